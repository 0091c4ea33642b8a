// The game's singletons keep static instances, so test worlds must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
