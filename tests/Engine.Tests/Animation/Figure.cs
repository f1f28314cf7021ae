/*
 * Builds the figure, clips and conditions that the animator tests share, so that each test states
 * just the curves and states it needs. Curve paths are relative to the object holding the
 * animator, so "Body/Arm" names the same part for a curve as for the Arm lookup. Make returns the
 * animator, from which tests reach the parts and the root object.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

/// <summary>
/// A small figure for animator tests: "Figure" (the animator) / "Body" / "Arm", both parts with mesh
/// renderers, and clips built in code.
/// </summary>
internal static class Figure
{
    public static Animator Make(AnimatorController controller, string name = "Figure")
    {
        var root = new GameObject(name);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform);
        body.AddComponent<MeshRenderer>();
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(body.Transform);
        arm.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        arm.AddComponent<MeshRenderer>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    public static Transform Arm(Animator a) => a.Transform.Find("Body/Arm")!;

    public static Transform Body(Animator a) => a.Transform.Find("Body")!;

    public static AnimationClip Clip(float length, bool loop, params ClipCurve[] curves)
    {
        var clip = new AnimationClip { Length = length, Loop = loop };
        foreach (var c in curves) clip.AddCurve(c);
        return clip;
    }

    /// <summary>
    /// Two keys, at 0 and at length, so the value halfway through is the midpoint: 0 to 90 over 0.5
    /// s gives 45 at 0.25 s.
    /// </summary>
    public static ClipCurve Line(string path, ClipProperty property, float from, float to, float length)
        => new(path, property, AnimationCurve.Linear((0f, from), (length, to)));

    /// <summary>
    /// A single key gives the same value at any time.
    /// </summary>
    public static ClipCurve Hold(string path, ClipProperty property, float value)
        => new(path, property, new AnimationCurve(new Keyframe(0f, value)));

    public static AnimatorCondition If(string parameter) => new(parameter, AnimatorConditionMode.If);
}
