/*
 * Loads scene documents beside the active scene and checks what they bring in, what unloading
 * takes away and how bad documents fail. AssetFixture writes the documents to disk, the loop runs
 * frames until the load task finishes, and a RecordingDevice shows whether the result is really
 * drawn. Ambient colour and lighting are global state, so they are compared before, during and
 * after the scene's life.
 */
using Engine;
using Engine.Tests.Rendering;
using Engine.Tests.Serialization;
using AwaitingLoop = Engine.Tests.Serialization.TestLoop;

namespace Engine.Tests.Scenes;

public sealed class AdditiveSceneTests : IDisposable
{
    /// <summary>
    /// The fixture replaces {dir} with its own folder when the text is written, so the mesh and
    /// material written by the constructor must keep these names.
    /// </summary>
    private const string World = """
        {
          "ambient": "#336699",
          "objects": [
            { "name": "Sun", "transform": { "rotation": [50, -30, 0] }, "components": [ { "type": "DirectionalLight" } ] },
            { "name": "MainCamera", "tag": "MainCamera", "components": [ { "type": "Camera" } ] },
            {
              "name": "Ground",
              "components": [ { "type": "MeshRenderer", "fields": { "Mesh": { "asset": "{dir}/Plane.mesh" }, "Material": { "asset": "{dir}/Ground.mat" } } } ]
            }
          ]
        }
        """;

    /// <summary>
    /// The alias selects the TestLoop of the Serialization namespace, which offers the Await and
    /// AwaitFailure used here.
    /// </summary>
    private readonly AwaitingLoop loop = new();
    private readonly AssetFixture files = new();

    public AdditiveSceneTests()
    {
        files.Write("Plane.mesh", """{ "primitive": "Plane" }""");
        files.Write("Ground.mat", """{ "shading": "Lit", "color": "#7CB36B" }""");
    }

    public void Dispose()
    {
        files.Dispose();
        loop.Dispose();
    }

    [Fact]
    public void LoadsBesideTheActiveSceneReportingProgressThenUnloadsEverythingItBrought()
    {
        var path = files.Write("World.json", World);
        var active = SceneManager.Active;
        // Loading overwrites this global value with the document's "ambient", and unloading has to
        // put it back.
        var ambientBefore = RenderSettings.AmbientColor;
        var heard = new List<float>();

        var scene = loop.Await(SceneManager.LoadAdditiveAsync(path, new Recorder(heard)));

        Assert.Equal(new[] { 0f, 0.9f, 1f }, heard);
        Assert.Same(active, SceneManager.Active);
        Assert.Equal(path, scene.Name);
        Assert.Equal(3, scene.RootCount);
        Assert.Equal(Color.FromHex("#336699"), RenderSettings.AmbientColor);
        var ground = scene.FindRoot("Ground")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(Color.FromHex("#7CB36B"), ground.Material!.Color);
        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);
        // "mesh Ground" carries the material's name, not the object's. The Sun draws nothing
        // itself and shows only in the lighting checked next.
        Assert.Equal(new[] { "camera MainCamera", "mesh Ground", "end", "ui", "end ui" }, device.Calls);
        Assert.NotEqual(0f, device.Views[0].Lighting.LightColor.R);

        SceneManager.Unload(scene);

        Assert.False(scene.IsLoaded);
        Assert.False(ground.IsAlive());
        Assert.Equal(ambientBefore, RenderSettings.AmbientColor);
        Assert.Equal(0f, FrameRenderer.GetLighting().LightColor.R);
        // Cleared so that the second render can be compared as a whole; with the scene's camera
        // gone, only the empty UI pass remains.
        device.Calls.Clear();
        FrameRenderer.Render(device, 540, 960);
        Assert.Equal(new[] { "ui", "end ui" }, device.Calls);
        // The document and what it referred to went with the scene.
        Assert.False(ground.Material.IsAlive());
    }

    [Theory]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "NoSuchThing" } ] } ] }""", "unknown type 'NoSuchThing'")]
    [InlineData("""{ "objects": [], "lights": [] }""", "unknown key 'lights'")]
    [InlineData("""{ "ambient": "blue", "objects": [] }""", "'ambient'")]
    [InlineData("""{ "objects": [ { "name": "G", "components": [ { "type": "MeshRenderer", "fields": { "Mesh": { "asset": "{dir}/Missing.mesh" } } } ] } ] }""", "Missing.mesh")]
    public void ABadDocumentFailsNamingItsPathAndLeavesNoScene(string document, string reason)
    {
        var path = files.Write("Bad.json", document);
        // Taken before the load, so that a half-built scene left behind by the failure would show
        // in the count.
        var scenes = SceneManager.SceneCount;

        var failure = loop.AwaitFailure<AssetLoadException>(SceneManager.LoadAdditiveAsync(path));

        Assert.Contains(path, failure.Message);
        Assert.Contains(reason, failure.Message);
        Assert.Equal(scenes, SceneManager.SceneCount);
    }

    [Fact]
    public void AMissingDocumentFailsAsNotFound()
    {
        // The file is never written, which sets this case apart from a document that exists but is
        // wrong.
        var failure = loop.AwaitFailure<AssetLoadException>(SceneManager.LoadAdditiveAsync(files.Folder + "/None.json"));

        Assert.Equal(AssetLoadStatus.NotFound, failure.Status);
    }

    /// <summary>
    /// Reports straight into the list. The library's Progress&lt;T&gt; posts its callbacks, so
    /// values could arrive after the assertions.
    /// </summary>
    private sealed class Recorder(List<float> heard) : IProgress<float>
    {
        public void Report(float value) => heard.Add(value);
    }
}
