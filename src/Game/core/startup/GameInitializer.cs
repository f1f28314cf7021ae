using System.Globalization;

namespace Game;

/// <summary>
/// Prepares the framework side before the game's own systems are created: entity and UI groups, the
/// data tables, the framework-facing systems and the black screen. The steps are listed in
/// <see cref="StartOrder.Initializer"/>.
/// </summary>
public static class GameInitializer
{
    public static Task InitAsync() => BaseFunctionInitAsync();

    private static Task BaseFunctionInitAsync() => StartOrder.RunAsync(StartOrder.Initializer);

    /// <summary>
    /// The UI groups "1" to "23", each as deep as its number, so a higher group draws above a lower one;
    /// nothing without the framework's UI component.
    /// </summary>
    internal static void CreateUIGroups()
    {
        var ui = Framework.UiComponent;
        if (ui == null)
            return;
        var count = UIGroupIds.Count;
        GameLog.Log(string.Format(CultureInfo.InvariantCulture, "UI分组共有{0}个", count));
        for (var id = 1; id <= count; id++)
            ui.AddGroup(id.ToString(CultureInfo.InvariantCulture), id);
    }
}
