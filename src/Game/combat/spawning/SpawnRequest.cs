using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Spawning;

/// <summary>One spawn waiting for its marker: what, where, and its data. Reused, never destroyed.</summary>
public sealed class SpawnRequest
{
    public EntityKind Kind;
    public Vector2 Position;
    public object? Data;

    public void Set<T>(EntityKind kind, Vector2 position, T data) where T : class
    {
        Kind = kind;
        Position = position;
        Data = data;
    }

    /// <summary>The data as a T; none when there is none, and a logged error when it is of another type.</summary>
    public T? GetData<T>() where T : class
    {
        if (Data == null) return null;
        if (Data is T t) return t;
        Log.Error($"spawn request of {Kind} holds a {Data.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }
}
