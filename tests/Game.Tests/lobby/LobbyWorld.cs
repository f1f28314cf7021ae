using System.Numerics;
using Autoplay;
using Engine;
using Game.UI.Form;
using Newtonsoft.Json.Linq;

namespace Game.Tests.lobby;

/// <summary>
/// The real game booted through the autoplay runner and held in the lobby: the runner presses nothing, the
/// test presses the screens through the pointer. The wall clock follows the engine's virtual clock, so
/// time can pass for both at once. The first-play guides count as done unless a test says otherwise.
/// </summary>
public sealed class LobbyWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public LobbyWorld(int? chapter = 1003, Action<UserDataSystem>? save = null, bool guidesDone = true, bool waitReady = true, string? dataDir = null)
    {
        Runner = new BattleRunner(new AutoplayOptions { Chapter = chapter, DataDir = dataDir }) { StayInLobby = true };
        Clock = (VirtualClock)Runner.Loop.Clock;
        Wall = new FollowingWallClock(Start, Clock);
        WallClock.Source = Wall;
        Pointer = new PointerDriver(Runner.Loop);
        try
        {
            Assert.True(Runner.RunUntil(() => UserDataSystem.TryGet() != null, 600));
            var user = UserDataSystem.Get();
            if (guidesDone)
            {
                user.SetStartGuideDone(true);
                user.SetDrawCardGuideDone(true);
                user.SetUpgradeGuideDone(true);
            }
            save?.Invoke(user);
            if (waitReady)
                WaitReady();
        }
        catch
        {
            Runner.Dispose();
            throw;
        }
    }

    public BattleRunner Runner { get; }

    public VirtualClock Clock { get; }

    public FollowingWallClock Wall { get; }

    public PointerDriver Pointer { get; }

    public static Home? Node => GameFlowSystem.TryGet()?.Graph?.RunningFlowNode as Home;

    public static HomeForm Form => HomeForm.Current ?? throw new Xunit.Sdk.XunitException("the home screen is not open");

    public static UserDataSystem User => UserDataSystem.Get();

    /// <summary>Runs until the lobby has finished entering and its enter clip has played.</summary>
    public void WaitReady()
    {
        Assert.True(Runner.RunUntil(() => Node is { IsReady: true } && HomeForm.Current != null, 60 * 60), string.Join("\n", Runner.Errors));
        Seconds(0.5f);
    }

    /// <summary>Runs until the ads service has a rewarded ad to show.</summary>
    public void WaitForAd()
        => Assert.True(Runner.RunUntil(() => Sdk.SdkServices.Ads!.IsReady(Sdk.AdKind.Rewarded, KX.ADS_Mediation.InstanceID), 600), "no ad loaded");

    public void Seconds(float seconds) => Runner.Step((int)MathF.Ceiling(seconds * 60f) + 1);

    public static GameObject At(string path) => Form.CachedTransform.Find(path)?.GameObject ?? throw new Xunit.Sdk.XunitException("no " + path);

    public void Click(string path) => Pointer.Click(At(path));

    public void Click(GameObject target) => Pointer.Click(target);

    public static string TextAt(string path) => At(path).GetComponent<Text>()!.Content;

    /// <summary>The publisher's events of that name so far, their properties.</summary>
    public List<JObject> Events(string name)
    {
        var file = Path.Combine(Runner.DataDir, Sdk.AnalyticsJournal.FileName);
        if (!File.Exists(file))
            return new List<JObject>();
        return File.ReadAllLines(file).Select(JObject.Parse)
            .Where(e => (string?)e["service"] == "publisher" && e["arguments"]?.FirstOrDefault()?.ToString() == name)
            .Select(e => (JObject?)e["properties"] ?? new JObject())
            .ToList();
    }

    /// <summary>The backend pixel where a world point shows through the world camera.</summary>
    public static Vector2 PixelOf(Vector3 world)
    {
        var camera = CameraSystem.Get().worldCamera!;
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void Dispose() => Runner.Dispose();
}
