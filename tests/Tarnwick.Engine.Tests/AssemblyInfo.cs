// The engine and the game's managers are static, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
