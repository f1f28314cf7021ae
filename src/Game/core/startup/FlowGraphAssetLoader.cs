/*
 * Awaits the asset's text and parses it into a graph, reporting bad content as a malformed asset.
 */
using Engine;

namespace Game;

/// <summary>Makes a <see cref="FlowGraph"/> from its asset file (see <see cref="FlowGraphReader"/>).</summary>
public sealed class FlowGraphAssetLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var text = await context.ReadTextAsync();
        try
        {
            return FlowGraphReader.Read(text, context.AssetPath);
        }
        catch (Exception e) when (e is FormatException or GameException)
        {
            // FormatException covers a bad shape, GameException an unresolved node name;
            // exceptions of other types leave unwrapped.
            throw new AssetLoadException(context.AssetPath, AssetLoadStatus.Malformed, e.Message, e);
        }
    }
}
