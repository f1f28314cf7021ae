using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What the owned cards of a draw sell for. Collect sends a coin up the screen and credits the money when it
/// arrives, once: a second press before the panel shows again is ignored. Close credits nothing.
/// </summary>
public sealed class CardToMoneyLogic : PanelLogic
{
    public const float FlightSeconds = 1f;

    public PanelLogic? idleBoxLogic;
    public PanelLogic? drawOneCardLogic;
    public PanelLogic? drawTenCardLogic;
    public GameObject? moneyPre;
    public Button? button_ok;
    public Button? button_close;
    public Text? text_money;
    public GameObject? moneyClone;
    public int money;

    private readonly Action onArrived;
    private bool collecting;

    public CardToMoneyLogic()
    {
        onArrived = OnCoinArrived;
    }

    /// <summary>The coin is on its way; the credit follows when it arrives.</summary>
    public bool IsCollecting => collecting;

    protected override void OnCreate()
    {
        button_ok?.OnClick.Add(OkButtonOnClick);
        button_close?.OnClick.Add(Hide);
    }

    public override void Show()
    {
        collecting = false;
        base.Show();
    }

    /// <summary>Opens over a result with what its owned cards sell for; the gain is reported now, credited at collect.</summary>
    public void ShowSale(long sale, long reported)
    {
        var amount = (int)Math.Min(int.MaxValue, sale);
        Show();
        ShowAmountOfMoney(amount);
        SoloPVE.Item3GetEvent(TreasureBoxSystem.SalePosition, 0, reported, 0, 0, 0);
    }

    public void ShowAmountOfMoney(int num)
    {
        money = num;
        if (text_money != null)
            text_money.Content = "x" + num.ToString(CultureInfo.InvariantCulture);
    }

    public void OkButtonOnClick()
    {
        if (collecting || moneyPre == null)
            return;
        collecting = true;
        if (moneyClone == null)
        {
            moneyClone = EngineObject.Instantiate(moneyPre);
            moneyClone.Transform.SetParent(moneyPre.Transform, false);
        }
        moneyClone.SetActive(true);
        moneyClone.Transform.MoveTo(new Vector3(0f, Screen.Height, 0f), FlightSeconds).OnComplete(onArrived);
    }

    private void OnCoinArrived()
    {
        if (!collecting)
            return;
        TreasureBoxSystem.Get().CollectSale(money);
        if (moneyClone != null)
        {
            moneyClone.SetActive(false);
            moneyClone.Transform.LocalPosition = Vector3.Zero;
        }
        idleBoxLogic?.Show();
        drawOneCardLogic?.Hide();
        drawTenCardLogic?.Hide();
        Hide();
    }
}
