using Engine;

namespace Game;

/// <summary>A reward icon copied under the currency bar's top layer and flown onto its counter over 1 s, shrinking as it goes.</summary>
internal static class RewardFlight
{
    public const float Seconds = 1f;

    /// <summary>A copy of <paramref name="template"/> under the bar's top layer at the template's place, or null without a bar or template.</summary>
    public static GameObject? Launch(GameObject? template)
    {
        var top = UI.Form.TopUIForm.Current?.TopTrans;
        if (template == null || !top.IsAlive())
            return null;
        var clone = EngineObject.Instantiate(template, top!);
        clone.Transform.Position = template.Transform.Position;
        clone.SetActive(true);
        return clone;
    }

    /// <summary>Adds the icon's move to <paramref name="target"/> and its shrink to <paramref name="sequence"/> at <paramref name="time"/>.</summary>
    public static void Add(TweenSequence sequence, GameObject? icon, Transform? target, float time, bool unscaled)
    {
        if (icon == null || !target.IsAlive())
            return;
        sequence.Insert(time, icon.Transform.MoveTo(target!.Position, Seconds).SetUnscaled(unscaled));
        sequence.Insert(time, icon.Transform.ScaleTo(0f, Seconds).SetUnscaled(unscaled));
    }

    public static void Destroy(GameObject? icon)
    {
        if (icon.IsAlive())
            EngineObject.Destroy(icon!);
    }
}
