// Scenes publish themselves in a static, the sprite index is one per process, and the client keeps its platform
// services, caches and session holder in statics, so the tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
