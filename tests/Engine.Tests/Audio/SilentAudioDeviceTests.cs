/*
 * Checks that the silent device keeps time from Update alone, so one-shots end and loops go on
 * without any sound output.
 */
using Engine;

namespace Engine.Tests.Audio;

public class SilentAudioDeviceTests
{
    [Fact]
    public void AOneShotEndsWhenItsClipHasPlayedOutAndALoopGoesOn()
    {
        var clip = new AudioClip("half-second", 100, 1, new short[50]);
        var device = new SilentAudioDevice();
        var once = device.Play(clip, 1f, loop: false);
        var loop = device.Play(clip, 0.5f, loop: true);
        Assert.NotEqual(0, once);
        Assert.NotEqual(once, loop);

        // 50 frames at 100 Hz last 0.5 s: after 0.3 s the one-shot still plays, after 0.6 s it is
        // over.
        device.Update(0.3f);
        Assert.True(device.IsPlaying(once));
        device.Update(0.3f);
        Assert.False(device.IsPlaying(once));
        Assert.True(device.IsPlaying(loop));

        device.SetVolume(loop, 0.25f);
        Assert.Equal(0.25f, device.Voices[loop].Volume);
        device.Stop(loop);
        Assert.False(device.IsPlaying(loop));
    }
}
