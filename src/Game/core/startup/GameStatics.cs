using AppFramework;

namespace Game;

/// <summary>
/// Every piece of static state of the game and the framework, reset together when a run ends, so a
/// later boot in the same process starts as the first one did.
/// </summary>
/// <remarks>
/// Kept on purpose: the id counters (<see cref="UniqueIdGenerator"/>, timer tags, load ids, flow node
/// ids) only ever go up, so a stale id held from an earlier run can never name something of this one;
/// the framework's event ids (<see cref="FrameworkEventIds"/>) are taken once per record class;
/// the registrations of types, procedures, flow nodes, row types and screens (<see cref="UIFormRegistry"/>,
/// filled once per process by each screen's static initialisation) are declarations, not run state;
/// the framework log's handler belongs to the host, like the engine's log sink; the shader property
/// ids (<see cref="ShaderPropertyIds"/>) mean the same in every run, and the main-content path
/// resolver of <see cref="AssetPathUtility"/> holds no state. The content variant's redirect lives on
/// the shared asset library, which the engine's reset replaces.
/// </remarks>
internal static class GameStatics
{
    internal static void Reset()
    {
        Timer.Reset();
        EventSystem.Reset();
        ResourceUtility.Reset();
        SoundUtility.Reset();
        GameUtility.SharedCamera = null;
        Array.Clear(GameUtility.ColliderBuffer);
        Framework.ResetSlots();
        SystemManager.ResetCurrent();
        LightweightMonoManager.ResetCurrent();
        PerTypeSlots.Reset();
        CommonData.ResetInstance();
        GuideSystem.SkipGuide = false;
        SoloPVE.ResetStatics();
        GameLog.InfoEnabled = true;
        Game.UI.Form.ChooseCardForm.chooseCardCount = 0;
        SettlementRecord.Reset();
        PauseForm.ResetStatics();
        RewardFlight.ResetStatics();
        PlayerConfig.Reset();
        StartupFailure.Reset();
        WallClock.Reset();
        Home.ResetStatics();
        EasyObjectPool.Reset();
        TypedObjectPool.Reset();
        GameSettings.Reset();
        GameMainCamera.ResetCurrent();
        UICameraManager.ResetCurrent();
        StaticColor.Reset();
        UIUtility.Reset();
        KX.DeBugModel.ResetInstance();
        KX.AdsController.ResetStatics();
        KX.ADS_Mediation.RewardVideocallBack = null;
        KX.SDKManager.ResetStatics();
        Sdk.SdkServices.Reset();
        KX.Pay_Store.ResetStatics();
        Sdk.PhoneBridge.Reset();
        ToolsCore.Reset();
        DebugTools.Reset();
        Sdk.StatsService.Reset();
        Sdk.AnalyticsJournal.Reset();
        AndroidSDK.Reset();
        UnitedSDKManager.ResetInstance();
        ZEPSDKManager.ResetInstance();
        // Pooled records, typed events among them, may still point at objects of the ended run.
        ReferencePool.Clear();
    }
}
