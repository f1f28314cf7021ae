namespace Engine;

/// <summary>The kind of a log line as the log's listeners hear it; the numbers are fixed, tools send them on.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
