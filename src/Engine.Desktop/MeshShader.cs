/*
 * Compiles the mesh shader and feeds its uniforms, skipping values the shader already holds.
 * RaylibRenderDevice keeps one instance for single meshes and one for instanced draws; both share
 * the fragment stage and differ in where the model matrix comes from. SetLighting comes first,
 * once per camera that uses the instance, and also makes the remembered values invalid; SetLit and
 * SetEffects then run before each draw and send only what changed. Uniforms stay set between
 * draws, so a draw that skipped those calls would inherit the previous mesh's look.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The one shader meshes draw with: texture times colour, lit by ambient plus one directional light when
/// asked, pulled towards a flash colour, and dissolved by a clip threshold over a noise of the mesh's own
/// positions (so the pattern stays on the model as it moves), with a glowing edge where it burns away.
/// </summary>
internal sealed class MeshShader : IDisposable
{
    /// <summary>
    /// Raylib binds the attributes and matrices by these names when it loads the shader, so
    /// renaming one leaves it unfed. The position is passed on untransformed because the dissolve
    /// noise is sampled from it, and the normal's w of 0 keeps translation out of it.
    /// </summary>
    private const string VertexSource = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matNormal;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec3 fragPosition;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragPosition = vertexPosition;
    fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    // The same picture with the model matrix per copy, for instanced draws.
    private const string InstancedVertexSource = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in mat4 instanceTransform;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec3 fragPosition;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragPosition = vertexPosition;
    fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
    gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
}";

    /// <summary>
    /// Steps apply in order: light, flash over the lit colour, then the burning edge over both,
    /// with alpha left alone. With clip 0.4, noise 0.3 is discarded, 0.43 lies halfway through the
    /// 0.06 wide edge and glows at half strength, and from 0.46 up nothing glows. The light
    /// direction is the way light travels, hence the minus: light going (0, -1, 0) fully lights a
    /// normal of (0, 1, 0).
    /// </summary>
    private const string FragmentSource = @"#version 330
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec3 fragPosition;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform float lit;
uniform vec4 flashColor;
uniform float clip;
out vec4 finalColor;
float hash(vec3 p)
{
    p = fract(p * 0.3183099 + 0.1);
    p *= 17.0;
    return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
}
// Value noise in [0, 1): a clip of 1 removes every fragment, a clip of 0 none.
float noise(vec3 x)
{
    vec3 i = floor(x);
    vec3 f = fract(x);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x),
                   mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
               mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x),
                   mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
}
void main()
{
    float edge = 0.0;
    if (clip > 0.0)
    {
        float v = noise(fragPosition * 6.0);
        if (v < clip) discard;
        edge = 1.0 - smoothstep(0.0, 0.06, v - clip);
    }
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse;
    vec3 n = normalize(fragNormal);
    vec3 light = ambientColor + lightColor * max(dot(n, -lightDirection), 0.0);
    vec3 shaded = mix(c.rgb, c.rgb * light, lit);
    shaded = mix(shaded, flashColor.rgb, flashColor.a);
    shaded = mix(shaded, vec3(1.0, 0.55, 0.15), edge);
    finalColor = vec4(shaded, c.a);
}";

    private readonly int lightDirectionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int litLoc;
    private readonly int flashLoc;
    private readonly int clipLoc;
    /// <summary>
    /// The last values sent. The -1 start matches neither a lit flag of 0 or 1 nor a clamped clip,
    /// so the first call of each setter gets through.
    /// </summary>
    private float lastLit = -1f;
    private Vector4 lastFlash = new(-1f);
    private float lastClip = -1f;

    public unsafe MeshShader(bool instanced = false)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource, FragmentSource);
        // Raylib's instanced draw reads the per-copy matrices through the attribute stored in the
        // model matrix slot; without this the copies would get no transforms.
        if (instanced && Shader.Locs != null)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        // A name the linked program does not use gives -1. IsValid relies on that for lit, flash
        // and clip, because the plain shader Raylib falls back to after a failed compile has none
        // of them.
        lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        litLoc = Raylib.GetShaderLocation(Shader, "lit");
        flashLoc = Raylib.GetShaderLocation(Shader, "flashColor");
        clipLoc = Raylib.GetShaderLocation(Shader, "clip");
    }

    /// <summary>
    /// The device places this handle in its material, so the instance must live as long as that
    /// material is drawn with.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>Compiled and linked, with every uniform the effects set still in use.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && litLoc >= 0 && flashLoc >= 0 && clipLoc >= 0;

    public void SetLighting(in SceneLighting lighting)
    {
        var dir = RaylibSpace.Direction(lighting.Direction);
        Raylib.SetShaderValue(Shader, lightDirectionLoc, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, new Vector3(lighting.LightColor.R, lighting.LightColor.G, lighting.LightColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, new Vector3(lighting.Ambient.R, lighting.Ambient.G, lighting.Ambient.B), ShaderUniformDataType.Vec3);
        // Forgetting the sent values makes the next SetLit and SetEffects write their uniforms
        // again, whatever the previous camera left.
        lastLit = -1f;
        lastFlash = new Vector4(-1f);
        lastClip = -1f;
    }

    /// <summary>
    /// Sent as a float because the shader uses it as a blend weight: 0 keeps the plain texture
    /// colour, 1 takes the lit one.
    /// </summary>
    public void SetLit(bool lit)
    {
        var value = lit ? 1f : 0f;
        if (value == lastLit) return;
        lastLit = value;
        Raylib.SetShaderValue(Shader, litLoc, value, ShaderUniformDataType.Float);
    }

    /// <summary>The material's flash (its colour, pulled in by its amount) and dissolve threshold.</summary>
    public void SetEffects(Engine.Color flash, float flashAmount, float clipThreshold)
    {
        // The flash colour's own alpha is dropped; the fourth component carries the amount, so
        // 0.25 keeps three quarters of the shaded colour.
        var f = new Vector4(flash.R, flash.G, flash.B, flashAmount);
        if (f != lastFlash)
        {
            lastFlash = f;
            Raylib.SetShaderValue(Shader, flashLoc, f, ShaderUniformDataType.Vec4);
        }
        // Clamping before the comparison means 1.3 after 1 counts as unchanged and sends nothing;
        // a negative threshold becomes 0, which skips the noise altogether.
        var c = Math.Clamp(clipThreshold, 0f, 1f);
        if (c == lastClip) return;
        lastClip = c;
        Raylib.SetShaderValue(Shader, clipLoc, c, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
