using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Animation;

public struct Keyframe<T>
{
    public float Time;
    public T Value;
    public Keyframe(float time, T value) { Time = time; Value = value; }
}

/// <summary>
/// The keys of one part in one clip. Positions are offsets from the part's rest pose, rotations
/// degrees added to it, scales factors of it, colours multiply the slot's colour; display keys
/// switch the slot's picture and hold until the next key.
/// </summary>
public sealed class ClipTrack
{
    public ClipTrack(int target) => Target = target;

    public int Target { get; }
    public readonly List<Keyframe<Vector2>> Position = new();
    public readonly List<Keyframe<float>> Rotation = new();
    public readonly List<Keyframe<Vector2>> Scale = new();
    public readonly List<Keyframe<Color>> Color = new();
    public readonly List<Keyframe<int>> Display = new();

    public bool HasTransform => Position.Count > 0 || Rotation.Count > 0 || Scale.Count > 0;

    internal void Sort()
    {
        Position.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        Rotation.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        Scale.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        Color.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        Display.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    static int Find<T>(List<Keyframe<T>> keys, float t)
    {
        // last key at or before t
        int lo = 0, hi = keys.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= t) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    static float Fraction(float t0, float t1, float t) => t1 > t0 ? Math.Clamp((t - t0) / (t1 - t0), 0f, 1f) : 0f;

    public static Vector2 Sample(List<Keyframe<Vector2>> keys, float t, Vector2 rest)
    {
        if (keys.Count == 0) return rest;
        int i = Find(keys, t);
        if (t <= keys[i].Time || i == keys.Count - 1) return keys[i].Value;
        return Vector2.Lerp(keys[i].Value, keys[i + 1].Value, Fraction(keys[i].Time, keys[i + 1].Time, t));
    }

    public static float Sample(List<Keyframe<float>> keys, float t, float rest)
    {
        if (keys.Count == 0) return rest;
        int i = Find(keys, t);
        if (t <= keys[i].Time || i == keys.Count - 1) return keys[i].Value;
        float f = Fraction(keys[i].Time, keys[i + 1].Time, t);
        return keys[i].Value + (keys[i + 1].Value - keys[i].Value) * f;
    }

    public static Color Sample(List<Keyframe<Color>> keys, float t, Color rest)
    {
        if (keys.Count == 0) return rest;
        int i = Find(keys, t);
        if (t <= keys[i].Time || i == keys.Count - 1) return keys[i].Value;
        return Microsoft.Xna.Framework.Color.Lerp(keys[i].Value, keys[i + 1].Value, Fraction(keys[i].Time, keys[i + 1].Time, t));
    }

    public static int Sample(List<Keyframe<int>> keys, float t, int rest)
    {
        if (keys.Count == 0) return rest;
        int i = Find(keys, t);
        return t < keys[i].Time ? rest : keys[i].Value;
    }
}

/// <summary>A named event at a time of a clip ("Shoot", "DeathAniamtionFinished").</summary>
public readonly struct ClipEvent
{
    public ClipEvent(float time, string name) { Time = time; Name = name; }
    public float Time { get; }
    public string Name { get; }
}

/// <summary>
/// A clip of keyframed parts with a length, a default play count (0 loops for ever) and events.
/// Tracks are addressed by part index; the builders on <see cref="RigData"/> resolve names.
/// </summary>
public sealed class AnimationClip
{
    readonly List<ClipTrack> _tracks = new();
    readonly List<ClipEvent> _events = new();
    bool _sorted = true;

    public AnimationClip(string name, float length, int playTimes = 0)
    {
        Name = name;
        Length = Math.Max(0f, length);
        PlayTimes = Math.Max(0, playTimes);
    }

    public string Name { get; }
    public float Length { get; }
    /// <summary>Passes played when a play asks for the default; 0 loops for ever.</summary>
    public int PlayTimes { get; set; }

    public IReadOnlyList<ClipTrack> Tracks { get { EnsureSorted(); return _tracks; } }
    public IReadOnlyList<ClipEvent> Events { get { EnsureSorted(); return _events; } }

    public ClipTrack Track(int target)
    {
        foreach (var t in _tracks) if (t.Target == target) { _sorted = false; return t; }
        var track = new ClipTrack(target);
        _tracks.Add(track);
        _sorted = false;
        return track;
    }

    public AnimationClip AddEvent(float time, string name)
    {
        _events.Add(new ClipEvent(Math.Clamp(time, 0f, Length), name));
        _sorted = false;
        return this;
    }

    void EnsureSorted()
    {
        if (_sorted) return;
        foreach (var t in _tracks) t.Sort();
        // stable by insertion for events at the same time
        var ordered = _events.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToList();
        _events.Clear();
        _events.AddRange(ordered);
        _sorted = true;
    }
}
