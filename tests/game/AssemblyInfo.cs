// The client keeps its platform services, caches and session holder in statics, scenes publish themselves in a
// static, and the sprite index is one per process, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
