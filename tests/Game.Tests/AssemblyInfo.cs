// The host's facades are statics, so tests that boot a host run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
