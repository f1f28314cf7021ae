namespace ExcelTool;

/// <summary>An error after which the run writes nothing: an unreadable workbook, a repeated configuration key.</summary>
public sealed class RunEndedException : Exception
{
    public RunEndedException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
