/*
 * Starts the game through BuiltGame with a command line and judges the run from outside, by its
 * exit code, its output, the time it took and the files it leaves in the data folder. Theory rows
 * name a case in words; for broken start-ups, Break turns that name into damage to an asset file
 * before the run, with EditLaunch for changes inside the launch document. Most tests wait for one
 * run to end through Run, while the locked-folder test keeps a first process alive with Start and
 * runs a second one against it.
 */
using System.Text.RegularExpressions;
using Game.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Boot;

/// <summary>The built game run as a player runs it, with one thing wrong per case.</summary>
public sealed class ExecutableTests
{
    private const string Graph = "Assets/GameMain/FlowGraph/KXSolo.asset";
    private const string LaunchDocument = "Assets/GameMain/Scenes/Launch.json";
    private const string GlobalTable = "Assets/GameMain/Table/Global.txt";
    private const string ChestTable = "Assets/GameMain/Table/Chest.txt";
    private const string VariantSetting = "Assets/GameMain/Variants/GameVariantSetting.asset";

    /// <summary>
    /// Caps a whole run, and in the locked-folder test also bounds the wait for the first save and,
    /// counted afresh, the wait for the first process to end.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    // case: what breaks; asset: the file that breaks, named by the message.
    public static TheoryData<string, string> BrokenStarts() => new()
    {
        { "graph missing", Graph },
        { "graph cut short", Graph },
        { "graph not JSON", Graph },
        { "graph port to no node", Graph },
        { "graph two nodes of one name", Graph },
        { "graph without nodes", Graph },
        { "global table missing", GlobalTable },
        { "chest table cut after its header", ChestTable },
        { "variant setting missing", VariantSetting },
        { "variant setting not JSON", VariantSetting },
        { "no procedure component", LaunchDocument },
        { "unknown entrance procedure", LaunchDocument },
        { "first scene missing", LaunchDocument },
    };

    /// <summary>
    /// The run asks for 100000 frames, so it has to end because of the failure and not because a
    /// small frame count ran out.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenStarts))]
    public void A_broken_start_up_asset_ends_the_run_with_exit_1_and_one_message_naming_it(string breakage, string asset)
    {
        using var game = new BuiltGame();
        // The damage goes in before the process starts, so that start-up itself meets it.
        Break(game, breakage);

        var (code, output, took) = game.Run(new[] { "--headless", "--frames", "100000", "--data-dir", game.DataDir }, Limit);

        // The output is handed over as the assertion message, so a wrong exit code shows what the
        // game printed.
        Assert.True(code == 1, output);
        // In a .NET pattern the dot stops at a newline, so a match covers one line: the asset must
        // be named on the same line as the failure, and a second such line fails the test.
        var failure = Assert.Single(Regex.Matches(output, "the game could not start: .*"));
        Assert.Contains(asset, failure.Value);
        Assert.DoesNotContain("unobserved task", output);
        // Entering Home would mean that start-up went on to the lobby in spite of the broken
        // asset.
        Assert.DoesNotContain("Enter Node ->Home<-", output);
        // Tighter than the 30 second limit, so a run that does end by itself but dawdles over the
        // failure is caught too.
        Assert.True(took < TimeSpan.FromSeconds(10), took + "\n" + output);
    }

    /// <summary>
    /// Contrast to the broken start-ups: the exit code stays 0, the lobby is still reached, and the
    /// message gives the bare table name instead of the asset path.
    /// </summary>
    [Fact]
    public void A_table_needed_only_later_that_fails_is_named_and_the_start_goes_on()
    {
        const string table = "LevelEnemy";
        using var game = new BuiltGame();
        var file = game.AssetFile("Assets/GameMain/Table/" + table + ".txt");
        // Cut after the header: no data rows left.
        File.WriteAllLines(file, File.ReadAllLines(file).Where(l => l.StartsWith('#')));

        var (code, output, _) = game.Run(new[] { "--headless", "--frames", "600", "--data-dir", game.DataDir }, Limit);

        Assert.True(code == 0, output);
        Assert.Contains("Load Excel: table " + table + " failed to load: the table has no data rows", output);
        Assert.Contains("Enter Node ->Home<-", output);
    }

    // expected: the exit code and a text the output must hold.
    public static TheoryData<string, int, string> CommandLines() => new()
    {
        { "--bogus", 2, "usage: Game" },
        { "--headless --frame 10", 2, "unknown argument: --frame" },
        { "--headless --frame 10", 2, "usage: Game" },
        { "--headless --data-dir <file>", 2, "is a file, not a folder" },
        { "--help", 0, "--screenshot FILE" },
        { "--headless --frames 5 --data-dir <data>", 0, "Enter Node ->InitFrameworkNode<-" },
        // Redirected output gets the log's lines without their colour tags.
        { "--headless --frames 5 --data-dir <data>", 0, "[info] [fw] Load FlowMap: KXSolo" + Environment.NewLine },
    };

    /// <summary>
    /// A row checks one text, so a command line that must print two things, such as "--headless
    /// --frame 10", has two rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(CommandLines))]
    public void The_command_line_is_taken_as_written_or_refused_with_the_reason_and_the_usage(string commandLine, int exitCode, string expected)
    {
        using var game = new BuiltGame();
        var file = Path.Combine(game.Folder, "a-file");
        File.WriteAllText(file, "not a folder");
        var args = commandLine.Replace("<file>", file).Replace("<data>", game.DataDir).Split(' ');

        var (code, output, _) = game.Run(args, Limit);

        Assert.True(code == exitCode, output);
        Assert.Contains(expected, output);
    }

    [Fact]
    public void A_window_run_without_a_display_says_so_and_exits_2_before_opening_one()
    {
        // On other systems the test returns here and counts as passed.
        if (!OperatingSystem.IsLinux())
            return;
        using var game = new BuiltGame();

        var (code, output, _) = game.Run(
            new[] { "--frames", "5", "--data-dir", game.DataDir },
            Limit,
            new Dictionary<string, string?> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = null });

        Assert.True(code == 2, output);
        Assert.Contains("no display: run with --headless, or under xvfb-run", output);
        // The refusal has to come before the data folder is created, so a run that cannot open a
        // window leaves nothing behind.
        Assert.False(Directory.Exists(game.DataDir));
    }

    /// <summary>
    /// The first process holds the folder while the second is refused; afterwards the first one's
    /// output and save are read to show that the refused copy disturbed neither.
    /// </summary>
    [Fact]
    public async Task A_second_copy_on_a_locked_save_folder_exits_2_and_the_first_keeps_saving()
    {
        using var game = new BuiltGame();
        // Long enough to auto-save a few times (every 3600 frames) while the second copy tries its luck.
        using var first = game.Start(new[] { "--headless", "--frames", "40000", "--data-dir", game.DataDir });
        // Both streams are drained from the start, because a process blocks once a redirected pipe
        // is full. The tasks complete when the streams close, so they are awaited after the
        // process has ended.
        var firstOutput = first.StandardOutput.ReadToEndAsync();
        var firstErrors = first.StandardError.ReadToEndAsync();
        var lockFile = Path.Combine(game.DataDir, Engine.DataFolder.LockFileName);
        var deadline = DateTime.UtcNow + Limit;
        // Waits until the first copy has written a save; an early exit or the deadline also ends
        // the loop, so a failed start cannot hang the test.
        while (!File.Exists(Path.Combine(game.DataDir, "save.dat")) && !first.HasExited && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        Assert.True(File.Exists(lockFile));

        var (code, output, _) = game.Run(new[] { "--headless", "--frames", "5", "--data-dir", game.DataDir }, Limit);

        Assert.True(code == 2, output);
        Assert.Contains("another copy of the game is using this save folder", output);
        Assert.True(first.WaitForExit(Limit));
        var firstText = await firstOutput + await firstErrors;
        Assert.True(first.ExitCode == 0, firstText);
        Assert.DoesNotContain("save failed", firstText);
        Assert.Contains("auto save", firstText);
        // The save is scrambled with the text of device_id as UTF-8 bytes, so the key has to come
        // from the same folder as the save.
        var key = System.Text.Encoding.UTF8.GetBytes(File.ReadAllText(Path.Combine(game.DataDir, "device_id")));
        Assert.Equal(SaveLoadStatus.Loaded, new SaveFile(Path.Combine(game.DataDir, "save.dat"), key).Load(out var saved));
        // Stays at 1 because the refused copy must not count as a launch in the shared save.
        Assert.Equal(1u, saved!.gameLaunchTimes);
        // At 60 frames a second 40000 frames are about 666 seconds, and 600 seconds are reached at
        // frame 36000, the tenth auto-save.
        Assert.True(saved.totalGameTime >= 600, "play time " + saved.totalGameTime);
    }

    /// <summary>
    /// The case names must match the rows of BrokenStarts word for word; a name without a case
    /// throws, so a misspelt row cannot run against an undamaged game.
    /// </summary>
    private static void Break(BuiltGame game, string breakage)
    {
        var graph = game.AssetFile(Graph);
        var launch = game.AssetFile(LaunchDocument);
        switch (breakage)
        {
            case "graph missing":
                File.Delete(graph);
                break;
            case "graph cut short":
                // Keeps the first 60 characters, which ends the JSON in the middle; a graph
                // shorter than that would throw here.
                File.WriteAllText(graph, File.ReadAllText(graph)[..60]);
                break;
            case "graph not JSON":
                File.WriteAllText(graph, "flow: InitFrameworkNode -> Home");
                break;
            case "graph port to no node":
                // Replace matches the asset's exact text, spaces included. If the asset is
                // reformatted, nothing is replaced, the game starts normally and the test fails on
                // its exit code.
                File.WriteAllText(graph, File.ReadAllText(graph).Replace("\"portConnectFlowNodes\": [ \"SoloPVE\" ]", "\"portConnectFlowNodes\": [ \"Nowhere\" ]", StringComparison.Ordinal));
                break;
            case "graph two nodes of one name":
                // Gives the SoloPVE node the name Home, which clashes with the Home node the graph
                // already has.
                File.WriteAllText(graph, File.ReadAllText(graph).Replace("\"name\": \"SoloPVE\"", "\"name\": \"Home\"", StringComparison.Ordinal));
                break;
            case "graph without nodes":
                // Parses without trouble, so the failure must come from the empty node list and
                // not from the JSON.
                File.WriteAllText(graph, "{ \"name\": \"KXSolo\", \"flowNodes\": [] }");
                break;
            case "global table missing":
                File.Delete(game.AssetFile(GlobalTable));
                break;
            case "chest table cut after its header":
                var chest = game.AssetFile(ChestTable);
                // ReadAllLines has read and closed the file before WriteAllLines opens the same
                // path, so filtering a file onto itself works.
                File.WriteAllLines(chest, File.ReadAllLines(chest).Where(l => l.StartsWith('#')));
                break;
            case "variant setting missing":
                File.Delete(game.AssetFile(VariantSetting));
                break;
            case "variant setting not JSON":
                File.WriteAllText(game.AssetFile(VariantSetting), "{ \"variantVersion\": ");
                break;
            case "no procedure component":
                EditLaunch(launch, components => components.Where(c => (string?)c["type"] != "ProcedureComponent").ToList());
                break;
            case "unknown entrance procedure":
                EditLaunch(launch, components =>
                {
                    // Single throws unless exactly one procedure component is there, so the edit
                    // cannot silently miss its target.
                    components.Single(c => (string?)c["type"] == "ProcedureComponent")["fields"]!["entranceProcedureName"] = "ProcedureNowhere";
                    return components;
                });
                break;
            case "first scene missing":
                File.Delete(launch);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(breakage), breakage, null);
        }
    }

    /// <summary>
    /// Hands the framework object's components to the edit as a list and writes back what it
    /// returns, so an edit may drop entries or change them in place. The rest of the document keeps
    /// its content, though its formatting may change.
    /// </summary>
    private static void EditLaunch(string path, Func<List<JToken>, List<JToken>> edit)
    {
        var document = JObject.Parse(File.ReadAllText(path));
        var framework = document["objects"]!.Single(o => (string?)o["name"] == FirstScene.FrameworkObjectName);
        framework["components"] = new JArray(edit(framework["components"]!.ToList()));
        File.WriteAllText(path, document.ToString());
    }
}
