/*
 * Fills a panel with the run's hero statistics, read once from PlayerFightingDataSystem at each
 * opening, so nothing refreshes while the panel stays up. OnFormInit binds the number text of each
 * row through Row. OnFormOpen adds up the parts of each statistic and passes the sum to ShowWhole
 * or ShowRate, and ShowRate also decides whether the row is visible. The battle hold taken on
 * opening is released in OnFormClose, so the two must stay paired.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The hero's run statistics as the run state adds them up; a bonus row that comes to nothing is hidden.
/// The battle holds still while it is open.
/// </summary>
public sealed class PlayerPropertiesForm : GameUIFormLogic<PlayerPropertiesForm>
{
    /// <summary>Below this a sum of fractions is a rounding residue, not a bonus.</summary>
    public const float ZeroTolerance = 1e-6f;

    private const string Properties = "BG/PropertiesContent/";

    public Text? text_titleText;
    public Text? text_maxHp;
    public Text? text_attackSpeed;
    public Text? text_reduceDamage;
    public Text? text_dogdeRate;
    public Text? text_attack;
    public Text? text_realDamage;
    public Text? text_critDamage;
    public Text? text_critRate;
    public Text? text_finalAttack;
    public Text? text_amplifyDamage;
    public Button? button_bg;

    /// <summary>
    /// Never assigned before use, so this is a value type and must not be made readonly: Take and
    /// Release would then work on a copy.
    /// </summary>
    private BattleHold hold;

    static PlayerPropertiesForm() => UIFormRegistry.Register(typeof(PlayerPropertiesForm), UIGroupIds.PopupGroup);

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = Transform;
        text_titleText = WidgetLookup.Find<Text>(root, "BG/TitleText");
        text_maxHp = Row(root, "HP");
        text_attackSpeed = Row(root, "AttackSpeed");
        text_reduceDamage = Row(root, "ReduceDamage");
        text_dogdeRate = Row(root, "Dodge");
        text_attack = Row(root, "Attack");
        text_realDamage = Row(root, "RealDamage");
        text_critDamage = Row(root, "CritDamage");
        text_critRate = Row(root, "CritRate");
        text_finalAttack = Row(root, "FinalAttack");
        text_amplifyDamage = Row(root, "AmplifyDamage");
        button_bg = WidgetLookup.Find<Button>(root, "Button");
        button_bg.OnClick.Add(Close);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        hold.Take();
        TermLabel.RefreshUnder(CachedTransform);

        var run = PlayerFightingDataSystem.Get();
        ShowWhole(text_maxHp!, run.GetMaxHp());
        SetRowShown(text_maxHp!, true);
        // Speed counts from a base of 1, so only the surplus is shown: 1 + 0.25 + 0 - 1 = 0.25
        // reads "25%", and a plain 1 hides the row.
        ShowRate(text_attackSpeed!, run.basicAttackSpeed + run.attackSpeedFromSynergy + run.atkSpeedFromCard - 1f, hideAtZero: true);
        ShowRate(text_reduceDamage!, run.reduceDamageRate + run.reduceDamageRateFromSynergy + run.reduceDamageRateFromCard, hideAtZero: true);
        ShowRate(text_dogdeRate!, run.basicDodgeRate + run.dodgeRateFromSynergy + run.dodgeRateFromCard, hideAtZero: true);
        ShowWhole(text_attack!, run.GetCurrentAttack());
        ShowRate(text_realDamage!, run.realDamageRate, hideAtZero: true);
        // The one rate that stays at zero: its row is left as it is and reads "0%".
        ShowRate(text_critDamage!, run.basicCritDamage + run.critDamageRateFromSynergy, hideAtZero: false);
        ShowRate(text_critRate!, run.basicCritTriggerRate + run.critTriggerRateFromSynergy + run.critTriggerRateFromCard, hideAtZero: true);
        ShowRate(text_finalAttack!, run.atkFromSynergy, hideAtZero: true);
        ShowRate(text_amplifyDamage!, run.amplifyDamageRate, hideAtZero: true);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        hold.Release();
    }

    /// <summary>A fraction as the percent the row reads: seven significant digits, invariant.</summary>
    public static string RateText(float value) => (value * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The cast drops the fraction instead of rounding, so 99.9 reads "99".
    /// </summary>
    private static void ShowWhole(Text text, float value)
        => text.Content = ((int)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// With hideAtZero the row is switched both ways, since a row hidden at one opening may have a
    /// bonus at the next. The absolute value keeps a negative sum such as -0.1 visible.
    /// </summary>
    private static void ShowRate(Text text, float value, bool hideAtZero)
    {
        text.Content = RateText(value);
        if (hideAtZero)
            SetRowShown(text, MathF.Abs(value) > ZeroTolerance);
    }

    /// <summary>
    /// Switches the text's parent, which is the whole row, so whatever else stands in the row goes
    /// with the number.
    /// </summary>
    private static void SetRowShown(Text text, bool shown) => text.Transform.Parent?.GameObject.SetActive(shown);

    private static Text Row(Transform root, string row) => WidgetLookup.Find<Text>(root, Properties + row + "/Text");
}
