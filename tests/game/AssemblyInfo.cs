// Scenes publish themselves in a static, and the sprite index is one per process, so the tests of this
// assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
