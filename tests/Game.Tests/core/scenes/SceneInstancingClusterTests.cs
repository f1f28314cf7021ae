/*
 * Loads a small meadow scene into a headless SceneWorld and checks how the renderers below a
 * SceneInstancingCluster reach the render device. The private backend renders each frame through
 * FrameRenderer into a Recorder, which turns camera, mesh and instanced draw calls into strings,
 * and the tests compare that list in order. One instancing flag feeds both the host and the
 * recorder, so both draw paths run without a graphics card. Assets and scene must be written
 * before the load is awaited, and a frame must run after any change before LastFrame is read.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.settings;

namespace Game.Tests.core.scenes;

public sealed class SceneInstancingClusterTests
{
    // Level 0 draws grass, level 1 does not.
    private const string Levels = """
        { "configs": [ { "targetFrameRate": 45, "resolution": 1080, "drawGrass": true }, { "targetFrameRate": 30, "resolution": 1080, "drawGrass": false } ] }
        """;

    /// <summary>
    /// The three blades share mesh and material, while the stone has the same material but another
    /// mesh, so it falls into a group of its own. The blades differ only in x (0, 1, 2), which lets
    /// a matrix be traced back to its renderer. The second camera has a culling mask of 0 and
    /// should therefore list no grass.
    /// </summary>
    private const string Meadow = """
        {
          "objects": [
            { "name": "MainCamera", "tag": "MainCamera", "components": [ { "type": "Camera" }, { "type": "GameMainCamera" } ] },
            { "name": "UICamera", "components": [ { "type": "Camera", "fields": { "CullingMask": 0, "Depth": 1 } } ] },
            {
              "name": "Grass",
              "components": [ { "type": "SceneInstancingCluster" } ],
              "children": [
                { "name": "Blade", "transform": { "position": [0, 0, 1] }, "components": [ { "type": "MeshRenderer", "fields": { "Mesh": { "asset": "Assets/GameMain/Mesh/Cone.mesh" }, "Material": { "asset": "Assets/GameMain/Material/Grass.mat" } } } ] },
                { "name": "Blade", "transform": { "position": [1, 0, 1] }, "components": [ { "type": "MeshRenderer", "fields": { "Mesh": { "asset": "Assets/GameMain/Mesh/Cone.mesh" }, "Material": { "asset": "Assets/GameMain/Material/Grass.mat" } } } ] },
                { "name": "Blade", "transform": { "position": [2, 0, 1] }, "components": [ { "type": "MeshRenderer", "fields": { "Mesh": { "asset": "Assets/GameMain/Mesh/Cone.mesh" }, "Material": { "asset": "Assets/GameMain/Material/Grass.mat" } } } ] },
                { "name": "Stone", "components": [ { "type": "MeshRenderer", "fields": { "Mesh": { "asset": "Assets/GameMain/Mesh/Box.mesh" }, "Material": { "asset": "Assets/GameMain/Material/Grass.mat" } } } ] }
              ]
            }
          ]
        }
        """;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GrassIsDrawnOnceForTheMainCameraWhileTheLevelDrawsItAndItsRenderersStayOff(bool instancing)
    {
        var backend = new DrawingBackend(instancing);
        // Passing a quality setting makes SceneWorld register the save and quality systems; the
        // grass expected below needs them.
        using var world = new SceneWorld(backend: backend, quality: QualitySystemTests.Setting(Levels));
        world.WriteAsset("Assets/GameMain/Mesh/Cone.mesh", """{ "primitive": "Cone" }""");
        world.WriteAsset("Assets/GameMain/Mesh/Box.mesh", """{ "primitive": "Box" }""");
        world.WriteAsset("Assets/GameMain/Material/Grass.mat", """{ "color": "#5BBF6A" }""");
        world.WriteScene("Meadow", Meadow);

        Assert.True(world.Finish(SceneUtility.LoadSceneAsync("Meadow")).IsCompletedSuccessfully);
        world.Frames(2);

        var cluster = SceneInstancingCluster.Current!;
        // Groups are compared in order: the blades' cone group comes first with 3 renderers, then
        // the stone's box group with 1.
        Assert.Equal(new[] { 3, 1 }, cluster.InstancingDrawGroups.Select(g => g.MeshRenderers.Length));
        // The renderers are off although their meshes are drawn, so the draws recorded below come
        // from the cluster and each mesh appears once instead of twice.
        Assert.All(cluster.InstancingDrawGroups.SelectMany(g => g.MeshRenderers), r => Assert.False(r.Enabled));
        Assert.True(world.Logs.Contains("Instancing support: " + (instancing ? "True" : "False")), world.Logs.Dump());
        // With instancing each group costs one call, so the counts are 3 and 1; without it the
        // same groups give 3 + 1 = 4 single draws. The stone also reads "Grass" because the
        // recorder writes the material's name.
        var grass = instancing
            ? new[] { "instanced Grass x3", "instanced Grass x1" }
            : new[] { "mesh Grass", "mesh Grass", "mesh Grass", "mesh Grass" };
        // Comparing the whole list, not just the grass entries, proves that the grass falls
        // between the main camera's begin and end and that the UI camera draws none of it.
        Assert.Equal(new[] { "camera MainCamera" }.Concat(grass).Concat(new[] { "end", "camera UICamera", "end" }), backend.Device.LastFrame);
        // The indices are group, batch, then renderer: the third matrix of the first batch belongs
        // to the third blade, placed at (2, 0, 1).
        Assert.Equal(new Vector3(2, 0, 1), cluster.InstancingDrawGroups[0].TransformationMatrices[0][2].Translation);

        // Level 1 has drawGrass false; the next frame must already leave the grass out, without
        // reloading the scene.
        QualitySystem.Get().ApplyQuality(1);
        world.Frames(1);

        Assert.Equal(new[] { "camera MainCamera", "end", "camera UICamera", "end" }, backend.Device.LastFrame);
        // Switching the grass off must not hand the drawing back to the renderers, or they would
        // show up as plain meshes.
        Assert.All(cluster.InstancingDrawGroups.SelectMany(g => g.MeshRenderers), r => Assert.False(r.Enabled));
        // The count covers the whole run, before and after the quality change, so a missing or an
        // extra report of the flag fails here.
        Assert.Equal(2, world.Logs.Lines.Count(l => l.Text.Contains("Instancing support", StringComparison.Ordinal)));
    }

    /// <summary>
    /// No quality setting is passed, so SceneWorld registers neither the save nor the quality
    /// system. Instancing is on, which rules out missing support as the reason for the empty
    /// result.
    /// </summary>
    [Fact]
    public void WithoutTheQualitySystemNothingIsDrawn()
    {
        var backend = new DrawingBackend(true);
        using var world = new SceneWorld(backend: backend);
        world.WriteAsset("Assets/GameMain/Mesh/Cone.mesh", """{ "primitive": "Cone" }""");
        world.WriteAsset("Assets/GameMain/Mesh/Box.mesh", """{ "primitive": "Box" }""");
        world.WriteAsset("Assets/GameMain/Material/Grass.mat", """{ "color": "#5BBF6A" }""");
        world.WriteScene("Meadow", Meadow);

        world.Finish(SceneUtility.LoadSceneAsync("Meadow"));
        world.Frames(2);

        // Only entries naming the grass material are ruled out; the cameras may still be listed.
        Assert.DoesNotContain(backend.Device.LastFrame, c => c.Contains("Grass", StringComparison.Ordinal));
    }

    /// <summary>A headless machine that draws each frame into a recorder.</summary>
    private sealed class DrawingBackend(bool instancing) : IBackend
    {
        public Recorder Device { get; } = new(instancing);

        public bool ShouldClose => false;

        public void Initialize(IBackendHost host)
        {
            host.SetScreenSize(540, 960);
            // The host gets the same constructor argument as the recorder, so the engine's view of
            // instancing and the device's cannot disagree within a test.
            host.SetInstancingSupported(instancing);
        }

        public IAudioDevice CreateAudioDevice() => new SilentAudioDevice();

        public void PollInput(InputState input)
        {
        }

        public void Render(RenderContext context)
        {
            // Without the clear, draws of earlier frames would pile up and the exact comparisons
            // would fail from the second frame on.
            Device.LastFrame.Clear();
            FrameRenderer.Render(Device, context.ScreenWidth, context.ScreenHeight);
        }

        public void Present()
        {
        }

        public bool TakeScreenshot(string path) => false;

        public void Shutdown()
        {
        }
    }

    /// <summary>Writes the world cameras' draws of the last frame.</summary>
    private sealed class Recorder(bool instancing) : IRenderDevice
    {
        public List<string> LastFrame { get; } = new();

        public bool SupportsInstancing => instancing;

        public void ClearTarget(RenderTexture target, Color color)
        {
        }

        public void BeginCamera(Camera camera, RenderTexture? target, RectF pixelRect, in SceneLighting lighting) => LastFrame.Add("camera " + camera.GameObject.Name);

        public void DrawMesh(Mesh mesh, Material material, in Color color, in Matrix4x4 localToWorld) => LastFrame.Add("mesh " + material.Name);

        /// <summary>
        /// The span's length is the number of instances in this call, so a batch of three blades is
        /// written as "instanced Grass x3".
        /// </summary>
        public void DrawMeshInstanced(Mesh mesh, Material material, in Color color, ReadOnlySpan<Matrix4x4> localToWorld)
            => LastFrame.Add("instanced " + material.Name + " x" + localToWorld.Length);

        public void DrawBillboard(Texture texture, Vector3 centre, Vector3 right, Vector3 up, Color color)
        {
        }

        public void EndCamera() => LastFrame.Add("end");

        public void BeginUi()
        {
        }

        public void DrawQuad(Texture texture, in UiQuad quad)
        {
        }

        public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 topLeft, in TextStyle style)
        {
        }

        public void SetClip(RectF? clip)
        {
        }

        public void SetUiMaterial(Material? material)
        {
        }

        public void EndUi()
        {
        }
    }
}
