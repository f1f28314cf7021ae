using Engine;

namespace Game;

/// <summary>The ids of the shader properties the game sets, taken from the engine once.</summary>
public static class ShaderPropertyIds
{
    public static readonly int BaseMap = Material.PropertyToId("_BaseMap");

    public static readonly int BaseColor = Material.PropertyToId("_BaseColor");

    public static readonly int MainColor = Material.PropertyToId("MainColor");
}
