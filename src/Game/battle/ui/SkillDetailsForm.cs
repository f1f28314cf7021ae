/*
 * Shows one skill's details, looked up by the id passed as FormOpenData. OnFormInit binds the
 * widgets and the closing button once; OnFormOpen checks the id, fetches the skill from
 * PlayerFightingDataSystem and writes every field from it. Unlike the hero statistics panel, it
 * takes no battle hold of its own.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>One skill: its name and icon, what it does, its trigger chance, its power and its reach. Opened with the skill id.</summary>
public sealed class SkillDetailsForm : GameUIFormLogic<SkillDetailsForm>
{
    /// <summary>
    /// The numbers go in unscaled, so the skill data must already be in percent: 25 reads
    /// "触发概率：25%", while 0.25 would read "0.25%".
    /// </summary>
    public const string ProbabilityFormat = "触发概率：{0}%";
    public const string PowerFormat = "招式威力：{0}%";

    public Text? text_title;
    public Image? image_skillIcon;
    public Text? text_skillName;
    public Text? text_skillDescription;
    public Text? text_probability;
    public Text? text_powerful;
    public Text? text_range;
    public Button? button_bg;

    static SkillDetailsForm() => UIFormRegistry.Register(typeof(SkillDetailsForm), UIGroupIds.PopupGroup);

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = Transform;
        text_title = WidgetLookup.Find<Text>(root, "Window/TitleText");
        image_skillIcon = WidgetLookup.Find<Image>(root, "Window/PropertiesContent/Skill/Icon");
        text_skillName = WidgetLookup.Find<Text>(root, "Window/PropertiesContent/Skill/Text");
        text_skillDescription = WidgetLookup.Find<Text>(root, "Window/PropertiesContent/Description");
        text_probability = WidgetLookup.Find<Text>(root, "Window/PropertiesContent/probability");
        text_powerful = WidgetLookup.Find<Text>(root, "Window/PropertiesContent/Powerful");
        text_range = WidgetLookup.Find<Text>(root, "Window/PropertiesContent/Range");
        button_bg = WidgetLookup.Find<Button>(root, "Button");
        button_bg.OnClick.Add(Close);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        // The pattern needs a boxed int; null or an id passed as a string or long ends here too,
        // before any widget is written.
        if (FormOpenData is not int skillId)
        {
            GameLog.LogError(nameof(SkillDetailsForm) + " opened without a skill id");
            return;
        }
        var skill = PlayerFightingDataSystem.Get().GetSkillData(skillId);
        if (skill == null)
            return;

        var name = WidgetLookup.TextOf(skill.skillId);
        text_title!.Content = name;
        text_skillName!.Content = name;
        // The sprite is named by the id's plain digits, so skill 12 needs a sprite "12" in the
        // "SkillIcon" atlas.
        image_skillIcon!.Sprite = SpriteAtlasSystem.Get().GetSprite("SkillIcon", skill.skillId.ToString(CultureInfo.InvariantCulture));
        text_skillDescription!.Content = skill.description;
        text_probability!.Content = string.Format(CultureInfo.InvariantCulture, ProbabilityFormat, skill.triggerProb);
        text_powerful!.Content = string.Format(CultureInfo.InvariantCulture, PowerFormat, skill.damageBonus);
        // A range without a text shows as blank instead of passing null to the widget.
        text_range!.Content = MultilingualSystem.GetAttackRange(skill.attackRange) ?? "";
    }
}
