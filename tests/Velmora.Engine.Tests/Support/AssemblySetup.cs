// Hosts share process-wide state (the current host, registered statics), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
