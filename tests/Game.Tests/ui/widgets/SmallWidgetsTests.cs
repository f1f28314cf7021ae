/*
 * Exercises small UI widgets by writing JSON layouts into a temporary asset root, loading them
 * through the shared AssetLibrary and working on an instance. Helpers build the countdown and flow
 * light setups, and the other tests write their layout inline. Time is passed in by hand through
 * OnFormUpdate where a widget counts or moves, while the game loop runs frames where destroyed
 * objects have to be gone. Two nested types record what the widgets emit: the countdown texts and
 * the quads sent to the render device.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.widgets;

public sealed class SmallWidgetsTests : IDisposable
{
    private readonly TempAssetRoot assets = new();
    private readonly GameTestLoop game = new();
    /// <summary>
    /// Numbers the layout files so that a second layout in one test gets its own path:
    /// Widget0.json, then Widget1.json.
    /// </summary>
    private int layouts;

    public SmallWidgetsTests() => TypeRegistry.Register<CountdownShower>();

    public void Dispose()
    {
        game.Dispose();
        assets.Dispose();
    }

    /// <summary>
    /// Returns an instance and not the loaded asset, so a test can change or destroy its objects
    /// while the asset stays as it was loaded.
    /// </summary>
    private GameObject Layout(string json)
    {
        var path = "Assets/Widget" + layouts++ + ".json";
        assets.Write(path, json);
        return EngineObject.Instantiate(AssetLibrary.Shared.Load<GameObject>(path));
    }

    /// <summary>A countdown under a node that shows its texts.</summary>
    private (CountdownShower Shower, CountdownTimerFormatter Countdown) Countdown()
    {
        var root = Layout("""
            { "name": "Timer", "rect": {}, "components": [ { "type": "CountdownShower" } ],
              "children": [ { "name": "Text", "rect": {}, "components": [ { "type": "CountdownTimerFormatter" } ] } ] }
            """);
        var shower = root.GetComponent<CountdownShower>()!;
        var countdown = root.Transform.Find("Text")!.GetComponent<CountdownTimerFormatter>()!;
        // The tests tick only the shower, so the countdown has to be its child in the node tree to
        // receive updates and report its texts.
        shower.AddChild(countdown);
        return (shower, countdown);
    }

    /// <summary>
    /// Parts are rounded down, but the smaller one is shown as at least 1: 3599 seconds give 59M,
    /// 30 seconds give 1M, and exactly 24 hours give 1D,1H. From an hour up the minutes are
    /// dropped, so 3 hours and 59 seconds give 3H.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600, "1D,1H")]
    [InlineData(24 * 3600, "1D,1H")]
    [InlineData(49 * 3600 + 1800, "2D,1H")]
    [InlineData(3 * 3600 + 59, "3H")]
    [InlineData(3600, "1H")]
    [InlineData(3599, "59M")]
    [InlineData(30, "1M")]
    [InlineData(0, "1M")]
    public void TheTextIsDaysAndHoursFromAnHourUpAndWholeMinutesBelow(long seconds, string text)
    {
        var (shower, countdown) = Countdown();

        countdown.StartCountDown(seconds);

        Assert.Equal(text, countdown.FormatString);
        // The listener hears the text once during StartCountDown itself, before any frame has run.
        Assert.Equal([(text, (float)seconds)], shower.Heard);
    }

    /// <summary>
    /// Ten frames of one second run from 7205. The start reports 2H, the first frame reports 2H
    /// again at 7204, and the sixth reaches 7199, where the text becomes 1H. The frames down to
    /// 7195 add nothing. The minute row does the same from 125 to 119.
    /// </summary>
    [Theory]
    [InlineData(7205, new[] { "2H", "2H", "1H" }, 7199f)]
    [InlineData(125, new[] { "2M", "2M", "1M" }, 119f)]
    public void TheTextChangesWhenItsCoarsestPartDoesNotEveryFrame(long seconds, string[] texts, float lastChange)
    {
        var (shower, countdown) = Countdown();
        countdown.StartCountDown(seconds);

        for (var i = 0; i < 10; i++)
            shower.OnFormUpdate(1f, 1f);

        // The first frame after a start shows the text again: nothing has been shown since the start.
        Assert.Equal(texts, shower.Heard.Select(h => h.Text));
        Assert.Equal(lastChange, shower.Heard[^1].Seconds);
        Assert.True(countdown.Available);
    }

    /// <summary>
    /// Starting from zero still shows 1M; the end comes with the next update, which hides the
    /// object and makes the node unavailable but leaves the text as it was.
    /// </summary>
    [Fact]
    public void ACountdownFromZeroEndsOnItsNextFrameHiddenAndLogged()
    {
        var (shower, countdown) = Countdown();
        countdown.StartCountDown(0);

        shower.OnFormUpdate(0.016f, 0.016f);

        Assert.True(game.Logs.Contains("倒计时结束"));
        Assert.Equal("1M", countdown.FormatString);
        Assert.False(countdown.Available);
        Assert.False(countdown.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Builds a card whose controller lights the image of its child, and calls OnInit by hand. The
    /// invariant format keeps a decimal point in the interval, since a comma from the current
    /// culture would break the JSON. The template is returned so tests can see that it stays
    /// untouched.
    /// </summary>
    private (FlowLightController Light, ImageWithUV2 Image, Material Template) FlowLight(float interval = 0f)
    {
        assets.Write("Assets/Light.mat", """{ "shader": "UI/FlowLight" }""");
        var root = Layout(FormattableString.Invariant($$"""
            { "name": "Card", "rect": {}, "components": [ { "type": "FlowLightController", "fields": {
                "targetImage": { "ref": "Face" }, "flowLightMaterial": { "asset": "Assets/Light.mat" }, "flowLightSpeed": 2, "textureScale": [0.5, 1],
                "flowLightStartPosition": [-1, 0], "flowLightEndPosition": [1, 0], "flowLightInterval": {{interval}} } } ],
              "children": [ { "name": "Face", "rect": {}, "components": [ { "type": "ImageWithUV2" } ] } ] }
            """));
        var light = root.GetComponent<FlowLightController>()!;
        light.OnInit();
        return (light, root.Transform.Find("Face")!.GetComponent<ImageWithUV2>()!, AssetLibrary.Shared.Load<Material>("Assets/Light.mat"));
    }

    [Fact]
    public void SwitchingTheLightOnTwiceKeepsOneCopyAndSwitchingItOffLeavesAnotherMaterialAlone()
    {
        var (light, image, template) = FlowLight();

        light.EnableFlowLight(true);
        var copy = image.Material!;
        // A second switch-on must keep the copy already in place, otherwise the first one would be
        // left behind without an owner.
        light.EnableFlowLight(true);

        Assert.Same(copy, image.Material);
        Assert.NotSame(template, copy);
        Assert.Equal(UiShader.FlowLight, copy.UiShader);
        Assert.Equal(new Vector2(0.5f, 1f), copy.MainTextureScale);
        // The texture scale is written to the copy alone; the template may serve other images and
        // keeps its scale of one.
        Assert.Equal(Vector2.One, template.MainTextureScale);

        var other = new Material("other");
        // Another material now sits on the image, so switching off must destroy the controller's
        // own copy without clearing what it did not set.
        image.Material = other;
        light.EnableFlowLight(false);
        game.Frames(1);
        Assert.Same(other, image.Material);
        Assert.False(copy.IsAlive());

        light.EnableFlowLight(true);
        light.EnableFlowLight(false);
        // With its own copy still on the image, switching off does clear the material.
        Assert.Null(image.Material);
    }

    [Fact]
    public void TheFirstSweepStartsFromZeroAndLaterOnesFromTheStartAfterThePause()
    {
        var (light, image, _) = FlowLight(interval: 0.5f);
        light.EnableFlowLight(true);
        var offsets = new List<float>();

        for (var i = 0; i < 6; i++)
        {
            // Speed 2 for 0.25 seconds moves the offset by 0.5, and the interval of 0.5 seconds
            // takes up two of these calls.
            light.OnFormUpdate(0.25f, 0.25f);
            offsets.Add(image.Material!.MainTextureOffset.X);
        }

        // 0.5 a step from 0 to 1, back to the start, two steps of pause, then on from -1.
        Assert.Equal([0.5f, 1f, 1f, 1f, -0.5f, 0f], offsets);
    }

    [Fact]
    public void TheLightsCoordinatesSpanTheFirstQuadOnly()
    {
        var root = Layout("""
            { "name": "Canvas", "rect": {}, "components": [ { "type": "Canvas" } ],
              "children": [ { "name": "Plain", "rect": { "sizeDelta": [100, 50] }, "components": [ { "type": "ImageWithUV2" } ] } ] }
            """);
        var atlas = Texture.FromPixels("atlas", 4, 4, new Color32[16]);
        var plain = root.Transform.Find("Plain")!.GetComponent<ImageWithUV2>()!;
        // The sprite covers the right half of the atlas, so its ordinary texture coordinates start
        // at 0.5 across while the second set starts at 0. Borders of 0.5 on a sprite of size 2
        // leave a centre, which slicing needs for its nine pieces.
        plain.Sprite = new Sprite(atlas, new RectF(2, 0, 2, 2), new Vector4(0.5f, 0.5f, 0.5f, 0.5f));
        var device = new QuadRecorder();

        FrameRenderer.Render(device, 540, 960);
        Assert.Equal([new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)], device.SecondUvs(0));
        Assert.NotEqual(device.Quads[0].Uv0, device.Quads[0].SecondUv0);

        plain.Type = ImageType.Sliced;
        // Drops the quad of the first render, so index 0 below is the first quad of the sliced
        // image.
        device.Quads.Clear();
        FrameRenderer.Render(device, 540, 960);
        Assert.Equal(9, device.Quads.Count);
        Assert.Equal([new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)], device.SecondUvs(0));
        // Corner 2 is (1, 1) on the first quad, so zero there shows that the other eight carry no
        // light coordinates.
        Assert.All(device.Quads.Skip(1), q => Assert.Equal(Vector2.Zero, q.SecondUv2));
    }

    [Fact]
    public void EachGraphicGetsItsOwnBrightnessCopyAndTheCopiesGoWithTheObject()
    {
        assets.Write("Assets/Bright.mat", """{ "shader": "UI/Brightness" }""");
        var root = Layout("""
            { "name": "Group", "rect": {}, "components": [ { "type": "GraphicBrightnessController", "fields": {
                "graphics": [ { "ref": "A:Image" }, { "ref": "B:Text" } ], "brightnessMaterial": { "asset": "Assets/Bright.mat" } } } ],
              "children": [ { "name": "A", "rect": {}, "components": [ { "type": "Image" } ] }, { "name": "B", "rect": {}, "components": [ { "type": "Text" } ] } ] }
            """);
        var template = AssetLibrary.Shared.Load<Material>("Assets/Bright.mat");
        var group = root.GetComponent<GraphicBrightnessController>()!;
        // The copies are made here, so the materials are read from the graphics only after this
        // call.
        group.OnInit();
        var a = root.Transform.Find("A")!.GetComponent<Image>()!.Material!;
        var b = root.Transform.Find("B")!.GetComponent<Text>()!.Material!;

        group.SetBrightness(1.4f);

        Assert.NotSame(a, b);
        Assert.DoesNotContain(template, new[] { a, b });
        // The template has no brightness value at all afterwards, which shows that SetBrightness
        // wrote to the copies only.
        Assert.Equal((1.4f, 1.4f, false), (a.GetFloat(UiShaders.BrightnessProperty), b.GetFloat(UiShaders.BrightnessProperty), template.HasFloat(UiShaders.BrightnessProperty)));
        EngineObject.Destroy(root);
        game.Frames(1);
        // The copies belong to the controller and go with its object, whereas the template belongs
        // to the asset library and must survive.
        Assert.False(a.IsAlive() || b.IsAlive());
        Assert.True(template.IsAlive());
    }

    [Fact]
    public void GrayTextsTakeTheirBrightnessAndUngrayBringsBackTheColoursOfTheFirstCall()
    {
        var root = Layout("""
            { "name": "Button", "rect": {}, "components": [ { "type": "UIGrayHandler", "fields": { "images": [ { "ref": "Icon" } ], "uiTexts": [ { "ref": "Label" } ] } } ],
              "children": [ { "name": "Icon", "rect": {}, "components": [ { "type": "Image" } ] }, { "name": "Label", "rect": {}, "components": [ { "type": "Text" } ] } ] }
            """);
        var handler = root.GetComponent<UIGrayHandler>()!;
        var label = root.Transform.Find("Label")!.GetComponent<Text>()!;
        label.Color = new Color(1f, 0.5f, 0f, 0.8f);

        handler.SetGray(true);
        // Blue is 0 and adds nothing, so the gray level is 0.299 + 0.2935 = 0.5925. Alpha is not
        // part of it and stays at 0.8.
        var l = 0.299f + 0.587f * 0.5f;
        Assert.Equal(new Color(l, l, l, 0.8f), label.Color);
        // Gray does nothing to images until the gray material is loaded.
        Assert.Null(handler.Images![0]!.Material);

        // The colour changes while the text is gray, yet switching gray off must return to the
        // colour saved by the first call and not to red.
        label.Color = Color.Red;
        handler.SetGray(false);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.8f), label.Color);
    }

    /// <summary>
    /// Offsets are the pixels cut off, times two. In the second row the safe area runs from 40 to
    /// 900 of 960, so 40 pixels below give 80 and 60 above give -120. The top offset is negative
    /// because it points inwards from the upper edge.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 960f, 0f, 0f)]
    [InlineData(true, 40f, 860f, 80f, -120f)]
    [InlineData(true, 0f, 900f, 0f, -120f)]
    public void ThePanelKeepsToTheSafeAreaOnlyWhenTheScreenHasANotch(bool notch, float safeY, float safeHeight, float bottom, float top)
    {
        if (notch)
            Screen.SetSafeArea(new RectF(0f, safeY, 540f, safeHeight));
        Assert.Equal(notch, SafeAreaRect.ScreenHaveNotch);
        var root = Layout("""
            { "name": "Screen", "rect": { "sizeDelta": [1080, 1920] },
              "children": [ { "name": "Panel", "active": false, "rect": { "anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "anchoredPosition": [10, 20] } } ] }
            """);
        var panel = (RectTransform)root.Transform.Find("Panel")!;
        // The component is added while the panel is inactive, so it first becomes active with the
        // safe area already set.
        panel.GameObject.AddComponent<SafeAreaRect>();
        panel.GameObject.SetActive(true);

        if (!notch)
        {
            // Without a notch the panel must keep the anchors and position from its layout.
            Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(10, 20)), (panel.AnchorMin, panel.AnchoredPosition));
            return;
        }

        // Stretched over the 1920 units of its parent on a 960 pixel screen: two units a pixel.
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));
        Assert.Equal(new Vector2(0f, bottom), panel.OffsetMin);
        Assert.Equal(new Vector2(0f, top), panel.OffsetMax);
    }

    /// <summary>
    /// The map starts at 200 by 100 and the target is 500 by 700. An axis that is not fitted keeps
    /// the map's own size, so fitting only the width gives 500 by 100.
    /// </summary>
    [Theory]
    [InlineData(true, false, 500f, 100f)]
    [InlineData(false, true, 200f, 700f)]
    [InlineData(true, true, 500f, 700f)]
    public void TheBaseMapFollowsTheTargetOnlyOnItsFittedAxes(bool horizontal, bool vertical, float width, float height)
    {
        // The flags are written as lower-case words because C# formats a bool as True or False,
        // which is not valid JSON.
        var root = Layout(FormattableString.Invariant($$"""
            { "name": "Map", "rect": { "sizeDelta": [200, 100] }, "components": [ { "type": "TiledBaseMapHelper", "fields": {
                "baseMapRoot": { "ref": "." }, "fitHorizontal": {{(horizontal ? "true" : "false")}}, "fitVertical": {{(vertical ? "true" : "false")}} } } ] }
            """));
        var target = (RectTransform)new GameObject("Target", isUi: true).Transform;
        target.SizeDelta = new Vector2(500, 700);

        root.GetComponent<TiledBaseMapHelper>()!.SyncSize(target);

        Assert.Equal(new Vector2(width, height), ((RectTransform)root.Transform).SizeDelta);
    }

    /// <summary>
    /// The component converts the particle systems on its own object and on active children. An
    /// inactive child is passed over, and so is one that already carries an Image.
    /// </summary>
    [Fact]
    public void ActiveEffectsBelowDrawInTheUIWithoutCatchingThePointer()
    {
        var root = Layout("""
            { "name": "Effect", "rect": {}, "components": [ { "type": "ParticleSystem" } ],
              "children": [
                { "name": "Sparks", "rect": {}, "components": [ { "type": "ParticleSystem" } ] },
                { "name": "Off", "active": false, "rect": {}, "components": [ { "type": "ParticleSystem" } ] },
                { "name": "Glow", "rect": {}, "components": [ { "type": "ParticleSystem" }, { "type": "Image" } ] } ] }
            """);

        root.AddComponent<ChangeAllParticlesToUIParticle>();

        var sparks = root.Transform.Find("Sparks")!.GetComponent<UiParticles>()!;
        Assert.False(sparks.RaycastTarget || root.GetComponent<UiParticles>()!.RaycastTarget);
        Assert.Null(root.Transform.Find("Off")!.GetComponent<UiParticles>());
        Assert.Null(root.Transform.Find("Glow")!.GetComponent<UiParticles>());
    }

    /// <summary>Shows a countdown's texts.</summary>
    public sealed class CountdownShower : UITreeNode, CountdownTimerFormatter.CountdownListener
    {
        /// <summary>
        /// Keeps every call in order, repeats included, so tests can see how often a text was sent
        /// and not just the latest one.
        /// </summary>
        public List<(string Text, float Seconds)> Heard { get; } = new();

        public void OnCountdownUpdate(string text, float secondsLeft) => Heard.Add((text, secondsLeft));
    }

    /// <summary>
    /// Stands in for a render device and keeps the quads in the order they are drawn, so a test can
    /// inspect single corners after FrameRenderer.Render.
    /// </summary>
    private sealed class QuadRecorder : QuietRenderDevice
    {
        public List<UiQuad> Quads { get; } = new();

        /// <summary>
        /// Returns the corners in the quad's own order, which for a full span reads (0,0), (0,1),
        /// (1,1), (1,0).
        /// </summary>
        public Vector2[] SecondUvs(int i) => [Quads[i].SecondUv0, Quads[i].SecondUv1, Quads[i].SecondUv2, Quads[i].SecondUv3];

        public override void DrawQuad(Texture texture, in UiQuad quad) => Quads.Add(quad);
    }
}
