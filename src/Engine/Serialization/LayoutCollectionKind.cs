/*
 * Tells LayoutBuilder whether a reference field takes one value, an array or a list.
 */
namespace Engine;

public enum LayoutCollectionKind
{
    Single,
    Array,
    List,
}
