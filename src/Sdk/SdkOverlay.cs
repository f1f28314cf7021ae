using System.Numerics;
using Engine;

namespace Sdk;

/// <summary>
/// The stand-ins' own screens (a simulated ad, a store dialog): a canvas above every UI group of the
/// game, a dark backdrop that takes every pointer ray so nothing below reacts, and the panel pieces.
/// </summary>
public static class SdkOverlay
{
    /// <summary>Above the game's 23 UI groups, which draw at their group numbers.</summary>
    public const int SortingOrder = 30000;

    private const string CommonAtlasPath = "Assets/GameMain/UI/Sprites/Common/Common.spriteatlas";

    private static SpriteAtlas? atlas;
    private static bool atlasTried;

    public static readonly Color PanelColor = Color.FromHex("#1E2533D9");
    public static readonly Color PrimaryColor = Color.FromHex("#FF9F1C");
    public static readonly Color SecondaryColor = Color.FromHex("#3A86FF");

    /// <summary>A full-screen overlay root in the persistent scene, with its input-blocking backdrop.</summary>
    public static GameObject CreateRoot(string name)
    {
        var root = new GameObject(name, isUi: true);
        SceneManager.MoveToPersistent(root);
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasRaycaster>();
        var backdrop = Child(root.Transform, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var image = backdrop.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, 0.6f);
        image.RaycastTarget = true;
        return root;
    }

    /// <summary>A centred panel of the given size at the 1080 x 1920 reference.</summary>
    public static GameObject Panel(Transform parent, string name, Vector2 size, Vector2 offset)
    {
        var panel = Child(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, size);
        var image = panel.AddComponent<Image>();
        Skin(image, "panel_dark", PanelColor);
        return panel;
    }

    public static Text Label(Transform parent, string name, string content, int fontSize, Vector2 offset, Vector2 size)
    {
        var go = Child(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, size);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.RichText = false;
        text.FontSize = fontSize;
        text.Alignment = TextAlignment.Center;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return text;
    }

    public static Button ButtonWithLabel(Transform parent, string name, string label, bool primary, Vector2 offset, Vector2 size)
    {
        var go = Child(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, size);
        var image = go.AddComponent<Image>();
        Skin(image, primary ? "button_primary" : "button_secondary", primary ? PrimaryColor : SecondaryColor);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        Label(go.Transform, "Label", label, 40, Vector2.Zero, size);
        return button;
    }

    private static GameObject Child(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, isUi: true);
        go.Transform.SetParent(parent, false);
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    // The shared panel and button art when the atlas is there; the palette's flat colours otherwise.
    private static void Skin(Image image, string sprite, Color flat)
    {
        if (!atlasTried)
        {
            atlasTried = true;
            try
            {
                atlas = AssetLibrary.Shared.Load<SpriteAtlas>(CommonAtlasPath);
            }
            catch (AssetLoadException e)
            {
                Log.Warning("the stand-ins' overlays draw flat colours: " + e.Message);
            }
        }
        if (atlas.IsAlive() && atlas!.GetSprite(sprite) is { } found)
        {
            image.Sprite = found;
            image.Type = ImageType.Sliced;
            return;
        }
        image.Color = flat;
    }

    internal static void Reset()
    {
        atlas = null;
        atlasTried = false;
    }
}
