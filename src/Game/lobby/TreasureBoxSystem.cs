using Common;

namespace Game;

/// <summary>The treasure box's draw tables: every card by rarity, and each rarity's draw weight and sale value.</summary>
public class TreasureBoxSystem : GameSystem<TreasureBoxSystem>
{
    // The weighted draw walks the weights in table order, so this map keeps its insertion order.
    private readonly OrderedDictionary<CardRarity, int> cardProbability = new();
    private readonly Dictionary<CardRarity, int> cardValues = new();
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
    }
}
