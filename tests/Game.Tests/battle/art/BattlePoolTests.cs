/*
 * Checks the shipped pool and effect assets by instantiating them and, where time matters, running
 * headless frames over them. Names come from ArtTables, so a new monster name in the table widens
 * the preload check and the shatter theory by itself. Spawn turns an asset path into a live object
 * through the fixture's library, frames then moves it on, and Dispose unloads both. xUnit builds a
 * new fixture for each test case, so each starts with its own library and frames.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Game.Tests.battle.art;

/// <summary>The battle's pooled and shown objects as shipped: every key resolves, effects replay and play out in time.</summary>
public sealed class BattlePoolTests : IDisposable
{
    private readonly HeadlessFrames frames = new();
    private readonly AssetLibrary library = new();

    public void Dispose()
    {
        library.UnloadAll();
        frames.Dispose();
    }

    /// <summary>Every key the battle's actors take from the pool: the monster host, each model and shatter, the arrow, the effects.</summary>
    public static string[] PoolKeys()
        => new[] { "Monster", "ArrowEntity", "attack", "hit1_fx", "kill", "clear" }
            .Concat(ArtTables.MonsterNames())
            .Concat(ArtTables.MonsterNames().Select(n => n + "_break"))
            .ToArray();

    public static TheoryData<string> Breaks() => new(ArtTables.MonsterNames().Select(n => n + "_break"));

    public static TheoryData<string> EffectFiles() => new(
        "Assets/GameMain/Pool/attack.json", "Assets/GameMain/Pool/hit1_fx.json", "Assets/GameMain/Pool/kill.json",
        "Assets/GameMain/Pool/clear.json", "Assets/GameMain/Entity/VFX/crack.json", "Assets/GameMain/Entity/VFX/KaPow.json");

    /// <summary>
    /// Gives a new instance of the loaded template, so a test can place, turn and hide it without
    /// working on the template itself.
    /// </summary>
    private GameObject Spawn(string path) => EngineObject.Instantiate(library.Load<GameObject>(path));

    [Fact]
    public void The_first_scene_preloads_a_few_of_every_battle_key_and_each_template_bears_its_key()
    {
        var scene = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets/GameMain/Scenes/Launch.json")));
        // The path finds the pool component at any depth of the scene. ToDictionary throws on a
        // repeated template, so a key listed twice fails here as well.
        var configs = scene.SelectTokens("$..components[?(@.type == 'EasyObjectPool')].fields.preloadConfigs[*]")
            .ToDictionary(c => (string)c["template"]!, c => (int)c["preloadCount"]!);
        foreach (var key in PoolKeys())
        {
            Assert.True(configs.TryGetValue("Pool/" + key, out var count), key + " is not preloaded");
            Assert.InRange(count, 1, 12);
            // The pool finds an object's pool by its name, so the template's root must bear the key.
            Assert.Equal(key, library.Load<GameObject>("Assets/GameMain/Pool/" + key + ".json").Name);
        }
    }

    [Fact]
    public void Archers_hold_an_arrow_point_and_no_one_else_does_and_every_boss_model_wears_a_crown_or_horns()
    {
        var archers = ArtTables.ArcherNames();
        // The exact count pins the table too: one more archer name fails here before a model is
        // looked at, and the number has to change with the table.
        Assert.Equal(4, archers.Length);
        foreach (var name in ArtTables.MonsterNames())
        {
            var model = Spawn("Assets/GameMain/Pool/" + name + ".json");
            // Comparing the two booleans checks both directions at once: an archer without the
            // point fails, and so does a non-archer that has one.
            Assert.True(archers.Contains(name) == (Find(model.Transform, "__Arrow") != null), name);
        }
        var bosses = ArtTables.BossModelNames();
        Assert.Equal(6, bosses.Length);
        foreach (var name in bosses)
        {
            var model = Spawn("Assets/GameMain/Pool/" + name + ".json");
            Assert.True(Find(model.Transform, "Crown") != null || Find(model.Transform, "Horns") != null, name);
        }
    }

    /// <summary>
    /// Depth-first search by bare name, starting with the root itself; gives the first match at any
    /// depth, or null when the whole subtree has none.
    /// </summary>
    private static Transform? Find(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (Find(root.GetChild(i), name) is { } found) return found;
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_shatter_placed_tipped_back_as_the_monster_places_it_still_throws_its_pieces_up_and_lets_them_fall(string key)
    {
        var shatter = Spawn("Assets/GameMain/Pool/" + key + ".json");
        shatter.Transform.Position = new Vector3(3, 1.18f, 0);
        // Tipping by -90 about x would turn the systems' own axes with the root, so the check
        // below holds only if the shatter makes up for it.
        shatter.Transform.LocalEulerAngles = new Vector3(-90, 137, 0);
        shatter.SetActive(true);
        frames.Run(1);
        var systems = new List<ParticleSystem>();
        shatter.GetComponentsInChildren(systems);
        Assert.NotEmpty(systems);
        foreach (var system in systems)
        {
            // One frame has run since activation, so a system that emits late or not at all has a
            // count of zero here.
            Assert.True(system.ParticleCount > 0, key + "/" + system.Name);
            // Gravity pulls along the system's own -y: that must be the world's down.
            Assert.True(Vector3.Transform(-Vector3.UnitY, system.Transform.Rotation).Y < -0.99f, key + "/" + system.Name);
        }
        Assert.True(shatter.GetComponent<PooledBurst>() != null, key);
    }

    [Theory]
    [MemberData(nameof(EffectFiles))]
    public void An_effect_plays_on_each_showing_and_is_over_within_the_second_it_is_given(string path)
    {
        var effect = Spawn(path);
        var burst = effect.GetComponent<PooledBurst>()!;
        var systems = new List<ParticleSystem>();
        // Collected once, before the effect is shown, so inactive children must be included; the
        // same list then serves both showings.
        effect.GetComponentsInChildren(systems, includeInactive: true);
        // The second showing proves that switching the object off and on again replays it, as
        // happens to an object that is reused. Each showing lasts 1 + 59 = 60 frames, one second
        // at 60 frames a second.
        for (var showing = 0; showing < 2; showing++)
        {
            effect.SetActive(true);
            frames.Run(1);
            Assert.True(systems.Sum(s => s.ParticleCount) > 0, path);
            frames.Run(59);
            Assert.True(burst.IsDone, path);
            effect.SetActive(false);
        }
    }

    [Fact]
    public void The_shown_effects_hide_themselves_and_each_drop_spins_its_model()
    {
        foreach (var name in new[] { "crack", "KaPow" })
            Assert.NotNull(Spawn("Assets/GameMain/Entity/VFX/" + name + ".json").GetComponent<EmptyEntity>());
        foreach (var name in new[] { "Money", "Diamond", "Ticket" })
        {
            var drop = Spawn("Assets/GameMain/Entity/VFX/" + name + ".json");
            var logic = drop.GetComponent<DropItemEntity>()!;
            // Same, not Equal: the field must point at the child of this very instance, not at
            // some other object named alike.
            Assert.Same(drop.Transform.Find("model"), logic.model);
            var parts = new List<MeshRenderer>();
            logic.model!.GameObject.GetComponentsInChildren(parts);
            Assert.NotEmpty(parts);
        }
    }

    [Fact]
    public void The_monster_host_carries_the_monster_and_the_arrow_its_flight_with_the_head_at_the_front()
    {
        Assert.NotNull(Spawn("Assets/GameMain/Pool/Monster.json").GetComponent<MonsterEntity>());
        var arrow = Spawn("Assets/GameMain/Pool/ArrowEntity.json");
        var head = arrow.Transform.Find("arrowHead")!;
        Assert.Same(head, arrow.GetComponent<ArrowEntity>()!.arrowHead);
        var renderers = new List<MeshRenderer>();
        arrow.GetComponentsInChildren(renderers);
        // It flies along its forward axis, so the head is the forward-most part.
        Assert.All(renderers, r => Assert.True(r.Transform.Position.Z <= head.Position.Z));
        // The comparison above would also pass with all parts at one depth; this demands that the
        // head really stands ahead of the arrow's origin.
        Assert.True(head.Position.Z > 0.2f);
    }
}
