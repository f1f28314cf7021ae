using System.Numerics;
using Engine;

namespace Game;

/// <summary>An arrow of the effect preview: on "Go" it gives a short push in its direction.</summary>
public sealed class PreviewArrow : Behaviour, IMessageReceiver, IUpdateHandler
{
    public const float PushSeconds = 0.2f;

    /// <summary>How far the push goes, in world units along x (negative for a left arrow).</summary>
    public float Push = 0.3f;

    private Vector3 rest;
    private float pushLeft;

    public bool OnMessage(string message)
    {
        if (message != GameManager.StepMessage)
            return false;
        if (pushLeft <= 0f)
            rest = Transform.LocalPosition;
        pushLeft = PushSeconds;
        return true;
    }

    public void OnUpdate()
    {
        if (pushLeft <= 0f)
            return;
        pushLeft = MathF.Max(0f, pushLeft - Time.UnscaledDeltaTime);
        // Out and back: the furthest point halfway through.
        var t = 1f - pushLeft / PushSeconds;
        Transform.LocalPosition = rest + new Vector3(Push * MathF.Sin(t * MathF.PI), 0f, 0f);
    }
}
