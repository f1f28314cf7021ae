using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.utility;

public class ShaderPropertyIdsTests
{
    [Fact]
    public void TheIdsAreTheEnginesIdsOfTheirNamesInEveryRun()
    {
        int[] ids = [ShaderPropertyIds.BaseMap, ShaderPropertyIds.BaseColor, ShaderPropertyIds.MainColor];

        // A whole run begins and ends between taking the ids and asking again.
        using (new GameTestLoop())
        {
        }

        string[] names = ["_BaseMap", "_BaseColor", "MainColor"];
        Assert.Equal(ids, names.Select(Material.PropertyToId));
        Assert.Equal(3, ids.Distinct().Count());
        Assert.NotEqual(Material.PropertyToId("_basemap"), ShaderPropertyIds.BaseMap);
    }
}
