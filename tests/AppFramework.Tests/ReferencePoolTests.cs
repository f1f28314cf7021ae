/*
 * Checks that ReferencePool clears an object on release, hands it out again, and refuses a second
 * release while it holds the object.
 */
using AppFramework;

namespace AppFramework.Tests;

public class ReferencePoolTests
{
    private sealed class Item : IReference
    {
        public int Cleared;
        public void Clear() => Cleared++;
    }

    [Fact]
    public void AReleasedObjectIsClearedReusedAndCannotBeReleasedTwice()
    {
        var item = ReferencePool.Acquire<Item>();
        ReferencePool.Release(item);
        Assert.Equal(1, item.Cleared);
        Assert.Throws<InvalidOperationException>(() => ReferencePool.Release(item));

        Assert.Same(item, ReferencePool.Acquire<Item>());
        // The released item was taken out on the line before, so the pool has to supply another.
        Assert.NotSame(item, ReferencePool.Acquire<Item>());

        // Once taken out again it may go back again.
        ReferencePool.Release(item);
        Assert.Equal(2, item.Cleared);
    }
}
