using System.Collections;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Run;

/// <summary>
/// A run state's stat and effect table: integers in one map, containers (effect lists, the
/// two-integer array, the burn record, the card list) in another. A key lives in exactly one of
/// them. A read of an absent key logs the key with ":不存在" and yields 0 or none.
/// </summary>
public sealed class StatTable
{
    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> _containers = new(StringComparer.Ordinal);

    public int Count => _ints.Count + _containers.Count;

    public bool Contains(string key) => _ints.ContainsKey(key) || _containers.ContainsKey(key);

    public bool HoldsInt(string key) => _ints.ContainsKey(key);

    /// <summary>Every key, integers first (tests and debugging; the game never enumerates the table).</summary>
    public IEnumerable<string> Keys => _ints.Keys.Concat(_containers.Keys);

    /// <summary>A fresh table with the defaults of every key.</summary>
    public static StatTable CreateDefault()
    {
        var t = new StatTable();
        foreach (var def in StatKeys.Table)
        {
            if (def.Kind == StatValueKind.Int) t._ints[def.Key] = def.Default;
            else t._containers[def.Key] = def.CreateContainer();
        }
        return t;
    }

    /// <summary>The integer under the key without logging a miss.</summary>
    public bool TryGetInt(string key, out int value) => _ints.TryGetValue(key, out value);

    /// <summary>The integer under the key; logs the miss and yields 0 when there is none.</summary>
    public int GetInt(string key)
    {
        if (_ints.TryGetValue(key, out int v)) return v;
        if (_containers.ContainsKey(key)) Log.Error($"{key} holds a container, read as an integer");
        else RunNumbers.LogMissingKey(key);
        return 0;
    }

    /// <summary>Stores an integer, creating the key; a container key keeps its container (logged).</summary>
    public bool SetInt(string key, int value)
    {
        if (_containers.ContainsKey(key))
        {
            Log.Error($"{key} holds a container; integer {value} not stored");
            return false;
        }
        _ints[key] = value;
        return true;
    }

    /// <summary>The container under the key as T; logs and yields none when absent or of another kind.</summary>
    public T? Get<T>(string key) where T : class
    {
        if (_containers.TryGetValue(key, out var c))
        {
            if (c is T t) return t;
            Log.Error($"{key} holds {c.GetType().Name}, read as {typeof(T).Name}");
            return null;
        }
        if (_ints.ContainsKey(key)) Log.Error($"{key} holds an integer, read as {typeof(T).Name}");
        else RunNumbers.LogMissingKey(key);
        return null;
    }

    /// <summary>The raw container under the key, or none (logged).</summary>
    public object? GetContainer(string key) => Get<object>(key);

    /// <summary>Stores any value: an int as an integer, anything else as a container.</summary>
    public void Set(string key, object? value)
    {
        switch (value)
        {
            case int i:
                if (_containers.Remove(key)) Log.Warn($"{key}: container replaced by integer {i}");
                _ints[key] = i;
                break;
            case null:
                Log.Error($"{key}: none is not a table value; left unchanged");
                break;
            default:
                if (_ints.Remove(key)) Log.Warn($"{key}: integer replaced by {value.GetType().Name}");
                _containers[key] = value;
                break;
        }
    }

    /// <summary>
    /// Appends an item to the list under the key. A missing key, a key that is no list, or a list of
    /// another element kind is a content error: logged, nothing added.
    /// </summary>
    public bool AddToList(string key, object item)
    {
        if (!TryGetListFor(key, item, out var list)) return false;
        list.Add(item);
        return true;
    }

    /// <summary>Removes one occurrence of the item (by identity); logs a content error like <see cref="AddToList"/>.</summary>
    public bool RemoveFromList(string key, object item)
    {
        if (!TryGetListFor(key, item, out var list)) return false;
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }

    bool TryGetListFor(string key, object item, out IList list)
    {
        list = null!;
        var c = GetContainer(key);
        if (c == null) return false;
        if (c is not IList l || c is Array)
        {
            Log.Error($"{key} holds {c.GetType().Name}, not a list; {item.GetType().Name} not registered");
            return false;
        }
        var t = c.GetType();
        var element = t.IsGenericType ? t.GetGenericArguments()[0] : typeof(object);
        if (!element.IsInstanceOfType(item))
        {
            Log.Error($"{key} is a list of {element.Name}; {item.GetType().Name} not registered");
            return false;
        }
        list = l;
        return true;
    }
}
