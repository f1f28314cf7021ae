using System.Numerics;
using Engine;

namespace Game;

/// <summary>A window's last word when the start fails: the reason in plain text over everything else, until the player closes it.</summary>
public static class StartupErrorScreen
{
    public const string SceneName = "StartupError";

    public static Text Show(string reason)
    {
        var scene = SceneManager.Create(SceneName);
        SceneManager.SetActive(scene);

        var canvasObject = new GameObject("ErrorCanvas", isUi: true);
        canvasObject.AddComponent<CanvasScaler>();
        // Above any canvas the game may have opened before it failed.
        canvasObject.AddComponent<Canvas>().SortingOrder = short.MaxValue;

        var label = new GameObject("ErrorText", isUi: true);
        label.Transform.SetParent(canvasObject.Transform, false);
        var rect = (RectTransform)label.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-60, -120);
        var text = label.AddComponent<Text>();
        text.Content = "The game could not start.\n\n" + reason + "\n\nClose the window or press a key.";
        text.RichText = false;
        text.FontSize = 28;
        text.Alignment = TextAlignment.Center;
        text.Color = Color.White;
        return text;
    }
}
