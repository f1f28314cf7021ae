namespace Game;

/// <summary>
/// The UI groups by number. A group's number is also its depth and, written in decimal, its name, so a
/// screen's canvas draws at its group's number.
/// </summary>
public static class UIGroupIds
{
    private static int counter = 1;

    public static readonly int Group1 = counter++;
    public static readonly int ControlGroup = counter++;
    public static readonly int Group3 = counter++;
    public static readonly int Group4 = counter++;
    public static readonly int ShopGroup = counter++;
    public static readonly int HomeGroup = counter++;
    public static readonly int TopUIGroup = counter++;
    public static readonly int ShrineGroup = counter++;
    public static readonly int NavigationGroup = counter++;
    public static readonly int SettingGroup = counter++;
    public static readonly int Group11 = counter++;
    public static readonly int Group12 = counter++;
    public static readonly int Group13 = counter++;
    public static readonly int Group14 = counter++;
    public static readonly int Group15 = counter++;
    public static readonly int ChooseCardGroup = counter++;
    public static readonly int WarningGroup = counter++;
    public static readonly int FightingGroup = counter++;
    public static readonly int LoadingGroup = counter++;
    public static readonly int Group20 = counter++;
    public static readonly int TreasureBoxGroup = counter++;
    public static readonly int GuideGroup = counter++;
    public static readonly int PopupGroup = counter++;

    public static int Count => counter - 1;
}
