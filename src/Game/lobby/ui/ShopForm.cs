/*
 * Sells packages and packs through the store and pays two kinds of free reward for watched ads,
 * with ids and amounts looked up in the product table. OnFormInit must have found the widgets
 * before FillTexts writes to them, at each opening and after a purchase. A free reward runs from
 * its button through the ad to FreeRewarded, which lowers the count, credits the amount and asks
 * for a save. A purchase runs from its button through Buy to the payment object. While open, the
 * screen also listens for the payment event, which it only logs.
 */
using System.Globalization;
using AppFramework;
using Engine;
using KX;

namespace Game.UI.Form;

/// <summary>
/// The shop tab: two daily free rewards paid by a rewarded ad, two packages and three diamond and three
/// money packs bought through the store. The goods of a purchase are credited by the store wrapper's grant
/// hook (<see cref="ProductDataSystem.Grant"/>), so the purchase's callback here only refreshes the texts.
/// </summary>
public sealed class ShopForm : LobbyTabForm<ShopForm>
{
    public const string EnterTrigger = "Enter";
    public const string ExitTrigger = "Exit";
    public const string ContentPath = "BG/ScrollView/Viewport/Content";
    public const string AdPlacement = "shop";
    /// <summary>
    /// The free rewards are rows of the product table too: the amount is the first entry of the
    /// row's gameValue, both for the text shown and for the credit.
    /// </summary>
    public const int FreeMoneyId = 101;
    public const int FreeDiamondId = 102;

    /// <summary>The description text each bought product is passed to the store with.</summary>
    public const string Package1Body = "大礼包 1";
    public const string Package2Body = "大礼包 2";
    public const string PackBody = "body";

    /// <summary>
    /// Position ties a pack to its widgets: entry 0 belongs to button, amount and price text 1, and
    /// so on. The click handlers and FillTexts both index these arrays, so reordering one moves the
    /// product and its texts together.
    /// </summary>
    public static readonly int[] DiamondPacks = { 108, 109, 110 };
    public static readonly int[] MoneyPacks = { 105, 106, 107 };

    private const string C = ContentPath;

    // The goods are the grant hook's; a purchase's callback only shows the new state.
    private static readonly Action<string> refreshAfterPurchase = static _ => Current?.FillTexts();

    static ShopForm() => UIFormRegistry.Register(typeof(ShopForm), UIGroupIds.ShopGroup);

    public Text? text_freeMoneyTimes;
    public Text? text_freeMoney;
    public Button? button_freeMoney;
    public Text? text_freeDiamond;
    public Text? text_freeDiamondTimes;
    public Button? button_freeDiamond;
    public Button? button_buyPackage1;
    public Button? button_buyPackage2;
    public Button? button_buyDiamond1;
    public Button? button_buyDiamond2;
    public Button? button_buyDiamond3;
    public Text? text_buyDiamondNum1;
    public Text? text_buyDiamondNum2;
    public Text? text_buyDiamondNum3;
    public Text? text_buyDiamondPrice1;
    public Text? text_buyDiamondPrice2;
    public Text? text_buyDiamondPrice3;
    public Button? button_buyMoney1;
    public Button? button_buyMoney2;
    public Button? button_buyMoney3;
    public Text? text_buyMoneyNum1;
    public Text? text_buyMoneyNum2;
    public Text? text_buyMoneyNum3;
    public Text? text_buyMoneyPrice1;
    public Text? text_buyMoneyPrice2;
    public Text? text_buyMoneyPrice3;
    public Animator? formAnim;

    /// <summary>
    /// One delegate kept for the form's life, so that closing unsubscribes the very one that
    /// opening subscribed.
    /// </summary>
    private readonly EventHandler<GameEventArgs> onPayIdUpdate;
    private readonly Action onFreeMoneyReward;
    private readonly Action onFreeDiamondReward;
    /// <summary>
    /// The component subscribed to at opening, held so that closing unsubscribes from that same
    /// one, whatever the framework returns by then; null while the form is closed.
    /// </summary>
    private EventComponent? subscribedEvents;

    public ShopForm()
    {
        onPayIdUpdate = OnPayIdUpdate;
        // The two ad callbacks share FreeRewarded and differ only in the flag that picks the money
        // or the diamond side.
        onFreeMoneyReward = () => FreeRewarded(money: true);
        onFreeDiamondReward = () => FreeRewarded(money: false);
    }

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = CachedTransform;
        text_freeMoneyTimes = WidgetLookup.Find<Text>(root, C + "/DailyReward/DailyReward2/Progress");
        text_freeMoney = WidgetLookup.Find<Text>(root, C + "/DailyReward/DailyReward2/Text");
        button_freeMoney = WidgetLookup.Find<Button>(root, C + "/DailyReward/DailyReward2/GoButton");
        text_freeDiamond = WidgetLookup.Find<Text>(root, C + "/DailyReward/DailyReward1/Text");
        text_freeDiamondTimes = WidgetLookup.Find<Text>(root, C + "/DailyReward/DailyReward1/Progress");
        button_freeDiamond = WidgetLookup.Find<Button>(root, C + "/DailyReward/DailyReward1/GoButton");
        button_buyPackage1 = WidgetLookup.Find<Button>(root, C + "/Package/Package1/BuyButton");
        button_buyPackage2 = WidgetLookup.Find<Button>(root, C + "/Package/Package2/BuyButton");
        button_buyDiamond1 = WidgetLookup.Find<Button>(root, C + "/Diamond/Diamond1");
        button_buyDiamond2 = WidgetLookup.Find<Button>(root, C + "/Diamond/Diamond2");
        button_buyDiamond3 = WidgetLookup.Find<Button>(root, C + "/Diamond/Diamond3");
        text_buyDiamondNum1 = WidgetLookup.Find<Text>(root, C + "/Diamond/Diamond1/NumText");
        text_buyDiamondNum2 = WidgetLookup.Find<Text>(root, C + "/Diamond/Diamond2/NumText");
        text_buyDiamondNum3 = WidgetLookup.Find<Text>(root, C + "/Diamond/Diamond3/NumText");
        text_buyDiamondPrice1 = WidgetLookup.Find<Text>(root, C + "/Diamond/Diamond1/PriceText");
        text_buyDiamondPrice2 = WidgetLookup.Find<Text>(root, C + "/Diamond/Diamond2/PriceText");
        text_buyDiamondPrice3 = WidgetLookup.Find<Text>(root, C + "/Diamond/Diamond3/PriceText");
        button_buyMoney1 = WidgetLookup.Find<Button>(root, C + "/Money/Money1");
        button_buyMoney2 = WidgetLookup.Find<Button>(root, C + "/Money/Money2");
        button_buyMoney3 = WidgetLookup.Find<Button>(root, C + "/Money/Money3");
        text_buyMoneyNum1 = WidgetLookup.Find<Text>(root, C + "/Money/Money1/NumText");
        text_buyMoneyNum2 = WidgetLookup.Find<Text>(root, C + "/Money/Money2/NumText");
        text_buyMoneyNum3 = WidgetLookup.Find<Text>(root, C + "/Money/Money3/NumText");
        text_buyMoneyPrice1 = WidgetLookup.Find<Text>(root, C + "/Money/Money1/PriceText");
        text_buyMoneyPrice2 = WidgetLookup.Find<Text>(root, C + "/Money/Money2/PriceText");
        text_buyMoneyPrice3 = WidgetLookup.Find<Text>(root, C + "/Money/Money3/PriceText");
        formAnim = WidgetLookup.FindTransform(root, "BG").GameObject.GetComponent<Animator>();

        button_freeMoney.OnClick.Add(FreeMoneyButtonOnClick);
        button_freeDiamond.OnClick.Add(FreeDiamondButtonOnClick);
        button_buyPackage1.OnClick.Add(BuyPackage_1ButtonOnClick);
        button_buyPackage2.OnClick.Add(BuyPackage_2ButtonOnClick);
        button_buyDiamond1.OnClick.Add(BuyDiamond_1ButtonOnClick);
        button_buyDiamond2.OnClick.Add(BuyDiamond_2ButtonOnClick);
        button_buyDiamond3.OnClick.Add(BuyDiamond_3ButtonOnClick);
        button_buyMoney1.OnClick.Add(BuyMoney_1ButtonOnClick);
        button_buyMoney2.OnClick.Add(BuyMoney_2ButtonOnClick);
        button_buyMoney3.OnClick.Add(BuyMoney_3ButtonOnClick);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        // The counts and table values are read afresh at each opening, since they may have changed
        // while the screen was closed.
        FillTexts();
        subscribedEvents = Framework.EventComponent;
        if (subscribedEvents.IsAlive())
            subscribedEvents.Subscribe(PaySDKEventEventArgs.EventId, onPayIdUpdate);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        // The component may have been destroyed while the form was open, so it is tested again
        // here and not just at the subscription.
        if (subscribedEvents.IsAlive())
            subscribedEvents.SafeUnsubscribe(PaySDKEventEventArgs.EventId, onPayIdUpdate);
        subscribedEvents = null;
    }

    public override void Enter()
    {
        // The base shows the screen and starts its fade; the trigger adds the shop's own
        // animation. The navigation bar's first selection opens the form and does not come through
        // here, so OnFormOpen sets no trigger.
        base.Enter();
        formAnim?.SetTrigger(EnterTrigger);
    }

    public override void Exit()
    {
        // The screen stays open after this: the base only fades it out and stops it taking the
        // pointer, so the payment subscription lasts until the real close.
        base.Exit();
        formAnim?.SetTrigger(ExitTrigger);
    }

    /// <summary>
    /// Nothing is credited or refreshed here; an event of another type is logged with an empty id,
    /// since the cast then gives null.
    /// </summary>
    public void OnPayIdUpdate(object? sender, GameEventArgs e)
        => Log.Info("商品id：" + (e as PaySDKEventEventArgs)?.DefinitionId);

    /// <summary>
    /// The count is the rewards still left and not those used, over a fixed five: 3 left gives
    /// "3/5", and after one more ad "2/5".
    /// </summary>
    public static string Progress(int times) => string.Format(CultureInfo.InvariantCulture, "{0}/5", times);

    public static string PackAmount(int amount) => "x" + NumberUtility.FormatNum(amount, 0);

    public void FreeMoneyButtonOnClick()
    {
        // Tested at the press only: the reward of an ad already asked for is paid all the same.
        if (UserDataSystem.Get().GetFreeMoneyTimes() <= 0)
            return;
        // The count is not touched here; it goes down only in the reward callback, so an ad that
        // brings no reward costs the player nothing. Without an ads instance the press does
        // nothing.
        AdsController.Instance?.AdsInstance?.PlayStimulateAds(onFreeMoneyReward, AdPlacement, string.Empty);
    }

    public void FreeDiamondButtonOnClick()
    {
        // With no free diamonds left the press ends here and no ad is asked for.
        if (UserDataSystem.Get().GetFreeDiamondTimes() <= 0)
            return;
        AdsController.Instance?.AdsInstance?.PlayStimulateAds(onFreeDiamondReward, AdPlacement, string.Empty);
    }

    /// <summary>
    /// The two packages have fixed ids and their own body texts. FillTexts writes no amount or
    /// price for them, unlike the packs.
    /// </summary>
    public void BuyPackage_1ButtonOnClick() => Buy(103, Package1Body);

    public void BuyPackage_2ButtonOnClick() => Buy(104, Package2Body);

    public void BuyDiamond_1ButtonOnClick() => Buy(DiamondPacks[0], PackBody);

    public void BuyDiamond_2ButtonOnClick() => Buy(DiamondPacks[1], PackBody);

    public void BuyDiamond_3ButtonOnClick() => Buy(DiamondPacks[2], PackBody);

    public void BuyMoney_1ButtonOnClick() => Buy(MoneyPacks[0], PackBody);

    public void BuyMoney_2ButtonOnClick() => Buy(MoneyPacks[1], PackBody);

    public void BuyMoney_3ButtonOnClick() => Buy(MoneyPacks[2], PackBody);

    private static void Buy(int productId, string body)
    {
        // A product missing from the table is logged by the lookup and buys nothing.
        var item = ProductDataSystem.Get().GetProductDataById(productId);
        if (item == null)
            return;
        // Looked up at each purchase, because either the controller or its payment object may be
        // absent; the purchase is then logged and dropped.
        var pay = Framework.PayController?.payInstance;
        if (pay == null)
        {
            GameLog.LogError("the store is off; " + productId + " cannot be bought");
            return;
        }
        // Name and price come from the table row, so they change with it. The id travels as
        // culture-independent text, for example "108" for the first diamond pack.
        pay.Pay(refreshAfterPurchase, productId.ToString(CultureInfo.InvariantCulture), item.productName, body, item.productValue);
    }

    /// <summary>
    /// Called at opening and by the purchase callback, which skips it when no shop screen is
    /// current. The widgets are used without null tests, so it must not run before OnFormInit.
    /// </summary>
    private void FillTexts()
    {
        var user = UserDataSystem.Get();
        var products = ProductDataSystem.Get();
        text_freeMoneyTimes!.Content = Progress(user.GetFreeMoneyTimes());
        text_freeDiamondTimes!.Content = Progress(user.GetFreeDiamondTimes());
        text_freeMoney!.Content = FirstAmountText(products, FreeMoneyId);
        text_freeDiamond!.Content = FirstAmountText(products, FreeDiamondId);
        FillPack(products, DiamondPacks[0], text_buyDiamondNum1!, text_buyDiamondPrice1!);
        FillPack(products, DiamondPacks[1], text_buyDiamondNum2!, text_buyDiamondPrice2!);
        FillPack(products, DiamondPacks[2], text_buyDiamondNum3!, text_buyDiamondPrice3!);
        FillPack(products, MoneyPacks[0], text_buyMoneyNum1!, text_buyMoneyPrice1!);
        FillPack(products, MoneyPacks[1], text_buyMoneyNum2!, text_buyMoneyPrice2!);
        FillPack(products, MoneyPacks[2], text_buyMoneyNum3!, text_buyMoneyPrice3!);
    }

    /// <summary>
    /// The pattern fails for a missing product, a null gameValue and an empty one alike, and the
    /// text is then blank; otherwise the first value is shown without formatting.
    /// </summary>
    private static string FirstAmountText(ProductDataSystem products, int id)
        => products.GetProductDataById(id) is { gameValue.Length: > 0 } item ? item.gameValue[0].ToString(CultureInfo.InvariantCulture) : "";

    /// <summary>
    /// A product that is missing or has no values leaves both texts as they were, so they are never
    /// half filled.
    /// </summary>
    private static void FillPack(ProductDataSystem products, int id, Text num, Text price)
    {
        if (products.GetProductDataById(id) is not { gameValue.Length: > 0 } item)
            return;
        num.Content = PackAmount(item.gameValue[0]);
        price.Content = Sdk.StoreDialog.PriceText(item.productValue);
    }

    // One reward of an ad watched: a free reward fewer today, its amount credited and reported.
    private void FreeRewarded(bool money)
    {
        var user = UserDataSystem.Get();
        // Read when the reward arrives and not at the press, so a reward paid in between is
        // counted: with 3 left at the press and 2 now, 1 is stored.
        var left = (money ? user.GetFreeMoneyTimes() : user.GetFreeDiamondTimes()) - 1;
        var amount = FreeAmount(money ? FreeMoneyId : FreeDiamondId);
        if (money)
        {
            user.SetFreeMoneyTimes(left);
            user.CreditMoney(amount);
        }
        else
        {
            user.SetFreeDiamondTimes(left);
            user.CreditDiamonds(amount);
        }
        // Only the text of the reward just paid is redrawn, with the count just stored; the other
        // count has not changed.
        if ((money ? text_freeMoneyTimes : text_freeDiamondTimes) is { } progress)
            progress.Content = Progress(left);
        // Requested after both the count and the credit, so the save does not hold one without the
        // other.
        user.RequestSave();
        // The diamond amount goes before the money amount, and the unused one is 0: a free money
        // reward of 500 reports 0, 500 and the id 101.
        SoloPVE.Item3GetEvent(AdPlacement, money ? 0 : amount, money ? amount : 0, 0, 0, money ? FreeMoneyId : FreeDiamondId);
    }

    /// <summary>
    /// Reads the same first value that FirstAmountText shows, so the player is credited what the
    /// screen displayed; a missing product or an empty list gives 0.
    /// </summary>
    private static int FreeAmount(int id)
        => ProductDataSystem.Get().GetProductDataById(id) is { gameValue.Length: > 0 } item ? item.gameValue[0] : 0;
}
