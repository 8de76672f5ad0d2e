// Scenes are built in the process-wide engine: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
