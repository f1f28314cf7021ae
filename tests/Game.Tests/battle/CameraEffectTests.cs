/*
 * Checks the battle camera's follow, shake, recentring and focus point, and the portrait viewport
 * of wide screens. The effect tests share a tagged camera in its fight pose and a bare hero object
 * set as the target, and step headless frames to let the effect act. The adapter tests build their
 * own frames, because the screen size is what varies there.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.battle;

public sealed class CameraEffectTests : IDisposable
{
    private readonly HeadlessFrames frames = new();
    private readonly CameraEffectEntity effect;
    private readonly Transform hero;

    public CameraEffectTests()
    {
        var camera = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = CameraSystem.FightScenePosition;
        camera.Transform.LocalEulerAngles = CameraSystem.FightSceneRotation;
        effect = camera.AddComponent<CameraEffectEntity>();
        hero = new GameObject("Player").Transform;
        effect.SetTarget(hero);
    }

    public void Dispose() => frames.Dispose();

    /// <summary>
    /// The step is a share of the gap, speed times frame time and at most the whole: 0.5 at speed
    /// 10 gives 0.5 * 10 / 60 = 0.0833, while 100 / 60 exceeds 1 and closes a gap of 1.5 at once.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true, 1.5f)]       // beyond ten margins: the speed is 100, the camera is there in one frame
    [InlineData(-1.5f, true, -1.5f)]
    [InlineData(0.08f, true, 0f)]        // inside the margin: no move
    [InlineData(0.5f, true, 0.5f / 6f)]  // the base speed of 10 for a sixtieth of a second
    [InlineData(1.5f, false, 0f)]        // follow off
    public void TheCameraFollowsTheHeroAlongXOnly(float heroX, bool follow, float cameraX)
    {
        effect.enableFollow = follow;
        hero.Position = new Vector3(heroX, 0f, 3f);

        frames.Run(1);

        Assert.Equal(cameraX, effect.Transform.Position.X, 4);
        Assert.Equal(1.5f, effect.Transform.Position.Y);
        Assert.Equal(20f, effect.Transform.Position.Z);
    }

    [Fact]
    public void AShakeEndsInItsUnshakenPoseAndIsNotExtendedWhileItRuns()
    {
        var pose = (effect.Transform.LocalPosition, effect.Transform.LocalRotation);
        effect.InduceStress(0.33334f);
        frames.Run(5);
        Assert.True(Vector3.Distance(pose.LocalPosition, effect.Transform.LocalPosition) > 0.001f);
        var trauma = effect._trauma;
        effect.InduceStress(0.33334f);
        Assert.Equal(trauma, effect._trauma);

        // A third of a second of trauma, and one frame to take the last offsets back.
        frames.Run(16);
        // Trauma of 0.33334 lasts just over 20 frames at 60 a second, so the 5 + 16 = 21 frames
        // run so far are the fewest that bring it to 0.
        Assert.Equal(0f, effect._trauma);
        frames.Run(1);

        Assert.True(Vector3.Distance(pose.LocalPosition, effect.Transform.LocalPosition) < 1e-4f);
        Assert.True(MathEx.Angle(pose.LocalRotation, effect.Transform.LocalRotation) < 0.01f);
        Assert.Equal(Vector3.Zero, effect._lastPosition);
        // With the shake over, new stress is taken in full again, unlike the call made while it
        // ran.
        effect.InduceStress(0.33334f);
        Assert.Equal(0.33334f, effect._trauma);
    }

    [Fact]
    public void ClearingTheTargetRecentresTheCameraAndStopsTheFollow()
    {
        effect.enableFollow = true;
        effect.hasBoss = true;
        hero.Position = new Vector3(4f, 0f, 0f);
        // Lets the follow carry the camera off centre first, so that clearing the target has
        // something to undo.
        frames.Run(1);
        var spin = effect.Transform.LocalRotateTo(new Vector3(0f, 180f, 10f), 5f);
        // The spin runs inside the focus sequence, so its being inactive later shows that clearing
        // the target stopped the sequence too.
        effect.focusActions = Tweens.Sequence().Append(spin).Handle;

        effect.SetTarget(null);
        frames.Run(1);

        Assert.Equal(new Vector3(0f, 1.5f, 20f), effect.Transform.LocalPosition);
        Assert.False(effect.enableFollow);
        Assert.False(effect.hasBoss);
        Assert.False(spin.IsActive);
        Assert.Equal(Vector3.Zero, effect.focusPos);
    }

    [Theory]
    [InlineData(false, 90f, 1.5f)]
    [InlineData(false, 270f, -1.5f)]
    [InlineData(true, 270f, 0f)]
    public void TheFocusLooksAheadOfTheHeroUnlessABossFell(bool boss, float yaw, float offset)
    {
        hero.Position = new Vector3(2f, 0f, 1f);
        hero.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        effect.hasBoss = boss;

        // No frame is run, so the point must follow from the hero's present pose: at x = 2 a yaw
        // of 90 gives 3.5, 270 gives 0.5, and with the boss flag it stays 2.
        Assert.Equal(new Vector3(2f + offset, 0f, 1f), effect.focusPos);
    }
}

public sealed class CameraAdapterTests
{
    /// <summary>
    /// The width kept is height * 9 / 16 over the screen's width, centred: for 1440x1920 that is
    /// 1080 / 1440 = 0.75 with (1 - 0.75) / 2 = 0.125 on each side. For 720x1600 it would be 900,
    /// more than the screen has, so the full width stays.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 1f)]
    [InlineData(1440, 1920, 0.125f, 0.75f)]
    [InlineData(1920, 1080, 0.341797f, 0.316406f)]
    [InlineData(720, 1600, 0f, 1f)]
    public void AScreenWiderThanNineBySixteenGetsACentredPortraitViewport(int width, int height, float x, float w)
    {
        using var frames = new HeadlessFrames(width, height);
        var go = new GameObject("MainCamera");
        var camera = go.AddComponent<Camera>();
        go.AddComponent<CameraAdapter>();

        Assert.Equal(x, camera.ViewportRect.X, 5);
        Assert.Equal(w, camera.ViewportRect.Width, 5);
        Assert.Equal(0f, camera.ViewportRect.Y);
        Assert.Equal(1f, camera.ViewportRect.Height);
    }
}
