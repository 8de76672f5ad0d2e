// raylib has one window per process and the engine is process-wide state: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
