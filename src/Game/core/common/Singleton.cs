namespace Game;

/// <summary>One lazily made instance per <typeparamref name="T"/>, initialised once through <see cref="Init"/>.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static T? _instance;

    static Singleton() => PerTypeSlots.Track(static () => _instance = null);

    public static T Instance => GetInstance();

    public static T GetInstance()
    {
        if (_instance == null)
        {
            // Kept before Init runs, so an Init that reads Instance finds this one and not a second.
            _instance = new T();
            _instance.Init();
        }
        return _instance;
    }

    protected virtual void Init()
    {
    }
}
