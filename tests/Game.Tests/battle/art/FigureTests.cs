/*
 * Loads the shipped hero and monster models, checks their hierarchy, and plays their animator
 * controllers frame by frame to check states, poses and event times. A timing test follows one
 * path: Spawn the figure, run frames until it is in the wanted state, attach Ears to its
 * AnimatorListener, set parameters, note the start time, run more frames and compare the heard
 * times with that start. Ears must be attached before the events it is to hear, and after those it
 * should not count. Animators only move on while frames run, so the frame counts are part of what
 * is tested.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.battle.art;

/// <summary>The battle's shipped figures: they load, are built as the actors expect, and their controllers play the agreed timings.</summary>
public sealed class FigureTests : IDisposable
{
    /// <summary>
    /// Public because GeneratorTests also looks for this path among the generated files.
    /// </summary>
    public const string HeroPath = "Assets/GameMain/Entity/Player/Player.json";

    private readonly HeadlessFrames frames = new();
    private readonly AssetLibrary library = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        library.UnloadAll();
        frames.Dispose();
    }

    /// <summary>Every figure's asset: the hero and one model per monster name of the monster table.</summary>
    public static TheoryData<string> Figures()
    {
        var data = new TheoryData<string> { HeroPath };
        foreach (var name in ArtTables.MonsterNames())
        {
            data.Add("Assets/GameMain/Pool/" + name + ".json");
        }
        return data;
    }

    private GameObject Spawn(string path) => EngineObject.Instantiate(library.Load<GameObject>(path));

    /// <summary>
    /// Monsters carry the animator on their root, the hero on its first child, so both places are
    /// tried before giving up with the figure's name.
    /// </summary>
    private static Animator AnimatorOf(GameObject figure)
        => figure.GetComponent<Animator>() ?? figure.Transform.GetChild(0).GetComponent<Animator>()
            ?? throw new InvalidOperationException("no animator on " + figure.Name);

    [Theory]
    [MemberData(nameof(Figures))]
    public void A_figure_loads_has_six_primitives_besides_its_shadow_and_its_clips_move_three_of_them(string path)
    {
        var figure = Spawn(path);
        var renderers = new List<MeshRenderer>();
        figure.GetComponentsInChildren(renderers, includeInactive: true);
        renderers.RemoveAll(r => r.GameObject.Name == "Shadow");
        Assert.True(renderers.Count >= 6, path + " has " + renderers.Count + " primitives");

        // World matrices of the rest pose, taken before a state is played. They stay the yardstick
        // for all states, and moved gathers over all of them, so the three moving parts may come
        // from different clips.
        var rest = renderers.Select(r => r.Transform.LocalToWorld).ToArray();
        var animator = AnimatorOf(figure);
        var moved = new HashSet<MeshRenderer>();
        foreach (var state in animator.Controller!.States)
        {
            for (var k = 1; k <= 9; k++)
            {
                // Samples each state at a tenth to nine tenths of its length. Update(0f) applies
                // the pose without letting time pass, so no frames are needed.
                animator.Play(state.Name, 0, k / 10f);
                animator.Update(0f);
                for (var i = 0; i < renderers.Count; i++)
                {
                    if (!Close(rest[i], renderers[i].Transform.LocalToWorld))
                        moved.Add(renderers[i]);
                }
            }
        }
        Assert.True(moved.Count >= 3, path + " moves " + moved.Count + " primitives");
        // Every curve found what it drives: a misspelt path would animate nothing without failing.
        Assert.False(log.Contains("not in its tree") || log.Contains("which has no"), log.Dump());
    }

    /// <summary>
    /// Sums the absolute differences of the twelve elements that hold rotation, scale and position;
    /// the fourth column is constant in such a matrix and is left out. A part shifted by 0.0005
    /// along one axis still counts as close, one shifted by 0.002 as moved.
    /// </summary>
    private static bool Close(Matrix4x4 a, Matrix4x4 b)
    {
        var d = a - b;
        return MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M13) + MathF.Abs(d.M21) + MathF.Abs(d.M22) + MathF.Abs(d.M23)
            + MathF.Abs(d.M31) + MathF.Abs(d.M32) + MathF.Abs(d.M33) + MathF.Abs(d.M41) + MathF.Abs(d.M42) + MathF.Abs(d.M43) < 1e-3f;
    }

    [Fact]
    public void The_hero_is_built_the_way_its_actor_reads_it()
    {
        var hero = Spawn(HeroPath);
        var model = hero.Transform.GetChild(0);
        Assert.NotNull(model.GetComponent<Animator>());
        Assert.NotNull(model.GetComponent<AnimatorListener>());

        // Child 0 the body group holding every drawn part of the hero, child 1 the arrow point, both tagged.
        var body = model.GetChild(0);
        Assert.Equal("Body", body.GameObject.Tag);
        Assert.Equal("Body", model.GetChild(1).GameObject.Tag);
        var all = new List<MeshRenderer>();
        model.GameObject.GetComponentsInChildren(all, includeInactive: true);
        var inBody = new List<MeshRenderer>();
        body.GameObject.GetComponentsInChildren(inBody, includeInactive: true);
        // Equal lists mean that no renderer hangs outside the body group, the arrow point and the
        // effect slots included.
        Assert.Equal(all, inBody);
        // The arrow point stands at the chest, where a stuck arrow reads.
        Assert.InRange(model.GetChild(1).Position.Y, 0.9f, 1.4f);

        // From child 2 on, effect slots: off until a clip shows them.
        Assert.True(model.ChildCount >= 3);
        for (var i = 2; i < model.ChildCount; i++)
        {
            Assert.False(model.GetChild(i).GameObject.ActiveSelf);
        }

        // About 1.8 units tall.
        var top = all.Max(r => r.Transform.Position.Y + r.Transform.LossyScale.Y / 2);
        Assert.InRange(top, 1.7f, 1.95f);
    }

    [Fact]
    public void The_hero_controller_names_every_parameter_and_one_skill_state_per_skill_of_the_table()
    {
        var animator = AnimatorOf(Spawn(HeroPath));
        var controller = animator.Controller!;
        foreach (var (name, type) in new[] { ("attack", AnimatorParameterType.Trigger), ("hurt", AnimatorParameterType.Trigger),
                     ("death", AnimatorParameterType.Trigger), ("continue_attack", AnimatorParameterType.Bool), ("attackSpeed", AnimatorParameterType.Float) })
        {
            // Single throws on a missing name as well as on a doubled one, so each parameter must
            // exist exactly once.
            Assert.Equal(type, controller.Parameters.Single(p => p.Name == name).Type);
        }

        var skills = ArtTables.Skills();
        Assert.NotEmpty(skills);
        foreach (var (id, range) in skills)
        {
            var state = controller.States.Single(s => s.Name == "S" + id);
            Assert.Equal(AnimatorParameterType.Trigger, controller.Parameters.Single(p => p.Name == "S" + id).Type);
            Assert.Equal(1.2f, state.Clip!.Length, 3);
            // Compares the whole event list in order, so an extra event, a missing one or a
            // swapped pair fails too.
            Assert.Equal(new[] { ("skill", 0.6f), ("skillEnd", 1.2f) }, state.Clip.Events.Select(e => (e.StringParameter, e.Time)));
            // One clip per range: skills of one range share it, the three ranges differ.
            Assert.Equal(range switch { 1 => "SkillSingle", 3 => "SkillAround", _ => "SkillForward" }, state.Clip.Name);
        }
    }

    /// <summary>
    /// Records when the named animation events reach the model's listener, in engine time. It hears
    /// only what is raised after its construction, so where it is created in a test decides which
    /// events count.
    /// </summary>
    private sealed class Ears
    {
        public readonly List<(string Id, float Time)> Heard = new();

        public Ears(GameObject model, params string[] ids)
        {
            var listener = model.GetComponent<AnimatorListener>()!;
            foreach (var id in ids)
            {
                listener.On(id, () => Heard.Add((id, Time.TimeSinceStart)));
            }
        }

        public float[] Times(string id) => Heard.Where(h => h.Id == id).Select(h => h.Time).ToArray();
    }

    /// <summary>
    /// Events are noticed only when a frame is run, so times are compared with a tolerance counted
    /// in frames of a sixtieth of a second.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_shown_hero_drops_in_lands_at_half_a_second_then_idles()
    {
        var hero = Spawn(HeroPath);
        var model = hero.Transform.GetChild(0).GameObject;
        // Attached before the first frame, since the drop begins as soon as frames run.
        var ears = new Ears(model, "land");
        var animator = model.GetComponent<Animator>()!;
        var start = Time.TimeSinceStart;
        frames.Run(1);
        Assert.True(animator.GetCurrentState().IsName("Land"));
        // High above the ground at the start of the drop.
        Assert.True(model.Transform.Find("Body/Frame")!.LocalPosition.Y > 2f);

        // Brings the total to 61 frames, just over a second: enough for the landing at half a
        // second and for the change to Idle after it.
        frames.Run(60);
        var land = Assert.Single(ears.Times("land"));
        Assert.InRange(land - start, 0.5f - Frame, 0.5f + 2 * Frame);
        Assert.True(animator.GetCurrentState().IsName("Idle"));
        Assert.Equal(0f, model.Transform.Find("Body/Frame")!.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void The_attack_hits_four_tenths_into_a_swing_of_one_over_the_attack_speed_repeats_while_it_goes_on_then_idles(float speed)
    {
        var model = Spawn(HeroPath).Transform.GetChild(0).GameObject;
        var animator = model.GetComponent<Animator>()!;
        // Lets the drop-in finish, so the attack starts from Idle and its delay can be measured.
        frames.Run(60);
        var ears = new Ears(model, "atk");
        animator.SetFloat("attackSpeed", speed);
        animator.SetBool("continue_attack", true);
        animator.SetTrigger("attack");
        var start = Time.TimeSinceStart;
        var swing = 1f / speed;
        // Runs to just past the third hit. At speed 2 a swing takes 0.5 s, so that hit falls at
        // 0.2 + 1.0 = 1.2 s, or 72 frames; with the 4 spare frames it stops at 76, well before a
        // fourth hit at 1.7 s, frame 102.
        frames.Run((int)MathF.Ceiling(60 * (0.4f * swing + 2 * swing)) + 4);

        var hits = ears.Times("atk");
        Assert.Equal(3, hits.Length);
        // The first hit may come up to three frames late, as the trigger has to start the swing
        // first. The gaps between hits have no such start in them and are held to a frame and a
        // half.
        Assert.InRange(hits[0] - start, 0.4f * swing - Frame, 0.4f * swing + 3 * Frame);
        Assert.InRange(hits[1] - hits[0], swing - 1.5f * Frame, swing + 1.5f * Frame);
        Assert.InRange(hits[2] - hits[1], swing - 1.5f * Frame, swing + 1.5f * Frame);

        // Let go: at most the swing under way finishes, then idle and no more hits.
        animator.SetBool("continue_attack", false);
        frames.Run((int)(60 * swing) + 12);
        Assert.True(animator.GetCurrentState().IsName("Idle"));
        var after = ears.Times("atk").Length;
        // Three if the swing under way was the last, four if one more had begun before the release
        // took hold.
        Assert.InRange(after, 3, 4);
        frames.Run(120);
        Assert.Equal(after, ears.Times("atk").Length);
    }

    [Fact]
    public void A_hurt_flinches_and_flashes_over_the_swing_without_delaying_its_hit()
    {
        var model = Spawn(HeroPath).Transform.GetChild(0).GameObject;
        var animator = model.GetComponent<Animator>()!;
        var body = model.Transform.Find("Body")!;
        var torso = model.Transform.Find("Body/Frame/Torso")!.GetComponent<MeshRenderer>()!;
        var restColour = torso.Color;
        frames.Run(60);
        var ears = new Ears(model, "atk");
        animator.SetBool("continue_attack", true);
        animator.SetTrigger("attack");
        var start = Time.TimeSinceStart;
        // 12 frames are 0.2 s, halfway to the hit at 0.4 s, so the hurt falls inside the wind-up
        // where it could delay it.
        frames.Run(12);
        animator.SetTrigger("hurt");
        frames.Run(3);
        // The hurt plays on layer 1 while the attack goes on in layer 0; that both are current at
        // once is what keeps the hit on time.
        Assert.True(animator.GetCurrentState(1).IsName("Hurt"));
        Assert.True(animator.GetCurrentState().IsName("Attack"));
        // An upright body gives a Z of 0; below -0.1 means it leans back by about 6 degrees or
        // more.
        Assert.True(Vector3.Transform(Vector3.UnitY, body.LocalRotation).Z < -0.1f);
        Assert.True(torso.Color.R > restColour.R + 0.2f && torso.Color.G > restColour.G + 0.1f);

        // 12 + 3 + 20 = 35 frames, about 0.58 s: past the hit at 0.4 s and before the next at 1.4
        // s, so exactly one is heard. By now the flinch must have put rotation and colour back to
        // their rest values.
        frames.Run(20);
        Assert.InRange(Assert.Single(ears.Times("atk")) - start, 0.4f - Frame, 0.4f + 3 * Frame);
        Assert.Equal(Quaternion.Identity, body.LocalRotation);
        Assert.Equal(restColour, torso.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skill_trigger_interrupts_idle_or_attack_hits_at_six_tenths_and_ends_at_one_point_two(bool fromAttack)
    {
        var model = Spawn(HeroPath).Transform.GetChild(0).GameObject;
        var animator = model.GetComponent<Animator>()!;
        frames.Run(60);
        if (fromAttack)
        {
            animator.SetBool("continue_attack", true);
            animator.SetTrigger("attack");
            frames.Run(10);
            Assert.True(animator.GetCurrentState().IsName("Attack"));
            // Released before the skill, so that the hero goes to Idle afterwards and not into
            // another swing.
            animator.SetBool("continue_attack", false);
        }
        // Only 10 frames, about 0.17 s, of the swing have passed, so its hit at 0.4 s is still to
        // come. Hearing no "atk" later proves that the skill cut the swing off.
        var ears = new Ears(model, "skill", "skillEnd", "atk");
        var (id, _) = ArtTables.Skills()[0];
        animator.SetTrigger("S" + id);
        var start = Time.TimeSinceStart;
        frames.Run(4);
        // After 4 frames the change may still be blending, when the skill is the next state and
        // not yet the current one.
        Assert.True(animator.GetNextState().IsName("S" + id) || animator.GetCurrentState().IsName("S" + id));
        Assert.True(model.Transform.Find("SkillAura")!.GameObject.ActiveSelf);

        // 84 frames in all make 1.4 s, past the end event at 1.2 s with time left to return to
        // Idle.
        frames.Run(80);
        Assert.InRange(Assert.Single(ears.Times("skill")) - start, 0.6f - Frame, 0.6f + 3 * Frame);
        Assert.InRange(Assert.Single(ears.Times("skillEnd")) - start, 1.2f - Frame, 1.2f + 3 * Frame);
        Assert.Empty(ears.Times("atk"));
        Assert.True(animator.GetCurrentState().IsName("Idle"));
        Assert.False(model.Transform.Find("SkillAura")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Death_comes_from_any_state_and_leaves_the_hero_tipped_back_shrunk_and_dissolved()
    {
        var model = Spawn(HeroPath).Transform.GetChild(0).GameObject;
        var animator = model.GetComponent<Animator>()!;
        // Ten frames in, the hero is still dropping, as it lands only at half a second; so death
        // is tried from a state other than Idle.
        frames.Run(10);
        animator.SetTrigger("death");
        frames.Run(60);
        Assert.True(animator.GetCurrentState().IsName("Death"));
        var frame = model.Transform.Find("Body/Frame")!;
        Assert.True(frame.LocalScale.Y < 0.3f);
        // Tipped back: the body's up now leans towards its back (-z).
        Assert.True(Vector3.Transform(Vector3.UnitY, frame.LocalRotation).Z < -0.8f);
        var torso = model.Transform.Find("Body/Frame/Torso")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(1f, torso.Material!.GetFloat(Material.ClipProperty), 3);
    }
    public static TheoryData<string> Monsters() => new(ArtTables.MonsterNames());

    [Theory]
    [MemberData(nameof(Monsters))]
    public void A_monster_walks_by_movement_strikes_at_three_tenths_of_its_attack_and_a_hurt_over_it_delays_nothing(string name)
    {
        var monster = Spawn("Assets/GameMain/Pool/" + name + ".json");
        monster.SetActive(true);
        var animator = monster.GetComponent<Animator>()!;
        var ears = new Ears(monster, "atk");
        frames.Run(2);
        Assert.True(animator.GetCurrentState().IsName("Idle"));
        animator.SetBool("movement", true);
        frames.Run(12);
        Assert.True(animator.GetCurrentState().IsName("Walk"));

        animator.SetBool("movement", false);
        // No frame runs between clearing movement and this trigger, so the attack is asked for
        // while the monster is still in Walk.
        animator.SetTrigger("attack");
        var start = Time.TimeSinceStart;
        // 6 frames are 0.1 s, ahead of the strike at 0.3 s, so the hurt lands on a swing that has
        // yet to hit.
        frames.Run(6);
        animator.SetTrigger("hurt");
        frames.Run(2);
        Assert.True(animator.GetCurrentState(1).IsName("Hurt"));
        // 48 frames since the trigger, 0.8 s: the strike, the return to Idle and the end of the
        // hurt layer must all fit in.
        frames.Run(40);
        Assert.InRange(Assert.Single(ears.Times("atk")) - start, 0.3f - Frame, 0.3f + 3 * Frame);
        Assert.True(animator.GetCurrentState().IsName("Idle"));
        Assert.True(animator.GetCurrentState(1).IsName("None"));
        Assert.Equal(Quaternion.Identity, monster.Transform.Find("Body")!.LocalRotation);
    }
}
