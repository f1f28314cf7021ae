/*
 * Drives buttons with a simulated pointer and checks which click handlers run, what gets logged
 * and which tint is drawn. Click targets come either from a JSON layout, where receivers and
 * method names are bound through the type registry, or from code through OnClick. BuildLayout
 * makes the layout kind and MakeButton the plain kind, both under the canvas created for each
 * test. PointerDriver then feeds input to the test loop, and DrawnColor renders a frame to read
 * the resulting colour. The last test exercises ClickEvent alone, without a button.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Rendering;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class ButtonTests : IDisposable
{
    private readonly TestLoop t = new();
    private readonly PointerDriver pointer;
    private readonly Canvas canvas;

    /// <summary>
    /// A static constructor runs once, before the first instance exists, so the name is registered
    /// before a layout mentions it. It must match the type string in the BuildLayout JSON exactly.
    /// </summary>
    static ButtonTests()
    {
        TypeRegistry.Register<ClickCounter>("ButtonTests.ClickCounter");
    }

    public ButtonTests()
    {
        pointer = new PointerDriver(t.Loop);
        canvas = Canvas("Screen");
    }

    public void Dispose() => t.Dispose();

    public sealed class ClickCounter : Behaviour
    {
        public readonly List<string> Calls = new();

        [ClickTarget]
        public void OnOk() => Calls.Add("ok");

        [ClickTarget]
        private void OnPrivateTarget() => Calls.Add("private");

        // Public but not marked: a layout must not reach it.
        public void Quit() => Calls.Add("quit");

        [ClickTarget]
        public void WithArgument(int n) => Calls.Add("arg " + n);
    }

    private sealed class Unregistered : Behaviour
    {
        public int Calls;

        [ClickTarget]
        public void Hit() => Calls++;
    }

    /// <summary>
    /// Builds a dialog whose root carries the ClickCounter and whose child Ok is the button, so the
    /// button's ref has to reach a component on another object. Replace is case-sensitive: it swaps
    /// the METHOD placeholder and leaves the key ClickMethods alone.
    /// </summary>
    private GameObject BuildLayout(string method)
    {
        var json = """
            {
              "name": "Dialog",
              "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1] },
              "components": [ { "type": "ButtonTests.ClickCounter" } ],
              "children": [
                { "name": "Ok", "rect": { "sizeDelta": [300, 120] },
                  "components": [
                    { "type": "Image" },
                    { "type": "Button", "fields": {
                        "ClickReceivers": [ { "ref": ".:ButtonTests.ClickCounter" } ],
                        "ClickMethods": [ "METHOD" ] } } ] }
              ]
            }
            """.Replace("METHOD", method);
        var document = LayoutDocument.Parse("test/dialog.json", json);
        return LayoutBuilder.Build(document, document.Roots[0], canvas.Transform, static (_, _) => null);
    }

    /// <summary>
    /// An unmarked method, one with a parameter and a missing one all log the same kind of error.
    /// The listener added in code must still run in those cases, and when the binding works it runs
    /// after the layout's target.
    /// </summary>
    [Theory]
    [InlineData("OnOk", "ok", null)]
    [InlineData("OnPrivateTarget", "private", null)]
    [InlineData("Quit", null, "has no click target Quit")]
    [InlineData("WithArgument", null, "has no click target WithArgument")]
    [InlineData("Nothing", null, "has no click target Nothing")]
    public void LayoutBindsOnlyMarkedClickTargets(string method, string? called, string? error)
    {
        var dialog = BuildLayout(method);
        var counter = dialog.GetComponent<ClickCounter>()!;
        var button = dialog.Transform.Find("Ok")!.GameObject.GetComponent<Button>()!;
        button.OnClick.Add(() => counter.Calls.Add("code"));

        pointer.Click(dialog.Transform.Find("Ok")!.GameObject);

        var expected = called == null ? new[] { "code" } : new[] { called, "code" };
        Assert.Equal(expected, counter.Calls);
        if (error != null) Assert.True(t.LogSink.Contains(error, LogLevel.Error));
    }

    [Fact]
    public void ACopiedButtonCallsItsOwnCopyOfTheReceiver()
    {
        var template = BuildLayout("OnOk");
        var copy = EngineObject.Instantiate(template, canvas.Transform);
        // The copy lies over the template in the same place, so the template is switched off to
        // let the click reach the copy.
        template.SetActive(false);

        pointer.Click(copy.Transform.Find("Ok")!.GameObject);

        Assert.Equal(["ok"], copy.GetComponent<ClickCounter>()!.Calls);
        Assert.Empty(template.GetComponent<ClickCounter>()!.Calls);
    }

    [Fact]
    public void AComponentOutsideTheRegistryIsNotBound()
    {
        var go = new GameObject("Ok", isUi: true);
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(300, 120);
        go.AddComponent<Image>();
        var receiver = go.AddComponent<Unregistered>();
        // The button is added while the object is inactive, so its receivers and methods are
        // already filled in when it is activated.
        go.SetActive(false);
        var button = go.AddComponent<Button>();
        button.ClickReceivers = [receiver];
        button.ClickMethods = ["Hit"];
        go.SetActive(true);

        pointer.Click(go);

        Assert.Equal(0, receiver.Calls);
        Assert.True(t.LogSink.Contains("Unregistered is not a registered component", LogLevel.Error));
    }

    /// <summary>
    /// The three colour channels differ on purpose of the check: a tint multiplies the image's
    /// colour, so pressed gives (0.5, 0.25, 0.125, 1) and disabled the same with alpha 0.5. A tint
    /// that replaced the colour would show plain grey.
    /// </summary>
    private (Button Button, Image Image) MakeButton()
    {
        var image = Image(canvas.Transform, "Button", new Vector2(300, 120));
        image.Color = new Color(1f, 0.5f, 0.25f, 1f);
        var button = image.GameObject.AddComponent<Button>();
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        button.DisabledColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        return (button, image);
    }

    /// <summary>
    /// Assert.Single fails unless exactly one quad is drawn, so a test using this may have only the
    /// button's image visible.
    /// </summary>
    private static Color DrawnColor()
    {
        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);
        return Assert.Single(device.Quads).Color;
    }

    [Theory]
    [InlineData("button off", false)]
    [InlineData("group above off", false)]
    [InlineData("group on the button off", false)]
    [InlineData("both on", true)]
    public void OnlyAnInteractableButtonClicksAndANonInteractableOneIsGreyed(string setup, bool clicks)
    {
        var (button, _) = MakeButton();
        var clicked = 0;
        button.OnClick.Add(() => clicked++);
        // "both on" matches no case and leaves the defaults, with no CanvasGroup at all.
        switch (setup)
        {
            case "button off":
                button.Interactable = false;
                break;
            case "group above off":
                canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "group on the button off":
                button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
        }

        pointer.Click(button.GameObject);

        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.Equal(clicks ? new Color(1f, 0.5f, 0.25f, 1f) : new Color(0.5f, 0.25f, 0.125f, 0.5f), DrawnColor());
    }

    [Fact]
    public void PressedTintShowsWhileHeldOverTheButtonOnly()
    {
        var (button, _) = MakeButton();
        pointer.MoveTo(PointerDriver.ScreenPointOf(button.GameObject));
        pointer.Press();
        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 1f), DrawnColor());

        // Leaving the button with the pointer still down drops the tint but not the press: coming
        // back shows it pressed again without a new Press.
        pointer.MoveTo(new Vector2(10, 10));
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), DrawnColor());

        pointer.MoveTo(PointerDriver.ScreenPointOf(button.GameObject));
        Assert.True(button.IsPressed);
        pointer.Release();
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), DrawnColor());
    }

    [Fact]
    public void RightClickDoesNotClick()
    {
        var (button, _) = MakeButton();
        var clicked = 0;
        button.OnClick.Add(() => clicked++);

        pointer.Click(button.GameObject, PointerButton.Right);

        Assert.Equal(0, clicked);
    }

    [Fact]
    public void ListenersRemovedWhileRaisingAreSkippedAndAddedOnesWaitForTheNextRaise()
    {
        var click = new ClickEvent();
        var calls = new List<string>();
        Action? second = null;
        click.Add(() =>
        {
            calls.Add("first");
            // The lambda reads the variable when it runs, so second is already assigned by the
            // time of Invoke.
            click.Remove(second!);
            click.Add(() => calls.Add("late"));
        });
        second = () => calls.Add("second");
        click.Add(second);
        click.Add(() => throw new InvalidOperationException("listener broke"));
        click.Add(() => calls.Add("last"));

        click.Invoke();
        Assert.Equal(["first", "last"], calls);
        Assert.True(t.LogSink.Contains("listener broke"));

        calls.Clear();
        // The "late" added by the first raise runs now. This raise adds another one, which has to
        // wait in turn, so "late" appears only once.
        click.Invoke();
        Assert.Equal(["first", "last", "late"], calls);
    }
}
