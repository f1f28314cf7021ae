using Engine;

namespace Game;

/// <summary>
/// Base of every game system: one registered instance per <typeparamref name="T"/>, reached by type with a
/// static field read, and one id per <typeparamref name="T"/> on the system host.
/// </summary>
public abstract class GameSystem<T> : SystemBase
    where T : GameSystem<T>
{
    private static T? instance;

    static GameSystem() => PerTypeSlots.Track(static () => instance = null);

    /// <summary>The host id of the system type; read it as <c>UserDataSystem.UniqueId</c>.</summary>
    public static readonly int UniqueId = UniqueIdGenerator.NextId();

    public override int ID => UniqueId;

    public static T? TryGet() => instance;

    public static T Get() => instance ?? throw new GameException("访问系统" + typeof(T).FullName + "时,该系统没有被创建");

    /// <summary>Attaches this system to the system host and returns it; a second system for the same slot is refused before it is attached.</summary>
    public T Register()
    {
        if (instance != null)
            throw new InvalidOperationException("重复添加系统" + GetType().FullName);
        var host = SystemManager.Current;
        if (!host.IsAlive())
            throw new GameException("cannot register " + GetType().FullName + ": there is no SystemManager yet");
        try
        {
            host.AddComponent(this);
        }
        catch
        {
            // The host takes a system whose attach failed back off its list; its slot must not keep it either.
            if (ReferenceEquals(instance, this))
                instance = null;
            throw;
        }

        return (T)this;
    }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        if (instance != null)
            throw new InvalidOperationException("重复添加系统" + GetType().FullName);
        instance = (T)this;
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>Systems that keep per-run data clear it here.</summary>
    public virtual void ResetData()
    {
    }
}
