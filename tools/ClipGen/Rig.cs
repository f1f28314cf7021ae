namespace ClipGen;

/// <summary>A three-number value: positions, scales, colours.</summary>
public readonly record struct Vec(double X, double Y, double Z);

/// <summary>One primitive of a figure: its name, shape, place under its parent, size and colour.</summary>
public sealed record Part(string Name, string Shape, Vec Position, Vec Scale, string Color, IReadOnlyList<Part>? Children = null);

/// <summary>
/// Which parts of a figure the motions move, by their paths below the animator's object, and the rest
/// values the motions start from.
/// </summary>
public sealed record Rig(string Model, string Body, string Head, string StrikeArm, IReadOnlyList<string> Parts, Vec BodyScale, double HeadY, double BodyHeight);
