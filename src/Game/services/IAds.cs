namespace KX;

/// <summary>The ads adapter as the game calls it.</summary>
public interface IAds
{
    void InitAds();

    /// <summary>Asks for a rewarded video at a placement; false when none could be shown.</summary>
    bool PlayStimulateAds(Action? callBack, string stimulateID, string dontRequireLocation);

    void PlayInsertAds(Action? callBack, string insertID);

    void ShowBanner(int pos);

    void HideBanner();

    void JumpToPrivacyPolicyView();

    void JumpToUserAgreementView();

    void RequestAds();

    Queue<Action> GetCallbackQueue();
}
