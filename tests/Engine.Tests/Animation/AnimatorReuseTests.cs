using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

/// <summary>An animator switched off and on again, as a pooled model is when it is taken out a second time.</summary>
public sealed class AnimatorReuseTests : IDisposable
{
    private readonly Serialization.TestLoop loop = new();
    private readonly AssetLibrary library = new();

    public void Dispose()
    {
        library.UnloadAll();
        loop.Dispose();
    }

    private sealed class Ears : Behaviour, IAnimationEventReceiver
    {
        public int Hits;

        public bool AcceptsAnimationEvent(string functionName) => functionName == "atk";

        public void OnAnimationEvent(AnimationEvent animationEvent) => Hits++;
    }

    [Fact]
    public void Taken_out_again_it_starts_from_its_default_state_and_values_so_a_strike_cut_off_never_lands_later()
    {
        var figure = EngineObject.Instantiate(library.Load<GameObject>("Assets/GameMain/Entity/TestFigure.json"));
        var animator = figure.GetComponent<Animator>()!;
        var ears = figure.AddComponent<Ears>();
        var arm = figure.Transform.Find("Model/ArmR")!;
        loop.Frames(2);
        var rest = arm.LocalRotation;

        // Put away in the wind-up, before the strike's event, with a bool left set.
        animator.SetTrigger("atk");
        animator.SetBool("die", false);
        loop.Frames(8);
        Assert.True(animator.GetCurrentState().IsName("Attack") || animator.GetNextState().IsName("Attack"));
        figure.SetActive(false);
        loop.Frames(3);

        figure.SetActive(true);
        Assert.True(animator.GetCurrentState().IsName("Idle"));
        Assert.Equal(0f, animator.GetCurrentState().NormalizedTime);
        Assert.False(animator.IsTriggerSet(Animator.HashOf("atk")));
        loop.Frames(60);
        Assert.Equal(0, ears.Hits);
        Assert.True(animator.GetCurrentState().IsName("Idle"));
        Assert.True(Quaternion.Dot(rest, arm.LocalRotation) > 0.999f);

        // Kept on, it carries on as before: a set trigger still plays the strike.
        animator.SetTrigger("atk");
        loop.Frames(40);
        Assert.Equal(1, ears.Hits);
    }
}
