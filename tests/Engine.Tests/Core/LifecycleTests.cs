/*
 * Pins down when behaviour hooks run as objects are activated, disabled, destroyed or hit by an
 * exception. Recorder writes each hook into a shared list, the tests step the TestLoop by whole
 * frames, and the list is compared and cleared between steps. Create, enable and disable run at
 * once when the state changes, while start, update and late update wait for a frame, and Destroy
 * takes effect at the end of one.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    private sealed class Recorder : Behaviour, IUpdateHandler, ILateUpdateHandler
    {
        /// <summary>
        /// Null until the test sets it, so hooks that run before that go unrecorded instead of
        /// throwing.
        /// </summary>
        public List<string>? Events;
        public string Label = "";

        private void Add(string what) => Events?.Add(Label + what);

        protected override void OnCreate() => Add("create");
        protected override void OnEnable() => Add("enable");
        protected override void OnStart() => Add("start");
        protected override void OnDisable() => Add("disable");
        protected override void OnDestroy() => Add("destroy");
        public void OnUpdate() => Add("update");
        public void OnLateUpdate() => Add("late");
    }

    private sealed class SiblingFinder : Behaviour
    {
        public bool SawCreatedSibling;

        protected override void OnStart() => SawCreatedSibling = GetComponent<Late>()?.Created == true;
    }

    private sealed class Late : Behaviour
    {
        public bool Created;

        protected override void OnCreate() => Created = true;
    }

    private static Recorder AddRecorder(GameObject go, List<string> events, string label = "")
    {
        // On an active object the create and enable hooks run inside AddComponent, before the list is set.
        var r = go.AddComponent<Recorder>();
        r.Events = events;
        r.Label = label;
        return r;
    }

    [Fact]
    public void HooksRunInOrderThroughDeactivateReactivateAndDestroy()
    {
        var events = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // The parent is switched off before the recorder is added, which holds back create and
        // enable until the list is in place to catch them.
        parent.SetActive(false);
        AddRecorder(child, events);
        Assert.Empty(events);

        parent.SetActive(true);
        Assert.Equal(new[] { "create", "enable" }, events);
        events.Clear();

        t.Frames(1);
        Assert.Equal(new[] { "start", "update", "late" }, events);
        events.Clear();

        // Switching off the parent disables the child's behaviours but leaves the child's own flag
        // set, which is why reactivating the parent is enough to bring it back.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        t.Frames(1);
        Assert.Equal(new[] { "disable" }, events);
        events.Clear();

        // Create and start are missing from the next list because they run once in a lifetime,
        // while enable runs at each activation.
        parent.SetActive(true);
        t.Frames(1);
        Assert.Equal(new[] { "enable", "update", "late" }, events);
        events.Clear();

        // The objects live through the coming frame, so update and late update still run before
        // disable and destroy. The child goes with its parent.
        EngineObject.Destroy(parent);
        Assert.True(child.IsAlive());
        t.Frames(1);
        Assert.Equal(new[] { "update", "late", "disable", "destroy" }, events);
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(child.GetComponent<Recorder>().IsAlive());
    }

    [Fact]
    public void DisabledBehaviourStartsOnlyOnceItIsEnabledAndThenOnlyOnce()
    {
        var events = new List<string>();
        var go = new GameObject("a");
        var r = AddRecorder(go, events);
        // Create and enable already ran inside AddComponent, before the list was set, so disable
        // is the first event seen. Start is still owed, as no frame has passed.
        r.Enabled = false;
        t.Frames(2);
        Assert.Equal(new[] { "disable" }, events);
        events.Clear();

        r.Enabled = true;
        t.Frames(1);
        // Toggling between frames runs disable and enable straight away, and the next frame goes
        // directly to update without a second start.
        r.Enabled = false;
        r.Enabled = true;
        t.Frames(1);
        Assert.Equal(new[] { "enable", "start", "update", "late", "disable", "enable", "update", "late" }, events);
    }

    [Fact]
    public void StartRunsAfterEverythingCreatedThatFrame()
    {
        var go = new GameObject("a");
        // The finder is added first, so its sibling does not exist yet when it is created. It can
        // see the sibling only because start waits for the frame.
        var finder = go.AddComponent<SiblingFinder>();
        go.AddComponent<Late>();
        t.Frames(1);
        Assert.True(finder.SawCreatedSibling);
    }

    [Fact]
    public void IsAliveIsFalseForNullAndDestroyedAndDestructionWaitsForTheFrameEnd()
    {
        GameObject? nothing = null;
        Assert.False(nothing.IsAlive());

        var go = new GameObject("a");
        var tr = go.Transform;
        EngineObject.Destroy(go);
        // Destroying the same object twice before the frame ends is allowed and must log no error.
        EngineObject.Destroy(go);
        Assert.True(go.IsAlive());
        Assert.Same(go, SceneManager.Active.FindRoot("a"));
        t.Frames(1);
        Assert.False(go.IsAlive());
        Assert.False(tr.IsAlive());
        Assert.Null(SceneManager.Active.FindRoot("a"));
        Assert.False(t.LogSink.Contains("", LogLevel.Error));
    }

    [Fact]
    public void DestroyingABehaviourLeavesItsObjectAlive()
    {
        var events = new List<string>();
        var go = new GameObject("a");
        var r = AddRecorder(go, events);
        t.Frames(1);
        events.Clear();
        // Destroying a component goes through the same end of frame, but takes only that
        // component; the second frame shows that no hook runs afterwards.
        EngineObject.Destroy(r);
        t.Frames(2);
        Assert.Equal(new[] { "update", "late", "disable", "destroy" }, events);
        Assert.True(go.IsAlive());
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void ExceptionInAHookIsLoggedAndOthersStillRun()
    {
        var events = new List<string>();
        var go = new GameObject("a");
        // Added before the recorder so that its exception comes first in the frame and would cut
        // off the recorder's update if it were not caught.
        go.AddComponent<Thrower>();
        AddRecorder(go, events);
        t.Frames(2);
        Assert.True(t.LogSink.Contains("hook failed", LogLevel.Error));
        Assert.Equal(new[] { "start", "update", "late", "update", "late" }, events);
    }

    private sealed class Thrower : Behaviour, IUpdateHandler
    {
        public void OnUpdate() => throw new InvalidOperationException("hook failed");
    }

    [Fact]
    public void GetComponentsInChildrenSkipsInactiveUnlessAsked()
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(a.Transform);
        root.AddComponent<Late>();
        // Switching off a also takes b out of the active hierarchy, so the component added to b
        // next never gets its create hook.
        a.SetActive(false);
        var onB = b.AddComponent<Late>();

        var found = new List<Late>();
        root.GetComponentsInChildren(found);
        Assert.Single(found);
        // The list still holds one entry from the first call. A count of 2 and not 3 shows that it
        // is emptied before it is filled.
        root.GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal(2, found.Count);
        Assert.Same(onB, found[1]);
        // The search starts at b itself, passes over its inactive component and climbs to the
        // root.
        Assert.Same(root.GetComponent<Late>(), b.GetComponentInParent<Late>());
        Assert.Same(onB, b.GetComponentInParent<Late>(includeInactive: true));
        Assert.False(onB.Created);
    }

    /// <summary>
    /// Half a second is 30 frames at 60 per second, and 60 frames when game time runs at half
    /// speed. The bounds stay two frames to either side, so rounding in the summed time does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(1f, 28, 32)]
    [InlineData(0.5f, 58, 62)]
    public void ADelayedDestroyWaitsForItsGameTime(float timeScale, int stillThere, int gone)
    {
        var go = new GameObject("Effect");
        Time.TimeScale = timeScale;
        EngineObject.Destroy(go, 0.5f);
        t.Frames(stillThere);
        Assert.True(go.IsAlive());
        t.Frames(gone - stillThere);
        Assert.False(go.IsAlive());
    }
}
