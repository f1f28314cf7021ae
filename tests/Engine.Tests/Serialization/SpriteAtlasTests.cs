/*
 * Checks .spriteatlas documents, which cut one sheet texture into named sprites, and layouts whose
 * Image takes a sprite from an atlas. The tests write the sheet and the documents to the fixture's
 * folder, load them through a library of their own, and look at the sprites, the reference counts
 * or the failure. Loading an atlas takes a reference to its sheet; releasing the atlas gives that
 * up and destroys the sprites.
 */
using System.Buffers.Binary;
using System.Numerics;
using Engine;

namespace Engine.Tests.Serialization;

public sealed class SpriteAtlasTests : IDisposable
{
    /// <summary>
    /// A rect is x, y, width and height in pixels from the sheet's top left. On the 128 x 64 sheet
    /// used below, panel covers the left half and the top three quarters.
    /// </summary>
    private const string Sheet = """
        { "texture": "ui.png", "sprites": [
            { "name": "panel", "rect": [0, 0, 64, 48], "border": [10, 12, 14, 16] },
            { "name": "tick", "rect": [64, 16, 32, 32] } ] }
        """;

    private readonly TestLoop loop = new();
    private readonly AssetFixture files = new();
    private readonly AssetLibrary library = new();

    public void Dispose()
    {
        library.UnloadAll();
        files.Dispose();
        loop.Dispose();
    }

    /// <summary>A PNG signature and header: all the headless backend reads of a sheet.</summary>
    internal static byte[] PngHeader(int width, int height)
    {
        // 8 bytes of signature, 4 of length, 4 of chunk type, 13 of header data and 4 of checksum
        // make 33. What is not written below stays zero, so this serves only a reader that wants
        // no more than the size.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        // 13 is the length of the IHDR data. PNG integers are big-endian, and the data starts at
        // offset 16 with the width, then the height.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        return bytes;
    }

    [Fact]
    public void SheetCutsNamedSpritesWithTheirBordersAndHandsOutTheSameOnes()
    {
        files.WriteBytes("ui.png", PngHeader(128, 64));
        var path = files.Write("ui.spriteatlas", Sheet);

        var atlas = loop.Await(library.LoadAsync<SpriteAtlas>(path));

        Assert.Equal("ui", atlas.Name);
        Assert.Equal(2, atlas.Count);
        var panel = atlas.GetSprite("panel")!;
        Assert.Same(panel, atlas.GetSprite("panel"));
        Assert.Same(atlas.Texture, panel.Texture);
        // Rect keeps the document's pixels, while UvRect is a share of the sheet: 64 / 128 = 0.5
        // wide, 48 / 64 = 0.75 high, with its bottom edge at (64 - 0 - 48) / 64 = 0.25.
        Assert.Equal(new RectF(0, 0, 64, 48), panel.Rect);
        Assert.Equal(new Vector4(10, 12, 14, 16), panel.Border);
        // Sheet rows run from the top, texture coordinates from the bottom.
        Assert.Equal(new RectF(0, 0.25f, 0.5f, 0.75f), panel.UvRect);
        var tick = atlas.GetSprite("tick")!;
        // The "border" key may be left out, unlike "name" and "rect".
        Assert.False(tick.HasBorder);
        Assert.Equal("tick", tick.Name);
        // Names are matched by case, and an unknown or null name gives null, not an exception.
        Assert.Null(atlas.GetSprite("Tick"));
        Assert.Null(atlas.GetSprite(null));
    }

    [Fact]
    public void ReleasingTheAtlasDestroysItsSpritesAndLetsGoOfTheSheet()
    {
        files.WriteBytes("ui.png", PngHeader(128, 64));
        var path = files.Write("ui.spriteatlas", Sheet);
        var atlas = loop.Await(library.LoadAsync<SpriteAtlas>(path));
        // Fetched before the release, so that the reference still held can show the sprite
        // destroyed.
        var sprite = atlas.GetSprite("panel");
        Assert.True(library.IsLoaded(atlas.Texture));

        library.Release(atlas);

        Assert.False(sprite.IsAlive());
        Assert.False(atlas.Texture.IsAlive());
        Assert.False(library.IsLoaded(atlas.Texture));
    }

    /// <summary>
    /// The first two rows go one past the limit: 100 + 29 = 129 on a sheet 128 wide, and side
    /// borders of 6 + 5 = 11 on a sprite 10 wide. A usable ui.png is present for each row, so the
    /// document alone is at fault.
    /// </summary>
    [Theory]
    [InlineData("""{ "texture": "ui.png", "sprites": [ { "name": "a", "rect": [100, 0, 29, 10] } ] }""", "reaches past the 128 x 64 sheet")]
    [InlineData("""{ "texture": "ui.png", "sprites": [ { "name": "a", "rect": [0, 0, 10, 10], "border": [6, 0, 5, 0] } ] }""", "border that does not fit")]
    [InlineData("""{ "texture": "ui.png", "sprites": [ { "name": "a", "rect": [0, 0, 0, 10] } ] }""", "positive size")]
    [InlineData("""{ "texture": "ui.png", "sprites": [ { "name": "a", "rect": [0, 0, 4, 4] }, { "name": "a", "rect": [4, 0, 4, 4] } ] }""", "two sprites are named 'a'")]
    [InlineData("""{ "texture": "ui.png", "sprites": [ { "name": "a" } ] }""", "has a 'rect'")]
    [InlineData("""{ "texture": "ui.png", "sprites": [ { "name": "a", "rect": [0, 0, 4] } ] }""", "four numbers")]
    [InlineData("""{ "texture": "ui.png", "sprites": [ { "rect": [0, 0, 4, 4] } ] }""", "has a 'name'")]
    [InlineData("""{ "texture": "ui.png", "sprites": [ { "name": "a", "rect": [0, 0, 4, 4], "pivot": [0, 0] } ] }""", "unknown key 'pivot'")]
    [InlineData("""{ "texture": "../other/ui.png", "sprites": [] }""", "a file name in the atlas's folder")]
    [InlineData("""[ { "name": "a", "rect": [0, 0, 4, 4] } ]""", "an atlas is a JSON object")]
    public void MalformedSheetFailsNamingTheAtlasAndTheFault(string json, string reason)
    {
        // The test holds its own reference to the sheet. Whatever the atlas load adds must be
        // given back when it fails, so the count has to end at 1; without this hold there would be
        // no loaded sheet left to count.
        var sheet = library.Load<Texture>(files.WriteBytes("ui.png", PngHeader(128, 64)));
        var path = files.Write("bad.spriteatlas", json);

        var error = loop.AwaitFailure<AssetLoadException>(library.LoadAsync<SpriteAtlas>(path));

        Assert.Equal(AssetLoadStatus.Malformed, error.Status);
        Assert.Equal(path, error.AssetPath);
        Assert.Contains(reason, error.Reason);
        // A failed atlas lets go of the sheet it had taken.
        Assert.Equal(1, library.ReferenceCount(sheet));
    }

    [Fact]
    public void MissingSheetFailsTheAtlasAsAFailedDependency()
    {
        var path = files.Write("ui.spriteatlas", Sheet);

        var error = loop.AwaitFailure<AssetLoadException>(library.LoadAsync<SpriteAtlas>(path));

        // The atlas document is sound, so the status points to the dependency and the message
        // names the sheet.
        Assert.Equal(AssetLoadStatus.DependencyFailed, error.Status);
        Assert.Contains("ui.png", error.Message);
    }

    [Fact]
    public void LayoutImageTakesTheNamedSpriteOfTheAtlas()
    {
        files.WriteBytes("ui.png", PngHeader(128, 64));
        var atlasPath = files.Write("ui.spriteatlas", Sheet);
        // {dir} stands for the fixture's folder, so the layout refers to the same atlas file as
        // atlasPath.
        var path = files.Write("panel.json", """
            { "name": "Panel", "rect": {}, "components": [
                { "type": "Image", "fields": { "Sprite": { "asset": "{dir}/ui.spriteatlas", "sprite": "panel" }, "Type": "Sliced" } } ] }
            """);

        var template = loop.Await(library.LoadAsync<GameObject>(path));
        var copy = EngineObject.Instantiate(template);

        // The template already holds the atlas, so this load returns that same instance and its
        // sprites can be compared by reference.
        var atlas = library.Load<SpriteAtlas>(atlasPath);
        Assert.Same(atlas.GetSprite("panel"), template.GetComponent<Image>()!.Sprite);
        // Instantiate copies the Image but not the sprite, so template and copy share the one the
        // atlas owns.
        Assert.Same(atlas.GetSprite("panel"), copy.GetComponent<Image>()!.Sprite);
        Assert.Equal(ImageType.Sliced, copy.GetComponent<Image>()!.Type);
    }

    [Theory]
    [InlineData("""{ "Sprite": { "asset": "{dir}/ui.spriteatlas", "sprite": "missing" } }""", "the atlas has no sprite 'missing'")]
    [InlineData("""{ "Sprite": { "asset": "{dir}/ui.spriteatlas", "sprite": "" } }""", "\"sprite\" is the sprite's name")]
    [InlineData("""{ "Sprite": { "ref": "{dir}/ui.spriteatlas", "sprite": "panel" } }""", "names the atlas with \"asset\"")]
    [InlineData("""{ "Sprite": { "asset": "{dir}/none.spriteatlas", "sprite": "panel" } }""", "none.spriteatlas")]
    public void LayoutWithABadAtlasSpriteFailsNamingIt(string fields, string reason)
    {
        files.WriteBytes("ui.png", PngHeader(128, 64));
        files.Write("ui.spriteatlas", Sheet);
        // Each row supplies the whole "fields" object; the text after it closes the component, the
        // array and the root.
        var path = files.Write("panel.json", """{ "name": "Panel", "rect": {}, "components": [ { "type": "Image", "fields": """ + fields + " } ] }");

        var error = loop.AwaitFailure<AssetLoadException>(library.LoadAsync<GameObject>(path));

        // The error belongs to the layout in each row, even where the atlas file is what is
        // missing; the message then names the atlas.
        Assert.Equal(path, error.AssetPath);
        Assert.Contains(reason.Replace("{dir}", files.Folder), error.Message);
    }
}
