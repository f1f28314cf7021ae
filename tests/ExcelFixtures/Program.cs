namespace ExcelFixtures;

public static class Program
{
    /// <summary>Writes the good fixtures into DIR/good and the bad one into DIR/bad.</summary>
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: dotnet run --project tests/ExcelFixtures -- DIR");
            return 2;
        }
        Fixtures.WriteGood(Path.Combine(args[0], "good"));
        Fixtures.WriteBad(Path.Combine(args[0], "bad"));
        Console.WriteLine("fixtures written to " + Path.GetFullPath(args[0]));
        return 0;
    }
}
