/*
 * Adds one text to the JsonBase ids, empty rather than null until set.
 */
namespace KX;

public class GlobalJsonObject : JsonBase
{
    public string param1 = string.Empty;
}
