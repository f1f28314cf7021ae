using AppFramework;

namespace KX;

/// <summary>The debug switches, set on the framework object.</summary>
public sealed class DeBugModel : FrameworkComponent
{
    public bool isDebug = true;

    /// <summary>Grants rewarded ads at once and skips store purchases.</summary>
    public bool isMaterial;
}
