// Runtime.Current is process-wide, so tests that boot a runtime run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
