using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// Draws the engine's frame with Raylib into the game-area render target. Native meshes, textures,
/// render targets and glyph atlases are made once per engine asset and reused; an asset's destruction
/// frees its native copy.
/// </summary>
internal sealed unsafe class RaylibRenderDevice : IRenderDevice, IDisposable
{
    private readonly Dictionary<Engine.Mesh, (RlMesh Mesh, int Version)> meshes = new();
    private readonly Dictionary<Engine.Texture, (RlTexture Texture, int Version)> textures = new();
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = new();
    private readonly Dictionary<Engine.Font, GlyphAtlas?> atlases = new();
    // The font bytes an atlas rasterises from, held in the library that read them while the atlas lives.
    private readonly Dictionary<Engine.Font, (AssetLibrary Library, FontFile File)> fontFiles = new();
    private readonly HashSet<EngineObject> reported = new();
    private readonly TextLayout layout = new();
    private readonly Action<EngineObject> onReleased;
    private readonly Matrix4x4[] instanceMatrices = new Matrix4x4[Graphics.MaxInstancesPerDraw];
    private MeshShader? shader;
    private MeshShader? instancedShader;
    private bool instancedLit;
    private RlMaterial material;
    private RlMaterial instancedMaterial;
    private SceneLighting cameraLighting;
    private RenderTexture2D screenTarget;
    private int fboWidth;
    private int fboHeight;
    private bool drawingBillboards;
    private Shader uiLook;
    private int uiLookMode;
    private int uiLookBrightness;
    private int uiLookLight;
    private int uiLookLightPlacement;
    private uint flowLight;
    // The game-area target is cleared to black lazily: a camera whose solid clear covers it all does it instead.
    private bool screenClearPending;

    public RaylibRenderDevice()
    {
        onReleased = Release;
        RenderResources.Released += onReleased;
    }

    public RenderTexture2D ScreenTarget => screenTarget;

    /// <summary>Draws the game area straight into the window (no bars around it) instead of into <see cref="ScreenTarget"/>.</summary>
    public bool DrawsToWindow { get; set; }

    /// <summary>(Re)creates the game-area target when its size changed.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (screenTarget.Id != 0 && screenTarget.Texture.Width == width && screenTarget.Texture.Height == height) return;
        if (screenTarget.Id != 0) Raylib.UnloadRenderTexture(screenTarget);
        screenTarget = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(screenTarget.Texture, Raylib_cs.TextureFilter.Bilinear);
    }

    /// <summary>Starts a frame: screen parts that nothing clears will show black, not last frame's pixels.</summary>
    public void BeginFrame() => screenClearPending = true;

    public void ClearTarget(RenderTexture target, Engine.Color color)
    {
        Raylib.BeginTextureMode(GetTarget(target));
        Raylib.ClearBackground(ToRl(color));
        Raylib.EndTextureMode();
    }

    /// <summary>False until the first camera draws, and after that when the mesh shader failed.</summary>
    internal bool MeshShaderValid => shader?.IsValid == true;

    public void BeginCamera(Engine.Camera camera, RenderTexture? target, RectF pixelRect, in SceneLighting lighting)
    {
        EnsureShader();
        var fbo = target != null ? GetTarget(target) : screenTarget;
        if (target != null)
            Raylib.BeginTextureMode(fbo);
        else
            BindGameArea();
        fboWidth = fbo.Texture.Width;
        fboHeight = fbo.Texture.Height;

        int x = (int)pixelRect.X, y = (int)pixelRect.Y, w = (int)pixelRect.Width, h = (int)pixelRect.Height;
        if (target == null && screenClearPending)
        {
            var coversAll = camera.ClearFlags == CameraClearFlags.SolidColor && x <= 0 && y <= 0 && x + w >= fboWidth && y + h >= fboHeight;
            if (!coversAll) Raylib.ClearBackground(RlColor.Black);
            screenClearPending = false;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRl(camera.BackgroundColor));
                break;
            case CameraClearFlags.DepthOnly:
                // A colour mask keeps the colour buffer while the clear wipes depth.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibSpace.Projection(camera, h > 0 ? (float)w / h : 1f));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibSpace.View(camera));
        Rlgl.EnableDepthTest();
        shader?.SetLighting(in lighting);
        cameraLighting = lighting;
        instancedLit = false;
    }

    public void DrawMesh(Engine.Mesh mesh, Engine.Material mat, in Engine.Color color, in Matrix4x4 localToWorld)
    {
        EndBillboards();
        if (shader == null || !TryGetMesh(mesh, out var native)) return;
        var texture = mat.MainTexture.IsAlive() ? GetTexture(mat.MainTexture!) : default;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture.Id != 0 ? texture : new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
        shader.SetLit(mat.Shading == MaterialShading.Lit);
        shader.SetEffects(mat.FlashColor, mat.FlashAmount, mat.GetFloat(Engine.Material.ClipProperty));
        if (mat.Transparent) Rlgl.DisableDepthMask();
        Raylib.DrawMesh(native, material, RaylibSpace.Model(in localToWorld));
        if (mat.Transparent) Rlgl.EnableDepthMask();
    }

    public bool SupportsInstancing => true;

    public void DrawMeshInstanced(Engine.Mesh mesh, Engine.Material mat, in Engine.Color color, ReadOnlySpan<Matrix4x4> localToWorld)
    {
        if (localToWorld.Length == 0 || !TryGetMesh(mesh, out var native)) return;
        EndBillboards();
        EnsureInstancedShader();
        if (instancedShader == null) return;
        if (!instancedLit)
        {
            // Lighting goes to this shader only when a camera first draws instanced with it.
            instancedShader.SetLighting(in cameraLighting);
            instancedLit = true;
        }
        var count = Math.Min(localToWorld.Length, instanceMatrices.Length);
        for (var i = 0; i < count; i++) instanceMatrices[i] = RaylibSpace.Model(in localToWorld[i]);
        var texture = mat.MainTexture.IsAlive() ? GetTexture(mat.MainTexture!) : default;
        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture.Id != 0 ? texture : new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
        instancedShader.SetLit(mat.Shading == MaterialShading.Lit);
        instancedShader.SetEffects(mat.FlashColor, mat.FlashAmount, mat.GetFloat(Engine.Material.ClipProperty));
        if (mat.Transparent) Rlgl.DisableDepthMask();
        Rlgl.DrawRenderBatchActive();
        fixed (Matrix4x4* transforms = instanceMatrices) Raylib.DrawMeshInstanced(native, instancedMaterial, transforms, count);
        if (mat.Transparent) Rlgl.EnableDepthMask();
    }

    public void DrawBillboard(Engine.Texture texture, Vector3 centre, Vector3 right, Vector3 up, Engine.Color color)
    {
        var tex = GetTexture(texture);
        if (tex.Id == 0) return;
        if (!drawingBillboards)
        {
            // See-through squares: tested against the scene's depth, leaving it as it is, seen from both sides.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            drawingBillboards = true;
        }
        var flip = texture is not RenderTexture;
        var c = ToRl(color);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        WorldVertex(centre - right - up, 0f, 0f, flip);
        WorldVertex(centre + right - up, 1f, 0f, flip);
        WorldVertex(centre + right + up, 1f, 1f, flip);
        WorldVertex(centre - right + up, 0f, 1f, flip);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void WorldVertex(Vector3 p, float u, float v, bool flip)
    {
        var q = RaylibSpace.Point(p);
        Rlgl.TexCoord2f(u, flip ? RaylibSpace.ImageT(v) : v);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }

    private void EndBillboards()
    {
        if (!drawingBillboards) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        drawingBillboards = false;
    }

    public void EndCamera()
    {
        EndBillboards();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, fboWidth, fboHeight);
        // The target stays bound: the next pass binds its own, and when that is the same game-area target
        // the driver need not finish and reload what the camera drew.
    }

    public void BeginUi()
    {
        BindGameArea();
        if (screenClearPending) Raylib.ClearBackground(RlColor.Black);
        screenClearPending = false;
    }

    /// <summary>Copies the window's pixels, drawn straight into, to <see cref="ScreenTarget"/> as they are, without drawing.</summary>
    public void CopyWindowToScreenTarget()
    {
        const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
        const int ColorBufferBit = 0x4000;
        Rlgl.DrawRenderBatchActive();
        var w = screenTarget.Texture.Width;
        var h = screenTarget.Texture.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, screenTarget.Id);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // The binding declares this without arguments; the library's takes both rectangles and the buffer mask.
    [System.Runtime.InteropServices.DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = System.Runtime.InteropServices.CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    // The window's own framebuffer has the game area's size when it is drawn straight into; leaving texture mode binds it.
    private void BindGameArea()
    {
        if (DrawsToWindow)
            Raylib.EndTextureMode();
        else
            Raylib.BeginTextureMode(screenTarget);
    }

    public void DrawQuad(Engine.Texture texture, in UiQuad quad)
    {
        var tex = GetTexture(texture);
        if (tex.Id == 0) return;
        // Render targets are stored bottom row first, already the engine's way round.
        var flip = texture is not RenderTexture;
        var c = ToRl(quad.Color);

        // A batch drawn in between forgets the second texture, so each quad names it again.
        if (flowLight != 0) Rlgl.SetUniformSampler(uiLookLight, flowLight);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Faces are culled, so the corners go counter-clockwise on screen (y down): top-left,
        // bottom-left, bottom-right, top-right for a plain rect. Mirrored rects and counter-clockwise
        // fill pieces come the other way round; those are sent in reverse.
        var area = Cross(quad.P1, quad.P0) + Cross(quad.P0, quad.P3) + Cross(quad.P3, quad.P2) + Cross(quad.P2, quad.P1);
        if (area <= 0)
        {
            Vertex(quad.P1, quad.Uv1, quad.SecondUv1, flip);
            Vertex(quad.P0, quad.Uv0, quad.SecondUv0, flip);
            Vertex(quad.P3, quad.Uv3, quad.SecondUv3, flip);
            Vertex(quad.P2, quad.Uv2, quad.SecondUv2, flip);
        }
        else
        {
            Vertex(quad.P2, quad.Uv2, quad.SecondUv2, flip);
            Vertex(quad.P3, quad.Uv3, quad.SecondUv3, flip);
            Vertex(quad.P0, quad.Uv0, quad.SecondUv0, flip);
            Vertex(quad.P1, quad.Uv1, quad.SecondUv1, flip);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Depth in pixels either side of the canvas plane that a model in it may reach.
    private const double UiModelDepth = 10000;

    public void BeginUiModel(in SceneLighting lighting)
    {
        EnsureShader();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        flowLight = 0;
        // Only this model's own parts hide one another: the depth the last model left is wiped (inside the clip, where it can draw).
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Pixels with y down, as the overlay's quads; matrices bring z in pixels away from the viewer, which the model matrix mirrors like the world's.
        Rlgl.Ortho(0, screenTarget.Texture.Width, screenTarget.Texture.Height, 0, -UiModelDepth, UiModelDepth);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        shader?.SetLighting(in lighting);
    }

    public void EndUiModel()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        // One stack holds both matrices: the last pushed comes back first.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - b.X * a.Y;

    private static void Vertex(Vector2 p, Vector2 uv, Vector2 second, bool flip)
    {
        Rlgl.TexCoord2f(uv.X, flip ? RaylibSpace.ImageT(uv.Y) : uv.Y);
        // The light texture is an image file: its rows run top first as well.
        Rlgl.Normal3f(second.X, RaylibSpace.ImageT(second.Y), 1f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void DrawText(Engine.Font font, ReadOnlySpan<char> text, Vector2 topLeft, in TextStyle style)
    {
        var atlas = GetAtlas(font);
        if (atlas == null) return;
        atlas.Require(text);
        if (atlas.WillReplaceTexture) Rlgl.DrawRenderBatchActive();
        var tex = atlas.Texture;
        layout.Build(text, in style, atlas);
        // Every character's edge first, then the characters, so no edge covers a neighbour.
        if (style.OutlineWidth > 0 && style.OutlineColor.A > 0)
        {
            var w = style.OutlineWidth;
            var d = w * 0.7071f;
            DrawGlyphs(atlas, tex, topLeft, in style, new Vector2(-w, 0));
            DrawGlyphs(atlas, tex, topLeft, in style, new Vector2(w, 0));
            DrawGlyphs(atlas, tex, topLeft, in style, new Vector2(0, -w));
            DrawGlyphs(atlas, tex, topLeft, in style, new Vector2(0, w));
            DrawGlyphs(atlas, tex, topLeft, in style, new Vector2(-d, -d));
            DrawGlyphs(atlas, tex, topLeft, in style, new Vector2(d, -d));
            DrawGlyphs(atlas, tex, topLeft, in style, new Vector2(-d, d));
            DrawGlyphs(atlas, tex, topLeft, in style, new Vector2(d, d));
        }
        DrawGlyphs(atlas, tex, topLeft, in style, null);
    }

    /// <summary>The laid-out characters, each in its own colour, or (with an offset) in the outline colour.</summary>
    private void DrawGlyphs(GlyphAtlas atlas, RlTexture tex, Vector2 topLeft, in TextStyle style, Vector2? outlineOffset)
    {
        var origin = topLeft + (outlineOffset ?? Vector2.Zero);
        foreach (ref readonly var g in layout.Glyphs)
        {
            if (!atlas.TryGet(g.Codepoint, out var glyph) || glyph.Source.Width <= 0) continue;
            var k = g.Size / GlyphAtlas.BaseSize;
            // The cell is a line tall (1.2 x size); the rasterised box sits in its middle.
            var y = origin.Y + g.Y + g.Size * 0.1f + glyph.OffsetY * k;
            var dest = new Rectangle(origin.X + g.X + glyph.OffsetX * k, y, glyph.Source.Width * k, glyph.Source.Height * k);
            var color = g.Color;
            if (outlineOffset != null)
            {
                var alpha = style.Color.A > 0 ? g.Color.A / style.Color.A : 0f;
                color = style.OutlineColor;
                color.A *= Math.Clamp(alpha, 0f, 1f);
            }
            Raylib.DrawTexturePro(tex, glyph.Source, dest, Vector2.Zero, 0f, ToRl(color));
        }
    }

    // The second texture coordinates ride in the batch's normal as (u, v, 1), which the batch scales to unit length.
    private const string UiLookVertexSource = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec2 fragTexCoord2;
out vec4 fragColor;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragTexCoord2 = vertexNormal.xy / vertexNormal.z;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    // One shader for the built-in UI looks, told which by "mode": 1 gray, 2 brightness, 3 flow light.
    private const string UiLookSource = @"#version 330
in vec2 fragTexCoord;
in vec2 fragTexCoord2;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D lightTexture;
uniform vec4 colDiffuse;
uniform float mode;
uniform float brightness;
uniform vec4 lightPlacement;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    if (mode < 1.5) c.rgb = vec3(dot(c.rgb, vec3(0.299, 0.587, 0.114)));
    else if (mode < 2.5) c.rgb *= brightness;
    else
    {
        vec4 light = texture(lightTexture, fragTexCoord2 * lightPlacement.xy + lightPlacement.zw);
        c.rgb += light.rgb * light.a * c.a;
    }
    finalColor = c;
}";

    public void SetUiMaterial(Engine.Material? mat)
    {
        // What was drawn so far keeps the look it was drawn with.
        Rlgl.DrawRenderBatchActive();
        var look = mat?.UiShader ?? UiShader.Default;
        if (look == UiShader.Default)
        {
            flowLight = 0;
            Raylib.EndShaderMode();
            return;
        }
        if (uiLook.Id == 0)
        {
            uiLook = Raylib.LoadShaderFromMemory(UiLookVertexSource, UiLookSource);
            uiLookMode = Raylib.GetShaderLocation(uiLook, "mode");
            uiLookBrightness = Raylib.GetShaderLocation(uiLook, "brightness");
            uiLookLight = Raylib.GetShaderLocation(uiLook, "lightTexture");
            uiLookLightPlacement = Raylib.GetShaderLocation(uiLook, "lightPlacement");
        }
        var mode = look switch
        {
            UiShader.Gray => 1f,
            UiShader.Brightness => 2f,
            _ => 3f,
        };
        Raylib.SetShaderValue(uiLook, uiLookMode, mode, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(uiLook, uiLookBrightness, mat!.GetFloat(UiShaders.BrightnessProperty, 1f), ShaderUniformDataType.Float);
        flowLight = 0;
        if (look == UiShader.FlowLight)
        {
            var light = mat.GetTexture(UiShaders.LightTextureProperty);
            flowLight = light != null ? GetTexture(light).Id : 0;
            // Without a light texture there is nothing to add.
            if (flowLight == 0)
            {
                Raylib.EndShaderMode();
                return;
            }
            // A UI material's texture placement is its light's: images take their own texture from their sprite.
            var scale = mat.MainTextureScale;
            var offset = mat.MainTextureOffset;
            // The shader reads rows top first (see Vertex), so v is mirrored around the placement: 1 - (v s + o) = t s + 1 - s - o.
            Raylib.SetShaderValue(uiLook, uiLookLightPlacement, new Vector4(scale.X, scale.Y, offset.X, 1f - scale.Y - offset.Y), ShaderUniformDataType.Vec4);
        }
        Raylib.BeginShaderMode(uiLook);
    }

    public void SetClip(RectF? screenRect)
    {
        // Both calls flush the batch, so what was drawn before keeps the old limit.
        if (screenRect is not { } r)
        {
            Raylib.EndScissorMode();
            return;
        }
        var x0 = (int)MathF.Floor(r.XMin);
        var y0 = (int)MathF.Floor(r.YMin);
        var x1 = (int)MathF.Ceiling(r.XMax);
        var y1 = (int)MathF.Ceiling(r.YMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void EndUi()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    private void EnsureShader()
    {
        if (shader != null) return;
        shader = new MeshShader();
        // A shader that does not compile is replaced by Raylib's plain one: meshes still show, without effects.
        if (!shader.IsValid) Log.Error("the mesh shader did not compile: meshes draw without light, flash or dissolve");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    private void EnsureInstancedShader()
    {
        if (instancedShader != null) return;
        instancedShader = new MeshShader(instanced: true);
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instancedShader.Shader;
    }

    private bool TryGetMesh(Engine.Mesh mesh, out RlMesh native)
    {
        if (meshes.TryGetValue(mesh, out var cached) && cached.Version == mesh.Version)
        {
            native = cached.Mesh;
            return native.VertexCount > 0;
        }
        if (cached.Mesh.VertexCount > 0) Raylib.UnloadMesh(cached.Mesh);
        native = Upload(mesh);
        meshes[mesh] = (native, mesh.Version);
        return native.VertexCount > 0;
    }

    private RlMesh Upload(Engine.Mesh mesh)
    {
        var v = mesh.Vertices;
        var tris = mesh.Triangles;
        if (v.Length == 0 || tris.Length < 3) return default;
        if (v.Length > ushort.MaxValue)
        {
            ReportOnce(mesh, "mesh " + mesh.Name + " has " + v.Length + " vertices; at most 65535 can be drawn");
            return default;
        }
        var native = new RlMesh(v.Length, tris.Length / 3);
        native.AllocVertices();
        native.AllocNormals();
        native.AllocTexCoords();
        native.AllocIndices();
        var positions = native.VerticesAs<Vector3>();
        var normals = native.NormalsAs<Vector3>();
        var uvs = native.TexCoordsAs<Vector2>();
        var indices = native.IndicesAs<ushort>();
        var n = mesh.Normals;
        var uv = mesh.Uvs;
        for (var i = 0; i < v.Length; i++)
        {
            positions[i] = v[i];
            normals[i] = i < n.Length ? n[i] : Vector3.UnitY;
            var t = i < uv.Length ? uv[i] : Vector2.Zero;
            uvs[i] = new Vector2(t.X, RaylibSpace.ImageT(t.Y));
        }
        var count = tris.Length / 3 * 3;
        for (var i = 0; i < count; i++)
        {
            var index = tris[i];
            indices[i] = (ushort)((uint)index < (uint)v.Length ? index : 0);
        }
        Raylib.UploadMesh(ref native, false);
        return native;
    }

    private RlTexture GetTexture(Engine.Texture texture)
    {
        if (texture is RenderTexture rt) return GetTarget(rt).Texture;
        if (textures.TryGetValue(texture, out var cached) && cached.Version == texture.Version) return cached.Texture;
        if (cached.Texture.Id != 0)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(cached.Texture);
        }
        var loaded = Load(texture);
        if (loaded.Id != 0)
        {
            Raylib.SetTextureFilter(loaded, texture.Filter == Engine.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(loaded, texture.Wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        }
        textures[texture] = (loaded, texture.Version);
        return loaded;
    }

    private RlTexture Load(Engine.Texture texture)
    {
        RlImage image;
        if (texture.Pixels is { } px)
        {
            var bytes = (byte*)Raylib.MemAlloc((uint)(px.Length * 4));
            fixed (Color32* src = px) Buffer.MemoryCopy(src, bytes, px.Length * 4, px.Length * 4);
            image = new RlImage { Data = bytes, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        else if (texture.EncodedData is { } data)
        {
            fixed (byte* p = data)
            fixed (byte* ext = ".png\0"u8)
                image = Raylib.LoadImageFromMemory((sbyte*)ext, p, data.Length);
        }
        else
        {
            ReportOnce(texture, "texture " + texture.Name + " has no image to load (" + (texture.AssetPath ?? "no path") + ")");
            return default;
        }
        if (image.Data == null)
        {
            ReportOnce(texture, "texture " + texture.Name + " could not be decoded (" + (texture.AssetPath ?? "from bytes") + ")");
            return default;
        }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return tex;
    }

    /// <summary>The GPU target behind an engine render texture, made on first use.</summary>
    internal RenderTexture2D TargetOf(RenderTexture rt) => GetTarget(rt);

    private RenderTexture2D GetTarget(RenderTexture rt)
    {
        if (targets.TryGetValue(rt, out var target)) return target;
        target = Raylib.LoadRenderTexture(rt.Width, rt.Height);
        Raylib.SetTextureFilter(target.Texture, rt.Filter == Engine.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, Raylib_cs.TextureWrap.Clamp);
        targets[rt] = target;
        return target;
    }

    private GlyphAtlas? GetAtlas(Engine.Font font)
    {
        if (atlases.TryGetValue(font, out var atlas)) return atlas;
        var library = AssetLibrary.Shared;
        try
        {
            var file = library.Load<FontFile>(font.AssetPath);
            fontFiles[font] = (library, file);
            atlas = new GlyphAtlas(file.Data);
        }
        catch (AssetLoadException e)
        {
            Log.Error(e.Message);
            atlas = null;
        }
        atlases[font] = atlas;
        return atlas;
    }

    private void ReportOnce(EngineObject obj, string message)
    {
        if (reported.Add(obj)) Log.Error(message);
    }

    private void Release(EngineObject obj)
    {
        switch (obj)
        {
            case Engine.Mesh mesh when meshes.Remove(mesh, out var m):
                if (m.Mesh.VertexCount > 0) Raylib.UnloadMesh(m.Mesh);
                break;
            case RenderTexture rt when targets.Remove(rt, out var target):
                Rlgl.DrawRenderBatchActive();
                Raylib.UnloadRenderTexture(target);
                break;
            case Engine.Texture texture when textures.Remove(texture, out var t):
                Rlgl.DrawRenderBatchActive();
                if (t.Texture.Id != 0) Raylib.UnloadTexture(t.Texture);
                break;
            case Engine.Font font when atlases.Remove(font, out var atlas):
                atlas?.Dispose();
                if (fontFiles.Remove(font, out var held)) held.Library.Release(held.File);
                break;
        }
        reported.Remove(obj);
    }

    private static RlColor ToRl(Engine.Color c)
    {
        Color32 b = c;
        return new RlColor(b.R, b.G, b.B, b.A);
    }

    public void Dispose()
    {
        RenderResources.Released -= onReleased;
        foreach (var m in meshes.Values)
            if (m.Mesh.VertexCount > 0) Raylib.UnloadMesh(m.Mesh);
        meshes.Clear();
        foreach (var t in textures.Values)
            if (t.Texture.Id != 0) Raylib.UnloadTexture(t.Texture);
        textures.Clear();
        foreach (var t in targets.Values) Raylib.UnloadRenderTexture(t);
        targets.Clear();
        foreach (var a in atlases.Values) a?.Dispose();
        atlases.Clear();
        foreach (var (library, file) in fontFiles.Values) library.Release(file);
        fontFiles.Clear();
        if (uiLook.Id != 0) Raylib.UnloadShader(uiLook);
        uiLook = default;
        if (shader != null)
        {
            // The material's shader is ours; unloading the material would free it a second time.
            shader.Dispose();
            shader = null;
            Raylib.MemFree(material.Maps);
            material = default;
        }
        if (instancedShader != null)
        {
            instancedShader.Dispose();
            instancedShader = null;
            Raylib.MemFree(instancedMaterial.Maps);
            instancedMaterial = default;
        }
        if (screenTarget.Id != 0) Raylib.UnloadRenderTexture(screenTarget);
        screenTarget = default;
    }
}
