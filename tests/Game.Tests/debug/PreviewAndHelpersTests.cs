/*
 * Runs the smaller debug helpers in a headless game loop: the effect preview with its keys and
 * clicks, the time-scale buttons and frame-time text, the SDK test screen, the capture file names
 * and the capture and panel keys. Preview assembles a complete small scene in code, and Press and
 * ScreenOf turn keys and world positions into the input that the preview expects. Effects of input
 * and object removal appear only when the loop advances, so the tests run frames between an action
 * and its check.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Debug;

/// <summary>The effect preview, the time-scale switch, the SDK test screen and the capture names, headless.</summary>
public sealed class PreviewAndHelpersTests : IDisposable
{
    private readonly GameTestLoop loop = new();

    /// <summary>
    /// The speed tests change the static time scale, so it is put back to 1 before the loop is
    /// disposed, or it would carry over into later tests.
    /// </summary>
    public void Dispose()
    {
        Time.TimeScale = 1f;
        loop.Dispose();
    }

    /// <summary>
    /// The key is held for one frame and released for another, so repeated calls register as
    /// separate presses instead of one long hold.
    /// </summary>
    private void Press(KeyCode key)
    {
        Input.SimulateKey(key, true);
        loop.Frames(1);
        Input.SimulateKey(key, false);
        loop.Frames(1);
    }

    private GameManager Preview(bool withArrows = true)
    {
        var camera = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        // The camera stands at z -10, so objects at z -1 lie in front of the background at z 0. A
        // click on an arrow or on the instructions can therefore meet them before the background.
        camera.Transform.Position = new Vector3(0, 0, -10);
        var view = camera.AddComponent<Camera>();
        view.Projection = CameraProjection.Orthographic;
        // An orthographic size is half the visible height, so 8 shows 16 units, just the height of
        // the 9 × 16 background.
        view.OrthographicSize = 8f;

        var root = new GameObject("EffectPreview");
        Child(root, "BG", Vector3.Zero, new Vector2(9, 16));
        if (withArrows)
        {
            // The left arrow is pushed by a negative amount, while the right one keeps the default
            // of PreviewArrow.
            Child(root, GameManager.ArrowLeft, new Vector3(-3, -6, -1), Vector2.One).AddComponent<PreviewArrow>().Push = -0.3f;
            Child(root, GameManager.ArrowRight, new Vector3(3, -6, -1), Vector2.One).AddComponent<PreviewArrow>();
        }
        Child(root, GameManager.Instructions, new Vector3(0, 6, -1), new Vector2(4, 1));
        var label = Child(root, "FxName", new Vector3(0, -6, 0), Vector2.Zero).AddComponent<WorldText>();
        var templates = new GameObject("Templates");
        templates.Transform.SetParent(root.Transform, false);
        // The inactive parent keeps the templates themselves out of the running scene; only
        // spawned effects become active.
        templates.SetActive(false);
        var fx = new[] { "Spark", "Ring", "Confetti" }.Select(n =>
        {
            var t = new GameObject(n);
            t.Transform.SetParent(templates.Transform, false);
            return (GameObject?)t;
        }).ToArray();
        var manager = root.AddComponent<GameManager>();
        manager.text_fx_name = label;
        manager.fx_templates = fx;
        // The frame runs after the label and the templates are assigned, so the manager has them
        // when it first shows "[1] Spark".
        loop.Frames(1);
        return manager;
    }

    private static GameObject Child(GameObject root, string name, Vector3 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        // Position is set after the parenting, so the value passed in is a world position.
        go.Transform.Position = at;
        // A zero size means no collider: the FxName label at (0, -6) then cannot catch a click.
        if (size != Vector2.Zero)
            go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }

    /// <summary>
    /// The var pattern only names the converted point so that its X and Y can be used; it matches
    /// every value, so the default branch is not reached.
    /// </summary>
    private static Vector2 ScreenOf(Vector3 world) => Camera.Main!.WorldToScreenPoint(world) is var p ? new Vector2(p.X, p.Y) : default;

    /// <summary>
    /// Labels count from 1. With three templates, a step left from the first wraps round to "[3]
    /// Confetti" and a step right gives "[2] Ring".
    /// </summary>
    [Theory]
    [InlineData(KeyCode.LeftArrow, "[3] Confetti")]
    [InlineData(KeyCode.Z, "[3] Confetti")]
    [InlineData(KeyCode.RightArrow, "[2] Ring")]
    [InlineData(KeyCode.X, "[2] Ring")]
    public void The_keys_step_through_the_templates_and_wrap(KeyCode key, string label)
    {
        var preview = Preview();
        Assert.Equal("[1] Spark", preview.text_fx_name!.Content);

        Press(key);

        Assert.Equal(label, preview.text_fx_name.Content);
    }

    [Fact]
    public void Right_after_the_last_template_comes_the_first()
    {
        var preview = Preview();
        // Three steps through three templates go 1, 2, 3 and back to 1, which covers the wrap at
        // the upper end.
        for (var i = 0; i < 3; i++)
            Press(KeyCode.RightArrow);

        Assert.Equal("[1] Spark", preview.text_fx_name!.Content);
    }

    [Fact]
    public void Without_the_arrow_objects_a_step_is_logged_and_still_happens()
    {
        var preview = Preview(withArrows: false);

        Press(KeyCode.LeftArrow);

        Assert.Equal("[3] Confetti", preview.text_fx_name!.Content);
        Assert.True(loop.Logs.Contains("there is no UI-arrow-left"), loop.Logs.Dump());
    }

    [Fact]
    public void Clicks_spawn_on_the_background_step_on_an_arrow_and_remove_the_instructions()
    {
        var preview = Preview();
        var arrow = GameObject.Find(GameManager.ArrowRight)!;
        // The resting position is kept so that the arrow's nudge can be shown to end exactly where
        // it began.
        var rest = arrow.Transform.LocalPosition;

        preview.Click(ScreenOf(new Vector3(1.5f, 2f, 0)));
        var spawned = GameObject.Find("Spark");
        Assert.NotNull(spawned);
        // The way from world to screen and back loses some precision, so the position is compared
        // with a tolerance.
        Assert.Equal(new Vector3(1.5f, 2f, 0), spawned!.Transform.Position, new Vector3Comparer());

        // The arrow lies at z -1 but the click is computed at z 0; under an orthographic camera
        // looking along z, depth does not change the screen point.
        preview.Click(ScreenOf(new Vector3(3, -6, 0)));
        Assert.Equal("[2] Ring", preview.text_fx_name!.Content);
        // After 3 frames the arrow must be away from its resting place, and after 30 more it must
        // be back.
        loop.Frames(3);
        Assert.NotEqual(rest, arrow.Transform.LocalPosition);
        loop.Frames(30);
        Assert.Equal(rest, arrow.Transform.LocalPosition);

        preview.Click(ScreenOf(new Vector3(0, 6, 0)));
        // The removed object is gone from lookups only after a frame has run.
        loop.Frames(1);
        Assert.Null(GameObject.Find(GameManager.Instructions));
    }

    [Fact]
    public void Space_spawns_the_current_template_at_the_origin()
    {
        Preview();
        Press(KeyCode.Space);

        Assert.Equal(Vector3.Zero, GameObject.Find("Spark")!.Transform.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void The_frame_time_display_ignores_the_time_scale(float scale)
    {
        var text = new GameObject("Text").AddComponent<Text>();
        var test = new GameObject("Test").AddComponent<Test>();
        test.text = text;
        Time.TimeScale = scale;
        loop.Frames(3);

        // The text must show the unscaled step of 1/60 s. If the scale were applied, 0 would give
        // 0 and 3 would give 0.05.
        Assert.Equal("deltaTime: " + (1f / 60f).ToString(System.Globalization.CultureInfo.InvariantCulture), text.Content);
    }

    [Fact]
    public void The_speed_buttons_set_the_time_scale()
    {
        var test = new GameObject("Test").AddComponent<Test>();
        test.SetTimeSpeed3();
        Assert.Equal(3f, Time.TimeScale);
        test.SetTimeSpeed2();
        Assert.Equal(2f, Time.TimeScale);
        test.SetTimeSpeed1();
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The expected column holds two parts split at '|': the first log line in full, then a
    /// fragment that some later line must contain. In the row with event id "open" and empty JSON,
    /// the id check passes and the JSON check is the one reported.
    /// </summary>
    [Theory]
    [InlineData("GetOnlineParamByKey", "", "", "PressButton_GetOnlineParamsByKey|ParamKey is empty!")]
    [InlineData("GetOnlineParamByKey", "volume", "", "PressButton_GetOnlineParamsByKey|GetOnlineParamsByKey：key=[volume]")]
    [InlineData("OnNewEvent_Id", "", "", "PressButton_OnNewEvent_Id|ParamEventId is empty!")]
    [InlineData("OnNewEvent_Id", "open", "", "PressButton_OnNewEvent_Id|eventId=[open]")]
    [InlineData("OnNewEvent_IdAndJson", "", "", "PressButton_OnNewEvent_IdAndJson|ParamEventId is empty!")]
    [InlineData("OnNewEvent_IdAndJson", "open", "", "PressButton_OnNewEvent_IdAndJson|ParamJsonProperties is empty!")]
    [InlineData("OnNewEvent_IdAndJson", "open", "{}", "PressButton_OnNewEvent_IdAndJson|属性=[{}]")]
    [InlineData("SetUserProperty", "", "v", "PressButton_SetUserProperty|ParamKey is empty!")]
    [InlineData("SetUserProperty", "k", "", "PressButton_SetUserProperty|ParamValue is empty!")]
    [InlineData("SetUserProperty", "k", "v", "PressButton_SetUserProperty|SetUserProperty:key=[k] value=[v]")]
    public void The_SDK_test_handlers_check_their_inputs_in_order_and_call_only_when_all_are_filled(string handler, string first, string second, string expected)
    {
        var screen = new GameObject("SDKTest").AddComponent<SDKTest>();
        // The first column fills the key and event-id fields and the second the JSON and value
        // fields, so two columns serve every handler.
        InputField Field(string text)
        {
            var field = new GameObject("Field").AddComponent<InputField>();
            field.text = text;
            return field;
        }
        screen.Param_GetOnlineParam_Key = Field(first);
        screen.Param_OnNewEvent_EventId = Field(first);
        screen.Param_OnNewEvent_JsonProperties = Field(second);
        screen.Param_SetUserProperty_Key = Field(first);
        screen.Param_SetUserProperty_Value = Field(second);
        screen.Output_GetOnlineParam_OnlineParam = new GameObject("Out").AddComponent<Text>();
        loop.Frames(1);
        var before = loop.Logs.Lines.Count;

        // Handlers are found by name, so renaming one in SDKTest compiles but makes its rows fail
        // here.
        typeof(SDKTest).GetMethod(handler)!.Invoke(screen, null);

        var lines = loop.Logs.Lines.Skip(before).Select(l => l.Text).ToArray();
        var parts = expected.Split('|');
        Assert.Equal(parts[0], lines[0]);
        Assert.Contains(lines.Skip(1), l => l.Contains(parts[1], StringComparison.Ordinal));
        // A row with both inputs empty still expects a single message, so checking has to stop at
        // the first empty field. The line containing 打点测试 must appear exactly when no input is
        // missing.
        var emptyMessages = lines.Count(l => l.EndsWith(" is empty!", StringComparison.Ordinal));
        Assert.Equal(parts[1].EndsWith(" is empty!", StringComparison.Ordinal) ? 1 : 0, emptyMessages);
        Assert.Equal(parts[1].EndsWith(" is empty!", StringComparison.Ordinal), !lines.Any(l => l.Contains("打点测试", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_capture_in_the_same_second_gets_its_own_name()
    {
        var now = new DateTime(2026, 3, 4, 5, 6, 7);
        var first = CaptureFiles.Next(loop.DataDir, now);
        Assert.Equal(Path.Combine(loop.DataDir, "Screenshot_2026_03_04_05_06_07.png"), first);
        // The next name depends on which files exist, so each returned name has to be written to
        // disk before the following one is requested; otherwise the same name would come back.
        File.WriteAllBytes(first, new byte[1]);
        var second = CaptureFiles.Next(loop.DataDir, now);
        File.WriteAllBytes(second, new byte[1]);

        Assert.Equal(Path.Combine(loop.DataDir, "Screenshot_2026_03_04_05_06_07_2.png"), second);
        Assert.EndsWith("_3.png", CaptureFiles.Next(loop.DataDir, now), StringComparison.Ordinal);
    }

    [Fact]
    public void F1_shows_and_hides_the_panel()
    {
        var panel = new GameObject("GMWindow");
        panel.SetActive(false);
        // The toggle sits on an object of its own that stays active, so it still receives F1 while
        // the panel is hidden.
        new GameObject("GMCanvas").AddComponent<GMWindowToggle>().window = panel;
        loop.Frames(1);

        Press(KeyCode.F1);
        Assert.True(panel.ActiveSelf);
        Press(KeyCode.F1);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_headless_capture_key_writes_nothing_and_logs_it()
    {
        var camera = new GameObject("MainCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var captures = new GameObject("Captures");
        captures.AddComponent<Quibbly.TakeScreenShot>();
        captures.AddComponent<Quibbly.TakeTransparentScreenShot>().mSize = 2;
        loop.Frames(1);

        Press(KeyCode.F12);
        Press(KeyCode.F11);

        Assert.True(loop.Logs.Contains("no screenshot written to"), loop.Logs.Dump());
        Assert.True(loop.Logs.Contains("no camera picture written to"), loop.Logs.Dump());
        // The camera must be left without a render target, or its later pictures would go to a
        // texture instead of the screen.
        Assert.Null(camera.TargetTexture);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Distances below 0.001 count as equal.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that differ slightly can be equal here, and equal values need equal hash codes;
        /// a constant satisfies that where a hash of the coordinates would not.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
