namespace KX;

/// <summary>The base of the services' JSON records: an id and a text id, written under their field names.</summary>
public class JsonBase
{
    public int ID;
    public string stringID = string.Empty;
}
