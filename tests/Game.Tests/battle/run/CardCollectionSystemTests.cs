/*
 * Checks how CardCollectionSystem reconciles the card table with the three id lists of a save:
 * known, acquired and not acquired. Table builds the rows, and Collection registers a
 * UserDataSystem, fills in whatever lists the test gives, and constructs the system last, because
 * the reconciling happens at construction. The tests then read the lists back from the shared
 * UserData, or call the system and inspect its log. Count events are queued, so a test has to call
 * Deliver before it looks at Counts.
 */
using Game.Tests.Support;

namespace Game.Tests.battle.run;

public class CardCollectionSystemTests
{
    private static List<Common.DRCardBasic> Table(params (int Id, bool Unlock)[] cards)
    {
        var rows = new List<Common.DRCardBasic>();
        foreach (var (id, unlock) in cards)
        {
            // The first cell numbers the row while the card id is separate, so a test can list ids
            // out of order, as in 3, 1, 2, 4, and tell table order from numeric order.
            rows.Add(TableRow.Parse<Common.DRCardBasic>(rows.Count + 1, "c", "C", id, "1", 1, 0, "0,0,0", "10022,10022", "0,0", 101, 0, unlock ? "True" : "False"));
        }

        return rows;
    }

    private sealed class Collection : IDisposable
    {
        public readonly UserDataSystem UserData;
        public readonly CardCollectionSystem System;
        private readonly SystemHost host = new();

        public Collection(List<Common.DRCardBasic> rows, List<int>? all = null, List<int>? acquired = null, List<int>? notAcquired = null)
        {
            UserData = new UserDataSystem().Register();
            // A null argument leaves that list unset, which is how a brand new save is represented
            // here.
            if (all != null) UserData.SetAllCardIds(all);
            if (acquired != null) UserData.SetAcquiredCardIds(acquired);
            if (notAcquired != null) UserData.SetNotAcquiredCardIds(notAcquired);
            System = new CardCollectionSystem(rows).Register();
        }

        public Support.LogCapture Logs => host.Logs;

        /// <summary>The not-collected counts announced so far, after a frame delivers them.</summary>
        public readonly List<int> Counts = new();

        public void Deliver() => host.Frames(1);

        public void ListenForCounts() => Framework.EventComponent!.Subscribe(NotAcquiredCardNumChangedEventArgs.EventId,
            (_, e) => Counts.Add(((NotAcquiredCardNumChangedEventArgs)e).notAcquiredCardNum));

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void A_new_save_is_seeded_from_the_unlock_flags_in_table_order()
    {
        using var c = new Collection(Table((3, true), (1, false), (2, true), (4, false)));

        Assert.Equal(new[] { 3, 1, 2, 4 }, c.UserData.GetAllCardIds());
        Assert.Equal(new[] { 3, 2 }, c.UserData.GetAcquiredCardIds());
        Assert.Equal(new[] { 1, 4 }, c.UserData.GetNotAcquiredCardIds());
        Assert.True(c.System.IsNewCard(1));
        Assert.False(c.System.IsNewCard(3));
    }

    [Fact]
    public void An_existing_save_keeps_its_lists_and_gains_the_cards_added_to_the_table_since()
    {
        // Card 3 is locked in the table yet stays acquired, because the save wins for ids it
        // already knows. Ids 5 and 6 are unknown to it, so their unlock flags place them.
        using var c = new Collection(Table((1, true), (2, false), (3, false), (5, true), (6, false)),
            all: new List<int> { 1, 2, 3 }, acquired: new List<int> { 1, 3 }, notAcquired: new List<int> { 2 });

        Assert.Equal(new[] { 1, 2, 3, 5, 6 }, c.UserData.GetAllCardIds());
        Assert.Equal(new[] { 1, 3, 5 }, c.UserData.GetAcquiredCardIds());
        Assert.Equal(new[] { 2, 6 }, c.UserData.GetNotAcquiredCardIds());
    }

    [Fact]
    public void Collecting_moves_a_card_once_and_a_card_in_neither_list_joins_the_collected_one()
    {
        using var c = new Collection(Table((1, true), (2, false), (3, false)));
        var log = c.Logs;

        // Counts announced during start go out before the listener exists, so Counts holds just
        // those caused by the calls below.
        c.Deliver();
        c.ListenForCounts();

        c.System.UnlockCard(2);
        c.System.UnlockCard(2);
        c.System.UnlockCard(9);
        c.Deliver();

        Assert.Equal(new[] { 1, 2, 9 }, c.UserData.GetAcquiredCardIds());
        Assert.Equal(new[] { 3 }, c.UserData.GetNotAcquiredCardIds());
        // Unlocking 2 leaves card 3 uncollected and announces 1. The repeat is only logged. Card 9
        // was in neither list, so its unlock announces an unchanged 1.
        Assert.Equal(new[] { 1, 1 }, c.Counts);
        Assert.True(log.Contains("<color=blue>2 已经收集过了</color>"), log.Dump());
    }

    [Fact]
    public void A_save_already_holding_every_card_is_not_rewritten_at_start()
    {
        var all = new List<int> { 1, 2 };
        var acquired = new List<int> { 1 };
        var notAcquired = new List<int> { 2 };
        using var c = new Collection(Table((1, true), (2, false)), all, acquired, notAcquired);

        // Reference equality catches a list replaced by an equal copy, which a comparison of
        // contents would let through.
        Assert.Same(all, c.UserData.GetAllCardIds());
        Assert.Same(acquired, c.UserData.GetAcquiredCardIds());
        Assert.Same(notAcquired, c.UserData.GetNotAcquiredCardIds());
        Assert.Equal(new[] { 2 }, notAcquired);
    }

    [Fact]
    public void Upgrading_only_reports_a_card_never_collected()
    {
        using var c = new Collection(Table((1, true), (2, false)));
        var log = c.Logs;

        c.System.UpgradeCard(1);
        c.System.UpgradeCard(2);

        Assert.False(log.Contains("1还没收集过"));
        Assert.True(log.Contains("<color=red>2还没收集过</color>"), log.Dump());
        Assert.Equal(new[] { 1 }, c.UserData.GetAcquiredCardIds());
    }
}
