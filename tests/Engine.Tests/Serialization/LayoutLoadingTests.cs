/*
 * Loads JSON documents, settings and sounds through an AssetLibrary and checks the objects built,
 * the references between them, the errors and the lifetime of shared assets. A test writes its
 * files with AssetFixture, passes the path to LoadAsync and lets the loop run frames until the
 * task ends. A loaded document is an inactive template; Instantiate makes the live copy. The
 * fields and the clean-up here also serve the tests that load at once.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Serialization;

public sealed partial class LayoutLoadingTests : IDisposable
{
    /// <summary>
    /// Covers each form of reference. A "ref" is a path from the document's root, where "." is the
    /// root itself and a suffix such as ":LayoutPeer" picks a component, while "asset" points to
    /// another file. The type of the receiving field decides whether it gets the object, its
    /// transform or a component.
    /// </summary>
    private const string Panel = """
        {
          "name": "Panel", "tag": "Menu", "layer": 5,
          "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "pivot": [0, 1], "anchoredPosition": [3, 4], "sizeDelta": [10, 20] },
          "components": [
            { "type": "LayoutProbe", "fields": {
                "count": 3, "label": "hello", "values": [1, 2], "speed": 2.5, "tint": "#FF000080",
                "target": { "ref": "Body/Button" },
                "anchor": { "ref": "Body" },
                "peer": { "ref": "Body/Button:LayoutPeer" },
                "peers": [ { "ref": "Body/Button" }, null ],
                "items": [ { "ref": "." }, { "ref": "Body/Button" } ],
                "note": { "asset": "{dir}/note.txt" },
                "template": { "asset": "{dir}/child.json" } } }
          ],
          "children": [
            { "name": "Body", "transform": { "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2] },
              "children": [
                { "name": "Button", "active": false, "components": [ { "type": "LayoutPeer", "enabled": false } ] }
              ] }
          ]
        }
        """;

    private readonly TestLoop loop = new();
    private readonly AssetFixture files = new();
    /// <summary>
    /// A fresh library for each test, so cached assets, reference counts and registered loaders do
    /// not carry over.
    /// </summary>
    private readonly AssetLibrary library = new();

    /// <summary>
    /// Documents name component types by registered strings, so both must be known before the first
    /// load. A static constructor does this once, ahead of any test in the class.
    /// </summary>
    static LayoutLoadingTests()
    {
        TypeRegistry.Register<LayoutProbe>("LayoutProbe");
        TypeRegistry.Register<LayoutPeer>("LayoutPeer");
    }

    public void Dispose()
    {
        // Assets go first, while the loop and their files still exist.
        library.UnloadAll();
        files.Dispose();
        loop.Dispose();
    }

    [Fact]
    public void DocumentBuildsTheTreeAndCopiesRewireInnerReferences()
    {
        // Both dependencies must be on disk before the panel loads, because the load follows its
        // "asset" references and fails if one is missing.
        files.Write("note.txt", "a note");
        files.Write("child.json", """{ "name": "Child" }""");
        var path = files.Write("panel.json", Panel);

        var template = loop.Await(library.LoadAsync<GameObject>(path));

        Assert.Equal("Panel", template.Name);
        Assert.Equal("Menu", template.Tag);
        Assert.Equal(5, template.Layer);
        // The "rect" key makes the object carry a RectTransform; Body, which has "transform"
        // instead, is checked through its position, angles and scale.
        var rect = Assert.IsType<RectTransform>(template.Transform);
        Assert.Equal(new Vector2(0, 0), rect.AnchorMin);
        Assert.Equal(new Vector2(1, 1), rect.AnchorMax);
        Assert.Equal(new Vector2(0, 1), rect.Pivot);
        Assert.Equal(new Vector2(3, 4), rect.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), rect.SizeDelta);
        var body = template.Transform.Find("Body")!;
        Assert.Equal(new Vector3(1, 2, 3), body.LocalPosition);
        // Compared to three decimals, since an angle worked out in floats need not come back as
        // exactly 90.
        Assert.Equal(90f, body.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 2, 2), body.LocalScale);
        var button = template.Transform.Find("Body/Button")!.GameObject;
        Assert.False(button.ActiveSelf);
        Assert.False(button.GetComponent<LayoutPeer>()!.Enabled);

        var probe = template.GetComponent<LayoutProbe>()!;
        Assert.Equal(3, probe.count);
        Assert.Equal("hello", probe.label);
        Assert.Equal([1, 2], probe.values);
        Assert.Equal(2.5f, probe.Speed);
        // Colours are written as red, green, blue, alpha; the final 80 is hexadecimal for 128, an
        // alpha of about 0.502.
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f), probe.tint);
        // Button is inactive and its peer disabled, yet references to them must still resolve.
        Assert.Same(button, probe.target);
        Assert.Same(body, probe.anchor);
        Assert.Same(button.GetComponent<LayoutPeer>(), probe.peer);
        // A null in the document keeps its place in the list and is not dropped.
        Assert.Equal([button.GetComponent<LayoutPeer>(), null], probe.peers!);
        Assert.Equal([template, button], probe.items!);
        Assert.Equal("a note", probe.note!.Text);
        Assert.Equal("Child", probe.template!.Name);
        // A template is kept out of play: nothing on it has woken up.
        Assert.False(template.ActiveInHierarchy);
        Assert.Equal(0, probe.Creates);

        // Instantiate turns the dormant template into a live object: the copy is active and its
        // probe has been created once.
        var copy = EngineObject.Instantiate(template);

        Assert.Equal("Panel", copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        var copied = copy.GetComponent<LayoutProbe>()!;
        Assert.Equal(1, copied.Creates);
        var copiedButton = copy.Transform.Find("Body/Button")!.GameObject;
        Assert.NotSame(button, copiedButton);
        // References within the tree must move to the copy's own objects. If they still pointed at
        // the template, a live panel would act on objects that are out of play.
        Assert.Same(copiedButton, copied.target);
        Assert.Same(copy.Transform.Find("Body"), copied.anchor);
        Assert.Same(copiedButton.GetComponent<LayoutPeer>(), copied.peer);
        Assert.Equal([copy, copiedButton], copied.items!);
        Assert.Equal(2.5f, copied.Speed);
        // Other assets are shared, not copied.
        Assert.Same(probe.note, copied.note);
        Assert.Same(probe.template, copied.template);
        // Copying must not wake the template, or later copies would start from a changed state.
        Assert.Equal(0, probe.Creates);
    }

    [Theory]
    [InlineData(typeof(Camera))]
    [InlineData(typeof(MeshRenderer))]
    [InlineData(typeof(DirectionalLight))]
    [InlineData(typeof(AudioSource))]
    [InlineData(typeof(Canvas))]
    [InlineData(typeof(CanvasScaler))]
    [InlineData(typeof(Image))]
    [InlineData(typeof(RawImage))]
    [InlineData(typeof(Text))]
    public void EngineComponentsAreNamedByTheirShortNames(Type type)
    {
        // The empty "rect" gives each object a RectTransform, whether the component under test
        // belongs to the UI or not.
        var path = files.Write("engine.json", "{ \"name\": \"A\", \"rect\": { }, \"components\": [ { \"type\": \"" + type.Name + "\" } ] }");

        var template = loop.Await(library.LoadAsync<GameObject>(path));

        var components = new List<Component>();
        template.GetComponents(components);
        // Compares the exact type, so a derived component does not count and a duplicate fails.
        Assert.Single(components, c => c.GetType() == type);
    }

    /// <summary>
    /// Each case pairs a broken document with a fragment its error must contain. Misspelt keys such
    /// as "nmae" are deliberate: the loader has to reject what it does not know instead of ignoring
    /// it. "Engine.Camera" shows that engine components answer to their short names only.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "A", "components": [ { "type": "NoSuchThing" } ] }""", "unknown type 'NoSuchThing'")]
    [InlineData("""{ "name": "A", "components": [ { "type": "Engine.Camera" } ] }""", "unknown type 'Engine.Camera'")]
    [InlineData("""{ "name": "A", "children": [ """, "not valid JSON")]
    [InlineData("""[ { "name": "A" } ]""", "a document is a JSON object")]
    [InlineData("""{ "name": "A", "children": [ { "nmae": "B" } ] }""", "unknown key 'nmae'")]
    [InlineData("""{ "name": "A", "components": [ { "type": "LayoutProbe", "fields": { "nope": 1 } } ] }""", "no authored field 'nope'")]
    [InlineData("""{ "name": "A", "components": [ { "type": "LayoutProbe", "fields": { "count": "many" } } ] }""", "LayoutProbe.count")]
    [InlineData("""{ "name": "A", "components": [ { "type": "LayoutProbe", "fields": { "target": { "ref": "Missing" } } } ] }""", "no object at 'Missing'")]
    [InlineData("""{ "name": "A", "components": [ { "type": "LayoutProbe", "fields": { "peer": { "ref": ".:LayoutProbe" } } } ] }""", "is a LayoutPeer, not a LayoutProbe")]
    [InlineData("""{ "name": "A", "components": [ { "type": "LayoutProbe", "fields": { "peer": { "ref": "." } } } ] }""", "'.' has no LayoutPeer")]
    [InlineData("""{ "name": "A", "components": [ { "type": "LayoutProbe", "fields": { "note": { "asset": "{dir}/none.txt" } } } ] }""", "/none.txt")]
    [InlineData("""{ "name": "A", "components": [ { "type": "LayoutProbe", "fields": { "template": { "asset": "{dir}/bad.json" } } } ] }""", "/self.json")]
    [InlineData("""{ "name": "A", "components": [ { "type": "LayoutProbe", "fields": { "clip": { "asset": "{dir}/none.wav" } } } ] }""", "/none.wav")]
    public void BadDocumentFailsNamingThePathAndTheReason(string json, string reason)
    {
        // self.json refers to itself: the load must fail, not wait on itself for ever.
        files.Write("self.json", """{ "name": "S", "components": [ { "type": "LayoutProbe", "fields": { "template": { "asset": "{dir}/self.json" } } } ] }""");
        // Puts a step before the cycle: doc.json refers to bad.json, which refers to self.json,
        // which refers to itself. The error has to reach the outermost load and still mention
        // self.json.
        files.Write("bad.json", """{ "name": "B", "components": [ { "type": "LayoutProbe", "fields": { "template": { "asset": "{dir}/self.json" } } } ] }""");
        var path = files.Write("doc.json", json);
        // Compared again after the failure, to show that objects built before the error was found
        // have been removed.
        var holderChildren = TemplateStore.Holder.ChildCount;

        var error = loop.AwaitFailure<AssetLoadException>(library.LoadAsync<GameObject>(path));

        // AssetPath names the document that was asked for, even where the cause lies in a file it
        // refers to; the message carries both.
        Assert.Equal(path, error.AssetPath);
        Assert.Contains(path, error.Message);
        Assert.Contains(reason.Replace("{dir}", files.Folder), error.Message);
        Assert.Equal(holderChildren, TemplateStore.Holder.ChildCount);
    }

    /// <summary>
    /// Null content leaves the file unwritten. The path with four "../" climbs out of the fixture's
    /// folder, which is three levels deep, and is reported like a missing file. Two JSON objects in
    /// one file count as malformed, so the first is not quietly taken.
    /// </summary>
    [Theory]
    [InlineData("missing.txt", null, typeof(TextAsset), AssetLoadStatus.NotFound)]
    [InlineData("../../../../outside.txt", null, typeof(TextAsset), AssetLoadStatus.NotFound)]
    [InlineData("scene.json", """{ "objects": [ { "name": "A" } ] }""", typeof(GameObject), AssetLoadStatus.WrongType)]
    [InlineData("picture.png", "not a picture", typeof(Texture), AssetLoadStatus.Malformed)]
    [InlineData("settings.asset", "[1, 2]", typeof(ProbeSettings), AssetLoadStatus.Malformed)]
    [InlineData("settings.asset", """{ "changed": 5 } { "changed": 6 }""", typeof(ProbeSettings), AssetLoadStatus.Malformed)]
    [InlineData("plain.txt", "text", typeof(Uri), AssetLoadStatus.WrongType)]
    public void FailedLoadCompletesTheAwaitingTaskWithThePath(string name, string? content, Type type, AssetLoadStatus status)
    {
        var path = content == null ? files.Folder + "/" + name : files.Write(name, content);

        var error = loop.AwaitFailure<AssetLoadException>(library.LoadAsync(path, type));

        Assert.Equal(status, error.Status);
        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void LoaderGivingAnotherTypeFailsAsWrongType()
    {
        // Registered for the base type SettingsAsset, yet it also serves the request for
        // ProbeSettings below: the expected reason names OtherSettings, which comes from this
        // loader alone.
        library.RegisterLoader(typeof(SettingsAsset), new FixedLoader(new OtherSettings()));
        var path = files.Write("probe.asset", "{}");

        var error = loop.AwaitFailure<AssetLoadException>(library.LoadAsync<ProbeSettings>(path));

        Assert.Equal(AssetLoadStatus.WrongType, error.Status);
        Assert.Contains("OtherSettings", error.Reason);
    }

    [Fact]
    public void SettingsFillDefaultsAndReplaceLists()
    {
        // Leaves out "kept", which must therefore hold its default of 7 afterwards.
        var path = files.Write("probe.asset", """{ "changed": 5, "list": [9] }""");

        var settings = loop.Await(library.LoadAsync<ProbeSettings>(path));

        Assert.Equal(7, settings.kept);
        Assert.Equal(5, settings.changed);
        // The list from the document takes the place of the default one; nothing is appended or
        // merged.
        Assert.Equal([9], settings.list);
        Assert.Equal("probe", settings.Name);
    }

    [Fact]
    public void AClipFieldRefersToTheSoundAsset()
    {
        // 16-bit mono samples 0, 1000, -1000, 0.
        var wav = files.WriteBytes("x.wav", Engine.Tests.Audio.WavDecoderTests.Wav(1, 1, 8000, 16, [0x00, 0x00, 0xE8, 0x03, 0x18, 0xFC, 0x00, 0x00]));
        var path = files.Write("speaker.json", """{ "name": "S", "components": [ { "type": "LayoutProbe", "fields": { "clip": { "asset": "{dir}/x.wav" } } } ] }""");

        var template = loop.Await(library.LoadAsync<GameObject>(path));
        var clip = template.GetComponent<LayoutProbe>()!.clip!;

        Assert.Equal("x", clip.Name);
        Assert.Equal([0, 1000, -1000, 0], clip.Samples);
        // Asking for the file directly finds the clip that was loaded for the template's field.
        Assert.Same(clip, loop.Await(library.LoadAsync<AudioClip>(wav)));
        Assert.Same(clip, EngineObject.Instantiate(template).GetComponent<LayoutProbe>()!.clip);
    }

    [Fact]
    public void AssetIsSharedWhileHeldAndUnloadedWithWhatItRefersTo()
    {
        files.Write("note.txt", "a note");
        var path = files.Write("holder.json", """{ "name": "H", "components": [ { "type": "LayoutProbe", "fields": { "note": { "asset": "{dir}/note.txt" } } } ] }""");

        var first = loop.Await(library.LoadAsync<GameObject>(path));
        // Gives the same object again and raises its reference count to two.
        var second = loop.Await(library.LoadAsync<GameObject>(path));
        var note = first.GetComponent<LayoutProbe>()!.note!;

        Assert.Same(first, second);
        // Both variables hold the same object, so this release only brings the count down to one.
        Assert.True(library.Release(first));
        Assert.True(first.IsAlive());
        Assert.True(library.IsLoaded(note));
        Assert.True(library.Release(second));
        Assert.False(first.IsAlive());
        // The note was never requested by the test, so the template held its only reference and it
        // goes too.
        Assert.False(library.IsLoaded(note));
        // After the unload the path is read again and gives a new object, not the destroyed one.
        Assert.NotSame(first, loop.Await(library.LoadAsync<GameObject>(path)));
    }

    /// <summary>
    /// A valid settings type that is not ProbeSettings, so it passes for a SettingsAsset but not
    /// for the type requested.
    /// </summary>
    private sealed class OtherSettings : SettingsAsset
    {
    }

    /// <summary>
    /// Ignores the context and completes at once with the given object, whatever type was asked
    /// for.
    /// </summary>
    private sealed class FixedLoader(object asset) : IAssetLoader
    {
        public Task<object> LoadAsync(AssetLoadContext context) => Task.FromResult(asset);
    }
}
