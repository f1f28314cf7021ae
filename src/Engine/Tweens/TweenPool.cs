namespace Engine;

/// <summary>
/// Finished tweens of one kind waiting for reuse, oldest first, so an instance's runs are spread out and
/// handles of recent runs can still read how they ended.
/// </summary>
internal static class TweenPool<T> where T : Tween, new()
{
    private static readonly Queue<T> free = new();

    public static T Take() => free.Count > 0 ? free.Dequeue() : new T();

    public static void Return(T tween) => free.Enqueue(tween);
}
