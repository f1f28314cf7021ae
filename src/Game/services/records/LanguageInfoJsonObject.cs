/*
 * Extends the JsonBase ids with a JSON name, empty until set.
 */
namespace KX;

public class LanguageInfoJsonObject : JsonBase
{
    public string jsonName = string.Empty;
}
