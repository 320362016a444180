// Scenes publish themselves in a static and the engine reports errors through a static sink, so the tests
// of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
