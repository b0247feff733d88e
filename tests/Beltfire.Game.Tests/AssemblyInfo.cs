// The game keeps process-wide state (the event channels, the single instances), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
