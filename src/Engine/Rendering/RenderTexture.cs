namespace Engine;

/// <summary>A texture a camera draws into; an image can show it.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 24, string name = "RenderTexture")
        : base(name, Math.Max(1, width), Math.Max(1, height))
    {
        DepthBits = depthBits;
    }

    public int DepthBits { get; }

    /// <summary>True once <see cref="Create"/> asked for it; the backend allocates it on first use either way.</summary>
    public bool IsCreated { get; private set; }

    public void Create() => IsCreated = true;
}
