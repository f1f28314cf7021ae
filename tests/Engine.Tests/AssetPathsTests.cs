/*
 * Checks that a path climbing out of the root with ".." makes FullPath throw, while the existence
 * checks just answer false.
 */
using Engine;

namespace Engine.Tests;

public class AssetPathsTests
{
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Assets/../../x")]
    public void PathsLeavingTheRootAreRefused(string path)
    {
        Assert.Throws<ArgumentException>(() => AssetPaths.FullPath(path));
        Assert.False(AssetPaths.Exists(path));
        Assert.False(AssetPaths.FolderExists(path));
    }
}
