using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A reward's icons flying off a screen: the flight copies the screen's three icon templates onto a layer
/// over every screen, moves each copy to its counter on the currency bar (or where it would stand) while it shrinks to nothing
/// over one real second, then destroys its copies and lands. The copies are the flight's own, so a screen
/// that closes or opens again meanwhile leaves them alone. A flight can also hold off every pointer
/// input until it has ended.
/// </summary>
public sealed class RewardFlight
{
    public const float FlightSeconds = 1f;
    public const string LayerName = "RewardFlight";

    // Where the currency bar's money, diamond and ticket counters will sit: reference units below the top edge's centre.
    private static readonly Vector2[] CounterPoints = { new(-360, -75), new(-120, -75), new(360, -75) };
    private static readonly string[] CounterNames = { "MoneyTarget", "DiamondTarget", "TicketTarget" };

    private static readonly List<RewardFlight> flying = new();
    private static GameObject? layer;
    private static GameObject? blocker;
    private static int blocks;

    private readonly Action<bool>? ended;
    private readonly bool blockInput;
    private TweenHandle sequence;
    private bool done;

    public GameObject? moneyClone;
    public GameObject? diamondClone;
    public GameObject? ticketClone;

    private RewardFlight(Action<bool>? ended, bool blockInput)
    {
        this.ended = ended;
        this.blockInput = blockInput;
    }

    /// <summary>Flights under way.</summary>
    public static int FlyingCount => flying.Count;

    /// <summary>True while a flight holds the pointer off every screen.</summary>
    public static bool IsBlocking => blocks > 0;

    public bool IsFlying => !done;

    /// <summary>
    /// Starts a flight of copies of the given templates (a missing one flies nothing).
    /// <paramref name="ended"/> hears true when the icons have landed, false when the flight was dropped.
    /// </summary>
    public static RewardFlight Launch(GameObject? moneyPre, GameObject? diamondPre, GameObject? ticketPre, Action<bool>? ended = null, bool blockInput = false)
    {
        var flight = new RewardFlight(ended, blockInput);
        flying.Add(flight);
        var top = Layer();
        if (blockInput)
            SetBlocking(+1);

        var path = Tweens.Sequence();
        flight.moneyClone = Copy(moneyPre, top, 0, path);
        flight.diamondClone = Copy(diamondPre, top, 1, path);
        flight.ticketClone = Copy(ticketPre, top, 2, path);
        flight.sequence = path.Handle.SetUnscaled().OnComplete(flight.Landed);
        if (!flight.sequence.IsActive && !flight.done)
            flight.Landed();
        return flight;
    }

    /// <summary>Ends every flight without landing; for a battle torn down under them.</summary>
    public static void DropAll()
    {
        for (var i = flying.Count - 1; i >= 0; i--)
        {
            if (i < flying.Count)
                flying[i].Drop();
        }
    }

    /// <summary>Ends the flight where it is, without landing.</summary>
    public void Drop() => End(false);

    private void Landed() => End(true);

    private void End(bool landed)
    {
        if (done)
            return;
        done = true;
        sequence.Kill();
        flying.Remove(this);
        EngineObject.Destroy(moneyClone);
        EngineObject.Destroy(diamondClone);
        EngineObject.Destroy(ticketClone);
        moneyClone = diamondClone = ticketClone = null;
        try
        {
            ended?.Invoke(landed);
        }
        finally
        {
            if (blockInput)
                SetBlocking(-1);
        }
    }

    private static GameObject? Copy(GameObject? template, Transform top, int counter, TweenSequence path)
    {
        if (!template.IsAlive())
            return null;
        var copy = EngineObject.Instantiate(template!, top);
        copy.SetActive(true);
        var start = template!.Transform.Position;
        copy.Transform.Position = start;
        var target = (BarCounter(counter) ?? top.Find(CounterNames[counter])!).Position;
        path.Insert(0f, copy.Transform.MoveTo(target, FlightSeconds))
            .Insert(0f, copy.Transform.ScaleTo(0f, FlightSeconds));
        return copy;
    }

    // The currency bar's counter the icon flies to; without the bar, a point where it would stand.
    private static Transform? BarCounter(int counter)
    {
        var bar = UI.Form.TopUIForm.Current;
        Transform? trans = counter switch
        {
            0 => bar?.moneyTrans,
            1 => bar?.diamondTrans,
            _ => bar?.ticketTrans,
        };
        return trans.IsAlive() ? trans : null;
    }

    private static void SetBlocking(int change)
    {
        blocks = Math.Max(0, blocks + change);
        if (blocker.IsAlive())
            blocker!.SetActive(blocks > 0);
    }

    // Over every screen group, under the UI root so it scales with the screens; made once per run.
    private static Transform Layer()
    {
        if (layer.IsAlive())
            return layer!.Transform;

        layer = new GameObject(LayerName, isUi: true);
        var root = Framework.UiComponent?.Root;
        if (root.IsAlive())
            layer.Transform.SetParent(root, false);
        Stretch(layer);
        var canvas = layer.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = UIGroupIds.Count + 1;
        layer.AddComponent<CanvasRaycaster>();

        blocker = new GameObject("Blocker", isUi: true);
        blocker.Transform.SetParent(layer.Transform, false);
        Stretch(blocker);
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.SetActive(blocks > 0);

        for (var i = 0; i < CounterNames.Length; i++)
        {
            var point = new GameObject(CounterNames[i], isUi: true);
            point.Transform.SetParent(layer.Transform, false);
            var rect = (RectTransform)point.Transform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = CounterPoints[i];
        }
        return layer.Transform;
    }

    private static void Stretch(GameObject go)
    {
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    internal static void ResetStatics()
    {
        flying.Clear();
        layer = null;
        blocker = null;
        blocks = 0;
    }
}
