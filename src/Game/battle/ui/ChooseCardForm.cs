using System.Globalization;
using Engine;
using KX;

namespace Game.UI.Form;

/// <summary>
/// The card choice between two rounds: three cards dealt by the round's odds, free, ticket and ad rerolls,
/// and the pick. Its closing is what moves the battle on to the next round.
/// </summary>
public sealed class ChooseCardForm : GameUIFormLogic<ChooseCardForm>
{
    public const int SlotCount = 3;
    public const string AdPlacement = "D";
    public const string FallbackCardSprite = "1001";
    public const string FrameAtlas = "ChooseCard";
    public const string FrameSpritePrefix = "card_frame_";
    public const string NewCardText = "NEW";
    public const string DealLog = "当前随机到的卡： ";
    public const int FreeRerollTerm = 10214;
    public const int RecommendMarksFromChapter = 1004;

    /// <summary>The slot roots, slot 0 first; a slot's widgets lie below its root.</summary>
    public static readonly string[] SlotPaths = { "BG/CardArea/Card_1", "BG/CardArea/Card_2", "BG/CardArea/Card_3" };

    /// <summary>The card picture under a slot root; pressing it picks the card.</summary>
    public const string CardImagePath = "CardImage";

    /// <summary>Closings in the running battle; the battle's set-up sets it back to 0.</summary>
    public static int chooseCardCount;

    public readonly CardAttributes?[] dealtCards = new CardAttributes?[SlotCount];
    public List<CardAttributes> shuffledCards = new();
    public int dealRound;
    public readonly List<Button> button_chooseCards = new(SlotCount);

    private readonly CardSlot[] slots = new CardSlot[SlotCount];
    private readonly List<Text> oddsTexts = new(5);
    private readonly Action onAdRewarded;
    private Text? totalCardText;
    private Text? unlockSynergyText;
    private Button? shuffleButton;
    private Text? freeTimeText;
    private GameObject? ticketNum;
    private Text? ticketText;
    private GameObject? adsIcon;
    private int dealtCount;
    private List<int>? guideCardIds;
    private bool picked;

    static ChooseCardForm() => UIFormRegistry.Register(typeof(ChooseCardForm), UIGroupIds.ChooseCardGroup);

    public ChooseCardForm()
    {
        onAdRewarded = OnAdRewarded;
    }

    /// <summary>The cards on offer; slot 0, 1, 2 belongs to <see cref="ChooseCard01"/>, <see cref="ChooseCard02"/>, <see cref="ChooseCard03"/>.</summary>
    public IReadOnlyList<CardAttributes?> DealtCards => dealtCards;

    /// <summary>How many slots the last deal filled; the slots past it are hidden.</summary>
    public int DealtCount => dealtCount;

    /// <summary>A card has been taken in this opening; further presses are ignored until the next.</summary>
    public bool HasPicked => picked;

    /// <summary>Opens the choice with the three cards the guide prescribes instead of a deal.</summary>
    public static Task<ChooseCardForm> OpenAsync(List<int> cardIds) => OpenAsync((object)cardIds);

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = Transform;
        totalCardText = WidgetLookup.Find<Text>(root, "BG/TotalCardText");
        unlockSynergyText = WidgetLookup.Find<Text>(root, "BG/UnlockSynNumText");
        shuffleButton = WidgetLookup.Find<Button>(root, "BG/ShuffleButton");
        freeTimeText = WidgetLookup.Find<Text>(root, "BG/ShuffleButton/FreeTimeText");
        ticketText = WidgetLookup.Find<Text>(root, "BG/ShuffleButton/TicketNum");
        ticketNum = ticketText.GameObject;
        adsIcon = WidgetLookup.FindTransform(root, "BG/ShuffleButton/ads").GameObject;
        WidgetLookup.FindTransform(root, "BG/Random").GameObject.GetComponentsInChildren(oddsTexts, includeInactive: true);

        button_chooseCards.Clear();
        for (var i = 0; i < SlotCount; i++)
        {
            slots[i] = new CardSlot(WidgetLookup.FindTransform(root, SlotPaths[i]));
            button_chooseCards.Add(slots[i].CardButton);
        }
        button_chooseCards[0].OnClick.Add(() => ChooseCard01(true));
        button_chooseCards[1].OnClick.Add(() => ChooseCard02(true));
        button_chooseCards[2].OnClick.Add(() => ChooseCard03(true));
        shuffleButton.OnClick.Add(ShuffleButtonClick);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        picked = false;
        guideCardIds = FormOpenData as List<int>;
        var fighting = PlayerFightingDataSystem.Get();
        var monsters = MonsterSystem.Get();
        fighting.AddFreeShuffleTimes(monsters.CurrentLevelHasBoss() ? 2 : 1);

        if (FightingForm.Current is { isCardListOpen: true } hud)
            hud.ClickCardList();

        totalCardText!.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", fighting.GetSelectedCardNum(), fighting.GetTotalCardNum());
        unlockSynergyText!.Content = fighting.GetUnlockSynergyNum().ToString(CultureInfo.InvariantCulture);
        ShowShuffleState(fighting.GetFreeShuffleTimes(), UserDataSystem.Get().GetTickets());

        dealRound = monsters.genIndex;
        ShowOdds(fighting.GetCardRarityList(dealRound));
        RefreshCards();
    }

    private void ShowShuffleState(int free, int tickets)
    {
        if (free > 0)
        {
            adsIcon!.SetActive(false);
            ticketNum!.SetActive(false);
            freeTimeText!.Content = FreeRerollsText(free);
        }
        else if (tickets > 0)
        {
            adsIcon!.SetActive(false);
            freeTimeText!.Content = "";
            ticketText!.Content = tickets.ToString(CultureInfo.InvariantCulture);
            ticketNum!.SetActive(true);
        }
        else
        {
            freeTimeText!.Content = "";
            adsIcon!.SetActive(true);
            // A count left from an earlier opening would show tickets the player no longer has.
            ticketNum!.SetActive(false);
        }
    }

    private static string FreeRerollsText(int free)
        => WidgetLookup.TextOf(FreeRerollTerm).Replace("{Number}", "<size=26>" + free.ToString(CultureInfo.InvariantCulture) + "</size>", StringComparison.Ordinal);

    private void ShowOdds(List<int>? weights)
    {
        if (weights == null)
            return;
        for (var i = 0; i < oddsTexts.Count && i < weights.Count; i++)
            oddsTexts[i].Content = weights[i].ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Hides the three recommend marks, then shows the mark of <paramref name="index"/> (0 to 2) unless it is -1.</summary>
    public void ShowRecommendEffect(int index)
    {
        for (var i = 0; i < SlotCount; i++)
            slots[i].Recommend.SetActive(false);
        if (index >= 0 && index < SlotCount)
            slots[index].Recommend.SetActive(true);
    }

    /// <summary>Deals and shows the offer; an opening by the guide shows its cards instead, once.</summary>
    public void RefreshCards()
    {
        if (UserDataSystem.Get().GetChapterLevel() >= RecommendMarksFromChapter)
            ShowRecommendEffect(-1);

        var fighting = PlayerFightingDataSystem.Get();
        if (guideCardIds != null)
        {
            shuffledCards = GuideOffer(fighting, guideCardIds);
            // A later reroll deals from the pool.
            guideCardIds = null;
        }
        else
        {
            fighting.ShuffleCards(dealRound, out shuffledCards);
        }

        dealtCount = Math.Min(shuffledCards.Count, SlotCount);
        for (var i = 0; i < SlotCount; i++)
        {
            // An empty slot keeps no card a press could still take.
            var shown = i < dealtCount;
            dealtCards[i] = shown ? shuffledCards[i] : null;
            slots[i].Root.SetActive(shown);
            if (shown)
                ShowCard(fighting, slots[i], shuffledCards[i]);
        }

        if (dealtCount == 0)
        {
            // Nothing to pick from: the battle must not wait on a choice that cannot be made.
            GameLog.LogError(nameof(ChooseCardForm) + " dealt no card; the round goes on without a pick");
            CloseSelf();
        }
    }

    private static List<CardAttributes> GuideOffer(PlayerFightingDataSystem fighting, List<int> ids)
    {
        var offer = new List<CardAttributes>(SlotCount);
        for (var i = 0; i < ids.Count && offer.Count < SlotCount; i++)
        {
            // The pool logs an id it does not know.
            if (fighting.GetCardData(ids[i]) is { } card)
                offer.Add(card);
        }
        return offer;
    }

    private static void ShowCard(PlayerFightingDataSystem fighting, CardSlot slot, CardAttributes card)
    {
        var atlases = SpriteAtlasSystem.Get();
        slot.CardImage.Sprite = CardItemEntity.Icon("CardIcon", card.cardId) ?? atlases.GetSprite("CardIcon", FallbackCardSprite);
        if (atlases.GetSprite(FrameAtlas, FrameSpritePrefix + card.cardRarity.ToString(CultureInfo.InvariantCulture)) is { } frame)
            slot.Frame.Sprite = frame;
        GameLog.Log(DealLog + card.chineseName);

        if (card.cardBuff is 1 or 2)
        {
            var hp = card.cardBuff == 2;
            slot.EffectText.Color = ColorUtils.HexRGB2Color(StaticColor.BuffColor[card.cardBuff - 1]);
            slot.AttackIcon.SetActive(!hp);
            slot.HpIcon.SetActive(hp);
        }
        var bonus = card.cardBuffNum is { Length: > 0 } values ? values[0] : 0;
        slot.EffectText.Content = "+" + bonus.ToString(CultureInfo.InvariantCulture) + "%";

        slot.CardName.Content = WidgetLookup.TextOf(card.cardId);
        var rarity = card.cardRarity - 1;
        if (rarity >= 0 && rarity < StaticColor.RarityColor.Length)
            slot.CardName.Color = ColorUtils.HexRGB2Color(StaticColor.RarityColor[rarity]);
        slot.CopiesText.Content = fighting.selectedCardPool.ContainsKey(card.cardId) ? card.getProgressStr : NewCardText;

        ShowSynergy(card, 0, slot.MythIcon, slot.MythName);
        ShowSynergy(card, 1, slot.CareerIcon, slot.CareerName);
    }

    private static void ShowSynergy(CardAttributes card, int index, Image icon, Text name)
    {
        if (card.synergyId == null || index >= card.synergyId.Length)
            return;
        var id = card.synergyId[index];
        name.Content = WidgetLookup.TextOf(id);
        icon.Sprite = CardItemEntity.Icon("SynergyIcon", id);
    }

    /// <summary>A free reroll first, then one for a ticket, else a rewarded ad that grants one free reroll.</summary>
    public void ShuffleButtonClick()
    {
        // A guided pick leaves the screen up behind its prompts; the choice is made, so nothing is dealt again.
        if (picked)
            return;
        ShowRecommendEffect(-1);
        var fighting = PlayerFightingDataSystem.Get();
        var user = UserDataSystem.Get();
        if (fighting.GetFreeShuffleTimes() > 0)
        {
            fighting.ReduceFreeShuffleTimes();
            var left = fighting.GetFreeShuffleTimes();
            freeTimeText!.Content = FreeRerollsText(left);
            RefreshCards();
            if (left == 0)
                ShowShuffleState(0, user.GetTickets());
            return;
        }

        if (user.TrySpendTickets(1))
        {
            ticketNum!.SetActive(true);
            SoloPVE.Item3CostEvent(AdPlacement, 0, 0, 1, 0);
            ticketText!.Content = user.GetTickets().ToString(CultureInfo.InvariantCulture);
            RefreshCards();
            if (user.GetTickets() == 0)
                ShowShuffleState(0, 0);
            return;
        }

        AdsController.Instance?.AdsInstance?.PlayStimulateAds(onAdRewarded, AdPlacement, string.Empty);
    }

    // The reroll belongs to the run even when the payout comes after the screen has closed.
    private void OnAdRewarded()
    {
        if (PlayerFightingDataSystem.TryGet() is not { } fighting)
            return;
        fighting.AddFreeShuffleTimes(1);
        if (!Available || !ReferenceEquals(Current, this))
            return;
        adsIcon!.SetActive(false);
        freeTimeText!.Content = FreeRerollsText(fighting.GetFreeShuffleTimes());
    }

    public void ChooseCard01(bool close) => ChooseCard(0, close);

    public void ChooseCard02(bool close) => ChooseCard(1, close);

    public void ChooseCard03(bool close) => ChooseCard(2, close);

    /// <summary>The slot holding <paramref name="cardId"/> in the offer, or -1.</summary>
    public int SlotOf(int cardId)
    {
        for (var i = 0; i < dealtCount; i++)
        {
            if (dealtCards[i]?.cardId == cardId)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Resumes the battle, applies the card of <paramref name="slot"/> and, with <paramref name="close"/>,
    /// closes. One pick per opening: later presses and empty slots are ignored.
    /// </summary>
    public void ChooseCard(int slot, bool close)
    {
        if (picked || !Available || slot < 0 || slot >= dealtCount || dealtCards[slot] is not { } card)
            return;
        picked = true;
        SoloPVE.ResumeUnlessHeld();
        PlayerFightingDataSystem.Get().ChooseCard(card);
        if (close)
            CloseSelf();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        guideCardIds = null;
        // The battle's own exit closes this screen too: that closing starts no round and reports nothing.
        if (isShutdown || SoloPVE.isEndGame || GameFlowSystem.GetRunningNode<SoloPVE>() == null)
            return;
        EventSystem.Event(SoloGameEvent.KILL_MONSTER, 1f);
        var hero = PlayerSystem.TryGet()?.player;
        if (hero.IsAlive())
            hero!.ReCover();
        var monsters = MonsterSystem.Get();
        if (monsters.monsterEntitys.Count == 0)
            monsters.TryGenMonster().Forget();
        ReportChooseCardProgress();
    }

    public static void ReportChooseCardProgress()
    {
        chooseCardCount++;
        AnalysusEvent.Event("game_progress", "activity_name", "main_choose", "activity_step_old", chooseCardCount);
    }

    /// <summary>The widgets of one offered card, found below its slot root.</summary>
    private sealed class CardSlot
    {
        public CardSlot(Transform root)
        {
            Root = root.GameObject;
            Frame = root.GameObject.GetComponent<Image>() ?? throw new GameException(root.GameObject.Name + " has no frame image");
            EffectText = WidgetLookup.Find<Text>(root, "EffectText");
            CardImage = WidgetLookup.Find<Image>(root, CardImagePath);
            CardButton = WidgetLookup.Find<Button>(root, CardImagePath);
            CardName = WidgetLookup.Find<Text>(root, "CardImage/CardNameText");
            Recommend = WidgetLookup.FindTransform(root, "CardImage/Recommend").GameObject;
            var buffIcon = WidgetLookup.FindTransform(root, "BuffIcon");
            AttackIcon = buffIcon.GetChild(0).GameObject;
            HpIcon = buffIcon.GetChild(1).GameObject;
            CareerIcon = WidgetLookup.Find<Image>(root, "CareerSynergy/SynergyIcon");
            CareerName = WidgetLookup.Find<Text>(root, "CareerSynergy/SynergyNameText");
            MythIcon = WidgetLookup.Find<Image>(root, "MythSynergy/SynergyIcon");
            MythName = WidgetLookup.Find<Text>(root, "MythSynergy/SynergyNameText");
            CopiesText = WidgetLookup.Find<Text>(root, "CardNumText");
        }

        public GameObject Root { get; }

        public Image Frame { get; }

        public Text EffectText { get; }

        public Image CardImage { get; }

        public Button CardButton { get; }

        public Text CardName { get; }

        public GameObject Recommend { get; }

        public GameObject AttackIcon { get; }

        public GameObject HpIcon { get; }

        public Image CareerIcon { get; }

        public Text CareerName { get; }

        public Image MythIcon { get; }

        public Text MythName { get; }

        public Text CopiesText { get; }
    }
}
