/*
 * Checks that animating many figures costs no managed memory once they are running. Fifty figures
 * share one controller, and the counter on each sets the trigger every 20 frames, which drives
 * Idle into Flinch and back while Idle's clip raises its event. A first run of frames warms
 * everything up, then the thread's allocated bytes are compared before and after a longer run.
 */
using Engine;
using static Engine.Tests.Animation.Figure;

namespace Engine.Tests.Animation;

public class AnimatorAllocationTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    private sealed class Counter : Behaviour, IAnimationEventReceiver, IAnimatorMoveReceiver, IUpdateHandler
    {
        private static readonly int Hit = Animator.HashOf("hit");
        public int Events;
        public int Frames;

        public bool AcceptsAnimationEvent(string functionName) => functionName == "step";

        public void OnAnimationEvent(AnimationEvent animationEvent) => Events++;

        public void OnAnimatorMove(Animator animator) { }

        // Every 20 frames a hit: a trigger into a cross-fade and back at the clip's end.
        public void OnUpdate()
        {
            if (++Frames % 20 == 0) GetComponent<Animator>()!.SetTrigger(Hit);
        }
    }

    [Fact]
    public void SteadyFramesOfFiguresChangingStateAndFiringEventsAllocateNothing()
    {
        var c = new AnimatorController();
        c.Parameters.Add(new AnimatorParameter("hit", AnimatorParameterType.Trigger));
        var idle = Clip(0.5f, true, Line("Body", ClipProperty.ScaleY, 1f, 1.05f, 0.5f), Line("Body/Arm", ClipProperty.RotationX, 0f, 10f, 0.5f));
        idle.AddEvent(new AnimationEvent(0.1f, "step"));
        var flinch = Clip(0.2f, false, Line("Body", ClipProperty.RotationZ, 0f, -8f, 0.2f), Line("Body/Arm", ClipProperty.ColorG, 1f, 0f, 0.2f));
        var idleState = new AnimatorState("Idle", idle);
        var flinchState = new AnimatorState("Flinch", flinch);
        // The round trip fits between hits: Flinch reaches its end after 0.2 s and fades back over
        // 0.1 s, about 18 frames of the 20.
        idleState.Transitions.Add(new AnimatorTransition("Flinch", [If("hit")]) { Duration = 0.05f });
        flinchState.Transitions.Add(new AnimatorTransition("Idle") { HasExitTime = true, ExitTime = 1f, Duration = 0.1f });
        c.States.AddRange([idleState, flinchState]);
        var counters = new List<Counter>();
        for (var i = 0; i < 50; i++) counters.Add(Figure.Make(c, "Figure " + i).GameObject.AddComponent<Counter>());
        // Six full hit cycles, so both states, both fades and the event have run before measuring
        // starts.
        t.Frames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty pass: figures that raised no events would allocate nothing
        // either.
        Assert.All(counters, k => Assert.True(k.Events > 10));
    }
}
