/*
 * Sampling choice stored by Texture.Filter; Bilinear, being zero, is the default.
 */
namespace Engine;

public enum TextureFilter
{
    Bilinear,
    Point,
}
