/*
 * Pairs the inherited ids with one text, empty until set.
 */
namespace KX;

public class LanguageJsonObject : JsonBase
{
    public string text = string.Empty;
}
