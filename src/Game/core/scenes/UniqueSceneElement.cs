using Engine;

namespace Game;

/// <summary>A scene element of which at most one lives at a time, reachable as <see cref="Current"/>.</summary>
public abstract class UniqueSceneElement<T> : SceneElement
    where T : UniqueSceneElement<T>
{
    static UniqueSceneElement() => PerTypeSlots.Track(static () => Current = null);

    public static T? Current { get; private set; }

    protected override void OnCreate()
    {
        // Every check before registering, so a refused element is listed nowhere.
        if (Current.IsAlive())
            throw new GameException("SceneElement 是UniqueSceneElement，一个场景中只能存在一个");
        if (this is not T self)
            throw new GameException(GetType().FullName + "设置的泛型不匹配。 泛型类型： " + typeof(T).FullName);
        RequireSystem();
        base.OnCreate();
        Current = self;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(Current, this))
            Current = null;
    }
}
