/*
 * Tests SpriteAtlasSystem against atlas files written into a ResourceWorld, with the log captured.
 * WriteAtlas must run before Start, because Start registers the system and so begins the loads.
 * The atlases arrive while the world runs, so the tests wait with RunUntil before they ask for
 * sprites. Requests made too early may log errors as well, which is why log checks compare against
 * a count taken after the wait.
 */
using System.Buffers.Binary;
using AppFramework;
using Engine;
using Game.Tests.core.resources;
using Game.Tests.Support;

namespace Game.Tests.ui.widgets;

public sealed class SpriteAtlasSystemTests : IDisposable
{
    private readonly ResourceWorld world = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Lays the sprites side by side in 16 pixel cells: two names give a sheet of 32 by 16 with
    /// rectangles starting at x 0 and 16.
    /// </summary>
    private void WriteAtlas(string name, params string[] spriteNames)
    {
        var folder = "Assets/GameMain/UI/Sprites/" + name + "/";
        var full = AssetPaths.FullPath(folder + name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, PngHeader(16 * spriteNames.Length, 16));
        var sprites = spriteNames.Select((s, i) => "{ \"name\": \"" + s + "\", \"rect\": [" + (16 * i) + ", 0, 16, 16] }");
        world.Files.Write(folder + name + ".spriteatlas", "{ \"texture\": \"" + name + ".png\", \"sprites\": [" + string.Join(", ", sprites) + "] }");
    }

    /// <summary>
    /// Builds only the start of a PNG: the 8 byte signature and the 25 byte IHDR chunk, 33 bytes in
    /// all. The chunk length of 13 is at offset 8, the width at 16 and the height at 20, big-endian
    /// as PNG requires. There is no image data and the checksum stays zero, so this serves code
    /// that reads just the size.
    /// </summary>
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        return bytes;
    }

    private SpriteAtlasSystem Start(params string[] names)
    {
        var system = new SpriteAtlasSystem(names).Register();
        // The attach starts the loads and returns before any has arrived.
        Assert.Null(system.GetSprite(names[0], "1001"));
        return system;
    }

    [Fact]
    public void AtlasesAfterAFailedOneStillLoadAndTheFailedOneIsReportedOnEveryRequest()
    {
        WriteAtlas("CardIcon", "1001", "1002");
        // The description names Game.png, which is never written, so this atlas cannot load.
        world.Files.Write("Assets/GameMain/UI/Sprites/Game/Game.spriteatlas", "{ \"texture\": \"Game.png\", \"sprites\": [] }");
        WriteAtlas("Quality", "Common", "Rare");

        var system = Start("CardIcon", "Game", "Quality");
        // Quality is listed after Game, so its arrival shows that the failure did not stop the
        // loads behind it.
        world.RunUntil(() => system.GetSpriteAtlas("Quality") != null);

        Assert.Equal("1001", system.GetSprite("CardIcon", "1001")!.Name);
        Assert.Equal("Rare", system.GetSprite("Quality", "Rare")!.Name);
        Assert.True(log.Contains("无法载入资源Assets/GameMain/UI/Sprites/Game/Game.spriteatlas"), log.Dump());
        var before = log.Lines.Count(l => l.Text == "图集Game没找到");
        Assert.Null(system.GetSprite("Game", "anything"));
        Assert.Null(system.GetSpriteAtlas("Game"));
        // The two requests above must add one error each; a failure reported only once would leave
        // the count short.
        Assert.Equal(before + 2, log.Lines.Count(l => l.Text == "图集Game没找到" && l.Level == LogLevel.Error));
    }

    [Fact]
    public void SpritesAreTheAtlasOwnAndAMissingSpriteIsNullWithoutALog()
    {
        WriteAtlas("SkillIcon", "101", "102");
        var system = Start("SkillIcon");
        world.RunUntil(() => system.GetSpriteAtlas("SkillIcon") != null);
        // Taken after the wait, so errors from polling before the atlas arrived do not count
        // against the missing sprite.
        var errors = log.Lines.Count(l => l.Level == LogLevel.Error);

        var sprite = system.GetSprite("SkillIcon", "102");

        Assert.Same(system.GetSpriteAtlas("SkillIcon")!.GetSprite("102"), sprite);
        Assert.Same(sprite, system.GetSprite("SkillIcon", "102"));
        Assert.Null(system.GetSprite("SkillIcon", "999"));
        Assert.Equal(errors, log.Lines.Count(l => l.Level == LogLevel.Error));
        // An atlas that was never listed is logged, unlike a missing sprite inside a loaded atlas.
        Assert.Null(system.GetSprite("Unknown", "102"));
        Assert.True(log.Contains("图集Unknown没找到"));
    }

    [Fact]
    public void FaultInsideTheLoadingIsLogged()
    {
        WriteAtlas("Common", "tick");

        // The second entry of the same name cannot join the map.
        var system = Start("Common", "Common");
        world.RunUntil(() => log.Contains("unobserved task"));

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("unobserved task") && l.Text.Contains("ArgumentException"));
        // The first entry was stored before the duplicate threw, so its sprites remain available.
        Assert.NotNull(system.GetSprite("Common", "tick"));
    }
}
