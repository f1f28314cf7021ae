/*
 * Checks that animator controllers and animation clips written as JSON load into usable objects,
 * and that faulty ones fail with a message naming the fault. Each test writes its files through
 * the fixture, starts a load on the library and drives the loop until the load ends, then inspects
 * the loaded object or the exception. Two tests go further and put the loaded controller on a
 * figure, stepping it by hand with Update so that no real time is involved.
 */
using Engine;
using Engine.Tests.Serialization;

namespace Engine.Tests.Animation;

/// <summary>
/// xUnit makes a new instance for each test and each theory case, so cases that reuse a file name
/// such as Bad.controller start with their own fixture and library.
/// </summary>
public sealed class AnimationAssetTests : IDisposable
{
    private readonly Serialization.TestLoop loop = new();
    private readonly AssetFixture files = new();
    private readonly AssetLibrary library = new();

    public void Dispose()
    {
        // Assets go first, while the files and the loop behind them still exist; the order is the
        // reverse of the fields'.
        library.UnloadAll();
        files.Dispose();
        loop.Dispose();
    }

    /// <summary>
    /// A half-second clip with one curve of each sort: a plain number, a material property and an
    /// on/off switch. Keys are either [time, value] or [time, value, inTangent, outTangent].
    /// </summary>
    private const string Swing = """
        {
          "length": 0.5,
          "curves": [
            { "path": "Body/Arm", "property": "rotation.z", "keys": [[0, 0], [0.5, 90]] },
            { "path": "Body", "property": "material._Clip", "keys": [[0, 0, 0, 0], [0.5, 1, 0, 0]] },
            { "path": "Body", "property": "active", "keys": [[0, 1], [0.4, 0]] }
          ],
          "events": [{ "time": 0.25, "function": "atk", "string": "left" }]
        }
        """;

    [Fact]
    public void AControllerLoadsWithItsClipsAndPlaysThemOnAFigure()
    {
        files.Write("Swing.anim", Swing);
        var path = files.Write("Fighter.controller", """
            {
              "parameters": [{ "name": "atk", "type": "Trigger" }, { "name": "hp", "type": "Int", "default": 3 }],
              "defaultState": "Idle",
              "states": [
                { "name": "Swing", "clip": "{dir}/Swing.anim", "speed": 2, "transitions": [{ "to": "Idle", "exitTime": 1, "duration": 0.1 }] },
                { "name": "Idle", "transitions": [{ "to": "Swing", "conditions": [{ "parameter": "atk", "mode": "If" }] }] }
              ],
              "anyState": [{ "to": "Idle", "conditions": [{ "parameter": "hp", "mode": "Less", "threshold": 1 }] }]
            }
            """);

        var controller = loop.Await(library.LoadAsync<AnimatorController>(path));

        Assert.Equal("Idle", controller.DefaultState);
        // States keep the order of the file, so index 0 is Swing although the default state is
        // Idle.
        var swing = controller.States[0];
        Assert.Equal(2f, swing.Speed);
        Assert.Equal(0.5f, swing.Clip!.Length);
        Assert.Equal("left", Assert.Single(swing.Clip.Events).StringParameter);
        // Writing "exitTime" is what sets the flag; Idle's transition has only a condition and
        // must leave it unset.
        Assert.True(swing.Transitions[0].HasExitTime);
        Assert.False(controller.States[1].Transitions[0].HasExitTime);

        var a = Figure.Make(controller);
        var body = Figure.Body(a).GameObject;
        body.GetComponent<MeshRenderer>()!.Material = new Material();
        // The default of 3 also keeps the any-state transition (hp less than 1) from pulling the
        // figure out of Swing below.
        Assert.Equal(3, a.GetInteger("hp"));
        // The start is a fraction of the clip: 0.5 of 0.5 s is 0.25 s, halfway along both curves,
        // hence 45 of 90 degrees and a clip value of 0.5. The zero-length update applies that pose
        // without moving time on.
        a.Play("Swing", 0, 0.5f);
        a.Update(0f);
        Assert.Equal(45f, Figure.Arm(a).LocalEulerAngles.Z, 3);
        Assert.Equal(0.5f, body.GetComponent<MeshRenderer>()!.Material!.GetFloat(Material.ClipProperty), 3);
        // At speed 2 the 0.1 s step moves the clip 0.2 s, to 0.45 s: past the key at 0.4 that
        // switches Body off, but short of the exit at the clip's end.
        a.Update(0.1f);
        Assert.False(body.ActiveSelf);
    }

    [Fact]
    public void AControllersClipsLoadSideBySideSoMoreStatesTakeNoMoreFrames()
    {
        // Asked from inside the loop's context, as the game asks.
        loop.Frames(1);

        // The names differ so that the second load can't reuse clips the first one left in the
        // library.
        Assert.Equal(FramesToLoad("One", 1), FramesToLoad("Six", 6));
    }

    /// <summary>
    /// Writes a controller with the given number of states, each with its own clip file, and counts
    /// the loop frames until its load completes.
    /// </summary>
    private int FramesToLoad(string name, int clips)
    {
        // The clip files are written as a side effect while Join walks the sequence, so all of
        // them exist before the load starts.
        var states = string.Join(", ", Enumerable.Range(0, clips).Select(i =>
        {
            files.Write(name + i + ".anim", Swing);
            return "{ \"name\": \"S" + i + "\", \"clip\": \"{dir}/" + name + i + ".anim\" }";
        }));
        var load = library.LoadAsync<AnimatorController>(files.Write(name + ".controller", "{ \"states\": [ " + states + " ] }"));
        var frames = 0;
        // The limit of 30 frames keeps a load that never completes from spinning here forever.
        while (!load.IsCompleted && frames < 30)
        {
            loop.Frames(1);
            frames++;
        }
        // Proves that every state got its clip; a load that skipped some could otherwise match the
        // frame count.
        Assert.Equal(clips, loop.Await(load).States.Count(s => s.Clip != null));
        return frames;
    }

    [Fact]
    public void OverlayLayersAndSpeedParametersLoad()
    {
        var path = files.Write("Layered.controller", """
            {
              "parameters": [{ "name": "pace", "type": "Float", "default": 1 }, { "name": "hurt", "type": "Trigger" }],
              "states": [{ "name": "Swing", "speedParameter": "pace" }],
              "layers": [{
                "name": "Overlay", "defaultState": "Empty",
                "states": [{ "name": "Flinch", "transitions": [{ "to": "Empty", "exitTime": 1 }] }, { "name": "Empty" }],
                "anyState": [{ "to": "Flinch", "conditions": [{ "parameter": "hurt", "mode": "If" }] }]
              }]
            }
            """);

        var controller = loop.Await(library.LoadAsync<AnimatorController>(path));

        Assert.Equal("pace", controller.States[0].SpeedParameter);
        // The top-level states form layer 0, named Base, so the first entry of "layers" is layer
        // 1.
        var overlay = controller.Layers[1];
        Assert.Equal(["Base", "Overlay"], controller.Layers.Select(l => l.Name));
        Assert.Equal("Empty", overlay.DefaultState);
        Assert.Equal("Flinch", Assert.Single(overlay.AnyStateTransitions).Destination);
        var a = Figure.Make(controller);
        a.Update(0f);
        // Empty is second in its list, so only "defaultState" can have chosen it; hurt is never
        // set, so Flinch is not entered.
        Assert.True(a.GetCurrentState(1).IsName("Empty"));
    }

    /// <summary>
    /// Each case holds one fault and a fragment of the message it must give. Names are checked per
    /// layer: a transition in Top can't lead to A, which belongs to Base, and no added layer may
    /// take the name Base.
    /// </summary>
    [Theory]
    [InlineData("""{ "states": [{ "name": "A" }], "extra": 1 }""", "unknown key 'extra'")]
    [InlineData("""{ "states": [] }""", "at least one state")]
    [InlineData("""{ "states": [{ "name": "A" }, { "name": "A" }] }""", "a name no other state has")]
    [InlineData("""{ "states": [{ "name": "A", "transitions": [{ "to": "B" }] }] }""", "not 'B'")]
    [InlineData("""{ "parameters": [{ "name": "f", "type": "Float" }], "states": [{ "name": "A", "transitions": [{ "to": "A", "conditions": [{ "parameter": "f", "mode": "If" }] }] }] }""", "a comparison for a number")]
    [InlineData("""{ "states": [{ "name": "A", "transitions": [{ "to": "A", "conditions": [{ "parameter": "nope", "mode": "If" }] }] }] }""", "not 'nope'")]
    [InlineData("""{ "states": [{ "name": "A", "behaviours": ["Image"] }] }""", "a registered state behaviour")]
    [InlineData("""{ "states": [{ "name": "A", "clip": "{dir}/Bad.anim" }] }""", "not 'position.w'")]
    [InlineData("""{ "parameters": [{ "name": "b", "type": "Bool" }], "states": [{ "name": "A", "speedParameter": "b" }] }""", "one of the float parameters, not 'b'")]
    [InlineData("""{ "states": [{ "name": "A" }], "layers": [{ "name": "Top", "states": [{ "name": "B", "transitions": [{ "to": "A" }] }] }] }""", "not 'A'")]
    [InlineData("""{ "states": [{ "name": "A" }], "layers": [{ "name": "Base", "states": [{ "name": "B" }] }] }""", "a name no other layer has")]
    [InlineData("""{ "states": [{ "name": "A" }], "layers": [{ "name": "Top", "states": [] }] }""", "at least one state")]
    public void AFaultyControllerFailsNamingTheFault(string json, string fragment)
    {
        // Only the case that refers to this clip reads it; it shows that a fault inside a clip
        // also fails the controller using it.
        files.Write("Bad.anim", """{ "curves": [{ "property": "position.w", "keys": [[0, 1]] }] }""");
        var path = files.Write("Bad.controller", json);

        var e = loop.AwaitFailure<AssetLoadException>(library.LoadAsync<AnimatorController>(path));

        // The whole exception text is searched, inner exceptions included, because a clip's fault
        // may sit below the controller's own message.
        Assert.Contains(fragment, e.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The faults are a curve without keys, a key at 0 after one at 1, a key of three numbers,
    /// which fits neither the two- nor the four-number form, and an event with an empty function
    /// name.
    /// </summary>
    [Theory]
    [InlineData("""{ "curves": [{ "property": "scale.x", "keys": [] }] }""", "at least one key")]
    [InlineData("""{ "curves": [{ "property": "scale.x", "keys": [[1, 0], [0, 1]] }] }""", "no earlier than")]
    [InlineData("""{ "curves": [{ "property": "scale.x", "keys": [[0, 1, 2]] }] }""", "inTangent")]
    [InlineData("""{ "events": [{ "time": 0, "function": "" }] }""", "a function name")]
    public void AFaultyClipFailsNamingTheFault(string json, string fragment)
    {
        var e = loop.AwaitFailure<AssetLoadException>(library.LoadAsync<AnimationClip>(files.Write("Bad.anim", json)));

        Assert.Equal(AssetLoadStatus.Malformed, e.Status);
        Assert.Contains(fragment, e.Message, StringComparison.Ordinal);
    }
}
