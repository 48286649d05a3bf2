// Singletons and broadcast events are static, so tests that create them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
