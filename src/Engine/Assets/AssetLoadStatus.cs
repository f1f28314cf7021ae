namespace Engine;

public enum AssetLoadStatus
{
    /// <summary>No file at the path, or a path outside the asset root.</summary>
    NotFound,
    /// <summary>The file is there but cannot be read as the asset it should be.</summary>
    Malformed,
    /// <summary>The asset is not of the requested type, or no loader makes that type.</summary>
    WrongType,
    /// <summary>An asset it refers to failed to load.</summary>
    DependencyFailed,
    /// <summary>Asked for at once while it is still loading as a task, or from a loader that cannot load at once.</summary>
    Pending,
}
