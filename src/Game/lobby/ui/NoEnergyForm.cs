/*
 * Offers a rewarded ad as the way to more energy: OK asks for the ad, whose callback credits the
 * energy and closes the dialog, while the close and no buttons only close it.
 */
using Engine;

namespace Game.UI.Form;

/// <summary>Opens when a start or sweep finds 4 energy or less; a rewarded ad gives 5 energy, above the cap too.</summary>
public sealed class NoEnergyForm : GameUIFormLogic<NoEnergyForm>
{
    public const string AdPlacement = "energy";
    public const int AdEnergy = 5;

    static NoEnergyForm() => UIFormRegistry.Register(typeof(NoEnergyForm), UIGroupIds.PopupGroup);

    private readonly Action onRewarded;

    private Button? button_close;
    private Button? button_no;
    private Button? button_ok;

    public NoEnergyForm() => onRewarded = OnRewarded;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = CachedTransform;
        button_close = WidgetLookup.Find<Button>(root, "Window/CloseButton");
        button_no = WidgetLookup.Find<Button>(root, "Window/noButton");
        button_ok = WidgetLookup.Find<Button>(root, "Window/okButton");
        button_close.OnClick.Add(Close);
        button_no.OnClick.Add(Close);
        button_ok.OnClick.Add(OnOKButtonOnClick);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        TermLabel.RefreshUnder(CachedTransform);
    }

    /// <summary>
    /// Without an ads controller or ads instance the press does nothing and the dialog stays open.
    /// </summary>
    public void OnOKButtonOnClick() => KX.AdsController.Instance?.AdsInstance?.PlayStimulateAds(onRewarded, AdPlacement, string.Empty);

    private void OnRewarded()
    {
        // Credited before the test of Available, so an ad that ends after the dialog was closed
        // still pays; only the second close is skipped.
        UserDataSystem.Get().CreditEnergy(AdEnergy);
        if (Available)
            Close();
    }
}
