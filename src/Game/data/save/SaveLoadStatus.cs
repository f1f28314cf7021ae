namespace Game;

public enum SaveLoadStatus
{
    /// <summary>No save file yet (first launch).</summary>
    Missing,
    Loaded,
    /// <summary>The save file was missing or unreadable and the previous save was read instead.</summary>
    RestoredFromBackup,
    /// <summary>Neither the save file nor its backup could be read.</summary>
    Unreadable,
}
