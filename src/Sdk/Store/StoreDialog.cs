using System.Globalization;
using System.Numerics;
using Engine;

namespace Sdk;

/// <summary>
/// The simulated store's purchase dialog: the product's name and price, "no money is charged", Confirm
/// and Decline, above every screen group; its backdrop takes every click below it.
/// </summary>
public sealed class StoreDialog
{
    public const string RootName = "SimulatedStoreDialog";

    private static readonly Vector2 PanelSize = new(880, 720);

    private StoreDialog(GameObject root, Button confirm, Button decline)
    {
        Root = root;
        Confirm = confirm;
        Decline = decline;
    }

    public GameObject Root { get; }

    public Button Confirm { get; }

    public Button Decline { get; }

    public static StoreDialog Open(StoreProduct product, Action onConfirm, Action onDecline)
    {
        var root = SdkOverlay.CreateRoot(RootName);
        var backdrop = root.Transform.GetChild(0);
        Underlay(backdrop, PanelSize - new Vector2(48, 48));
        var panel = SdkOverlay.Panel(backdrop, "Panel", PanelSize, Vector2.Zero);
        SdkOverlay.Label(panel.Transform, "Title", "Simulated store", 64, new Vector2(0, 260), new Vector2(800, 90));
        SdkOverlay.Label(panel.Transform, "Product", product.Title + "\n" + PriceText(product.Price), 48, new Vector2(0, 110), new Vector2(800, 160));
        SdkOverlay.Label(panel.Transform, "Notice", "no money is charged", 36, new Vector2(0, -20), new Vector2(800, 60));
        var confirm = SdkOverlay.ButtonWithLabel(panel.Transform, "Confirm", "Confirm", true, new Vector2(-200, -220), new Vector2(320, 130));
        var decline = SdkOverlay.ButtonWithLabel(panel.Transform, "Decline", "Decline", false, new Vector2(200, -220), new Vector2(320, 130));
        confirm.OnClick.Add(onConfirm);
        decline.OnClick.Add(onDecline);
        return new StoreDialog(root, confirm, decline);
    }

    // The panel's art is translucent: an opaque face inside its rounded rim keeps the screen below out of the dialog's texts.
    private static void Underlay(Transform parent, Vector2 size)
    {
        var go = new GameObject("Underlay", isUi: true);
        go.Transform.SetParent(parent, false);
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Color = new Color(SdkOverlay.PanelColor.R, SdkOverlay.PanelColor.G, SdkOverlay.PanelColor.B, 1f);
        image.RaycastTarget = false;
    }

    /// <summary>The price as the shop shows it: "$0.99".</summary>
    public static string PriceText(float price) => "$" + price.ToString(CultureInfo.InvariantCulture);

    public void Close() => EngineObject.Destroy(Root);
}
