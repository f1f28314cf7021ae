// The engine keeps static state (scenes, time, the loop); tests share it, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
