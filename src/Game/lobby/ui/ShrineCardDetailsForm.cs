/*
 * Shows one card in a popup whose widgets are reused for each card. OnFormInit looks the widgets
 * up by path and keeps them in fields and lists; OnFormOpen, which needs those lookups done first,
 * turns the id from FormOpenData into a record and writes its texts and sprites into them.
 * ShowStages fills the stage lines of both synergies, and the small helpers at the end replace
 * missing values with 0 or empty text. A widget that an opening does not write keeps its earlier
 * content.
 */
using System.Globalization;
using Engine;

namespace Game.UI.Form;

/// <summary>
/// One card outside battle: a header with its name, icon, introduction and the icons of its synergies and
/// skill, and three tabs: the bonus of each star and what stars 2 and 3 unlock, the career and myth synergy
/// stages, and the skill. Opened with the card id; an id without a record leaves the last card shown.
/// </summary>
public sealed class ShrineCardDetailsForm : GameUIFormLogic<ShrineCardDetailsForm>
{
    public const string UnknownCardError = "卡牌id{0} 错误！";
    public const int SkillTextId = 10161;
    public const int SynergyTextId = 10149;
    public const int HealthBonusTextId = 10243;
    public const int AttackBonusTextId = 10244;
    /// <summary>
    /// Shared by the star levels and the stages of both synergies: raising it makes OnFormInit look
    /// up Level_4 and Stage_4, which the layout must then contain.
    /// </summary>
    private const int Lines = 3;

    private const string Content = "Window/CardDetail/Content/";
    private const string Synergy = Content + "SynergyDetails/";
    private const string Skill = Content + "SkillDetails/";

    // Each tab toggle and the panel it shows, in tab order.
    private static readonly (string Tab, string Panel)[] Tabs = { ("Buff", "CardDetails"), ("Synergy", "SynergyDetails"), ("Skill", "SkillDetails") };

    static ShrineCardDetailsForm() => UIFormRegistry.Register(typeof(ShrineCardDetailsForm), UIGroupIds.PopupGroup);

    public Button? closeBtn;
    public Text? cardNameText;
    public Image? cardImage;
    public Text? cardIntroduction;
    public Image? careerIcon;
    public Image? mythIcon;
    public Image? skillIcon;
    /// <summary>
    /// Filled in the order of Tabs. OnFormOpen addresses it by position, 0 for Buff and 2 for
    /// Skill, so reordering Tabs means changing those indexes too.
    /// </summary>
    public readonly List<Toggle> toggles = new(Lines);
    public readonly List<Text> cardBonusTexts = new(Lines);
    /// <summary>
    /// The suffix is one below the star: cardBuff_1 is bound to Level_2/Buff and cardBuff_2 to
    /// Level_3/Buff.
    /// </summary>
    public Text? cardBuff_1;
    public Text? cardBuff_2;
    public Image? careerSynergyIcon;
    public Image? mythSynergyIcon;
    public Text? careerSynergyName;
    public Text? mythSynergyName;
    public readonly List<Text> careerNumTexts = new(Lines);
    public readonly List<Text> careerDescriptionText = new(Lines);
    public readonly List<Text> mythNumTexts = new(Lines);
    public readonly List<Text> mythDescriptionText = new(Lines);
    public Image? skillIcon2;
    public Text? skillNameText;
    public Text? type;
    public Text? probility;
    public Text? damage;
    public Text? scale;
    public ButtonSoundEffect? buttonSound;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = CachedTransform;
        buttonSound = GameObject.GetComponent<ButtonSoundEffect>();
        closeBtn = WidgetLookup.Find<Button>(root, "Window/CloseButton");
        cardNameText = WidgetLookup.Find<Text>(root, "Window/Title/CardName");
        cardImage = WidgetLookup.Find<Image>(root, "Window/CardInfo/CardIcon");
        cardIntroduction = WidgetLookup.Find<Text>(root, "Window/CardInfo/IntroductionArea/IntroductionText");
        careerIcon = WidgetLookup.Find<Image>(root, "Window/CardInfo/Synergy/careerIcon");
        mythIcon = WidgetLookup.Find<Image>(root, "Window/CardInfo/Synergy/mythIcon");
        skillIcon = WidgetLookup.Find<Image>(root, "Window/CardInfo/Skill/SkillIcon");
        toggles.Clear();
        foreach (var (tab, panel) in Tabs)
        {
            var toggle = WidgetLookup.Find<Toggle>(root, "Window/CardDetail/Toggles/" + tab);
            var shown = WidgetLookup.FindTransform(root, Content + panel).GameObject;
            // The handler below reacts only to changes, so the panel is first matched to the state
            // the toggle has in the layout.
            shown.SetActive(toggle.IsOn);
            // Each handler captures its own panel. The sound is tied to switching on, so a tab
            // change that turns one toggle off and another on plays it once.
            toggle.OnValueChanged.Add(on =>
            {
                shown.SetActive(on);
                if (on)
                    buttonSound?.PlayButtonSoundEffect(0);
            });
            toggles.Add(toggle);
        }
        cardBonusTexts.Clear();
        careerNumTexts.Clear();
        careerDescriptionText.Clear();
        mythNumTexts.Clear();
        mythDescriptionText.Clear();
        // Counts from 1 because the number is part of the node names; the list index is one lower,
        // so Level_2 ends up in cardBonusTexts[1].
        for (var i = 1; i <= Lines; i++)
        {
            cardBonusTexts.Add(WidgetLookup.Find<Text>(root, Content + "CardDetails/Level_" + i + "/Text"));
            careerNumTexts.Add(WidgetLookup.Find<Text>(root, Synergy + "Career/Stage_" + i + "/Num/Text"));
            careerDescriptionText.Add(WidgetLookup.Find<Text>(root, Synergy + "Career/Stage_" + i + "/ScrollView/Viewport/Content/Text"));
            mythNumTexts.Add(WidgetLookup.Find<Text>(root, Synergy + "Myth/Stage_" + i + "/Num/Text"));
            mythDescriptionText.Add(WidgetLookup.Find<Text>(root, Synergy + "Myth/Stage_" + i + "/ScrollView/Viewport/Content/Text"));
        }
        cardBuff_1 = WidgetLookup.Find<Text>(root, Content + "CardDetails/Level_2/Buff");
        cardBuff_2 = WidgetLookup.Find<Text>(root, Content + "CardDetails/Level_3/Buff");
        careerSynergyIcon = WidgetLookup.Find<Image>(root, Synergy + "CareerTitle/SynergyIcon");
        mythSynergyIcon = WidgetLookup.Find<Image>(root, Synergy + "MythTitle/SynergyIcon");
        careerSynergyName = WidgetLookup.Find<Text>(root, Synergy + "CareerTitle/Text");
        mythSynergyName = WidgetLookup.Find<Text>(root, Synergy + "MythTitle/Text");
        // The segment SklllTitle is matched against the node name in the layout, so change it only
        // together with the layout.
        skillIcon2 = WidgetLookup.Find<Image>(root, Skill + "SklllTitle/SkillIcon");
        skillNameText = WidgetLookup.Find<Text>(root, Skill + "SklllTitle/SkillText");
        type = WidgetLookup.Find<Text>(root, Skill + "Skill/Type/Value");
        probility = WidgetLookup.Find<Text>(root, Skill + "Skill/Probility/Value");
        damage = WidgetLookup.Find<Text>(root, Skill + "Skill/Damage/Value");
        scale = WidgetLookup.Find<Text>(root, Skill + "Skill/Scale/Value");
        closeBtn.OnClick.Add(Close);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        var data = PlayerFightingDataSystem.Get();
        // Open data that is null or not an int skips the lookup and ends in the same error branch
        // as an id without a record.
        var card = FormOpenData is int id ? data.GetCardData(id) : null;
        if (card == null)
        {
            GameLog.LogError(string.Format(CultureInfo.InvariantCulture, UnknownCardError, FormOpenData));
            return;
        }

        // Selects the Buff tab at each opening, so a visit that ended on Skill does not carry over
        // to a card whose Skill toggle is hidden below.
        toggles[0].IsOn = true;
        TermLabel.RefreshUnder(CachedTransform);

        // Position 0 holds the myth and position 1 the career. A short array gives 0 for the rest:
        // { 7 } yields mythId 7 and careerId 0.
        var mythId = At(card.synergyId, 0);
        var careerId = At(card.synergyId, 1);
        var name = Term(card.cardId);
        cardNameText!.Content = name;
        cardImage!.Sprite = Sprite("CardIcon", card.cardId);
        cardIntroduction!.Content = name;
        careerIcon!.Sprite = Sprite("SynergyIcon", careerId);
        mythIcon!.Sprite = Sprite("SynergyIcon", mythId);

        // A skillId of 0 means the card has no skill; the icon's whole parent node and the Skill
        // tab's toggle are then hidden.
        var hasSkill = card.skillId != 0;
        skillIcon!.Transform.Parent?.GameObject.SetActive(hasSkill);
        toggles[2].GameObject.SetActive(hasSkill);
        if (hasSkill)
        {
            skillIcon.Sprite = Sprite("SkillIcon", card.skillId);
            var skill = data.GetSkillData(card.skillId);
            cardBuff_1!.Content = Term(SkillTextId) + (skill != null ? Term(skill.skillId) : "");
        }
        else
        {
            // Without a skill, star 2 shows the card's first buff type with its first number.
            cardBuff_1!.Content = BuffText(card, 0, 0);
        }

        if (card.synergy != 0)
        {
            var raised = data.GetSynergyData(card.synergy);
            cardBuff_2!.Content = Term(SynergyTextId) + (raised != null ? Term(raised.synergyID) : "") + "+1";
        }
        else
        {
            // The number index depends on whether star 2 already used a number. With buffType { 5,
            // 9 } and buffTypeNum { 20, 30 }, a card without a skill shows 5 with 20 on star 2 and
            // 9 with 30 here; a card with a skill shows 9 with 20 here.
            cardBuff_2!.Content = BuffText(card, 1, hasSkill ? 0 : 1);
        }

        var bonuses = card.cardBuffNum ?? Array.Empty<int>();
        // Bounded by the shorter of the two: two bonuses for three lines write two lines, and a
        // fourth bonus would be ignored.
        for (var i = 0; i < Math.Min(bonuses.Length, cardBonusTexts.Count); i++)
        {
            // Only the value 1 selects the attack term; any other value is labelled as health. The
            // numbers are already percentages, so 15 prints as 15%.
            cardBonusTexts[i].Content = card.cardBuff == 1
                ? string.Format(CultureInfo.InvariantCulture, "{0}+{1}%", Term(AttackBonusTextId), bonuses[i])
                : string.Format(CultureInfo.InvariantCulture, "{0} +{1}%", Term(HealthBonusTextId), bonuses[i]);
        }

        careerSynergyIcon!.Sprite = Sprite("SynergyIcon", careerId);
        mythSynergyIcon!.Sprite = Sprite("SynergyIcon", mythId);
        careerSynergyName!.Content = Term(careerId);
        mythSynergyName!.Content = Term(mythId);

        // The two layouts differ: career hides just the number text and blanks its descriptions
        // first, while myth hides the number's parent node and does not blank.
        ShowStages(data.GetSynergyData(careerId), careerNumTexts, careerDescriptionText, numberParent: false, emptyFirst: true);
        ShowStages(data.GetSynergyData(mythId), mythNumTexts, mythDescriptionText, numberParent: true, emptyFirst: false);

        if (hasSkill && data.GetSkillData(card.skillId) is { } shown)
        {
            skillIcon2!.Sprite = Sprite("SkillIcon", shown.skillId);
            skillNameText!.Content = Term(shown.skillId);
            type!.Content = MultilingualSystem.GetAttackRange(shown.attackRange) ?? "";
            probility!.Content = shown.triggerProb.ToString(CultureInfo.InvariantCulture) + "%";
            damage!.Content = shown.damageBonus.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    // A missing synergy record leaves its stage lines as they were; the lookup has logged it.
    private static void ShowStages(SynergyAtrributes? synergy, List<Text> numbers, List<Text> descriptions, bool numberParent, bool emptyFirst)
    {
        if (synergy == null)
            return;
        // A missing stage list counts as zero stages, which hides all the lines.
        var stages = synergy.synergyStageList ?? Array.Empty<int>();
        for (var i = 0; i < numbers.Count; i++)
        {
            var shown = numberParent ? numbers[i].Transform.Parent!.GameObject : numbers[i].GameObject;
            // With two stages and three lines, indexes 0 and 1 are shown and 2 is hidden. Stages
            // beyond the last line are not displayed.
            shown.SetActive(i < stages.Length);
            if (i < stages.Length)
                numbers[i].Content = stages[i].ToString(CultureInfo.InvariantCulture);
        }
        // Blanking comes before the fill, so a synergy without language entries shows empty
        // descriptions instead of the previous card's.
        if (emptyFirst)
        {
            foreach (var line in descriptions)
                line.Content = "";
        }
        for (var i = 0; i < descriptions.Count; i++)
        {
            descriptions[i].GameObject.SetActive(i < stages.Length);
            if (i < stages.Length && synergy.language is { Length: > 0 })
                descriptions[i].Content = CardDetailsForm.StageDescription(synergy, i);
        }
    }

    /// <summary>
    /// The two indexes are separate because types and numbers do not always advance together. A
    /// missing type gives an empty text, but a missing number is still printed, as 0.
    /// </summary>
    private static string BuffText(CardAttributes card, int typeIndex, int valueIndex)
    {
        if (card.buffType == null || typeIndex >= card.buffType.Length)
            return "";
        return WidgetLookup.TextWithNumber(card.buffType[typeIndex], At(card.buffTypeNum, valueIndex));
    }

    /// <summary>
    /// Checks only the upper bound, so callers must pass an index of 0 or more. A result of 0 can
    /// mean either a stored 0 or a missing entry.
    /// </summary>
    private static int At(int[]? values, int index) => values != null && index < values.Length ? values[index] : 0;

    private static string Term(int id) => MultilingualSystem.GetLanguage(id) ?? "";

    /// <summary>
    /// Sprites are named by the plain digits of the id; the invariant culture keeps that name the
    /// same on every device.
    /// </summary>
    private static Sprite? Sprite(string atlas, int id) => SpriteAtlasSystem.Get().GetSprite(atlas, id.ToString(CultureInfo.InvariantCulture));
}
