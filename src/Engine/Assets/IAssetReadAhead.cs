namespace Engine;

/// <summary>
/// A loader whose reading and parsing may begin on a worker thread as soon as a load is asked for, while
/// the load waits for its frame; the loader then takes what was worked out instead of doing it again.
/// </summary>
public interface IAssetReadAhead
{
    void StartAhead(string path, string fullPath);
}
