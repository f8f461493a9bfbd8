// The game keeps single-instance managers in static slots, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
