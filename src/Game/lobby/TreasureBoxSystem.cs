using Common;

namespace Game;

/// <summary>How a paid or free draw request ended.</summary>
public enum DrawOutcome
{
    Drawn,
    NoDiamonds,
    /// <summary>A pick gave no card: nothing was charged or saved.</summary>
    NoCard,
}

/// <summary>What accepting a draw did: the cards collected, and the sale shown when some were owned.</summary>
public readonly record struct DrawSettlement(bool Sold, long Sale);

/// <summary>
/// The treasure box's draw tables and its draws: every card by rarity, each rarity's draw weight and sale value.
/// A draw takes its cards before it charges, and the debit and the cards are saved together as the pending
/// draw before any card shows; accepting it or collecting its sale settles it in the save of its credit,
/// and a launch that finds one unsettled settles it the same way.
/// </summary>
public class TreasureBoxSystem : GameSystem<TreasureBoxSystem>
{
    public const int OneDrawCost = 100;
    public const int TenDrawCost = 900;
    public const int TenDrawCount = 10;
    public const int FreeDrawGlobalId = 1;
    public const string CostPosition = "card";
    public const string SalePosition = "strik";

    // The weighted draw walks the weights in table order, so this map keeps its insertion order.
    private readonly OrderedDictionary<CardRarity, int> cardProbability = new();
    private readonly Dictionary<CardRarity, int> cardValues = new();
    private readonly Dictionary<int, CardRarity> rarityOfCard = new();
    private readonly List<int> weights = new();
    private readonly IReadOnlyList<DRCardBasic>? fixedCards;
    private readonly IReadOnlyList<DRChest>? fixedChests;

    public TreasureBoxSystem()
    {
    }

    /// <summary>Builds the system over the given rows instead of the loaded tables.</summary>
    internal TreasureBoxSystem(IReadOnlyList<DRCardBasic> cards, IReadOnlyList<DRChest> chests)
    {
        fixedCards = cards;
        fixedChests = chests;
    }

    public Dictionary<CardRarity, List<int>> RarityCardPool { get; set; } = new();

    /// <summary>Draw weights by rarity, in the chest table's order.</summary>
    public IReadOnlyDictionary<CardRarity, int> CardProbability => cardProbability;

    /// <summary>Money paid for one sold card, by rarity.</summary>
    public IReadOnlyDictionary<CardRarity, int> CardValues => cardValues;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var cards = fixedCards ?? LoadedTables.Rows<DRCardBasic>();
        for (var i = 0; i < cards.Count; i++)
        {
            var rarity = (CardRarity)cards[i].Rarity;
            if (!RarityCardPool.TryGetValue(rarity, out var pool))
            {
                pool = new List<int>();
                RarityCardPool.Add(rarity, pool);
            }

            pool.Add(cards[i].CardID);
            rarityOfCard.TryAdd(cards[i].CardID, rarity);
        }

        // The first chest row of a rarity wins; later rows of the same rarity are ignored.
        var chests = fixedChests ?? LoadedTables.Rows<DRChest>();
        for (var i = 0; i < chests.Count; i++)
        {
            var rarity = (CardRarity)chests[i].CardRarity;
            cardProbability.TryAdd(rarity, chests[i].CardProbility);
            cardValues.TryAdd(rarity, chests[i].CoinTransfer);
        }

        // A rarity that has cards but no chest row can never be drawn; say so instead of failing a later draw.
        foreach (var rarity in RarityCardPool.Keys)
        {
            if (!cardProbability.ContainsKey(rarity))
            {
                GameLog.LogError("no chest row for card rarity " + rarity + "; its cards cannot be drawn");
                cardProbability.Add(rarity, 0);
            }
        }

        foreach (var weight in cardProbability.Values)
            weights.Add(weight);

        SettleUnfinishedDraw();
    }

    /// <summary>One card: a rarity by weight, a card of it, and its "item_get" report.</summary>
    public int SingleDraw()
    {
        var id = PickCard();
        DrawCardEvent(id);
        return id;
    }

    /// <summary>
    /// The weighted rarity draw: r from 1 to S - 1 and the last band [b, b + w] holding it, as the battle's deals.
    /// The result is the position in table order, read as a rarity.
    /// </summary>
    public CardRarity GetCardRarity()
    {
        var sum = 0;
        for (var i = 0; i < weights.Count; i++)
            sum += weights[i];
        var result = PlayerFightingDataSystem.RarityForDraw(weights, Engine.Random.Range(1, sum));
        if (result == CardRarity.Undefine)
            GameLog.LogError("random range error!");
        return result;
    }

    /// <summary>A card of the rarity, each equally likely; 0 with an error when the rarity has none.</summary>
    public int GetCardInRarityCardPool(CardRarity cardRarity)
    {
        if (RarityCardPool.TryGetValue(cardRarity, out var pool))
        {
            var id = RandomUtils.Choice(pool);
            if (id != 0)
                return id;
        }

        GameLog.LogError(string.Format("稀有度：{0} 不在字典里", cardRarity));
        return 0;
    }

    /// <summary>What one sold card of the rarity is worth; it credits nothing. A rarity without a chest row is worth 0.</summary>
    public int SellCard(CardRarity cardRarity)
    {
        if (!cardValues.TryGetValue(cardRarity, out var value))
        {
            GameLog.LogError("no chest row for card rarity " + cardRarity + "; the card sells for 0");
            return 0;
        }

        GameLog.Log(string.Format("卖掉了一张{0}卡，获得{1}钱", cardRarity, value));
        return value;
    }

    public void DrawCardEvent(int cardID) => AnalysusEvent.Event("item_get", "game_name", "card", "item_id", cardID);

    /// <summary>The card's rarity in the card table; none for an unknown id.</summary>
    public CardRarity RarityOf(int cardId) => rarityOfCard.TryGetValue(cardId, out var rarity) ? rarity : CardRarity.Undefine;

    /// <summary>The draw waiting to be settled, if any.</summary>
    public PendingDraw? Pending => UserDataSystem.TryGet()?.GetPendingDraw();

    /// <summary>
    /// A paid draw of one or ten cards. Too few diamonds, or a pick that gives no card, charges nothing; otherwise
    /// the diamonds and the cards are saved as the pending draw before this returns.
    /// </summary>
    public DrawOutcome TryPaidDraw(int count, out PendingDraw? draw)
    {
        draw = null;
        var cost = count == 1 ? OneDrawCost : TenDrawCost;
        var user = UserDataSystem.Get();
        if (user.GetDiamonds() < cost)
            return DrawOutcome.NoDiamonds;

        var ids = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            var id = PickCard();
            if (id == 0)
            {
                GameLog.LogError("the draw gave no card; nothing is charged");
                return DrawOutcome.NoCard;
            }
            ids.Add(id);
        }

        if (!user.TrySpendDiamonds(cost))
            return DrawOutcome.NoDiamonds;
        draw = new PendingDraw { drawCount = count, cardIds = ids };
        user.SetPendingDraw(draw);
        user.SaveNow();

        SoloPVE.Item3CostEvent(CostPosition, cost, 0, 0, 0);
        for (var i = 0; i < ids.Count; i++)
            DrawCardEvent(ids[i]);
        return DrawOutcome.Drawn;
    }

    /// <summary>The tutorial's free ten: the fixed cards of the global table, saved as the pending draw; none when the row is missing or empty.</summary>
    public PendingDraw? TryFreeDraw()
    {
        var row = GlobalSystem.TryGet()?.GetGlobalDataByID(FreeDrawGlobalId);
        var ids = row == null ? Array.Empty<int>() : StringUtils.GetIntArrByString(row.GlobalContent, ',');
        if (ids.Length == 0)
        {
            GameLog.LogError("the free draw has no cards (global row " + FreeDrawGlobalId + ")");
            return null;
        }

        var cards = new List<int>(ids);
        if (cards.Count > TenDrawCount)
        {
            GameLog.LogError("the free draw lists " + cards.Count + " cards; only the first " + TenDrawCount + " are given");
            cards.RemoveRange(TenDrawCount, cards.Count - TenDrawCount);
        }

        var draw = new PendingDraw { drawCount = TenDrawCount, tutorial = true, cardIds = cards };
        var user = UserDataSystem.Get();
        user.SetPendingDraw(draw);
        user.SaveNow();
        return draw;
    }

    /// <summary>
    /// The rewarded redraw: as many new cards replace the pending ones and are saved. A pick that gives no card
    /// keeps the old cards; false then, or when there is nothing to redraw.
    /// </summary>
    public bool TryDisplace(out PendingDraw? draw)
    {
        draw = Pending;
        if (draw == null)
        {
            GameLog.LogError("nothing to redraw: no draw is waiting");
            return false;
        }

        var ids = new List<int>(draw.cardIds.Count);
        for (var i = 0; i < draw.cardIds.Count; i++)
        {
            var id = PickCard();
            if (id == 0)
            {
                GameLog.LogError("the redraw gave no card; the cards stay as they were");
                return false;
            }
            ids.Add(id);
        }

        draw.cardIds = ids;
        draw.cardsCollected = false;
        draw.sale = 0;
        UserDataSystem.Get().SaveNow();
        for (var i = 0; i < ids.Count; i++)
            DrawCardEvent(ids[i]);
        return true;
    }

    /// <summary>
    /// Accepting the pending draw: a one-card draw collects a new card or sells an owned one; a ten-card draw
    /// collects its new cards in order, marks the draw tutorial done and, unless all ten were new, sells all ten.
    /// A settled draw is cleared in the same save; a sale waits for <see cref="CollectSale"/>, except the
    /// tutorial's, which is never paid.
    /// </summary>
    public DrawSettlement Accept()
    {
        var user = UserDataSystem.Get();
        var draw = user.GetPendingDraw();
        if (draw == null)
        {
            GameLog.LogError("nothing to accept: no draw is waiting");
            return new DrawSettlement(false, 0);
        }

        var collection = CardCollectionSystem.Get();
        long sale;
        if (draw.drawCount == 1)
        {
            var id = draw.cardIds[0];
            if (collection.IsNewCard(id))
            {
                collection.UnlockCard(id);
                user.SetPendingDraw(null);
                user.SaveNow();
                return new DrawSettlement(false, 0);
            }
            sale = SellCard(RarityOf(id));
        }
        else
        {
            var allNew = CollectNewCards(draw);
            user.SetDrawCardGuideDone(true);
            sale = allNew ? 0 : SaleOf(draw.cardIds);
            if (allNew || draw.tutorial)
            {
                user.SetPendingDraw(null);
                user.SaveNow();
                return new DrawSettlement(!allNew, sale);
            }
        }

        draw.cardsCollected = true;
        draw.sale = sale;
        user.SaveNow();
        return new DrawSettlement(true, sale);
    }

    /// <summary>The collected sale: the money is credited and the pending draw cleared in one save.</summary>
    public void CollectSale(long amount)
    {
        var user = UserDataSystem.Get();
        user.CreditMoney(amount);
        user.SetPendingDraw(null);
        user.SaveNow();
    }

    // A draw left open by a quit or a crash: its new cards are collected and its sale paid, as accepting and collecting it would.
    private void SettleUnfinishedDraw()
    {
        var user = UserDataSystem.TryGet();
        var draw = user?.GetPendingDraw();
        if (user == null || draw == null)
            return;

        var collection = CardCollectionSystem.TryGet();
        if (collection == null)
        {
            GameLog.LogError("an unfinished draw waits, but the card collection is not there to settle it");
            return;
        }

        long credit;
        if (draw.cardsCollected)
        {
            credit = draw.sale;
        }
        else if (draw.drawCount == 1)
        {
            var id = draw.cardIds.Count > 0 ? draw.cardIds[0] : 0;
            if (collection.IsNewCard(id))
            {
                collection.UnlockCard(id);
                credit = 0;
            }
            else
            {
                credit = SellCard(RarityOf(id));
            }
        }
        else
        {
            var allNew = CollectNewCards(draw);
            user.SetDrawCardGuideDone(true);
            credit = allNew || draw.tutorial ? 0 : SaleOf(draw.cardIds);
        }

        if (credit > 0)
            user.CreditMoney(credit);
        user.SetPendingDraw(null);
        user.SaveNow();
        GameLog.Log("settled an unfinished draw of " + draw.drawCount + " (" + string.Join(",", draw.cardIds) + "): " + credit + " money credited");
    }

    // A card drawn twice is new only at its first place: collecting it there makes the second an owned card.
    private static bool CollectNewCards(PendingDraw draw)
    {
        var collection = CardCollectionSystem.Get();
        var allNew = true;
        for (var i = 0; i < draw.cardIds.Count; i++)
        {
            var id = draw.cardIds[i];
            if (collection.IsNewCard(id))
                collection.UnlockCard(id);
            else
                allNew = false;
        }
        return allNew;
    }

    // The ten-card sale counts every card of the draw, the collected ones too.
    private long SaleOf(List<int> ids)
    {
        long sum = 0;
        for (var i = 0; i < ids.Count; i++)
            sum += SellCard(RarityOf(ids[i]));
        return sum;
    }

    private int PickCard() => GetCardInRarityCardPool(GetCardRarity());
}
