using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The world camera's battle effects: it follows the hero along x after everything has moved, shakes on
/// critical hits (trauma fed into Perlin noise, always undone afterwards) and plays the slow-motion focus
/// that ends a round.
/// </summary>
public sealed class CameraEffectEntity : Behaviour, IUpdateHandler, ILateUpdateHandler
{
    private const float FocusTimeScale = 0.3f;
    private const float FocusSeconds = 2f;
    private const float FocusSideOffset = 1.5f;
    private const float NoiseRate = 25f;

    /// <summary>The object followed (the hero).</summary>
    public Transform? target;

    /// <summary>Dead zone of the follow along x, in world units; ten times it is the catch-up distance.</summary>
    public float xMargin = 0.1f;

    public float xSmooth = 10f;
    public float camSpeed;
    public float _trauma;
    public Vector3 _lastPosition;
    public Vector3 _lastRotation;
    public float TraumaExponent = 1f;
    public Vector3 MaximumAngularShake = new(5f, 5f, 5f);
    public Vector3 MaximumTranslationShake = new(0.75f, 0.75f, 0.75f);
    public bool enableFollow;

    /// <summary>The current round has a boss; set by the monster rounds.</summary>
    public bool hasBoss;

    /// <summary>A focus tween; killed when the target is cleared.</summary>
    public TweenHandle focusActions;

    public void SetTarget(Transform? follow)
    {
        target = follow;
        enableFollow = false;
        hasBoss = false;
        if (follow != null)
            return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
        focusActions.Kill();
    }

    /// <summary>The hero is farther along x than the catch-up distance.</summary>
    public bool CheckThresholdLimit()
        => target.IsAlive() && MathF.Abs(Transform.Position.X - target!.Position.X) > xMargin * 10f;

    /// <summary>Where the focus looks: the boss round's hero itself, otherwise a little ahead of the way the hero faces.</summary>
    public Vector3 focusPos
    {
        get
        {
            if (!target.IsAlive())
                return Vector3.Zero;
            var p = target!.Position;
            if (hasBoss)
                return p;
            return p + new Vector3(target.LocalEulerAngles.Y > 180f ? -FocusSideOffset : FocusSideOffset, 0f, 0f);
        }
    }

    /// <summary>Starts a shake; one still running is not extended.</summary>
    public void InduceStress(float stress)
    {
        if (_trauma <= 0.0001f)
            _trauma = Mathf.Clamp(_trauma + stress, 0f, 1f);
    }

    /// <summary>
    /// The round-end focus: slow motion for two real seconds, then the battle speed, the follow and
    /// <paramref name="complete"/>. <paramref name="x"/> and <paramref name="tm"/> are taken and not used.
    /// </summary>
    public void Focus(float x, float tm, Action? complete)
    {
        _ = x;
        _ = tm;
        _trauma = 0f;
        enableFollow = false;
        // A screen holding the battle stopped keeps it stopped; the slow motion is for a running battle.
        if (SoloPVE.PauseHolds == 0)
            Time.TimeScale = FocusTimeScale;
        Timer.SetTimeout(FocusSeconds, () => EndFocus(complete));
    }

    private void EndFocus(Action? complete)
    {
        // Once the settlement is on its way (or the hero is down) the battle stays as the settlement set
        // it, and no card choice may open beside the failure.
        if (BattleDecided())
            return;
        SoloPVE.ResumeUnlessHeld();
        if (this.IsAlive())
            enableFollow = true;
        complete?.Invoke();
    }

    /// <summary>The settlement has been asked for in the running battle, or the hero is dead (its settlement follows).</summary>
    internal static bool BattleDecided()
    {
        if (GameFlowSystem.GetRunningNode<SoloPVE>() is { SettlementOpened: true })
            return true;
        var hero = PlayerSystem.TryGet()?.player;
        return hero.IsAlive() && hero!.isDeath;
    }

    public void OnUpdate()
    {
        var shake = MathF.Pow(_trauma, TraumaExponent);
        if (shake > 0f)
        {
            var t = Time.TimeSinceStart * NoiseRate;
            var newPosition = new Vector3(
                MaximumTranslationShake.X * Noise(0, t),
                MaximumTranslationShake.Y * Noise(1, t),
                MaximumTranslationShake.Z * Noise(2, t)) * shake;
            var newRotation = new Vector3(
                MaximumAngularShake.X * Noise(3, t),
                MaximumAngularShake.Y * Noise(4, t),
                MaximumAngularShake.Z * Noise(5, t)) * shake;
            Transform.LocalPosition += newPosition - _lastPosition;
            Transform.LocalRotation = MathEx.Euler(Transform.LocalEulerAngles + newRotation - _lastRotation);
            _lastPosition = newPosition;
            _lastRotation = newRotation;
            _trauma = Mathf.Clamp(_trauma - Time.DeltaTime, 0f, 1f);
            return;
        }

        if (_lastPosition == Vector3.Zero && _lastRotation == Vector3.Zero)
            return;
        Transform.LocalPosition -= _lastPosition;
        Transform.LocalRotation = MathEx.Euler(Transform.LocalEulerAngles - _lastRotation);
        _lastPosition = Vector3.Zero;
        _lastRotation = Vector3.Zero;
    }

    public void OnLateUpdate()
    {
        if (!target.IsAlive() || !enableFollow)
            return;
        var dt = Time.DeltaTime;
        camSpeed = MathF.Max(xSmooth, camSpeed - dt * xSmooth);
        if (CheckThresholdLimit())
            camSpeed = xSmooth * 10f;
        var p = Transform.Position;
        var targetX = target!.Position.X;
        if (MathF.Abs(p.X - targetX) <= xMargin)
            return;
        p.X = Mathf.Lerp(p.X, targetX, camSpeed * dt);
        Transform.Position = p;
    }

    private static float Noise(int channel, float t) => 2f * Mathf.PerlinNoise(channel, t) - 1f;
}
