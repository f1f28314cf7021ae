/*
 * Opens the settings screen in a running lobby, clicks its controls by path, and compares what the
 * screen shows with the user data, the sound mute flags and the language store. Starting values
 * are set before the screen opens, so that it builds itself from them. Left, Right and Name are
 * paths below the form, so a renamed object in the layout breaks these tests.
 */
using Engine;
using Game.UI.Form;

namespace Game.Tests.lobby.ui;

public sealed class SettingFormTests : IDisposable
{
    private const string Left = "Window/Language/LanguageImg/Left";
    private const string Right = "Window/Language/LanguageImg/Right";
    private const string Name = "Window/Language/LanguageImg/Name";

    private readonly LobbyScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private static bool Interactable(SettingForm form, string path) => LobbyScreenWorld.Child(form, path).GameObject.GetComponent<Button>()!.Interactable;

    /// <summary>
    /// Reads the object's own flag, so a hidden parent doesn't make it false.
    /// </summary>
    private static bool Active(SettingForm form, string path) => LobbyScreenWorld.Child(form, path).GameObject.ActiveSelf;

    [Fact]
    public void The_music_and_sound_switches_flip_what_they_show_save_at_once_and_mute_live()
    {
        var form = world.Open<SettingForm>();
        Assert.True(Active(form, "Window/Music/Switch/On") && !Active(form, "Window/Music/Switch/Off"));
        // Removes the file already there, so that finding one after the click proves the switch
        // caused a save.
        File.Delete(UserDataSystem.SavePath);

        world.Click(form, "Window/Music/Switch");

        Assert.False(world.User.IsMusicEnabled());
        Assert.True(SoundUtility.bgmMuteState);
        Assert.True(Active(form, "Window/Music/Switch/Off") && Active(form, "Window/Music/MusicOff"));
        Assert.False(Active(form, "Window/Music/Switch/On") || Active(form, "Window/Music/MusicOn"));
        // The save is expected within one more frame after the click, not at some later interval.
        world.Runner.Step(1);
        Assert.True(File.Exists(UserDataSystem.SavePath));

        world.Click(form, "Window/SoundEffect/Switch");
        Assert.False(world.User.IsSoundEnabled());
        Assert.True(SoundUtility.effectMuteState);
        Assert.True(Active(form, "Window/SoundEffect/SoundEffectOff"));

        // A second press has to undo both the stored setting and the live mute.
        world.Click(form, "Window/Music/Switch");
        Assert.True(world.User.IsMusicEnabled());
        Assert.False(SoundUtility.bgmMuteState);
    }

    // Saved index (-1 never chosen, 2 out of range), the texts' language, the arrow pressed
    // -> saved index, texts' language, arrows interactable after.
    [Theory]
    [InlineData(-1, DeviceLanguage.English, "left", 0, DeviceLanguage.ChineseTraditional, false, true)]
    [InlineData(-1, DeviceLanguage.ChineseTraditional, "right", 1, DeviceLanguage.English, true, false)]
    [InlineData(2, DeviceLanguage.English, "right", 2, DeviceLanguage.English, true, false)]
    [InlineData(0, DeviceLanguage.ChineseTraditional, "right", 1, DeviceLanguage.English, true, false)]
    [InlineData(0, DeviceLanguage.ChineseTraditional, "left", 0, DeviceLanguage.ChineseTraditional, false, true)]
    [InlineData(1, DeviceLanguage.English, "left", 0, DeviceLanguage.ChineseTraditional, false, true)]
    [InlineData(1, DeviceLanguage.English, "right", 1, DeviceLanguage.English, true, false)]
    public void The_language_arrows_step_through_the_languages_from_any_saved_index(int saved, string texts, string arrow, int savedAfter, string textsAfter, bool leftAfter, bool rightAfter)
    {
        // The saved index and the language of the texts are set apart on purpose, since they can
        // disagree: index 0 is Traditional Chinese and 1 is English, while -1 and 2 name no
        // language.
        world.User.SetLanguage(saved);
        LocalizationStore.SetCurrentLanguage(texts);
        var form = world.Open<SettingForm>();
        // The name follows the language of the texts, not the saved index: a saved 2 with English
        // texts shows English.
        var expectedName = texts == DeviceLanguage.English ? "English" : "繁體中文";
        Assert.Equal(expectedName, LobbyScreenWorld.TextAt(form, Name));

        // The step starts from the language shown: -1 with English texts and the left arrow gives
        // 0. At an end the arrow is disabled, so the click changes nothing, and a saved 2 stays 2
        // rather than being corrected.
        world.Click(form, arrow == "left" ? Left : Right);

        Assert.Equal(savedAfter, world.User.GetLanguage());
        Assert.Equal(textsAfter, LocalizationStore.CurrentLanguage);
        Assert.Equal(leftAfter, Interactable(form, Left));
        Assert.Equal(rightAfter, Interactable(form, Right));
        Assert.Equal(textsAfter == DeviceLanguage.English ? "English" : "繁體中文", LobbyScreenWorld.TextAt(form, Name));
        // The expected title is looked up after the click, so texts already on the screen must
        // have switched language too.
        Assert.Equal(MultilingualSystem.GetLanguage(31030), LobbyScreenWorld.TextAt(form, "Window/Title"));
    }

    [Theory]
    [InlineData("Window/CloseButton")]
    [InlineData("Window/ConfirmButton")]
    public void Close_and_confirm_only_close(string path)
    {
        var form = world.Open<SettingForm>();
        // Compared after closing, to show that neither button touches the music setting.
        var music = world.User.IsMusicEnabled();

        world.Click(form, path);

        Assert.True(world.Runner.RunUntil(() => SettingForm.Current == null, 30));
        Assert.Equal(music, world.User.IsMusicEnabled());
    }
}
