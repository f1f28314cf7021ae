using System.Numerics;

namespace Game;

/// <summary>Shows a map as an entity of the "Map" group; it stays until its entity or the group is hidden.</summary>
public sealed class MapSystem : GameSystem<MapSystem>
{
    public const string MapGroup = "Map";

    /// <summary>Shows "Map/" + <paramref name="mapName"/> at the world origin, unrotated, without parent or life limit.</summary>
    public Task LoadMapAsync(string mapName)
        => EntityUtility.ShowEmptyEntityAsync("Map/" + mapName, MapGroup, Vector3.Zero, Quaternion.Identity, null, 0f);
}
