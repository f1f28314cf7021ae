/*
 * Loads a layout from a temporary asset root and checks that the component name "MultilingualText"
 * yields that type with its fields filled in, including an image reference resolved to a child
 * object. The game loop and the asset root are created for each test and disposed after it.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.widgets;

public sealed class MultilingualTextTests : IDisposable
{
    private readonly TempAssetRoot assets = new();
    private readonly GameTestLoop game = new();

    public void Dispose()
    {
        game.Dispose();
        assets.Dispose();
    }

    [Fact]
    public void ALayoutNamesItAsATextWithItsLanguageAndImage()
    {
        assets.Write("Assets/Label.json", """
            {
              "name": "Label",
              "components": [
                { "type": "MultilingualText", "fields": { "Content": "Chapter 1", "FontSize": 40, "CurrentLanguage": "English", "m_Image": { "ref": "Icon" } } }
              ],
              "children": [ { "name": "Icon", "components": [ { "type": "Image" } ] } ]
            }
            """);

        var label = AssetLibrary.Shared.Load<GameObject>("Assets/Label.json");
        // The lookup asks for the base type Text, and IsType then demands exactly
        // MultilingualText, so a plain Text built from the layout would fail here.
        var text = Assert.IsType<MultilingualText>(label.GetComponent<Text>());

        Assert.Equal("Chapter 1", text.Content);
        Assert.Equal(40, text.FontSize);
        Assert.Equal(SystemLanguage.English, text.CurrentLanguage);
        Assert.Same(label.Transform.Find("Icon")!.GetComponent<Image>(), text.m_Image);
        text.ChangeLangua(SystemLanguage.ChineseTraditional);
        Assert.Equal(SystemLanguage.ChineseTraditional, text.CurrentLanguage);
    }
}
