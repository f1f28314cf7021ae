using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// The window: a resizable 9:16 game area (black bars around it when the window's shape differs),
/// drawn through Raylib at up to 60 frames a second. The game sees the game area as its screen, and
/// the pointer in its pixels.
/// </summary>
public sealed class DesktopBackend : IBackend
{
    private readonly DesktopOptions options;
    private RaylibRenderDevice? device;
    private IBackendHost? host;
    private (int X, int Y, int Width, int Height) area;
    private bool open;
    private Vector2 lastPointer;
    private readonly bool[] lastButtons = new bool[3];

    public DesktopBackend(DesktopOptions? options = null) => this.options = options ?? new DesktopOptions();

    public bool ShouldClose => open && Raylib.WindowShouldClose();

    /// <summary>The mesh shader compiled with every effect; known once a camera has drawn.</summary>
    public bool MeshShaderCompiled => device?.MeshShaderValid == true;

    /// <summary>
    /// Why no window can open here, or null. Checked before the window library starts: on Linux without a
    /// display it only crashes the process after warnings of its own.
    /// </summary>
    public static string? FindMissingDisplay()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return null;
        return "no display: run with --headless, or under xvfb-run";
    }

    public void Initialize(IBackendHost host)
    {
        this.host = host;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the game draws into a render target, which Raylib does not multisample.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (no display or no OpenGL 3.3)");
        open = true;
        Raylib.SetWindowMinSize(90, 160);
        // Only closing the window quits; Escape is the game's key.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.TargetFps > 0) Raylib.SetTargetFPS(options.TargetFps);
        device = new RaylibRenderDevice();
        host.SetInstancingSupported(device.SupportsInstancing);
        UpdateArea();
    }

    /// <summary>Sound only with the window; a machine without an output device runs silent.</summary>
    public IAudioDevice CreateAudioDevice() => RaylibAudioDevice.Create();

    public void PollInput(InputState input)
    {
        if (!open) return;
        UpdateArea();
        // The machine's mouse is written when it changes, so a pointer a harness simulates in the window
        // holds until the real mouse moves or clicks.
        var mouse = Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X - area.X, mouse.Y - area.Y);
        if (pointer != lastPointer)
            input.PointerPosition = pointer;
        lastPointer = pointer;
        PollButton(input, 0, Raylib.IsMouseButtonDown(MouseButton.Left));
        PollButton(input, 1, Raylib.IsMouseButtonDown(MouseButton.Right));
        PollButton(input, 2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        input.AddScroll(Raylib.GetMouseWheelMoveV());
        foreach (var (key, raylibKey) in KeyMap.Pairs) input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue) input.AddCharacter((char)c);
        }
        host!.SetFocused(Raylib.IsWindowFocused());
        host.SetPaused(Raylib.IsWindowMinimized());
    }

    private void PollButton(InputState input, int button, bool down)
    {
        if (down != lastButtons[button])
            input.SetMouseButton(button, down);
        lastButtons[button] = down;
    }

    public void Render(RenderContext context)
    {
        if (!open || device == null) return;
        Raylib.BeginDrawing();
        // Without bars the frame goes straight into the window; with them through the game-area target, set in its place.
        device.DrawsToWindow = area.X == 0 && area.Y == 0 && area.Width == Raylib.GetRenderWidth() && area.Height == Raylib.GetRenderHeight();
        // Screen parts that no camera clears show black, not last frame's pixels or a transparent hole.
        device.BeginFrame();
        FrameRenderer.Render(device, area.Width, area.Height);
        if (device.DrawsToWindow)
        {
            // The shown frame cannot be read back once presented; a plain copy keeps it in the target for screenshots.
            device.CopyWindowToScreenTarget();
            return;
        }
        Raylib.ClearBackground(RlColor.Black);
        var tex = device.ScreenTarget.Texture;
        // Render targets are stored bottom row first: a negative source height turns them upright.
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(area.X, area.Y, area.Width, area.Height), Vector2.Zero, 0f, RlColor.White);
    }

    public void Present()
    {
        if (open) Raylib.EndDrawing();
    }

    /// <summary>Writes the game area of the last rendered frame (no bars) as a PNG.</summary>
    public bool TakeScreenshot(string path) => TakeScreenshot(path, 1);

    /// <summary>Writes the game area of the last rendered frame, scaled up pixel for pixel by <paramref name="sizeFactor"/>.</summary>
    public bool TakeScreenshot(string path, int sizeFactor)
    {
        if (!open || device == null || device.ScreenTarget.Id == 0 || sizeFactor < 1) return false;
        return Export(device.ScreenTarget.Texture, path, sizeFactor, opaque: true);
    }

    /// <summary>Draws the camera into its target now and writes the target with its alpha.</summary>
    public bool RenderCameraToPng(Engine.Camera camera, string path)
    {
        if (!open || device == null || !camera.TargetTexture.IsAlive()) return false;
        FrameRenderer.RenderCamera(device, camera, area.Width, area.Height);
        // The camera pass leaves its target bound; the frame's drawing starts from the window again.
        Raylib.EndTextureMode();
        return Export(device.TargetOf(camera.TargetTexture!).Texture, path, 1, opaque: false);
    }

    // The screen is shown over black, so its picture is opaque even where a camera cleared to a see-through colour.
    private static bool Export(Texture2D texture, string path, int sizeFactor, bool opaque)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            // Render targets are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            if (opaque) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (sizeFactor > 1) Raylib.ImageResizeNN(ref image, image.Width * sizeFactor, image.Height * sizeFactor);
            if (File.Exists(full)) File.Delete(full);
            return Raylib.ExportImage(image, full) && File.Exists(full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Shutdown()
    {
        if (!open) return;
        device?.Dispose();
        device = null;
        Raylib.CloseWindow();
        open = false;
    }

    private void UpdateArea()
    {
        area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        device!.SetScreenSize(area.Width, area.Height);
        host!.SetScreenSize(area.Width, area.Height);
        FrameRenderer.RefreshCanvases(area.Width, area.Height);
    }
}
