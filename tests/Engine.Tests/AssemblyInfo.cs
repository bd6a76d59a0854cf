// The engine runtime is process-wide by design; tests that drive it must not interleave.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
