/*
 * Reads the shipped scene, table and entity files as JSON or text and checks that the names they
 * use agree with one another. PoolTemplates and MonsterNames supply the two sides of the pool
 * check, and a third test looks inside the currency drops. The last test goes further and lets the
 * shipped goblin fight in a simulated arena, with its config borrowed from MonsterActorTests.
 */
using System.Numerics;
using Engine;
using Newtonsoft.Json.Linq;

namespace Game.Tests.battle;

/// <summary>The shipped pool makes ready every key the monster table and the monsters name, and its figures fight as the monsters expect.</summary>
public sealed class MonsterContentTests
{
    private static string Shipped(string path) => Path.Combine(AssetPaths.Root, path);

    /// <summary>
    /// Maps each pooled template's own name to its JSON. Single throws unless the launch scene
    /// holds exactly one pool component, and Add throws when two templates share a name, so either
    /// mistake fails the caller.
    /// </summary>
    private static Dictionary<string, JObject> PoolTemplates()
    {
        var launch = JObject.Parse(File.ReadAllText(Shipped("Assets/GameMain/Scenes/Launch.json")));
        var pool = launch.SelectTokens("$..components[?(@.type == 'EasyObjectPool')]").Single();
        var templates = new Dictionary<string, JObject>(StringComparer.Ordinal);
        foreach (var entry in pool["fields"]!["preloadConfigs"]!)
        {
            var path = Shipped("Assets/GameMain/" + (string)entry["template"]! + ".json");
            Assert.True(File.Exists(path), "the pool names a template that is not shipped: " + path);
            var template = JObject.Parse(File.ReadAllText(path));
            // A pooled copy goes back to the pool named like it.
            templates.Add((string)template["name"]!, template);
        }

        return templates;
    }

    private static IEnumerable<string> MonsterNames()
    {
        foreach (var line in File.ReadAllLines(Shipped("Assets/GameMain/Table/MonsterBasic.txt")))
        {
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            // The model name is the fourth tab-separated column. Blank lines and lines starting
            // with '#' are skipped above.
            yield return line.Split('\t')[3];
        }
    }

    [Fact]
    public void Every_model_its_shatter_and_the_monsters_parts_have_a_pool()
    {
        var templates = PoolTemplates();
        var names = MonsterNames().ToList();

        // Each model needs two pools: "Monster_Goblin" also asks for "Monster_Goblin_break".
        var wanted = names.Concat(names.Select(n => n + "_break"))
            .Concat(new[] { "Monster", "LifebarEntity", "ArrowEntity", "hit1_fx", "kill" });
        // Collected first, so that one failure names all the gaps.
        var missing = wanted.Where(key => !templates.ContainsKey(key)).ToList();
        Assert.True(missing.Count == 0, "no pool for: " + string.Join(", ", missing));
        Assert.Contains(templates["Monster"].SelectTokens("$.components[*].type"), t => (string)t! == nameof(MonsterEntity));
    }

    [Theory]
    [InlineData("VFX/Diamond")]
    [InlineData("VFX/Money")]
    [InlineData("VFX/Ticket")]
    public void Each_currency_drop_is_an_entity_with_a_model_to_spin(string asset)
    {
        var drop = JObject.Parse(File.ReadAllText(Shipped("Assets/GameMain/Entity/" + asset + ".json")));

        var logic = drop.SelectTokens("$.components[?(@.type == 'DropItemEntity')]").Single();
        var model = (string)logic["fields"]!["model"]!["ref"]!;
        // Looks at direct children only, so a model nested deeper would not be found.
        Assert.Contains(drop.SelectTokens("$.children[*].name"), n => (string)n! == model);
    }

    [Fact]
    public void A_shipped_monster_hit_through_its_swing_flinches_over_it_and_still_strikes()
    {
        using var shipped = new MonsterWorld();
        shipped.Monster(2, "Monster_Goblin").Chapter(1001, 1f);
        shipped.Start();
        shipped.Arena(shipped: new[] { "Monster", "Monster_Goblin" });
        var spawned = shipped.Pool.Spawn("Monster")!;
        // Inside the default reach of 1.5, so the time measured below holds no walk.
        spawned.LocalPosition = new Vector3(-1.2f, 0f, 0f);
        spawned.GameObject.SetActive(true);
        var goblin = spawned.GameObject.GetComponent<MonsterEntity>()!;
        goblin.Init(MonsterActorTests.Config("Monster_Goblin", interval: 1f, hp: 1000f, atk: 9));
        goblin.SetTarget(shipped.Hero);
        shipped.System.monsterEntitys.Add(goblin);

        var frames = 0;
        // frames counts the frames stepped, since the increment is skipped once the attack has
        // landed. The expected time is 0.2 of the 1 s interval plus 0.3 s of swing, about 30
        // frames, and 1000 hp outlasts all 120 possible hits.
        while (goblin.attackCount == 0 && frames++ < 120)
        {
            // A hit every frame keeps the flinch restarting through the whole swing.
            goblin.ChangeHP(-1);
            shipped.Frames(1);
        }

        Assert.Equal(1, goblin.attackCount);
        Assert.InRange(frames / 60f, 0.45f, 0.6f);
        Assert.Equal(PlayerConfig.hp - 9, shipped.Hero.hp);
    }
}
