namespace Game;

/// <summary>The currency a battle drop carries.</summary>
public enum DropItemType
{
    Diamond = 0,
    Money = 1,
    Ticket = 2,
}
