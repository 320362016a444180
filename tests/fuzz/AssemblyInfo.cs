// The game keeps its session, settings and windows in statics, and every run plays against the one server on the
// ports the process fixed, so runs go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
