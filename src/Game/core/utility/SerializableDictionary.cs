using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Game;

/// <summary>
/// A dictionary stored as two parallel lists, keys and values, so it survives documents that only
/// know lists. Restoring pairs the lists by position: a repeated key keeps its last value and the
/// surplus of the longer list is ignored.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    [JsonProperty] public List<TKey> keyData = new();
    [JsonProperty] public List<TValue> valueData = new();

    [OnSerializing]
    private void OnSerializing(StreamingContext context) => OnBeforeSerialize();

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => OnAfterDeserialize();

    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var pair in this)
        {
            keyData.Add(pair.Key);
            valueData.Add(pair.Value);
        }
    }

    public void OnAfterDeserialize()
    {
        Clear();
        for (var i = 0; i < keyData.Count && i < valueData.Count; i++)
            this[keyData[i]] = valueData[i];
    }
}
