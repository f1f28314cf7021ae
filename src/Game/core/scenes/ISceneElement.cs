namespace Game;

/// <summary>Marks the interfaces scene elements are listed under; an element is listed under each interface it implements that derives from this one.</summary>
public interface ISceneElement
{
}
