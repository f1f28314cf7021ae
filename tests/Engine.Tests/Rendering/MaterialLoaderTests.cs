/*
 * Checks how a JSON material file becomes a Material through AssetLibrary, and how Material and
 * UiShaders treat their values. Loading tests write files through AssetFixture, wait for LoadAsync
 * on the test loop and inspect the result or the AssetLoadException. Textures named by a file are
 * loaded with the material and released with it. Dispose unloads the library before it disposes of
 * the files and the loop.
 */
using Engine;
using Engine.Tests.Serialization;

namespace Engine.Tests.Rendering;

public sealed class MaterialLoaderTests : IDisposable
{
    // A 1 x 1 PNG.
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    /// <summary>
    /// The qualified name selects the loop of the Serialization tests; its Await and AwaitFailure
    /// see an asynchronous load through to its result or its error.
    /// </summary>
    private readonly Serialization.TestLoop loop = new();
    private readonly AssetFixture files = new();
    private readonly AssetLibrary library = new();

    public void Dispose()
    {
        library.UnloadAll();
        files.Dispose();
        loop.Dispose();
    }

    [Fact]
    public void EveryFieldOfTheFileReachesTheMaterialAndTheTextureLivesAsLongAsIt()
    {
        var texturePath = files.WriteBytes("grid.png", Png);
        // Not an interpolated string: {dir} is literal text that has to become the fixture's
        // folder before the texture can be found.
        var path = files.Write("skin.mat", """
            {
              "shading": "Unlit", "color": "#FF8000", "texture": "{dir}/grid.png", "transparent": true,
              "flashColor": [1, 0, 0], "flashAmount": 0.75, "floats": { "_Clip": 0.25, "_Glow": 2 }
            }
            """);

        var material = loop.Await(library.LoadAsync<Material>(path));

        Assert.Equal("skin", material.Name);
        Assert.Equal(MaterialShading.Unlit, material.Shading);
        // #FF8000 is 255, 128, 0 in bytes, so green is 128 / 255, about 0.502.
        Assert.Equal(new Color(1f, 128 / 255f, 0f), material.Color);
        Assert.True(material.Transparent);
        Assert.Equal(new Color(1f, 0f, 0f), material.FlashColor);
        Assert.Equal(0.75f, material.FlashAmount);
        Assert.Equal(0.25f, material.GetFloat(Material.ClipProperty));
        Assert.Equal(2f, material.GetFloat("_Glow"));
        var texture = material.MainTexture!;
        // The material accounts for the single reference; releasing the material gives it up, and
        // the texture is destroyed too.
        Assert.Equal(1, library.ReferenceCount(texture));

        library.Release(material);
        Assert.False(material.IsAlive());
        Assert.False(texture.IsAlive());
    }

    [Fact]
    public void AnEmptyObjectIsAPlainLitWhiteMaterial()
    {
        var material = loop.Await(library.LoadAsync<Material>(files.Write("plain.mat", "{}")));

        Assert.Equal(MaterialShading.Lit, material.Shading);
        Assert.Equal(Color.White, material.Color);
        Assert.Null(material.MainTexture);
        Assert.False(material.Transparent);
        Assert.Equal(0f, material.FlashAmount);
        // A float the file doesn't set is reported as absent, not as stored with 0.
        Assert.False(material.HasFloat(Material.ClipProperty));
    }

    /// <summary>
    /// The cases cover broken syntax, a wrong root type, unknown fields, wrong values and a missing
    /// texture. For a nested field the message gives the full path, as in floats._Clip.
    /// </summary>
    [Theory]
    [InlineData("[1]", "a material is a JSON object")]
    [InlineData("{ \"shading\": ", "not valid JSON")]
    [InlineData("""{ "shading": "Shiny" }""", "'shading' must be \"Lit\" or \"Unlit\"")]
    [InlineData("""{ "colour": "#FFFFFF" }""", "unknown field 'colour'")]
    [InlineData("""{ "color": "white" }""", "not a colour: 'white'")]
    [InlineData("""{ "transparent": 1 }""", "'transparent' must be true or false")]
    [InlineData("""{ "floats": { "_Clip": "half" } }""", "'floats._Clip' must be a number")]
    [InlineData("""{ "floats": [0.5] }""", "'floats' must be an object")]
    [InlineData("""{ "texture": "{dir}/missing.png" }""", "missing.png")]
    [InlineData("""{ "shader": "UI/Glow" }""", "'shader' must be a built-in shader")]
    [InlineData("""{ "textures": { "_LightTexture": 3 } }""", "'textures._LightTexture' must be a text")]
    public void ABadFileFailsNamingThePathAndTheFault(string json, string reason)
    {
        var path = files.Write("bad.mat", json);

        var error = loop.AwaitFailure<AssetLoadException>(library.LoadAsync<Material>(path));

        Assert.Equal(path, error.AssetPath);
        Assert.Contains(reason.Replace("{dir}", files.Folder), error.Message);
    }

    /// <summary>
    /// Values are clamped to the range 0 to 1. NaN needs handling of its own, since an ordinary
    /// clamp would let it through; it becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void TheFlashAmountStaysBetweenNoneAndFull(float set, float kept)
        => Assert.Equal(kept, new Material { FlashAmount = set }.FlashAmount);

    [Fact]
    public void AUiMaterialNamesItsBuiltInShaderAndACopyKeepsEverything()
    {
        files.WriteBytes("light.png", Png);
        var path = files.Write("flow.mat", """
            { "shader": "UI/FlowLight", "textureOffset": [0.25, 0], "textureScale": [2, 1], "floats": { "_Brightness": 1.5 },
              "textures": { "_LightTexture": "{dir}/light.png" } }
            """);
        var material = loop.Await(library.LoadAsync<Material>(path));
        Assert.Equal(UiShader.FlowLight, material.UiShader);
        var light = material.GetTexture(UiShaders.LightTextureProperty)!;
        Assert.Equal(1, library.ReferenceCount(light));

        var copy = new Material(material);
        // Changed after the copy was made: the copy still has 1.5, so its floats are its own.
        material.SetFloat(UiShaders.BrightnessProperty, 3f);
        // The copy shares the texture without owning it, so destroying the copy leaves the texture
        // alive. Its fields remain readable afterwards.
        EngineObject.DestroyImmediate(copy);
        Assert.False(copy.IsAlive());
        Assert.True(material.IsAlive());
        Assert.Equal(UiShader.FlowLight, copy.UiShader);
        Assert.Same(light, copy.GetTexture(UiShaders.LightTextureProperty));
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0f), copy.MainTextureOffset);
        Assert.Equal(new System.Numerics.Vector2(2f, 1f), copy.MainTextureScale);
        Assert.Equal(1.5f, copy.GetFloat(UiShaders.BrightnessProperty));

        library.Release(material);
        Assert.False(light.IsAlive());
        // Once the loaded material is released the texture is gone, and the copy answers null
        // instead of handing out a destroyed object.
        Assert.Null(copy.GetTexture(UiShaders.LightTextureProperty));
    }

    /// <summary>
    /// Gray weights the channels: 0.299 x 0.8 + 0.587 x 0.4 + 0.114 x 0.2 = 0.4968. Brightness
    /// multiplies them, 1.5 x 0.8 = 1.2, with no cap at 1.
    /// </summary>
    [Theory]
    [InlineData(UiShader.Default, 1f, 0.8f, 0.4f, 0.2f)]
    [InlineData(UiShader.Gray, 1f, 0.4968f, 0.4968f, 0.4968f)]
    [InlineData(UiShader.Brightness, 1.5f, 1.2f, 0.6f, 0.3f)]
    [InlineData(UiShader.Brightness, 0f, 0f, 0f, 0f)]
    public void TheBuiltInShadersChangeTheColourAndKeepTheAlpha(UiShader shader, float brightness, float r, float g, float b)
    {
        var material = new Material { UiShader = shader };
        material.SetFloat(UiShaders.BrightnessProperty, brightness);
        var c = UiShaders.Apply(shader, material, new Color(0.8f, 0.4f, 0.2f, 0.6f));
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(0.6f, c.A);
    }
}
