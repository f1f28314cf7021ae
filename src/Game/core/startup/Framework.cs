namespace Game;

/// <summary>The game's entry. Keeps the flags the rest of the game reads before anything else starts.</summary>
public sealed class Framework
{
    public Framework() => Instance = this;

    public static Framework? Instance { get; private set; }

    /// <summary>True while the entry object exists; the log facade routes by it.</summary>
    public static bool FrameworkActiviting => Instance != null;

    public static bool IsApplicationQuitting { get; private set; }
}
