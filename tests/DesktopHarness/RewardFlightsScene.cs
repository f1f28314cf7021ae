using System.Numerics;
using Engine;
using Game;

namespace DesktopHarness;

/// <summary>
/// The reward flights over the animation scene, on an overlay canvas of one unit a pixel: 3D coins burst
/// above a screen panel, a front strip drawn after them, their sparkles sorted above the canvas, and a coin
/// held at the split pose of its timeline. Each coin's body hides an emblem that pokes out of both faces
/// only where depth says so. After <see cref="Freeze"/> it names the pixels (540 x 960, y down) to check.
/// </summary>
public static class RewardFlightsScene
{
    public static readonly Color Panel = new(0.2f, 0.3f, 0.55f);
    public static readonly Color Front = new(0.15f, 0.55f, 0.25f);
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color Emblem = new(0.85f, 0.12f, 0.12f);
    public static readonly Color Sparkle = new(1f, 0.3f, 1f);

    private static readonly Vector3 SplitCoinStart = new(-180, 300, 0);
    private static readonly Vector3 SplitCoinSplit = new(150, 300, 0);
    private const float FrontTop = -80f;
    private const float FrontBottom = -140f;

    private static Canvas? canvas;
    private static RectTransform? items;
    private static SplitAndGatherAnimationCoin? splitCoin;
    private static ItemBurstGatherController? burst;
    private static ItemEntity? burstItem;

    /// <summary>Seconds of scaled time the flights need after <see cref="Start"/>: the coins stand at their burst targets facing the viewer, the split coin at its split pose.</summary>
    public const float SettleSeconds = 1.6f;

    public static Vector2 CoinOverPanel { get; private set; }

    public static Vector2 CoinUnderFront { get; private set; }

    public static Vector2 SparkleOverFront { get; private set; }

    public static Vector2 SplitCoin { get; private set; }

    public static Vector2 SplitCoinStartPixel { get; private set; }

    public static void Build()
    {
        GameModules.RegisterAll();
        new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        new GameObject("SystemManager").AddComponent<SystemManager>();
        new RoutineSystem().Register();
        Engine.Random.Seed(5);

        var screen = new GameObject("RewardScreen", isUi: true);
        canvas = screen.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        Rect(screen.Transform, "Panel", new Vector2(480, 360), new Vector2(0, -200)).GameObject.AddComponent<Image>().Color = Panel;

        var controller = Rect(screen.Transform, "Burst", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<ItemBurstGatherController>();
        controller.DefaultItemSpawnPoint = Rect(screen.Transform, "Spawn", Vector2.Zero, new Vector2(0, -330));
        controller.DefaultItemSplitPoint = Rect(screen.Transform, "Split", Vector2.Zero, new Vector2(0, -210));
        controller.DefaultItemEndPoint = Rect(screen.Transform, "End", Vector2.Zero, new Vector2(200, 400));
        controller.DefaultItemEndTangentPoint = Rect(screen.Transform, "Tangent", Vector2.Zero, new Vector2(200, 0));
        controller.SpawnInterval = 0f;
        controller.StartPointRadius = 20f;
        controller.BurstSplitRadius = 130f;
        var parameters = controller.ItemMoveParameters;
        parameters.BurstMoveDurationRange = new RangeFloat(0.3f, 0.3f);
        // Slow enough that the coins stand at their burst targets when the picture is taken.
        parameters.GatherMoveSpeed = 1f;
        parameters.InitialScale = 0.1f;
        parameters.ScaleUpTime = 0.3f;
        parameters.EndScaleDownDistance = 0f;

        items = Rect(screen.Transform, "Items", Vector2.Zero, Vector2.Zero);
        var template = Coin(items, "RewardCoin", sparkles: true);
        var item = template.AddComponent<ItemEntity>();
        item.FxParticlesRenderers = [template.Transform.Find("Sparkles")!.GameObject.GetComponent<ParticleRenderer>()!];
        template.SetActive(false);

        // Drawn after the coins, so it covers them; their sparkles sort above the whole canvas.
        Rect(screen.Transform, "FrontStrip", new Vector2(480, FrontTop - FrontBottom), new Vector2(0, (FrontTop + FrontBottom) / 2))
            .GameObject.AddComponent<Image>().Color = Front;

        var coinObject = Coin(screen.Transform, "SplitCoin", sparkles: false);
        splitCoin = coinObject.AddComponent<SplitAndGatherAnimationCoin>();
        var director = coinObject.AddComponent<TimelineDirector>();
        var handler = coinObject.AddComponent<TimelineProgressNotifyHandler>();
        handler.HandlerObject = coinObject;
        director.SetReference("Progress", handler);
        director.Timeline = TimelineAssetLoader.Read("Timeline/SplitCoin.json", """
            {"tracks": [{"type": "GenericTrack", "clips": [
                {"start": 0, "duration": 0.8, "asset": {"type": "ProgressNotifyAsset", "guid": {"guid": 1}, "handlerReference": "Progress"}},
                {"start": 20, "duration": 0.5, "asset": {"type": "ProgressNotifyAsset", "guid": {"guid": 4}, "handlerReference": "Progress"}}]}]}
            """);
        splitCoin.PlayableDirector = director;
        splitCoin.MoveToSplitTransformPropertyGuid = new SplitAndGatherAnimationCoin.TransformPropertyGuid(1, 2, 3);
        splitCoin.MoveToGatherTransformPropertyGuid = new SplitAndGatherAnimationCoin.TransformPropertyGuid(4, 5, 6);
        burst = controller;
        burstItem = item;
    }

    /// <summary>
    /// Starts both flights. Called once the first frames are behind, so a long first frame (loading,
    /// compiling) cannot step over the split clip.
    /// </summary>
    public static void Start()
    {
        var toScreen = canvas!.Transform.LocalToWorld;
        var start = Vector3.Transform(SplitCoinStart, toScreen);
        var split = Vector3.Transform(SplitCoinSplit, toScreen);
        var facing = MathEx.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        splitCoin!.StartAnimation(start, facing, Vector3.One, split, facing, Vector3.One,
            Vector3.Transform(new Vector3(200, 400, 0), toScreen), facing, Vector3.One, null);
        burst!.Burst(burstItem!, 8, null, null, null);
    }

    /// <summary>Stops scaled time, so the picture holds still, and picks the pixels to check.</summary>
    public static void Freeze()
    {
        Time.TimeScale = 0f;
        var sparkles = new List<Vector2>();
        var coins = new List<Vector2>();
        for (var i = 0; i < items!.ChildCount; i++)
        {
            var copy = items.GetChild(i);
            if (!copy.GameObject.ActiveSelf) continue;
            coins.Add(Pixel(copy.Position));
            var system = copy.Find("Sparkles")!.GameObject.GetComponent<ParticleSystem>()!;
            var toWorld = system.Transform.LocalToWorld;
            foreach (ref readonly var p in system.Particles) sparkles.Add(Pixel(Vector3.Transform(p.Position, toWorld)));
        }

        // A point to check must stand clear of every sparkle, which draws over everything.
        bool Clear(Vector2 at) => sparkles.TrueForAll(s => MathF.Max(MathF.Abs(s.X - at.X), MathF.Abs(s.Y - at.Y)) > 9f);
        var frontTop = Pixel(new Vector3(0, FrontTop, 0)).Y;
        var frontBottom = Pixel(new Vector3(0, FrontBottom, 0)).Y;
        CoinOverPanel = coins.Find(c => c.Y > frontBottom + 35 && Clear(c));
        // Any point of a coin's face will do there: its middle may sit under a sparkle.
        CoinUnderFront = Vector2.Zero;
        foreach (var c in coins)
        {
            for (var dy = -20; dy <= 20 && CoinUnderFront == Vector2.Zero; dy += 4)
            {
                for (var dx = -20; dx <= 20; dx += 4)
                {
                    var at = c + new Vector2(dx, dy);
                    if (at.Y <= frontTop + 6 || at.Y >= frontBottom - 6 || !Clear(at)) continue;
                    CoinUnderFront = at;
                    break;
                }
            }
        }
        SparkleOverFront = sparkles.Find(s => s.Y > frontTop + 8 && s.Y < frontBottom - 8);
        SplitCoin = Pixel(splitCoin!.Transform.Position);
        SplitCoinStartPixel = Pixel(Vector3.Transform(SplitCoinStart, canvas!.Transform.LocalToWorld));
    }

    public static void Print()
    {
        static void Line(string label, Vector2 p) => Console.WriteLine(FormattableString.Invariant($"{label}: {p.X:0},{p.Y:0}"));
        Line("coin over panel", CoinOverPanel);
        Line("coin under front", CoinUnderFront);
        Line("sparkle over front", SparkleOverFront);
        Line("split coin", SplitCoin);
        Line("split coin start", SplitCoinStartPixel);
    }

    /// <summary>A coin facing the viewer: an emblem first in the hierarchy, then the body that would cover it without depth.</summary>
    private static GameObject Coin(Transform parent, string name, bool sparkles)
    {
        var coin = new GameObject(name);
        coin.Transform.SetParent(parent, false);
        var emblem = Part(coin.Transform, "Emblem", PrimitiveType.Sphere, Emblem);
        emblem.LocalScale = new Vector3(28, 28, 14);
        var body = Part(coin.Transform, "Body", PrimitiveType.Cylinder, Gold);
        body.LocalEulerAngles = new Vector3(90, 0, 0);
        body.LocalScale = new Vector3(60, 3, 60);
        if (!sparkles) return coin;

        var fx = new GameObject("Sparkles");
        fx.Transform.SetParent(coin.Transform, false);
        var system = fx.AddComponent<ParticleSystem>();
        system.RateOverTime = 0f;
        system.Loop = false;
        system.StartSpeed = 0f;
        system.StartLifetime = 100f;
        system.StartSize = 10f;
        system.StartColor = Sparkle;
        system.Shape = ParticleShape.Circle;
        system.Radius = 45f;
        system.Bursts.Add(new ParticleBurst(0f, 6));
        fx.AddComponent<ParticleRenderer>();
        return coin;
    }

    private static Transform Part(Transform parent, string name, PrimitiveType shape, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Get(shape);
        r.Material = new Material(name) { Color = color };
        return go.Transform;
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 centre)
    {
        var go = new GameObject(name, isUi: true);
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        return rt;
    }

    /// <summary>Screen pixel of a world point on the canvas: one unit a pixel, origin at the screen's middle.</summary>
    private static Vector2 Pixel(Vector3 world)
    {
        var local = Vector3.Transform(world, canvas!.Transform.WorldToLocal);
        return new Vector2(MathF.Round(270 + local.X), MathF.Round(480 - local.Y));
    }
}
