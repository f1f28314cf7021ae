/*
 * Fills a popup with the current boss's attack and hit points and holds the battle while it is
 * open. OnFormInit looks the widgets up and wires the close button; OnFormOpen then takes the hold
 * and writes the values, and OnFormClose gives the hold back. The figures are read at opening and
 * are not refreshed afterwards.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>The current round's boss: its attack and hit points. The battle holds still while it is open.</summary>
public sealed class BossPropertiesForm : GameUIFormLogic<BossPropertiesForm>
{
    public const string NoRate = "0%";

    private const string Properties = "Window/PropertiesContent/";

    public Text? text_titleText;
    public Text? text_Atk;
    public Text? text_HP;
    public Text? text_CritRate;
    public Text? text_ReduceDamage;
    public Text? text_Dodge;
    public Text? text_Restore;
    public Text? text_IgnoreCritRate;
    public Text? text_IgnoreDodgeRate;
    public Text? text_IgnoreReductionDamage;
    public Text? text_IgnoreRestore;
    public Button? button_bg;

    private Text[] rateTexts = Array.Empty<Text>();
    private BattleHold hold;

    static BossPropertiesForm() => UIFormRegistry.Register(typeof(BossPropertiesForm), UIGroupIds.PopupGroup);

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = Transform;
        text_titleText = WidgetLookup.Find<Text>(root, "Window/TitleText");
        text_Atk = Row(root, "Atk");
        text_HP = Row(root, "HP");
        text_CritRate = Row(root, "CritRate");
        text_ReduceDamage = Row(root, "ReduceDamage");
        text_Dodge = Row(root, "Dodge");
        text_Restore = Row(root, "Restore");
        text_IgnoreCritRate = Row(root, "IgnoreCritRate");
        text_IgnoreDodgeRate = Row(root, "IgnoreDodgeRate");
        text_IgnoreReductionDamage = Row(root, "IgnoreReductionDamage");
        text_IgnoreRestore = Row(root, "IgnoreRestore");
        button_bg = WidgetLookup.Find<Button>(root, "Button");
        button_bg.OnClick.Add(Close);
        // Built only after the lookups above, because the array copies the references the fields
        // hold at this moment.
        rateTexts = new[]
        {
            text_CritRate, text_ReduceDamage, text_Dodge, text_Restore,
            text_IgnoreCritRate, text_IgnoreDodgeRate, text_IgnoreReductionDamage, text_IgnoreRestore,
        };
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        hold.Take();
        TermLabel.RefreshUnder(CachedTransform);

        // A round without a boss reads as an all-zero boss.
        var boss = MonsterSystem.TryGet()?.GetCurrentBossRealInfo() ?? default;
        text_Atk!.Content = boss.atk.ToString(CultureInfo.InvariantCulture);
        text_HP!.Content = boss.hp.ToString("f0", CultureInfo.InvariantCulture);
        // The boss record supplies only attack and hit points here; these eight rows get the
        // constant text.
        for (var i = 0; i < rateTexts.Length; i++)
            rateTexts[i].Content = NoRate;
    }

    /// <summary>
    /// Releases what OnFormOpen took, whatever isShutdown says, so that take and release stay
    /// paired.
    /// </summary>
    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        hold.Release();
    }

    /// <summary>
    /// "Atk" resolves to "Window/PropertiesContent/Atk/Text"; the row name must match the node in
    /// the layout.
    /// </summary>
    private static Text Row(Transform root, string row) => WidgetLookup.Find<Text>(root, Properties + row + "/Text");
}
