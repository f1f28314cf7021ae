// The reference pool and the framework log are process-wide statics; tests that touch them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
