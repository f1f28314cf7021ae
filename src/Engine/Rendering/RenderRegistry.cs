namespace Engine;

/// <summary>The enabled cameras, renderers, lights and canvases, kept by their enable and disable hooks.</summary>
internal static class RenderRegistry
{
    private static int order;

    public static readonly List<Camera> Cameras = new();
    public static readonly List<MeshRenderer> Renderers = new();
    public static readonly List<DirectionalLight> Lights = new();
    public static readonly List<Canvas> Canvases = new();

    public static int NextOrder() => ++order;

    public static void Reset()
    {
        Cameras.Clear();
        Renderers.Clear();
        Lights.Clear();
        Canvases.Clear();
        order = 0;
        RenderSettings.Reset();
        Camera.ResetEvents();
    }
}
