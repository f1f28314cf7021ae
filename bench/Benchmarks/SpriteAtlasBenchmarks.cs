using BenchmarkDotNet.Attributes;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>Handing out a sprite by atlas and sprite name, once the game has loaded its atlases: no allocation.</summary>
[MemoryDiagnoser]
public class SpriteAtlasBenchmarks
{
    private EngineLoop loop = null!;
    private SpriteAtlasSystem atlases = null!;
    private SpriteAtlas cardIcons = null!;

    [GlobalSetup]
    public void SetUp()
    {
        loop = HeadlessGame.Boot();

        // The last atlas of the list arrives last.
        for (var frame = 0; frame < 1200; frame++)
        {
            loop.RunFrame();
            if (frame % 10 == 0 && SpriteAtlasSystem.TryGet() is { } system && system.GetSprite("Quality", "Legendary") != null)
            {
                atlases = system;
                break;
            }
        }
        if (atlases == null)
            throw new InvalidOperationException("the atlases did not load");
        cardIcons = atlases.GetSpriteAtlas("CardIcon")!;
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        HeadlessGame.End(loop);
    }

    [Benchmark]
    public Sprite? CardIconById() => atlases.GetSprite("CardIcon", "1021");

    [Benchmark]
    public Sprite? SpriteTheAtlasLacks() => atlases.GetSprite("SkillIcon", "1021");

    [Benchmark]
    public Sprite? AtlasLookup() => cardIcons.GetSprite("card_back3");
}
