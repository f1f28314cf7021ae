using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A currency drop on the battlefield: it spins where it lies, one real second after <see cref="Init"/> it
/// flies to the top of the screen shrinking on the way, and on arrival credits its amount to the save.
/// Shown in the entity group "VFX"; the delay and the flight ignore pause and battle speed, the spin does not.
/// </summary>
public sealed class DropItemEntity : GameEntityLogic, IUpdateHandler
{
    private const float FlightSeconds = 1f;
    private const float EndScale = 0.2f;

    private static readonly Action<object, float> applyFlight = static (drop, t) => ((DropItemEntity)drop).ApplyFlight(t);

    /// <summary>Spin in degrees per second; the template may set another.</summary>
    public float rotateSpeed = 60f;

    /// <summary>The spinning child model, set in the template.</summary>
    public Transform? model;

    public int count;

    private readonly Action fly2Top;
    private readonly Action landed;
    private int flyTimer;
    private TweenHandle flight;
    private Vector3 flyFrom;
    private Vector3 flyTo;

    public DropItemEntity()
    {
        fly2Top = Fly2Top;
        landed = Landed;
    }

    public DropItemType itemType { get; private set; }

    /// <summary>Shows the drop of that currency; fails when the show fails or the asset carries no drop.</summary>
    public static async Task<DropItemEntity> Create(DropItemType type)
    {
        var asset = type switch
        {
            DropItemType.Diamond => "VFX/Diamond",
            DropItemType.Money => "VFX/Money",
            _ => "VFX/Ticket",
        };
        var logic = await EntityUtility.ShowEntityAsync(asset, "VFX", null);
        if (logic is not DropItemEntity drop)
        {
            EntityUtility.HideEntity(logic);
            throw new GameException("entity " + asset + " has no DropItemEntity");
        }

        drop.itemType = type;
        return drop;
    }

    /// <summary>Stores the amount, restores the full size and starts the flight after one real second.</summary>
    public void Init(int amount)
    {
        count = amount;
        Transform.LocalScale = Vector3.One;
        Timer.ClearTimer(flyTimer);
        flyTimer = Timer.SetTimeout(1f, fly2Top);
    }

    public void OnUpdate()
    {
        if (!model.IsAlive())
        {
            return;
        }

        var euler = model.LocalEulerAngles;
        euler.Y += Time.DeltaTime * rotateSpeed;
        model.LocalEulerAngles = euler;
    }

    /// <summary>Flies to the currency bar's money counter over one real second, shrinking to a fifth.</summary>
    public void Fly2Top()
    {
        flyTimer = 0;
        flyFrom = Transform.Position;
        flyTo = SpaceUtils.ScreenPointToWorldPoint(TopTarget(), 10f);
        flight.Kill();
        // One tween drives both the move and the shrink, so they end together and land once.
        flight = Tweens.Float(this, 0f, 1f, FlightSeconds, applyFlight).SetUnscaled().OnComplete(landed);
    }

    public override void OnHide(bool isShutdown, object? userData)
    {
        // A drop taken away before it lands credits nothing.
        Timer.ClearTimer(flyTimer);
        flyTimer = 0;
        flight.Kill();
        base.OnHide(isShutdown, userData);
        EventSystem.Off(this);
    }

    // The currency bar is not built yet; its money counter will sit at the top centre of the screen.
    // The currency bar's money counter when the bar is up; else the top of the screen's middle.
    private static Vector2 TopTarget()
    {
        if (UI.Form.TopUIForm.Current?.moneyTrans is { } counter && counter.IsAlive())
            return UiPoints.WorldToPixel(counter, counter.TransformPoint(new Vector3(counter.Rect.Center, 0f)));
        return new Vector2(Screen.Width * 0.5f, 0f);
    }

    private void ApplyFlight(float t)
    {
        Transform.Position = Vector3.Lerp(flyFrom, flyTo, t);
        Transform.LocalScale = Vector3.One * (1f + (EndScale - 1f) * t);
    }

    private void Landed()
    {
        EventSystem.Event(SoloGameEvent.TOP_FLY_MONEY, count);
        var userData = UserDataSystem.Get();
        switch (itemType)
        {
            case DropItemType.Diamond:
                GameObject.Name = "Diamond";
                userData.SetDiamonds(userData.GetDiamonds() + count);
                break;
            case DropItemType.Money:
                GameObject.Name = "Money";
                userData.SetMoney(userData.GetMoney() + count);
                break;
            default:
                GameObject.Name = "Ticket";
                userData.SetTickets(userData.GetTickets() + count);
                break;
        }

        this.HideEntity();
    }
}
