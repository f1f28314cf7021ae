using Common;

namespace Game;

/// <summary>Which cards the player has collected across runs, kept in the save's three card-id lists.</summary>
public class CardCollectionSystem : GameSystem<CardCollectionSystem>
{
    private readonly IReadOnlyList<DRCardBasic>? fixedRows;

    public CardCollectionSystem()
    {
    }

    /// <summary>Builds the system over the given rows instead of the loaded table.</summary>
    internal CardCollectionSystem(IReadOnlyList<DRCardBasic> rows)
    {
        fixedRows = rows;
    }

    /// <summary>
    /// Seeds a new save from the cards' unlock flags. An existing save keeps what it holds and gains the
    /// table's cards it has never seen, so cards added to the table later reach every player.
    /// </summary>
    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var rows = fixedRows ?? LoadedTables.Rows<DRCardBasic>();
        var userData = UserDataSystem.Get();

        var all = userData.GetAllCardIds();
        var newAll = all == null ? new List<int>() : new List<int>(all);
        foreach (var row in rows)
        {
            if (!newAll.Contains(row.CardID))
            {
                newAll.Add(row.CardID);
            }
        }

        if (all == null || newAll.Count != all.Count)
        {
            userData.SetAllCardIds(newAll);
        }

        var acquired = userData.GetAcquiredCardIds();
        var notAcquired = userData.GetNotAcquiredCardIds();
        var newAcquired = acquired == null ? new List<int>() : new List<int>(acquired);
        var newNotAcquired = notAcquired == null ? new List<int>() : new List<int>(notAcquired);
        var changed = acquired == null || notAcquired == null;
        foreach (var row in rows)
        {
            if (newAcquired.Contains(row.CardID) || newNotAcquired.Contains(row.CardID))
            {
                continue;
            }

            (row.Unlock ? newAcquired : newNotAcquired).Add(row.CardID);
            changed = true;
        }

        if (changed)
        {
            userData.SetAcquiredCardIds(newAcquired);
            userData.SetNotAcquiredCardIds(newNotAcquired);
        }
    }

    /// <summary>True for a card not collected yet.</summary>
    public bool IsNewCard(int cardId) => UserDataSystem.Get().GetNotAcquiredCardIds().Contains(cardId);

    /// <summary>Collects a card: it joins the collected list and leaves the not-collected one.</summary>
    public void UnlockCard(int cardId)
    {
        var userData = UserDataSystem.Get();
        if (userData.GetAcquiredCardIds().Contains(cardId))
        {
            GameLog.Log($"<color=blue>{cardId} 已经收集过了</color>");
            return;
        }

        var acquired = new List<int>(userData.GetAcquiredCardIds());
        var notAcquired = new List<int>(userData.GetNotAcquiredCardIds());
        acquired.Add(cardId);
        notAcquired.Remove(cardId);
        userData.SetAcquiredCardIds(acquired);
        userData.SetNotAcquiredCardIds(notAcquired);
    }

    /// <summary>Only reports a card that was never collected; upgrading changes nothing in the collection.</summary>
    public void UpgradeCard(int cardId)
    {
        if (!UserDataSystem.Get().GetAcquiredCardIds().Contains(cardId))
        {
            GameLog.Log($"<color=red>{cardId}还没收集过</color>");
        }
    }
}
