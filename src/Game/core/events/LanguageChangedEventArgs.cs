namespace Game;

/// <summary>The saved language index (0 Chinese (Traditional), 1 English, -1 not chosen), after the save data changed it.</summary>
// Typed as the index it carries: a system-language value would read 0 and 1 as two other languages.
public sealed class LanguageChangedEventArgs : ValueEventArgs<LanguageChangedEventArgs, int>
{
    public int languageType => Value;

    public static LanguageChangedEventArgs Create(int languageType) => Acquire(languageType);

    protected override int Cleared => -1;
}
