// Contexts.sharedInstance is process-wide; tests that touch it must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
