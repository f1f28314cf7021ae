/*
 * Plays the treasure box from the home screen to the save file, checking panels, balances,
 * reported events and what is on disk. A draw takes its diamonds and saves its cards as a pending
 * draw at once; OK then collects the new cards and, when a card was already owned or came twice,
 * opens a sale panel whose own OK pays the money. NextDraws fixes the cards and must run before
 * the button is pressed, as it swaps the global random generator that Dispose later restores.
 * Waits are given in seconds and turned into frames.
 */
using System.Text;
using Engine;
using Game.Tests.Support;
using Game.UI.Form;

namespace Game.Tests.lobby.ui;

/// <summary>The treasure box pressed through the pointer on the real game, with the draws scripted card by card.</summary>
public sealed class TreasureBoxFormTests : IDisposable
{
    private const string Idle = TreasureBoxForm.IdleBoxPath;
    private const string One = TreasureBoxForm.OneCardPath;
    private const string Ten = TreasureBoxForm.TenCardPath;
    private const string Money = TreasureBoxForm.CardToMoneyPath;

    /// <summary>
    /// Captured by the field initializer, before the constructor builds a world, so Dispose puts
    /// back the generator that was there before the test.
    /// </summary>
    private readonly IRandomSource random = Engine.Random.Generator;
    /// <summary>
    /// Not readonly: the ad and relaunch tests dispose this world and put another in its place, and
    /// Dispose releases the one that is current at the end.
    /// </summary>
    private LobbyScreenWorld world;

    public TreasureBoxFormTests()
    {
        world = new LobbyScreenWorld();
    }

    public void Dispose()
    {
        Engine.Random.Generator = random;
        world.Dispose();
    }

    /// <summary>Gives every pick in turn one of these bits; then the seeded source again.</summary>
    private sealed class ScriptedRandom(Queue<ulong> script, IRandomSource after) : IRandomSource
    {
        /// <summary>
        /// An entry is used up by whoever asks next, so a random pick made by other code between
        /// NextDraws and the draw would shift the cards that follow.
        /// </summary>
        public ulong NextBits() => script.Count > 0 ? script.Dequeue() : after.NextBits();
    }

    // Every rarity holds the same cards, so whatever rarity is drawn the card pick gives the next id asked for.
    private static void NextDraws(params int[] ids)
    {
        // Each id appears once, so its index gives one unique slot even when the script asks for
        // the same card twice.
        var pool = ids.Distinct().ToList();
        var box = TreasureBoxSystem.Get();
        for (var rarity = CardRarity.Common; rarity <= CardRarity.Legendary; rarity++)
            box.RarityCardPool[rarity] = pool;
        var script = new Queue<ulong>();
        foreach (var id in ids)
        {
            // Each card takes two values, rarity first and then the card. This one is the middle
            // of the 64-bit range; which rarity it selects makes no difference here.
            script.Enqueue(1UL << 63);
            // Aims at the middle of the card's slot, so rounding cannot reach a neighbour: index 1
            // in a pool of 2 gives 1.5 / 2 = 0.75 of 2^64. The fraction stays below 1, so the cast
            // fits in a ulong.
            script.Enqueue((ulong)((pool.IndexOf(id) + 0.5) / pool.Count * 18446744073709551616.0));
        }
        Engine.Random.Generator = new ScriptedRandom(script, new SeededRandomSource(5));
    }

    private TreasureBoxForm OpenBox(long diamonds = 1000, bool guideDone = true)
    {
        // Both values are set before the click because the box shows its price or its free label
        // as it opens. The default of 1000 diamonds covers one draw of either size.
        world.User.SetDrawCardGuideDone(guideDone);
        world.User.SetDiamonds(diamonds);
        world.Click(HomeForm.Current!, "BG/TreasureBox");
        Assert.True(world.Runner.RunUntil(() => TreasureBoxForm.Current != null, 120));
        world.Runner.Step(10);
        return TreasureBoxForm.Current!;
    }

    // A world whose ads service fills, with a rewarded ad loaded.
    private AdsFill RestartWithAds()
    {
        // The fill is created before the new world, so the ads service starts with it in place.
        // Call this before OpenBox, since everything done in the old world is lost. The caller
        // disposes the returned fill.
        var fill = new AdsFill(showSeconds: 0.5f);
        world.Dispose();
        world = new LobbyScreenWorld();
        Assert.True(world.Runner.RunUntil(() => Sdk.SdkServices.Ads!.IsReady(Sdk.AdKind.Rewarded, KX.ADS_Mediation.InstanceID), 600));
        return fill;
    }

    private static bool Shown(TreasureBoxForm box, string path) => LobbyScreenWorld.Child(box, path).GameObject.ActiveInHierarchy;

    /// <summary>
    /// Converts at 60 frames a second, rounds up and adds one frame, so a timer ending exactly then
    /// has fired: 0.5 s becomes 31 frames.
    /// </summary>
    private void Seconds(float seconds) => world.Runner.Step((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>
    /// Reads the ids from the card views on screen, so comparing them with the saved draw checks
    /// two separate places.
    /// </summary>
    private static int[] ShownCards(TreasureBoxForm box, bool ten)
        => ten
            ? box.drawTenCardPanel!.drawCardLogics.Select(v => v.cardId).ToArray()
            : new[] { box.drawOneCardLogic!.drawCardLogic!.cardId };

    private PersistenceData OnDisk()
    {
        // Loads the save file afresh instead of asking the running game, so a change that was made
        // only in memory is caught.
        Assert.Equal(SaveLoadStatus.Loaded, new SaveFile(UserDataSystem.SavePath, Encoding.UTF8.GetBytes(Application.DeviceId)).Load(out var saved));
        return saved!;
    }

    // Draws, waits for the buttons and presses OK; the panel left on top is the caller's to check.
    private TreasureBoxForm DrawAndAccept(bool ten, int[] cards)
    {
        var box = OpenBox();
        NextDraws(cards);
        world.Click(box, ten ? Idle + "/TenButton" : Idle + "/OneButton");
        // The views already carry their cards right after the click, before the reveal has played.
        Assert.Equal(cards, ShownCards(box, ten));
        // Longer than the reveal, after which the buttons appear: five seconds for ten cards, less
        // for one.
        Seconds(ten ? 5.2f : 1.8f);
        world.Click(box, (ten ? Ten : One) + "/Buttons/OK");
        return box;
    }

    /// <summary>
    /// Once a draw holds an owned or repeated card, the sale pays for all of its cards, the newly
    /// collected ones included. One owned among ten gives 150 + 9 * 300 = 2850; a new card drawn
    /// twice gives 2 * 6000 + 8 * 300 = 14400. A draw of new, distinct cards has no sale.
    /// </summary>
    public static TheoryData<string, bool, int[], int[], int, bool> Flows => new()
    {
        // case, ten cards, cards drawn -> collected, sale, Displace offered next to OK
        { "a new legendary", false, new[] { 1033 }, new[] { 1033 }, 0, false },
        { "an owned card", false, new[] { 1001 }, new int[0], 150, true },
        { "ten new", true, new[] { 1011, 1012, 1013, 1014, 1015, 1016, 1017, 1018, 1019, 1020 }, new[] { 1011, 1012, 1013, 1014, 1015, 1016, 1017, 1018, 1019, 1020 }, 0, true },
        { "one owned among ten", true, new[] { 1001, 1011, 1012, 1013, 1014, 1015, 1016, 1017, 1018, 1019 }, new[] { 1011, 1012, 1013, 1014, 1015, 1016, 1017, 1018, 1019 }, 150 + 9 * 300, true },
        { "one new card twice", true, new[] { 1033, 1011, 1012, 1013, 1033, 1014, 1015, 1016, 1017, 1018 }, new[] { 1033, 1011, 1012, 1013, 1014, 1015, 1016, 1017, 1018 }, 2 * 6000 + 8 * 300, true },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void A_draw_collects_its_new_cards_and_sells_the_rest_once_collected(string name, bool ten, int[] cards, int[] collected, int sale, bool displace)
    {
        // Copied before the draw, because OK changes the user's collection and the checks below
        // need the earlier state.
        var owned = world.User.GetAcquiredCardIds().ToList();
        var money = world.User.GetMoney();
        var box = OpenBox();
        NextDraws(cards);
        world.Click(box, ten ? Idle + "/TenButton" : Idle + "/OneButton");
        Seconds(ten ? 5.2f : 1.8f);
        Assert.Equal(displace, Shown(box, (ten ? Ten : One) + "/Buttons/Displace"));
        // The ribbon marks a card still to collect, and in a ten-card draw also a card shown again; a one-card draw always has it.
        var views = ten ? box.drawTenCardPanel!.drawCardLogics : new List<DrawCardLogic> { box.drawOneCardLogic!.drawCardLogic! };
        // In the case with one owned among ten, card 0 is 1001: owned and shown for the first
        // time, so it alone has no ribbon.
        for (var i = 0; i < cards.Length; i++)
            Assert.Equal(!ten || !owned.Contains(cards[i]) || Array.IndexOf(cards, cards[i]) < i, views[i].game_new!.ActiveSelf);

        world.Click(box, (ten ? Ten : One) + "/Buttons/OK");

        // Both sides are sorted because the order of collecting is not at issue. Repeats still
        // count, so a card drawn twice must be added only once.
        Assert.Equal(owned.Concat(collected).OrderBy(i => i), world.User.GetAcquiredCardIds().OrderBy(i => i));
        Assert.True(world.User.IsDrawCardGuideDone());
        Assert.Equal(sale > 0, Shown(box, Money));
        if (sale > 0)
        {
            Assert.Equal("x" + sale, LobbyScreenWorld.TextAt(box, Money + "/Window/Amount"));
            // The money is still unchanged while the sale is on show; it arrives about a second
            // after its OK.
            Assert.Equal(money, world.User.GetMoney());
            world.Click(box, Money + "/Window/OK");
            Seconds(1.1f);
        }
        Assert.Equal(money + sale, world.User.GetMoney());
        Assert.True(Shown(box, Idle), name);
        Assert.False(Shown(box, One) || Shown(box, Ten) || Shown(box, Money), name);
        // With the pending draw gone from disk, a later launch has nothing left to settle.
        Assert.Null(OnDisk().pendingDraw);
        Assert.Equal(money + sale, OnDisk().userConsumables!.money);
        // Every drawn card is reported once, a sold one too.
        Assert.Equal(cards.Length, world.Events("item_get").Count(e => (string?)e["game_name"] == "card"));
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(899, true)]
    public void Too_few_diamonds_open_the_no_diamond_panel_and_take_nothing(long diamonds, bool ten)
    {
        // Each amount is one diamond short of its price: 100 for one card, 900 for ten.
        var box = OpenBox(diamonds);

        world.Click(box, ten ? Idle + "/TenButton" : Idle + "/OneButton");

        Assert.True(Shown(box, TreasureBoxForm.NoDiamondPath));
        Assert.True(Shown(box, Idle));
        Assert.Equal(diamonds, world.User.GetDiamonds());
        Assert.Null(world.User.GetPendingDraw());
        world.Click(box, TreasureBoxForm.NoDiamondPath + "/Window/OK");
        Assert.False(Shown(box, TreasureBoxForm.NoDiamondPath));
        Assert.True(Shown(box, Idle));
    }

    [Theory]
    [InlineData(100, false, 0)]
    [InlineData(900, true, 0)]
    [InlineData(1000, true, 100)]
    public void The_debit_and_the_cards_are_on_disk_when_the_first_card_shows(long diamonds, bool ten, long left)
    {
        var box = OpenBox(diamonds);
        // 1001 is in the ten twice: the saved draw must keep both the order and the repeat.
        var cards = ten ? new[] { 1001, 1002, 1011, 1012, 1001, 1020, 1021, 1030, 1033, 1034 } : new[] { 1025 };
        NextDraws(cards);

        world.Click(box, ten ? Idle + "/TenButton" : Idle + "/OneButton");

        // Read straight after the click with no further wait, so the debit and the cards must be
        // saved together before the reveal plays.
        var saved = OnDisk();
        Assert.Equal(left, saved.userConsumables!.diamonds);
        Assert.Equal(cards, saved.pendingDraw!.cardIds);
        Assert.Equal(cards, ShownCards(box, ten));
        Assert.Equal(left, world.User.GetDiamonds());
    }

    [Fact]
    public void A_skip_before_five_seconds_reveals_the_buttons_once()
    {
        // The draw is not scripted, as this test holds for whatever cards come.
        var box = OpenBox();
        world.Click(box, Idle + "/TenButton");
        Seconds(1f);
        Assert.False(Shown(box, Ten + "/Buttons/OK"));

        world.Click(box, Ten + "/Cards/SkipArea");
        Seconds(0.5f);

        Assert.True(Shown(box, Ten + "/Buttons/OK") && Shown(box, Ten + "/Buttons/Displace"));
        Assert.False(Shown(box, Ten + "/Cards/SkipArea"));
        Assert.All(box.drawTenCardPanel!.drawCardLogics, v => Assert.True(v.Transform.Find("Face")!.GameObject.ActiveSelf));
        // Runs past the moment at which the reveal would have ended by itself; the count of 1
        // shows that the skip replaced it and did not add a second one.
        Seconds(5f);
        Assert.Equal(1, box.drawTenCardPanel.Reveals);
    }

    [Fact]
    public void Collect_pressed_twice_credits_once_and_close_credits_nothing()
    {
        var money = world.User.GetMoney();
        // 1002 is already owned, so OK leads to the sale panel.
        var box = DrawAndAccept(ten: false, new[] { 1002 });
        Assert.True(Shown(box, Money));

        // Close leaves the result under it, and its OK sells the card again for the same amount.
        world.Click(box, Money + "/Window/CloseButton");
        Assert.False(Shown(box, Money));
        Assert.True(Shown(box, One));
        // Waits as long as a payment takes, so money wrongly started by the close button would
        // show.
        Seconds(1.1f);
        Assert.Equal(money, world.User.GetMoney());
        world.Click(box, One + "/Buttons/OK");
        Assert.Equal("x150", LobbyScreenWorld.TextAt(box, Money + "/Window/Amount"));

        // The second press comes before the first has paid. Nothing has arrived after 0.5 s, one
        // payment of 150 has by 1.1 s, and the later wait would expose a second one.
        world.Click(box, Money + "/Window/OK");
        world.Click(box, Money + "/Window/OK");
        Seconds(0.5f);
        Assert.Equal(money, world.User.GetMoney());
        Seconds(0.6f);
        Assert.Equal(money + 150, world.User.GetMoney());
        Seconds(1.2f);
        Assert.Equal(money + 150, world.User.GetMoney());
        Assert.True(Shown(box, Idle));
    }

    [Fact]
    public void A_redraw_after_the_ad_replaces_the_card_free_and_reports_it()
    {
        using var fill = RestartWithAds();
        var box = OpenBox(diamonds: 100);
        // One script serves both draws: 1011 for the paid one and 1026 for the redraw after the
        // ad.
        NextDraws(1011, 1026);
        world.Click(box, Idle + "/OneButton");
        Seconds(1.8f);

        world.Click(box, One + "/Buttons/Displace");
        Assert.True(world.Runner.RunUntil(() => box.drawOneCardLogic!.DrawCardId == 1026, 600), string.Join("\n", world.Runner.Errors));

        Assert.Equal(new[] { 1026 }, OnDisk().pendingDraw!.cardIds);
        // The first draw used up all 100 diamonds, so the redraw can only have been free.
        Assert.Equal(0, world.User.GetDiamonds());
        // The redraw plays its own reveal, and the buttons stay hidden until that has ended.
        Assert.False(Shown(box, One + "/Buttons/OK"));
        Seconds(1.8f);
        Assert.True(Shown(box, One + "/Buttons/OK") && Shown(box, One + "/Buttons/Displace"));
        // The replaced card is reported too, although only the last draw is collected.
        Assert.Equal(new[] { 1011, 1026 }, world.Events("item_get").Where(e => (string?)e["game_name"] == "card").Select(e => (int)e["item_id"]!));
        world.Click(box, One + "/Buttons/OK");
        Assert.Contains(1026, world.User.GetAcquiredCardIds());
        Assert.DoesNotContain(1011, world.User.GetAcquiredCardIds());
    }

    [Fact]
    public void A_ten_card_redraw_marks_its_cards_the_other_way_round_and_sells_the_new_ten()
    {
        using var fill = RestartWithAds();
        var box = OpenBox(diamonds: 900);
        var redraw = new[] { 1001, 1002, 1020, 1020, 1011, 1012, 1013, 1014, 1015, 1016 };
        // Twenty ids in a row: the first ten feed the paid draw and the rest the redraw.
        NextDraws(new[] { 1001, 1011, 1012, 1013, 1014, 1015, 1016, 1017, 1018, 1019 }.Concat(redraw).ToArray());
        world.Click(box, Idle + "/TenButton");
        world.Click(box, Ten + "/Cards/SkipArea");
        Seconds(0.5f);

        world.Click(box, Ten + "/Buttons/Displace");
        Assert.True(world.Runner.RunUntil(() => box.drawTenCardPanel!.drawCardsId.SequenceEqual(redraw), 600), string.Join("\n", world.Runner.Errors));

        Assert.Equal(redraw, OnDisk().pendingDraw!.cardIds);
        Assert.Equal(0, world.User.GetDiamonds());
        // A card seen in the draw it replaced shows the ribbon only while still to collect; one not seen before always shows it, an owned one too.
        var ribbons = box.drawTenCardPanel!.drawCardLogics.Select(v => v.game_new!.ActiveSelf).ToArray();
        // 1001 was in the replaced draw and is owned, so it has no ribbon. 1002 is owned but was
        // not in that draw, so it has one. 1011 to 1016 were in it but are still to collect.
        Assert.Equal(new[] { false, true, true, true, true, true, true, true, true, true }, ribbons);
        Assert.Equal(20, world.Events("item_get").Count(e => (string?)e["game_name"] == "card"));
        world.Click(box, Ten + "/Cards/SkipArea");
        Seconds(0.5f);
        world.Click(box, Ten + "/Buttons/OK");
        // All ten are paid for: 300 for the two owned cards, 1600 for 1020 twice and 1800 for the
        // other six, 3700 in total.
        Assert.Equal("x" + (150 + 150 + 2 * 800 + 6 * 300), LobbyScreenWorld.TextAt(box, Money + "/Window/Amount"));
        Assert.Contains(1020, world.User.GetAcquiredCardIds());
        // 1017 was only in the replaced draw, so it must not be collected.
        Assert.DoesNotContain(1017, world.User.GetAcquiredCardIds());
    }

    [Fact]
    public void A_launch_after_quitting_with_a_result_open_settles_the_draw()
    {
        var dir = world.DataDir;
        world.Dispose();
        // Reopened with its folder passed explicitly, so the save outlives the world and the next
        // launch can read it. The test then has to delete the folder itself.
        world = new LobbyScreenWorld(dataDir: dir);
        try
        {
            var box = DrawAndAccept(ten: true, new[] { 1001, 1011, 1012, 1013, 1014, 1015, 1016, 1017, 1018, 1019 });
            // Taken after OK but before the sale is collected, so it does not yet contain the
            // payment.
            var money = world.User.GetMoney();
            Assert.True(Shown(box, Money));
            // Quit with the sale shown and not collected.
            world.Dispose();

            world = new LobbyScreenWorld(dataDir: dir);

            // No button is pressed in this world: starting it pays the 2850 still due and clears
            // the pending draw.
            Assert.Equal(money + 150 + 9 * 300, world.User.GetMoney());
            Assert.Null(world.User.GetPendingDraw());
            Assert.Contains(1019, world.User.GetAcquiredCardIds());
        }
        finally
        {
            LobbyScreenWorld.DeleteFolder(dir);
        }
    }

    [Fact]
    public void The_tutorial_draw_gives_the_ten_fixed_cards_free_and_closes_the_box_at_its_ok()
    {
        const string ClickArea = "GuidePanel/InteractionArea/ClickArea";
        var fixedCards = new[] { 1011, 1012, 1014, 1015, 1016, 1018, 1020, 1022, 1025, 1030 };
        // The test presses the tutorial's steps itself.
        world.Runner.Pilot.Enabled = false;
        var guide = GuideSystem.Get().guideForm!;
        // With no diamonds only a free draw can go through. The draw is not scripted either, so
        // the ten cards cannot come from the test's generator.
        var box = OpenBox(diamonds: 0, guideDone: false);
        Assert.True(Shown(box, Idle + "/TenButton/Free"));
        Assert.False(Shown(box, Idle + "/TenButton/Price"));
        Assert.True(guide.IsHandShown);
        Seconds(0.5f);

        // The press lands on the guide's click area, not on the box's button, yet the box must
        // answer with its ten-card panel.
        world.Pointer.Click(LobbyScreenWorld.Child(guide, ClickArea).GameObject);
        world.Runner.Step(1);

        Assert.True(Shown(box, Ten));
        Assert.Equal(fixedCards, ShownCards(box, ten: true));
        Assert.Equal(fixedCards, OnDisk().pendingDraw!.cardIds);
        Assert.Equal(0, world.User.GetDiamonds());
        Assert.DoesNotContain(world.Events("item_get"), e => (string?)e["game_name"] == "card");
        Seconds(5.2f);
        Assert.True(guide.IsPromptShown);
        Assert.Equal(MultilingualSystem.GetLanguage(10208), LobbyScreenWorld.TextAt(guide, "PromptedGuidePanel/Prompt/Text"));
        world.Pointer.Click(LobbyScreenWorld.Child(guide, "PromptedGuidePanel/Mask").GameObject);
        world.Runner.Step(1);
        Assert.True(guide.IsHandShown);
        Seconds(0.5f);
        world.Pointer.Click(LobbyScreenWorld.Child(guide, ClickArea).GameObject);

        // This last guided press stands for OK, and here the box closes instead of returning to
        // its idle panel.
        Assert.True(world.Runner.RunUntil(() => TreasureBoxForm.Current == null, 120));
        Assert.All(fixedCards, id => Assert.Contains(id, world.User.GetAcquiredCardIds()));
        Assert.True(world.User.IsDrawCardGuideDone());
        Assert.Null(OnDisk().pendingDraw);
        // Other guide steps may be reported as well, so only 5 and 6 are picked out; they must
        // come once each and in this order.
        Assert.Equal(new[] { "5", "6" }, world.Events("activity_complete").Where(e => (string?)e["activity_name"] == "guide").Select(e => (string?)e["activity_param1"]).Where(p => p is "5" or "6"));
        // The next visit has the price and no tutorial step.
        box = OpenBox(diamonds: 0, guideDone: true);
        Assert.True(Shown(box, Idle + "/TenButton/Price"));
        Assert.False(guide.IsHandShown);
    }

    [Fact]
    public void The_idle_box_and_a_finished_ten_card_draw_allocate_nothing_per_frame()
    {
        // Enough for both ten-card draws below, 1800 diamonds in all.
        var box = OpenBox(diamonds: 5000);
        Seconds(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Runner.Step(300);
        var idle = GC.GetAllocatedBytesForCurrentThread() - before;

        // Warm the draw once so its first-use costs (atlas lookups, text layout) are not counted.
        world.Click(box, Idle + "/TenButton");
        world.Click(box, Ten + "/Cards/SkipArea");
        world.Click(box, Ten + "/Buttons/OK");
        // The cards are random here, so the sale panel may or may not open; if it does, it has to
        // be finished before the box can draw again.
        if (Shown(box, Money))
        {
            world.Click(box, Money + "/Window/OK");
            Seconds(1.2f);
        }
        // Its time against a frame is the benchmark's to measure.
        box.DrawTenTimesButtonOnClick();
        // Lets the reveal end first, so that the count covers only frames of a finished draw.
        Seconds(5.5f);
        before = GC.GetAllocatedBytesForCurrentThread();
        world.Runner.Step(300);
        var revealed = GC.GetAllocatedBytesForCurrentThread() - before;

        // Building these messages allocates strings, so both checks wait until the two readings
        // are taken.
        Assert.True(idle == 0, idle + " bytes in 300 idle frames");
        Assert.True(revealed == 0, revealed + " bytes in 300 frames after the reveal");
    }
}
