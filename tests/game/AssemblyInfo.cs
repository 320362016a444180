// The client keeps its platform services, caches and session holder in statics, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
