using Autoplay;
using Engine;
using Newtonsoft.Json.Linq;

namespace Game.Tests.lobby.ui;

/// <summary>
/// The real game booted on a save folder of its own, with the wall clock following the engine's virtual
/// clock from a fixed date and a pointer to press the screens as a player would. The home screen's
/// first-play guides count as done unless a test says otherwise.
/// </summary>
public sealed class LobbyScreenWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string dataDir;
    private readonly bool ownsDataDir;

    public LobbyScreenWorld(FollowingWallClock? wall = null, string? dataDir = null, bool guidesDone = true)
    {
        ownsDataDir = dataDir == null;
        this.dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "herocards-lobby-" + Guid.NewGuid().ToString("N"));
        // The runner presses nothing: the lobby stays up with its screens for the test to press.
        Runner = new BattleRunner(new AutoplayOptions { DataDir = this.dataDir }) { StayInLobby = true };
        var clock = (VirtualClock)Runner.Loop.Clock;
        if (wall == null)
            wall = new FollowingWallClock(Start, clock);
        else
            wall.Follow(clock);
        Wall = wall;
        WallClock.Source = wall;
        if (guidesDone)
        {
            // Before the lobby looks at them, so no hand lies over the screens.
            Assert.True(Runner.RunUntil(() => UserDataSystem.TryGet() != null, 600));
            var user = UserDataSystem.Get();
            user.SetStartGuideDone(true);
            user.SetDrawCardGuideDone(true);
            user.SetUpgradeGuideDone(true);
        }
        Assert.True(Runner.RunUntil(() => GameFlowSystem.GetRunningNode<Home>() is { IsReady: true }, 60 * 60), string.Join("\n", Runner.Errors));
        // The lobby's own loading screen and its fade from black end before anything is pressed.
        Assert.True(Runner.RunUntil(() => Game.UI.Form.LoadingForm.Current == null && BlackForm.Current?.blackImage is not { Enabled: true }, 60 * 40));
        Pointer = new PointerDriver(Runner.Loop);
    }

    public BattleRunner Runner { get; }

    public PointerDriver Pointer { get; }

    public FollowingWallClock Wall { get; }

    public string DataDir => dataDir;

    public UserDataSystem User => UserDataSystem.Get();

    public T Open<T>(object? data = null)
        where T : GameUIFormLogic<T>
    {
        var open = GameUIFormLogic<T>.OpenAsync(data);
        Assert.True(Runner.RunUntil(() => open.IsCompleted, 120), typeof(T).Name + " did not open");
        return open.Result;
    }

    /// <summary>Closes the screen if it is open and opens it again, so its opening runs on the state set now.</summary>
    public T Reopen<T>()
        where T : GameUIFormLogic<T>
    {
        if (GameUIFormLogic<T>.Current != null)
        {
            GameUIFormLogic<T>.Close();
            Assert.True(Runner.RunUntil(() => GameUIFormLogic<T>.Current == null, 30));
        }
        var form = Open<T>();
        Runner.Step(2);
        return form;
    }

    /// <summary>The properties of each analytics event of that name sent so far, in order.</summary>
    public List<JObject> Events(string name)
    {
        var file = Path.Combine(dataDir, Sdk.AnalyticsJournal.FileName);
        if (!File.Exists(file))
            return new List<JObject>();
        return File.ReadAllLines(file).Select(JObject.Parse)
            .Where(e => (string?)e["service"] == "publisher" && e["arguments"]?.FirstOrDefault()?.ToString() == name)
            .Select(e => (JObject)e["properties"]!)
            .ToList();
    }

    public static Transform Child(GameUIFormLogic form, string path)
        => form.Transform.Find(path) ?? throw new InvalidOperationException(form.GameObject.Name + " has no " + path);

    public static string TextAt(GameUIFormLogic form, string path) => Child(form, path).GameObject.GetComponent<Text>()!.Content;

    /// <summary>The path of what the pointer would hit at the centre of the object, for failure messages.</summary>
    public string Topmost(GameUIFormLogic form, string path)
    {
        var pixel = PointerDriver.ScreenPointOf(Child(form, path).GameObject);
        return PointerEvents.Raycast(new System.Numerics.Vector2(pixel.X, Screen.Height - pixel.Y))?.Transform.GetPath() ?? "nothing";
    }

    public void Click(GameUIFormLogic form, string path)
    {
        Pointer.Click(Child(form, path).GameObject);
        Runner.Step(1);
    }

    /// <summary>Ends the run as quitting the app does, saving; a folder given by the test stays for a relaunch.</summary>
    public void Dispose()
    {
        Runner.Dispose();
        if (ownsDataDir)
            DeleteFolder(dataDir);
    }

    public static void DeleteFolder(string dataDir)
    {
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
