/*
 * Counts the copies of a picked card and turns them into stars, which add to the hero's stats or
 * unlock something. ChooseCard settles the card's synergies first, then stores the copy and, on
 * reaching a star, applies the card's own bonus and the unlock. An unlock gives a skill, runs a
 * callback from cardAttributeBonusPool, or raises other cards of a synergy through
 * CardUpgradeStar, which can nest further unlocks. The card, synergy, skill and bonus pools must
 * be filled before the first pick.
 */
namespace Game;

// Card picks: copies, stars at 1, 3 and 7 copies, the unlocks at 2 and 3 stars and the card bonuses.
public partial class PlayerFightingDataSystem
{
    /// <summary>
    /// Found anywhere in a card's buffType, it makes the second star unlock the card's skill
    /// instead of an attribute bonus, and shifts where the third star finds its value.
    /// </summary>
    private const int SkillUnlockMarker = -1;
    /// <summary>
    /// Found in buffType, it makes the third star raise the picked cards of the synergy this card
    /// leads instead of adding an attribute.
    /// </summary>
    private const int MainCardRaiseMarker = -2;

    public void InitCardAttributeBonus()
    {
        cardAttributeBonusPool.Clear();
        AddCardBonus(new CardAttributeBonus(BuffType.AddAttackSpeed, AddAtkSpeedFromCard));
        AddCardBonus(new CardAttributeBonus(BuffType.AddDamageReductionRate, AddDamageReductionFromCard));
        AddCardBonus(new CardAttributeBonus(BuffType.AddDodgeRate, AddDodgeRateFromCard));
        AddCardBonus(new CardAttributeBonus(BuffType.AddCritTriggerRate, AddCritTiggerRateFromCard));
        AddCardBonus(new CardAttributeBonus(BuffType.AddBasicHp, AddBasicHpFromCard));
    }

    private void AddCardBonus(CardAttributeBonus bonus) => cardAttributeBonusPool.Add(bonus.buffType, bonus);

    public void AddAtkSpeedFromCard(int value)
    {
        // Adds where the synergy operation of the same kind sets, so bonuses of several cards
        // stack: 10 and then 15 give 0.25.
        atkSpeedFromCard += value / 100f;
        GameLog.Log($"卡牌提供攻击速度加成：{value}%");
    }

    public void AddDamageReductionFromCard(int value) => reduceDamageRateFromCard += value / 100f;

    public void AddDodgeRateFromCard(int value) => dodgeRateFromCard += value / 100f;

    public void AddCritTiggerRateFromCard(int value) => critTriggerRateFromCard += value / 100f;

    public void AddBasicHpFromCard(int value) => basicHpRateFromCard += value / 100f;

    /// <summary>Applies one picked copy of a card offered by a deal.</summary>
    public void ChooseCard(CardAttributes card)
    {
        // Checked before anything changes: a card from outside the pool must not count or settle synergies.
        if (!allCardPool.TryGetValue(card.cardId, out var record))
        {
            GameLog.LogError($"{card.cardId}不在卡牌池里！");
            return;
        }

        foreach (var synergyId in record.synergyId)
        {
            var synergy = GetSynergyData(synergyId);
            if (synergy == null)
            {
                continue;
            }

            if (synergy.synergyCompletedProgress.ContainsKey(record.cardId))
            {
                // SynergyBonus counts the true marks, so the mark must be set before the call
                // below for this pick to raise the stage.
                synergy.synergyCompletedProgress[record.cardId] = true;
            }
            else
            {
                GameLog.LogError($"羁绊ID：{synergyId}的卡组没有对应的卡牌：{record.cardId}");
                synergy.synergyCompletedProgress.Add(record.cardId, false);
            }

            SynergyBonus(synergyId);
        }

        int count;
        if (!selectedCardPool.TryGetValue(record.cardId, out count))
        {
            count = 1;
            selectedCardPool.Add(record.cardId, count);
            record.starLevel = 1;
            AddOwnBonusStep(record, 1);
            GameLog.Log($"卡牌：{record.englishName} 第一次获得,现在是{record.starLevel}星");
        }
        else
        {
            count++;
            selectedCardPool[record.cardId] = count;
            // Exact matches make a star's bonus and unlock run on the pick that lands on 3 or 7;
            // copies in between leave the star as it is.
            if (count == 3)
            {
                record.starLevel = 2;
                SecondStarUnlock(record);
                AddOwnBonusStep(record, 2);
            }
            else if (count == 7)
            {
                RemoveCardAtRarityCardPool(record.cardId);
                record.starLevel = 3;
                // Star 3 and the 7 copies are stored by now, so if this unlock raises the
                // synergy's deck, the card itself is passed over.
                ThirdStarUnlock(record);
                AddOwnBonusStep(record, 3);
            }

            GameLog.Log($"卡牌：{record.englishName} 已经获得过，已经获得了{count}张，现在是{record.starLevel}星");
        }

        // Progress is defined for 1 to 6 copies, so the seventh leaves the text empty.
        record.getProgressStr = ShowCardProgress(count);
        EventUtility.Fire(this, CardAttributesChangedEventArgs.Create(record));
        if (GetSelectedCardNum() == GetTotalCardNum())
        {
            RemoveNotAcquiredCardFromRarityCardPool();
        }
    }

    /// <summary>One star more without a pick (a main card's raise): no synergy settles, no limit check.</summary>
    public void CardUpgradeStar(int cardId)
    {
        var record = GetCardData(cardId);
        if (record == null)
        {
            return;
        }

        if (!selectedCardPool.TryGetValue(cardId, out var count))
        {
            GameLog.LogError($"{record.englishName} was never picked; it cannot rise a star");
            return;
        }

        switch (record.starLevel)
        {
            case 1:
                record.starLevel = 2;
                // Two more copies lead from 1 to 3 or from 2 to 4, so a spare copy beyond the
                // first still counts towards star 3.
                count += 2;
                selectedCardPool[cardId] = count;
                SecondStarUnlock(record);
                AddOwnBonusStep(record, 2);
                break;
            case 2:
                RemoveCardAtRarityCardPool(cardId);
                record.starLevel = 3;
                count = 7;
                // Stored before the unlock, because RaiseDeckOfMainCard reads the copy counts and
                // would otherwise list this card too if it is in the deck.
                selectedCardPool[cardId] = count;
                ThirdStarUnlock(record);
                AddOwnBonusStep(record, 3);
                break;
            default:
                GameLog.Log($"该卡牌已经满级{cardId}");
                return;
        }

        record.getProgressStr = ShowCardProgress(count);
        record.getProgressRate = GetCardProgressRate(count);
        EventUtility.Fire(this, CardAttributesChangedEventArgs.Create(record));
    }

    /// <summary>Raises the copy count only: 1 or 2 copies by 2, more than 2 to 7. No star, unlock or event.</summary>
    public void CardUpgradeProgress(int cardId)
    {
        if (!selectedCardPool.TryGetValue(cardId, out var count))
        {
            GameLog.LogError($"{cardId} was never picked; its copies cannot rise");
            return;
        }

        selectedCardPool[cardId] = count <= 2 ? count + 2 : 7;
    }

    /// <summary>Copies towards the next star, such as "1/4"; no text (logged) outside 1 to 6.</summary>
    public string ShowCardProgress(int count)
    {
        // The counting restarts at a new star: copies - 1 out of 2 up to star 2, then copies - 3
        // out of 4 up to star 3. Five copies give 5 - 3 = 2, so "2/4".
        switch (count)
        {
            case 1: return "0/2";
            case 2: return "1/2";
            case 3: return "0/4";
            case 4: return "1/4";
            case 5: return "2/4";
            case 6: return "3/4";
            default:
                GameLog.LogError($"卡牌数量错误：{count}");
                return string.Empty;
        }
    }

    /// <summary>The same progress as a fraction; -1 (logged) outside 1 to 6.</summary>
    public float GetCardProgressRate(int count)
    {
        switch (count)
        {
            case 1: return 0f;
            case 2: return 0.5f;
            case 3: return 0f;
            case 4: return 0.25f;
            case 5: return 0.5f;
            case 6: return 0.75f;
            default:
                GameLog.LogError($"卡牌数量错误：{count}");
                return -1;
        }
    }

    /// <summary>Raises the own bonus from the level of star n - 1 to the level of star n.</summary>
    private void AddOwnBonusStep(CardAttributes card, int star)
    {
        // 1 raises attack and 2 raises the HP limit; a card with another value has no own bonus
        // and passes silently.
        if (card.cardBuff != 1 && card.cardBuff != 2)
        {
            return;
        }

        if (card.cardBuffNum.Length < star)
        {
            GameLog.LogError($"{card.englishName} has no own bonus value for star {star}");
            return;
        }

        // cardBuffNum holds totals per star, so the previous total is taken off: 10, 25, 50 add
        // 0.10, 0.15 and 0.25, which sum to the 0.50 of star 3. A star applied twice would be
        // added twice.
        var previous = star == 1 ? 0 : card.cardBuffNum[star - 2];
        var step = (card.cardBuffNum[star - 1] - previous) / 100f;
        if (card.cardBuff == 1)
        {
            atkBonusFromCard += step;
        }
        else
        {
            hpLimitFromCard += step;
        }
    }

    private void SecondStarUnlock(CardAttributes card)
    {
        // A skill card ends in this branch even if its skill is missing from the pool; it does not
        // fall back to an attribute bonus.
        if (Array.IndexOf(card.buffType, SkillUnlockMarker) >= 0)
        {
            var id = (CardSkill)card.skillId;
            if (SkillPool.TryGetValue(id, out var skill))
            {
                // A second card of a skill already held only logs the repeat: the HUD must not list it twice.
                if (!AcquiredSkillList.Contains(id))
                {
                    // Must come before UnlockSkill, which adds the id to AcquiredSkillList and
                    // would make the test above fail for a new skill too.
                    EventUtility.Fire(this, SkillListUpdateEventArgs.Create(skill));
                }

                UnlockSkill(id);
                GameLog.Log($"解锁技能：{card.skillId}");
            }
            else
            {
                GameLog.Log($"技能池找不到技能：{card.skillId}，对应卡牌{card.cardId}");
            }

            return;
        }

        if (card.buffType.Length < 1 || card.buffTypeNum.Length < 1)
        {
            GameLog.LogError($"{card.englishName} has no 2-star unlock value");
            return;
        }

        GameLog.Log($"该卡牌2星解锁的属性增益类型为：{card.buffType[0]},加成数值为：{card.buffTypeNum[0]}");
        RunCardBonus(card, card.buffType[0], card.buffTypeNum[0]);
    }

    private void ThirdStarUnlock(CardAttributes card)
    {
        if (Array.IndexOf(card.buffType, MainCardRaiseMarker) >= 0)
        {
            RaiseDeckOfMainCard(card);
            return;
        }

        // With the skill marker in front, the 3-star bonus owns the first value.
        var valueIndex = Array.IndexOf(card.buffType, SkillUnlockMarker) >= 0 ? 0 : 1;
        // The kind is read from index 1 either way. Kinds {-1, T} with values {30} give T 30, and
        // kinds {S, T} with values {10, 30} give T 30 as well.
        if (card.buffType.Length < 2 || card.buffTypeNum.Length <= valueIndex)
        {
            GameLog.LogError($"{card.englishName} has no 3-star unlock value");
            return;
        }

        var value = card.buffTypeNum[valueIndex];
        GameLog.Log($"该卡牌3星解锁的属性增益类型为：{card.buffType[1]},加成数值为：{value}");
        RunCardBonus(card, card.buffType[1], value);
    }

    /// <summary>A synergy's main card at 3 stars raises every picked card of that synergy below 7 copies.</summary>
    private void RaiseDeckOfMainCard(CardAttributes card)
    {
        if (card.synergy == 0)
        {
            GameLog.LogError(card.englishName + "不是羁绊的主卡牌");
            return;
        }

        GameLog.Log($"该卡牌为{card.synergy}羁绊主卡牌");
        var synergy = GetSynergyData(card.synergy);
        if (synergy == null)
        {
            return;
        }

        // The ids are gathered before any raise, because CardUpgradeStar changes copy counts and
        // can nest into this method. A card that a nested raise has already taken to star 3 then
        // just logs that it is full.
        var raised = new List<int>();
        foreach (var id in synergy.deck)
        {
            if (selectedCardPool.TryGetValue(id, out var copies) && copies <= 6)
            {
                raised.Add(id);
            }
        }

        foreach (var id in raised)
        {
            GameLog.Log($"卡牌：{id} 直接升一星");
            CardUpgradeStar(id);
        }
    }

    private void RunCardBonus(CardAttributes card, int type, int value)
    {
        // Holds the kinds InitCardAttributeBonus registered; another kind is logged and changes no
        // stat, while the star itself stays raised.
        if (cardAttributeBonusPool.TryGetValue((BuffType)type, out var bonus))
        {
            bonus.bonusCallback(value);
        }
        else
        {
            GameLog.LogError($"{card.englishName}: unlock type {type} has no card bonus; skipped");
        }
    }
}
