using System.Numerics;

namespace Engine;

/// <summary>
/// How a mesh is drawn: a colour, an optional texture, lit or unlit, a flash tint over the result, and
/// named floats for effects (<see cref="ClipProperty"/> dissolves the mesh).
/// </summary>
public sealed class Material : EngineObject
{
    /// <summary>
    /// The dissolve threshold, 0 to 1: a fragment whose noise value lies below it is not drawn, so 0 shows
    /// the whole mesh and 1 none of it.
    /// </summary>
    public const string ClipProperty = "_Clip";

    // Ids outlive runs on purpose: callers keep them in static fields, the way they keep the names.
    private static readonly Dictionary<string, int> propertyIds = new(StringComparer.Ordinal);
    private static readonly object propertyIdGate = new();

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private float flashAmount;

    public Material(string name = "Material") => Name = name;

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        Shading = source.Shading;
        Transparent = source.Transparent;
        FlashColor = source.FlashColor;
        FlashAmount = source.FlashAmount;
        EnableInstancing = source.EnableInstancing;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        UiShader = source.UiShader;
        foreach (var pair in source.floats) floats[pair.Key] = pair.Value;
        foreach (var pair in source.textures) textures[pair.Key] = pair.Value;
    }

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    public MaterialShading Shading { get; set; } = MaterialShading.Lit;

    /// <summary>Blended over what is behind and drawn after the opaque meshes, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>The colour a hit, a heal or an armour flash pulls the shaded colour towards.</summary>
    public Color FlashColor { get; set; } = Color.White;

    /// <summary>How far towards <see cref="FlashColor"/>, 0 (none, the default) to 1 (the flat flash colour); kept in that range.</summary>
    public float FlashAmount
    {
        get => flashAmount;
        set => flashAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the main texture starts, in fractions of it.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>How many times the main texture spans the surface on each axis.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>The built-in shader a graphic drawn with this material uses.</summary>
    public UiShader UiShader { get; set; }

    /// <summary>Instanced draws with this material go to the device in one call; otherwise they are drawn copy by copy.</summary>
    public bool EnableInstancing { get; set; }

    /// <summary>
    /// The number that stands for a shader property's name: the same for the same name for as long as
    /// the process lives, different for different names.
    /// </summary>
    public static int PropertyToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (propertyIdGate)
        {
            if (!propertyIds.TryGetValue(name, out var id))
            {
                id = propertyIds.Count + 1;
                propertyIds.Add(name, id);
            }
            return id;
        }
    }

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => floats.ContainsKey(name);

    /// <summary>A named texture besides the main one (a light texture, say); null removes it.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        if (texture == null) textures.Remove(name);
        else textures[name] = texture;
    }

    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var t) && t.IsAlive() ? t : null;

    internal override void DestroyNow()
    {
        Destroyed = true;
        RenderResources.NotifyReleased(this);
    }
}
