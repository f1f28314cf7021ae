/*
 * Answers a desktop tool's UDP requests and runs its commands inside the game. OnStart binds the
 * socket from the debug setting and starts Recive on a background task; each datagram passes
 * through OnDatagram, which filters and decodes it, to MessageProc, which queues a reply or a
 * command. OnUpdate takes at most one of each per frame, so the commands run on the main thread.
 * Both queues, the command table and the overflow flags are shared between the two threads under
 * one lock. A table command finds its action only after a "Basic" request has filled the table.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;

namespace Game;

/// <summary>
/// The remote control a developer's desktop tool drives over UDP: a discovery handshake, a ping, the
/// command groups, the debug commands and skill commands for the hero. Datagrams arrive on a background
/// task and are obeyed only from the configured peer; all game work runs on the main thread, one
/// command and one reply per frame.
/// </summary>
public sealed class GMControl : Behaviour, IUpdateHandler
{
    /// <summary>A reply for the main thread to send.</summary>
    public struct SendInfo
    {
        public byte[] buffer;
        public IPEndPoint target;
    }

    /// <summary>A debug command of the table.</summary>
    public sealed class BasicFunction
    {
        public string display = "";
        /// <summary>
        /// Runs on the main thread from OnUpdate; with null the command is consumed and does
        /// nothing.
        /// </summary>
        public Action? callback;
    }

    /// <summary>The largest datagram decoded; anything longer is no command of the desktop tool.</summary>
    public const int MaxDatagramBytes = 2048;

    /// <summary>
    /// The limit of each queue on its own. OnUpdate drains one entry per frame, so a full queue of
    /// 64 needs 64 frames, about a second at 60 frames per second.
    /// </summary>
    public const int MaxQueued = 64;

    /// <summary>
    /// Opens a colour tag that OnUpdate closes after the command text; change the two together.
    /// </summary>
    public const string SkillLogPrefix = "<color=#00ff00>[远程遥控技能]";

    // The wire is UTF-16 little-endian without a mark; a lone surrogate or a cut character fails the read.
    private static readonly UnicodeEncoding Wire = new(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Indexed by chapter number minus one; the loop in GetBasicFunction runs to 10 and needs all
    /// ten entries.
    /// </summary>
    private static readonly string[] ChapterNames = { "一", "二", "三", "四", "五", "六", "七", "八", "九", "十" };

    /// <summary>Opens the socket; a test puts its fake here.</summary>
    internal static Func<IPEndPoint, IDatagramSocket> OpenSocket = static local => UdpDatagramSocket.Bind(local);

    public string[] enableFunction = { "skill", "gameBasic" };
    /// <summary>
    /// Null until the bind succeeds and again after OnDestroy, so Send and ListeningOn must allow
    /// for null.
    /// </summary>
    private IDatagramSocket? client;
    private IPEndPoint ipep = new(IPAddress.Any, 5566);
    private readonly Queue<string> reciveQueue = new();
    private readonly Queue<SendInfo> sendQueue = new();
    private string selfIP = "";
    private string hostname = "";
    /// <summary>
    /// Encoded once in OnStart; every queued ping reply shares this array, so it must not be
    /// written to afterwards.
    /// </summary>
    private byte[] ping_res_buffer = Array.Empty<byte>();
    /// <summary>
    /// Keeps insertion order, which is the order the tool receives the commands in. Filled on the
    /// receive task and read on the main thread, so it is touched only under the lock.
    /// </summary>
    private readonly OrderedDictionary<string, BasicFunction> basicFunc = new(StringComparer.Ordinal);

    /// <summary>
    /// Guards reciveQueue, sendQueue, basicFunc and the two overflow flags.
    /// </summary>
    private readonly object gate = new();
    private readonly CancellationTokenSource closing = new();
    /// <summary>
    /// Set in OnStart before the receive task starts and only read after that; null means that no
    /// sender matches.
    /// </summary>
    private IPAddress? peer;
    /// <summary>
    /// Set at the first dropped entry and cleared by the next one accepted, so a long overflow logs
    /// one warning instead of one per datagram.
    /// </summary>
    private bool commandsOverflowed;
    private bool repliesOverflowed;

    /// <summary>The receive loop, once it runs; tests wait on it after closing the socket.</summary>
    internal Task? ReceiveLoop { get; private set; }

    /// <summary>The address and port the socket is bound to, once bound.</summary>
    public IPEndPoint? ListeningOn => client?.LocalEndPoint;

    protected override void OnStart()
    {
        // DebugTools.Open stores the setting before it instantiates the debug scene. Without a
        // setting, or with the control off, no socket opens and no task starts.
        var setting = DebugTools.Setting;
        if (setting == null || !setting.RemoteControlEnabled)
            return;

        if (!IPAddress.TryParse(setting.RemoteControlBind, out var bind) || bind.AddressFamily != AddressFamily.InterNetwork)
        {
            Log.Error("GM remote control: the bind address \"" + setting.RemoteControlBind + "\" is no IPv4 address; the control stays off");
            return;
        }
        if (!IPAddress.IsLoopback(bind))
            Log.Warning("GM remote control: bound to " + bind + ", not the loopback address: other machines can reach it");
        // A failed parse leaves peer null, so the warning below follows this error.
        if (setting.RemoteControlPeer.Length > 0 && !IPAddress.TryParse(setting.RemoteControlPeer, out peer))
            Log.Error("GM remote control: the peer \"" + setting.RemoteControlPeer + "\" is no address; every datagram is dropped");
        if (peer == null)
            Log.Warning("GM remote control: no debug peer is set, so every datagram is dropped");

        ipep = new IPEndPoint(bind, setting.RemoteControlPort);
        try
        {
            client = OpenSocket(ipep);
        }
        catch (SocketException e)
        {
            Log.Error("GM remote control: cannot bind " + ipep + ": " + e.Message);
            return;
        }

        // These three values are read on the receive task, so they have to be ready before
        // Task.Run below.
        hostname = Environment.MachineName;
        selfIP = FindSelfAddress(bind);
        ping_res_buffer = Wire.GetBytes("ping_res");
        Log.Info("GM remote control listening on " + client.LocalEndPoint);
        // The task gets its own reference, because OnDestroy sets the field to null while the loop
        // may still be running.
        var socket = client;
        ReceiveLoop = Task.Run(() => Recive(socket, closing.Token));
    }

    protected override void OnDestroy()
    {
        // Cancelling comes before disposing: whatever exception the closing socket raises in
        // Recive, the loop then sees the cancellation and ends without a warning.
        closing.Cancel();
        client?.Dispose();
        client = null;
    }

    /// <summary>The receive loop: drops what is not from the peer or not a well-formed text, hands the rest on.</summary>
    public async Task Recive(IDatagramSocket socket, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            byte[] buffer;
            IPEndPoint sender;
            try
            {
                (buffer, sender) = await socket.ReceiveAsync(cancel).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException || cancel.IsCancellationRequested)
            {
                // Reached on cancellation, on a disposed socket, or on any exception once
                // cancellation was requested; this is the normal way out.
                return;
            }
            catch (SocketException e)
            {
                Log.Warning("GM remote control: receive failed: " + e.Message);
                // One failed receive does not end the control; the loop condition is tested again
                // and the next datagram awaited.
                continue;
            }

            OnDatagram(buffer, sender);
        }
    }

    /// <summary>One datagram as the receive loop takes it.</summary>
    internal void OnDatagram(byte[] buffer, IPEndPoint sender)
    {
        // Compares the address only, so the peer may send from any port; replies go back to the
        // port the datagram came from.
        if (peer == null || !peer.Equals(sender.Address))
        {
            Log.Warning("GM remote control: dropped a datagram from " + sender + ", which is not the debug peer");
            return;
        }
        // A UTF-16 code unit takes two bytes, so an odd length cannot be whole text. The limit of
        // 2048 bytes allows 1024 code units. An empty datagram passes, decodes to an empty string
        // and matches no request.
        if (buffer.Length > MaxDatagramBytes || buffer.Length % 2 != 0)
        {
            Log.Warning("GM remote control: dropped a malformed datagram of " + buffer.Length + " bytes from " + sender);
            return;
        }

        string text;
        try
        {
            text = Wire.GetString(buffer);
        }
        catch (DecoderFallbackException)
        {
            Log.Warning("GM remote control: dropped a datagram from " + sender + " that is not UTF-16 text");
            return;
        }

        MessageProc(text, sender);
    }

    /// <summary>The requests, tested in order; the first match decides.</summary>
    public void MessageProc(string command, IPEndPoint sender)
    {
        // The order matters: "BasicFunc" also contains "Fun", so the command test must come before
        // the "Fun" test, or table commands would be answered with the function list. "Basic" is
        // compared whole. Text that matches nothing gets no reply.
        if (command == "MakeFriend")
            QueueReply("Agree|" + selfIP + "|" + hostname, sender);
        else if (command == "ping")
            QueueReply(ping_res_buffer, sender);
        else if (command.Contains("SKILL", StringComparison.Ordinal) || command.Contains("BasicFunc", StringComparison.Ordinal))
            QueueCommand(command);
        else if (command.Contains("Fun", StringComparison.Ordinal))
            QueueReply(GetOpenFunctionBuffer(), sender);
        else if (command == "Basic")
            QueueReply(GetBasicFunction(), sender);
    }

    /// <summary>
    /// With the default names the reply is "Fun|skill,gameBasic".
    /// </summary>
    public string GetOpenFunctionBuffer() => "Fun|" + string.Join(",", enableFunction);

    /// <summary>Rebuilds the command table and gives the command-list reply.</summary>
    public string GetBasicFunction()
    {
        var reply = new StringBuilder("Basic|");
        lock (gate)
        {
            // Built anew under the lock, because OnUpdate may look up a key at the same moment.
            basicFunc.Clear();
            Add("timeScale10", "加速时间流逝X10", static () => Time.TimeScale = 10f);
            Add("continue", "还原游戏正常速率", SoloPVE.ContinueGame);
            Add("randomSkill", "随机一个技能", RandomGetOneSkill);
            Add("clearData", "清除存档", ClearData);
            Add("openAds", "开启广告", OpenAds);
            Add("CloseAds", "关闭广告", CloseAds);
            Add("SkipGuide", "跳过引导", static () => GuideSystem.SkipGuide = true);
            Add("JumpCurrentChapterLastLevel", "跳至章节最后回合 重进游戏应用", JumpCurrentChapterLastLevel);
            Add("addMoney100000", "金币加十万", AddMoney100000);
            Add("addEnergy1000", "体力加1000", AddEnergy1000);
            Add("addDiamond100000", "钻石加十万", AddDiamond100000);
            // Entered twice in the table; the second entry replaces the first in its place.
            Add("addDiamond100000", "钻石加十万", AddDiamond100000);
            for (var n = 1; n <= 10; n++)
            {
                // Declared inside the loop so that each callback captures its own value: n = 3
                // gives the key "setChapter3", the third chapter name and chapter 1003.
                var chapter = 1000 + n;
                Add("setChapter" + n, "设置章节" + ChapterNames[n - 1], () => SetChapter(chapter));
            }

            foreach (var (key, function) in basicFunc)
                reply.Append(key).Append(',').Append(function.display).Append(',');
        }
        // Drops the comma after the last pair. The table always has entries here, so the last
        // character is that comma and not the bar of the prefix.
        reply.Length--;
        return reply.ToString();
    }

    public void OnUpdate()
    {
        string? command = null;
        SendInfo reply = default;
        var hasReply = false;
        Action? action = null;
        lock (gate)
        {
            if (reciveQueue.Count > 0)
            {
                command = reciveQueue.Dequeue();
                if (command.Contains("BasicFunc", StringComparison.Ordinal))
                {
                    // The key is what follows the last bar: in "BasicFunc|addEnergy1000" the bar
                    // is at index 9, so the slice starts at 10. Without a bar LastIndexOf gives -1
                    // and the whole text becomes the key.
                    var key = command[(command.LastIndexOf('|') + 1)..];
                    if (basicFunc.TryGetValue(key, out var function))
                        action = function.callback;
                    // Cleared even when the key is unknown, so a table command never reaches the
                    // skill event below; what remains is a skill command, passed on whole.
                    command = null;
                }
            }
            if (sendQueue.Count > 0)
            {
                reply = sendQueue.Dequeue();
                hasReply = true;
            }
        }

        // The actions run outside the lock: they touch the game, never the queues.
        action?.Invoke();
        if (command != null)
        {
            Log.Info(SkillLogPrefix + "\t" + command + "</color>");
            EventSystem.Event(SoloGameEvent.GM_SKILL_COMMAND, command);
        }
        if (hasReply)
            Send(reply);
    }

    /// <summary>Unlocks one skill of the run's pool that is not acquired yet, and shows it on the HUD.</summary>
    public void RandomGetOneSkill()
    {
        var data = PlayerFightingDataSystem.TryGet();
        if (data == null)
        {
            Log.Warning("GM remote control: randomSkill needs a battle");
            return;
        }
        // Pool skills not yet acquired, so the pick cannot repeat one the hero has.
        var candidates = new List<int>();
        foreach (var skill in data.SkillPool.Keys)
        {
            if (!data.AcquiredSkillList.Contains(skill))
                candidates.Add((int)skill);
        }
        var pick = RandomUtils.Choice(candidates);
        var record = data.GetSkillData(pick);
        // Without a record nothing is announced and nothing is unlocked.
        if (record == null)
            return;
        EventUtility.Fire(this, SkillListUpdateEventArgs.Create(record));
        data.UnlockSkill((CardSkill)pick);
    }

    /// <summary>
    /// Wipes the player's data for good: saving stops first, because the quit and the removal of the
    /// save-data system would otherwise write the save again.
    /// </summary>
    public void ClearData()
    {
        var save = UserDataSystem.TryGet();
        // Works without a loaded save too: the stop is skipped and the files are still deleted.
        save?.StopSaving();
        StoredPreferences.DeleteAll();
        StoredPreferences.Save();
        DeleteFile(UserDataSystem.SavePath);
        DeleteFile(UserDataSystem.SavePath + SaveFile.BackupSuffix);
        Log.Info("GM remote control: save, backup and preferences deleted; quitting");
        Application.Quit();
    }

    public void OpenAds() => SetAdsSwitch(true);

    public void CloseAds() => SetAdsSwitch(false);

    public void JumpCurrentChapterLastLevel() => GMWindow.jumpCurrentLastLevel = true;

    /// <summary>
    /// The amount is added to the current balance, so repeating the command adds it again.
    /// </summary>
    public void AddMoney100000() => WithSave(static save => save.SetMoney(save.GetMoney() + 100000));

    public void AddEnergy1000() => WithSave(static save => save.SetEnergy(save.GetEnergy() + 1000));

    public void AddDiamond100000() => WithSave(static save => save.SetDiamonds(save.GetDiamonds() + 100000));

    public void SetChapter1() => SetChapter(1001);

    public void SetChapter2() => SetChapter(1002);

    public void SetChapter3() => SetChapter(1003);

    public void SetChapter4() => SetChapter(1004);

    public void SetChapter5() => SetChapter(1005);

    public void SetChapter6() => SetChapter(1006);

    public void SetChapter7() => SetChapter(1007);

    public void SetChapter8() => SetChapter(1008);

    public void SetChapter9() => SetChapter(1009);

    public void SetChapter10() => SetChapter(1010);

    /// <summary>
    /// Takes the chapter's ID, which is 1000 plus its number, not the number itself.
    /// </summary>
    private static void SetChapter(int chapter) => WithSave(save => save.SetChapterLevel(chapter));

    /// <summary>
    /// The change runs only when the save-data system exists; otherwise the command ends with a
    /// warning.
    /// </summary>
    private static void WithSave(Action<UserDataSystem> change)
    {
        var save = UserDataSystem.TryGet();
        if (save == null)
            Log.Warning("GM remote control: the save data is not loaded here");
        else
            change(save);
    }

    private static void SetAdsSwitch(bool on)
    {
        if (KX.DeBugModel.Instance.IsAlive())
            KX.DeBugModel.Instance!.isMaterial = on;
        else
            Log.Warning("GM remote control: there is no debug model here");
    }

    private static void DeleteFile(string path)
    {
        // File.Delete accepts a file that does not exist. Other failures are logged and swallowed
        // so that ClearData goes on to the next file and the quit.
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("GM remote control: cannot delete " + path + ": " + e.Message);
        }
    }

    /// <summary>
    /// Assigning through the indexer lets a repeated key replace its entry, where the dictionary's
    /// own Add would throw.
    /// </summary>
    private void Add(string key, string display, Action callback) => basicFunc[key] = new BasicFunction { display = display, callback = callback };

    private void QueueReply(string text, IPEndPoint target) => QueueReply(Wire.GetBytes(text), target);

    private void QueueReply(byte[] buffer, IPEndPoint target)
    {
        lock (gate)
        {
            // A full queue drops the new reply and keeps the older ones, so the order of those
            // waiting is unchanged.
            if (sendQueue.Count >= MaxQueued)
            {
                if (!repliesOverflowed)
                    Log.Warning("GM remote control: the reply queue is full (" + MaxQueued + "); replies are dropped until it has room");
                repliesOverflowed = true;
                return;
            }
            repliesOverflowed = false;
            sendQueue.Enqueue(new SendInfo { buffer = buffer, target = target });
        }
    }

    private void QueueCommand(string command)
    {
        lock (gate)
        {
            if (reciveQueue.Count >= MaxQueued)
            {
                if (!commandsOverflowed)
                    Log.Warning("GM remote control: the command queue is full (" + MaxQueued + "); commands are dropped until it has room");
                commandsOverflowed = true;
                return;
            }
            commandsOverflowed = false;
            reciveQueue.Enqueue(command);
        }
    }

    private void Send(in SendInfo reply)
    {
        // A reply still queued when the socket is gone is dropped; a failed send is logged and not
        // tried again.
        var socket = client;
        if (socket == null)
            return;
        try
        {
            socket.Send(reply.buffer, reply.target);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            Log.Warning("GM remote control: reply to " + reply.target + " failed: " + e.Message);
        }
    }

    // The bound address when there is one: the host entry's last address may be one where nothing listens.
    private static string FindSelfAddress(IPAddress bind)
    {
        if (!bind.Equals(IPAddress.Any))
            return bind.ToString();
        try
        {
            var addresses = Dns.GetHostEntry(Dns.GetHostName()).AddressList;
            // Walks from the end, so the last IPv4 entry wins: of one IPv6 and two IPv4 entries in
            // that order, the third is returned.
            for (var i = addresses.Length - 1; i >= 0; i--)
            {
                if (addresses[i].AddressFamily == AddressFamily.InterNetwork)
                    return addresses[i].ToString();
            }
        }
        catch (SocketException e)
        {
            Log.Warning("GM remote control: the device's own address is unknown: " + e.Message);
        }
        // No IPv4 entry, or a failed lookup: the handshake reply then has an empty middle field,
        // "Agree||" and the host name.
        return "";
    }
}
