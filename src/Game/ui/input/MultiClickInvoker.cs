using Engine;

namespace Game;

/// <summary>Fires after a number of clicks, each within an interval of the one before, on unscaled time.</summary>
public sealed class MultiClickInvoker : Behaviour, IPointerClickReceiver
{
    public int validClickTimes = 2;

    /// <summary>Seconds of unscaled time allowed between two clicks of a series.</summary>
    public float validClickInterval = 1f;

    private int clickCount;
    private float lastClickTime;

    public ClickEvent OnClick { get; } = new();

    public void OnPointerClick(PointerData pointer)
    {
        var now = Time.UnscaledTime;
        if (clickCount == 0)
        {
            clickCount = 1;
        }
        else if (now - lastClickTime <= validClickInterval)
        {
            clickCount++;
            if (clickCount >= validClickTimes)
            {
                clickCount = 0;
                OnClick.Invoke();
            }
        }
        else
        {
            // A late click ends the series without starting the next one.
            clickCount = 0;
        }

        lastClickTime = now;
    }
}
