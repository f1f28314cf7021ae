namespace ClipGen;

/// <summary>
/// The figures' motions as keyframes on named parts. Every value is computed from the arguments, with no
/// randomness, so the same rig always gives the same clips. Angles are degrees, times seconds.
/// </summary>
public static class Motions
{
    /// <summary>A slow scale bob of the body, looping: up by <paramref name="amount"/> (a fraction) halfway through.</summary>
    public static Clip Breathing(string name, Rig rig, double period = 1.6, double amount = 0.04)
    {
        var clip = new Clip(name, period, loop: true);
        var s = rig.BodyScale;
        clip.Tracks.Add(new Track(rig.Body, "scale.y", [new(0, s.Y), new(period / 2, s.Y * (1 + amount)), new(period, s.Y)]));
        // The width gives a little as the body rises, so the volume reads as steady.
        clip.Tracks.Add(new Track(rig.Body, "scale.x", [new(0, s.X), new(period / 2, s.X * (1 - amount / 2)), new(period, s.X)]));
        clip.Tracks.Add(new Track(rig.Head, "position.y", [new(0, rig.HeadY), new(period / 2, rig.HeadY + rig.BodyHeight * amount), new(period, rig.HeadY)]));
        return clip;
    }

    /// <summary>
    /// The striking arm swings back for the wind-up, snaps forward past rest for the strike, then settles.
    /// <paramref name="hitEvent"/> fires at the strike's peak.
    /// </summary>
    public static Clip WindUpAndStrike(string name, Rig rig, string hitEvent, double windUp = 0.25, double strike = 0.1, double recover = 0.25,
        double backAngle = -70, double forwardAngle = 100)
    {
        var hit = windUp + strike;
        var end = hit + recover;
        var clip = new Clip(name, end, loop: false);
        // A steep slope into the strike key makes it snap rather than ease.
        var snap = (forwardAngle - backAngle) / strike;
        clip.Tracks.Add(new Track(rig.StrikeArm, "rotation.x", [new(0, 0), new(windUp, backAngle), new(hit, forwardAngle, snap, 0), new(end, 0)]));
        // The body leans into the blow and back.
        clip.Tracks.Add(new Track(rig.Body, "rotation.x", [new(0, 0), new(windUp, -6), new(hit, 10), new(end, 0)]));
        clip.Events.Add(new ClipEvent(hit, hitEvent));
        return clip;
    }

    /// <summary>A small, quick recoil of the model (visual only: the figure's own position is left to the game).</summary>
    public static Clip Flinch(string name, Rig rig, double length = 0.3, double angle = -12, double squash = 0.08)
    {
        var clip = new Clip(name, length, loop: false);
        var peak = length * 0.3;
        clip.Tracks.Add(new Track(rig.Model, "rotation.x", [new(0, 0), new(peak, angle), new(length, 0)]));
        clip.Tracks.Add(new Track(rig.Model, "scale.y", [new(0, 1), new(peak, 1 - squash), new(length, 1)]));
        clip.Tracks.Add(new Track(rig.Model, "position.z", [new(0, 0), new(peak, -0.08), new(length, 0)]));
        return clip;
    }

    /// <summary>
    /// The model shrinks to nothing and every part dissolves through <paramref name="dissolveFloat"/>; the
    /// model switches off at the end, when <paramref name="doneEvent"/> fires.
    /// </summary>
    public static Clip DeathShrink(string name, Rig rig, string doneEvent, string dissolveFloat, double length = 0.8)
    {
        var clip = new Clip(name, length, loop: false);
        // Ease in: slow at first, so the hit that killed reads before the figure goes.
        var scale = new List<Key> { new(0, 1), new(length, 0, -2.5 / length, 0) };
        clip.Tracks.Add(new Track(rig.Model, "scale.x", scale));
        clip.Tracks.Add(new Track(rig.Model, "scale.y", scale));
        clip.Tracks.Add(new Track(rig.Model, "scale.z", scale));
        foreach (var part in rig.Parts)
            clip.Tracks.Add(new Track(part, "material." + dissolveFloat, [new(0, 0), new(length, 1, 1 / length, 1 / length)]));
        clip.Tracks.Add(new Track(rig.Model, "active", [new(0, 1), new(length, 0)]));
        clip.Events.Add(new ClipEvent(length, doneEvent));
        return clip;
    }
}
