/*
 * Checks which graphic PointerEvents.Raycast reports at a point. Every case starts from the same
 * scene, a full-screen Back, a 200 by 200 Button above it and a 100 by 50 Label as the button's
 * child, and a switch on the case name changes it. One frame runs before the cast. Coordinates are
 * measured from the screen centre, and the expected value is the name of the hit object, or null.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class RaycastTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData("plain", 0, 0, "Button")]
    [InlineData("plain", 150, 0, "Back")]
    [InlineData("child over its parent", 0, 0, "Label")]
    [InlineData("later sibling on top", 0, 0, "Cover")]
    [InlineData("not a ray target", 0, 0, "Back")]
    [InlineData("ray target off on the child only", 0, 0, "Button")]
    [InlineData("inactive", 0, 0, "Back")]
    [InlineData("disabled graphic", 0, 0, "Back")]
    [InlineData("group lets rays through", 0, 0, "Back")]
    [InlineData("group on a parent lets rays through", 0, 0, "Back")]
    [InlineData("transparent group still blocks", 0, 0, "Button")]
    [InlineData("rotated, inside the diamond", 0, 130, "Button")]
    [InlineData("rotated, outside the diamond", 90, 90, "Back")]
    [InlineData("unrotated", 0, 130, "Back")]
    [InlineData("scaled up", 150, 0, "Button")]
    [InlineData("turned about its vertical axis", 60, 0, "Back")]
    [InlineData("turned about its vertical axis", 40, 0, "Button")]
    [InlineData("higher canvas", 0, 0, "Overlay")]
    [InlineData("higher canvas without a raycaster", 0, 0, "Button")]
    [InlineData("lower canvas", 0, 0, "Button")]
    [InlineData("equal order, later in the hierarchy", 0, 0, "Overlay")]
    [InlineData("equal order, earlier in the hierarchy but enabled later", 0, 0, "Overlay")]
    [InlineData("lifted by a canvas without a raycaster", 0, 0, "Guide")]
    [InlineData("lifted by a canvas with a raycaster", 0, 0, "Button")]
    [InlineData("inside a nested canvas without a raycaster", 0, 0, "Back")]
    [InlineData("nothing there", 0, 0, null)]
    public void TopmostGraphicThatTakesRaysIsHit(string setup, float x, float y, string? expected)
    {
        var canvas = Canvas("Screen");
        var back = FullImage(canvas.Transform, "Back");
        var button = Image(canvas.Transform, "Button", new Vector2(200, 200));
        var label = Image(button.Transform, "Label", new Vector2(100, 50));

        switch (setup)
        {
            case "plain":
                // The label covers the centre and would win there, so cases that expect Button
                // turn its ray target off. At x 150 the point is past the button's half width of
                // 100 and falls through to Back.
                label.RaycastTarget = false;
                break;
            case "child over its parent":
                break;
            case "later sibling on top":
                // Coming after Button among the siblings, it is drawn over the button and its
                // children alike.
                Image(canvas.Transform, "Cover", new Vector2(50, 50));
                break;
            case "not a ray target":
                // The flag does not pass down to children, so the label needs its own switch
                // before Back can be hit.
                button.RaycastTarget = false;
                label.RaycastTarget = false;
                break;
            case "ray target off on the child only":
                label.RaycastTarget = false;
                break;
            case "inactive":
                // Deactivating the object takes the label out with it, so one call is enough here.
                button.GameObject.SetActive(false);
                break;
            case "disabled graphic":
                button.Enabled = false;
                // Disabling is per component: the button's object stays active and the label would
                // still be hit.
                label.Enabled = false;
                break;
            case "group lets rays through":
                // Unlike the ray target flag, the group's setting also covers the children, so the
                // label lets rays through as well.
                button.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "group on a parent lets rays through":
            {
                var panel = new GameObject("Panel", isUi: true);
                panel.Transform.SetParent(canvas.Transform, false);
                // Moves the button under a panel that has no graphic, so the group acts from an
                // ancestor and not from the hit object itself.
                button.Transform.SetParent(panel.Transform, false);
                panel.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            }
            case "transparent group still blocks":
                label.RaycastTarget = false;
                // Alpha affects the look only; an invisible button still takes the ray.
                button.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            case "rotated, inside the diamond":
            case "rotated, outside the diamond":
                label.RaycastTarget = false;
                // Turned by 45 degrees, the square reaches 100 * 1.414 = 141 along each axis, so
                // (0, 130) is inside. For (90, 90) the sum 180 exceeds 141, so it is outside,
                // although the unrotated square would contain it.
                button.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
                break;
            case "unrotated":
                label.RaycastTarget = false;
                break;
            case "scaled up":
                label.RaycastTarget = false;
                // Doubling the scale moves the right edge from 100 to 200, which brings x 150
                // inside.
                button.Transform.LocalScale = new Vector3(2, 2, 1);
                break;
            case "turned about its vertical axis":
                // cos 60 = 0.5: the 200-wide rect shows 100 wide on the screen.
                label.RaycastTarget = false;
                // The visible half width is 50, so x 40 hits and x 60 misses.
                button.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
                break;
            case "higher canvas":
                FullImage(Canvas("Top", 1).Transform, "Overlay");
                break;
            case "higher canvas without a raycaster":
                label.RaycastTarget = false;
                // The overlay is above everything, but a canvas without a raycaster offers no
                // hits, so the button below is found.
                FullImage(Canvas("Top", 1, raycaster: false).Transform, "Overlay");
                break;
            case "lower canvas":
                label.RaycastTarget = false;
                // With Back out of the way, only the order of the two canvases decides between
                // Button and Underlay.
                back.RaycastTarget = false;
                FullImage(Canvas("Below", -1).Transform, "Underlay");
                break;
            case "equal order, later in the hierarchy":
                FullImage(Canvas("Next").Transform, "Overlay");
                break;
            case "equal order, earlier in the hierarchy but enabled later":
                // Were enable time to count, the re-enabled screen would now be on top.
                FullImage(Canvas("Next").Transform, "Overlay");
                // Switching the first canvas off and on makes it the most recently enabled one,
                // while its place in the hierarchy stays the same.
                canvas.GameObject.SetActive(false);
                canvas.GameObject.SetActive(true);
                break;
            case "lifted by a canvas without a raycaster":
            case "lifted by a canvas with a raycaster":
            {
                label.RaycastTarget = false;
                FullImage(Canvas("GuideOverlay", 3).Transform, "Guide");
                // A nested canvas with its own order of 5 lifts the button above the guide's 3.
                // Its graphics then need a raycaster on that canvas; without one the guide gets
                // the hit.
                var lift = button.GameObject.AddComponent<Canvas>();
                lift.OverrideSorting = true;
                lift.SortingOrder = 5;
                // The name ending in "without a raycaster" does not match this suffix, so only the
                // other case adds the component.
                if (setup.EndsWith("with a raycaster")) button.GameObject.AddComponent<CanvasRaycaster>();
                break;
            }
            case "inside a nested canvas without a raycaster":
                label.RaycastTarget = false;
                // The button now belongs to the nested canvas, and the outer canvas's raycaster no
                // longer reports it, so Back is hit.
                button.GameObject.AddComponent<Canvas>();
                break;
            case "nothing there":
                back.RaycastTarget = false;
                button.RaycastTarget = false;
                label.RaycastTarget = false;
                break;
        }

        t.Frames(1);
        var hit = PointerEvents.Raycast(PointerPosition(x, y));
        // A miss gives a null hit, which the conditional access turns into the null expected by
        // the last case.
        Assert.Equal(expected, hit?.GameObject.Name);
    }

    [Fact]
    public void TheRaycasterRemembersItsLastHitUntilCleared()
    {
        var canvas = Canvas("Screen");
        var button = Image(canvas.Transform, "Button", new Vector2(200, 200));
        var raycaster = canvas.GetComponent<CanvasRaycaster>()!;
        t.Frames(1);

        Assert.Same(button, PointerEvents.Raycast(PointerPosition(0, 0)));
        // The result of the cast stays readable on the raycaster afterwards, and ClearResults is
        // what drops it.
        Assert.Same(button, raycaster.LastHit);

        raycaster.ClearResults();
        Assert.Null(raycaster.LastHit);
    }
}
