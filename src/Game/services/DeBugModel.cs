using AppFramework;
using Engine;

namespace KX;

/// <summary>The debug switches, set on the framework object.</summary>
public sealed class DeBugModel : FrameworkComponent
{
    public static DeBugModel? Instance { get; private set; }

    public bool isDebug = true;

    /// <summary>Grants rewarded ads at once and skips store purchases; honoured only in a development run.</summary>
    public bool isMaterial;

    /// <summary>
    /// Whether the debug grant is on: only in a development run (--dev) of a build that is not a release
    /// build, so a switch left set in a shipped scene cannot hand out rewards.
    /// </summary>
    public static bool GrantsAtOnce
    {
        get
        {
#if DEBUG
            return Instance.IsAlive() && Instance.isMaterial && Application.IsDevelopment;
#else
            return false;
#endif
        }
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    internal static void ResetInstance() => Instance = null;
}
