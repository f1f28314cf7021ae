/*
 * Turns an atlas's JSON into a texture and its sprites in two passes. Parse checks the description
 * on its own and collects it in a Sheet, so the texture is not requested when that fails.
 * LoadAsync then loads the PNG as a dependency, tests each rectangle against its real size and
 * builds the sprites in document order. Failures found in either pass go through Malformed with
 * the JSON token they concern.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// Reads a sprite atlas: a JSON sheet description naming its PNG beside it and the sprites cut from it.
/// </summary>
/// <remarks>
/// {"texture": "Common.png", "sprites": [{"name": "panel_dark", "rect": [x, y, width, height],
/// "border": [left, bottom, right, top]}]}. Rectangles are in pixels from the sheet's top-left corner;
/// the border (nine-slice insets, in pixels) may be left out. A rectangle outside the sheet, a border
/// wider than its rectangle or a repeated name fails the load, naming the sprite.
/// </remarks>
public sealed class SpriteAtlasLoader : IAssetLoader
{
    private static readonly HashSet<string> topKeys = new(StringComparer.Ordinal) { "texture", "sprites" };
    private static readonly HashSet<string> spriteKeys = new(StringComparer.Ordinal) { "name", "rect", "border" };

    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var sheet = Parse(context.AssetPath, await context.ReadTextAsync());
        // The slash stays in the folder: "ui/Common.json" gives "ui/", and a path without a slash
        // gives "", so the file name can be appended either way.
        var slash = context.AssetPath.LastIndexOf('/');
        var folder = slash >= 0 ? context.AssetPath[..(slash + 1)] : "";
        var texture = (Texture)await context.LoadDependencyAsync(folder + sheet.TextureFile, typeof(Texture));

        var sprites = new List<Sprite>(sheet.Entries.Count);
        try
        {
            foreach (var entry in sheet.Entries)
            {
                var r = entry.Rect;
                // Waits until here because the sheet's size comes from the loaded texture.
                // Touching the edge is allowed: on a sheet 256 wide, x 200 with width 56 passes
                // and width 57 fails.
                if (r.X + r.Width > texture.Width || r.Y + r.Height > texture.Height)
                    throw Malformed(context.AssetPath, entry.At, "sprite '" + entry.Name + "' reaches past the " + texture.Width + " x " + texture.Height + " sheet");
                sprites.Add(new Sprite(texture, r, entry.Border, entry.Name));
            }

            return new SpriteAtlas(context.Name, texture, sprites);
        }
        catch
        {
            // Sprites made before the failure have no atlas to hold them, so they are destroyed
            // before the exception goes on.
            foreach (var sprite in sprites)
                EngineObject.DestroyImmediate(sprite);
            throw;
        }
    }

    private static Sheet Parse(string path, string json)
    {
        var token = AssetJson.ReadTree(path, json);
        if (token is not JObject top)
            throw Malformed(path, token, "an atlas is a JSON object");
        CheckKeys(path, top, topKeys);
        // An empty name is refused too, since appending it would leave just the folder as the path
        // to load.
        if (top["texture"] is not { Type: JTokenType.String } textureToken || textureToken.Value<string>() is not { Length: > 0 } textureFile)
            throw Malformed(path, top, "'texture' names the sheet's PNG file");
        // The sheet lies beside its atlas: a path here would let one atlas read another's files.
        if (textureFile.Contains('/') || textureFile.Contains('\\'))
            throw Malformed(path, textureToken, "'texture' is a file name in the atlas's folder");
        if (top["sprites"] is not JArray list)
            throw Malformed(path, top, "'sprites' is an array");

        var sheet = new Sheet(textureFile);
        // Ordinal, so "Panel" and "panel" count as two sprites.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in list)
        {
            if (item is not JObject obj)
                throw Malformed(path, item, "a sprite is a JSON object");
            CheckKeys(path, obj, spriteKeys);
            if (obj["name"] is not { Type: JTokenType.String } nameToken || nameToken.Value<string>() is not { Length: > 0 } name)
                throw Malformed(path, obj, "a sprite has a 'name'");
            if (!names.Add(name))
                throw Malformed(path, nameToken, "two sprites are named '" + name + "'");

            var rect = ReadNumbers(path, obj, "rect", name, required: true);
            if (rect[2] <= 0 || rect[3] <= 0 || rect[0] < 0 || rect[1] < 0)
                throw Malformed(path, obj["rect"]!, "sprite '" + name + "' has a rectangle of positive size inside the sheet");
            var border = ReadNumbers(path, obj, "border", name, required: false);
            // Insets on one axis share the rectangle's size: at width 20, left 12 with right 8
            // fits exactly, and right 9 fails. A missing border reads as four zeros and passes, so
            // obj["border"] exists whenever this throws.
            if (border[0] < 0 || border[1] < 0 || border[2] < 0 || border[3] < 0
                || border[0] + border[2] > rect[2] || border[1] + border[3] > rect[3])
            {
                throw Malformed(path, obj["border"]!, "sprite '" + name + "' has a border that does not fit its rectangle");
            }

            sheet.Entries.Add(new Entry(
                name,
                new RectF(rect[0], rect[1], rect[2], rect[3]),
                new Vector4(border[0], border[1], border[2], border[3]),
                obj));
        }
        return sheet;
    }

    private static float[] ReadNumbers(string path, JObject obj, string key, string sprite, bool required)
    {
        var values = new float[4];
        // Only a missing key gives zeros; an explicit null is still a token and fails the array
        // test below.
        if (!obj.TryGetValue(key, out var token))
        {
            if (required)
                throw Malformed(path, obj, "sprite '" + sprite + "' has a '" + key + "'");
            return values;
        }

        if (token is not JArray array || array.Count != 4)
            throw Malformed(path, token, "'" + key + "' of sprite '" + sprite + "' is four numbers");
        for (var i = 0; i < 4; i++)
        {
            // Tested by type because Value would also convert a string such as "12".
            if (array[i].Type is not (JTokenType.Integer or JTokenType.Float))
                throw Malformed(path, array[i], "'" + key + "' of sprite '" + sprite + "' is four numbers");
            values[i] = array[i].Value<float>();
            // Comparisons with NaN are false, so it would otherwise pass the range checks in Parse
            // and LoadAsync.
            if (!float.IsFinite(values[i]))
                throw Malformed(path, array[i], "'" + key + "' of sprite '" + sprite + "' is four finite numbers");
        }

        return values;
    }

    /// <summary>
    /// Refusing unknown keys reports a misspelt "boarder", which would otherwise read as a sprite
    /// without a border.
    /// </summary>
    private static void CheckKeys(string path, JObject obj, HashSet<string> keys)
    {
        foreach (var property in obj.Properties())
        {
            if (!keys.Contains(property.Name))
                throw Malformed(path, property, "unknown key '" + property.Name + "'");
        }
    }

    private static AssetLoadException Malformed(string path, JToken at, string reason) => AssetJson.Malformed(path, at, reason);

    /// <summary>
    /// At keeps the sprite's JSON object, so LoadAsync can still point at it after parsing is over.
    /// </summary>
    private sealed record Entry(string Name, RectF Rect, Vector4 Border, JToken At);

    private sealed class Sheet(string textureFile)
    {
        public string TextureFile { get; } = textureFile;

        public List<Entry> Entries { get; } = new();
    }
}
