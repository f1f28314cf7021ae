/*
 * Adds a small rotation to its object's local rotation on each update, optionally after a random
 * world roll set whenever it is enabled.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Turns its object continuously about an axis of its own, on scaled time.</summary>
public sealed class TransformRotate : Behaviour, IUpdateHandler
{
    public Vector3 rotateAxis = new(0f, 0f, 1f);

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 180f;

    public bool randomInitialRotation;

    protected override void OnEnable()
    {
        if (randomInitialRotation)
            Transform.Rotation = MathEx.Euler(0f, 0f, Engine.Random.Range(0f, 360f));
    }

    public void OnUpdate()
    {
        var length = rotateAxis.Length();
        // A zero axis has no direction, and dividing by its length would give NaN.
        if (!(length > 0f)) return;
        var step = Quaternion.CreateFromAxisAngle(rotateAxis / length, rotateSpeed * Time.DeltaTime * Mathf.Deg2Rad);
        // Multiplying on the right turns about the object's own axis; normalizing stops rounding
        // drift over many steps.
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * step);
    }
}
