using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// A coarse countdown text: days and hours while an hour or more is left, whole minutes (at least one)
/// below that. The text is handed to the nearest ancestor that shows it, only when it changes.
/// </summary>
public class CountdownTimerFormatter : UITreeNode
{
    private TimeSpan remaining;
    private int lastHours = -1;
    private int lastMinutes = -1;

    /// <summary>Implemented by the ancestor node that shows the countdown.</summary>
    public interface CountdownListener
    {
        void OnCountdownUpdate(string text, float secondsLeft);
    }

    public override bool NeedUpdate => true;

    /// <summary>The last text produced.</summary>
    public string? FormatString { get; private set; }

    public void StartCountDown(long seconds)
    {
        ShowAndActive();
        remaining = TimeSpan.FromSeconds(seconds);
        lastHours = -1;
        lastMinutes = -1;
        RefreshText();
    }

    protected override void OnNodeUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnNodeUpdate(deltaTime, unscaledDeltaTime);
        if (remaining.TotalSeconds < 0)
            return;
        remaining = TimeSpan.FromMilliseconds(Math.Round(remaining.TotalMilliseconds - unscaledDeltaTime * 1000.0));
        if (remaining >= TimeSpan.FromHours(1))
        {
            if (remaining.Hours != lastHours)
                RefreshText();
            lastHours = remaining.Hours;
        }
        else
        {
            var minutes = WholeMinutes();
            if (minutes != lastMinutes)
                RefreshText();
            lastMinutes = minutes;
        }

        if (remaining.TotalSeconds <= 0)
        {
            GameLog.Log("倒计时结束");
            RefreshText();
            HideAndDeactive();
        }
    }

    private int WholeMinutes() => Math.Max(1, (int)remaining.TotalMinutes);

    private void RefreshText()
    {
        string text;
        if (remaining >= TimeSpan.FromHours(1))
        {
            var days = (int)remaining.TotalDays;
            var hours = Math.Max(1, remaining.Hours);
            text = days >= 1
                ? string.Format(CultureInfo.InvariantCulture, "{0}D,{1:0}H", days, hours)
                : string.Format(CultureInfo.InvariantCulture, "{0:0}H", hours);
        }
        else
        {
            text = string.Format(CultureInfo.InvariantCulture, "{0}M", WholeMinutes());
        }

        FormatString = text;
        GetParent<CountdownListener>()?.OnCountdownUpdate(text, (float)remaining.TotalSeconds);
    }
}
