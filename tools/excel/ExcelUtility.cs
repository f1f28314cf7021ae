namespace ExcelTool;

/// <summary>Path helpers of the tool.</summary>
public static class ExcelUtility
{
    public static class Path
    {
        /// <summary>The path with every backslash turned into "/"; none stays none.</summary>
        public static string? GetRegularPath(string? path) => path?.Replace('\\', '/');
    }
}
