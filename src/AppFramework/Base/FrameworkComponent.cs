using Engine;

namespace AppFramework;

/// <summary>Base of the components that live on the framework object and are found there by type at start-up.</summary>
public abstract class FrameworkComponent : Behaviour
{
}
