using Common;

namespace Game;

// The run's card pool, the stage weights and the deals between rounds.
public partial class PlayerFightingDataSystem
{
    private readonly List<int> dealExcluded = new();

    public void InitCardPool()
    {
        allCardPool.Clear();
        RarityCardPool.Clear();
        selectedCardPool.Clear();
        CardNumArr = StringUtils.GetIntArrByString(GlobalSystem.Get().GetRequired(2).GlobalContent, ',');

        var cards = Rows.Cards;
        for (var i = 0; i < cards.Count; i++)
        {
            var row = cards[i];
            if (allCardPool.ContainsKey(row.CardID))
            {
                GameLog.Log($"card id :{row.CardID} 重复");
                continue;
            }

            allCardPool.Add(row.CardID, BuildCard(row));
            var rarity = (CardRarity)row.Rarity;
            if (!RarityCardPool.TryGetValue(rarity, out var list))
            {
                list = new List<int>();
                RarityCardPool.Add(rarity, list);
            }

            list.Add(row.CardID);
        }
    }

    private static CardAttributes BuildCard(DRCardBasic row) => new(
        row.CardID,
        row.CardNameEnglish,
        row.CardNameChinese,
        0,
        string.Empty,
        0,
        StringUtils.GetIntArrByString(row.SynergyID, ','),
        row.Rarity,
        row.CardBuff,
        StringUtils.GetIntArrByString(row.CardBuffNum, ','),
        StringUtils.GetIntArrByString(row.BuffType, ','),
        StringUtils.GetIntArrByString(row.BuffTypeNum, ','),
        row.SkillID,
        row.SynergyUpgrade,
        row.Unlock);

    /// <summary>Stage 1 to 6 of a round; -1 (logged) above round 50.</summary>
    public int GetCurrentStage(int round)
    {
        if (round <= 5)
        {
            return 1;
        }

        if (round <= 10)
        {
            return 2;
        }

        if (round <= 15)
        {
            return 3;
        }

        if (round <= 20)
        {
            return 4;
        }

        if (round <= 25)
        {
            return 5;
        }

        if (round <= 50)
        {
            return 6;
        }

        GameLog.LogError($"当前关卡错误：{round}!");
        return -1;
    }

    /// <summary>
    /// The rarity weights of the round's stage, Common to Legendary. A round past the last stage
    /// gets the last stage's weights, so a long run still deals.
    /// </summary>
    public List<int>? GetCardRarityList(int round)
    {
        var stage = GetCurrentStage(round);
        if (!stageCardWeight.TryGetValue(stage, out var weights))
        {
            weights = stageCardWeight[stageCardWeight.Count];
        }

        return weights.Count == 0 ? null : weights;
    }

    /// <summary>
    /// Weighted rarity roll: r from 1 to S-1, and the last weight band containing r wins, so a draw on a
    /// boundary goes to the next rarity and a weight of 0 never wins.
    /// </summary>
    public CardRarity GetCardRarity(int round)
    {
        var weights = GetCardRarityList(round);
        var sum = 0;
        if (weights != null)
        {
            for (var i = 0; i < weights.Count; i++)
            {
                sum += weights[i];
            }
        }

        var result = weights == null ? CardRarity.Undefine : RarityForDraw(weights, Engine.Random.Range(1, sum));
        if (result == CardRarity.Undefine)
        {
            GameLog.LogError("random range error!");
        }

        return result;
    }

    /// <summary>The rarity a draw r falls on: the last weight band [T, T + w] that contains it.</summary>
    internal static CardRarity RarityForDraw(List<int> weights, int r)
    {
        var result = CardRarity.Undefine;
        var total = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            var w = weights[i];
            if (total <= r && r <= total + w)
            {
                result = (CardRarity)(i + 1);
            }

            total += w;
        }

        return result;
    }

    /// <summary>A card of the rarity not in <paramref name="excluded"/>, falling back to the other rarities; 0 when none.</summary>
    public int GetCardInRarityCardPool(CardRarity cardRarity, List<int> excluded)
    {
        var hasList = RarityCardPool.TryGetValue(cardRarity, out var own);
        if (hasList)
        {
            var id = RandomUtils.Choice(own, excluded);
            if (id != 0)
            {
                return id;
            }
        }

        var found = 0;
        foreach (var pair in RarityCardPool)
        {
            var list = pair.Value;
            if (list.Count == 0)
            {
                GameLog.Log($"稀有度：{pair.Key}列表为空！");
                continue;
            }

            // A nearly spent list ignores the exclusions; this is the only way a deal repeats a card.
            found = list.Count <= 2 ? RandomUtils.Choice(list) : RandomUtils.Choice(list, excluded);
            if (found != 0)
            {
                break;
            }
        }

        if (hasList)
        {
            if (found == 0)
            {
                GameLog.LogError("稀有度卡池为空!");
            }

            return found;
        }

        GameLog.LogError($"稀有度：{cardRarity} 不在字典里");
        return found;
    }

    /// <summary>Deals up to <see cref="RandomCardNum"/> offers for the round into a new list.</summary>
    public void ShuffleCards(int round, out List<CardAttributes> cards)
    {
        cards = new List<CardAttributes>();
        dealExcluded.Clear();
        for (var i = 0; i < RandomCardNum; i++)
        {
            var rarity = GetCardRarity(round);
            var id = GetCardInRarityCardPool(rarity, dealExcluded);
            if (dealExcluded.Contains(id))
            {
                GameLog.LogError($"{id} 重复刷新到");
            }
            else
            {
                dealExcluded.Add(id);
            }

            if (allCardPool.TryGetValue(id, out var card))
            {
                cards.Add(card);
            }
            else
            {
                GameLog.LogError($"{id}不在卡牌池里");
            }
        }

        if (cards.Count == 0)
        {
            GameLog.LogError("随机卡牌失败");
        }
    }

    public CardAttributes? GetCardData(int cardId)
    {
        if (allCardPool.TryGetValue(cardId, out var card))
        {
            return card;
        }

        GameLog.LogError($"卡池里没有该卡牌：{cardId}");
        return null;
    }

    public int GetSelectedCardNum() => selectedCardPool.Count;

    /// <summary>
    /// The number of distinct cards a run may hold: the current chapter's own limit (the global list is
    /// indexed by chapter number, id - 1000), else <see cref="InitialCardNum"/>, plus the synergy bonus.
    /// </summary>
    public int GetTotalCardNum()
    {
        var chapter = ChapterSystem.Get().GetCurrentChapter();
        if (chapter == null)
        {
            GameLog.LogError("No current chapter; the card limit falls back to " + InitialCardNum);
            return InitialCardNum + addCardNum;
        }

        var index = chapter.ChapterID - 1000;
        if (index < 0 || index >= CardNumArr.Length)
        {
            return InitialCardNum + addCardNum;
        }

        return CardNumArr[index] + addCardNum;
    }

    /// <summary>Takes a card that reached 3 stars out of the deals.</summary>
    public void RemoveCardAtRarityCardPool(int cardId)
    {
        var card = GetCardData(cardId);
        if (card == null)
        {
            return;
        }

        var rarity = (CardRarity)card.cardRarity;
        if (RarityCardPool.TryGetValue(rarity, out var list) && list.Remove(cardId))
        {
            GameLog.Log($"随机卡池：{rarity}里移除卡牌：{cardId}");
        }
        else
        {
            GameLog.LogError($"{rarity}稀有度列表里没有对应的卡牌：{cardId}!");
        }
    }

    /// <summary>Once the run holds its limit of distinct cards, only held cards below 3 stars are dealt.</summary>
    public void RemoveNotAcquiredCardFromRarityCardPool()
    {
        foreach (var pair in RarityCardPool)
        {
            pair.Value.Clear();
        }

        foreach (var pair in selectedCardPool)
        {
            var card = allCardPool[pair.Key];
            if (card.starLevel < 3 && RarityCardPool.TryGetValue((CardRarity)card.cardRarity, out var list))
            {
                list.Add(pair.Key);
            }
        }
    }

    public void AddFreeShuffleTimes(int count) => freeShuffleTimes += count;

    /// <summary>Spends one free reshuffle; the caller checks that one is left.</summary>
    public void ReduceFreeShuffleTimes() => freeShuffleTimes--;

    public int GetFreeShuffleTimes() => freeShuffleTimes;

    public void ResetCardsData()
    {
        ResetCardFractions();
        InitCardPool();
    }

    private void ResetCardFractions()
    {
        atkSpeedFromCard = 0;
        reduceDamageRateFromCard = 0;
        dodgeRateFromCard = 0;
        critTriggerRateFromCard = 0;
        basicHpRateFromCard = 0;
        atkBonusFromCard = 0;
        hpLimitFromCard = 0;
    }
}
