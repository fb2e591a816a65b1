namespace BeetWarriors.Run;

/// <summary>One key of the table with its kind and default (the factory builds a fresh container).</summary>
public sealed class StatKeyDef
{
    public StatKeyDef(string key, int defaultValue)
    {
        Key = key;
        Kind = StatValueKind.Int;
        Default = defaultValue;
    }

    public StatKeyDef(string key, StatValueKind kind, Type? elementType, Func<object> create)
    {
        Key = key;
        Kind = kind;
        ElementType = elementType;
        _create = create;
    }

    readonly Func<object>? _create;

    public string Key { get; }
    public StatValueKind Kind { get; }
    /// <summary>Default of an integer key.</summary>
    public int Default { get; }
    /// <summary>Element type of a list key.</summary>
    public Type? ElementType { get; }

    public object CreateContainer() => _create!();
}
