using System.Globalization;
using System.Numerics;
using Engine;

namespace Sdk;

/// <summary>
/// The simulated store's purchase dialog: the product's name and price, "no money is charged", Confirm
/// and Decline. Its canvas draws above every screen group and its dimmed backdrop takes every click.
/// </summary>
public sealed class StoreDialog
{
    /// <summary>Above every screen group, below only the start-up error screen.</summary>
    public const int SortingOrder = short.MaxValue - 1;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PanelColor = new(0x1E / 255f, 0x25 / 255f, 0x33 / 255f, 0.85f);
    private static readonly Color ConfirmColor = new(0xFF / 255f, 0x9F / 255f, 0x1C / 255f, 1f);
    private static readonly Color DeclineColor = new(0x3A / 255f, 0x86 / 255f, 0xFF / 255f, 1f);

    private StoreDialog(GameObject root, Button confirm, Button decline)
    {
        Root = root;
        Confirm = confirm;
        Decline = decline;
    }

    public GameObject Root { get; }

    public Button Confirm { get; }

    public Button Decline { get; }

    public static StoreDialog Open(Transform parent, StoreProduct product, Action onConfirm, Action onDecline)
    {
        var root = new GameObject("StoreDialog", isUi: true);
        root.Transform.SetParent(parent, false);
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasRaycaster>();

        var backdrop = Box(root.Transform, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Backdrop);
        var panel = Box(backdrop.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 720), PanelColor);
        Label(panel.Transform, "Title", new Vector2(0, 260), new Vector2(800, 90), "Simulated store", 64);
        var price = product.Price.ToString("0.00", CultureInfo.InvariantCulture);
        Label(panel.Transform, "Product", new Vector2(0, 110), new Vector2(800, 160), product.Title + "\n" + price, 48);
        Label(panel.Transform, "Notice", new Vector2(0, -20), new Vector2(800, 60), "no money is charged", 36);
        var confirm = ButtonAt(panel.Transform, "Confirm", new Vector2(-200, -220), "Confirm", ConfirmColor, onConfirm);
        var decline = ButtonAt(panel.Transform, "Decline", new Vector2(200, -220), "Decline", DeclineColor, onDecline);
        return new StoreDialog(root, confirm, decline);
    }

    public void Close() => GameObject.Destroy(Root);

    private static GameObject Box(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Color color)
    {
        var box = new GameObject(name, isUi: true);
        box.Transform.SetParent(parent, false);
        var rect = (RectTransform)box.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        box.AddComponent<Image>().Color = color;
        return box;
    }

    private static void Label(Transform parent, string name, Vector2 position, Vector2 size, string content, int fontSize)
    {
        var label = new GameObject(name, isUi: true);
        label.Transform.SetParent(parent, false);
        var rect = (RectTransform)label.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var text = label.AddComponent<Text>();
        text.Content = content;
        text.RichText = false;
        text.FontSize = fontSize;
        text.Alignment = TextAlignment.Center;
        text.Color = Color.White;
        text.RaycastTarget = false;
    }

    private static Button ButtonAt(Transform parent, string name, Vector2 position, string caption, Color color, Action onClick)
    {
        var box = Box(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(320, 130), color);
        var button = box.AddComponent<Button>();
        button.TargetGraphic = box.GetComponent<Image>();
        button.OnClick.Add(onClick);
        Label(box.Transform, "Label", Vector2.Zero, new Vector2(300, 110), caption, 48);
        return button;
    }
}
