namespace Game;

/// <summary>
/// The flow's entrance and the game's composition root: fixes the process-wide settings, runs the
/// initializer, creates the game's systems and leaves for the lobby. The steps are listed in
/// <see cref="StartOrder"/>.
/// </summary>
[NamedValue("框架初始化", "", 200)]
[IdName(0, "初始化完成", "")]
public sealed class InitFrameworkNode : FlowNode
{
    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        InitAsync().ObserveStartup();
    }

    public async Task InitAsync()
    {
        await StartOrder.RunAsync(StartOrder.NodeSettings);
        await GameInitializer.InitAsync();
        // The lobby's chapter scene, the largest document it loads, parses on a worker while the systems start.
        Home.ParseSceneAhead(LoadedTables.Rows<Common.DRLevelBasic>());
        await StartOrder.RunAsync(StartOrder.NodeSystems);
        ExitNode(0);
    }
}
