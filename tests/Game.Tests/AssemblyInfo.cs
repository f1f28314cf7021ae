// The engine, the logs and the game's registries are process-wide statics; tests that touch them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
