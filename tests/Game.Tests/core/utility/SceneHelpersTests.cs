/*
 * Checks the helpers that work on scene objects: paths and ancestor lookup, camera fitting, list
 * shuffling, length conversion, scale assertion, particle playback and viewport mapping. Tests
 * that need objects open a HeadlessFrames first and dispose it at the end, in some cases with a
 * chosen screen size. Several start from the same three-level tree built by Tree. The shuffle
 * tests need no scene and instead reseed the engine's random source in a loop, so their results
 * are repeatable.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.utility;

public class SceneHelpersTests
{
    private static (Transform Top, Transform Child, Transform Grandchild) Tree()
    {
        var top = new GameObject("top").Transform;
        var child = new GameObject("child").Transform;
        var grandchild = new GameObject("grandchild").Transform;
        child.SetParent(top, false);
        grandchild.SetParent(child, false);
        return (top, child, grandchild);
    }

    [Fact]
    public void PathsAreNamesFromBelowTheRootDownToTheObject()
    {
        using var frames = new HeadlessFrames();
        var (top, child, grandchild) = Tree();
        var stranger = new GameObject("stranger").Transform;

        Assert.Equal("", grandchild.GetRelativePath(grandchild));
        Assert.Equal("child/grandchild", grandchild.GetRelativePath(top));
        // The stranger is not an ancestor, so the walk never meets a stopping point and runs
        // through the root, whose name is then included. With top as the stopping point, top's own
        // name is left out.
        Assert.Equal("top/child/grandchild", grandchild.GetRelativePath(stranger));
        Assert.Equal("top/", top.GameObject.GetHierarchyPath());
        Assert.Equal("top/child/grandchild/", grandchild.GameObject.GetHierarchyPath());
        Assert.Equal("null game object", ((GameObject?)null).GetHierarchyPath());

        Assert.Same(grandchild, top.FindChildByPath(new[] { "child", "grandchild" }));
        Assert.Null(top.FindChildByPath(new[] { "child", "nobody" }));
        // An empty path gives null, not the starting transform itself.
        Assert.Null(top.FindChildByPath(Array.Empty<string>()));
        // The search goes downwards from the start, so a parent's name is not found.
        Assert.Null(grandchild.FindChildByPath(new[] { "top" }));
    }

    [Fact]
    public void CreateChildPathNeverReusesAChildAndResetsTheNewOnes()
    {
        using var frames = new HeadlessFrames();
        var (top, child, _) = Tree();
        // The parent's scale differs from one so that a new child taking over that scale would
        // show up below.
        top.LocalScale = new Vector3(3, 3, 3);

        var made = top.CreateChildPath("child/leaf");

        // A "child" already exists, yet the count goes from one to two: a second node of the same
        // name is made, and the returned transform is the leaf under it.
        Assert.Equal(2, top.ChildCount);
        Assert.NotSame(child, made.Parent);
        Assert.Equal("child/leaf", made.GetRelativePath(top));
        Assert.Equal(Vector3.One, made.LocalScale);
        Assert.Equal(Vector3.Zero, made.LocalPosition);
    }

    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void GetComponentInAncestorsSkipsTheObjectItself()
    {
        using var frames = new HeadlessFrames();
        var (top, child, grandchild) = Tree();
        var onTop = top.GameObject.AddComponent<Marker>();
        // This marker is a decoy on the starting object itself. Getting the one on top instead
        // proves that the search begins at the parent.
        grandchild.GameObject.AddComponent<Marker>();

        Assert.Same(onTop, grandchild.GetComponentInAncestors<Marker>());
        Assert.Null(top.GetComponentInAncestors<Marker>());
        Assert.Same(onTop, child.GetComponentInAncestors<Marker>());
    }

    [Theory]
    [InlineData(1080, 1920, false, 1f, 0f)]
    [InlineData(1080, 1800, true, 0.9375f, 0.03125f)]
    [InlineData(1920, 1080, true, 0.31640625f, 0.341796875f)]
    [InlineData(540, 1200, false, 1f, 0f)]
    public void TheCameraKeepsA9By16ColumnOnWideScreens(int width, int height, bool wide, float viewportWidth, float viewportX)
    {
        // The design ratio is 9/16, or 0.5625. A 1080 by 1800 screen has ratio 0.6, so the width
        // is 0.5625 / 0.6 = 0.9375 and the remaining 0.0625 is split into margins of 0.03125. At
        // 540 by 1200 the ratio is 0.45, narrower than the design, so the full width stays.
        using var frames = new HeadlessFrames(width, height);
        var camera = new GameObject("camera").AddComponent<Camera>();

        GameUtility.FitCameraToDesignAspect(camera);

        Assert.Equal(wide, GameUtility.IsWideScreen);
        Assert.Equal(viewportWidth, camera.ViewportRect.Width, 6);
        Assert.Equal(viewportX, camera.ViewportRect.X, 6);
        GameUtility.ResetCameraRect(camera);
        Assert.Equal(new RectF(0, 0, 1, 1), camera.ViewportRect);
    }

    [Fact]
    public void ShuffleFirstMovesEveryShuffledElementAndOneOrNoneChangesNothing()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            Engine.Random.Seed(seed);
            var list = Enumerable.Range(0, 6).ToList();
            // A count of -1 shuffles the whole list. The check is stricter than a plain shuffle:
            // no element may remain at its own index, while the sorted comparison shows that
            // nothing was lost or duplicated.
            list.ShuffleFirst(-1);
            Assert.Equal(Enumerable.Range(0, 6), list.Order());
            for (var i = 0; i < list.Count; i++)
                Assert.NotEqual(i, list[i]);

            var two = Enumerable.Range(0, 6).ToList();
            two.ShuffleFirst(2);
            Assert.NotEqual(0, two[0]);
            Assert.Equal(Enumerable.Range(0, 6), two.Order());
        }
        foreach (var n in new[] { 0, 1 })
        {
            var list = new List<int> { 1, 2, 3 };
            list.ShuffleFirst(n);
            Assert.Equal(new[] { 1, 2, 3 }, list);
        }
    }

    [Fact]
    public void ShuffleFromKeepsTheHeadAndReachesEveryOrderOfTheTail()
    {
        // Three tail elements have 3! = 6 orders. Collecting the distinct ones over 300 seeds
        // shows that none is out of reach, which a single shuffle could not.
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 300; seed++)
        {
            Engine.Random.Seed(seed);
            var list = new List<int> { 9, 8, 1, 2, 3 };
            GameUtility.ShuffleFrom(list, 2);
            Assert.Equal(new[] { 9, 8 }, list.Take(2));
            seen.Add(string.Join(",", list.Skip(2)));
        }
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void WorldLengthsShrinkUnderAScaledParent()
    {
        using var frames = new HeadlessFrames();
        var (top, child, _) = Tree();
        top.LocalScale = new Vector3(2, 2, 2);
        // The parent doubles lengths, so 4 world units are 4 / 2 = 2 local ones. A null transform
        // gives 0.
        Assert.Equal(2f, GameUtility.WorldLengthToLocal(child, 4f), 5);
        Assert.Equal(0f, GameUtility.WorldLengthToLocal(null, 4f));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(2f, 2.0000010f, 2f, true)]
    [InlineData(1f, 2f, 1f, false)]
    [InlineData(1f, 1f, -1f, false)]
    public void UniformScaleIsCheckedWithinAHairsBreadth(float x, float y, float z, bool uniform)
    {
        using var frames = new HeadlessFrames();
        var node = new GameObject("box").Transform;
        node.LocalScale = new Vector3(x, y, z);
        // The helper reports by throwing, so no recorded exception means uniform. A difference of
        // about 0.000001 passes, while 1, 1, -1 fails, so the sign counts as well as the size.
        var error = Record.Exception(() => AssertUtility.IsUniformScale(node));
        Assert.Equal(uniform, error == null);
        if (error != null)
            Assert.StartsWith("Transform box 不是统一缩放值 ", error.Message);
    }

    [Fact]
    public void PlayAllPlaysEachEffectWithTheActiveEffectsBelowIt()
    {
        using var frames = new HeadlessFrames();
        ParticleSystem Effect(string name, Transform? parent = null)
        {
            var go = new GameObject(name);
            // The object stays inactive until PlayOnEnable is false, so that enabling it cannot
            // start the effect and anything found playing was started by PlayAll.
            go.SetActive(false);
            if (parent != null)
                go.Transform.SetParent(parent, false);
            var system = go.AddComponent<ParticleSystem>();
            system.PlayOnEnable = false;
            go.SetActive(true);
            return system;
        }

        var burst = Effect("burst");
        var sparks = Effect("sparks", burst.Transform);
        var hidden = Effect("hidden", burst.Transform);
        hidden.GameObject.SetActive(false);
        var smoke = Effect("smoke");
        var apart = Effect("apart");

        // Sparks is absent from the array and must play through its parent burst, while hidden is
        // skipped as inactive. The null entry must not stop smoke, which comes after it, and apart
        // shows that unlisted effects stay silent.
        new[] { burst, null, smoke }.PlayAll();
        ((ParticleSystem?[]?)null).PlayAll();

        Assert.Equal((true, true, false, true, false), (burst.IsPlaying, sparks.IsPlaying, hidden.IsPlaying, smoke.IsPlaying, apart.IsPlaying));
    }

    [Theory]
    [InlineData(false, 0.5f, 0.5f, -40f, 60f)]
    [InlineData(true, 0f, 1f, -310f, 540f)]
    [InlineData(true, 1f, 0f, 230f, -420f)]
    public void AViewportPointLandsOnTheRectThroughTheCamerasPartOfTheScreen(bool column, float vx, float vy, float localX, float localY)
    {
        // At 1080 by 960 the fitted column is half the screen wide, from x 270 to 810. Viewport x
        // 0 is then 270 left of centre, and subtracting the panel's 40 gives -310. Viewport y 1 is
        // 480 above centre, and subtracting -60 gives 540.
        using var frames = new HeadlessFrames(1080, 960);
        var camera = new GameObject("camera").AddComponent<Camera>();
        if (column)
            GameUtility.FitCameraToDesignAspect(camera);
        var canvas = new GameObject("canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("panel", isUi: true);
        panel.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)panel.Transform;
        rt.SizeDelta = new Vector2(100, 100);
        rt.AnchoredPosition = new Vector2(40, -60);

        Assert.True(GameUtility.ViewportToLocalPoint(rt, new Vector2(vx, vy), camera, out var local));

        Assert.Equal(localX, local.X, 3);
        Assert.Equal(localY, local.Y, 3);
    }
}
