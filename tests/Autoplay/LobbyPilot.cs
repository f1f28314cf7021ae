using Engine;
using Game;
using Game.UI.Form;

namespace Autoplay;

/// <summary>
/// The player in the lobby, once per visit: it completes whatever first-play guide the home screen shows
/// (the start guide's hand, the upgrade guide's two hands, the treasure-box guide's hand and the box it
/// opens, prompts on the way), then presses the real Start, all through the pointer. Start waits until no
/// guide is due and the lobby has stood quiet for a moment, as a player would wait for the enter clip.
/// </summary>
public sealed class LobbyPilot
{
    /// <summary>Quiet frames before Start: longer than the guide's wait for a hand it re-aims.</summary>
    public const int SettleFrames = 40;

    private readonly ScreenPresser presser = new();
    private bool startPressed;
    private int quietFrames;

    /// <summary>A press under way; it finishes before anything else is pressed.</summary>
    public bool Busy => presser.Busy;

    /// <summary>Guide hands and prompts pressed so far.</summary>
    public int GuidePresses { get; private set; }

    /// <summary>A new visit of the lobby (or none): Start is pressed again once.</summary>
    public void NewVisit()
    {
        startPressed = false;
        quietFrames = 0;
        presser.Cancel();
    }

    /// <summary>
    /// One frame in the lobby. <paramref name="beforeStart"/> runs right before a press that may start the
    /// battle (Start itself, or a guide's hand, since the start guide's hand is Start); with
    /// <paramref name="topUp"/> the energy for one start is made up first.
    /// </summary>
    public void Step(Home home, bool topUp, Action beforeStart)
    {
        if (presser.Busy)
        {
            presser.Step();
            return;
        }
        if (startPressed || !home.IsReady || HomeForm.Current is not { startButton: { } start } form)
            return;

        if (GuideSystem.TryGet()?.guideForm is { } guide && (guide.IsPromptShown || guide.IsHandShown))
        {
            quietFrames = 0;
            var target = guide.IsPromptShown ? guide.button_bg!.GameObject : guide.button!.GameObject;
            if (guide.IsHandShown && !guide.IsPromptShown)
                TopUp(topUp);
            if (!presser.Begin(target))
                return;
            GuidePresses++;
            if (!guide.IsPromptShown)
                beforeStart();
            return;
        }
        if (ScreenPresser.Find<TreasureBoxForm>(TreasureBoxForm.ClosePath) is { } close)
        {
            quietFrames = 0;
            presser.Begin(close);
            return;
        }
        if (form.IsGuidePending || ++quietFrames < SettleFrames)
            return;

        TopUp(topUp);
        // A chapter without a row (tests' quiet battles) shows as cleared, without Start: its handler is all there is.
        if (!start.GameObject.ActiveInHierarchy)
        {
            startPressed = true;
            beforeStart();
            form.StartButtonOnClick().Forget();
            return;
        }
        if (!presser.Begin(start.GameObject))
            return;
        startPressed = true;
        beforeStart();
    }

    // Only a save of the harness's own is topped up, so --battles plays on however little energy is left.
    private static void TopUp(bool topUp)
    {
        var user = UserDataSystem.Get();
        if (topUp && user.GetEnergy() < HomeForm.EnergyCost)
            user.CreditEnergy(HomeForm.EnergyCost - user.GetEnergy());
    }
}
