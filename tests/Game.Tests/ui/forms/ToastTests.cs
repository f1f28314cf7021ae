/*
 * Follows toast and notice requests from ToastWindowSystem to what PopWindowForm shows. Toasts are
 * windows taken from EasyObjectPool and placed under the form's toast container, while notices
 * share one panel. Requests made before the form is open wait in the system, so most tests go
 * through OpenToasts first and can then assert straight after a request. ShownToasts reads the
 * active windows back from the hierarchy, and world.Seconds moves the toasts' time on.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.forms;

public sealed class ToastTests
{
    private static readonly Color Gold = new(0.97f, 0.79f, 0.28f, 1f);

    /// <summary>The toast system with its screen open and nothing waiting.</summary>
    private static ToastWindowSystem OpenToasts(StartedFramework world)
    {
        var toasts = new ToastWindowSystem().Register();
        // Both conditions matter: with the form showing and the queue empty, the next request is
        // displayed within its own call.
        world.RunUntil(() => toasts.IsShowing && toasts.WaitingCount == 0);
        return toasts;
    }

    /// <summary>
    /// Returns the toasts in child order, which the tests use as the order of showing.
    /// </summary>
    private static List<(string Text, Color Color, Vector3 Position, float Alpha)> ShownToasts()
    {
        var container = PopWindowForm.Current!.toastContainer!;
        var shown = new List<(string, Color, Vector3, float)>();
        for (var i = 0; i < container.ChildCount; i++)
        {
            var window = container.GetChild(i);
            // An inactive window under the container is not on show and must not be counted.
            if (!window.GameObject.ActiveSelf)
                continue;
            var text = window.GameObject.GetComponentInChildren<Text>()!;
            shown.Add((text.Content, text.Color, window.LocalPosition, window.GameObject.GetComponent<CanvasGroup>()!.Alpha));
        }
        return shown;
    }

    private static string Texts() => string.Join(", ", ShownToasts().Select(t => t.Text));

    [Fact]
    public void ToastsOfTwoAndThreeSecondsGoOnTheirOwnTimersWhateverClearsTheTimers()
    {
        using var world = new StartedFramework();
        var toasts = OpenToasts(world);

        toasts.PopWindow("first", Color.White, new Vector3(0, 300, 0), 2f);
        toasts.PopWindow("second", Gold, new Vector3(0, -300, 0), 3f);
        // Clearing the shared timers right after the requests, and again below, proves that toasts
        // do not rely on them to expire.
        Timer.ClearTimers();

        Assert.Equal(
            new[] { ("first", Color.White, new Vector3(0, 300, 0), 1f), ("second", Gold, new Vector3(0, -300, 0), 1f) },
            ShownToasts());
        // The steps bracket both lifetimes: at 1.9 seconds both toasts show, at 2.1 the two-second
        // one is gone, and at 3.1 the three-second one is too.
        world.Seconds(1.9f);
        Timer.ClearTimers();
        Assert.Equal("first, second", Texts());
        world.Seconds(0.2f);
        Assert.Equal("second", Texts());
        world.Seconds(1f);
        Assert.Equal("", Texts());
        Assert.Equal(0, PopWindowForm.Current!.ToastCount);
    }

    [Fact]
    public void AWindowGivenBackIsShownAgainUnderTheContainerAtFullAlphaWithPlainText()
    {
        using var world = new StartedFramework();
        var toasts = OpenToasts(world);
        toasts.PopWindow("brief", Color.White, Vector3.Zero, 0.1f);
        var returned = PopWindowForm.Current!.toastContainer!.GetChild(0);
        world.Seconds(0.2f);
        Assert.False(returned.GameObject.ActiveSelf);
        // An expired window goes back under the pool's own transform, which is why the reference
        // is taken while it is still in the container.
        Assert.Same(EasyObjectPool.instance!.Transform, returned.Parent);
        // The alpha is spoilt on purpose, so that full alpha later can only come from a reset on
        // reuse.
        returned.GameObject.GetComponent<CanvasGroup>()!.Alpha = 0f;

        // The pool hands out its oldest free window first: the tenth is the one given back.
        const string markup = "<color=#FF0000>5</color> <size=80>gold</size>";
        for (var i = 0; i < 10; i++)
            toasts.PopWindow(i == 9 ? markup : "toast " + i, Color.White, new Vector3(0, 100 * i, 0), 5f);

        Assert.Same(toasts, ToastWindowSystem.Get());
        Assert.Same(PopWindowForm.Current.toastContainer, returned.Parent);
        Assert.True(returned.GameObject.ActiveSelf);
        Assert.Equal(10, ShownToasts().Count);
        Assert.All(ShownToasts(), t => Assert.Equal(1f, t.Alpha));
        var text = returned.GameObject.GetComponentInChildren<Text>()!;
        Assert.Equal(markup, text.Content);
        // Rich text is off, so the tags in the markup are displayed as plain characters.
        Assert.False(text.RichText);
        Assert.Equal(new Vector3(0, 900, 0), returned.LocalPosition);
    }

    [Fact]
    public void RequestsMadeBeforeTheScreenOpensWaitForItAndShowInOrder()
    {
        using var world = new StartedFramework();
        var toasts = new ToastWindowSystem().Register();
        Assert.Null(PopWindowForm.Current);

        toasts.PopWindow("early", Color.White, Vector3.Zero, 5f);
        toasts.PopNotice("first notice", Color.Black);
        toasts.PopNotice("second notice", Gold);
        // Toasts and notices count together: one toast and two notices make three.
        Assert.Equal(3, toasts.WaitingCount);
        world.RunUntil(() => toasts.WaitingCount == 0);

        Assert.Equal("early", Texts());
        var notice = PopWindowForm.Current!.noticePanel!;
        Assert.True(notice.GameObject.ActiveSelf);
        // The waiting notices are replayed in order into the one panel, so the later one is left
        // showing.
        Assert.Equal("second notice", notice.content!.Content);
        Assert.Equal(Gold, notice.content.Color);
        Assert.DoesNotContain(world.Logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void RequestsAreDroppedWithAnErrorWhenTheScreenCannotOpen()
    {
        // Deleting the layout makes the form's load fail, while the rest of the framework starts
        // as usual.
        using var world = new StartedFramework(assets => File.Delete(AssetPaths.FullPath("Assets/GameMain/UI/Form/PopWindowForm.json")));
        var toasts = new ToastWindowSystem().Register();
        toasts.PopWindow("lost", Color.White, Vector3.Zero, 5f);

        world.RunUntil(() => world.Logs.Contains("toast \"lost\" dropped: PopWindowForm could not open"));
        // Once the form has failed to open, a new request is dropped with an error inside the call
        // instead of being queued, so no frame is needed before the asserts.
        toasts.PopNotice("also lost", Color.Black);

        Assert.Equal(0, toasts.WaitingCount);
        Assert.Contains(world.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("notice \"also lost\" dropped: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AToastWithoutAWindowToSpawnIsLoggedAndShowsNothing()
    {
        using var world = new StartedFramework();
        var toasts = OpenToasts(world);
        // Without its pool entry a toast has no window to spawn, although the form itself is open.
        EasyObjectPool.instance!.poolDict.Remove(PopWindowForm.ToastPoolName);

        toasts.PopWindow("nowhere", Color.White, Vector3.Zero, 5f);

        Assert.Contains(world.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"nowhere\"", StringComparison.Ordinal));
        // A toast that failed to spawn must not be counted either.
        Assert.Equal(0, PopWindowForm.Current!.ToastCount);
    }

    [Theory]
    [InlineData("OK")]
    [InlineData("Close")]
    public void ASecondNoticeTakesTheShownPanelAndAClickOnEitherButtonClosesIt(string button)
    {
        using var world = new StartedFramework();
        var toasts = OpenToasts(world);
        var notice = PopWindowForm.Current!.noticePanel!;

        toasts.PopNotice("one", Color.Black);
        // The second notice replaces the text and colour in the panel already on show; its tags
        // must appear literally, hence the rich text check below.
        toasts.PopNotice("two <b>bold</b>", Gold);
        world.Frames(1);

        Assert.True(notice.GameObject.ActiveSelf);
        Assert.Equal("two <b>bold</b>", notice.content!.Content);
        Assert.Equal(Gold, notice.content.Color);
        Assert.False(notice.content.RichText);
        Assert.Null(notice.content.GameObject.GetComponent<TextOutline>());
        world.Pointer.Click(notice.Transform.Find("Panel/" + button)!.GameObject);
        // No frame runs after the click, so the button has to close the panel within the click
        // itself.
        Assert.False(notice.GameObject.ActiveSelf);
    }
}
