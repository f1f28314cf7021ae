using System.Numerics;
using Autoplay;
using Engine;
using Game.UI.Form;

namespace Game.Tests.battle.ui;

/// <summary>
/// The real game booted into a battle with the guide overlay open, and a pointer that presses the guide's
/// hand and prompt as a player would. <see cref="QuietChapter"/> runs the HUD with no round at all.
/// </summary>
public sealed class GuideWorld : IDisposable
{
    public const int QuietChapter = 1999;

    public const string ClickArea = "GuidePanel/InteractionArea/ClickArea";
    public const string Hand = "GuidePanel/InteractionArea/Hand";
    public const string PromptMask = "PromptedGuidePanel/Mask";
    public const string PromptText = "PromptedGuidePanel/Prompt/Text";
    public const string NoTouching = "NoTouching";

    public GuideWorld(int? chapter = QuietChapter, bool skillGuideDone = false)
    {
        Runner = new BattleRunner(new AutoplayOptions { Chapter = chapter });
        Runner.Pilot.Enabled = false;
        Assert.True(Runner.RunUntil(() => UserDataSystem.TryGet() != null, 600));
        UserDataSystem.Get().SetSkillGuideDone(skillGuideDone);
        Assert.True(Runner.WaitForBattle(), string.Join("\n", Runner.Errors));
        Assert.True(Runner.RunUntil(() => GuideSystem.Get().guideForm != null && FightingForm.Current != null, 600), "the guide overlay did not open");
        // The lobby's black fade lies over the screens for a moment after the battle starts.
        Assert.True(Runner.RunUntil(() => TopmostAt(Child(FightingForm.Current!, "BG/BottomUI/CardButton"))?.IsChildOf(FightingForm.Current!.CachedTransform) == true, 600));
        Pointer = new PointerDriver(Runner.Loop);
    }

    public BattleRunner Runner { get; }

    public PointerDriver Pointer { get; }

    public static GuideForm Guide => GuideSystem.Get().guideForm!;

    public static Transform Child(GameUIFormLogic form, string path)
        => form.Transform.Find(path) ?? throw new Xunit.Sdk.XunitException(form.GameObject.Name + " has no " + path);

    public static Transform GuideChild(string path) => Child(Guide, path);

    /// <summary>What a press at the middle of <paramref name="target"/> would reach.</summary>
    public static Transform? TopmostAt(Transform target)
    {
        var pixel = PointerDriver.ScreenPointOf(target.GameObject);
        return PointerEvents.Raycast(new Vector2(pixel.X, Screen.Height - pixel.Y))?.Transform;
    }

    public void Seconds(float seconds) => Runner.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Presses the hand's click area where it stands on the screen.</summary>
    public void PressHand() => Pointer.Click(GuideChild(ClickArea).GameObject);

    public void PressPrompt() => Pointer.Click(GuideChild(PromptMask).GameObject);

    public void Dispose() => Runner.Dispose();
}
