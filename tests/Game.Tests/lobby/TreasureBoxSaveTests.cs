/*
 * Runs the treasure box against a real save file in the test loop's data folder and checks what
 * that file holds. The constructor builds the engine objects anew for each test case. A test then
 * sets its chest rows or writes a save, and calls Launch, which registers user data, card
 * collection, globals and the box. Draws go through the returned box, and OnDisk reads the result
 * back with a separate SaveFile on the same path and key. A draw left open is settled within
 * Launch itself, so no frames run before the file is read.
 */
using System.Text;
using AppFramework;
using Common;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.lobby;

/// <summary>The box's draws against a real save file: what is on disk right after a draw, and a launch finding a draw left open.</summary>
public sealed class TreasureBoxSaveTests : IDisposable
{
    /// <summary>
    /// Shared by UserDataSystem and by the SaveFile objects made here; both sides must use the same
    /// key to read each other's file.
    /// </summary>
    private static readonly byte[] Key = Encoding.UTF8.GetBytes("box-under-test");

    // 101, 102 Common (101 owned from the start), 103 Rare, 105 Legendary; a Common sells for 150, a Rare for 800, a Legendary for 6000.
    private static readonly DRCardBasic[] Cards =
    {
        Card(101, CardRarity.Common, true), Card(102, CardRarity.Common, false), Card(103, CardRarity.Rare, false), Card(105, CardRarity.Legendary, false),
    };

    private readonly GameTestLoop game = new();
    /// <summary>
    /// Not readonly, because a test may swap the rows before Launch hands them to the box. Uncommon
    /// and Epic have no card in Cards, so their weight of 0 keeps the default draws to rarities
    /// that can give one.
    /// </summary>
    private DRChest[] chests = { Chest(1, CardRarity.Common, 50, 150), Chest(2, CardRarity.Uncommon, 0, 300), Chest(3, CardRarity.Rare, 14, 800), Chest(4, CardRarity.Epic, 0, 2000), Chest(5, CardRarity.Legendary, 2, 6000) };

    public TreasureBoxSaveTests()
    {
        new GameObject(nameof(LightweightMonoManager)).AddComponent<LightweightMonoManager>();
        var framework = new GameObject("GameFramework");
        framework.AddComponent<EventComponent>();
        var sound = framework.AddComponent<SoundComponent>();
        sound.AddSoundGroup(SoundUtility.BGM_GROUP, 1);
        sound.AddSoundGroup(SoundUtility.EFFECT_GROUP, 1);
        framework.AddComponent<Framework>();
        new GameObject(nameof(SystemManager)).AddComponent<SystemManager>();
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    private static DRCardBasic Card(int cardId, CardRarity rarity, bool owned) =>
        TableRow.Parse<DRCardBasic>(cardId, "卡", "Card", cardId, "0", (int)rarity, 0, "0", "0", "0", 0, 0, owned ? "True" : "False");

    private static DRChest Chest(int id, CardRarity rarity, int weight, int coins) => TableRow.Parse<DRChest>(id, (int)rarity, weight, coins);

    private string SavePath => Path.Combine(game.DataDir, "save.dat");

    private UserDataSystem User => UserDataSystem.Get();

    /// <summary>
    /// freeDraw becomes global row 1, the card ids the free draw hands out. Change chests or write
    /// a save file before this call, since both are taken up here.
    /// </summary>
    private TreasureBoxSystem Launch(string freeDraw = "102,103")
    {
        new UserDataSystem(SavePath, Key, plain: false, () => new DateTime(2026, 3, 1), () => 1_772_000_000).Register();
        new CardCollectionSystem(Cards).Register();
        new GlobalSystem(new[] { TableRow.Parse<DRGlobal>(0, "10,60,240"), TableRow.Parse<DRGlobal>(1, freeDraw) }).Register();
        return new TreasureBoxSystem(Cards, chests).Register();
    }

    private PersistenceData OnDisk()
    {
        // A fresh SaveFile sees only what was written, not the state in memory. The status check
        // fails the test on a missing or unreadable file, which is why data can be returned as not
        // null.
        Assert.Equal(SaveLoadStatus.Loaded, new SaveFile(SavePath, Key).Load(out var data));
        return data!;
    }

    /// <summary>
    /// The rows sit on both sides of the prices: one draw costs 100 and ten cost 900, so 99 and 899
    /// are refused untouched, while 1000 - 900 leaves 100.
    /// </summary>
    [Theory]
    [InlineData(99, 1, DrawOutcome.NoDiamonds, 99)]
    [InlineData(100, 1, DrawOutcome.Drawn, 0)]
    [InlineData(899, 10, DrawOutcome.NoDiamonds, 899)]
    [InlineData(900, 10, DrawOutcome.Drawn, 0)]
    [InlineData(1000, 10, DrawOutcome.Drawn, 100)]
    public void A_draw_is_on_disk_with_its_debit_before_it_shows(long diamonds, int count, DrawOutcome outcome, long left)
    {
        var box = Launch();
        User.SetDiamonds(diamonds);
        // A fixed seed makes the picks the same on each run.
        Engine.Random.Seed(7);

        Assert.Equal(outcome, box.TryPaidDraw(count, out var draw));

        Assert.Equal(left, User.GetDiamonds());
        if (outcome != DrawOutcome.Drawn)
        {
            Assert.Null(draw);
            Assert.Null(box.Pending);
            // No file at all shows that neither the launch, SetDiamonds nor the refused draw has
            // written anything by this point.
            Assert.False(File.Exists(SavePath));
            return;
        }
        var saved = OnDisk();
        Assert.Equal(left, saved.userConsumables!.diamonds);
        Assert.Equal(count, saved.pendingDraw!.drawCount);
        Assert.Equal(draw!.cardIds, saved.pendingDraw.cardIds);
        Assert.Equal(count, draw.cardIds.Count);
        // Ten picks from four cards must repeat some, so only membership is checked, not
        // uniqueness.
        Assert.All(draw.cardIds, id => Assert.Contains(id, new[] { 101, 102, 103, 105 }));
    }

    [Fact]
    public void A_pick_that_gives_no_card_charges_and_saves_nothing()
    {
        // Uncommon can be drawn but has no card.
        chests = new[] { Chest(1, CardRarity.Common, 2, 150), Chest(2, CardRarity.Uncommon, 1000, 300) };
        var box = Launch();
        // Exactly the price of ten, so a refusal can't come from a lack of diamonds.
        User.SetDiamonds(900);

        Assert.Equal(DrawOutcome.NoCard, box.TryPaidDraw(10, out _));

        Assert.Equal(900, User.GetDiamonds());
        Assert.Null(box.Pending);
        Assert.False(File.Exists(SavePath));
        Assert.True(game.Logs.Contains("the draw gave no card; nothing is charged"));
    }

    [Fact]
    public void A_redraw_replaces_the_saved_cards_and_costs_nothing_more()
    {
        var box = Launch();
        User.SetDiamonds(900);
        // The seed also fixes the redraw, so the check below that the two lists differ gives the
        // same answer on each run.
        Engine.Random.Seed(11);
        box.TryPaidDraw(10, out var draw);
        // Copied because the redraw returns the same draw object; comparing through draw
        // afterwards would compare the new list with itself.
        var first = draw!.cardIds.ToList();

        Assert.True(box.TryDisplace(out var redrawn));

        Assert.Same(draw, redrawn);
        Assert.NotEqual(first, redrawn!.cardIds);
        Assert.Equal(redrawn.cardIds, OnDisk().pendingDraw!.cardIds);
        // The first draw took all 900, so the redraw succeeded with nothing left to pay with.
        Assert.Equal(0, OnDisk().userConsumables!.diamonds);
    }

    [Fact]
    public void The_free_draw_gives_at_most_ten_cards_and_says_it_cut_the_rest()
    {
        var box = Launch("102,103,105,101,102,103,105,101,102,103,105,101");

        var draw = box.TryFreeDraw()!;

        // Order and repeats are kept, and the owned 101 is not skipped; the cut simply drops the
        // last two of the twelve ids.
        Assert.Equal(new[] { 102, 103, 105, 101, 102, 103, 105, 101, 102, 103 }, draw.cardIds);
        Assert.True(OnDisk().pendingDraw!.tutorial);
        Assert.True(game.Logs.Contains("the free draw lists 12 cards; only the first 10 are given"));
    }

    /// <summary>
    /// The draw count picks the rule, not the length of the card list. A ten-card draw with an
    /// owned or repeated card sells all its cards, yet the new ones still join the collection: 102,
    /// 101, 103 credit 150 + 150 + 800 = 1100 and add 102 and 103. The free draw credits nothing
    /// even with 101 in it, and a collected draw pays only its saved sale.
    /// </summary>
    public static TheoryData<string, int, bool, int[], bool, long, int[], long> LeftOpen => new()
    {
        // case, count, tutorial, cards, collected already, sale saved -> owned afterwards, money credited
        { "one new card", 1, false, new[] { 103 }, false, 0, new[] { 101, 103 }, 0 },
        { "one owned card", 1, false, new[] { 101 }, false, 0, new[] { 101 }, 150 },
        { "ten all new", 10, false, new[] { 102, 103, 105 }, false, 0, new[] { 101, 102, 103, 105 }, 0 },
        { "ten with one owned", 10, false, new[] { 102, 101, 103 }, false, 0, new[] { 101, 102, 103 }, 150 + 150 + 800 },
        { "ten with one twice", 10, false, new[] { 105, 105 }, false, 0, new[] { 101, 105 }, 12000 },
        { "ten collected, sale not paid", 10, false, new[] { 101, 101 }, true, 300, new[] { 101 }, 300 },
        { "the free draw", 10, true, new[] { 102, 101 }, false, 0, new[] { 101, 102 }, 0 },
    };

    [Theory]
    [MemberData(nameof(LeftOpen))]
    public void A_launch_settles_a_draw_left_open_as_accepting_and_collecting_it_would(string name, int count, bool tutorial, int[] cards, bool collected, long sale, int[] owned, long credited)
    {
        var data = PersistenceData.CreateFresh(new DateTime(2026, 3, 1));
        data.userConsumables!.money = 1000;
        data.userCardCollection!.acquiredCardIds = new List<int> { 101 };
        data.userCardCollection.notAcquiredCardIds = new List<int> { 102, 103, 105 };
        data.userCardCollection.allCardIds = new List<int> { 101, 102, 103, 105 };
        // Accepting a ten-card draw marks the tutorial done in the save that collects its cards.
        data.userGuide!.drawCardGuideDone = collected && count == 10;
        data.pendingDraw = new PendingDraw { drawCount = count, tutorial = tutorial, cardIds = cards.ToList(), cardsCollected = collected, sale = sale };
        // Must be written before Launch, which reads this path with the same key.
        new SaveFile(SavePath, Key).Save(data);

        Launch();

        var saved = OnDisk();
        // With the pending draw gone from the file, a later launch has nothing to settle and can't
        // credit it again.
        Assert.Null(saved.pendingDraw);
        Assert.Equal(1000 + credited, saved.userConsumables!.money);
        Assert.Equal(owned.OrderBy(i => i), saved.userCardCollection!.acquiredCardIds.OrderBy(i => i));
        // Settling a ten-card draw also marks the guide done, the free draw included; a single
        // draw leaves it unset.
        Assert.Equal(count == 10, saved.userGuide!.drawCardGuideDone);
        Assert.True(game.Logs.Contains("settled an unfinished draw of " + count), name);
    }

    [Fact]
    public void A_save_from_before_pending_draws_loads_without_one()
    {
        // Plain JSON with no pendingDraw field, read by a system set up with plain: false. The 7
        // diamonds checked below show that the file was really taken in.
        File.WriteAllText(SavePath, """{"dataVersion":1,"userConsumables":{"money":5,"diamonds":7}}""");

        Launch();

        Assert.Equal(7, User.GetDiamonds());
        Assert.Null(User.GetPendingDraw());
        Assert.False(game.Logs.Contains("settled an unfinished draw"));
    }
}
