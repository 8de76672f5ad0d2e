// The engine and the game's records are process-wide state: tests that use them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
