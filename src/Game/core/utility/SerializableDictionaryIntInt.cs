/*
 * Fixes key and value to int; storing and restoring are inherited unchanged.
 */
namespace Game;

public class SerializableDictionaryIntInt : SerializableDictionary<int, int>
{
}
