using System.Numerics;
using Engine;

namespace Game.UI.Form;

/// <summary>
/// The screen over the battle that hosts the floating numbers: damage to the hero and to monsters
/// (normal, critical, skill), healing, and the "Miss" of a dodge. Each number is a pooled text placed over
/// a world point, styled by its kind's material and moved by its animator; it goes back after 3 s.
/// </summary>
public sealed class FloatFontForm : GameUIFormLogic<FloatFontForm>
{
    public const string HarmTextPool = "HarmText";
    public const string MissPool = "Miss";
    public const string SkillLog = "技能伤害飘字";

    /// <summary>Interface units a number stands above its world point.</summary>
    public const float Lift = 300f;

    /// <summary>Real seconds a number stays up.</summary>
    public const float NumberLife = 3f;

    private const float SkillRaise = 0.45f;
    private static readonly int StateHash = Animator.HashOf("State");

    public enum HarmKind
    {
        Player_skill = 0,
        Player_hurt = 1,
        Player_reply = 2,
        Player_crit = 3,
        Monster_hurt = 4,
    }

    static FloatFontForm() => UIFormRegistry.Register(typeof(FloatFontForm), UIGroupIds.FightingGroup);

    /// <summary>Shows <paramref name="value"/> (damage negative, healing positive) over <paramref name="worldPosition"/>.</summary>
    public void FloatHarm(Vector3 worldPosition, int value, HarmKind kind, bool targetOnRight)
    {
        var number = EasyObjectPool.instance?.Spawn(HarmTextPool);
        if (number == null)
            return;
        number.SetParent(Transform, false);
        number.GameObject.SetActive(true);
        EasyObjectPool.instance!.Despawn(number, NumberLife);

        var label = number.GameObject.GetComponentInChildren<Text>(true);
        var animator = number.GameObject.GetComponentInChildren<Animator>(true);
        var group = number.GameObject.GetComponentInChildren<CanvasGroup>(true);
        if (group != null)
            group.Alpha = 0f;

        var (materialName, state) = Look(kind, targetOnRight);
        if (kind == HarmKind.Player_skill)
        {
            worldPosition.Y += SkillRaise;
            GameLog.Log(SkillLog);
        }
        var material = MaterialSystem.TryGet()?.GetMaterialByName(materialName);
        if (animator != null)
        {
            // A pooled number's animator still stands where its last number ended; each starts at the entry.
            if (animator.Controller is { States.Count: > 0 } controller)
                animator.Play(controller.DefaultState ?? controller.States[0].Name);
            animator.SetInteger(StateHash, state);
        }
        if (label != null)
        {
            ShowNumber(label, value, kind);
            label.Material = material;
            // The number materials carry their kind's colour as the flash colour they give a struck model.
            if (material != null)
                label.Color = new Color(material.FlashColor.R, material.FlashColor.G, material.FlashColor.B, 1f);
        }
        Place(number, worldPosition, Lift);
    }

    /// <summary>Shows a "Miss" over <paramref name="worldPosition"/>; it rises, fades and goes back on its own.</summary>
    public void ShowMiss(Vector3 worldPosition)
    {
        var miss = EasyObjectPool.instance?.Spawn(MissPool);
        if (miss == null)
            return;
        miss.SetParent(Transform, false);
        miss.GameObject.SetActive(true);
        Place(miss, worldPosition, Lift);
    }

    /// <summary>The material and animator state of a kind; anything unknown looks like a monster's hurt facing right.</summary>
    private static (string Material, int State) Look(HarmKind kind, bool targetOnRight) => kind switch
    {
        HarmKind.Player_skill => ("Player_skill", targetOnRight ? 5 : 6),
        HarmKind.Player_hurt => ("Player_hurt", targetOnRight ? 0 : 1),
        HarmKind.Player_reply => ("Player_reply", 4),
        HarmKind.Player_crit => ("Player_crit", targetOnRight ? 2 : 3),
        HarmKind.Monster_hurt => ("Monster_hurt", targetOnRight ? 0 : 1),
        _ => ("Monster_hurt", 0),
    };

    /// <summary>What a number reads: healing with a plus, a critical hit with a "!", everything else plain.</summary>
    private static void ShowNumber(Text label, int value, HarmKind kind)
    {
        // A new value on nearly every hit: drawn from the label's digits, not a string per hit.
        switch (kind)
        {
            case HarmKind.Player_reply:
                label.SetNumber(value, prefix: "+");
                break;
            case HarmKind.Player_crit:
                label.SetNumber(value, suffix: "!");
                break;
            default:
                label.SetNumber(value);
                break;
        }
    }

    // Over the world point as the world camera shows it, in the screen's own units, lifted; z 0.
    private void Place(Transform item, Vector3 worldPosition, float lift)
    {
        var camera = CameraSystem.TryGet()?.worldCamera;
        if (!camera.IsAlive())
            camera = Camera.Main;
        var local = Vector2.Zero;
        if (camera != null && Transform is RectTransform rect)
        {
            var screen = camera.WorldToScreenPoint(worldPosition);
            UiPoints.ScreenPointToLocalPoint(rect, new Vector2(screen.X, Screen.Height - screen.Y), out local);
        }
        item.LocalPosition = new Vector3(local.X, local.Y + lift, 0f);
    }
}
