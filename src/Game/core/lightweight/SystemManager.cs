using Engine;

namespace Game;

/// <summary>The one host of the game systems; systems run in the order they were registered.</summary>
public sealed class SystemManager : LightweightMonoHost
{
    public static SystemManager? Current { get; private set; }

    protected override void OnCreate()
    {
        RegisterToManager();
        if (Current.IsAlive() && !ReferenceEquals(Current, this))
            throw new InvalidOperationException("SystemManager只能存在一个");
        Current = this;
    }

    /// <summary>Systems go with their host, so a later host starts with empty system slots.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!ReferenceEquals(Current, this))
            return;
        RemoveAllComponents();
        Current = null;
    }

    internal static void ResetCurrent() => Current = null;

    public void RemoveAllSystemsExcept(ICollection<int> ids) => RemoveAllComponentsExcept(ids);
}
