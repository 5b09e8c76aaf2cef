// The engine and the game keep process-wide state (the current engine, the clocks), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
