using Engine;

namespace Game;

/// <summary>
/// A behaviour base with one <see cref="Instance"/> per <typeparamref name="T"/>: the first that awakes
/// keeps it, and a later one destroys its own object at once.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour
    where T : MonoSingleton<T>
{
    static MonoSingleton() => PerTypeSlots.Track(static () => Instance = null);

    public static T? Instance { get; set; }

    public static T? GetInstance() => Instance;

    protected override void OnCreate()
    {
        if (Instance.IsAlive() && !ReferenceEquals(Instance, this))
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
