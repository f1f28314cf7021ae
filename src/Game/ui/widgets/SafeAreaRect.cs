using System.Numerics;
using Engine;

namespace Game;

/// <summary>Keeps a panel clear of the screen's notch and bars: stretched over its parent, inset at the top and bottom by what the safe area leaves out.</summary>
public sealed class SafeAreaRect : Behaviour
{
    public static bool ScreenHaveNotch
    {
        get
        {
            var safe = Screen.SafeArea;
            return !Mathf.Approximately(safe.Width, Screen.Width) || !Mathf.Approximately(safe.Height, Screen.Height);
        }
    }

    protected override void OnCreate()
    {
        if (!ScreenHaveNotch || Transform is not RectTransform rt)
            return;
        var safe = Screen.SafeArea;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        var k = rt.Rect.Height / Screen.Height;
        rt.OffsetMin = new Vector2(0f, safe.Y * k);
        rt.OffsetMax = new Vector2(0f, -k * (Screen.Height - safe.Height - safe.Y));
    }
}
