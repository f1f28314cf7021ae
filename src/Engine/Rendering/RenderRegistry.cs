namespace Engine;

/// <summary>The enabled cameras, renderers, lights and canvases, kept by their enable and disable hooks.</summary>
internal static class RenderRegistry
{
    private static int order;

    public static readonly List<Camera> Cameras = new();
    public static readonly List<MeshRenderer> Renderers = new();
    public static readonly List<DirectionalLight> Lights = new();
    public static readonly List<Canvas> Canvases = new();
    public static readonly List<ParticleRenderer> ParticleRenderers = new();
    public static readonly List<RenderTexture> PendingClears = new();
    public static readonly List<InstancedDraw> InstancedDraws = new();
    public static readonly List<WorldText> WorldTexts = new();

    public static int NextOrder() => ++order;

    /// <summary>Drops the frame's queued draws, drawn or not (a headless frame draws nothing).</summary>
    public static void EndFrame() => InstancedDraws.Clear();

    public static void Reset()
    {
        Cameras.Clear();
        Renderers.Clear();
        Lights.Clear();
        Canvases.Clear();
        ParticleRenderers.Clear();
        foreach (var texture in PendingClears)
            texture.PendingClear = null;
        PendingClears.Clear();
        InstancedDraws.Clear();
        WorldTexts.Clear();
        Graphics.Reset();
        RenderTexture.Active = null;
        order = 0;
        RenderSettings.Reset();
        Camera.ResetEvents();
    }
}
