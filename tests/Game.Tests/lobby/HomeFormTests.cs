/*
 * Drives the home screen of a fully started lobby and checks what the chapter selector, Start and
 * Loot show, spend and open. Each test builds its own LobbyWorld, sets chapter, save or energy,
 * presses buttons by their path in the form, steps frames and then reads the user data, the open
 * forms and the current flow node. The world sits in a field so that Dispose can shut it down even
 * when an assertion throws.
 */
using Engine;
using Game.UI.Form;
using Sdk;
using Game.Tests.Support;

namespace Game.Tests.lobby;

/// <summary>The home screen on the real game, pressed through the pointer: the selector, Start and Loot.</summary>
public sealed class HomeFormTests : IDisposable
{
    private const string Start = "BG/BottomUI/StartBtn";
    private const string Loot = "BG/BottomUI/LootBtn";
    private const string Left = "BG/LevelUI/Chapter/LeftBtn";
    private const string Right = "BG/LevelUI/Chapter/RightBtn";

    private LobbyWorld? world;

    public void Dispose() => world?.Dispose();

    private static bool Shown(string path) => LobbyWorld.At(path).ActiveInHierarchy;

    /// <summary>
    /// Each letter in arrows is one press. Row "LLR" starts at 1003 and goes 1002, 1001, 1002, so
    /// it ends one chapter below the current one: Loot replaces Start and both arrows show. Left
    /// disappears at 1001, the lowest chapter, and Right at the current one.
    /// </summary>
    [Theory]
    [InlineData(1001, "", 1001, true, false, false)]
    [InlineData(1003, "", 1003, true, true, false)]
    [InlineData(1003, "L", 1002, false, true, true)]
    [InlineData(1003, "LL", 1001, false, false, true)]
    [InlineData(1003, "LLR", 1002, false, true, true)]
    [InlineData(1003, "LR", 1003, true, true, false)]
    public void The_selector_shows_start_on_the_current_chapter_and_loot_on_earlier_ones(int current, string arrows, int shown, bool start, bool left, bool right)
    {
        world = new LobbyWorld(chapter: current);
        foreach (var arrow in arrows)
            world.Click(arrow == 'L' ? Left : Right);

        Assert.Equal(shown, LobbyWorld.Form.shownChapterId);
        Assert.Equal((start, !start, left, right), (Shown(Start), Shown(Loot), Shown(Left), Shown(Right)));
        // Chapter ids run from 1001, so 1003 is shown as "Chapter 3".
        Assert.Equal("Chapter " + (shown - 1000), LobbyWorld.TextAt("BG/LevelUI/Chapter/Text"));
        var count = ChapterSystem.Get().GetChapterLevelCountByChapterID(shown);
        // An earlier chapter shows complete; the current one the level reached.
        var reached = start ? LobbyWorld.User.GetCurrentLevelMaxRound() : count;
        Assert.Equal("Progress " + reached + "/" + count, LobbyWorld.TextAt("BG/LevelUI/Level/Text"));
    }

    [Fact]
    public void A_reached_level_above_the_chapter_count_is_lowered_and_kept()
    {
        // The save holds 999 before the lobby is entered, far above the chapter's level count, so
        // the entry itself has to lower it. The assertions read both the stored value and the
        // label, because correcting only the text would leave the save wrong.
        world = new LobbyWorld(chapter: 1002, save: u => u.SetCurrentLevelMaxRound(999));
        var count = ChapterSystem.Get().GetCurrentChapterLevelCount();

        Assert.Equal(count, LobbyWorld.User.GetCurrentLevelMaxRound());
        Assert.Equal("Progress " + count + "/" + count, LobbyWorld.TextAt("BG/LevelUI/Level/Text"));
    }

    [Fact]
    public void Past_the_last_chapter_the_lobby_shows_the_last_one_cleared_with_loot_and_no_start()
    {
        var last = 0;
        world = new LobbyWorld(chapter: 1099, waitReady: false);
        world.WaitReady();
        // The last chapter is taken from the level table rather than written down, so the test
        // keeps working when chapters are added below 1099.
        foreach (var row in ChapterSystem.Get().dRLevelBasics)
            last = Math.Max(last, row.ChapterID);

        Assert.Equal(last, LobbyWorld.Form.shownChapterId);
        Assert.Equal(ChapterSystem.Get().GetChapterDataByChapterID(last)!.SceneID, Home.oldSceneName);
        Assert.Equal((false, true, true, false), (Shown(Start), Shown(Loot), Shown(Left), Shown(Right)));
        // Going left and back again shows that the last chapter still counts as cleared when it is
        // reached by the arrows, not only on entry.
        world.Click(Left);
        world.Click(Right);
        Assert.Equal((last, false, true, false), (LobbyWorld.Form.shownChapterId, Shown(Start), Shown(Loot), Shown(Right)));
    }

    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(4, 4, false)]
    public void Start_spends_5_energy_and_leaves_for_the_battle_only_with_more_than_4(int energy, int left, bool battle)
    {
        world = new LobbyWorld();
        LobbyWorld.User.SetEnergy(energy);

        // The second press must change nothing in either row: with 5 energy the first press has
        // already left 0, and with 4 the count stays at 4.
        world.Click(Start);
        world.Click(Start);
        world.Runner.Step(10);

        Assert.Equal(left, LobbyWorld.User.GetEnergy());
        Assert.Equal(battle, GameFlowSystem.GetCurrentFlowNode() is SoloPVE);
        Assert.Equal(!battle, NoEnergyForm.Current != null);
        Assert.Equal(battle ? 1 : 0, LobbyWorld.User.GetStartGameCount());
        Assert.Equal(battle ? 1 : 0, world.Events("game_start").Count);
    }

    [Fact]
    public void Start_pressed_twice_in_one_frame_spends_once_and_leaves_once()
    {
        world = new LobbyWorld();
        // 20 energy could pay for four starts, so only a guard against the repeated call keeps the
        // result at 15; a second spend would leave 10. The handler is called directly because both
        // calls must fall in one frame, before any step runs.
        LobbyWorld.User.SetEnergy(20);

        LobbyWorld.Form.StartButtonOnClick().Forget();
        LobbyWorld.Form.StartButtonOnClick().Forget();
        world.Runner.Step(5);

        Assert.Equal(15, LobbyWorld.User.GetEnergy());
        Assert.Equal(1, LobbyWorld.User.GetStartGameCount());
        Assert.IsType<SoloPVE>(GameFlowSystem.GetCurrentFlowNode());
        Assert.Empty(world.Runner.Errors);
    }

    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(4, 4, false)]
    public void Loot_on_an_earlier_chapter_spends_5_energy_and_opens_its_sweep(int energy, int left, bool sweep)
    {
        world = new LobbyWorld(chapter: 1003);
        LobbyWorld.User.SetEnergy(energy);
        // Two presses go from 1003 to 1001, so the sweep's level must be the chapter shown and not
        // the current one.
        world.Click(Left);
        world.Click(Left);

        world.Click(Loot);
        world.Runner.Step(10);

        Assert.Equal(left, LobbyWorld.User.GetEnergy());
        Assert.Equal(sweep, LootSettlementForm.Current != null);
        Assert.Equal(!sweep, NoEnergyForm.Current != null);
        if (sweep)
            Assert.Equal(1001, LootSettlementForm.Current!.level);
        Assert.IsType<Home>(GameFlowSystem.GetCurrentFlowNode());
    }

    [Fact]
    public void A_sweep_that_cannot_open_gives_the_energy_back()
    {
        using var assets = TempAssetRoot.WithShippedAssets();
        // The form's layout is replaced by one with nothing but a canvas, which makes opening the
        // sweep fail. It is written before the world is built so that the game finds this version
        // when it loads the form.
        assets.Write("Assets/GameMain/UI/Form/LootSettlementForm.json", "{ \"name\": \"LootSettlementForm\", \"components\": [ { \"type\": \"Canvas\" } ] }");
        world = new LobbyWorld(chapter: 1002);
        LobbyWorld.User.SetEnergy(12);
        world.Click(Left);

        world.Click(Loot);
        world.Runner.Step(30);

        // The price is 5, so 12 would read 7 here if the failed sweep had kept it. Loot must also
        // take presses again, or the player could not retry.
        Assert.Equal(12, LobbyWorld.User.GetEnergy());
        Assert.Null(LootSettlementForm.Current);
        Assert.True(LobbyWorld.At(Loot).GetComponent<Button>()!.IsInteractable);
    }
}
