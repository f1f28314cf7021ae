namespace Engine;

/// <summary>A language as the platform names it. Only the languages the game can be in are listed.</summary>
public enum SystemLanguage
{
    English = 10,
    ChineseTraditional = 41,
    Unknown = 42,
}
