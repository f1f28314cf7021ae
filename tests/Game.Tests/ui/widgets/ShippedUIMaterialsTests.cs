/*
 * Loads the UI materials from the game's assets and checks which shader look each one resolves to.
 * The look then decides whether further properties are checked.
 */
using Engine;

namespace Game.Tests.ui.widgets;

public sealed class ShippedUIMaterialsTests : IDisposable
{
    private readonly AssetLibrary library = new();

    public ShippedUIMaterialsTests() => GameModules.RegisterAll();

    public void Dispose() => library.UnloadAll();

    [Theory]
    [InlineData(UIUtility.GrayMaterialPath, UiShader.Gray)]
    [InlineData("GameResources/Shader/UI/UIBrightness.mat", UiShader.Brightness)]
    [InlineData("GameResources/Shader/UI/UIFlowLight.mat", UiShader.FlowLight)]
    public void EachUIMaterialNamesItsLook(string path, UiShader look)
    {
        var material = library.Load<Material>("Assets/GameMain/" + path);

        Assert.Equal(look, material.UiShader);
        // Brightness must start at 1, and only the flow light goes on to the check of its 64 by 64
        // light texture.
        if (look == UiShader.Brightness)
            Assert.Equal(1f, material.GetFloat(UiShaders.BrightnessProperty));
        if (look != UiShader.FlowLight)
            return;
        var light = material.GetTexture(UiShaders.LightTextureProperty);
        Assert.Equal((64, 64), (light!.Width, light.Height));
    }
}
