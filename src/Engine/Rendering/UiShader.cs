namespace Engine;

/// <summary>
/// The built-in shaders a UI material can name: "UI/Default" draws as usual, "UI/Gray" turns the colour
/// to its brightness (0.299 R + 0.587 G + 0.114 B) keeping alpha, "UI/Brightness" multiplies the colour
/// by the material's "_Brightness" float, "UI/FlowLight" adds the material's "_LightTexture", read
/// through each quad's second texture coordinates (which a graphic's quad hook fills) moved by the
/// material's texture scale and offset, where the graphic shows.
/// </summary>
public enum UiShader
{
    Default,
    Gray,
    Brightness,
    FlowLight,
}

public static class UiShaders
{
    public const string BrightnessProperty = "_Brightness";

    public const string LightTextureProperty = "_LightTexture";

    /// <summary>The built-in shader of that name; false (and Default) for a name that is none of them.</summary>
    public static bool TryFind(string? name, out UiShader shader)
    {
        switch (name)
        {
            case "UI/Default":
                shader = UiShader.Default;
                return true;
            case "UI/Gray":
                shader = UiShader.Gray;
                return true;
            case "UI/Brightness":
                shader = UiShader.Brightness;
                return true;
            case "UI/FlowLight":
                shader = UiShader.FlowLight;
                return true;
            default:
                shader = UiShader.Default;
                return false;
        }
    }

    /// <summary>What gray and brightness make of a colour, as the desktop draws it; the flow light reads a texture, so it leaves the colour.</summary>
    public static Color Apply(UiShader shader, Material? material, Color c)
    {
        switch (shader)
        {
            case UiShader.Gray:
                var g = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
                return new Color(g, g, g, c.A);
            case UiShader.Brightness:
                var k = material?.GetFloat(BrightnessProperty, 1f) ?? 1f;
                return new Color(c.R * k, c.G * k, c.B * k, c.A);
            default:
                return c;
        }
    }
}
