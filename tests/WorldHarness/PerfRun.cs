/*
 * Measures what the engine costs over plain drawing. Run uploads the scene's meshes to Raylib
 * once, then for each quality level snapshots the visible renderers and lets BareLoop time a game
 * frame, an unlit bare frame and a lit bare frame in turn. Summary reduces each set of times to a
 * median and a 95th percentile, and Grass closes with its own comparison. The cache of uploaded
 * meshes is shared by all the steps and owned by Run, which frees it after the last draw. The
 * scene must be loaded and the window open before Run is called.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Game;
using Raylib_cs;
using EngineCamera = Engine.Camera;
using EngineMesh = Engine.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace WorldHarness;

/// <summary>
/// Frame times of the loaded chapter at each quality level, beside a bare Raylib loop drawing the same
/// meshes at the same transforms from the same camera, then the grass drawn instanced against one draw
/// per blade. The window is uncapped, so the figures measure work, not waiting.
/// </summary>
internal static class PerfRun
{
    // Engine space is left-handed (z forward); Raylib's is right-handed: z is negated, as the device does.
    private static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>
    /// The instance matrix arrives as a vertex attribute, so mvp carries only what the whole batch
    /// shares. The attribute's name must match the lookup in Run.
    /// </summary>
    private const string InstancedVertex = @"#version 330
in vec3 vertexPosition;
in mat4 instanceTransform;
uniform mat4 mvp;
void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }";

    /// <summary>
    /// Raylib fills colDiffuse from the material's albedo colour, which SetColor writes before a
    /// draw.
    /// </summary>
    private const string PlainFragment = @"#version 330
uniform vec4 colDiffuse;
out vec4 finalColor;
void main() { finalColor = colDiffuse; }";

    // The same meshes lit as the game lights them (ambient plus one sun), without its texture, flash or dissolve.
    private const string LitVertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matNormal;
out vec3 fragNormal;
void main() { fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz; gl_Position = mvp * vec4(vertexPosition, 1.0); }";

    /// <summary>
    /// One matNormal per draw call cannot serve many blades, so the normal matrix is worked out
    /// from the instance matrix; the inverse transpose keeps normals right under uneven scaling.
    /// </summary>
    private const string LitInstancedVertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in mat4 instanceTransform;
uniform mat4 mvp;
out vec3 fragNormal;
void main() { fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal; gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }";

    /// <summary>
    /// The light direction points the way the light travels, hence the minus sign: a face turned
    /// away from the sun gets the ambient part alone. With lit at 0 the mix returns the plain
    /// colour, with 1 the shaded one, so one shader serves both kinds of material.
    /// </summary>
    private const string LitFragment = @"#version 330
in vec3 fragNormal;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform float lit;
out vec4 finalColor;
void main()
{
    vec3 light = ambientColor + lightColor * max(dot(normalize(fragNormal), -lightDirection), 0.0);
    finalColor = vec4(mix(colDiffuse.rgb, colDiffuse.rgb * light, lit), colDiffuse.a);
}";

    /// <summary>
    /// Needs at least one frame, since Summary indexes into the filled arrays. Leaves the quality
    /// system at the last level tried.
    /// </summary>
    public static void Run(EngineLoop loop, QualitySystem quality, int frames)
    {
        // The three arrays are reused for every level; BareLoop overwrites all their entries, so
        // the sorting done by Summary does no harm to the next level.
        var times = new double[frames];
        var litTimes = new double[frames];
        var gameTimes = new double[frames];
        var litShader = Raylib.LoadShaderFromMemory(LitVertex, LitFragment);
        var litMaterial = Raylib.LoadMaterialDefault();
        var litInstancedShader = Raylib.LoadShaderFromMemory(LitInstancedVertex, LitFragment);
        var litInstanced = Raylib.LoadMaterialDefault();
        unsafe
        {
            litMaterial.Shader = litShader;
            // DrawMeshInstanced feeds the per-instance matrices to the attribute found in this
            // slot. Without it the blades would not get their own transforms.
            litInstancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(litInstancedShader, "instanceTransform");
            litInstanced.Shader = litInstancedShader;
        }

        // Maps an engine mesh to its uploaded copy, so a mesh shared by many renderers, or met
        // again at the next level, is uploaded once.
        var uploaded = new Dictionary<EngineMesh, RlMesh>();
        var material = Raylib.LoadMaterialDefault();
        // Converted once, ahead of the timing, so the cost of building the matrices stays out of
        // the measured frames.
        var (groups, blades) = GrassGroups(uploaded);
        var shader = Raylib.LoadShaderFromMemory(InstancedVertex, PlainFragment);
        var instanced = Raylib.LoadMaterialDefault();
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            instanced.Shader = shader;
        }

        Console.WriteLine("perf: " + frames + " frames each, window " + Raylib.GetScreenWidth() + " x " + Raylib.GetScreenHeight() + ", uncapped");
        for (var level = 0; level <= 2; level++)
        {
            quality.ApplyQuality(level);
            // Lets the new level's changes take effect and settle before the camera and the scene
            // are read.
            for (var i = 0; i < 30; i++)
                loop.RunFrame();
            // A slow frame on a busy machine would step the quality down mid-run: hold the level.
            var stepDowns = 0;
            // The check comes before the frame, so a step-down made during one frame is undone
            // ahead of the next. BareLoop times this whole method, so reapplying the level counts
            // towards that game frame.
            void HoldLevel()
            {
                if (quality.CurrentLevel != level)
                {
                    quality.ApplyQuality(level);
                    stepDowns++;
                }

                loop.RunFrame();
            }

            var camera = GameMainCamera.Current?.Camera;
            if (camera == null)
            {
                Console.WriteLine("level " + level + ": no main camera to copy");
                continue;
            }

            // The game draws the grass instanced, so the bare loop does too. Game and bare frames
            // alternate, so a change in the machine's load falls on both alike.
            var draws = SceneDraws(camera, uploaded);
            var grass = quality.CurrentConfig?.DrawGrass == true;
            // Lighting is read once per level and stays in the shader as uniforms; the bare frames
            // do not follow later changes to it.
            SetLighting(litShader, FrameRenderer.GetLighting());
            SetLighting(litInstancedShader, FrameRenderer.GetLighting());
            var litLoc = Raylib.GetShaderLocation(litShader, "lit");
            var litInstancedLoc = Raylib.GetShaderLocation(litInstancedShader, "lit");
            // Grass is always drawn lit in the lit pass, so this is set once, while the mesh
            // shader's value changes per draw.
            Raylib.SetShaderValue(litInstancedShader, litInstancedLoc, 1f, ShaderUniformDataType.Float);
            // BareLoop calls the draw action twice per round, first for times and then for
            // litTimes. Starting at true and flipping after each call keeps unlit frames in the
            // first array and lit ones in the second; an odd number of calls per round would mix
            // them.
            var unlitDraw = true;
            BareLoop(camera, frames, times, () =>
            {
                if (unlitDraw)
                {
                    foreach (var (mesh, model, color, _) in draws)
                    {
                        SetColor(ref material, color);
                        Raylib.DrawMesh(mesh, material, model);
                    }

                    if (grass)
                        DrawInstanced(groups, ref instanced);
                }
                else
                {
                    foreach (var (mesh, model, color, lit) in draws)
                    {
                        SetColor(ref litMaterial, color);
                        Raylib.SetShaderValue(litShader, litLoc, lit ? 1f : 0f, ShaderUniformDataType.Float);
                        Raylib.DrawMesh(mesh, litMaterial, model);
                    }

                    if (grass)
                        DrawInstanced(groups, ref litInstanced);
                }

                unlitDraw = !unlitDraw;
            }, HoldLevel, gameTimes, litTimes);
            // Ratios below divide game time by bare time: a game median of 6 ms against a bare 2
            // ms prints 3.00x.
            var (gameMedian, gameP95) = Summary(gameTimes);
            var (bareMedian, bareP95) = Summary(times);
            var (litMedian, litP95) = Summary(litTimes);
            if (stepDowns > 0)
                Console.WriteLine("level " + level + ": held against " + stepDowns + " step-downs");
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "level {0}: game median {1:F2} ms p95 {2:F2} ms | bare raylib ({3} meshes{8}{9}) median {4:F2} ms p95 {5:F2} ms | ratio median {6:F2}x p95 {7:F2}x",
                level, gameMedian, gameP95, draws.Count, bareMedian, bareP95, gameMedian / bareMedian, gameP95 / bareP95, grass ? " + " + blades + " blades instanced" : "", camera.TargetTexture != null ? ", through " + camera.TargetTexture.Width + " x " + camera.TargetTexture.Height : ""));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "level {0}: bare raylib lit as the game lights median {1:F2} ms p95 {2:F2} ms | ratio median {3:F2}x p95 {4:F2}x",
                level, litMedian, litP95, gameMedian / litMedian, gameP95 / litP95));
        }

        // Runs at the quality level left by the loop and overwrites times, which has been reported
        // by now.
        Grass(frames, times, groups, blades, instanced, material);
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(litShader);
        Raylib.UnloadShader(litInstancedShader);
        unsafe
        {
            // The shaders are already unloaded, so just the maps array of each material is freed;
            // UnloadMaterial would unload a custom shader a second time.
            Raylib.MemFree(litMaterial.Maps);
            Raylib.MemFree(litInstanced.Maps);
        }

        unsafe
        {
            Raylib.MemFree(instanced.Maps);
        }

        // Comes last because both the level loop and Grass draw from these meshes.
        foreach (var mesh in uploaded.Values)
            Raylib.UnloadMesh(mesh);
        unsafe
        {
            Raylib.MemFree(material.Maps);
        }
    }

    /// <summary>What the main camera draws of the scene through renderers, opaque and see-through.</summary>
    private static List<(RlMesh Mesh, Matrix4x4 Model, RlColor Color, bool Lit)> SceneDraws(EngineCamera camera, Dictionary<EngineMesh, RlMesh> uploaded)
    {
        // A snapshot: transforms and colours are taken once, so objects that move during the run
        // stay put in the bare frames. Entries follow the scene hierarchy, with no sorting and no
        // test against the camera's view volume.
        var draws = new List<(RlMesh, Matrix4x4, RlColor, bool)>();
        var roots = new List<GameObject>();
        var renderers = new List<MeshRenderer>();
        for (var s = 0; s < SceneManager.SceneCount; s++)
        {
            roots.Clear();
            SceneManager.GetScene(s).GetRootObjects(roots);
            foreach (var root in roots)
            {
                root.GetComponentsInChildren(renderers);
                foreach (var r in renderers)
                {
                    // Hidden or disabled renderers, dead meshes or materials, and layers the
                    // camera leaves out are skipped.
                    if (!r.IsActiveAndEnabled || !r.Mesh.IsAlive() || !r.Material.IsAlive() || !camera.DrawsLayer(r.GameObject.Layer))
                        continue;
                    // A mesh that Upload refuses is left out of the list and so out of the printed
                    // mesh count. The colour is the material's multiplied by the renderer's own
                    // tint.
                    if (Upload(r.Mesh!, uploaded) is { } mesh)
                        draws.Add((mesh, Model(r.Transform.LocalToWorld), ToRl(r.Material!.Color * r.Color), r.Material.Shading == MaterialShading.Lit));
                }
            }
        }

        return draws;
    }

    /// <summary>The cluster's grass as one entry per mesh and material, its matrices in Raylib's layout.</summary>
    private static (List<(RlMesh Mesh, RlColor Color, Matrix4x4[][] Batches)> Groups, int Blades) GrassGroups(Dictionary<EngineMesh, RlMesh> uploaded)
    {
        var groups = new List<(RlMesh Mesh, RlColor Color, Matrix4x4[][] Batches)>();
        var blades = 0;
        // With no cluster the empty list makes the level loop draw no blades and Grass return
        // early.
        if (SceneInstancingCluster.Current is not { } cluster)
            return (groups, blades);
        foreach (var group in cluster.InstancingDrawGroups)
        {
            if (!group.IsPrepared || Upload(group.SourceMesh, uploaded) is not { } mesh)
                continue;
            // The group's own split into batches is kept, so the bare loop issues one instanced
            // call per source batch. Batches of 500 and 200 matrices give two calls and add 700 to
            // the blade count.
            var batches = new Matrix4x4[group.TransformationMatrices.Count][];
            for (var b = 0; b < batches.Length; b++)
            {
                var source = group.TransformationMatrices[b];
                batches[b] = new Matrix4x4[source.Length];
                for (var i = 0; i < source.Length; i++)
                    batches[b][i] = Model(source[i]);
                blades += source.Length;
            }

            groups.Add((mesh, ToRl(group.SourceMaterial.Color), batches));
        }

        return (groups, blades);
    }

    /// <summary>
    /// The colour is set once per group, as all its batches share one material.
    /// </summary>
    private static void DrawInstanced(List<(RlMesh Mesh, RlColor Color, Matrix4x4[][] Batches)> groups, ref RlMaterial instanced)
    {
        foreach (var (mesh, color, batches) in groups)
        {
            SetColor(ref instanced, color);
            foreach (var batch in batches)
                Raylib.DrawMeshInstanced(mesh, instanced, batch, batch.Length);
        }
    }

    /// <summary>
    /// Times the same blades twice, with the unlit materials, in consecutive bare frames with no
    /// game frame between them.
    /// </summary>
    private static void Grass(int frames, double[] times, List<(RlMesh Mesh, RlColor Color, Matrix4x4[][] Batches)> groups, int blades, RlMaterial instanced, RlMaterial perBlade)
    {
        var camera = GameMainCamera.Current?.Camera;
        if (camera == null || groups.Count == 0)
        {
            Console.WriteLine("grass: no grass or camera in the scene");
            return;
        }

        BareLoop(camera, frames, times, () => DrawInstanced(groups, ref instanced));
        // Must be read before the next BareLoop, which refills the same array.
        var (instMedian, instP95) = Summary(times);
        BareLoop(camera, frames, times, () =>
        {
            foreach (var (mesh, color, batches) in groups)
            {
                SetColor(ref perBlade, color);
                foreach (var batch in batches)
                {
                    foreach (var m in batch)
                        Raylib.DrawMesh(mesh, perBlade, m);
                }
            }
        });
        var (bladeMedian, bladeP95) = Summary(times);
        // This ratio divides the per-blade time by the instanced time, so a value above 1 means
        // instancing is faster.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "grass ({0} blades in {1} groups): instanced median {2:F2} ms p95 {3:F2} ms | one draw per blade median {4:F2} ms p95 {5:F2} ms | ratio {6:F2}x",
            blades, groups.Count, instMedian, instP95, bladeMedian, bladeP95, bladeMedian / instMedian));
    }

    /// <summary>
    /// Frames timed from begin to present, the camera set up as the game's device sets it. A camera that
    /// draws into a texture (the lower and higher quality levels) is matched by drawing into a target of
    /// that size and stretching it over the window, so both loops fill the same pixels.
    /// </summary>
    private static void BareLoop(EngineCamera camera, int frames, double[] times, Action draw, Action? between = null, double[]? betweenTimes = null, double[]? secondTimes = null)
    {
        // Sizes and matrices are fixed here for the whole run, so resizing the window or moving
        // the camera during it does not reach the bare frames.
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        var through = camera.TargetTexture != null;
        var width = through ? camera.TargetTexture!.Width : screenWidth;
        var height = through ? camera.TargetTexture!.Height : screenHeight;
        var target = through ? Raylib.LoadRenderTexture(width, height) : default;
        var (view, projection) = CameraMatrices(camera, (float)width / height);
        var background = ToRl(camera.BackgroundColor);

        void BareFrame()
        {
            Raylib.BeginDrawing();
            if (through)
                Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(background);
            // Raylib batches its own drawing and applies the current matrices on flush, so
            // anything pending goes out before they change.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            // The projection is saved here and restored after the draw, because the stretch to the
            // window relies on Raylib's own 2D projection.
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(projection);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(view);
            Rlgl.EnableDepthTest();
            draw();
            // Flushes while the camera's matrices and the depth test are still in force.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            if (through)
            {
                Raylib.EndTextureMode();
                // Render textures are stored bottom row first; the negative source height turns
                // the picture upright.
                Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, RlColor.White);
            }
            // Presents the frame and is inside the timed span, so a frame cap or vertical sync
            // would show up in the figures.
            Raylib.EndDrawing();
        }

        // Rounds -30 to -1 warm up and are not recorded; with 300 frames the loop makes 330 rounds
        // and fills entries 0 to 299.
        for (var i = -30; i < frames; i++)
        {
            if (between != null)
            {
                var before = Stopwatch.GetTimestamp();
                between();
                if (i >= 0 && betweenTimes != null)
                    betweenTimes[i] = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
            }

            var start = Stopwatch.GetTimestamp();
            BareFrame();
            if (i >= 0)
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (secondTimes != null)
            {
                // A second draw, timed apart, right after the first under the same load.
                var second = Stopwatch.GetTimestamp();
                BareFrame();
                if (i >= 0)
                    secondTimes[i] = Stopwatch.GetElapsedTime(second).TotalMilliseconds;
            }
        }

        if (through)
            Raylib.UnloadRenderTexture(target);
    }

    /// <summary>The camera's view and projection as the game's device sets them, in Raylib's frame.</summary>
    internal static (Matrix4x4 View, Matrix4x4 Projection) CameraMatrices(EngineCamera camera, float aspect)
    {
        var t = camera.Transform;
        // Position, forward and up are all mirrored in z, matching the mirrored models; leaving
        // one out would aim the view wrongly.
        var eye = Flip(t.Position);
        var view = Raymath.MatrixLookAt(eye, eye + Flip(t.Forward), Flip(t.Up));
        // Keeps the range valid for the projection: near 0 and far 0 become 0.0001 and 0.0011.
        var near = MathF.Max(1e-4f, camera.NearClip);
        var far = MathF.Max(near + 1e-3f, camera.FarClip);
        // The orthographic size is half the view's height: size 5 at aspect 2 spans -10 to 10
        // across and -5 to 5 up. The perspective angle is vertical, held to 0.01 to 179 degrees
        // and passed in radians.
        var projection = camera.Projection == Engine.CameraProjection.Orthographic
            ? Raymath.MatrixOrtho(-camera.OrthographicSize * aspect, camera.OrthographicSize * aspect, -camera.OrthographicSize, camera.OrthographicSize, near, far)
            : Raymath.MatrixPerspective(Mathf.Clamp(camera.FieldOfView, 0.01f, 179f) * Mathf.Deg2Rad, aspect, near, far);
        return (view, projection);
    }

    /// <summary>
    /// Returns the cached copy or builds one. The caller owns the dictionary and must unload its
    /// meshes.
    /// </summary>
    internal static RlMesh? Upload(EngineMesh mesh, Dictionary<EngineMesh, RlMesh> uploaded)
    {
        if (uploaded.TryGetValue(mesh, out var done))
            return done;
        var v = mesh.Vertices;
        var tris = mesh.Triangles;
        // Indices are 16-bit, so a mesh of more than 65535 vertices is refused, as is one without
        // a full triangle. Refusals are not cached; the test simply runs again.
        if (v.Length == 0 || tris.Length < 3 || v.Length > ushort.MaxValue)
            return null;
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
            // Short or missing normals fall back to straight up, and missing texture coordinates
            // to zero, so the arrays are filled for every vertex.
            normals[i] = i < n.Length ? n[i] : Vector3.UnitY;
            // Raylib's texture rows run top first.
            var t = i < uv.Length ? uv[i] : Vector2.Zero;
            uvs[i] = new Vector2(t.X, 1f - t.Y);
        }

        // Drops a trailing partial triangle: 8 indices become 6, the room allocated above.
        var count = tris.Length / 3 * 3;
        // The unsigned comparison catches negative indices along with those past the end; either
        // becomes vertex 0.
        for (var i = 0; i < count; i++)
            indices[i] = (ushort)((uint)tris[i] < (uint)v.Length ? tris[i] : 0);
        Raylib.UploadMesh(ref native, false);
        // Stored after the upload because the mesh is a struct, and a copy made earlier would lack
        // the GPU handles.
        uploaded[mesh] = native;
        return native;
    }

    private static void SetLighting(Shader shader, SceneLighting lighting)
    {
        // The direction is mirrored like the geometry, or the sun would shine from the wrong side
        // in z.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), Flip(lighting.Direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), new Vector3(lighting.LightColor.R, lighting.LightColor.G, lighting.LightColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), new Vector3(lighting.Ambient.R, lighting.Ambient.G, lighting.Ambient.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Writes through the Maps pointer, so copies of the material struct see the new colour too.
    /// </summary>
    private static unsafe void SetColor(ref RlMaterial material, RlColor color) =>
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    /// <summary>
    /// Sorts the caller's array in place, losing frame order. For 300 times the median is entry
    /// 150, the upper of the two middle ones, and the 95th percentile is entry 284. An empty array
    /// throws.
    /// </summary>
    internal static (double Median, double P95) Summary(double[] times)
    {
        Array.Sort(times);
        return (times[times.Length / 2], times[Math.Min(times.Length - 1, (int)Math.Ceiling(times.Length * 0.95) - 1)]);
    }

    /// <summary>
    /// The mirror is applied after the world transform, so a mesh at (1, 2, 3) lands at (1, 2, -3).
    /// The transpose moves the translation from the fourth row, where System.Numerics keeps it, to
    /// the fourth column that Raylib reads.
    /// </summary>
    internal static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * mirrorZ);

    internal static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    internal static RlColor ToRl(Engine.Color c)
    {
        Color32 b = c;
        return new RlColor(b.R, b.G, b.B, b.A);
    }
}
