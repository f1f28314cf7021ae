/*
 * Shows one card of the running battle in a popup, reading the card and its synergies from
 * PlayerFightingDataSystem without changing them. OnFormInit caches the widgets and the star
 * lines' laid-out colours, which OnFormOpen needs to undo the highlight of an earlier card.
 * OnFormOpen then writes title, synergies, star bonuses and unlocks, and hands each synergy to
 * ShowStages, which gets its line texts from StageDescription. The small index helpers turn
 * missing table entries into 0 or empty text, so short or null arrays do not throw.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// One card of the run: its star progress, its own bonus per star, what stars 2 and 3 unlock, and the
/// stages of its career and myth synergies. Opened with the card id; the battle keeps running.
/// </summary>
public sealed class CardDetailsForm : GameUIFormLogic<CardDetailsForm>
{
    public const string CurrentStarColor = "#2866C3";
    public const string ReachedStageColor = "#d63700";
    public const string OpenStageColor = "#8e93a1";
    public const int SkillTextId = 10161;
    public const int SynergyTextId = 10149;

    private const string Properties = "Window/PropertiesContent/";

    public Text? text_titleText;
    public Image? image_careerIcon;
    public Text? text_careerText;
    public Image? image_mythIcon;
    public Text? text_mythText;
    public Text? text_bonus1;
    public Text? text_bonus2;
    public Text? text_bonus3;
    public Text? text_star2buff;
    public Text? text_star3buff;
    public Image? image_careerDetail;
    public Text? text_careerDetail;
    /// <summary>
    /// One entry per stage line, in stage order: index 0 is the first stage. ShowStages relies on
    /// this order.
    /// </summary>
    public readonly List<Text> texts_careerBonus = new(3);
    public Image? image_mythDetail;
    public Text? text_mythDetail;
    public readonly List<Text> texts_mythBonus = new(3);
    public Button? button_bg;

    // The star lines' colours as laid out, so a line highlighted for an earlier card does not stay highlighted.
    private Text[] starLines = Array.Empty<Text>();
    /// <summary>
    /// Parallel to starLines: the same index means the same line.
    /// </summary>
    private Color[] starLineColors = Array.Empty<Color>();

    static CardDetailsForm() => UIFormRegistry.Register(typeof(CardDetailsForm), UIGroupIds.PopupGroup);

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = Transform;
        text_titleText = WidgetLookup.Find<Text>(root, "Window/TitleText");
        image_careerIcon = WidgetLookup.Find<Image>(root, Properties + "CareerSynergy/CareerIcon");
        text_careerText = WidgetLookup.Find<Text>(root, Properties + "CareerSynergy/CareerText");
        image_mythIcon = WidgetLookup.Find<Image>(root, Properties + "MythSynergy/MythIcon");
        text_mythText = WidgetLookup.Find<Text>(root, Properties + "MythSynergy/MythText");
        text_bonus1 = WidgetLookup.Find<Text>(root, Properties + "StarLevel/Level_1/Bonus");
        text_bonus2 = WidgetLookup.Find<Text>(root, Properties + "StarLevel/Level_2/Bonus");
        text_bonus3 = WidgetLookup.Find<Text>(root, Properties + "StarLevel/Level_3/Bonus");
        text_star2buff = WidgetLookup.Find<Text>(root, Properties + "StarLevel/Level_2/Buff");
        text_star3buff = WidgetLookup.Find<Text>(root, Properties + "StarLevel/Level_3/Buff");
        image_careerDetail = WidgetLookup.Find<Image>(root, Properties + "CareerSynergyDetails/title/CareerIcon");
        text_careerDetail = WidgetLookup.Find<Text>(root, Properties + "CareerSynergyDetails/title/CareerText");
        image_mythDetail = WidgetLookup.Find<Image>(root, Properties + "MythSynergyDetails/title/MythIcon");
        text_mythDetail = WidgetLookup.Find<Text>(root, Properties + "MythSynergyDetails/title/MythText");
        // The lists live as long as the form object, so they are emptied before filling; a
        // repeated init would otherwise leave more than three entries.
        texts_careerBonus.Clear();
        texts_mythBonus.Clear();
        for (var i = 1; i <= 3; i++)
        {
            texts_careerBonus.Add(WidgetLookup.Find<Text>(root, Properties + "CareerSynergyDetails/CareerSynergy/Synergy_" + i));
            texts_mythBonus.Add(WidgetLookup.Find<Text>(root, Properties + "MythSynergyDetails/MythSynergy/Synergy_" + i));
        }
        button_bg = WidgetLookup.Find<Button>(root, "Button");
        button_bg.OnClick.Add(Close);

        // Captured before any card is shown, while the colours are still those of the layout.
        starLines = new[] { text_bonus1, text_bonus2, text_bonus3, text_star2buff, text_star3buff };
        starLineColors = new Color[starLines.Length];
        for (var i = 0; i < starLines.Length; i++)
            starLineColors[i] = starLines[i].Color;
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        // The pattern rejects null as well as any other type, so the card id must be passed as a
        // boxed int.
        if (FormOpenData is not int cardId)
        {
            GameLog.LogError(nameof(CardDetailsForm) + " opened without a card id");
            return;
        }
        var card = PlayerFightingDataSystem.Get().GetCardData(cardId);
        if (card == null)
            return;

        // Name and progress are joined directly, giving for instance "Name(1/2)".
        text_titleText!.Content = WidgetLookup.TextOf(card.cardId) + "(" + card.getProgressStr + ")";
        // Position decides the meaning in synergyId: entry 0 is the myth synergy, entry 1 the
        // career synergy. A missing entry yields 0.
        var mythId = SynergyIdAt(card, 0);
        var careerId = SynergyIdAt(card, 1);
        ShowSynergy(image_careerIcon!, text_careerText!, careerId);
        ShowSynergy(image_mythIcon!, text_mythText!, mythId);

        // Resets every line first, since the switch below colours only the lines of the star level
        // reached.
        for (var i = 0; i < starLines.Length; i++)
            starLines[i].Color = starLineColors[i];
        var highlight = ColorUtils.HexRGB2Color(CurrentStarColor);
        // Only the current level is highlighted, not the ones below it; level 0, a card not picked
        // yet, matches no case and keeps the laid-out colours.
        switch (card.starLevel)
        {
            case 1:
                text_bonus1!.Color = highlight;
                break;
            case 2:
                text_bonus2!.Color = highlight;
                text_star2buff!.Color = highlight;
                break;
            case 3:
                text_bonus3!.Color = highlight;
                text_star3buff!.Color = highlight;
                break;
        }

        // With cardBuff 1 and cardBuffNum {10, 20, 40} the three lines read ATK+10%, ATK+20% and
        // ATK+40%. Other kinds give null, and the bonus texts are then not written.
        var bonusFormat = card.cardBuff switch
        {
            1 => "ATK+{0}%",
            2 => "HP+{0}%",
            _ => null,
        };
        if (bonusFormat != null)
        {
            text_bonus1!.Content = string.Format(CultureInfo.InvariantCulture, bonusFormat, At(card.cardBuffNum, 0));
            text_bonus2!.Content = string.Format(CultureInfo.InvariantCulture, bonusFormat, At(card.cardBuffNum, 1));
            text_bonus3!.Content = string.Format(CultureInfo.InvariantCulture, bonusFormat, At(card.cardBuffNum, 2));
        }

        // Decides both unlock lines: a skill takes the place of the 2-star bonus and has no entry
        // in buffTypeNum, which shifts the value index used for 3 stars.
        var hasSkill = card.skillId != 0;
        text_star2buff!.Content = hasSkill
            // The term ends in a space in some languages (the shrine joins it directly); one space is enough.
            ? WidgetLookup.TextOf(SkillTextId).TrimEnd() + " " + WidgetLookup.TextOf(card.skillId)
            : BuffText(card, 0, 0);
        // A main card shows the synergy raise. Otherwise the bonus kind is always entry 1, but its
        // value is entry 0 when star 2 is a skill: buffType {-1, 10005} with buffTypeNum {15}
        // shows 15. Without a skill, {10001, 10005} with {3, 15} takes entry 1, again 15.
        text_star3buff!.Content = card.synergy != 0
            ? " " + WidgetLookup.TextOf(SynergyTextId) + "+1"
            : BuffText(card, 1, hasSkill ? 0 : 1);

        ShowStages(image_careerDetail!, text_careerDetail!, texts_careerBonus, careerId);
        ShowStages(image_mythDetail!, text_mythDetail!, texts_mythBonus, mythId);
    }

    /// <summary>
    /// The text of stage <paramref name="stage"/>: its own text when the synergy has one per stage, else its
    /// one template filled with the stage's value; empty when it has none.
    /// </summary>
    public static string StageDescription(SynergyAtrributes synergy, int stage)
    {
        var language = synergy.language ?? Array.Empty<int>();
        // Several ids mean one finished text per stage, counted from 0; a stage past the end gives
        // an empty text.
        if (language.Length > 1)
            return stage < language.Length ? WidgetLookup.TextOf(language[stage]) : "";
        if (language.Length == 1)
        {
            // Only the first array of synergyAddition is used, indexed by stage: {10, 20, 30} at
            // stage 1 fills the template with 20. A missing value becomes 0.
            var values = synergy.synergyAddition is { Count: > 0 } addition ? addition[0] : Array.Empty<int>();
            return WidgetLookup.TextWithNumber(language[0], At(values, stage));
        }
        return "";
    }

    private static int SynergyIdAt(CardAttributes card, int index)
        => card.synergyId != null && index < card.synergyId.Length ? card.synergyId[index] : 0;

    /// <summary>
    /// Null or too short arrays read as 0: {10, 20} at index 2 gives 0. The index must not be
    /// negative.
    /// </summary>
    private static int At(int[]? values, int index) => values != null && index < values.Length ? values[index] : 0;

    /// <summary>
    /// The bonus kind's number doubles as the id of its text template. Type and value have separate
    /// indexes because buffTypeNum skips the negative unlock markers in buffType.
    /// </summary>
    private static string BuffText(CardAttributes card, int typeIndex, int valueIndex)
    {
        if (card.buffType == null || typeIndex >= card.buffType.Length)
            return "";
        return WidgetLookup.TextWithNumber(card.buffType[typeIndex], At(card.buffTypeNum, valueIndex));
    }

    private static void ShowSynergy(Image icon, Text name, int synergyId)
    {
        icon.Sprite = SpriteAtlasSystem.Get().GetSprite("SynergyIcon", synergyId.ToString(CultureInfo.InvariantCulture));
        name.Content = WidgetLookup.TextOf(synergyId);
    }

    private static void ShowStages(Image icon, Text name, List<Text> lines, int synergyId)
    {
        ShowSynergy(icon, name, synergyId);
        var synergy = PlayerFightingDataSystem.Get().GetSynergyData(synergyId);
        // Blanked before the loop below, so a line it hides does not keep an earlier card's text.
        for (var i = 0; i < lines.Count; i++)
            lines[i].Content = "";
        // Without a record no stage line is shown, rather than the lines of the card shown before.
        var stages = synergy?.synergyStageList ?? Array.Empty<int>();
        for (var i = 0; i < lines.Count; i++)
        {
            // Lines beyond the synergy's stage count are switched off; with two stages the third
            // line disappears. Stages beyond the available lines are not shown.
            if (synergy == null || i >= stages.Length)
            {
                lines[i].GameObject.SetActive(false);
                continue;
            }
            // Compares picked deck cards with the number that opens the stage: with 3 picked and
            // stages {2, 4, 6}, the first line is coloured as reached and the other two as open.
            lines[i].Color = ColorUtils.HexRGB2Color(synergy.synergyStage >= stages[i] ? ReachedStageColor : OpenStageColor);
            // Needed because an earlier card with fewer stages may have switched this line off.
            lines[i].GameObject.SetActive(true);
            lines[i].Content = StageDescription(synergy, i);
        }
    }
}
