/*
 * Checks how scene elements are registered by interface, listed, visited and removed, and how a
 * unique element guards its single place. Adding a component registers it with the
 * SceneElementSystem of the current SceneWorld, and the tests read it back through the system's
 * collect and visit calls. Refusals show up as log lines and as missing entries, because the
 * engine catches what a creation hook throws. The small element classes at the end each stand for
 * one case.
 */
using Engine;

namespace Game.Tests.core.scenes;

public sealed class SceneElementSystemTests
{
    public interface IShrine : ISceneElement
    {
    }

    public interface ISpawnPoint : ISceneElement
    {
    }

    [Fact]
    public void AnElementIsListedUnderEachElementInterfaceAndNotUnderTheMarker()
    {
        using var world = new SceneWorld();
        var both = new GameObject("Both").AddComponent<ShrineSpawn>();
        var shrine = new GameObject("Shrine").AddComponent<Shrine>();
        new GameObject("Plain").AddComponent<MarkerOnly>();
        var system = SceneElementSystem.Get();

        var shrines = new List<IShrine>();
        var spawns = new List<ISpawnPoint>();
        // The list starts with a null entry to prove that collecting clears it first; without
        // that, the Empty check below would fail.
        var markers = new List<ISceneElement> { null! };
        system.CollectElements(shrines);
        system.CollectElements(spawns);
        system.CollectElements(markers);

        // Elements come back in the order they were created, and the one with two interfaces
        // appears under both.
        Assert.Equal(new IShrine[] { both, shrine }, shrines);
        Assert.Equal(new ISpawnPoint[] { both }, spawns);
        Assert.Empty(markers);
    }

    [Fact]
    public void ADestroyedElementIsSkippedAtOnceAndPurgedAtTheNextUpdate()
    {
        using var world = new SceneWorld();
        var first = new GameObject("First").AddComponent<Shrine>();
        var second = new GameObject("Second").AddComponent<Shrine>();
        EngineObject.DestroyImmediate(first.GameObject);

        var visited = new List<IShrine>();
        // No frame has run since the destruction, so the dead entry may still be filed; the visit
        // itself has to pass over it.
        SceneElementSystem.ForEachRegisteredElement<IShrine>(visited.Add);
        Assert.Equal(new IShrine[] { second }, visited);

        // This frame runs the purge. The element added afterwards must still come out behind the
        // survivor, so purging keeps the order.
        world.Frames(1);
        var third = new GameObject("Third").AddComponent<Shrine>();
        var collected = new List<IShrine>();
        SceneElementSystem.CollectRegisteredElements(collected);
        Assert.Equal(new IShrine[] { second, third }, collected);
    }

    [Fact]
    public void ASecondUniqueElementIsRefusedAndLeavesNothingBehind()
    {
        using var world = new SceneWorld();
        var first = new GameObject("Altar").AddComponent<Altar>();

        // The engine logs what a creation hook throws; the object stays, listed nowhere.
        new GameObject("Altar 2").AddComponent<Altar>();

        Assert.True(world.Logs.Contains("SceneElement 是UniqueSceneElement，一个场景中只能存在一个"), world.Logs.Dump());
        // The refused second altar neither replaces Current nor appears under IShrine below,
        // though its object still exists.
        Assert.Same(first, Altar.Current);
        var shrines = new List<IShrine>();
        SceneElementSystem.CollectRegisteredElements(shrines);
        Assert.Equal(new IShrine[] { first }, shrines);

        EngineObject.DestroyImmediate(first.GameObject);
        // Destroying the holder clears Current at once, with no frame needed, which frees the
        // place for another altar.
        Assert.Null(Altar.Current);
        Assert.NotNull(new GameObject("Altar 3").AddComponent<Altar>());
    }

    [Fact]
    public void AUniqueElementOfTheWrongGenericArgumentIsRefused()
    {
        using var world = new SceneWorld();

        new GameObject("Fake").AddComponent<FakeAltar>();

        // The message names the component's own type first and then the generic argument it was
        // declared with.
        Assert.True(world.Logs.Contains(typeof(FakeAltar).FullName + "设置的泛型不匹配。 泛型类型： " + typeof(Altar).FullName), world.Logs.Dump());
        Assert.Null(Altar.Current);
        var shrines = new List<IShrine>();
        SceneElementSystem.CollectRegisteredElements(shrines);
        Assert.Empty(shrines);
    }

    [Fact]
    public void AnElementNeedsTheSystem()
    {
        // The world is built without the element system, so registration has nowhere to go and the
        // failure is logged with the object's name.
        using var world = new SceneWorld(withElementSystem: false);

        new GameObject("Lonely").AddComponent<Shrine>();

        Assert.True(world.Logs.Contains("SceneElement Lonely 需要系统 SceneElementSystem"), world.Logs.Dump());
    }

    public sealed class Shrine : SceneElement, IShrine
    {
    }

    public sealed class ShrineSpawn : SceneElement, IShrine, ISpawnPoint
    {
    }

    /// <summary>
    /// Implements the bare marker and no interface derived from it, so there is no list it could be
    /// found in.
    /// </summary>
    public sealed class MarkerOnly : SceneElement, ISceneElement
    {
    }

    public class Altar : UniqueSceneElement<Altar>, IShrine
    {
    }

    /// <summary>
    /// Passes Altar as the argument instead of its own type. It compiles, so the mismatch can be
    /// caught only when the component is created.
    /// </summary>
    public sealed class FakeAltar : UniqueSceneElement<Altar>, IShrine
    {
    }
}
