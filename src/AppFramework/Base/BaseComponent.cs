using Engine;

namespace AppFramework;

/// <summary>The framework's base settings, on the framework object.</summary>
public sealed class BaseComponent : FrameworkComponent
{
    /// <summary>
    /// Loads straight from the source asset folders with no resource preparation. Only a developer
    /// working in an editor sets it; a build leaves it false.
    /// </summary>
    public bool EditorResourceMode;
}
