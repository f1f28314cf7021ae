/*
 * Lives outside the namespace of its base, hence the qualified KX.JsonBase.
 */
namespace Game;

public class PathJsonObject : KX.JsonBase
{
    public string path = string.Empty;
    public int DeleteID;
    public string picName = string.Empty;
}
