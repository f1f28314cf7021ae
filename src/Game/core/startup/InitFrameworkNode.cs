using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The flow's entrance and the game's composition root: fixes the process-wide culture, runs the
/// initializer, creates the game's systems in their start-up order and leaves for the lobby.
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
        // Numbers and dates read and write the same way on every machine.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        GameLog.Log(string.Format("screen resolution, width: {0}, height: {1}", Screen.Width, Screen.Height));

        await GameInitializer.InitAsync();

        // The order is the order their updates run every frame.
        new GlobalSystem().Register();
        new PlayerBasicDataSystem().Register();
        new MonsterSystem().Register();
        new PlayerSystem().Register();
        new CameraSystem().Register();
        new GuideSystem().Register();
        new PlayerFightingDataSystem().Register();
        new CardCollectionSystem().Register();
        new TreasureBoxSystem().Register();
        new ChapterSystem().Register();
        new ProductDataSystem().Register();

        ExitNode(0);
    }
}
