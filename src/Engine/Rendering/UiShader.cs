namespace Engine;

/// <summary>
/// The built-in shaders a UI material can name: "UI/Default" draws as usual, "UI/Gray" turns the colour
/// to its brightness (0.299 R + 0.587 G + 0.114 B) keeping alpha, "UI/Brightness" multiplies the colour
/// by the material's "_Brightness" float.
/// </summary>
public enum UiShader
{
    Default,
    Gray,
    Brightness,
}

public static class UiShaders
{
    public const string BrightnessProperty = "_Brightness";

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
            default:
                shader = UiShader.Default;
                return false;
        }
    }

    /// <summary>What the shader makes of a colour, as the desktop draws it; tests and software paths use it.</summary>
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
