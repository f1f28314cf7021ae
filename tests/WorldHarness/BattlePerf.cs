/*
 * Measures how much slower the game draws a heavy battle frame than plain Raylib does. Run plays a
 * fight with drawing switched off, switches it on, and has UnseenUntilDrawn copy one frame's draw
 * calls into a FrameRecord. BareFrame uploads the meshes, textures and font that record needs and
 * replays it, either straight into the window or through a target that is then blitted. Run then
 * times a game frame and both replays in turn and prints medians, 95th percentiles and ratios.
 * BareFrame needs the window's GL context, so it is built after the fight and disposed before it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Autoplay;
using Engine;
using Engine.Desktop;
using Raylib_cs;
using EngineMesh = Engine.Mesh;
using EngineTexture = Engine.Texture;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace WorldHarness;

/// <summary>
/// Frame times of the heaviest steady battle frame in the window (the largest round, arrows in flight, 100
/// numbers up, the HUD open), beside a bare Raylib loop drawing the same meshes, billboards, quads and texts
/// the game's frame drew, recorded from one of its frames. Game and bare frames alternate, so a change in
/// the machine's load falls on both alike; the window is uncapped. Bytes the game frames allocate are counted.
/// </summary>
internal static unsafe class BattlePerf
{
    /// <summary>
    /// Each instance has its own transform, so the normal matrix is worked out per vertex here
    /// instead of coming from one uniform. In an instanced draw mvp holds only view and projection;
    /// the instance transform is applied before it.
    /// </summary>
    private const string InstancedVertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in mat4 instanceTransform;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec3 fragNormal;
void main() { fragTexCoord = vertexTexCoord; fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal; gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }";

    /// <summary>
    /// For a single mesh Raylib fills mvp with the model matrix already multiplied in, and
    /// matNormal for the normals. The normal gets w 0 so that translation cannot move it.
    /// </summary>
    private const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matNormal;
out vec2 fragTexCoord;
out vec3 fragNormal;
void main() { fragTexCoord = vertexTexCoord; fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz; gl_Position = mvp * vec4(vertexPosition, 1.0); }";

    // Ambient plus one sun, as the game lights its meshes, over the texture; no flash or dissolve.
    private const string Fragment = @"#version 330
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
    vec3 light = ambientColor + lightColor * max(dot(normalize(fragNormal), -lightDirection), 0.0);
    finalColor = vec4(mix(c.rgb, c.rgb * light, lit), c.a);
}";

    /// <param name="bars">A window two pixels wider than the game area: a pixel of bar either side, so the game draws through its target.</param>
    public static bool Run(int frames, int rounds, bool bars)
    {
        // A round's game frames fit between the periodic report and save.
        frames = Math.Min(frames, (int)(SteadyFight.QuietSeconds * 60f) - 60);
        // Playing up to the round draws nothing: on software GL that alone would take many minutes.
        UnseenUntilDrawn? window = null;
        var options = new DesktopOptions { TargetFps = 0, Width = bars ? 542 : 540, Height = 960 };
        // The lambda sets window when SteadyFight asks for its backend, which has to happen inside
        // the constructor: the next line already uses window.
        using var fight = new SteadyFight(() => window = new UnseenUntilDrawn(new DesktopBackend(options)), settleSeconds: 30f);
        window!.Drawing = true;
        // Nothing has been drawn before this point, so the costs of first drawing fall into these
        // 60 frames and not into the recorded or timed ones.
        for (var i = 0; i < 60; i++)
            fight.Frame();
        var width = Screen.Width;
        var height = Screen.Height;
        var record = new FrameRecord();
        // Render takes the record on the next drawn frame and clears the property, so exactly one
        // frame is recorded. Drawing must already be on, or the record would stay empty.
        window.RecordNext = record;
        fight.Frame();
        // The placeholders are not in the order of the text: {10} to {14} stand for arguments at
        // the end of the list. Adding or moving an argument means checking the numbers again.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "battle perf: window {0} x {1} ({10}), game area {11} x {12}, uncapped; {2} monsters, {3} numbers up; one frame draws {4} meshes, {13} instanced draws of {14}, {5} billboards, {6} quads, {7} texts ({8} characters) through {9} cameras",
            Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fight.Monsters.Count, fight.ShownNumbers(), record.Count(FrameRecord.Kind.Mesh), record.Count(FrameRecord.Kind.Billboard),
            record.Count(FrameRecord.Kind.Quad), record.Count(FrameRecord.Kind.Text), record.Draws.Sum(d => d.Text?.Length ?? 0), record.Count(FrameRecord.Kind.Camera),
            bars ? "a pixel of bar either side: the game draws through its target" : "no bars: the game draws straight into the window", width, height,
            record.Count(FrameRecord.Kind.Instanced), record.Draws.Sum(d => d.Models?.Length ?? 0)));

        using var bare = new BareFrame(record, width, height);
        // The three arrays are reused, but each round overwrites all their entries, so a round's
        // summary covers that round alone.
        var game = new double[frames];
        var plain = new double[frames];
        var blitted = new double[frames];
        for (var round = 0; round < rounds; round++)
        {
            // Thirty untimed frames of each kind come first in every round. They also take the
            // cost of any texture that BareFrame loads only on its first Draw.
            for (var i = 0; i < 30; i++)
            {
                fight.Frame();
                bare.Draw(throughTarget: false);
                bare.Draw(throughTarget: true);
            }

            // Only the game frames are bracketed; the periodic report and save stay out of the window.
            fight.SkipPeriodicWork();
            var allocated = 0L;
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                // The counter belongs to this thread, so allocations on other threads are not
                // counted. It is read inside the timed span, directly around the frame, which
                // keeps the harness's own work out of the byte count.
                var before = GC.GetAllocatedBytesForCurrentThread();
                fight.Frame();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                game[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

                start = Stopwatch.GetTimestamp();
                bare.Draw(throughTarget: false);
                plain[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

                start = Stopwatch.GetTimestamp();
                bare.Draw(throughTarget: true);
                blitted[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            var (gameMedian, gameP95) = PerfRun.Summary(game);
            var (bareMedian, bareP95) = PerfRun.Summary(plain);
            var (blitMedian, blitP95) = PerfRun.Summary(blitted);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "battle run {0} ({8} frames each): game median {1:F2} ms p95 {2:F2} ms, {3:F1} B/frame | bare raylib median {4:F2} ms p95 {5:F2} ms | ratio median {6:F2}x p95 {7:F2}x",
                round + 1, gameMedian, gameP95, (double)allocated / frames, bareMedian, bareP95, gameMedian / bareMedian, gameP95 / bareP95, frames));
            // The blit's share is the extra time over the direct replay, as a part of the longer
            // one: 2.0 ms direct and 2.5 ms blitted give 20 %. Noise can push it below zero when
            // the two medians are close.
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "battle run {0}: bare raylib through a window-sized target and blit, as the game draws, median {1:F2} ms p95 {2:F2} ms | game ratio to it median {3:F2}x p95 {4:F2}x | the blit's share of the bare frame {5:F1} %",
                round + 1, blitMedian, blitP95, gameMedian / blitMedian, gameP95 / blitP95, 100.0 * (blitMedian - bareMedian) / blitMedian));
        }

        // The result says only whether the fight stayed steady, that is, whether the numbers are
        // comparable; no time limit is checked.
        return fight.IsSteady;
    }

    /// <summary>
    /// The window, drawing nothing until <see cref="Drawing"/> is set. It reads no input: the window's idle mouse
    /// would overwrite the runner's simulated presses on the card choice.
    /// </summary>
    private sealed class UnseenUntilDrawn(DesktopBackend window) : IBackend
    {
        public bool Drawing { get; set; }

        public bool ShouldClose => window.ShouldClose;

        public void Initialize(IBackendHost host) => window.Initialize(host);

        public IAudioDevice CreateAudioDevice() => window.CreateAudioDevice();

        public void PollInput(InputState input)
        {
        }

        /// <summary>Set: the next drawn frame's draw calls go into it too, while the frame's queued draws are there.</summary>
        public FrameRecord? RecordNext { get; set; }

        public void Render(RenderContext context)
        {
            // The early return leaves RecordNext set, so a record requested while drawing is off
            // waits for the first drawn frame.
            if (!Drawing)
                return;
            if (RecordNext != null)
            {
                FrameRenderer.Render(RecordNext, context.ScreenWidth, context.ScreenHeight);
                RecordNext = null;
            }
            window.Render(context);
        }

        public void Present()
        {
            if (Drawing)
                window.Present();
        }

        public bool TakeScreenshot(string path) => window.TakeScreenshot(path);

        public bool TakeScreenshot(string path, int sizeFactor) => window.TakeScreenshot(path, sizeFactor);

        public bool RenderCameraToPng(Engine.Camera camera, string path) => window.RenderCameraToPng(camera, path);

        public void Shutdown() => window.Shutdown();
    }

    /// <summary>The recorded frame drawn with Raylib alone, straight into the window.</summary>
    private sealed class BareFrame : IDisposable
    {
        private readonly List<FrameRecord.Draw> draws;
        private readonly int width;
        private readonly int height;
        /// <summary>
        /// Filled once in the constructor. Draw looks meshes up with TryGetValue, so a mesh without
        /// an entry here is skipped and does not throw.
        /// </summary>
        private readonly Dictionary<EngineMesh, RlMesh> meshes = new();
        private readonly Dictionary<EngineTexture, RlTexture> textures = new();
        /// <summary>
        /// One target for each render texture that a recorded camera draws into. Texture reads from
        /// here too, so a quad showing such a texture gets what the replayed camera drew.
        /// </summary>
        private readonly Dictionary<RenderTexture, RenderTexture2D> targets = new();
        private readonly Shader shader;
        private readonly Shader instancedShader;
        /// <summary>
        /// Keyed by position in draws, not by mesh, since one mesh may be drawn with several sets
        /// of instances. The list must therefore keep its order and length after the constructor.
        /// </summary>
        private readonly Dictionary<int, Matrix4x4[]> instanceMatrices = new();
        private RlMaterial instancedMaterial;
        /// <summary>
        /// The uniform is set to 1 or 0 per mesh. At 0 the fragment shader's mix returns the
        /// texture colour untouched; at 1 it returns the fully lit colour.
        /// </summary>
        private readonly int litLoc;
        private readonly int lightDirectionLoc;
        private readonly int lightColorLoc;
        private readonly int ambientLoc;
        private readonly Raylib_cs.Font font;
        private readonly RenderTexture2D screen;
        private RlMaterial material;
        /// <summary>
        /// Holds Draw's argument for the length of one replay, so that BeginCamera knows which
        /// surface to bind when a camera has no target of its own.
        /// </summary>
        private bool inTarget;

        public BareFrame(FrameRecord record, int width, int height)
        {
            draws = record.Draws;
            this.width = width;
            this.height = height;
            shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
            litLoc = Raylib.GetShaderLocation(shader, "lit");
            lightDirectionLoc = Raylib.GetShaderLocation(shader, "lightDirection");
            lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
            ambientLoc = Raylib.GetShaderLocation(shader, "ambientColor");
            material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            instancedShader = Raylib.LoadShaderFromMemory(InstancedVertex, Fragment);
            // DrawMeshInstanced feeds the instance matrices to whatever attribute this slot names.
            // Without this line they would not reach instanceTransform.
            instancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instancedShader, "instanceTransform");
            instancedMaterial = Raylib.LoadMaterialDefault();
            instancedMaterial.Shader = instancedShader;
            // The matrices are converted once, ahead of time, so the conversion adds nothing to
            // the timed replays.
            for (var i = 0; i < draws.Count; i++)
            {
                if (draws[i].Models is { } models)
                    instanceMatrices[i] = Array.ConvertAll(models, m => PerfRun.Model(m));
            }
            screen = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(screen.Texture, Raylib_cs.TextureFilter.Bilinear);

            var codepoints = new HashSet<int>();
            foreach (var d in draws)
            {
                if (d.Mesh != null)
                    PerfRun.Upload(d.Mesh, meshes);
                // Called for its side effect of filling the cache. A render texture is not cached
                // by it, so it does not matter that its target may be created only later in this
                // loop.
                if (d.Texture != null)
                    Texture(d.Texture);
                if (d.Camera?.TargetTexture is { } t && !targets.ContainsKey(t))
                    targets[t] = Raylib.LoadRenderTexture(t.Width, t.Height);
                // The set keeps each character once, so only the glyphs the recorded texts use are
                // baked into the font.
                foreach (var ch in d.Text ?? "")
                    codepoints.Add(ch);
            }

            var points = codepoints.ToArray();
            var path = Path.Combine(AppContext.BaseDirectory, Engine.Font.DefaultPath);
            // Raylib reads the path as a C string and GetBytes adds no terminator, so the zero is
            // appended by hand. If no text was recorded, points is empty, fixed yields a null
            // pointer, and Raylib loads its default characters.
            var name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
            fixed (byte* file = name)
            fixed (int* p = points)
                font = Raylib.LoadFontEx((sbyte*)file, 64, p, points.Length);
            Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        }

        /// <param name="throughTarget">Into a target the window's size, then stretched into the window, as the game's frame goes.</param>
        public void Draw(bool throughTarget)
        {
            Raylib.BeginDrawing();
            inTarget = throughTarget;
            if (throughTarget)
                Raylib.BeginTextureMode(screen);
            Raylib.ClearBackground(RlColor.Black);
            // Records are replayed strictly in order, since later ones depend on the matrices,
            // targets and clipping that earlier ones set. The index is needed to find an instanced
            // draw's matrices.
            for (var index = 0; index < draws.Count; index++)
            {
                var d = draws[index];
                switch (d.Kind)
                {
                    case FrameRecord.Kind.Instanced when meshes.TryGetValue(d.Mesh!, out var grass):
                        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Material!.MainTexture is { } grassTexture ? Texture(grassTexture) : WhiteTexture;
                        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = PerfRun.ToRl(d.Color);
                        Raylib.SetShaderValue(instancedShader, Raylib.GetShaderLocation(instancedShader, "lit"), d.Material.Shading == MaterialShading.Lit ? 1f : 0f, ShaderUniformDataType.Float);
                        // Quads wait in rlgl's batch while an instanced mesh is drawn at once, so
                        // the batch is flushed first to keep the recorded order.
                        Rlgl.DrawRenderBatchActive();
                        var matrices = instanceMatrices[index];
                        Raylib.DrawMeshInstanced(grass, instancedMaterial, matrices, matrices.Length);
                        break;
                    case FrameRecord.Kind.Camera:
                        BeginCamera(d);
                        break;
                    case FrameRecord.Kind.Mesh when meshes.TryGetValue(d.Mesh!, out var mesh):
                        material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Material!.MainTexture is { } tex ? Texture(tex) : WhiteTexture;
                        material.Maps[(int)MaterialMapIndex.Albedo].Color = PerfRun.ToRl(d.Color);
                        Raylib.SetShaderValue(shader, litLoc, d.Material.Shading == MaterialShading.Lit ? 1f : 0f, ShaderUniformDataType.Float);
                        // A transparent mesh is still tested against depth but does not write it,
                        // so it cannot hide something drawn after it that lies behind.
                        if (d.Material.Transparent)
                            Rlgl.DisableDepthMask();
                        Raylib.DrawMesh(mesh, material, PerfRun.Model(d.Model));
                        if (d.Material.Transparent)
                            Rlgl.EnableDepthMask();
                        break;
                    case FrameRecord.Kind.Billboard:
                        Billboard(d);
                        break;
                    case FrameRecord.Kind.EndCamera:
                        // The batch must go out before any state changes, or billboards still
                        // waiting in it would be drawn with the wrong matrices and depth settings.
                        // The next two lines undo what Billboard switched off.
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.EnableDepthMask();
                        Rlgl.EnableBackfaceCulling();
                        Rlgl.MatrixMode(MatrixMode.Projection);
                        // Matches the push in BeginCamera. The model-view matrix was overwritten
                        // there without a push, so it is reset to identity and not popped.
                        Rlgl.PopMatrix();
                        Rlgl.MatrixMode(MatrixMode.ModelView);
                        Rlgl.LoadIdentity();
                        Rlgl.DisableDepthTest();
                        Rlgl.DisableScissorTest();
                        // Needed even when no target was bound: it also restores the full-window
                        // viewport and the 2D projection that BeginCamera replaced.
                        Raylib.EndTextureMode();
                        break;
                    // The last camera's EndTextureMode has unbound the screen target, so it is
                    // bound again for the UI. When drawing straight into the window there is
                    // nothing to bind, and the record is ignored.
                    case FrameRecord.Kind.BeginUi when inTarget:
                        Raylib.BeginTextureMode(screen);
                        break;
                    case FrameRecord.Kind.Quad:
                        Quad(d);
                        break;
                    case FrameRecord.Kind.UiModel:
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.MatrixMode(MatrixMode.Projection);
                        Rlgl.PushMatrix();
                        Rlgl.LoadIdentity();
                        // One unit is one pixel of the game area with y running down, as for the
                        // quads, while the wide depth range leaves room for a solid model. Both
                        // matrices are pushed, and EndUiModel pops them in reverse order.
                        Rlgl.Ortho(0, width, height, 0, -10000, 10000);
                        Rlgl.MatrixMode(MatrixMode.ModelView);
                        Rlgl.PushMatrix();
                        Rlgl.LoadIdentity();
                        Rlgl.EnableDepthTest();
                        SetLighting(d.Lighting);
                        break;
                    case FrameRecord.Kind.EndUiModel:
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.DisableDepthTest();
                        Rlgl.MatrixMode(MatrixMode.ModelView);
                        Rlgl.PopMatrix();
                        Rlgl.MatrixMode(MatrixMode.Projection);
                        Rlgl.PopMatrix();
                        // Leaves the model-view stack selected, since the matrix calls that follow
                        // act on whichever stack is current.
                        Rlgl.MatrixMode(MatrixMode.ModelView);
                        break;
                    case FrameRecord.Kind.Clip when d.Clip is { } r:
                        // The start is rounded down and the size up, since Raylib takes whole
                        // pixels: x 10.4 with width 20.2 becomes 10 and 21. A new clip replaces
                        // the one before it; they do not nest.
                        Raylib.BeginScissorMode((int)MathF.Floor(r.XMin), (int)MathF.Floor(r.YMin), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                        break;
                    // Reached when the record carries no rectangle, which means clipping ends
                    // here.
                    case FrameRecord.Kind.Clip:
                        Raylib.EndScissorMode();
                        break;
                    case FrameRecord.Kind.EndUi:
                        // Clipping may still be on from the last Clip record; left on, it would
                        // also cut the blit and the next clear.
                        Raylib.EndScissorMode();
                        if (inTarget)
                            Raylib.EndTextureMode();
                        break;
                    case FrameRecord.Kind.Text:
                        Text(d);
                        break;
                }
            }

            if (throughTarget)
            {
                // By now an EndCamera or EndUi record must have unbound the screen target, so that
                // this clear and the blit reach the window.
                Raylib.ClearBackground(RlColor.Black);
                // The source height is negative because a render texture is stored bottom row
                // first; a positive one would show the frame upside down.
                Raylib.DrawTexturePro(screen.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RlColor.White);
            }

            Raylib.EndDrawing();
            inTarget = false;
        }

        private void BeginCamera(in FrameRecord.Draw d)
        {
            var camera = d.Camera!;
            // The surface is the camera's own target if it has one, else the shared screen target,
            // else the window. The indexer throws for a target the constructor did not create.
            if (d.Target != null)
                Raylib.BeginTextureMode(targets[d.Target]);
            else if (inTarget)
                Raylib.BeginTextureMode(screen);
            int x = (int)d.Rect.X, y = (int)d.Rect.Y, w = (int)d.Rect.Width, h = (int)d.Rect.Height;
            // Clearing ignores the viewport but obeys the scissor, so without it a camera covering
            // part of the surface would wipe the rest as well.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
            if (camera.ClearFlags == CameraClearFlags.SolidColor)
                Raylib.ClearBackground(PerfRun.ToRl(camera.BackgroundColor));
            else if (camera.ClearFlags == CameraClearFlags.DepthOnly)
                Rlgl.ClearScreenBuffers();
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(x, y, w, h);
            // The aspect comes from the camera's own rectangle: 540 x 960 gives 0.5625. A height
            // of zero falls back to 1 and avoids the division.
            var (view, projection) = PerfRun.CameraMatrices(camera, h > 0 ? (float)w / h : 1f);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(projection);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(view);
            Rlgl.EnableDepthTest();
            SetLighting(d.Lighting);
        }

        private void SetLighting(in SceneLighting lighting)
        {
            // Both shaders get the same values, since either may draw under this camera, and
            // uniforms keep their value until set again. The direction goes through the same Flip
            // as the billboard corners, so light and geometry share one coordinate system.
            Raylib.SetShaderValue(shader, lightDirectionLoc, PerfRun.Flip(lighting.Direction), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, lightColorLoc, new Vector3(lighting.LightColor.R, lighting.LightColor.G, lighting.LightColor.B), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, ambientLoc, new Vector3(lighting.Ambient.R, lighting.Ambient.G, lighting.Ambient.B), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(instancedShader, Raylib.GetShaderLocation(instancedShader, "lightDirection"), PerfRun.Flip(lighting.Direction), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(instancedShader, Raylib.GetShaderLocation(instancedShader, "lightColor"), new Vector3(lighting.LightColor.R, lighting.LightColor.G, lighting.LightColor.B), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(instancedShader, Raylib.GetShaderLocation(instancedShader, "ambientColor"), new Vector3(lighting.Ambient.R, lighting.Ambient.G, lighting.Ambient.B), ShaderUniformDataType.Vec3);
        }

        private void Billboard(in FrameRecord.Draw d)
        {
            // Flushes what is waiting before depth writing and culling go off, so earlier draws
            // keep their own state. Neither is switched back on here; EndCamera does that.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            var c = PerfRun.ToRl(d.Color);
            Rlgl.SetTexture(Texture(d.Texture!).Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Right and Up reach from the centre to the edges, so they are half sizes: a Right of
            // length 0.5 makes a billboard 1 wide. The lower corners take t 1 because an image's
            // first row is its top.
            WorldVertex(d.Centre - d.Right - d.Up, 0f, 1f);
            WorldVertex(d.Centre + d.Right - d.Up, 1f, 1f);
            WorldVertex(d.Centre + d.Right + d.Up, 1f, 0f);
            WorldVertex(d.Centre - d.Right + d.Up, 0f, 0f);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        private static void WorldVertex(Vector3 p, float u, float t)
        {
            var q = PerfRun.Flip(p);
            Rlgl.TexCoord2f(u, t);
            Rlgl.Vertex3f(q.X, q.Y, q.Z);
        }

        private void Quad(in FrameRecord.Draw d)
        {
            var tex = Texture(d.Texture!);
            // Loaded images start with their top row and render textures with their bottom row, so
            // v is turned over only for the former: 0.25 becomes 0.75.
            var flip = d.Texture is not RenderTexture;
            var q = d.Quad;
            var c = PerfRun.ToRl(q.Color);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Twice the signed area of the quad, whose sign tells which way the corners run. With
            // y down, P1 (0, 0), P0 (0, 10), P3 (10, 10), P2 (10, 0) gives -200 and keeps this
            // order. A mirrored quad gives +200 and is sent in reverse, or back-face culling would
            // drop it.
            var area = Cross(q.P1, q.P0) + Cross(q.P0, q.P3) + Cross(q.P3, q.P2) + Cross(q.P2, q.P1);
            if (area <= 0)
            {
                UiVertex(q.P1, q.Uv1, flip);
                UiVertex(q.P0, q.Uv0, flip);
                UiVertex(q.P3, q.Uv3, flip);
                UiVertex(q.P2, q.Uv2, flip);
            }
            else
            {
                UiVertex(q.P2, q.Uv2, flip);
                UiVertex(q.P3, q.Uv3, flip);
                UiVertex(q.P0, q.Uv0, flip);
                UiVertex(q.P1, q.Uv1, flip);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - b.X * a.Y;

        private static void UiVertex(Vector2 p, Vector2 uv, bool flip)
        {
            Rlgl.TexCoord2f(uv.X, flip ? 1f - uv.Y : uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }

        // The same characters at the same size and place; outlined texts with their eight edge copies first.
        private void Text(in FrameRecord.Draw d)
        {
            var s = d.Style;
            if (s.OutlineWidth > 0 && s.OutlineColor.A > 0)
            {
                var w = s.OutlineWidth;
                // 0.7071 is about one over the square root of two, so the diagonal copies lie as
                // far out as the straight ones: width 2 gives offsets of 1.414 on each axis, a
                // distance of 2.
                var k = w * 0.7071f;
                var edge = PerfRun.ToRl(s.OutlineColor);
                ReadOnlySpan<Vector2> offsets = [new(-w, 0), new(w, 0), new(0, -w), new(0, w), new(-k, -k), new(k, -k), new(-k, k), new(k, k)];
                foreach (var o in offsets)
                    Raylib.DrawTextEx(font, d.Text!, d.TopLeft + o, s.FontSize, 0f, edge);
            }

            // Drawn last so that the face covers the inner part of the edge copies. The glyphs
            // were baked at 64 pixels and are scaled to the style's size.
            Raylib.DrawTextEx(font, d.Text!, d.TopLeft, s.FontSize, 0f, PerfRun.ToRl(s.Color));
        }

        private RlTexture Texture(EngineTexture texture)
        {
            // A render texture that no recorded camera draws into has no target here and shows as
            // plain white.
            if (texture is RenderTexture rt)
                return targets.TryGetValue(rt, out var target) ? target.Texture : WhiteTexture;
            if (textures.TryGetValue(texture, out var loaded))
                return loaded;
            Raylib_cs.Image image;
            if (texture.Pixels is { } px)
            {
                // The pixels are copied into memory from Raylib's own allocator because
                // UnloadImage frees them with it; a pointer to the managed array could not be
                // freed that way. Each pixel takes four bytes, so 64 x 64 needs 16384.
                var bytes = (byte*)Raylib.MemAlloc((uint)(px.Length * 4));
                fixed (Color32* src = px)
                    Buffer.MemoryCopy(src, bytes, px.Length * 4, px.Length * 4);
                image = new Raylib_cs.Image { Data = bytes, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            else if (texture.EncodedData is { } data)
            {
                // Raylib picks the decoder by this extension, so encoded data is read as PNG. Both
                // pointers are used only while the arrays are pinned.
                fixed (byte* p = data)
                fixed (byte* ext = ".png\0"u8)
                    image = Raylib.LoadImageFromMemory((sbyte*)ext, p, data.Length);
            }
            else
            {
                // With neither pixels nor encoded data, white is stored in the cache like a loaded
                // texture, which is why Dispose has to tell the two apart.
                return textures[texture] = WhiteTexture;
            }

            loaded = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(loaded, Raylib_cs.TextureFilter.Bilinear);
            return textures[texture] = loaded;
        }

        /// <summary>
        /// Rlgl's built-in white texel, so the draw's colour comes through unchanged. It is owned
        /// by rlgl and must not be unloaded here.
        /// </summary>
        private static RlTexture WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

        /// <summary>
        /// Must run while the window's GL context still exists, since nearly all of these calls
        /// release GPU objects.
        /// </summary>
        public void Dispose()
        {
            foreach (var mesh in meshes.Values)
                Raylib.UnloadMesh(mesh);
            foreach (var texture in textures.Values)
            {
                if (texture.Id != Rlgl.GetTextureIdDefault())
                    Raylib.UnloadTexture(texture);
            }

            foreach (var target in targets.Values)
                Raylib.UnloadRenderTexture(target);
            Raylib.UnloadRenderTexture(screen);
            Raylib.UnloadFont(font);
            Raylib.UnloadShader(shader);
            Raylib.UnloadShader(instancedShader);
            // Only the map arrays are freed. UnloadMaterial would also unload the shader and the
            // albedo texture, which have already been released above.
            Raylib.MemFree(material.Maps);
            Raylib.MemFree(instancedMaterial.Maps);
        }
    }
}
