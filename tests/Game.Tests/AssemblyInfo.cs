// The engine runtime is one per process, so tests that start it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
