namespace ExcelTool;

/// <summary>Where the tool reads and writes; every folder and the list file can be moved from the command line.</summary>
public sealed record ExcelOptions(string Excels, string Tables, string Configs, string List)
{
    public const string Usage =
        "usage: dotnet run --project tools/excel [-- [--excels DIR] [--tables DIR] [--configs DIR] [--list FILE]]\n"
        + "  --excels DIR   the workbooks (default: Excels/ at the repository root)\n"
        + "  --tables DIR   the table files (default: Assets/GameMain/Table/)\n"
        + "  --configs DIR  the configuration files (default: Assets/Scripts/Const/)\n"
        + "  --list FILE    the table list source (default: src/Game/data/tables/ExcelLoadConfig.cs)";

    /// <summary>The defaults under <paramref name="root"/>, then the flags; a bad flag is a <see cref="FormatException"/> naming it.</summary>
    public static ExcelOptions Parse(IReadOnlyList<string> args, string root)
    {
        var options = new ExcelOptions(
            Path.Combine(root, "Excels"),
            Path.Combine(root, "Assets", "GameMain", "Table"),
            Path.Combine(root, "Assets", "Scripts", "Const"),
            Path.Combine(root, "src", "Game", "data", "tables", "ExcelLoadConfig.cs"));
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                throw new FormatException(flag + " needs a value");
            var value = Path.GetFullPath(args[++i]);
            options = flag switch
            {
                "--excels" => options with { Excels = value },
                "--tables" => options with { Tables = value },
                "--configs" => options with { Configs = value },
                "--list" => options with { List = value },
                _ => throw new FormatException("unknown argument: " + flag),
            };
        }
        return options;
    }

    /// <summary>The repository root: the nearest folder up from <paramref name="start"/> that holds the solution.</summary>
    public static string? FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HeroCards.slnx")))
                return dir.FullName;
        }
        return null;
    }
}
