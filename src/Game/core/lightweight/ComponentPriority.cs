namespace Game;

/// <summary>Values for <see cref="LightweightComponent.Order"/>; every component runs at 0 unless it must follow the others.</summary>
public static class ComponentPriority
{
    public const int Late = 1;
}
