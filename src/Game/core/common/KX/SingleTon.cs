namespace KX;

/// <summary>One lazily made instance per <typeparamref name="T"/>; writing null lets the next read make a fresh one.</summary>
public abstract class SingleTon<T>
    where T : SingleTon<T>, new()
{
    private static T? instance;

    static SingleTon() => Game.PerTypeSlots.Track(static () => instance = null);

    public static T? Instance
    {
        get => instance ??= new T();
        set => instance = value;
    }
}
