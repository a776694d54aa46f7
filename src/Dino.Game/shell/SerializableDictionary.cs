namespace Dino.Game.Shell;

/// <summary>A dictionary that stores its contents as two parallel lists for data serialisation.</summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    /// <summary>The keys, filled before serialisation and read after deserialisation.</summary>
    public List<TKey> keys = new();

    /// <summary>The values, in the order of <see cref="keys"/>.</summary>
    public List<TValue> values = new();

    /// <summary>Copies the entries into the two lists in enumeration order.</summary>
    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (var kv in this)
        {
            keys.Add(kv.Key);
            values.Add(kv.Value);
        }
    }

    /// <summary>Rebuilds the entries from the two lists; lists of different lengths are an error and leave the dictionary empty.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        if (keys.Count != values.Count)
            throw new InvalidOperationException("there are {0} keys and {1} values after deserialization. Make sure that both key and value types are serializable.");
        for (int i = 0; i < keys.Count; i++) Add(keys[i], values[i]);
    }
}
