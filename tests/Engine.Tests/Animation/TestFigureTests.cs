/*
 * Loads the figure's asset through the library, instantiates it and plays it through idle, strike
 * and death in one test. The strike is checked twice: first by jumping to its peak with Play and a
 * zero-length update, then by setting the trigger and letting frames run. Ears records the two
 * events it accepts, and its list is cleared between the two checks so that each proves a single
 * hit.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

/// <summary>The generated test figure as shipped: its layout, controller and clips load and play together.</summary>
public sealed class TestFigureTests : IDisposable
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
        public readonly List<string> Heard = new();

        public bool AcceptsAnimationEvent(string functionName) => functionName is "atk" or "die";

        public void OnAnimationEvent(AnimationEvent animationEvent) => Heard.Add(animationEvent.FunctionName);
    }

    /// <summary>
    /// The absolute value is needed because q and -q are the same rotation; the cap at 1 keeps a
    /// rounding excess from turning Acos into NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;

    [Fact]
    public void TheFigureStrikesOnItsTriggerHitsAtThePeakAndDiesFromAnyState()
    {
        var template = loop.Await(library.LoadAsync<GameObject>("Assets/GameMain/Entity/TestFigure.json"));
        var figure = EngineObject.Instantiate(template);
        var animator = figure.GetComponent<Animator>()!;
        var ears = figure.AddComponent<Ears>();
        var arm = figure.Transform.Find("Model/ArmR")!;
        var body = figure.Transform.Find("Model/Body")!.GetComponent<MeshRenderer>()!;
        loop.Frames(2);
        Assert.True(animator.GetCurrentState().IsName("Idle"));

        // The strike's peak: the arm swung 100 degrees forward about x.
        animator.Play("Attack", 0, 0.35f / 0.6f);
        animator.Update(0f);
        Assert.True(Angle(MathEx.Euler(new Vector3(100, 0, 0)), arm.LocalRotation) < 0.5f);
        // Played from the event's own time, the event fires with the pose.
        Assert.Equal(["atk"], ears.Heard);
        ears.Heard.Clear();

        // Leaves the posed Attack first, so the trigger starts a fresh strike from Idle.
        animator.Play("Idle");
        animator.SetTrigger("atk");
        loop.Frames(60);
        Assert.Equal(["atk"], ears.Heard);
        Assert.True(animator.GetCurrentState().IsName("Idle"));

        animator.SetBool("die", true);
        loop.Frames(60);
        Assert.Equal(["atk", "die"], ears.Heard);
        // The death clip ends by switching the model off, while the root with its animator stays
        // active and still reports Die.
        Assert.False(figure.Transform.Find("Model")!.GameObject.ActiveSelf);
        Assert.Equal(1f, body.Material!.GetFloat(Material.ClipProperty), 3);
        Assert.True(animator.GetCurrentState().IsName("Die"));
    }
}
