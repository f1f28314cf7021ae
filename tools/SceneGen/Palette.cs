/*
 * Holds the material names and colours that Program writes out as .mat files, and turns hex colour
 * text into bytes for the sky gradients.
 */
using System.Globalization;

namespace SceneGen;

/// <summary>The scene materials by name: flat, bright colours, lit unless they glow.</summary>
public static class Palette
{
    /// <summary>
    /// Names become file names, and Props and World refer to them as plain strings, so a rename
    /// must reach them too.
    /// </summary>
    public static readonly (string Name, string Color)[] Lit =
    [
        ("Ground", "#7CB36B"),
        ("LaneGrid", "#6FA25F"),
        ("Grass", "#5AA64B"),
        ("GrassLight", "#8CC96A"),
        ("Bark", "#8B5A2B"),
        ("Leaf", "#3F8F3A"),
        ("LeafLight", "#5DAE4B"),
        ("Rock", "#9AA0A6"),
        ("RockDark", "#6B7280"),
        ("Sand", "#E8C98A"),
        ("Bone", "#F2EEE0"),
        ("Cactus", "#4E9A47"),
        ("Clay", "#C0703F"),
        ("ClayDark", "#8E4A2C"),
        ("Wood", "#A0703F"),
        ("Tent", "#D9A441"),
        ("Flag", "#E74C3C"),
        ("Stone", "#C9C2B0"),
        ("Moss", "#7A9A5A"),
        ("Obsidian", "#3A3350"),
        ("Mushroom", "#E25B4B"),
    ];

    public static readonly (string Name, string Color)[] Unlit =
    [
        ("Crystal", "#B07CFF"),
        ("Glow", "#F7C948"),
    ];

    /// <summary>
    /// Expects "#RRGGBB": "#7CB36B" gives (124, 179, 107). Text too short for a pair throws.
    /// </summary>
    public static (byte R, byte G, byte B) Rgb(string hex)
        => (Hex(hex, 1), Hex(hex, 3), Hex(hex, 5));

    private static byte Hex(string hex, int at) => byte.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
