/*
 * Checks the lookup between layer names and numbers, which is case-sensitive and answers -1 or an
 * empty string for what it does not know.
 */
using Engine;

namespace Engine.Tests.Core;

public class LayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 5)]
    [InlineData("WorldProp", 8)]
    [InlineData("Reserved11", 11)]
    [InlineData("Reserved13", 13)]
    [InlineData("worldprop", -1)]
    [InlineData("", -1)]
    [InlineData("Nothing", -1)]
    public void NamesAndNumbersGoBothWays(string name, int layer)
    {
        Assert.Equal(layer, Layers.IndexOf(name));
        if (layer >= 0) Assert.Equal(name, Layers.NameOf(layer));
    }

    [Fact]
    public void MasksHoldTheNamedBitsOnly()
    {
        Assert.Equal(1 << 8, Layers.MaskOf("WorldProp"));
        // An unknown name must add no bit. Shifting by its index would set one, since 1 << -1 is 1
        // << 31 in C#.
        Assert.Equal((1 << 5) | 1, Layers.MaskOf("UI", "Default", "Nothing"));
        Assert.Equal((1 << 5) | (1 << 11) | (1 << 12) | (1 << 13), Layers.UiAndReservedMask);
        Assert.Equal("", Layers.NameOf(32));
        Assert.Equal("", Layers.NameOf(-1));
        Assert.Equal("", Layers.NameOf(3));
    }
}
