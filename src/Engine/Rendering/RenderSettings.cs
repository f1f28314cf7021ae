namespace Engine;

/// <summary>Scene-wide lighting.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f, 1f);

    /// <summary>The light that lights lit materials: set explicitly, else the first enabled directional light.</summary>
    public static DirectionalLight? Sun { get; set; }

    internal static DirectionalLight? ActiveSun
    {
        get
        {
            if (Sun.IsAlive() && Sun!.IsActiveAndEnabled) return Sun;
            var lights = RenderRegistry.Lights;
            for (var i = 0; i < lights.Count; i++)
                if (lights[i].IsAlive()) return lights[i];
            return null;
        }
    }

    /// <summary>Whether scenes are fogged. The renderer draws no fog; the switch is kept so code that turns it off for a camera and back restores what it found.</summary>
    public static bool Fog { get; set; }

    internal static void Reset()
    {
        Fog = false;
        AmbientColor = new Color(0.45f, 0.45f, 0.5f, 1f);
        Sun = null;
    }
}
