/*
 * Raises the hero's saved HP, attack and idle-yield levels from card presses, rewarded ads and a
 * two-step guide. FindCards must run before BindCards, which ties each button to Upgrade and each
 * ad reward to AdUpgrade. Both paths store the new level, then copy its table value into the saved
 * base stat, redraw the card and request a save; only Upgrade takes currency. PopUpgradeGuide
 * leads from the attack press to the HP hand through a timer, and the form's other guides read or
 * clear hpGuidePending. UpgradeCard keeps no level of its own: it reads the saved one on each use.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using KX;

namespace Game.UI.Form;

/// <summary>The three hero-upgrade cards of the home screen: HP and attack for money, the idle yield for diamonds, some levels for an ad.</summary>
public sealed partial class HomeForm
{
    public const int NoMoneyTextId = 10162;
    public const int NoDiamondsTextId = 10163;
    public const int UpgradeGuideTextId = 10211;
    /// <summary>
    /// Passed as costOverride by both guide presses, so it replaces the price taken but not the
    /// check against the table's cost.
    /// </summary>
    public const int GuidedUpgradePrice = 35;
    private const float SecondUpgradeGuideSeconds = 0.1f;
    private static readonly Vector2 CardGuideArea = new(294, 315);

    // Between the attack hand's press and the HP hand.
    private bool hpGuidePending;

    /// <summary>
    /// The constructor creates the cards with only their kind; their widgets stay null until
    /// FindCards.
    /// </summary>
    private readonly UpgradeCard hpCard;
    private readonly UpgradeCard atkCard;
    private readonly UpgradeCard coinsCard;

    public enum UpgradeKind
    {
        Hp,
        Atk,
        Coins,
    }

    public Button? hpCardButton => hpCard.button;
    public Button? atkCardButton => atkCard.button;
    public Button? coinsCardButton => coinsCard.button;

    private void FindCards(Transform root)
    {
        hpCard.Find(root, "BG/BottomUI/SelectCardArea/Card1");
        atkCard.Find(root, "BG/BottomUI/SelectCardArea/Card2");
        coinsCard.Find(root, "BG/BottomUI/SelectCardArea/Card3");
        // Cleared first so that a repeated search still leaves one effect per card.
        upgradeEffects.Clear();
        upgradeEffects.Add(hpCard.effect!);
        upgradeEffects.Add(atkCard.effect!);
        upgradeEffects.Add(coinsCard.effect!);
    }

    private void BindCards()
    {
        hpCard.onReward = () => AdUpgrade(hpCard);
        atkCard.onReward = () => AdUpgrade(atkCard);
        coinsCard.onReward = () => AdUpgrade(coinsCard);
        // An override of 0 means the table's own price is charged.
        hpCard.button!.OnClick.Add(() => UpdateHpButtonOnClick(0));
        atkCard.button!.OnClick.Add(() => UpdateAtkButtonOnClick(0));
        coinsCard.button!.OnClick.Add(UpdateYieldButtonOnClick);
        foreach (var card in Cards())
        {
            if (card.button!.TargetGraphic is { } graphic)
                graphic.Material = null;
        }
        SetCardsInteractable(true);
    }

    private UpgradeCard[] Cards() => new[] { hpCard, atkCard, coinsCard };

    /// <summary>Each card from its saved level; a card at the table's last level shows no price and takes no press.</summary>
    public void RefreshCards()
    {
        // Level and Table go through Get on these two systems, so without either the cards keep
        // what they last showed.
        if (UserDataSystem.TryGet() == null || PlayerBasicDataSystem.TryGet() == null)
            return;
        hpCard.Refresh();
        atkCard.Refresh();
        coinsCard.Refresh();
    }

    public void UpdateHpButtonOnClick(int costOverride) => Upgrade(hpCard, costOverride);

    public void UpdateAtkButtonOnClick(int costOverride) => Upgrade(atkCard, costOverride);

    public void UpdateYieldButtonOnClick() => Upgrade(coinsCard, 0);

    /// <summary>
    /// Stores the next level first and takes the price only when the level was stored, so a press inside the
    /// level's 0.5 s lock changes nothing; an ad-paid level asks for its ad whatever the money.
    /// </summary>
    private void Upgrade(UpgradeCard card, int costOverride)
    {
        var user = UserDataSystem.Get();
        // Set before any check, so a press that ends at the last level, at an ad or short of money
        // still ends the guide.
        user.SetUpgradeGuideDone(true);
        var table = card.Table;
        var level = card.Level;
        if (level >= UpgradeTable.LastLevel(table))
            return;
        // A row's cost is the price of leaving that level: at level 3 the row for 3 is paid and
        // level 4 is stored.
        var (_, cost) = UpgradeTable.Entry(table, level);
        if (cost == UpgradeTable.AdCost)
        {
            // Nothing is stored or charged here; the level rises only when the ad calls onReward,
            // which runs AdUpgrade.
            AdsController.Instance?.AdsInstance?.PlayStimulateAds(card.onReward, card.AdPlacement, string.Empty);
            return;
        }

        // The wallet must cover both the table's cost and the price taken. With an override of 35,
        // a table cost of 20 needs 35 in the wallet, while a table cost of 50 needs 50 and takes
        // 35.
        var price = costOverride >= 1 ? costOverride : cost;
        var wallet = card.Kind == UpgradeKind.Coins ? user.GetDiamonds() : user.GetMoney();
        if (wallet < cost || wallet < price)
        {
            ToastWindowSystem.TryGet()?.PopNotice(WidgetLookup.TextOf(card.Kind == UpgradeKind.Coins ? NoDiamondsTextId : NoMoneyTextId), Color.Black);
            return;
        }
        if (!card.TryStoreLevel(level + 1))
            return;

        // Reports the level being left, so an upgrade from 3 to 4 is sent as 3.
        ReportDevelopLevelUp(card.Type, level);
        card.effect?.Play();
        var paid = card.Kind == UpgradeKind.Coins ? user.TrySpendDiamonds(price) : user.TrySpendMoney(price);
        if (!paid)
            GameLog.LogError("升级扣费失败: " + card.Type);
        AnalysusEvent.Event("item_cost", "item_name", card.Kind == UpgradeKind.Coins ? "diamond" : "banknote", "item_game", "levelup", "item_number", cost);
        // Has to follow TryStoreLevel, because it and Refresh read the saved level again and would
        // otherwise use the old row.
        card.StoreBaseValue();
        card.Refresh();
        user.RequestSave();
    }

    // The ad granted its reward: the next level, free; late rewards raise the level from where it is then.
    private void AdUpgrade(UpgradeCard card)
    {
        var level = card.Level;
        if (level >= UpgradeTable.LastLevel(card.Table) || !card.TryStoreLevel(level + 1))
            return;
        ReportDevelopLevelUp(card.Type, level);
        card.effect?.Play();
        card.StoreBaseValue();
        // The reward can arrive after the button is gone; level and base value are stored
        // regardless, and only the redraw is skipped.
        if (card.button.IsAlive())
            card.Refresh();
        UserDataSystem.Get().RequestSave();
    }

    /// <summary>"develop_levelup" with the seconds since the last upgrade of the kind (the play time for the first).</summary>
    public static void ReportDevelopLevelUp(string type, int level)
    {
        var user = UserDataSystem.Get();
        var now = GameUtility.UnixTimeNow;
        // Read before the switch below overwrites it with now, or the duration would come out as
        // 0. Types other than HP and ATK, such as COINS, share the idle-yield time.
        var last = type switch
        {
            "HP" => user.GetLastUpgradeHpTime(),
            "ATK" => user.GetLastUpgradeAtkTime(),
            _ => user.GetLastUpgradeOfflineGainTime(),
        };
        // A stored time of 0 means no earlier upgrade of this kind; a last time of 1000 and a now
        // of 1090 give 90.
        var duration = last != 0 ? now - last : user.GetTotalGameTime();
        switch (type)
        {
            case "HP":
                user.SetLastUpgradeHpTime(now);
                break;
            case "ATK":
                user.SetLastUpgradeAtkTime(now);
                break;
            default:
                user.SetLastUpgradeOfflineGainTime(now);
                break;
        }
        AnalysusEvent.Event("develop_levelup", "develop_type", type, "develop_lv", level, "_duration", duration);
    }

    // After the first lost battle of chapter 2: the hand on the attack card, then on the HP card, each buying a level for 35.
    private void PopUpgradeGuide(UserDataSystem user, int chapter)
    {
        // The chapter must be 1001 + 1 = 1002, and a missing CommonData fails the pattern, so no
        // guide shows then either.
        if (user.IsUpgradeGuideDone() || chapter != FirstChapterId + 1 || CommonData.Instance is not { IsFirstFailure: true })
            return;
        if (!atkCard.button.IsAlive() || !hpCard.button.IsAlive())
            return;
        // All three cards stay locked until AttackGuidePressed; HomeAnimExit does not unlock them
        // while the guide is not done.
        SetCardsInteractable(false);
        GuideSystem.PopMandatoryGuide(CardGuideArea, atkCard.button!, GuideSystem.CentreOf(atkCard.button!), AttackGuidePressed, true, WidgetLookup.TextOf(UpgradeGuideTextId));
    }

    private void AttackGuidePressed()
    {
        UpdateAtkButtonOnClick(GuidedUpgradePrice);
        // Raised before the timer starts, so the treasure-box guide keeps waiting during the gap
        // in which no hand is up.
        hpGuidePending = true;
        Timer.SetTimeout(SecondUpgradeGuideSeconds, PopHpGuide);
        SetCardsInteractable(true);
    }

    private void PopHpGuide()
    {
        // The timer is not stopped when the form closes or is entered again; StopGuides clears the
        // flag instead, and a late call ends here.
        if (!hpGuidePending)
            return;
        hpGuidePending = false;
        if (hpCard.button.IsAlive() && GuidesShow)
            GuideSystem.PopMandatoryGuide(CardGuideArea, hpCard.button!, GuideSystem.CentreOf(hpCard.button!), HpGuidePressed, false, "");
    }

    private void HpGuidePressed() => UpdateHpButtonOnClick(GuidedUpgradePrice);

    private void SetCardsInteractable(bool interactable)
    {
        foreach (var card in Cards())
            card.SetInteractable(interactable);
    }

    /// <summary>One card's widgets and where its level, value, price and ad come from.</summary>
    private sealed class UpgradeCard(UpgradeKind kind)
    {
        public Button? button;
        public Text? levelText;
        public GameObject? cost;
        public GameObject? ads;
        public Text? bonusText;
        public Text? costText;
        public ParticleSystem? effect;
        public Action onReward = static () => { };

        public UpgradeKind Kind => kind;

        /// <summary>
        /// One key for several uses: ReportDevelopLevelUp switches on it, and it forms the ad
        /// placement ("upgrade_HP") and the label ("HP Lv.3"), so a changed string affects all of
        /// them.
        /// </summary>
        public string Type => kind switch { UpgradeKind.Hp => "HP", UpgradeKind.Atk => "ATK", _ => "COINS" };

        public string AdPlacement => "upgrade_" + Type;

        private string LevelFormat => Type + " Lv.{0}";

        public int Level => kind switch
        {
            UpgradeKind.Hp => UserDataSystem.Get().UserHpLevel,
            UpgradeKind.Atk => UserDataSystem.Get().UserAtkLevel,
            _ => UserDataSystem.Get().UserOfflineGainLevel,
        };

        public IReadOnlyDictionary<int, (long value, long cost)> Table => kind switch
        {
            UpgradeKind.Hp => PlayerBasicDataSystem.Get().hpLevelDic,
            UpgradeKind.Atk => PlayerBasicDataSystem.Get().atkLevelDic,
            _ => PlayerBasicDataSystem.Get().yieldLevelDic,
        };

        public void Find(Transform root, string path)
        {
            button = WidgetLookup.Find<Button>(root, path);
            levelText = WidgetLookup.Find<Text>(root, path + "/LevelText");
            cost = WidgetLookup.FindTransform(root, path + "/Cost").GameObject;
            ads = WidgetLookup.FindTransform(root, path + "/Ads").GameObject;
            bonusText = WidgetLookup.Find<Text>(root, path + "/BonusText");
            costText = WidgetLookup.Find<Text>(root, path + "/Cost/CostText");
            effect = WidgetLookup.Find<ParticleSystem>(root, path + "/up");
        }

        /// <summary>
        /// Returns false when the user data refuses the level; both callers then stop before any
        /// report, effect or charge.
        /// </summary>
        public bool TryStoreLevel(int level)
        {
            var user = UserDataSystem.Get();
            return kind switch
            {
                UpgradeKind.Hp => user.TrySetUserHpLevel(level),
                UpgradeKind.Atk => user.TrySetUserAtkLevel(level),
                _ => user.TrySetUserOfflineGainLevel(level),
            };
        }

        public void StoreBaseValue()
        {
            // Without a row for the current level the saved base value stays as it was.
            if (!Table.TryGetValue(Level, out var entry))
                return;
            var user = UserDataSystem.Get();
            switch (kind)
            {
                case UpgradeKind.Hp:
                    user.SetBasicHp(entry.value);
                    break;
                case UpgradeKind.Atk:
                    user.SetBasicAtk(entry.value);
                    break;
                default:
                    user.SetBasicOfflineGain(entry.value);
                    break;
            }
        }

        public void Refresh()
        {
            var level = Level;
            var table = Table;
            var (value, price) = UpgradeTable.Entry(table, level);
            var last = level >= UpgradeTable.LastLevel(table);
            // Below the last level exactly one of the ad mark and the price shows; at the last
            // level both are hidden.
            ads?.SetActive(!last && price == UpgradeTable.AdCost);
            cost?.SetActive(!last && price != UpgradeTable.AdCost);
            if (levelText != null)
                levelText.Content = string.Format(CultureInfo.InvariantCulture, LevelFormat, level);
            if (bonusText != null)
                bonusText.Content = kind == UpgradeKind.Coins ? NumberUtility.FormatNum(value, 1) : value.ToString(CultureInfo.InvariantCulture);
            // Written for ad levels too, but unseen there because the text sits under the hidden
            // Cost object.
            if (costText != null)
                costText.Content = "x" + NumberUtility.FormatNum(price, 1);
            if (button != null)
                button.Interactable = wantInteractable && !last;
        }

        /// <summary>
        /// Remembers the last requested state, so a Refresh during the guide's lock does not unlock
        /// the card.
        /// </summary>
        private bool wantInteractable = true;

        public void SetInteractable(bool interactable)
        {
            wantInteractable = interactable;
            if (button == null)
                return;
            // Until both systems exist the level cannot be compared with the table, so the card
            // counts as not finished and only the request decides.
            var last = UserDataSystem.TryGet() != null && PlayerBasicDataSystem.TryGet() != null && Level >= UpgradeTable.LastLevel(Table);
            button.Interactable = interactable && !last;
        }
    }
}
