// Runtime.Current and the game root are process-wide, so tests that boot them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
