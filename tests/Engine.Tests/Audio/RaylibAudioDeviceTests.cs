/*
 * Runs one pass of play, volume, update and stop against the desktop audio device, whose creation
 * must succeed whatever output the machine offers.
 */
using Engine;
using Engine.Desktop;

namespace Engine.Tests.Audio;

public class RaylibAudioDeviceTests
{
    [Fact]
    public void OpeningTheOutputNeverFailsAndWhateverOpensPlaysAndStops()
    {
        var device = RaylibAudioDevice.Create();
        try
        {
            // 22050 / 10 = 2205 zero samples make a tenth of a second of silence, so nothing is
            // heard where a real output opens.
            var clip = new AudioClip("beep", 22050, 1, new short[22050 / 10]);
            var once = device.Play(clip, 0.2f, loop: false);
            var loop = device.Play(clip, 0.2f, loop: true);
            Assert.True(device.IsPlaying(once));
            Assert.True(device.IsPlaying(loop));
            device.SetVolume(loop, 0f);
            device.Update(0.016f);
            Assert.True(device.IsPlaying(loop));
            device.Stop(loop);
            device.Stop(once);
            Assert.False(device.IsPlaying(loop));
            Assert.False(device.IsPlaying(once));
        }
        finally
        {
            device.Shutdown();
        }
    }
}
