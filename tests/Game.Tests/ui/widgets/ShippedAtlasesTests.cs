/*
 * Checks the sprite atlases in the game's assets against the code and data tables that use them.
 * Each test gets its own AssetLibrary, and the Atlas helper turns a configured atlas name into a
 * path and loads it. The tests look at the sprite rectangles, at the sprites that table rows and
 * fixed names ask for, and at the borders of stretched sprites.
 */
using AppFramework;
using Common;
using Engine;

namespace Game.Tests.ui.widgets;

public sealed class ShippedAtlasesTests : IDisposable
{
    private readonly AssetLibrary library = new();

    public ShippedAtlasesTests() => GameModules.RegisterAll();

    public void Dispose() => library.UnloadAll();

    private SpriteAtlas Atlas(string name) => library.Load<SpriteAtlas>("Assets/GameMain/" + SpriteAtlasConfig.GetAtlasPath(name));

    [Fact]
    public void Every_listed_atlas_loads_and_stays_inside_its_sheet()
    {
        foreach (var name in SpriteAtlasConfig.SpriteAtlasNames)
        {
            var atlas = Atlas(name);
            Assert.True(atlas.Count > 0, name + " is empty");
            // A rectangle may touch the edge of the sheet but not pass it: x 48 with width 16 fits
            // a sheet 64 wide.
            Assert.All(atlas.Sprites, s => Assert.True(s.Rect.X + s.Rect.Width <= atlas.Texture.Width && s.Rect.Y + s.Rect.Height <= atlas.Texture.Height, name + "/" + s.Name));
        }
    }

    [Fact]
    public void Every_card_skill_and_synergy_of_the_tables_has_its_sprite()
    {
        var tables = new DataTableManager();
        // A table that failed to load could leave rows unchecked, so the load must be free of
        // failures before the sprites are compared.
        Assert.Empty(DataTableLoader.StartLoading(tables).Failures);
        var missing = new List<string>();

        // Collects the absent names instead of failing at the first one, so a single run reports
        // every gap as atlas/sprite.
        void Expect(string atlasName, IEnumerable<string> spriteNames)
        {
            var atlas = Atlas(atlasName);
            missing.AddRange(spriteNames.Where(n => atlas.GetSprite(n) == null).Select(n => atlasName + "/" + n));
        }

        var cards = tables.GetDataTable<DRCardBasic>()!.Rows;
        // The sprite "1001" is required even when no card row has that id.
        Expect("CardIcon", cards.Select(c => c.CardID.ToString()).Append("1001"));
        Expect("CardIcon", Enumerable.Range(1, 5).Select(i => "card_back" + i));
        Expect("SkillIcon", tables.GetDataTable<DRSkill>()!.Rows.Select(s => s.SkillID.ToString()));
        // A SkillID of 0 is left out, so no sprite named "0" is asked for on behalf of a card.
        Expect("SkillIcon", cards.Where(c => c.SkillID != 0).Select(c => c.SkillID.ToString()));
        Expect("SynergyIcon", tables.GetDataTable<DRSynergy>()!.Rows.Select(s => s.SynergyID.ToString()));
        // SynergyID holds a comma-separated list, so "3,7" asks for the two sprites "3" and "7".
        Expect("SynergyIcon", cards.SelectMany(c => c.SynergyID.Split(',')));
        Expect("Quality", ["Common", "Uncommon", "Rare", "Epic", "Legendary"]);
        Expect("Common", ["panel_dark", "panel_light", "button_primary", "button_secondary", "button_disabled", "money", "diamond", "energy", "ticket", "close", "tick"]);
        Expect("Game", ["sprite_green", "sprite_green_dark", "sprite_red", "sprite_red_dark"]);

        Assert.True(missing.Count == 0, "no sprite for " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("Common", "panel_dark", 32, 32)]
    [InlineData("Common", "button_primary", 24, 32)]
    [InlineData("Game", "sprite_red", 8, 0)]
    public void Stretching_sprites_carry_their_corners(string atlasName, string spriteName, float side, float bottom)
    {
        var sprite = Atlas(atlasName).GetSprite(spriteName)!;

        Assert.Equal(side, sprite.Border.X);
        Assert.Equal(bottom, sprite.Border.Y);
        Assert.Equal(side, sprite.Border.Z);
        // Opposite borders must leave a middle to stretch: with 32 on both sides the sprite has to
        // be wider than 64.
        Assert.True(sprite.Border.X + sprite.Border.Z < sprite.Rect.Width && sprite.Border.Y + sprite.Border.W < sprite.Rect.Height);
    }
}
