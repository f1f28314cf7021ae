namespace ExcelTool;

public static class Program
{
    /// <summary>0 when the run logged no error, 1 when it did, 2 for a bad command line.</summary>
    public static int Main(string[] args)
    {
        var root = ExcelOptions.FindRoot(Directory.GetCurrentDirectory()) ?? ExcelOptions.FindRoot(AppContext.BaseDirectory) ?? Directory.GetCurrentDirectory();
        ExcelOptions options;
        try
        {
            options = ExcelOptions.Parse(args, root);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(ExcelOptions.Usage);
            return 2;
        }
        return new ExcelToTxt(options, new ToolLog(Console.Out, Console.Error)).Convert() ? 0 : 1;
    }
}
