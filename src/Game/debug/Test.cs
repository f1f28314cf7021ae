using System.Collections;
using Engine;

namespace Game;

/// <summary>A time-scale switch with a display of the real frame time, which the time scale does not change.</summary>
public sealed class Test : Behaviour
{
    public Text? text;

    // Routines stop when their behaviour is disabled, so each enabling starts the display again.
    protected override void OnEnable() => StartRoutine(ShowFrameTime());

    [ClickTarget]
    public void SetTimeSpeed1() => Time.TimeScale = 1f;

    [ClickTarget]
    public void SetTimeSpeed2() => Time.TimeScale = 2f;

    [ClickTarget]
    public void SetTimeSpeed3() => Time.TimeScale = 3f;

    private IEnumerator ShowFrameTime()
    {
        while (true)
        {
            if (text.IsAlive())
                text!.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "deltaTime: {0}", Time.UnscaledDeltaTime);
            yield return null;
        }
    }
}
