namespace ExcelTool;

/// <summary>A cell holding an error value such as #DIV/0!: no data.</summary>
public sealed record CellError(string Text);
