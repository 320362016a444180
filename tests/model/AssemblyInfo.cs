// The server clock, the design tables and the display-name cache live in statics, so the tests of this
// assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
