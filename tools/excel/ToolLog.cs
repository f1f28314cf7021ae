namespace ExcelTool;

/// <summary>Where the tool's messages go; it remembers whether an error was among them.</summary>
public sealed class ToolLog
{
    private readonly TextWriter output;
    private readonly TextWriter errors;
    private readonly List<string> lines = new();

    public ToolLog(TextWriter output, TextWriter errors)
    {
        this.output = output;
        this.errors = errors;
    }

    public bool HasErrors { get; private set; }

    /// <summary>Every line in order, errors marked; for tests.</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Info(string message)
    {
        lines.Add(message);
        output.WriteLine(message);
    }

    public void Error(string message)
    {
        HasErrors = true;
        lines.Add("error: " + message);
        errors.WriteLine("error: " + message);
    }
}
