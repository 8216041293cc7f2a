namespace Twinsight.Game.Framework.Helpers.Collections;

/// <summary>A dictionary keyed first by <typeparamref name="K1"/>, whose values are dictionaries keyed by <typeparamref name="K2"/>.</summary>
public class MultiKeyDictionary<K1, K2, V> : Dictionary<K1, Dictionary<K2, V>> where K1 : notnull where K2 : notnull
{
    /// <summary>The inner dictionary of the key, created empty and stored on first access; never null.</summary>
    public new Dictionary<K2, V> this[K1 key]
    {
        get
        {
            if (!TryGetValue(key, out var inner))
            {
                inner = new Dictionary<K2, V>();
                Add(key, inner);
            }
            return inner;
        }
        set => base[key] = value;
    }

    /// <summary>True only when the first key has an inner dictionary holding the second; creates nothing.</summary>
    public bool ContainsKey(K1 key1, K2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
