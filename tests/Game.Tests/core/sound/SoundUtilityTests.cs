/*
 * Plays music and effects through SoundUtility into a silent device and reads that device's live
 * voices to learn what a player would hear. The constructor sets up temporary assets, a game loop
 * and the device, and Dispose takes them down again. Tests that need working sound call
 * BootFirstScene first; two leave it out, to see what happens with no sound component and with one
 * that has no groups.
 */
using AppFramework;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.sound;

public class SoundUtilityTests : IDisposable
{
    private readonly TempAssetRoot assets;
    private readonly GameTestLoop boot;
    /// <summary>
    /// The audio device is global. This initialiser runs before the constructor body swaps in the
    /// silent one, so it holds the device that Dispose must put back.
    /// </summary>
    private readonly IAudioDevice previousDevice = Engine.Audio.Device;
    private readonly SilentAudioDevice device = new();

    public SoundUtilityTests()
    {
        // The start-up without the lobby: the lobby goes on into a battle, whose music would join the voices here.
        assets = TempAssetRoot.WithShippedAssets();
        // The only node has no ports, so leaving it ends the graph instead of entering another
        // node.
        assets.Write("Assets/GameMain/FlowGraph/KXSolo.asset", """
            { "name": "KXSolo", "entranceNode": "InitFrameworkNode", "flowNodes": [ { "name": "InitFrameworkNode", "type": "InitFrameworkNode" } ] }
            """);
        boot = new GameTestLoop();
        // Assigned after the loop is built, so the silent device is the one in place whatever the
        // loop set up.
        Engine.Audio.Device = device;
    }

    /// <summary>
    /// The loop goes down first, while its assets and the silent device are still there; the global
    /// device is restored last.
    /// </summary>
    public void Dispose()
    {
        boot.Dispose();
        assets.Dispose();
        Engine.Audio.Device = previousDevice;
    }

    /// <summary>The real first scene: its framework object carries the sound component with both groups.</summary>
    private void BootFirstScene()
    {
        FirstScene.Build();
        // Framework fills its component slots in its start hook, so a frame has to pass before
        // SoundComponent can be read.
        boot.Frames(1);
        Assert.NotNull(Framework.SoundComponent);
    }

    /// <summary>
    /// A voice is found by its clip's name, which is the file name without extension. Single throws
    /// when no voice or more than one matches, so reading a volume also checks that the clip is
    /// playing exactly once.
    /// </summary>
    private float HeardVolume(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return device.Voices.Values.Single(v => v.Clip.Name == name).Volume;
    }

    // A group setting below 0 leaves the group at its configured volume of 1.
    [Theory]
    [InlineData("bgm", 0.3f, -1f, 0.3f, 1f)]
    [InlineData("bgm", 1f, 0.5f, 0.5f, 0.5f)]
    [InlineData("effect", 1f, -1f, 0.5f, 1f)]
    [InlineData("effect", 0.4f, -1f, 0.2f, 1f)]
    [InlineData("effect", 1f, 0.5f, 0.125f, 0.25f)]
    [InlineData("effect", 1f, 4f, 0.5f, 1f)]
    public void HeardVolumeIsTheBaseFactorTimesTheCallTimesTheGroup(string kind, float playVolume, float groupSetting, float heard, float groupVolume)
    {
        // Music has a base factor of 1 and effects one of 0.5. An effect played at 0.4 with its
        // group at 1 is heard at 0.5 x 0.4 x 1 = 0.2. Setting the effect volume to 0.5 leaves the
        // group at 0.25, so a full-volume effect is heard at 0.5 x 1 x 0.25 = 0.125; setting it to
        // 4 ends at a group volume of 1.
        BootFirstScene();
        var path = kind == "bgm" ? SoundPath.BGM_Fight : SoundPath.kill_last;
        if (kind == "bgm")
        {
            if (groupSetting >= 0)
                SoundUtility.SetBgmVolume(groupSetting);
            SoundUtility.PlayBgm(path, playVolume);
        }
        else
        {
            if (groupSetting >= 0)
                SoundUtility.SetEffectVolume(groupSetting);
            SoundUtility.PlayEffect(path, playVolume);
        }

        Assert.Equal(heard, HeardVolume(path), 5);
        Assert.Equal(groupVolume, kind == "bgm" ? SoundUtility.GetBGMVolume() : SoundUtility.GetEffectVolume(), 5);
    }

    [Fact]
    public void MusicLoopsAndANewTuneReplacesTheOld()
    {
        BootFirstScene();
        SoundUtility.PlayBgm(SoundPath.BGM, 0.3f);
        // After 1500 frames, 25 seconds at 60 a second, there is still exactly one voice: the tune
        // has neither ended nor been started a second time beside itself.
        boot.Frames(60 * 25);
        Assert.Equal("bgm", Assert.Single(device.Voices).Value.Clip.Name);

        SoundUtility.PlayBgm(SoundPath.BGM_Fight, 0.3f);
        // No frame runs between the call and this check, so the old tune's voice has to go within
        // PlayBgm itself.
        var voice = Assert.Single(device.Voices).Value;
        Assert.Equal("bgm_fight", voice.Clip.Name);
        Assert.True(voice.Loop);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void MuteSwitchesSilenceTheirOwnGroupOnly(bool musicMuted, bool effectsMuted)
    {
        BootFirstScene();
        SoundUtility.PlayBgm(SoundPath.BGM, 1f);
        SoundUtility.PlayEffect(SoundPath.Boss_Warning, 1f);

        // The switches are set while both clips play. A muted voice stays on the device at volume
        // 0; were it removed, HeardVolume would throw.
        SoundUtility.bgmMuteState = musicMuted;
        SoundUtility.effectMuteState = effectsMuted;

        Assert.Equal(musicMuted, SoundUtility.bgmMuteState);
        Assert.Equal(effectsMuted, SoundUtility.effectMuteState);
        Assert.Equal(musicMuted ? 0f : 1f, HeardVolume(SoundPath.BGM));
        Assert.Equal(effectsMuted ? 0f : 0.5f, HeardVolume(SoundPath.Boss_Warning));
    }

    [Fact]
    public void WithoutTheSoundComponentEverythingIsQuietAndNothingFails()
    {
        Assert.False(Framework.SoundComponent.IsAlive());
        SoundUtility.PlayBgm(SoundPath.BGM, 1f);
        SoundUtility.PlayEffect(SoundPath.Hit, 1f);
        SoundUtility.SetBgmVolume(0.5f);
        SoundUtility.SetEffectVolume(0.5f);
        // Writing false has no effect without the component: both states still read as muted
        // below, and both volumes as 0.
        SoundUtility.bgmMuteState = false;
        SoundUtility.effectMuteState = false;

        Assert.True(SoundUtility.effectMuteState);
        Assert.True(SoundUtility.bgmMuteState);
        Assert.Equal(0f, SoundUtility.GetBGMVolume());
        Assert.Equal(0f, SoundUtility.GetEffectVolume());
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void AMissingGroupReadsUnmutedWithAnError()
    {
        // A sound component without groups differs from no component at all: the mute states read
        // false, not true, and an error names the group. The volume is 0 in both situations.
        var node = new GameObject("framework");
        node.AddComponent<SoundComponent>();
        node.AddComponent<Framework>();
        boot.Frames(1);

        Assert.False(SoundUtility.bgmMuteState);
        Assert.False(SoundUtility.effectMuteState);
        Assert.True(boot.Logs.Contains("Not Find SoundGroup: BGM"));
        Assert.True(boot.Logs.Contains("Not Find SoundGroup: EFFECT"));
        Assert.Equal(0f, SoundUtility.GetEffectVolume());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(-1, false)]
    public void ButtonClicksPlayTheirIndexAndIgnoreOthers(int index, bool plays)
    {
        BootFirstScene();
        var button = new GameObject("button").AddComponent<ButtonSoundEffect>();
        // An index outside the button's sounds must be ignored without an exception, on the
        // negative side as well.
        button.PlayButtonSoundEffect(index);
        Assert.Equal(plays, device.Voices.Values.Any(v => v.Clip.Name == "button"));
    }

    [Fact]
    public void AClickOnAClickAudioPlayerPlaysItsButtonSound()
    {
        BootFirstScene();
        // The click travels through the loop's pointer input, not a direct method call, so the
        // button gets a canvas with a raycaster, an area of 200 x 100 and an image to be hit.
        var canvas = new GameObject("Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();
        var button = new GameObject("Button", isUi: true);
        button.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)button.Transform).SizeDelta = new System.Numerics.Vector2(200, 100);
        button.AddComponent<Image>();
        button.AddComponent<ClickAudioPlayer>();
        // Shows that building the button is silent, so the voice found later comes from the click.
        Assert.Empty(device.Voices);

        new PointerDriver(boot.Loop).Click(button);

        Assert.Equal("button", Assert.Single(device.Voices).Value.Clip.Name);
    }

    [Fact]
    public void AnEffectComponentPlaysItsClipEachTimeItIsEnabled()
    {
        BootFirstScene();
        var node = new GameObject("spark");
        // The object is switched off before the component is added, so that enabling happens only
        // after soundName is set.
        node.SetActive(false);
        node.AddComponent<SoundEffectComponent>().soundName = "button";
        node.SetActive(true);
        Assert.Single(device.Voices);
        // Thirty frames outlast the short clip, and its voice leaves the device. The next voice
        // can then only come from the second enabling.
        boot.Frames(30);
        Assert.Empty(device.Voices);
        node.SetActive(false);
        node.SetActive(true);
        Assert.Equal("button", Assert.Single(device.Voices).Value.Clip.Name);
    }

    [Fact]
    public void EveryClipTheGameNamesIsShippedAndReadable()
    {
        var paths = new List<string> { SoundPath.BGM, SoundPath.BGM_Fight, SoundPath.Land, SoundPath.kill_monster, SoundPath.kill_last, SoundPath.Boss_Warning };
        paths.AddRange(SoundPath.hit_clips);
        paths.AddRange(SoundPath.bow_clips);
        paths.AddRange(SoundPath.Button_Click);
        foreach (var path in paths)
        {
            var clip = AssetLibrary.Shared.Load<AudioClip>(path);
            // The length check also catches a file that loads but holds next to no sound; the path
            // is the failure message.
            Assert.True(clip.Length > 0.05f, path);
        }
        // Hit and Bow are not in the list above, so they count as checked only because they belong
        // to these two collections.
        Assert.Contains(SoundPath.Hit, SoundPath.hit_clips);
        Assert.Contains(SoundPath.Bow, SoundPath.bow_clips);
    }
}
