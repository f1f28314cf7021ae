using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The one shader meshes draw with: texture times colour, lit by ambient plus one directional light when asked.</summary>
internal sealed class MeshShader : IDisposable
{
    private const string VertexSource = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matNormal;
out vec2 fragTexCoord;
out vec3 fragNormal;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    private const string FragmentSource = @"#version 330
in vec2 fragTexCoord;
in vec3 fragNormal;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform float lit;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse;
    vec3 n = normalize(fragNormal);
    vec3 light = ambientColor + lightColor * max(dot(n, -lightDirection), 0.0);
    finalColor = vec4(mix(c.rgb, c.rgb * light, lit), c.a);
}";

    private readonly int lightDirectionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int litLoc;
    private float lastLit = -1f;

    public MeshShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        litLoc = Raylib.GetShaderLocation(Shader, "lit");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetLighting(in SceneLighting lighting)
    {
        var dir = RaylibSpace.Direction(lighting.Direction);
        Raylib.SetShaderValue(Shader, lightDirectionLoc, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, new Vector3(lighting.LightColor.R, lighting.LightColor.G, lighting.LightColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, new Vector3(lighting.Ambient.R, lighting.Ambient.G, lighting.Ambient.B), ShaderUniformDataType.Vec3);
        lastLit = -1f;
    }

    public void SetLit(bool lit)
    {
        var value = lit ? 1f : 0f;
        if (value == lastLit) return;
        lastLit = value;
        Raylib.SetShaderValue(Shader, litLoc, value, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
