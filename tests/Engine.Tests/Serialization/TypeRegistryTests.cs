/*
 * Checks TypeRegistry, which ties a name to one type, creates instances by name, and decides which
 * components AddComponent accepts by type. The registry is static, so entries can carry over from
 * one test to the next. The tests therefore use the same pairs of name and type throughout and
 * rely on a repeated pair being accepted. The nested types are empty: only their identity and
 * whether they derive from Behaviour matter.
 */
using Engine;

namespace Engine.Tests.Serialization;

public sealed class TypeRegistryTests
{
    [Fact]
    public void NameMeansOneTypeOnly()
    {
        TypeRegistry.Register<RegistryNodeA>("RegistryNode");
        TypeRegistry.Register<RegistryPart>("RegistryPart");

        // The same pairing again is harmless.
        TypeRegistry.Register<RegistryNodeA>("RegistryNode");
        TypeRegistry.Register<RegistryPart>("RegistryPart");

        // Plain classes and components share one set of names. Each of these four asks for a taken
        // name: the first and last within one kind, the middle two across kinds.
        Assert.Throws<InvalidOperationException>(() => TypeRegistry.Register<RegistryNodeB>("RegistryNode"));
        Assert.Throws<InvalidOperationException>(() => TypeRegistry.Register<RegistryNodeA>("RegistryPart"));
        Assert.Throws<InvalidOperationException>(() => TypeRegistry.Register<RegistryOtherPart>("RegistryNode"));
        Assert.Throws<InvalidOperationException>(() => TypeRegistry.Register<RegistryOtherPart>("RegistryPart"));
        // Both names still resolve to their first type, so a refused Register leaves the entry as
        // it was.
        Assert.True(TypeRegistry.TryResolve("RegistryNode", out var node));
        Assert.Equal(typeof(RegistryNodeA), node);
        Assert.True(TypeRegistry.TryResolve("RegistryPart", out var part));
        Assert.Equal(typeof(RegistryPart), part);
        // Only registered names resolve; a spelling with the namespace is no substitute.
        Assert.False(TypeRegistry.TryResolve("Engine.Tests.Serialization.RegistryNodeA", out _));
    }

    [Fact]
    public void ANameCreatesOnlyTheKindAskedFor()
    {
        TypeRegistry.Register<RegistryNodeA>("RegistryNode");
        TypeRegistry.Register<RegistryPart>("RegistryPart");

        Assert.True(TypeRegistry.TryCreate<RegistryNodeA>("RegistryNode", out var first));
        // The kind asked for may be a base type such as object, and each successful call makes a
        // new instance.
        Assert.True(TypeRegistry.TryCreate<object>("RegistryNode", out var second));
        Assert.NotSame(first, second);
        // The name is known but its type is not a Component, so the answer is false with a null
        // result, not a cast exception.
        Assert.False(TypeRegistry.TryCreate<Component>("RegistryNode", out var notAComponent));
        Assert.Null(notAComponent);
        Assert.False(TypeRegistry.TryCreate<object>("Unheard", out _));
    }

    [Fact]
    public void OnlyRegisteredComponentsAreAddedByType()
    {
        TypeRegistry.Register<RegistryNodeA>("RegistryNode");
        TypeRegistry.Register<RegistryPart>("RegistryPart");
        using var loop = new TestLoop();
        var holder = new GameObject("Holder");

        Assert.IsType<RegistryPart>(holder.AddComponent(typeof(RegistryPart)));
        Assert.Throws<ArgumentException>(() => holder.AddComponent(typeof(UnregisteredPart)));
        // Registered, but not a component.
        Assert.Throws<ArgumentException>(() => holder.AddComponent(typeof(RegistryNodeA)));
        var components = new List<Component>();
        holder.GetComponents(components);
        // One is the RegistryPart added above and the other came with the GameObject, so the
        // refused calls left nothing attached.
        Assert.Equal(2, components.Count);
    }

    public sealed class RegistryNodeA
    {
    }

    public sealed class RegistryNodeB
    {
    }

    public sealed class RegistryPart : Behaviour
    {
    }

    public sealed class RegistryOtherPart : Behaviour
    {
    }

    /// <summary>
    /// Must stay out of the registry: registering it under a name would make AddComponent accept it
    /// and break the test above.
    /// </summary>
    public sealed class UnregisteredPart : Behaviour
    {
    }
}
