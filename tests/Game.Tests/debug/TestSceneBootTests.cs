/*
 * Starts the whole program headless in development mode, once per scene, and checks that the
 * scene's own object and the debug objects exist halfway through the run. Program.Run does not
 * return until the run is over, so the check is passed in as a callback: Probe stands in as the
 * backend and calls it from its input polling. The names found are collected in a list and
 * compared after the run has ended.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Debug;

/// <summary>The test scenes and the debug scene start from the command line without an error.</summary>
public sealed class TestSceneBootTests
{
    /// <summary>
    /// A null scene leaves out the --scene argument, so that row covers the scene that the program
    /// opens by itself.
    /// </summary>
    [Theory]
    [InlineData("SDKTest", "SDKTestCanvas/Panel/Param_OnNewEvent_JsonProperties")]
    [InlineData("EffectPreview", "EffectPreview/UI-arrow-left")]
    [InlineData(null, "GMCanvas")]
    public void A_development_run_opens_the_scene_with_the_debug_tools_beside_it(string? scene, string expected)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "herocards-scene-" + Guid.NewGuid().ToString("N"));
        using var logs = new LogCapture();
        var found = new List<string>();
        try
        {
            var args = new List<string> { "--headless", "--dev", "--data-dir", dataDir, "--frames", "10" };
            if (scene != null)
                args.AddRange(new[] { "--scene", scene });

            var exit = Program.Run(args.ToArray(), _ => new Probe(() =>
            {
                // Objects are looked up by their bare name, so only the last segment of the
                // expected path is used: "EffectPreview/UI-arrow-left" becomes "UI-arrow-left".
                foreach (var name in new[] { expected.Split('/')[^1], "GMControl", "EngineLogHook", "Captures", "GMCanvas" })
                {
                    if (GameObject.Find(name) != null)
                        found.Add(name);
                }
            }));

            Assert.True(exit == 0, logs.Dump());
            // In the null row GMCanvas is both the scene's own object and a debug object, so the
            // five names shrink to four; Distinct on both sides keeps the comparison valid.
            Assert.Equal(new[] { expected.Split('/')[^1], "GMControl", "EngineLogHook", "Captures", "GMCanvas" }.Distinct(), found.Distinct());
            Assert.DoesNotContain(logs.Lines, l => l.Level == LogLevel.Error);
            // The panel starts hidden.
            Assert.DoesNotContain("GMWindow", found);
        }
        finally
        {
            // The test does not create the folder itself, so a run that fails early may leave
            // nothing to delete.
            if (Directory.Exists(dataDir))
                Directory.Delete(dataDir, true);
        }
    }

    /// <summary>A headless machine that looks around once, at the fifth frame.</summary>
    private sealed class Probe(Action look) : IBackend
    {
        private readonly HeadlessBackend inner = new();
        private int frames;

        /// <summary>
        /// The backend does not ask to close, so the run ends through the --frames 10 argument.
        /// </summary>
        public bool ShouldClose => false;

        public void Initialize(IBackendHost host) => inner.Initialize(host);

        public IAudioDevice CreateAudioDevice() => inner.CreateAudioDevice();

        public void PollInput(InputState input)
        {
            // The counter rises before the comparison, so the callback runs once, on the fifth
            // poll, with half of the ten frames still leaving time for the scene to be in place.
            if (++frames == 5)
                look();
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
