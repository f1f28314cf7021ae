/*
 * Shows one synergy as an item of the bar: icon, name and up to three stage thresholds joined by
 * arrows. OnInit looks the widgets up by path, Init binds the item to a synergy and lays out its
 * stages, and UpdateProgress later changes only colours. Given a synergy, both finish in Recolour,
 * which compares its current amount with each threshold. A widget the layout lacks stays null and
 * is skipped, while the rest still work.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>One synergy reached in this battle, in the HUD's synergy bar: icon, name and its stage thresholds, lit as they are reached.</summary>
public sealed class SynergyItemEntity : GameEntityLogic
{
    public const string AssetName = "UIEntity/SynergyItemEntity";
    public const string NoDataError = "羁绊{0}的属性不存在！";
    public const string ProgressLog = "羁绊：{0}的卡牌收集进度为：{1}";

    public Image? image_synergyIcon;
    private Text? text_synergyName;
    private readonly Text?[] texts_stage = new Text?[3];
    /// <summary>
    /// Arrow i stands between stage i and stage i + 1, hence one arrow fewer than stages.
    /// </summary>
    private readonly Text?[] texts_arrow = new Text?[2];
    /// <summary>The item's own button; the synergy detail screen will hang on it.</summary>
    public Button? button_synergy;
    private GameObject? effect;

    public int SynergyID { get; private set; }

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var root = CachedTransform;
        image_synergyIcon = root.Find("SyngerIcon")?.GetComponent<Image>();
        text_synergyName = root.Find("SyngerName")?.GetComponent<Text>();
        for (var i = 0; i < texts_stage.Length; i++)
            texts_stage[i] = root.Find("Progress/Stage_" + (i + 1))?.GetComponent<Text>();
        for (var i = 0; i < texts_arrow.Length; i++)
            texts_arrow[i] = root.Find("Progress/Arrow_" + (i + 1))?.GetComponent<Text>();
        button_synergy = GetComponent<Button>();
        // Added here and not in Init, so binding the item to another synergy does not add a second
        // handler. The handler reads SynergyID at the click and so opens the details of whichever
        // synergy is bound then.
        button_synergy?.OnClick.Add(SynergyButtonOnClick);
        effect = root.Find("Effect")?.GameObject;
    }

    public void Init(SynergyAtrributes? synergy, Transform parent)
    {
        // Nothing has been changed at this point: the item keeps what it showed, and the id logged
        // is that of its last synergy, or 0 if it never had one.
        if (synergy == null)
        {
            GameLog.LogError(string.Format(CultureInfo.InvariantCulture, NoDataError, SynergyID));
            return;
        }

        SynergyID = synergy.synergyID;
        CachedTransform.SetParent(parent, false);
        if (image_synergyIcon != null)
            image_synergyIcon.Sprite = CardItemEntity.Icon("SynergyIcon", SynergyID);
        if (text_synergyName != null)
            text_synergyName.Content = MultilingualSystem.GetLanguage(synergy.synergyID) ?? "";
        LogProgress(synergy);

        // A reused item still shows the stages and arrows of the synergy it held before.
        foreach (var stage in texts_stage)
            stage?.GameObject.SetActive(false);
        // Recolour only ever lights arrows, so their unreached colour has to be put back here
        // before it runs.
        var unreached = ColorUtils.HexRGB2Color(StaticColor.SynergyColor[1]);
        foreach (var arrow in texts_arrow)
        {
            if (arrow == null)
                continue;
            arrow.GameObject.SetActive(false);
            arrow.Color = unreached;
        }

        var stages = synergy.synergyStageList ?? Array.Empty<int>();
        // Two stages take the first arrow and three take both; a single stage or an empty list
        // shows none.
        if (stages.Length is 2 or 3)
            texts_arrow[0]?.GameObject.SetActive(true);
        if (stages.Length == 3)
            texts_arrow[1]?.GameObject.SetActive(true);
        for (var i = 0; i < stages.Length && i < texts_stage.Length; i++)
        {
            if (texts_stage[i] is not { } text)
                continue;
            text.GameObject.SetActive(true);
            text.Content = stages[i].ToString(CultureInfo.InvariantCulture);
        }
        Recolour(synergy, stages);
    }

    public void UpdateProgress(SynergyAtrributes? synergy)
    {
        if (synergy == null)
        {
            GameLog.LogError(string.Format(CultureInfo.InvariantCulture, NoDataError, SynergyID));
            return;
        }

        LogProgress(synergy);
        Recolour(synergy, synergy.synergyStageList ?? Array.Empty<int>());
    }

    /// <summary>Shows or hides the highlight the tutorial points with.</summary>
    public void EffectEnable(bool enable) => effect?.SetActive(enable);

    /// <summary>
    /// synergyStage is compared with the thresholds themselves, so it is an amount and not an
    /// index. With thresholds 2, 4, 6 and an amount of 4, the first two texts take
    /// SynergyProgressColor[0] and [1], the third stays unreached, and only the arrow between the
    /// first two is lit.
    /// </summary>
    private void Recolour(SynergyAtrributes synergy, int[] stages)
    {
        for (var i = 0; i < stages.Length && i < texts_stage.Length; i++)
        {
            if (texts_stage[i] is not { } text)
                continue;
            if (synergy.synergyStage < stages[i])
            {
                text.Color = ColorUtils.HexRGB2Color(StaticColor.SynergyColor[1]);
                continue;
            }

            text.Color = ColorUtils.HexRGB2Color(StaticColor.SynergyProgressColor[i]);
            if (i >= 1 && texts_arrow[i - 1] is { } arrow)
                arrow.Color = ColorUtils.HexRGB2Color(StaticColor.SynergyColor[0]);
        }
    }

    private static void LogProgress(SynergyAtrributes synergy)
        => GameLog.Log(string.Format(CultureInfo.InvariantCulture, ProgressLog, synergy.englishName, synergy.synergyStage));

    public void SynergyButtonOnClick() => SynergyDetailsForm.OpenAsync(SynergyID).Forget();
}
