/*
 * Builds the whole scene for a burst in its constructor, so that a test only adjusts the
 * controller, starts a burst, advances frames and looks at the copies. The order matters: the game
 * loop comes first, then the managers and the routine system, then the canvas, the points and the
 * template. Time is the loop's virtual clock, which moves only through Frames, and Dispose hands
 * the clean-up to the loop.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.animation;

/// <summary>
/// A screen canvas with the controller's four points, an inactive item template with one effect
/// particle renderer, and a seeded random source. Points: spawn at (0, 0), split at (0, 3), end at
/// (5, 0), end tangent at (5, 3), in world units.
/// </summary>
internal sealed class BurstFixture : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the loop exists before the first
    /// game object is made.
    /// </summary>
    private readonly GameTestLoop game = new();

    public BurstFixture(int seed = 11)
    {
        new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        new GameObject("SystemManager").AddComponent<SystemManager>();
        new RoutineSystem().Register();
        // Seeded so that random choices repeat from run to run; a test may seed again before its
        // burst.
        Engine.Random.Seed(seed);

        var screen = new GameObject("Screen", isUi: true);
        Canvas = screen.AddComponent<Canvas>();
        // A value other than zero lets a test tell an order derived from the canvas from a
        // renderer's default.
        Canvas.SortingOrder = 40;
        Controller = Rect(screen.Transform, "Burst").GameObject.AddComponent<ItemBurstGatherController>();
        Controller.DefaultItemSpawnPoint = Rect(screen.Transform, "Spawn");
        Controller.DefaultItemSplitPoint = Rect(screen.Transform, "Split");
        Controller.DefaultItemEndPoint = Rect(screen.Transform, "End");
        Controller.DefaultItemEndTangentPoint = Rect(screen.Transform, "Tangent");
        Controller.DefaultItemSpawnPoint.Position = Vector3.Zero;
        Controller.DefaultItemSplitPoint.Position = new Vector3(0, 3, 0);
        Controller.DefaultItemEndPoint.Position = new Vector3(5, 0, 0);
        Controller.DefaultItemEndTangentPoint.Position = new Vector3(5, 3, 0);
        Items = Rect(screen.Transform, "Items");

        var template = new GameObject("Coin");
        template.Transform.SetParent(Items, false);
        // The scale differs from 1, so a copy that ends at the template's own scale can be told
        // from one reset to 1.
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        var fx = new GameObject("Sparkle");
        fx.Transform.SetParent(template.Transform, false);
        fx.AddComponent<ParticleSystem>();
        fx.AddComponent<ParticleRenderer>();
        Template = template.AddComponent<ItemEntity>();
        Template.FxParticlesRenderers = [fx.GetComponent<ParticleRenderer>()!];
        // Switched off last, once the template is complete. Copies made from it start inactive too
        // and have to be activated.
        template.SetActive(false);
    }

    public ItemBurstGatherController Controller { get; }

    public ItemEntity Template { get; }

    public Canvas Canvas { get; }

    public RectTransform Items { get; }

    public ItemMoveParameters Parameters => Controller.ItemMoveParameters;

    /// <summary>
    /// Seconds on the virtual clock, so measured durations depend on the frames run and not on the
    /// machine's speed.
    /// </summary>
    public float Now => (float)game.Clock.Now;

    public LogCapture Logs => game.Logs;

    /// <summary>Copies under the items' parent, the template left out.</summary>
    public List<ItemEntity> Copies()
    {
        var copies = new List<ItemEntity>();
        for (var i = 0; i < Items.ChildCount; i++)
        {
            var child = Items.GetChild(i);
            // Children that are destroyed or carry no ItemEntity are passed over, so landed copies
            // do not count.
            if (child.GameObject.IsAlive() && child.GameObject.GetComponent<ItemEntity>() is { } item && item != Template && item.IsAlive())
                copies.Add(item);
        }
        return copies;
    }

    public void Frames(int count) => game.Frames(count);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An object made with isUi has a RectTransform as its transform, which is what makes the cast
    /// valid.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name)
    {
        var go = new GameObject(name, isUi: true);
        go.Transform.SetParent(parent, false);
        return (RectTransform)go.Transform;
    }
}
