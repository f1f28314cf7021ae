namespace KX;

/// <summary>A purchase to resume: its pay type, price text id and shop id.</summary>
public class ResumePayJsonObject : JsonBase
{
    public int payType;
    public int langpriceID;
    public int shopID;
}
