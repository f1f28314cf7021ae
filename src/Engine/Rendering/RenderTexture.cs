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

    /// <summary>The target <see cref="ClearActive"/> clears; null stands for the screen.</summary>
    public static RenderTexture? Active { get; set; }

    /// <summary>
    /// Clears the colour and depth of the active texture to <paramref name="color"/>. What a texture
    /// holds is only seen when a frame draws, so the clear is carried out at the start of the next
    /// frame's drawing, before any camera; of several clears the last one counts. The screen is
    /// cleared by the cameras every frame, so a clear with no active texture does nothing.
    /// </summary>
    public static void ClearActive(Color color)
    {
        var target = Active;
        if (!target.IsAlive())
            return;
        if (target!.PendingClear == null)
            RenderRegistry.PendingClears.Add(target);
        target.PendingClear = color;
    }

    /// <summary>The colour a clear asked for that the next frame has not carried out yet.</summary>
    internal Color? PendingClear { get; set; }

    internal override void DestroyNow()
    {
        base.DestroyNow();
        if (PendingClear != null)
        {
            RenderRegistry.PendingClears.Remove(this);
            PendingClear = null;
        }
    }
}
