using Engine;

namespace Game;

/// <summary>Finds a screen's widgets by their fixed paths under its root; a layout without one is a broken layout.</summary>
internal static class WidgetLookup
{
    public static T Find<T>(Transform root, string path)
        where T : Component
    {
        var child = root.Find(path) ?? throw new GameException(root.GameObject.Name + " has no " + path);
        return child.GameObject.GetComponent<T>()
            ?? throw new GameException(root.GameObject.Name + "/" + path + " has no " + typeof(T).Name);
    }

    public static Transform FindTransform(Transform root, string path)
        => root.Find(path) ?? throw new GameException(root.GameObject.Name + " has no " + path);

    /// <summary>The term's text with "{Number}" replaced; empty for a term the table lacks.</summary>
    public static string TextWithNumber(int termId, int number)
        => (MultilingualSystem.GetLanguage(termId) ?? "").Replace("{Number}", number.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public static string TextOf(int termId) => MultilingualSystem.GetLanguage(termId) ?? "";
}
