// Each test starts the real game; running them one at a time keeps the shared X server and the CPU calm.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
