/*
 * Checks how GlobalSystem, PlayerBasicDataSystem and ChapterSystem turn table rows into lookups
 * when they are registered. Tables are built in the test and attached through Add.
 * PlayerBasicDataSystem is registered after GlobalSystem, whose row 3 supplies its chapter
 * energies. Bad tables must throw during registration and leave the failing system unregistered.
 */
using static Game.Tests.data.progress.ProgressTables;

namespace Game.Tests.data.progress;

public class GlobalAndLevellingTests : IDisposable
{
    private readonly Support.SystemHost host = new();

    private static T Add<T>(T system)
        where T : GameSystem<T>
        => system.Register();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Globals_are_found_by_id_and_the_chest_phases_are_parsed()
    {
        var globals = Add(new GlobalSystem(new[] { Global(0, "30,60,90"), Global(3, "1,30"), Global(2, "0,5") }));

        // Row 0 holds the chest phases, split at the commas into integers.
        Assert.Equal(new[] { 30, 60, 90 }, globals.amountOfTimeChestNeedsPhased);
        Assert.Equal("0,5", globals.GetGlobalDataByID(2)!.GlobalContent);
        Assert.Null(globals.GetGlobalDataByID(7));
    }

    [Fact]
    public void A_missing_chest_row_names_the_row()
    {
        var ex = Assert.Throws<GameException>(() => Add(new GlobalSystem(new[] { Global(3, "1,30") })));
        Assert.Contains("row 0", ex.Message);
        // The failed registration must leave nothing behind for later lookups to find.
        Assert.Null(GlobalSystem.TryGet());
    }

    [Theory]
    [InlineData(false, 500L, 700L, 9L)]
    [InlineData(true, -1L, -1L, -1L)]
    public void A_levelling_row_gives_the_next_level_its_values_and_prices(bool ad, long atkCost, long hpCost, long yieldCost)
    {
        Add(new GlobalSystem(new[] { Global(0, "1,2"), Global(3, "1,30|2,35") }));
        // The row for level 1 is stored under key 2, the level it leads to, so key 1 stays absent.
        // With the ad flag set the values stay the same and the three prices become -1.
        var levels = Add(new PlayerBasicDataSystem(new[] { Level(1, 120, 500, 1500, 700, 60, 9, ad) }));

        Assert.Equal((120L, atkCost), levels.atkLevelDic[2]);
        Assert.Equal((1500L, hpCost), levels.hpLevelDic[2]);
        Assert.Equal((60L, yieldCost), levels.yieldLevelDic[2]);
        Assert.False(levels.atkLevelDic.ContainsKey(1));
        // Row 3 lists chapter and energy pairs parted by bars: "1,30|2,35" gives 30 for chapter 1
        // and 35 for chapter 2.
        Assert.Equal(new Dictionary<int, int> { [1] = 30, [2] = 35 }, levels.ChapterLevelEnergyDic);
    }

    [Theory]
    [InlineData("chapter id")]
    [InlineData("global id")]
    [InlineData("upgrade level")]
    [InlineData("energy chapter")]
    public void A_repeated_key_in_a_table_stops_the_attach_instead_of_overwriting(string repeated)
    {
        var globals = new List<Common.DRGlobal> { Global(0, "1,2"), Global(3, repeated == "energy chapter" ? "1,30|1,35" : "1,30") };
        if (repeated == "global id")
        {
            globals.Add(Global(3, "2,40"));
        }

        // The switch only picks an action; nothing registers until Assert.Throws runs it, so the
        // exception is caught there.
        Action attach = repeated switch
        {
            "chapter id" => () => Add(new ChapterSystem(new[] { Chapter(1, 1001, "1,5"), Chapter(2, 1001, "6,10") })),
            "global id" => () => Add(new GlobalSystem(globals)),
            _ => () =>
            {
                Add(new GlobalSystem(globals));
                // The second row takes level 1 again in the upgrade case and 2 otherwise, so in
                // the energy case the repeated chapter 1 is the sole clash.
                Add(new PlayerBasicDataSystem(new[]
                {
                    Level(1, 10, 1, 100, 1, 5, 1, false),
                    Level(repeated == "upgrade level" ? 1 : 2, 20, 2, 200, 2, 6, 2, false),
                }));
            },
        };

        Assert.Throws<ArgumentException>(attach);
        Assert.Null(ChapterSystem.TryGet());
        Assert.Null(PlayerBasicDataSystem.TryGet());
        // The upgrade case registers a sound globals table before the failure, so GlobalSystem is
        // expected to be absent only when its own ids repeat.
        if (repeated == "global id")
        {
            Assert.Null(GlobalSystem.TryGet());
        }
    }
}
