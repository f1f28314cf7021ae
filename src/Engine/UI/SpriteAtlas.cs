namespace Engine;

/// <summary>
/// Named sprites cut from one texture sheet. Sprites are made once when the atlas loads and handed out
/// as they are, so asking for one allocates nothing; they go with the atlas.
/// </summary>
public sealed class SpriteAtlas : EngineObject
{
    private readonly Dictionary<string, Sprite> byName;
    private readonly Sprite[] sprites;

    public SpriteAtlas(string name, Texture texture, IReadOnlyList<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(sprites);
        Name = name;
        Texture = texture;
        this.sprites = new Sprite[sprites.Count];
        byName = new Dictionary<string, Sprite>(sprites.Count, StringComparer.Ordinal);
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite.Texture != texture)
                throw new ArgumentException("sprite '" + sprite.Name + "' is not cut from the atlas's texture");
            if (!byName.TryAdd(sprite.Name, sprite))
                throw new ArgumentException("two sprites are named '" + sprite.Name + "'");
            this.sprites[i] = sprite;
        }
    }

    public Texture Texture { get; }

    /// <summary>Every sprite, in the order the sheet lists them.</summary>
    public IReadOnlyList<Sprite> Sprites => sprites;

    public int Count => sprites.Length;

    /// <summary>The sprite of that name, or null when the atlas has none (or the name is null).</summary>
    public Sprite? GetSprite(string? name)
    {
        if (name == null)
            return null;
        return byName.TryGetValue(name, out var sprite) ? sprite : null;
    }

    internal override void DestroyNow()
    {
        Destroyed = true;
        foreach (var sprite in sprites)
            DestroyImmediate(sprite);
    }
}
