using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle of a texture, with nine-slice borders for sliced images. <see cref="Rect"/> is in texture
/// pixels with its origin at the image's top-left corner, as sheets list them; <see cref="Border"/> is
/// left, bottom, right, top in pixels.
/// </summary>
public sealed class Sprite : EngineObject
{
    public Sprite(Texture texture, RectF rect, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        Rect = rect;
        Border = border;
        Name = name ?? texture.Name;
    }

    /// <summary>The whole texture as one sprite.</summary>
    public Sprite(Texture texture, Vector4 border = default, string? name = null)
        : this(texture, new RectF(0, 0, texture.Width, texture.Height), border, name) { }

    public Texture Texture { get; }
    public RectF Rect { get; }
    public Vector4 Border { get; }

    public bool HasBorder => Border.X > 0 || Border.Y > 0 || Border.Z > 0 || Border.W > 0;

    /// <summary>The sprite's texture coordinates (origin bottom-left, 0..1).</summary>
    public RectF UvRect
    {
        get
        {
            var w = Math.Max(1, Texture.Width);
            var h = Math.Max(1, Texture.Height);
            return new RectF(Rect.X / w, 1f - (Rect.Y + Rect.Height) / h, Rect.Width / w, Rect.Height / h);
        }
    }

    internal override void DestroyNow() => Destroyed = true;
}
