/*
 * Exercises asset loading through ResourceUtility, by callback and by awaited task, together with
 * the bucket that AssetNameBucket derives from a path. Each test writes its files into the
 * ResourceWorld's asset root, starts a load and then pumps frames, because results arrive only
 * while the loop runs. Reference counts in the library show whether a cancelled request gave its
 * hold back. The world and the log capture belong to one test instance and are disposed with it.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.resources;

public sealed class ResourceUtilityTests : IDisposable
{
    private readonly ResourceWorld world = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    [Fact]
    public void CancelledLoadSkipsItsCallbackAndReleasesItsHold()
    {
        world.Files.Write("Assets/GameMain/Text/note.txt", "hello");
        var cancelledCalls = 0;
        TextAsset? kept = null;

        // The two requests name one file, once by full path and once relative to Assets/GameMain,
        // so they meet on a single asset.
        var first = ResourceUtility.LoadAssetAtPath<TextAsset>("Assets/GameMain/Text/note.txt", _ => cancelledCalls++);
        var second = ResourceUtility.LoadAsset<TextAsset>("Text/note.txt", asset => kept = asset);
        ResourceUtility.CancelLoad(first);
        world.RunUntil(() => kept != null);
        // The second callback may run before the cancelled request is settled; the extra frames
        // give a wrongly kept callback time to show.
        world.RunFrames(3);

        Assert.Equal(first + 1, second);
        Assert.Equal(0, cancelledCalls);
        Assert.Equal("hello", kept!.Text);
        // Both requests shared one asset; the cancelled one gave its hold back on arrival.
        Assert.Equal(1, world.Resources.Library.ReferenceCount(kept));
        // A null callback is refused with -1 instead of a load id.
        Assert.Equal(-1, ResourceUtility.LoadAssetAtPath<TextAsset>("Assets/GameMain/Text/note.txt", null!));
    }

    /// <summary>
    /// Null content means that no file is written, so the load fails on a missing asset; the other
    /// rows write content that doesn't fit the requested type. The last row cuts the 16-character
    /// root prefix off to go through the relative-path overload.
    /// </summary>
    public static TheoryData<string?, Func<string, Task>> FailedLoads => new()
    {
        { null, path => ResourceUtility.LoadAssetAsync<TextAsset>(path, isRelativePath: false) },
        { "[1, 2]", path => ResourceUtility.LoadAssetAsync<GameVariantSetting>(path, isRelativePath: false) },
        { """{ "objects": [] }""", path => ResourceUtility.LoadAssetAsync<GameObject>(path, isRelativePath: false) },
        { "text", path => ResourceUtility.LoadAssetAsync<Sprite>(path, isRelativePath: false) },
        { null, path => ResourceUtility.LoadAssetAsync<TextAsset>(path["Assets/GameMain/".Length..], CancellationToken.None) },
    };

    [Theory]
    [MemberData(nameof(FailedLoads))]
    public void FailedLoadFailsTheAwaitingTaskNamingThePath(string? content, Func<string, Task> load)
    {
        const string path = "Assets/GameMain/Broken/thing.asset";
        if (content != null)
            world.Files.Write(path, content);

        var task = load(path);
        // Ids are handed out in sequence, so drawing a new one and subtracting 1 gives the id of
        // the load just started. Another load started in between would break this.
        var loadId = ResourceUtility.NewLoadId() - 1;
        world.RunUntil(() => task.IsCompleted);

        var error = Assert.IsType<AssetLoadException>(task.Exception?.InnerException);
        Assert.Equal(path, error.AssetPath);
        Assert.False(ResourceUtility.IsPending(loadId));
        Assert.True(log.Contains("无法载入资源" + path + ","), log.Dump());
    }

    [Fact]
    public void AssetArrivingAfterCancellationIsReleasedAndGivesNull()
    {
        world.Files.Write("Assets/GameMain/Text/note.txt", "hello");
        using var cancel = new CancellationTokenSource();

        var task = ResourceUtility.LoadAssetAsync<TextAsset>("Text/note.txt", cancel.Token);
        cancel.Cancel();

        Assert.Null(world.Await(task));
        var again = world.Await(ResourceUtility.LoadAssetAsync<TextAsset>("Text/note.txt", isRelativePath: true));
        // Had the cancelled load kept its hold, the count would be 2 here.
        Assert.Equal(1, world.Resources.Library.ReferenceCount(again));
    }

    [Theory]
    [InlineData("Assets/GameMain/UI/Sprites/Apple.png", 12)]
    [InlineData("a", 16)]
    [InlineData("folder/\u0001x", 3)]
    [InlineData("\u00e9t\u00e9.png", 20)]
    public void BucketFollowsTheFirstCharacterOfTheFileName(string path, int bucket)
        => Assert.Equal(bucket, AssetNameBucket.GetBucket(path));
}
