using System.Globalization;
using AppFramework;
using Engine;
using Game.UI.Form;

namespace Game;

/// <summary>
/// The game's only procedure: prepares the resources and the texts, then registers the save data, the content
/// variant and the flow, which starts the flow graph. The states after start-up are flow nodes.
/// </summary>
public sealed class ProcedureLaunch : GameProcedureBase
{
    /// <summary>Real seconds the resource preparation may take before the launch gives up with an error.</summary>
    public const float ResourceInitTimeoutSeconds = 60f;

    protected override void OnEnter(ProcedureManager procedureOwner)
    {
        base.OnEnter(procedureOwner);
        StartAsync().ObserveStartup();
    }

    private static async Task StartAsync()
    {
        await InitResourceAsync();
        // The save data's first-launch language check asks the texts which languages they offer.
        await LoadTermsAsync();
        new UserDataSystem().Register();
        await GameVariantLoadAsync();
        // The lobby's tune decodes on a worker while the rest of the start runs, not in the lobby's first frames.
        SoundUtility.DecodeAhead(Home.BgmPath);
        // So do the layouts of the lobby's first screens and of the hero the loading screen builds.
        LoadingForm.ParseAhead();
        NavigationForm.ParseAhead();
        TopUIForm.ParseAhead();
        HomeForm.ParseAhead();
        if (Framework.ResourceComponent is { } resources)
            _ = LayoutParseAhead.Start(resources.Library, AssetPathUtility.GetEntityAssetPath(PlayerSystem.PlayerAsset));
        new GameFlowSystem().Register();
    }

    private static async Task InitResourceAsync()
    {
        var baseComponent = Framework.BaseComponent;
        if (baseComponent == null || !baseComponent.EditorResourceMode)
        {
            var resources = Framework.ResourceComponent ?? throw new GameException("the framework has no resource component");
            await WaitForInitAsync(resources.InitResources, ResourceInitTimeoutSeconds);
        }
        FrameworkLog.Info("resource component init complete");
    }

    /// <summary>
    /// Starts an initialisation that reports its end through a callback and waits for it, checking at
    /// every update; one that has not ended after <paramref name="timeoutSeconds"/> of real time fails
    /// the launch with an error instead of leaving a black window waiting for ever.
    /// </summary>
    internal static async Task WaitForInitAsync(Action<Action> init, float timeoutSeconds)
    {
        var done = false;
        init(() => done = true);
        var deadline = Time.RealtimeSinceStartup + timeoutSeconds;
        await FrameTask.WaitUntil(() => done || Time.RealtimeSinceStartup >= deadline);
        if (!done)
            throw new GameException("resource component init did not complete within " + timeoutSeconds + " s");
    }

    private static async Task LoadTermsAsync()
    {
        var terms = await ResourceUtility.LoadAssetAsync<TermTable>(MultilingualSystem.TermsAssetPath, isRelativePath: false);
        MultilingualSystem.UseTerms(terms, CultureInfo.CurrentUICulture);
    }

    private static async Task GameVariantLoadAsync()
    {
        var setting = await ResourceUtility.LoadAssetAsync<GameVariantSetting>(GameVariantSetting.AssetPath, isRelativePath: false);
        if (!setting.SelectVariant(out var config) || config == null)
        {
            new GameVariantSystem(null).Register();
            return;
        }
        var variants = new GameVariantSystem(config).Register();
        await variants.LoadVariantAssetDataAsync();
    }
}
