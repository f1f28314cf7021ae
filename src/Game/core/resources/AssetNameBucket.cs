namespace Game;

/// <summary>Maps an asset file name to a bucket from 2 to 20 by its first character.</summary>
public static class AssetNameBucket
{
    private const int MinBucket = 2;
    private const int MaxBucket = 20;

    public static int GetBucket(string path)
    {
        var name = Path.GetFileName(path);
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("a bucket needs a file name: " + path, nameof(path));
        var t = Math.Clamp(name[0] / 128f, 0f, 1f);
        return (int)MathF.Ceiling(MinBucket + (MaxBucket - MinBucket) * t);
    }
}
