// The engine is one process-wide runtime, so tests that host it must run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
