/*
 * Checks the path from a backend's reports to the game: during PollInput the backend tells its
 * host about focus, pause and screen size, and the Application events and Screen follow.
 * ReportingBackend repeats its Report in every frame, so the test can tell a change from a
 * repeated state.
 */
using Engine;

namespace Engine.Tests.Loop;

public sealed class BackendHostTests
{
    [Fact]
    public void WhatTheBackendReportsThroughItsHostReachesTheGameOncePerChange()
    {
        var focus = new List<bool>();
        var pause = new List<bool>();
        var backend = new ReportingBackend();
        using (var loop = new EngineLoop(backend, new VirtualClock()))
        {
            Application.FocusChanged += focus.Add;
            Application.PauseChanged += pause.Add;
            // No frame has run yet; this size comes from the SetScreenSize call in Initialize.
            Assert.Equal((320, 640), (Screen.Width, Screen.Height));

            // Each frame the backend reports the machine's state, changed or not.
            backend.Report = (false, true, 200, 400);
            // Focus starts true and pause false, so this first report changes both. The second
            // frame repeats it and must raise nothing.
            loop.RunFrame();
            loop.RunFrame();
            Assert.Equal((200, 400), (Screen.Width, Screen.Height));
            backend.Report = (true, false, 200, 400);
            loop.RunFrame();
        }

        // Three frames gave three reports but two changes, hence two entries in each list;
        // disposing the loop added none.
        Assert.Equal(new[] { false, true }, focus);
        Assert.Equal(new[] { true, false }, pause);
    }

    private sealed class ReportingBackend : IBackend
    {
        private IBackendHost host = null!;

        public (bool Focused, bool Paused, int Width, int Height) Report { get; set; } = (true, false, 320, 640);

        public bool ShouldClose => false;

        public void Initialize(IBackendHost host)
        {
            // PollInput reports through this reference, so Initialize has to run before the first
            // frame.
            this.host = host;
            host.SetScreenSize(Report.Width, Report.Height);
        }

        public IAudioDevice CreateAudioDevice() => new SilentAudioDevice();

        public void PollInput(InputState input)
        {
            host.SetFocused(Report.Focused);
            host.SetPaused(Report.Paused);
            host.SetScreenSize(Report.Width, Report.Height);
        }

        public void Render(RenderContext context)
        {
        }

        public void Present()
        {
        }

        public bool TakeScreenshot(string path) => false;

        public void Shutdown()
        {
        }
    }
}
