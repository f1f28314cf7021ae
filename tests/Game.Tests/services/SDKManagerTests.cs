/*
 * Boots the game from its first scene and checks what the services do along the way, mostly
 * through the log. Frames run until the Home node is entered, then the test looks at the start
 * order, the persistent objects and the focus reports. Last it runs on to the delayed follow-up,
 * so the frames already spent must be counted.
 */
using Engine;
using Game.Tests.Support;
using KX;
using Sdk;

namespace Game.Tests.services;

public sealed class SDKManagerTests
{
    private const int FrameLimit = 100_000;

    [Fact]
    public void TheServicesStartInOrderWithTheAppAndTheFollowUpRunsTwentySecondsLater()
    {
        var backend = new HostBackend();
        using var game = new GameTestLoop(backend);
        FirstScene.Build();
        var frames = 0;
        // The limit turns a start that never reaches Home into a failure with the log attached
        // instead of an endless loop.
        while (!game.Logs.Contains("Enter Node ->Home<-") && frames++ < FrameLimit)
            game.Frames(1);
        Assert.True(frames < FrameLimit, game.Logs.Dump());

        var texts = game.Logs.Lines.Select(l => l.Text).ToList();
        var start = texts.IndexOf("----SDKManager init----");
        Assert.Equal(["----SDKManager init----", "ZEP_SDKInit", "initRewardVideo1111"], texts.Skip(start).Take(3));
        Assert.NotNull(Framework.AdsController!.AdsInstance);
        Assert.True(CrashReportFiles.Handling);
        var roots = new List<GameObject>();
        SceneManager.Persistent.GetRootObjects(roots);
        Assert.Contains(roots, r => r.GetComponent<AttributionHost>() != null);
        // Losing focus reports the seconds gathered so far through the publisher; gaining it reports nothing.
        backend.Host.SetFocused(false);
        backend.Host.SetFocused(true);
        game.Frames(1);
        Assert.Single(Journal.Events(game.DataDir), e => e.Id == "app_run");
        Assert.DoesNotContain(game.Logs.Lines, l => l.Level == LogLevel.Error);

        // With one, losing focus reports the time played; gaining it does nothing.
        var reports = 0;
        SDKManager.SendRunTime = () => reports++;
        backend.Host.SetFocused(false);
        backend.Host.SetFocused(true);
        game.Frames(1);
        Assert.Equal(1, reports);

        Assert.False(game.Logs.Contains("$$$$$$$$$$ Count..."));
        // At 60 frames a second, 20 s is 1200 frames, with 10 to spare. Frames spent reaching Home
        // are taken off: after 300 of them, 910 more are run.
        game.Frames(20 * 60 + 10 - frames);
        var count = game.Logs.Lines.ToList().FindIndex(l => l.Text == "$$$$$$$$$$ Count...");
        // FindIndex gives -1 when the line is missing, so this check must come before count + 1 is
        // used as an index.
        Assert.True(count >= 0, game.Logs.Dump());
        Assert.Equal((LogLevel.Error, CrashReportFiles.ServiceName + ": " + SDKManager.CrashReportTestLine), (game.Logs.Lines[count + 1].Level, game.Logs.Lines[count + 1].Text));
    }
}
