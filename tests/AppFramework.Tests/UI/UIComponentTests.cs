/*
 * Exercises UIComponent from opening a form to shutdown: loading, reuse of closed instances,
 * groups and their depth, covering, pausing and failures. The constructor builds the event,
 * resource and UI components on one object and collects open successes and failures in two lists.
 * Tests write small JSON layouts, open them by path and run frames until a form or a report
 * arrives. The layouts carry a RecordingFormLogic, whose per-instance calls and static journal
 * show which hooks ran and in what order.
 */
using System.Numerics;
using AppFramework;
using Engine;

namespace AppFramework.Tests.UI;

public sealed class UIComponentTests : IDisposable
{
    private readonly EngineLoop loop = new(new HeadlessBackend(), new VirtualClock());
    private readonly string folder = "Assets/_fixtures/" + Guid.NewGuid().ToString("N");
    private readonly EventComponent events;
    private readonly ResourceComponent resources;
    private readonly UIComponent ui;
    private readonly List<(int SerialId, UIForm Form, object? UserData)> opened = new();
    private readonly List<(int SerialId, string Asset, string Group, string Error, object? UserData)> failed = new();

    public UIComponentTests()
    {
        EngineModule.Register();
        // The layouts name this component by its type name, so it has to be registered before the
        // first of them is loaded.
        TypeRegistry.Register<RecordingFormLogic>();
        // The journal is static and outlives a test, so lines from an earlier test would break the
        // checks for an empty or exact journal.
        RecordingFormLogic.Journal.Clear();
        Directory.CreateDirectory(AssetPaths.FullPath(folder));
        var framework = new GameObject("Framework");
        events = framework.AddComponent<EventComponent>();
        resources = framework.AddComponent<ResourceComponent>();
        resources.Library = new AssetLibrary();
        ui = framework.AddComponent<UIComponent>();
        events.Subscribe(OpenFormSuccessEventArgs.EventId, (_, e) =>
        {
            var success = (OpenFormSuccessEventArgs)e;
            opened.Add((success.Form!.SerialId, success.Form, success.UserData));
        });
        events.Subscribe(OpenFormFailureEventArgs.EventId, (_, e) =>
        {
            var failure = (OpenFormFailureEventArgs)e;
            failed.Add((failure.SerialId, failure.AssetName, failure.GroupName, failure.ErrorMessage, failure.UserData));
        });
    }

    public void Dispose()
    {
        resources.Library.UnloadAll();
        loop.Dispose();
        Directory.Delete(AssetPaths.FullPath(folder), recursive: true);
    }

    [Fact]
    public void ReopeningTakesTheClosedInstanceBackAndItAnswersInsideTheOpenCall()
    {
        var path = Layout("Menu");
        ui.AddGroup("7", 7);

        var first = ui.OpenForm(path, "7", userData: "one");
        // OpenForm hands out the serial id before the form exists. Until the load ends, the
        // opening can be found by that id and by the path, and no success has been reported.
        Assert.True(ui.IsLoadingForm(first));
        Assert.True(ui.IsLoadingForm(path));
        Assert.Empty(opened);
        RunUntil(() => opened.Count == 1);

        var form = opened[0].Form;
        Assert.Equal(first, opened[0].SerialId);
        Assert.Equal("one", opened[0].UserData);
        Assert.False(ui.IsLoadingForm(first));
        Assert.False(ui.IsLoadingForm(path));
        Assert.True(form.IsNewInstance);
        Assert.Same(form, ui.GetForm(first));
        Assert.Same(form, ui.GetForm(path));
        Assert.Same(ui.GetGroup("7")!.Holder, form.Transform.Parent);
        // Noted when the instance woke up, so this proves it was already under its group's holder
        // at that moment and was not moved there later.
        Assert.Same(ui.GetGroup("7")!.Holder, form.GetComponent<RecordingFormLogic>()!.ParentAtCreate);
        // The template is authored at scale 2; a screen under its group is always at scale 1.
        Assert.Equal(Vector3.One, form.Transform.LocalScale);

        Assert.True(ui.CloseForm(form, "bye"));
        // Closing ends the serial id at once, although the instance itself is kept for the next
        // opening of the same path.
        Assert.Null(ui.GetForm(first));
        Assert.False(form.IsOpen);

        // No frame runs between this call and the checks below, so the success event for a reused
        // instance must arrive before OpenForm returns.
        var second = ui.OpenForm(path, "7", userData: "two");

        Assert.NotEqual(first, second);
        Assert.Equal(2, opened.Count);
        Assert.Same(form, opened[1].Form);
        Assert.Equal(second, form.SerialId);
        Assert.Equal("two", opened[1].UserData);
        Assert.False(form.IsNewInstance);
        Assert.False(ui.IsLoadingForm(second));
        // "init" stands here once: a reused instance is opened again but not initialised again.
        // Its depth is reported anew even though it is the same as before.
        Assert.Equal(
            ["init one", "open one", "depth 7 0", "close bye", "recycle", "open two", "depth 7 0"],
            form.GetComponent<RecordingFormLogic>()!.Calls);
    }

    [Fact]
    public void AFormWithoutLogicIsShownAndHiddenByTheManager()
    {
        var path = folder + "/Plain.json";
        File.WriteAllText(AssetPaths.FullPath(path), """{ "name": "Plain" }""");
        ui.AddGroup("3", 3);
        var errors = new List<string>();
        FrameworkLog.Handler = (level, text) =>
        {
            if (level == LogLevel.Error)
                errors.Add(text);
        };
        try
        {
            var form = OpenAndWait(path, "3", false);
            Assert.True(form.GameObject.ActiveSelf);
            // A layout without logic is logged as an error that names its path, yet the form still
            // opens, and the manager switches its object on and off instead.
            Assert.Contains(errors, e => e.Contains(path, StringComparison.Ordinal));

            ui.CloseForm(form);
            Assert.False(form.GameObject.ActiveSelf);

            ui.OpenForm(path, "3");
            Assert.True(form.IsOpen);
            Assert.True(form.GameObject.ActiveSelf);
        }
        finally
        {
            FrameworkLog.Handler = null;
        }
    }

    [Fact]
    public void DuplicateOpensMakeTwoInstancesTheLaterOpenedOnTopAndShutdownLetsTheTemplateGo()
    {
        var path = Layout("Card");
        ui.AddGroup("23", 23);

        // Both requests are made before either has loaded, so there is no closed instance to take
        // back and two copies must be made.
        var first = ui.OpenForm(path, "23");
        var second = ui.OpenForm(path, "23");
        RunUntil(() => opened.Count == 2);

        // The one that finished opening last is on top, whichever asked first.
        var bottom = opened[0].Form;
        var top = opened[1].Form;
        // The ids are sorted before the comparison because the two loads may finish in either
        // order.
        Assert.Equal([first, second], opened.Select(o => o.SerialId).Order());
        Assert.NotSame(bottom, top);
        Assert.True(bottom.IsNewInstance && top.IsNewInstance);
        var holder = ui.GetGroup("23")!.Holder;
        Assert.Same(top.Transform, holder.GetChild(holder.ChildCount - 1));
        Assert.True(bottom.IsCovered);
        Assert.False(top.IsCovered);
        Assert.Equal((0, 1), (bottom.DepthInGroup, top.DepthInGroup));

        var template = bottom.Template!;
        Assert.Same(template, top.Template);
        // One hold per living instance: the copies share the template's assets.
        Assert.Equal(2, resources.Library.ReferenceCount(template));

        // Leaves one form open and one closed but kept, so the shutdown below has to release the
        // template holds of both kinds.
        ui.CloseForm(top);
        // Captures what is logged while the UI goes down, so the test can insist on nothing but
        // info lines. The earlier sink comes back even if the shutdown throws.
        var sink = new RecordingLogSink();
        var before = Log.Sink;
        Log.Sink = sink;
        try
        {
            EngineObject.DestroyImmediate(ui.GameObject);
            loop.RunFrame();
        }
        finally
        {
            Log.Sink = before;
        }

        Assert.False(resources.Library.IsLoaded(template));
        // The open one hears of the shutdown; the closed one already had its close.
        Assert.Single(RecordingFormLogic.Journal, "Card close at shutdown");
        Assert.DoesNotContain(sink.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Three ways to fail: no file at all (null leaves it unwritten), JSON that breaks off, and
    /// valid JSON that names an unregistered component.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""{ "name": "Broken", "children": [ """)]
    [InlineData("""{ "name": "Odd", "components": [ { "type": "NoSuchLogic" } ] }""")]
    public void AFailedLoadIsQueuedForTheNextEventUpdateAndLeavesNothingLoading(string? document)
    {
        var path = folder + "/Failing.json";
        if (document != null)
            File.WriteAllText(AssetPaths.FullPath(path), document);
        ui.AddGroup("5", 5);
        // Held still so the queued report can be seen waiting.
        events.Enabled = false;

        var serialId = ui.OpenForm(path, "5", pauseCovered: true, userData: "mine");
        RunUntil(() => !ui.IsLoadingForm(serialId));

        Assert.Empty(failed);
        Assert.Equal(1, events.QueuedCount);
        Assert.False(ui.IsLoadingForm(path));
        // The disabled component is updated by hand. This one call must deliver the waiting
        // report, which carries the serial id, path, group and user data of the request.
        events.Update();

        var failure = Assert.Single(failed);
        Assert.Equal((serialId, path, "5", "mine"), (failure.SerialId, failure.Asset, failure.Group, failure.UserData));
        Assert.False(string.IsNullOrEmpty(failure.Error));
        Assert.Empty(opened);
        Assert.Null(ui.GetForm(serialId));
        Assert.Equal(0, ui.GetGroup("5")!.FormCount);
    }

    [Fact]
    public void AnInstanceTheHelperRefusesFailsTheOpeningAndIsDestroyed()
    {
        var path = Layout("Refused");
        ui.AddGroup("5", 5);
        ui.Helper = new RefusingHelper();

        var serialId = ui.OpenForm(path, "5");
        RunUntil(() => failed.Count > 0);
        // Runs one more frame after the failure is heard, so the search for leftovers sees the
        // scene after that frame and not in the middle of the failing one.
        loop.RunFrame();

        Assert.Equal(serialId, Assert.Single(failed).SerialId);
        Assert.Empty(opened);
        Assert.False(ui.IsLoadingForm(serialId));
        // Neither the refused copy nor the template it came from is left anywhere.
        Assert.Null(SceneManager.Active.FindRoot("Refused"));
        Assert.Null(TemplateStore.Holder.Find("Refused"));
        // An empty journal shows that the refused copy was dropped before any form hook, OnInit
        // included, reached it.
        Assert.Empty(RecordingFormLogic.Journal);
    }

    [Fact]
    public void ClosingWhileLoadingDropsTheOpeningQuietly()
    {
        var path = Layout("Late");
        ui.AddGroup("9", 9);

        var serialId = ui.OpenForm(path, "9");
        // A form that is still loading can be closed by its serial id. The id stops counting as
        // loading at once, and closing it a second time returns false.
        Assert.True(ui.CloseForm(serialId));
        Assert.False(ui.IsLoadingForm(serialId));
        // Gives the dropped load time to finish, so that a late success or failure would show. The
        // sleeps let real time pass, which frames on a virtual clock do not.
        for (var i = 0; i < 30; i++)
        {
            loop.RunFrame();
            Thread.Sleep(1);
        }

        Assert.Empty(opened);
        Assert.Empty(failed);
        Assert.Equal(0, ui.GetGroup("9")!.FormCount);
        Assert.Empty(RecordingFormLogic.Journal);
        Assert.False(ui.CloseForm(serialId));
    }

    [Fact]
    public void GroupHoldersStandInDepthOrderAndNamesAreUnique()
    {
        // Added out of depth order on purpose. Holders sort by depth, and of two groups with depth
        // 5 the one added later stands after the other.
        Assert.True(ui.AddGroup("mid", 5));
        Assert.True(ui.AddGroup("low", 1));
        Assert.True(ui.AddGroup("high", 9));
        Assert.True(ui.AddGroup("mid too", 5));
        // A taken name is refused and the existing group is left as it was, so "low" keeps depth 1
        // and the count below is 4.
        Assert.False(ui.AddGroup("low", 20));

        var order = new List<string>();
        for (var i = 0; i < ui.Root.ChildCount; i++)
            order.Add(ui.Root.GetChild(i).GameObject.Name);
        Assert.Equal(["UI Group - low", "UI Group - mid", "UI Group - mid too", "UI Group - high"], order);
        Assert.Equal(4, ui.GroupCount);
        Assert.Equal(1, ui.GetGroup("low")!.Depth);
        Assert.True(ui.HasGroup("mid too"));
        Assert.False(ui.HasGroup("nope"));
        // An unknown group is a mistake in the call itself and throws at once, unlike a failed
        // load, which is reported by event.
        Assert.Throws<FrameworkException>(() => ui.OpenForm(Layout("Lost"), "nope"));
    }

    /// <summary>
    /// In FTF the middle form pauses the bottom one but is itself only covered, since the top does
    /// not pause. In FFT the top pauses both forms below it.
    /// </summary>
    [Theory]
    // Pause-covered flags bottom to top; the forms below a pausing one are paused, all but the top covered.
    [InlineData("FFF", "---", "CC-")]
    [InlineData("FTF", "P--", "CC-")]
    [InlineData("TFF", "---", "CC-")]
    [InlineData("FFT", "PP-", "CC-")]
    [InlineData("TTT", "PP-", "CC-")]
    public void FormsBelowTheTopAreCoveredAndThoseUnderAPausingFormPaused(string pausing, string paused, string covered)
    {
        var path = Layout("Layer");
        var other = Layout("Elsewhere");
        ui.AddGroup("below", 1);
        ui.AddGroup("main", 2);
        var apart = OpenAndWait(other, "below", false);
        var forms = new List<UIForm>();
        // Each form is waited for before the next is asked for, so the list index matches the
        // place in the group, with 0 at the bottom.
        foreach (var flag in pausing)
            forms.Add(OpenAndWait(path, "main", flag == 'T'));

        Assert.Equal(paused, Flags(forms, f => f.IsPaused, 'P'));
        Assert.Equal(covered, Flags(forms, f => f.IsCovered, 'C'));
        // Another group is not under this one's forms.
        Assert.False(apart.IsCovered || apart.IsPaused);

        // Closing the top brings the next form up and lets go of what only the closed one paused.
        var logic = forms[1].GetComponent<RecordingFormLogic>()!;
        logic.Calls.Clear();
        ui.CloseForm(forms[2]);
        Assert.False(forms[1].IsCovered || forms[1].IsPaused);
        // The bottom form stays paused only if the middle one pauses what it covers: after the top
        // closes it is still paused in TTT but released in FFT.
        Assert.Equal(forms[0].IsPaused, pausing[1] == 'T');
        // A form that was paused must resume before it is revealed; one that was only covered gets
        // the reveal alone.
        Assert.Equal(paused[1] == 'P' ? ["resume", "reveal"] : ["reveal"], logic.Calls);
    }

    [Fact]
    public void APausingFormThatClosesWhenCoveredLeavesNothingPausedBelow()
    {
        var path = Layout("Stack");
        ui.AddGroup("23", 23);
        var bottom = OpenAndWait(path, "23", false);
        var pausing = OpenAndWait(path, "23", true);
        Assert.True(bottom.IsPaused);
        // The form closes itself from inside its own cover hook, so the group changes while it is
        // still handling the arrival of the top form.
        pausing.GetComponent<RecordingFormLogic>()!.WhenCovered = () => ui.CloseForm(pausing);

        var top = OpenAndWait(path, "23", false);

        Assert.False(pausing.IsOpen);
        Assert.Equal(2, ui.GetGroup("23")!.FormCount);
        Assert.False(bottom.IsPaused);
        Assert.True(bottom.IsCovered);
        Assert.Equal((0, 1), (bottom.DepthInGroup, top.DepthInGroup));
        // Exactly one pause and one resume: the nested close must neither pause the bottom form a
        // second time nor leave it paused.
        Assert.Equal(["pause", "resume"], bottom.GetComponent<RecordingFormLogic>()!.Calls.Where(c => c is "pause" or "resume"));
    }

    [Fact]
    public void RefocusBringsAFormBackToTheTopOfItsGroup()
    {
        var path = Layout("Page");
        ui.AddGroup("6", 6);
        var bottom = OpenAndWait(path, "6", false);
        var top = OpenAndWait(path, "6", false);
        // Both instances come from one layout and share its name, so labels are needed to tell
        // their journal lines apart.
        bottom.GetComponent<RecordingFormLogic>()!.Label = "bottom";
        top.GetComponent<RecordingFormLogic>()!.Label = "top";
        RecordingFormLogic.Journal.Clear();

        Assert.True(ui.RefocusForm(bottom, "again"));

        var holder = ui.GetGroup("6")!.Holder;
        Assert.Same(bottom.Transform, holder.GetChild(holder.ChildCount - 1));
        Assert.Same(bottom, ui.GetGroup("6")!.TopForm);
        // After the refocus hook the forms are told from the top down, each its new depth before
        // its reveal or cover. The two swap places, so the depths go from 0 to 1 and from 1 to 0.
        Assert.Equal(
            ["bottom refocus again", "bottom depth 6 1", "bottom reveal", "top depth 6 0", "top cover"],
            RecordingFormLogic.Journal);
    }

    private sealed class RefusingHelper : UIFormHelper
    {
        /// <summary>
        /// Returning null is how a helper refuses an instance; the opening then ends in a failure
        /// event.
        /// </summary>
        public override UIForm? Create(object instance, UIGroup group, object? userData) => null;
    }

    /// <summary>
    /// Opens a form and runs frames until its serial id leads to an open form. It does not suit a
    /// form expected to fail, because the wait would then run out and fail the test.
    /// </summary>
    private UIForm OpenAndWait(string path, string group, bool pauseCovered)
    {
        var serialId = ui.OpenForm(path, group, pauseCovered: pauseCovered);
        RunUntil(() => ui.GetForm(serialId) != null);
        return ui.GetForm(serialId)!;
    }

    /// <summary>
    /// Draws one character per form in list order, so a bottom-to-top list with only the first form
    /// flagged 'P' out of three reads "P--".
    /// </summary>
    private static string Flags(List<UIForm> forms, Func<UIForm, bool> flag, char mark)
    {
        var text = new char[forms.Count];
        for (var i = 0; i < forms.Count; i++)
            text[i] = flag(forms[i]) ? mark : '-';
        return new string(text);
    }

    private string Layout(string name)
    {
        var path = folder + "/" + name + ".json";
        // With two dollar signs only the doubled braces are filled in, so single braces stay as
        // JSON. The scale of 2 lets a test see that opening resets it to 1.
        File.WriteAllText(AssetPaths.FullPath(path), $$"""
            { "name": "{{name}}", "transform": { "scale": [2, 2, 2] }, "components": [ { "type": "RecordingFormLogic" } ] }
            """);
        return path;
    }

    /// <summary>
    /// Runs up to 600 frames, with a short sleep after each one that did not help, so work that
    /// needs real time can advance. The condition is evaluated several times per round and must
    /// have no side effects.
    /// </summary>
    private void RunUntil(Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++)
        {
            loop.RunFrame();
            if (!condition())
                Thread.Sleep(1);
        }
        Assert.True(condition(), "nothing arrived within 600 frames");
    }
}
