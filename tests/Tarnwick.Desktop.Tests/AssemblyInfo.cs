// The engine's pictures are kept in static tables, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
