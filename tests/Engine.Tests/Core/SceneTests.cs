/*
 * Checks which scene an object belongs to and what unloading a scene takes with it. New objects
 * join the active scene, children follow their parent, and objects moved to the persistent scene
 * outlive the others; that scene itself refuses to be unloaded.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void UnloadingASceneDestroysItsObjectsButNotPersistentOnes()
    {
        var level = SceneManager.Create("Level");
        SceneManager.SetActive(level);
        var enemy = new GameObject("Enemy");
        var child = new GameObject("Hat");
        child.Transform.SetParent(enemy.Transform);
        var keeper = new GameObject("Keeper");
        SceneManager.MoveToPersistent(keeper);

        Assert.Same(level, enemy.Scene);
        Assert.Same(level, child.Scene);
        var roots = new List<GameObject>();
        // The child is left out as it is not a root, and the keeper because it has moved to
        // another scene.
        SceneManager.GetRootObjects(roots);
        Assert.Equal(new[] { enemy }, roots);

        SceneManager.Unload(level);

        Assert.False(enemy.IsAlive());
        Assert.False(child.IsAlive());
        Assert.True(keeper.IsAlive());
        Assert.Same(SceneManager.Persistent, keeper.Scene);
        Assert.Null(SceneManager.Find("Level"));
        Assert.NotSame(level, SceneManager.Active);
        Assert.Throws<InvalidOperationException>(() => SceneManager.Unload(SceneManager.Persistent));
    }

    [Fact]
    public void AChildMovedToTheRootStaysInItsScene()
    {
        var level = SceneManager.Create("Level");
        SceneManager.SetActive(level);
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        // Another scene is made active before the child is detached, so the test can tell staying
        // in its own scene from joining the active one.
        SceneManager.SetActive(SceneManager.Create("Other"));
        child.Transform.SetParent(null);
        Assert.Same(level, child.Scene);
        Assert.Same(level.FindRoot("c"), child);
    }
}
