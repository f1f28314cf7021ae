/*
 * Checks how SoundComponent shares out the agents of a sound group, mixes volumes and holds clips,
 * using a silent device whose voices can be inspected. The constructor points the static asset
 * root, audio device and log handler at test values and writes three one-second WAV files. A test
 * then builds a component with its groups, plays sounds and reads the result from serial ids,
 * where 0 means nothing was played, and from the device's voices. Because those settings are
 * static, Dispose has to put them back, or later tests would run with them.
 */
using AppFramework;
using Engine;

namespace AppFramework.Tests.Sound;

public class SoundComponentTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("sound").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this and the device below are
    /// captured before the constructor replaces them.
    /// </summary>
    private readonly string previousRoot = AssetPaths.Root;
    private readonly IAudioDevice previousDevice = Engine.Audio.Device;
    private readonly SilentAudioDevice device = new();
    private readonly EngineLoop loop;
    private readonly List<string> errors = new();

    public SoundComponentTests()
    {
        Application.Configure(Path.Combine(root, "data"));
        EngineModule.Register();
        loop = new EngineLoop(new HeadlessBackend(), new VirtualClock());
        AssetPaths.Root = root;
        Engine.Audio.Device = device;
        // Only errors are kept, so a test can count them without other log levels getting in the
        // way.
        FrameworkLog.Handler = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        Directory.CreateDirectory(Path.Combine(root, "Sound"));
        foreach (var name in new[] { "a", "b", "c" })
            WriteWav(Path.Combine(root, "Sound", name + ".wav"), seconds: 1);
    }

    public void Dispose()
    {
        FrameworkLog.Handler = null;
        Engine.Audio.Device = previousDevice;
        AssetPaths.Root = previousRoot;
        loop.Dispose();
        Directory.Delete(root, true);
    }

    /// <summary>
    /// Writes a minimal 16-bit mono PCM file. One second at 1000 frames per second gives 1000
    /// frames and 2000 bytes of data, and every sample is zero, which is silence.
    /// </summary>
    private static void WriteWav(string path, float seconds)
    {
        const int rate = 1000;
        var frames = (int)(rate * seconds);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        // The RIFF size leaves out the first eight bytes of the file: 36 bytes of remaining header
        // plus the data, so 2036 for one second.
        w.Write(36 + frames * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        // Bytes per second: one channel of two bytes per frame, so 2000 here. The next value is
        // the size of one frame.
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(frames * 2);
        w.Write(new byte[frames * 2]);
    }

    // Groups as the framework object's layout sets them: the fields are filled before the object goes live.
    private static SoundComponent Component(params SoundGroupSetting[] groups)
    {
        var node = new GameObject("framework");
        node.SetActive(false);
        var component = node.AddComponent<SoundComponent>();
        component.soundGroups.AddRange(groups);
        node.SetActive(true);
        return component;
    }

    /// <summary>
    /// Goes from the serial id to its agent in group "G", then to the device voice that plays the
    /// same clip object. Single throws if two voices share that clip, so a caller should play each
    /// clip only once.
    /// </summary>
    private float VolumeOf(SoundComponent sound, int serialId)
    {
        var group = sound.GetSoundGroup("G")!;
        foreach (var agent in group.Agents)
        {
            if (agent.SerialId == serialId)
                return device.Voices.Values.Single(v => ReferenceEquals(v.Clip, agent.Source.Clip)).Volume;
        }

        throw new InvalidOperationException("not playing: " + serialId);
    }

    /// <summary>
    /// The last row shows that a group volume above 1 counts as 1: 2 and 0.5 give 0.5, not 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, false, 1f)]
    [InlineData(0.5f, 1f, false, false, 0.5f)]
    [InlineData(1f, 0.3f, false, false, 0.3f)]
    [InlineData(0.5f, 0.5f, false, false, 0.25f)]
    [InlineData(0.5f, 0.5f, true, false, 0f)]
    [InlineData(0.5f, 0.5f, false, true, 0f)]
    [InlineData(2f, 0.5f, false, false, 0.5f)]
    public void WhatIsHeardIsTheGroupVolumeTimesTheSoundVolumeUnlessMuted(
        float groupVolume, float soundVolume, bool groupMute, bool soundMute, float heard)
    {
        var sound = Component(new SoundGroupSetting { name = "G", agentCount = 2 });
        var group = sound.GetSoundGroup("G")!;
        var id = sound.PlaySound("Sound/a.wav", "G", new PlaySoundParams { VolumeInSoundGroup = soundVolume, MuteInSoundGroup = soundMute });
        Assert.NotEqual(0, id);

        // Changed while the sound plays: it applies at once.
        group.Volume = groupVolume;
        group.Mute = groupMute;
        Assert.Equal(heard, VolumeOf(sound, id), 5);

        // Lifting the group's mute must not lift the sound's own. The row with the group muted
        // rises from 0 to 0.5 * 0.5 = 0.25, while the row with the sound muted stays at 0.
        group.Mute = false;
        Assert.Equal(soundMute ? 0f : Math.Min(groupVolume, 1f) * soundVolume, VolumeOf(sound, id), 5);
    }

    // A one-agent group holds "a" at priority 30; "b" comes with its own priority.
    [Theory]
    [InlineData(false, 30, true)]
    [InlineData(true, 30, false)]
    [InlineData(false, 10, false)]
    [InlineData(true, 50, true)]
    public void AFullGroupGivesWayOnlyToAHigherOrEqualPriority(bool avoidSamePriority, int priority, bool replaced)
    {
        var sound = Component(new SoundGroupSetting { name = "G", agentCount = 1, avoidBeingReplacedBySamePriority = avoidSamePriority });
        var first = sound.PlaySound("Sound/a.wav", "G", new PlaySoundParams { Priority = 30, Loop = true });
        var second = sound.PlaySound("Sound/b.wav", "G", new PlaySoundParams { Priority = priority });

        // A refused sound gets serial id 0 and leaves the first one playing. Priority 10 loses to
        // 30 whatever the flag says, 50 wins even with the flag set, and the flag decides only the
        // tie at 30.
        Assert.Equal(replaced, second != 0);
        Assert.Equal(!replaced, sound.IsPlaying(first));
        Assert.Single(device.Voices);
    }

    [Fact]
    public void TheLowestPriorityGivesWayFirstAndFinishedSoundsFreeTheirAgent()
    {
        var sound = Component(new SoundGroupSetting { name = "G", agentCount = 2 });
        var high = sound.PlaySound("Sound/a.wav", "G", new PlaySoundParams { Priority = 50 });
        var low = sound.PlaySound("Sound/b.wav", "G", new PlaySoundParams { Priority = 10 });
        var third = sound.PlaySound("Sound/c.wav", "G", new PlaySoundParams { Priority = 20 });
        Assert.True(sound.IsPlaying(high));
        Assert.False(sound.IsPlaying(low));
        Assert.True(sound.IsPlaying(third));

        // Long enough for the one-second clips, which do not loop here, to end. The sound played
        // afterwards has priority 0, below those of the two that were playing, so it gets an agent
        // only if one is free.
        for (var i = 0; i < 70; i++)
            loop.RunFrame();
        Assert.False(sound.IsPlaying(high));
        Assert.NotEqual(0, sound.PlaySound("Sound/b.wav", "G", new PlaySoundParams { Priority = 0 }));
    }

    [Fact]
    public void AMissingGroupOrClipIsLoggedAndPlaysNothing()
    {
        var sound = Component(new SoundGroupSetting { name = "G" });
        Assert.Equal(0, sound.PlaySound("Sound/a.wav", "NONE"));
        Assert.Equal(0, sound.PlaySound("Sound/missing.wav", "G"));
        Assert.Empty(device.Voices);
        Assert.Equal(2, errors.Count);
        Assert.Contains("NONE", errors[0]);
        Assert.Contains("Sound/missing.wav", errors[1]);
    }

    [Fact]
    public void StoppingASoundFreesItsAgent()
    {
        // With this flag a sound of equal priority cannot push another out. Both sounds use the
        // default priority, so the last call succeeds only if stopping really freed the single
        // agent.
        var sound = Component(new SoundGroupSetting { name = "G", agentCount = 1, avoidBeingReplacedBySamePriority = true });
        var id = sound.PlaySound("Sound/a.wav", "G", new PlaySoundParams { Loop = true });
        Assert.True(sound.StopSound(id));
        Assert.False(sound.StopSound(id));
        Assert.Empty(device.Voices);
        Assert.NotEqual(0, sound.PlaySound("Sound/b.wav", "G"));
    }

    [Fact]
    public void ClipsComeFromTheLibraryAndAreHeldOnceUntilTheComponentGoes()
    {
        var library = new AssetLibrary();
        var sound = Component(new SoundGroupSetting { name = "G", agentCount = 2 });
        sound.Library = library;

        sound.PlaySound("Sound/a.wav", "G");
        sound.PlaySound("Sound/a.wav", "G");

        var clips = sound.GetSoundGroup("G")!.Agents.Select(a => a.Source.Clip).ToList();
        Assert.Same(clips[0], clips[1]);
        var clip = clips[0]!;
        Assert.Equal(1, library.ReferenceCount(clip));
        // Loading the clip here takes a further hold, which the release below gives back. Without
        // that release the clip would still be loaded after the component is destroyed.
        Assert.Same(clip, library.Load<AudioClip>("Sound/a.wav"));
        library.Release(clip);

        EngineObject.DestroyImmediate(sound.GameObject);
        Assert.False(library.IsLoaded(clip));
    }
}
