// Tests share the one current world and static game state, so they run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
