/*
 * Tests the fades, gray material and input block of UIUtility inside a started framework. Each
 * fade comes as a routine, which needs a Behaviour to run on, and as a task; both must end when
 * the fade is over or replaced. World time is advanced by hand with Seconds or Frames, and the
 * results are read from the current BlackForm.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.widgets;

public sealed class UIUtilityStartedTests : IDisposable
{
    private readonly StartedFramework world = new();

    public void Dispose()
    {
        // The time scale is static and a test may leave it at 0, so it is put back for the tests
        // that follow.
        Time.TimeScale = 1f;
        world.Dispose();
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives StartRoutine a component to run on.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// A duration of 0 must finish at once, without a frame. The last row stops game time and still
    /// expects the fade to end on schedule, so fades have to run on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5f, 0f)]
    public void TheRoutineAndTheTaskEndOnceTheFadeIsOver(float duration, float timeScale)
    {
        Time.TimeScale = timeScale;
        var host = new GameObject("Host").AddComponent<Host>();
        var routine = host.StartRoutine(UIUtility.ShowBlackMaskRoutine(duration));
        if (duration > 0f)
        {
            world.Seconds(duration / 2);
            Assert.True(routine.IsRunning);
            // The extra 0.05 seconds carries the clock past the end, so the check does not hang on
            // the exact last frame.
            world.Seconds(duration / 2 + 0.05f);
        }
        Assert.False(routine.IsRunning);
        Assert.Equal(1f, BlackForm.Current!.blackImage!.Color.A);

        var hide = UIUtility.HideBlackMaskAsync(duration);
        if (duration > 0f)
        {
            world.Seconds(duration / 2);
            Assert.False(hide.IsCompleted);
            world.Seconds(duration / 2 + 0.05f);
        }
        Assert.True(hide.IsCompleted);
        Assert.False(BlackForm.Current!.blackImage!.Enabled);
    }

    [Fact]
    public void AReplacedFadeEndsItsWait()
    {
        var show = UIUtility.ShowBlackMaskAsync(2f);
        var host = new GameObject("Host").AddComponent<Host>();
        var routine = host.StartRoutine(UIUtility.HideBlackMaskRoutine(2f));
        Assert.False(show.IsCompleted);
        world.Seconds(0.2f);
        // The show lasted 2 seconds and only 0.2 have passed, so it can have completed only
        // because the hide took its place.
        Assert.True(show.IsCompletedSuccessfully, "the hide replaced the show");

        // A show without duration replaces the running hide in turn, which must end the routine
        // long before its 2 seconds are up.
        UIUtility.ShowBlackMask(0f);
        world.Frames(2);

        Assert.False(routine.IsRunning);
        Assert.True(BlackForm.Current!.IsFullScreen);
    }

    [Fact]
    public void GrayDoesNothingUntilTheGrayMaterialIsLoadedAndFalseRestoresTheDefault()
    {
        // The null entry checks that SetGrayMaterial skips empty slots in the array.
        var images = new Graphic?[] { new GameObject("Icon", isUi: true).AddComponent<Image>(), null };
        UIUtility.SetGrayMaterial(images, true);
        Assert.Null(images[0]!.Material);

        world.Assets.Write("Assets/GameMain/" + UIUtility.GrayMaterialPath, """{ "shader": "UI/Gray" }""");
        var load = UIUtility.LoadGrayMaterialAsync();
        while (!load.IsCompleted) world.Frames(1);
        Assert.True(load.IsCompletedSuccessfully, load.Exception?.ToString());

        UIUtility.SetGrayMaterial(images, true);
        // The image gets the shared gray material itself and not a copy.
        Assert.Same(UIUtility.GrayMaterial, images[0]!.Material);
        Assert.Equal(UiShader.Gray, images[0]!.Material!.UiShader);
        UIUtility.SetGrayMaterial(images, false);
        Assert.Null(images[0]!.Material);
        // A null array is accepted and does nothing, even now that the material is loaded.
        UIUtility.SetGrayMaterial((Graphic[]?)null, true);
    }

    [Fact]
    public void TheBlockShortcutReachesTheBlackScreen()
    {
        UIUtility.EnableBlock(true);
        Assert.True(BlackForm.Current!.blockObject!.ActiveSelf);
        UIUtility.EnableBlock(false);
        Assert.False(BlackForm.Current!.blockObject!.ActiveSelf);
    }
}
