/*
 * Defines one figure in code and writes its four clips, controller, material and layout. Model
 * describes the parts, while Rig gives the paths and rest values that Motions animates. The two
 * are kept in step by hand, as are the clip names in Write and the clip paths in Controller. The
 * layout refers to the controller and material by the paths they are written to.
 */
namespace ClipGen;

/// <summary>
/// The small figure the engine's tests and the desktop harness pose: a body, a head, two arms hung from
/// shoulder pivots and two legs, with idle, attack, hurt and death clips. The shapes' mesh documents are
/// SceneGen's, under Assets/GameMain/Mesh.
/// </summary>
public static class TestFigure
{
    public const string Name = "TestFigure";
    private const string Folder = "Assets/GameMain/Animation/TestFigure";

    /// <summary>
    /// Shared by the model and the rig so the idle bob starts from the drawn size. It must stay
    /// declared above Rig: static fields initialise in textual order, and Rig would otherwise copy
    /// zeros.
    /// </summary>
    private static readonly Vec BodyScale = new(0.6, 0.5, 0.45);

    /// <summary>
    /// Each arm is an empty pivot at shoulder height with its box 0.3 below, so turning ArmR swings
    /// the box from the shoulder instead of spinning it about its centre.
    /// </summary>
    private static IReadOnlyList<Part> Model() =>
    [
        new("Body", "Capsule", new(0, 1.05, 0), BodyScale, "#FF9F1C"),
        new("Head", "Sphere", new(0, 1.75, 0), new(0.45, 0.45, 0.45), "#FFE0BD"),
        new("ArmL", "", new(-0.42, 1.35, 0), new(1, 1, 1), "", [new("Mesh", "Box", new(0, -0.3, 0), new(0.16, 0.6, 0.16), "#3A86FF")]),
        new("ArmR", "", new(0.42, 1.35, 0), new(1, 1, 1), "", [new("Mesh", "Box", new(0, -0.3, 0), new(0.16, 0.6, 0.16), "#3A86FF")]),
        new("LegL", "Box", new(-0.16, 0.3, 0), new(0.2, 0.6, 0.2), "#1E2533"),
        new("LegR", "Box", new(0.16, 0.3, 0), new(0.2, 0.6, 0.2), "#1E2533"),
    ];

    /// <summary>
    /// Parts lists the nodes that have a shape, so the arms appear as their Mesh children, while
    /// StrikeArm names the pivot. HeadY repeats the head's height in Model. With BodyHeight 1.0 and
    /// the default amount 0.04, idle lifts the head from 1.75 to 1.79.
    /// </summary>
    private static readonly Rig Rig = new(
        Model: "Model",
        Body: "Model/Body",
        Head: "Model/Head",
        StrikeArm: "Model/ArmR",
        Parts: ["Model/Body", "Model/Head", "Model/ArmL/Mesh", "Model/ArmR/Mesh", "Model/LegL", "Model/LegR"],
        BodyScale: BodyScale,
        HeadY: 1.75,
        BodyHeight: 1.0);

    public static void Write(string root)
    {
        // With the default timings the "atk" event fires at 0.25 + 0.1 = 0.35 seconds into a 0.6
        // second attack, and "die" fires at 0.8, the end of the death clip.
        var clips = new[]
        {
            Motions.Breathing("Idle", Rig),
            Motions.WindUpAndStrike("Attack", Rig, "atk"),
            Motions.Flinch("Hurt", Rig),
            Motions.DeathShrink("Die", Rig, "die", "_Clip"),
        };
        foreach (var clip in clips)
            FigureWriter.Write(Path.Combine(root, Folder, clip.Name + ".anim"), clip.ToJson());

        FigureWriter.Write(Path.Combine(root, Folder, Name + ".controller"), Controller());
        // The material starts "_Clip" at 0, the same value the death clip's dissolve tracks start
        // from.
        FigureWriter.Write(Path.Combine(root, Folder, Name + ".mat"), "{\n  \"shading\": \"Lit\",\n  \"color\": \"#FFFFFF\",\n  \"floats\": { \"_Clip\": 0 }\n}\n");
        FigureWriter.WriteLayout(Path.Combine(root, "Assets/GameMain/Entity", Name + ".json"), Name, Folder + "/" + Name + ".controller", Folder + "/" + Name + ".mat", Model());
    }

    // Attack and hurt run to their ends and go back to idle; death is reached from any state and stays.
    private static string Controller() => $$"""
        {
          "parameters": [
            { "name": "atk", "type": "Trigger" },
            { "name": "hurt", "type": "Trigger" },
            { "name": "die", "type": "Bool" }
          ],
          "defaultState": "Idle",
          "states": [
            {
              "name": "Idle", "clip": "{{Folder}}/Idle.anim",
              "transitions": [
                { "to": "Attack", "conditions": [{ "parameter": "atk", "mode": "If" }], "duration": 0.05 },
                { "to": "Hurt", "conditions": [{ "parameter": "hurt", "mode": "If" }], "duration": 0.05 }
              ]
            },
            { "name": "Attack", "clip": "{{Folder}}/Attack.anim", "transitions": [{ "to": "Idle", "exitTime": 1, "duration": 0.15 }] },
            { "name": "Hurt", "clip": "{{Folder}}/Hurt.anim", "transitions": [{ "to": "Idle", "exitTime": 1, "duration": 0.1 }] },
            { "name": "Die", "clip": "{{Folder}}/Die.anim" }
          ],
          "anyState": [{ "to": "Die", "conditions": [{ "parameter": "die", "mode": "If" }], "duration": 0.05 }]
        }

        """;
}
