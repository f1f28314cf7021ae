/*
 * Lets the player switch music and sound and step through the languages, keeping a copy of each
 * setting in fields for display. OnFormOpen reloads those fields from the user data, so the dialog
 * shows the saved state at each opening. A press changes the field first, then writes it to the
 * user data and requests a save. A language step also goes through SaveLanguage, which switches
 * the localization store and redraws the labels. The language is stored as an index into the list
 * from Languages, so the order of that list is part of the saved data's meaning.
 */
using Engine;

namespace Game.UI.Form;

/// <summary>
/// The settings dialog: music and sound switches and a left/right choice of the language. Every change is
/// saved and takes effect at once; close and confirm only close.
/// </summary>
public sealed class SettingForm : GameUIFormLogic<SettingForm>
{
    static SettingForm() => UIFormRegistry.Register(typeof(SettingForm), UIGroupIds.SettingGroup);

    private Button? button_close;
    private Button? button_confirm;
    private Button? button_music;
    private GameObject? game_musicOff;
    private GameObject? game_musicOn;
    private GameObject? gmae_musicOffIcon;
    private GameObject? gmae_musicOnIcon;
    private Button? button_soundEffect;
    private GameObject? game_soundEffectOff;
    private GameObject? game_soundEffectOn;
    private GameObject? game_soundEffectOffIcon;
    private GameObject? game_soundEffectOnIcon;
    private Button? button_languageLeft;
    private Button? button_languageRight;
    private Text? languageName;
    private bool musicEnable;
    private bool soundEffectEnable;
    /// <summary>
    /// Position in the list from Languages, and the value saved for the user; the arrows keep it
    /// between 0 and the last entry.
    /// </summary>
    private int languageIndex;
    private SystemLanguage currentLanguage = SystemLanguage.Unknown;

    public bool MusicShownOn => musicEnable;

    public bool SoundShownOn => soundEffectEnable;

    public int LanguageIndex => languageIndex;

    public SystemLanguage CurrentLanguage => currentLanguage;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = CachedTransform;
        button_close = WidgetLookup.Find<Button>(root, "Window/CloseButton");
        button_confirm = WidgetLookup.Find<Button>(root, "Window/ConfirmButton");
        button_music = WidgetLookup.Find<Button>(root, "Window/Music/Switch");
        game_musicOff = WidgetLookup.FindTransform(root, "Window/Music/Switch/Off").GameObject;
        game_musicOn = WidgetLookup.FindTransform(root, "Window/Music/Switch/On").GameObject;
        gmae_musicOffIcon = WidgetLookup.FindTransform(root, "Window/Music/MusicOff").GameObject;
        gmae_musicOnIcon = WidgetLookup.FindTransform(root, "Window/Music/MusicOn").GameObject;
        button_soundEffect = WidgetLookup.Find<Button>(root, "Window/SoundEffect/Switch");
        game_soundEffectOff = WidgetLookup.FindTransform(root, "Window/SoundEffect/Switch/Off").GameObject;
        game_soundEffectOn = WidgetLookup.FindTransform(root, "Window/SoundEffect/Switch/On").GameObject;
        game_soundEffectOffIcon = WidgetLookup.FindTransform(root, "Window/SoundEffect/SoundEffectOff").GameObject;
        game_soundEffectOnIcon = WidgetLookup.FindTransform(root, "Window/SoundEffect/SoundEffectOn").GameObject;
        button_languageLeft = WidgetLookup.Find<Button>(root, "Window/Language/LanguageImg/Left");
        button_languageRight = WidgetLookup.Find<Button>(root, "Window/Language/LanguageImg/Right");
        languageName = WidgetLookup.Find<Text>(root, "Window/Language/LanguageImg/Name");

        button_close.OnClick.Add(Close);
        button_confirm.OnClick.Add(ConfirmButtonOnClick);
        button_music.OnClick.Add(MusicButtonOnClick);
        button_soundEffect.OnClick.Add(SoundEffectButtonOnClick);
        button_languageLeft.OnClick.Add(LanguageLeftButtonOnClick);
        button_languageRight.OnClick.Add(LanguageRightButtonOnClick);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        var user = UserDataSystem.Get();
        musicEnable = user.IsMusicEnabled();
        soundEffectEnable = user.IsSoundEnabled();
        var languages = Languages();
        // The unsigned comparison below rejects negative and too large values in one test: -1
        // turns into 4294967295 and fails, while with two languages only 0 and 1 pass.
        var saved = user.GetLanguage();
        // An index outside the list (-1 is "never chosen") opens on the language the texts are in now.
        languageIndex = (uint)saved < (uint)languages.Count ? saved : IndexOfCurrent(languages);
        currentLanguage = languageIndex >= 0 ? languages[languageIndex] : SystemLanguage.Unknown;
        ShowMusic();
        ShowSound();
        // Each arrow is enabled only while there is an entry on its side: with two languages,
        // index 0 leaves just the right arrow active and index 1 just the left one.
        if (button_languageLeft != null)
            button_languageLeft.Interactable = languageIndex > 0;
        if (button_languageRight != null)
            button_languageRight.Interactable = languageIndex < languages.Count - 1;
        ShowLanguageName();
        TermLabel.RefreshUnder(CachedTransform);
    }

    public void MusicButtonOnClick()
    {
        // The field is flipped before anything reads it, so the icons and the saved value both
        // follow the new state.
        musicEnable = !musicEnable;
        ShowMusic();
        var user = UserDataSystem.Get();
        user.SetMusicEnabled(musicEnable);
        user.RequestSave();
    }

    public void SoundEffectButtonOnClick()
    {
        soundEffectEnable = !soundEffectEnable;
        ShowSound();
        var user = UserDataSystem.Get();
        user.SetSoundEnabled(soundEffectEnable);
        user.RequestSave();
    }

    public void LanguageLeftButtonOnClick()
    {
        // Stops at the first entry instead of wrapping round to the last.
        if (languageIndex <= 0)
            return;
        // A step to the left leaves at least one entry on the right, so the right arrow can be
        // enabled without a test.
        if (button_languageRight != null)
            button_languageRight.Interactable = true;
        languageIndex--;
        currentLanguage = Languages()[languageIndex];
        if (languageIndex == 0 && button_languageLeft != null)
            button_languageLeft.Interactable = false;
        SaveLanguage();
    }

    public void LanguageRightButtonOnClick()
    {
        var languages = Languages();
        // The last entry is the end; there is no wrap to the first. The list is fetched once here
        // so that the bound, the new entry and the arrow test agree.
        if (languageIndex >= languages.Count - 1)
            return;
        if (button_languageLeft != null)
            button_languageLeft.Interactable = true;
        languageIndex++;
        currentLanguage = languages[languageIndex];
        if (languageIndex == languages.Count - 1 && button_languageRight != null)
            button_languageRight.Interactable = false;
        SaveLanguage();
    }

    /// <summary>Makes the saved language the texts' language when the texts offer it; an unknown index changes nothing.</summary>
    public void ChangeLanguage()
    {
        // Reads the index from the user data and not from the field, so a new choice must be
        // stored with SetLanguage before this is called.
        var name = DeviceLanguage.ForIndex(UserDataSystem.Get().GetLanguage());
        if (name != null && LocalizationStore.HasLanguage(name))
            LocalizationStore.SetCurrentLanguage(name);
    }

    public void ConfirmButtonOnClick() => Close();

    private void SaveLanguage()
    {
        // The order matters: ChangeLanguage reads the index stored here, and the labels can be
        // refreshed in the new language only once the store has switched.
        var user = UserDataSystem.Get();
        user.SetLanguage(languageIndex);
        user.RequestSave();
        ChangeLanguage();
        ShowLanguageName();
        TermLabel.RefreshUnder(CachedTransform);
    }

    /// <summary>
    /// Falls back to the built-in pair when there is no multilingual system or it has no list, so
    /// the arrows work in either case.
    /// </summary>
    private static IReadOnlyList<SystemLanguage> Languages()
        => (IReadOnlyList<SystemLanguage>?)MultilingualSystem.TryGet()?.AvailableLanguages ?? DefaultLanguages;

    /// <summary>
    /// Saved indexes point into this order when the fallback is used: 0 is Traditional Chinese and
    /// 1 is English. Reordering it would change what a saved index selects.
    /// </summary>
    private static readonly SystemLanguage[] DefaultLanguages = { SystemLanguage.ChineseTraditional, SystemLanguage.English };

    /// <summary>
    /// Turns the localization store's current language into a list position; a result that is
    /// negative or past the end becomes 0, the first entry.
    /// </summary>
    private static int IndexOfCurrent(IReadOnlyList<SystemLanguage> languages)
    {
        var index = DeviceLanguage.IndexFor(true, LocalizationStore.CurrentLanguage);
        return (uint)index < (uint)languages.Count ? index : 0;
    }

    // Each language is named in itself, so a player who cannot read the current one still finds theirs.
    private void ShowLanguageName()
    {
        // Only English has a test of its own; every other value, Unknown included, gets the
        // Chinese name, so a further language needs its own case here.
        if (languageName != null)
            languageName.Content = currentLanguage == SystemLanguage.English ? "English" : "繁體中文";
    }

    /// <summary>
    /// Shows the field's state without saving it. The on and off objects get opposite values, so
    /// one of each pair is active at a time.
    /// </summary>
    private void ShowMusic()
    {
        game_musicOff?.SetActive(!musicEnable);
        gmae_musicOffIcon?.SetActive(!musicEnable);
        game_musicOn?.SetActive(musicEnable);
        gmae_musicOnIcon?.SetActive(musicEnable);
    }

    /// <summary>
    /// Works like ShowMusic, for the sound switch and its icon; called at opening and after each
    /// press.
    /// </summary>
    private void ShowSound()
    {
        game_soundEffectOff?.SetActive(!soundEffectEnable);
        game_soundEffectOffIcon?.SetActive(!soundEffectEnable);
        game_soundEffectOn?.SetActive(soundEffectEnable);
        game_soundEffectOnIcon?.SetActive(soundEffectEnable);
    }
}
