/*
 * Feeds datagrams to GMControl through a fake socket and checks the replies, the raised events,
 * the save data and the log after a chosen number of frames. The constructor builds the shared
 * fixture: a registered save system, settings that name one peer, the OpenSocket hook that hands
 * out the fake, and a control that has run its first frame. A test then delivers text with Send,
 * which waits for the receiving side, and calls host.Frames so that the control acts on what was
 * queued. Since one command is taken per frame, the frame counts in the tests have to cover the
 * number of commands sent.
 */
using System.Net;
using System.Text;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Debug;

/// <summary>The remote control on a fake socket, driven frame by frame.</summary>
public sealed class GMControlTests : IDisposable
{
    /// <summary>
    /// This address matches remoteControlPeer in the constructor's settings; the stranger uses the
    /// same port, so the address alone tells the two apart.
    /// </summary>
    private static readonly IPEndPoint Peer = new(IPAddress.Parse("127.0.0.2"), 40000);
    private static readonly IPEndPoint Stranger = new(IPAddress.Parse("127.0.0.3"), 40000);

    /// <summary>
    /// The whole reply is compared as one string, so the order counts: after "Basic|" come pairs of
    /// a command key and its label, and the keys are what the tests send back after "BasicFunc|".
    /// </summary>
    private const string BasicReply = "Basic|timeScale10,加速时间流逝X10,continue,还原游戏正常速率,randomSkill,随机一个技能,clearData,清除存档,"
        + "openAds,开启广告,CloseAds,关闭广告,SkipGuide,跳过引导,JumpCurrentChapterLastLevel,跳至章节最后回合 重进游戏应用,"
        + "addMoney100000,金币加十万,addEnergy1000,体力加1000,addDiamond100000,钻石加十万,"
        + "setChapter1,设置章节一,setChapter2,设置章节二,setChapter3,设置章节三,setChapter4,设置章节四,setChapter5,设置章节五,"
        + "setChapter6,设置章节六,setChapter7,设置章节七,setChapter8,设置章节八,setChapter9,设置章节九,setChapter10,设置章节十";

    private readonly SystemHost host = new();
    private readonly UserDataSystem save;
    private readonly FakeDatagramSocket socket = new(new IPEndPoint(IPAddress.Loopback, 5566));
    private readonly List<object> skillCommands = new();
    private readonly GMControl control;
    private IPEndPoint? boundTo;

    /// <summary>
    /// The settings and the OpenSocket hook must be in place before the component is added and its
    /// first frame runs, because the control reads them when it opens its socket.
    /// </summary>
    public GMControlTests()
    {
        save = new UserDataSystem().Register();
        DebugTools.Setting = DebugSettings.With("{ \"remoteControlEnabled\": true, \"remoteControlPeer\": \"127.0.0.2\" }");
        GMControl.OpenSocket = local =>
        {
            boundTo = local;
            return socket;
        };
        // Raised skill commands are collected in order, with their payload untouched, for the
        // tests to compare.
        EventSystem.On(SoloGameEvent.GM_SKILL_COMMAND, (Action<object>)skillCommands.Add, this);
        control = new GameObject("GMControl").AddComponent<GMControl>();
        host.Frames(1);
    }

    /// <summary>
    /// Time.TimeScale is static and the timeScale10 command sets it to 10, so without this reset
    /// later tests would run at that speed.
    /// </summary>
    public void Dispose()
    {
        Time.TimeScale = 1f;
        host.Dispose();
    }

    private static byte[] Wire(string text) => Encoding.Unicode.GetBytes(text);

    private string[] Replies() => socket.Sent.Select(s => Encoding.Unicode.GetString(s.Buffer)).ToArray();

    /// <summary>
    /// Waiting for the datagram to be handled makes the next frame deterministic; without it the
    /// frame could run before the receive loop has queued the command.
    /// </summary>
    private void Send(string text, IPEndPoint? from = null)
    {
        socket.Deliver(Wire(text), from ?? Peer);
        socket.WaitHandled();
    }

    [Fact]
    public void It_binds_the_loopback_address_on_port_5566_and_says_so()
    {
        Assert.Equal(new IPEndPoint(IPAddress.Loopback, 5566), boundTo);
        Assert.True(host.Logs.Contains("GM remote control listening on 127.0.0.1:5566"), host.Logs.Dump());
    }

    /// <summary>
    /// A null reply means that nothing may be sent. "PING" beside "ping" shows that the match is
    /// case-sensitive, and "Fun" and "Function" share one answer.
    /// </summary>
    [Theory]
    [InlineData("MakeFriend", "Agree|127.0.0.1|{host}")]
    [InlineData("ping", "ping_res")]
    [InlineData("Fun", "Fun|skill,gameBasic")]
    [InlineData("Function", "Fun|skill,gameBasic")]
    [InlineData("Basic", BasicReply)]
    [InlineData("BasicFunc|addMoney100000", null)]
    [InlineData("SKILL|101", null)]
    [InlineData("noise", null)]
    [InlineData("PING", null)]
    public void A_request_from_the_peer_gets_its_reply_within_a_frame(string request, string? reply)
    {
        Send(request);
        host.Frames(1);

        // Attribute arguments must be constants, so the machine name is put in for {host} only
        // when the test runs.
        var expected = reply?.Replace("{host}", Environment.MachineName, StringComparison.Ordinal);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, Replies());
        if (expected != null)
            Assert.Equal(Peer, socket.Sent[0].Target);
    }

    [Fact]
    public void A_debug_command_does_nothing_before_the_first_Basic_and_runs_after_it()
    {
        var money = save.GetMoney();
        Send("BasicFunc|addMoney100000");
        host.Frames(1);
        Assert.Equal(money, save.GetMoney());

        // Four datagrams need four frames. The money command sent before Basic must not be caught
        // up later, so the total rises by 100000 once; setChapter7 gives level 1007, and the
        // unknown key changes nothing that is checked.
        Send("Basic");
        Send("BasicFunc|addMoney100000");
        Send("BasicFunc|setChapter7");
        Send("BasicFunc|nothing");
        host.Frames(4);

        Assert.Equal(money + 100000, save.GetMoney());
        Assert.Equal(1007, save.GetChapterLevel());
    }

    [Theory]
    [InlineData("timeScale10")]
    [InlineData("SkipGuide")]
    [InlineData("JumpCurrentChapterLastLevel")]
    [InlineData("addEnergy1000")]
    [InlineData("addDiamond100000")]
    public void Each_debug_command_changes_what_it_names(string key)
    {
        // The balances are read before the commands because the currency keys add to what is there
        // instead of setting a fixed amount.
        var energy = save.GetEnergy();
        var diamonds = save.GetDiamonds();
        Send("Basic");
        Send("BasicFunc|" + key);
        // One frame goes to Basic, which switches the debug commands on, and one to the command
        // under test.
        host.Frames(2);

        switch (key)
        {
            case "timeScale10": Assert.Equal(10f, Time.TimeScale); break;
            case "SkipGuide": Assert.True(GuideSystem.SkipGuide); break;
            case "JumpCurrentChapterLastLevel": Assert.True(GMWindow.jumpCurrentLastLevel); break;
            case "addEnergy1000": Assert.Equal(energy + 1000, save.GetEnergy()); break;
            case "addDiamond100000": Assert.Equal(diamonds + 100000, save.GetDiamonds()); break;
        }
    }

    [Fact]
    public void One_command_and_one_reply_are_taken_per_frame()
    {
        Send("ping");
        Send("ping");
        Send("SKILL|101");
        Send("SKILL|102");

        // Replies and commands have separate allowances: this frame sends the first ping's reply
        // and also raises SKILL|101, although two pings were queued ahead of it. The second frame
        // takes the remaining pair.
        host.Frames(1);
        Assert.Single(socket.Sent);
        Assert.Equal(new object[] { "SKILL|101" }, skillCommands);

        host.Frames(1);
        Assert.Equal(2, socket.Sent.Count);
        Assert.Equal(new object[] { "SKILL|101", "SKILL|102" }, skillCommands);
        Assert.True(host.Logs.Contains(GMControl.SkillLogPrefix + "\tSKILL|101</color>"));
    }

    /// <summary>
    /// The listener gets the complete text "SKILL|abc", so any code that handles the event has to
    /// cope with an id that is not a number.
    /// </summary>
    [Fact]
    public void A_skill_command_whose_id_does_not_parse_is_still_raised_whole()
    {
        Send("SKILL|abc");
        host.Frames(1);

        Assert.Equal(new object[] { "SKILL|abc" }, skillCommands);
    }

    /// <summary>
    /// The flag tells who sends the row: true for the stranger, false for the peer, so the last
    /// four rows are refused for their content alone. Three bytes cannot form whole UTF-16 units,
    /// and the oversized text is 257 × 4 characters × 2 bytes = 2056 bytes.
    /// </summary>
    public static TheoryData<string, byte[], bool> Refused => new()
    {
        { "another sender", Wire("BasicFunc|addMoney100000"), true },
        { "odd byte count", new byte[] { 0x70, 0x00, 0x69 }, false },
        { "lone surrogate", new byte[] { 0x00, 0xD8, 0x41, 0x00 }, false },
        { "cut surrogate pair", new byte[] { 0x3D, 0xD8 }, false },
        { "oversized", Wire(string.Concat(Enumerable.Repeat("ping", 257))), false },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_foreign_or_malformed_datagram_is_dropped_and_logged_and_changes_nothing(string what, byte[] datagram, bool foreign)
    {
        // Basic goes first so that debug commands are live; otherwise the stranger's money command
        // would have no effect in any case and the test would prove nothing. Its reply is the
        // single datagram expected in socket.Sent below.
        Send("Basic");
        host.Frames(1);
        var money = save.GetMoney();
        // The log length is noted so that only warnings written after this point count as the
        // refusal.
        var lines = host.Logs.Lines.Count;

        socket.Deliver(datagram, foreign ? Stranger : Peer);
        socket.WaitHandled();
        host.Frames(3);

        Assert.Equal(money, save.GetMoney());
        Assert.Single(socket.Sent);
        Assert.Empty(skillCommands);
        Assert.True(host.Logs.Lines.Skip(lines).Any(l => l.Level == LogLevel.Warning && l.Text.Contains("dropped", StringComparison.Ordinal)), what + "\n" + host.Logs.Dump());
    }

    [Fact]
    public void A_ping_from_another_address_gets_no_reply()
    {
        Send("ping", Stranger);
        Send("MakeFriend", Stranger);
        host.Frames(2);

        Assert.Empty(socket.Sent);
    }

    [Fact]
    public void Without_a_peer_every_datagram_is_dropped()
    {
        // The constructor's control has to be gone before a second one is created, and the frame
        // lets the destruction take effect. The new hook and the settings without a peer must then
        // be set before the component is added.
        EngineObject.Destroy(control.GameObject);
        host.Frames(1);
        var second = new FakeDatagramSocket(new IPEndPoint(IPAddress.Loopback, 5566));
        GMControl.OpenSocket = _ => second;
        DebugTools.Setting = DebugSettings.With("{ \"remoteControlEnabled\": true }");
        new GameObject("GMControl").AddComponent<GMControl>();
        host.Frames(1);

        second.Deliver(Wire("ping"), Peer);
        second.WaitHandled();
        host.Frames(2);

        Assert.Empty(second.Sent);
        Assert.True(host.Logs.Contains("no debug peer is set"));
    }

    [Fact]
    public void A_flood_keeps_64_commands_and_logs_the_overflow_once()
    {
        Send("Basic");
        host.Frames(1);
        var money = save.GetMoney();

        // No frame runs during the flood, so nothing leaves the queue while it fills: 64 of the
        // 100 commands stay and 36 are dropped.
        for (var i = 0; i < 100; i++)
            socket.Deliver(Wire("BasicFunc|addMoney100000"), Peer);
        socket.WaitHandled();
        // At one command per frame, 120 frames are more than the 64 kept commands need, so a
        // larger backlog would show up as extra money: 64 × 100000 = 6400000 is the exact gain
        // allowed.
        host.Frames(120);

        Assert.Equal(money + 64 * 100000L, save.GetMoney());
        Assert.Single(host.Logs.Lines, l => l.Text.Contains("command queue is full", StringComparison.Ordinal));
    }

    [Fact]
    public void The_step_allocates_nothing_while_the_queues_are_empty()
    {
        // The warm-up frames and the direct call get first-use allocations out of the way before
        // measuring. The counter covers the current thread only, so OnUpdate must be called here
        // directly and the receive loop's allocations do not disturb the result.
        host.Frames(2);
        control.OnUpdate();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            control.OnUpdate();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ClearData_leaves_no_save_no_backup_and_no_preferences_after_the_quit()
    {
        // Two saves with different amounts are needed to have a backup beside the save file; the
        // File.Exists check below confirms that there is one to delete.
        save.SetMoney(123);
        save.SaveData();
        save.SetMoney(456);
        save.SaveData();
        StoredPreferences.SetInt("probe", 1);
        StoredPreferences.Save();
        var savePath = UserDataSystem.SavePath;
        var prefsPath = StoredPreferences.FilePath;
        Assert.True(File.Exists(savePath + SaveFile.BackupSuffix));

        Send("Basic");
        Send("BasicFunc|clearData");
        // The first frame handles Basic and the second clearData, which asks the application to
        // quit.
        host.Frames(2);
        Assert.True(Application.IsQuitting);

        // The end of the run: every object goes, the save-data system is removed with its last save.
        host.Frames(1);
        Program.EndRun();

        Assert.False(File.Exists(savePath));
        Assert.False(File.Exists(savePath + SaveFile.BackupSuffix));
        // The preferences file may be missing or may have been written again without the key; a
        // missing file is read as empty text, so both outcomes pass.
        Assert.DoesNotContain("probe", File.Exists(prefsPath) ? File.ReadAllText(prefsPath) : "");
    }

    [Fact]
    public void Destroying_the_control_closes_the_socket_and_ends_the_loop_silently()
    {
        // The task is fetched while the control still exists, so that its end can be observed
        // after the object has been destroyed.
        var loop = control.ReceiveLoop!;
        EngineObject.Destroy(control.GameObject);
        host.Frames(1);

        Assert.True(socket.Disposed);
        // The loop may finish on another thread shortly after the frame, so completion is awaited
        // for up to five seconds instead of being checked at once.
        Assert.True(SpinWait.SpinUntil(() => loop.IsCompleted, TimeSpan.FromSeconds(5)));
        // Info lines about the closing are allowed; a warning or an error that mentions GM would
        // mean that the closed socket was reported as a failure.
        Assert.DoesNotContain(host.Logs.Lines, l => l.Level != LogLevel.Info && l.Text.Contains("GM", StringComparison.Ordinal));
    }
}
