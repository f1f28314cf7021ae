namespace Game;

/// <summary>One forwarded log line; the fields are the record's JSON keys, in this order.</summary>
public sealed class RemoteLogInfodata
{
    public int type;
    public string condition = "";
    public string stackTrace = "";
    public string time = "";
}
