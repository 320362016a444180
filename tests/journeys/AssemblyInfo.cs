// The game keeps its session, settings and windows in statics, and every journey plays against the one server
// on the ports the process fixed, so journeys run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
