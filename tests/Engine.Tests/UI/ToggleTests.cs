/*
 * Checks toggles alone and in a group: what a click or a property write switches, which marks are
 * shown and in what order listeners hear of it. The toggles of a test write to one shared log, so
 * the order of events across them can be compared as a single list. Tabs builds the usual group of
 * three with A on at the start, and the tests then act through simulated clicks or by setting the
 * state directly.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class ToggleTests : IDisposable
{
    private readonly TestLoop t = new();
    private readonly PointerDriver pointer;
    private readonly Canvas canvas;
    private readonly List<string> heard = new();

    public ToggleTests()
    {
        pointer = new PointerDriver(t.Loop);
        canvas = Canvas("Screen");
    }

    public void Dispose() => t.Dispose();

    private Toggle MakeToggle(string name, float x, ToggleGroup? group, bool startOn = false)
    {
        var image = Image(canvas.Transform, name, new Vector2(200, 120));
        ((RectTransform)image.Transform).AnchoredPosition = new Vector2(x, 0);
        var mark = new GameObject(name + "/On");
        mark.Transform.SetParent(image.Transform, false);
        // The object is inactive while the toggle gets its group, start state and mark, so that it
        // first becomes active fully configured. The log listener is added only after activation,
        // which keeps the starting state out of the expected events.
        image.GameObject.SetActive(false);
        var toggle = image.GameObject.AddComponent<Toggle>();
        toggle.Group = group;
        toggle.StartOn = startOn;
        toggle.OnGraphic = mark;
        image.GameObject.SetActive(true);
        toggle.OnValueChanged.Add(on => heard.Add(name + (on ? " on" : " off")));
        return toggle;
    }

    private (ToggleGroup Group, Toggle A, Toggle B, Toggle C) Tabs(bool allowSwitchOff = false)
    {
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        return (group, MakeToggle("A", -300, group, startOn: true), MakeToggle("B", 0, group), MakeToggle("C", 300, group));
    }

    [Fact]
    public void AClickFlipsALoneToggleAndShowsItsOnGraphic()
    {
        var toggle = MakeToggle("A", 0, null);
        // The mark was created active, so finding it inactive shows that the toggle hid it to
        // match its off state.
        Assert.False(toggle.OnGraphic!.ActiveSelf);

        pointer.Click(toggle.GameObject);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.OnGraphic.ActiveSelf);

        pointer.Click(toggle.GameObject);
        Assert.False(toggle.IsOn);
        Assert.Equal(new[] { "A on", "A off" }, heard);
    }

    [Fact]
    public void InAGroupTheLeavingToggleIsHeardBeforeTheArrivingOne()
    {
        var (group, a, b, c) = Tabs();

        pointer.Click(b.GameObject);
        // B arrives by a click and C by a property write; both have to give the same order of off
        // before on.
        c.IsOn = true;

        Assert.Equal(new[] { "A off", "B on", "B off", "C on" }, heard);
        Assert.Same(c, group.ActiveToggle);
        Assert.False(a.IsOn || b.IsOn);
        Assert.False(a.OnGraphic!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheToggleThatIsOnTurnsOffByAClickOnlyWhenTheGroupAllowsIt(bool allowSwitchOff, bool staysOn)
    {
        var (_, a, _, _) = Tabs(allowSwitchOff);

        pointer.Click(a.GameObject);

        Assert.Equal(staysOn, a.IsOn);
        // When the group insists on one active toggle, the click is not only undone in effect but
        // silent: no listener hears an off or a second on.
        Assert.Equal(staysOn ? Array.Empty<string>() : new[] { "A off" }, heard);
    }

    [Fact]
    public void AListenerOfTheLeavingToggleMaySwitchOnAThirdAndTheArrivingOneGivesWay()
    {
        var (group, a, b, c) = Tabs();
        // C is walked before the leaving A, so only a second walk finds it switched on.
        c.Join(null);
        c.Join(group);
        a.Join(null);
        a.Join(group);
        // This listener is added after the logging one, so "A off" is written before it switches C
        // on. Setting B therefore nests: A goes off, C comes on inside that callback, C is
        // switched off again, and only then does B come on.
        a.OnValueChanged.Add(on =>
        {
            if (!on) c.IsOn = true;
        });

        b.IsOn = true;

        // The arriving toggle's own change comes last and wins; the group keeps one on.
        Assert.Same(b, group.ActiveToggle);
        Assert.False(c.IsOn);
        Assert.Equal(new[] { "A off", "C on", "C off", "B on" }, heard);
    }

    [Fact]
    public void WithoutNotifyNobodyHearsAndNoClickReachesANonInteractableToggle()
    {
        var (_, a, b, _) = Tabs();
        // The silent setter still keeps the group's rule: A goes off as B comes on, but neither
        // change reaches the log.
        b.SetIsOnWithoutNotify(true);
        Assert.False(a.IsOn);

        // A is off by now, so a click that got through would switch it on and be heard.
        a.Interactable = false;
        pointer.Click(a.GameObject);

        Assert.False(a.IsOn);
        Assert.Empty(heard);
    }
}
