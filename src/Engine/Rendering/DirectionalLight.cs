namespace Engine;

/// <summary>The scene's sun: light travelling along the transform's +z. Only one lights the scene (see <see cref="RenderSettings.Sun"/>).</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color = Color.White;
    public float Intensity = 1f;

    protected override void OnEnable() => RenderRegistry.Lights.Add(this);

    protected override void OnDisable() => RenderRegistry.Lights.Remove(this);
}
