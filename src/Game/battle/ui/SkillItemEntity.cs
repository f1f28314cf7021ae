/*
 * Shows a skill's icon and name as a tile under a parent the caller chooses. OnInit finds the
 * child widgets and must run before Init, which fills them; a child that is missing leaves its
 * field null, and the later steps skip it.
 */
using Engine;

namespace Game;

/// <summary>One skill unlocked in this battle, in the HUD's skill bar.</summary>
public sealed class SkillItemEntity : GameEntityLogic
{
    public const string AssetName = "UIEntity/SkillItemEntity";

    public Image? image_skillIcon;
    private Text? text_skillName;
    private GameObject? effect;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var root = CachedTransform;
        image_skillIcon = root.Find("SkillIcon")?.GetComponent<Image>();
        text_skillName = root.Find("SkillName")?.GetComponent<Text>();
        effect = root.Find("Effect")?.GameObject;
    }

    public void Init(SkillAttributs skill, Transform parent)
    {
        // False keeps the tile's local placement, so it takes on the new parent's position and
        // scale.
        CachedTransform.SetParent(parent, false);
        if (image_skillIcon != null)
            image_skillIcon.Sprite = CardItemEntity.Icon("SkillIcon", skill.skillId);
        if (text_skillName != null)
            text_skillName.Content = MultilingualSystem.GetLanguage(skill.skillId) ?? "";
    }

    /// <summary>Shows or hides the highlight the tutorial points with.</summary>
    public void EffectEnable(bool enable) => effect?.SetActive(enable);
}
