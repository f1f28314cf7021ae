/*
 * Holds a list of suit ids, without the ids JsonBase records carry.
 */
namespace KX;

public class GroupItem
{
    public int[] suitId = [];
}
