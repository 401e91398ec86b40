// The engine's resources are one cache per process; tests that load or unload them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
