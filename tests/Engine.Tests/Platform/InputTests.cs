/*
 * Checks that simulated keys, mouse buttons, pointer and scroll become visible through Input when
 * the test loop advances a frame. Tests make a Simulate call, run Frames(1), then read the state
 * of that frame. Edges and scroll last one frame, while held state and pointer position persist.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Platform;

public class InputTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void APressIsDownForOneFrameHeldWhileHeldAndUpForOneFrame()
    {
        Input.SimulateKey(KeyCode.Space, true);
        Input.SimulateMouseButton(0, true);
        // Still false because a simulated press is applied only when the next frame runs.
        Assert.False(Input.GetKey(KeyCode.Space));

        t.Frames(1);
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.False(Input.GetMouseButtonDown(1));

        t.Frames(1);
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        Assert.True(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonDown(0));

        Input.SimulateKey(KeyCode.Space, false);
        Input.SimulateMouseButton(0, false);
        t.Frames(1);
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetKey(KeyCode.Space));

        t.Frames(1);
        Assert.False(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void PointerStaysAndScrollLastsOneFrame()
    {
        Input.SimulatePointer(new Vector2(120, 300));
        Input.SimulateScroll(new Vector2(0, 2));
        // Scroll given before the same frame adds up: 2 + 1 reads as 3, then drops to zero.
        Input.SimulateScroll(new Vector2(0, 1));
        t.Frames(1);
        Assert.Equal(new Vector2(120, 300), Input.PointerPosition);
        Assert.Equal(new Vector2(0, 3), Input.ScrollDelta);
        t.Frames(1);
        Assert.Equal(new Vector2(120, 300), Input.PointerPosition);
        Assert.Equal(Vector2.Zero, Input.ScrollDelta);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void UnknownButtonsAreNeverDown(int button)
    {
        // Ids outside the known buttons, here -1 and 3, are ignored without throwing, both when
        // set and when read.
        Input.SimulateMouseButton(button, true);
        t.Frames(1);
        Assert.False(Input.GetMouseButton(button));
        Assert.False(Input.GetMouseButtonDown(button));
    }
}
