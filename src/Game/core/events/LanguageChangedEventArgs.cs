using AppFramework;

namespace Game;

/// <summary>The saved language index (0 Chinese (Traditional), 1 English, -1 not chosen), after the save data changed it.</summary>
// Typed as the index it carries: a system-language value would read 0 and 1 as two other languages.
public sealed class LanguageChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public int languageType { get; private set; }

    public static LanguageChangedEventArgs Create(int languageType)
    {
        var e = ReferencePool.Acquire<LanguageChangedEventArgs>();
        e.languageType = languageType;
        return e;
    }

    public override void Clear() => languageType = -1;
}
