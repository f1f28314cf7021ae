using Engine;

namespace Engine.Tests.Serialization;

/// <summary>Files for one test in a folder of their own under the asset root, removed afterwards.</summary>
public sealed class AssetFixture : IDisposable
{
    public AssetFixture()
    {
        Folder = "Assets/_fixtures/" + Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(AssetPaths.FullPath(Folder));
    }

    /// <summary>The fixture's folder as an asset path.</summary>
    public string Folder { get; }

    /// <summary>Writes a file and returns its asset path. "{dir}" in the text stands for the folder.</summary>
    public string Write(string name, string text)
    {
        var path = Folder + "/" + name;
        File.WriteAllText(AssetPaths.FullPath(path), text.Replace("{dir}", Folder));
        return path;
    }

    public string WriteBytes(string name, byte[] bytes)
    {
        var path = Folder + "/" + name;
        File.WriteAllBytes(AssetPaths.FullPath(path), bytes);
        return path;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(AssetPaths.FullPath(Folder), recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
