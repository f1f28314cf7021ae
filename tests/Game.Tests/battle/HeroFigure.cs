/*
 * Builds a stand-alone hero figure in code, so that hero tests need no shipped model. Dress hangs
 * the model under a hero and gives it an animator, by default with a fresh graph from Controller.
 * The graph's clips carry events addressed to AnimatorListener, which is how the timing of
 * landings, hits and skills reaches the hero's logic.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.battle;

/// <summary>
/// A hero model to dress a <see cref="PlayerEntity"/> with: "Model" (animator and listener) holding "Body"
/// (tagged "Body", a renderer), "ArrowPoint" and an effect slot; and a controller paced as the battle's:
/// "Land" 0.7 s ("land" at 0.5), "Attack" 1 s ("atk" at 0.4) at the speed of "attackSpeed", restarting
/// while "continue_attack" holds, the skills "S101".."S103" 1.2 s ("skill" at 0.6, "skillEnd" at 1.2),
/// "Death" 0.8 s from any state, and "Hurt" 0.2 s on the overlay.
/// </summary>
internal static class HeroFigure
{
    public static readonly int[] SkillIds = [101, 102, 103];

    /// <summary>
    /// Call it before the hero's Init, as HeroTests does. A controller passed in replaces the
    /// default graph, for a test that needs other timings.
    /// </summary>
    public static void Dress(PlayerEntity hero, AnimatorController? controller = null)
    {
        var model = new GameObject("Model");
        model.Transform.SetParent(hero.Transform, false);
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller ?? Controller();
        model.AddComponent<AnimatorListener>();
        var body = new GameObject("Body") { Tag = "Body" };
        body.Transform.SetParent(model.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.AddComponent<MeshRenderer>().Material = new Material("Hero");
        new GameObject("ArrowPoint").Transform.SetParent(model.Transform, false);
        new GameObject("Slot").Transform.SetParent(model.Transform, false);
    }

    public static AnimatorController Controller()
    {
        var c = new AnimatorController { DefaultState = "Land" };
        foreach (var trigger in new[] { "attack", "hurt", "death" })
        {
            c.Parameters.Add(new AnimatorParameter(trigger, AnimatorParameterType.Trigger));
        }

        c.Parameters.Add(new AnimatorParameter("continue_attack", AnimatorParameterType.Bool));
        c.Parameters.Add(new AnimatorParameter("attackSpeed", AnimatorParameterType.Float, 1f));
        // Each skill's trigger and its state share one name, such as "S101".
        foreach (var id in SkillIds)
        {
            c.Parameters.Add(new AnimatorParameter("S" + id, AnimatorParameterType.Trigger));
        }

        var land = new AnimatorState("Land", Clip(0.7f, false, (0.5f, "land")));
        var idle = new AnimatorState("Idle", Clip(1f, true));
        // The parameter scales the playback: at attackSpeed 2 the swing takes 0.5 s and "atk"
        // comes at 0.2 s.
        var attack = new AnimatorState("Attack", Clip(1f, false, (0.4f, "atk"))) { SpeedParameter = "attackSpeed" };
        var death = new AnimatorState("Death", Clip(0.8f, false));
        // Exit times are fractions of the clip, so 1 means its end: 0.7 s here.
        land.Transitions.Add(new AnimatorTransition("Idle") { HasExitTime = true, ExitTime = 1f });
        idle.Transitions.Add(new AnimatorTransition("Attack", [If("attack")]));
        // Two exits at the end of the swing with opposite conditions: whichever way
        // "continue_attack" stands, exactly one of them applies.
        attack.Transitions.Add(new AnimatorTransition("Attack", [If("continue_attack")]) { HasExitTime = true, ExitTime = 1f });
        attack.Transitions.Add(new AnimatorTransition("Idle", [new AnimatorCondition("continue_attack", AnimatorConditionMode.IfNot)])
        {
            HasExitTime = true,
            ExitTime = 1f,
        });
        c.States.AddRange([land, idle, attack, death]);
        foreach (var id in SkillIds)
        {
            var name = "S" + id;
            // "skillEnd" sits on the clip's very last moment, where the state also leaves for
            // Idle.
            var skill = new AnimatorState(name, Clip(1.2f, false, (0.6f, "skill"), (1.2f, "skillEnd")));
            skill.Transitions.Add(new AnimatorTransition("Idle") { HasExitTime = true, ExitTime = 1f });
            idle.Transitions.Add(new AnimatorTransition(name, [If(name)]));
            // No exit time here, so a skill cuts into a running swing. Land has no such
            // transition, so a skill cannot break off the drop-in.
            attack.Transitions.Add(new AnimatorTransition(name, [If(name)]));
            c.States.Add(skill);
        }

        c.AnyStateTransitions.Add(new AnimatorTransition("Death", [If("death")]));

        // A layer of its own lets a flinch play while the base layer goes on with its swing. Empty
        // has no clip and is where the overlay rests between hits.
        var overlay = c.AddLayer("Overlay");
        var empty = new AnimatorState("Empty", null);
        var hurt = new AnimatorState("Hurt", new AnimationClip { Length = 0.2f });
        empty.Transitions.Add(new AnimatorTransition("Hurt", [If("hurt")]));
        hurt.Transitions.Add(new AnimatorTransition("Empty") { HasExitTime = true, ExitTime = 1f });
        overlay.States.AddRange([empty, hurt]);
        return c;
    }

    private static AnimatorCondition If(string parameter) => new(parameter, AnimatorConditionMode.If);

    private static AnimationClip Clip(float length, bool loop, params (float Time, string Id)[] events)
    {
        var clip = new AnimationClip { Length = length, Loop = loop };
        foreach (var (time, id) in events)
        {
            // The events share one function and differ in their id, which tells the listener what
            // happened. Times are in seconds from the clip's start, not fractions.
            clip.AddEvent(new AnimationEvent(time, AnimatorListener.EventFunction, id));
        }

        return clip;
    }
}
