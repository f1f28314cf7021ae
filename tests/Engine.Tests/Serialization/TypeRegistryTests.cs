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

        Assert.Throws<InvalidOperationException>(() => TypeRegistry.Register<RegistryNodeB>("RegistryNode"));
        Assert.Throws<InvalidOperationException>(() => TypeRegistry.Register<RegistryNodeA>("RegistryPart"));
        Assert.Throws<InvalidOperationException>(() => TypeRegistry.Register<RegistryOtherPart>("RegistryNode"));
        Assert.Throws<InvalidOperationException>(() => TypeRegistry.Register<RegistryOtherPart>("RegistryPart"));
        Assert.True(TypeRegistry.TryResolve("RegistryNode", out var node));
        Assert.Equal(typeof(RegistryNodeA), node);
        Assert.True(TypeRegistry.TryResolve("RegistryPart", out var part));
        Assert.Equal(typeof(RegistryPart), part);
        Assert.False(TypeRegistry.TryResolve("Engine.Tests.Serialization.RegistryNodeA", out _));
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
}
