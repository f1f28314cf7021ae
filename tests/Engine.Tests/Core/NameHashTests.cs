using Engine;

namespace Engine.Tests.Core;

public class NameHashTests
{
    // The published 32-bit FNV-1a vectors: a hash that matched them yesterday matches them in every run.
    [Theory]
    [InlineData("", 0x811c9dc5u)]
    [InlineData("a", 0xe40c292cu)]
    [InlineData("foobar", 0xbf9cf968u)]
    public void HashesAreTheStandardOnes(string name, uint expected)
        => Assert.Equal(unchecked((int)expected), NameHash.Of(name));

    [Fact]
    public void LongAndNonLatinNamesHashByTheirUtf8Bytes()
    {
        // Past the stack buffer, and characters of several bytes each.
        Assert.Equal(unchecked((int)0xca552db9u), NameHash.Of(new string('x', 300) + "技能"));
        Assert.Equal(unchecked((int)0xd7c2fc29u), NameHash.Of("技能"));
        Assert.Equal(NameHash.Of(""), NameHash.Of(null));
    }
}
