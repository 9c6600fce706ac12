// The engine has one main thread and a few process-wide facades; tests share them, so run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
