// The content is registered once per process in statics, and scenes publish themselves in one.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
