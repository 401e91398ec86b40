// The engine keeps one current instance per process; tests share it, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
