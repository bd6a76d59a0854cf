// The registry and the engine runtime are process-wide by design; tests that touch them must not interleave.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
