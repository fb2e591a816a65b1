using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Animation;

/// <summary>One part of a rig: a bone with a rest pose and, when it shows something, a slot with a display list.</summary>
public sealed class RigPart
{
    internal RigPart(int index, string name, int parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    /// <summary>Index of the parent part; -1 under the rig's root.</summary>
    public int Parent { get; }
    public Vector2 Position;
    public float Rotation;
    public Vector2 Scale = Vector2.One;
    /// <summary>Pictures the slot can show; empty for a bare bone.</summary>
    public Sprite?[] Displays = Array.Empty<Sprite?>();
    public int DefaultDisplay;
    /// <summary>Drawing order among the rig's parts (higher in front).</summary>
    public int Order;
    public Color Color = Color.White;

    public bool IsSlot => Displays.Length > 0;
}

/// <summary>
/// The shared description of a rig: its parts in a tree and its clips. Built by code (the game's
/// procedural figures) and instanced any number of times with <see cref="Rig.Build"/>.
/// </summary>
public sealed class RigData
{
    readonly List<RigPart> _parts = new();
    readonly Dictionary<string, int> _partIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    readonly List<string> _clipOrder = new();

    public RigData(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<RigPart> Parts => _parts;
    public IReadOnlyList<string> ClipNames => _clipOrder;
    /// <summary>Played when an instance is built; the first clip added unless set.</summary>
    public string? DefaultClip { get; set; }

    public RigPart AddPart(string name, string? parent, Vector2 position, params Sprite?[] displays)
    {
        int p = -1;
        if (parent != null && !_partIndex.TryGetValue(parent, out p)) throw new ArgumentException($"rig {Name}: no part named {parent}");
        if (_partIndex.ContainsKey(name)) throw new ArgumentException($"rig {Name}: part {name} twice");
        var part = new RigPart(_parts.Count, name, p) { Position = position, Displays = displays, Order = _parts.Count };
        _partIndex[name] = part.Index;
        _parts.Add(part);
        return part;
    }

    public int IndexOf(string part) => _partIndex.TryGetValue(part, out int i) ? i : -1;

    public RigPart? Part(string name) => _partIndex.TryGetValue(name, out int i) ? _parts[i] : null;

    public ClipBuilder AddClip(string name, float length, int playTimes = 0)
    {
        var clip = new AnimationClip(name, length, playTimes);
        if (!_clips.ContainsKey(name)) _clipOrder.Add(name);
        _clips[name] = clip;
        DefaultClip ??= name;
        return new ClipBuilder(this, clip);
    }

    public AnimationClip? GetClip(string name) => _clips.TryGetValue(name, out var c) ? c : null;

    public bool HasClip(string name) => _clips.ContainsKey(name);

    internal int RequirePart(string name) =>
        _partIndex.TryGetValue(name, out int i) ? i : throw new ArgumentException($"rig {Name}: no part named {name}");
}

/// <summary>Readable authoring of a clip by part name: <c>clip.Rotate("Body", (0, -4), (0.25f, 4))</c>.</summary>
public readonly struct ClipBuilder
{
    readonly RigData _rig;

    public ClipBuilder(RigData rig, AnimationClip clip) { _rig = rig; Clip = clip; }

    public AnimationClip Clip { get; }

    public ClipBuilder Move(string part, params (float Time, float X, float Y)[] keys)
    {
        var t = Clip.Track(_rig.RequirePart(part));
        foreach (var k in keys) t.Position.Add(new(k.Time, new Vector2(k.X, k.Y)));
        return this;
    }

    public ClipBuilder Rotate(string part, params (float Time, float Degrees)[] keys)
    {
        var t = Clip.Track(_rig.RequirePart(part));
        foreach (var k in keys) t.Rotation.Add(new(k.Time, k.Degrees));
        return this;
    }

    public ClipBuilder Scale(string part, params (float Time, float X, float Y)[] keys)
    {
        var t = Clip.Track(_rig.RequirePart(part));
        foreach (var k in keys) t.Scale.Add(new(k.Time, new Vector2(k.X, k.Y)));
        return this;
    }

    public ClipBuilder Tint(string part, params (float Time, Color Color)[] keys)
    {
        var t = Clip.Track(_rig.RequirePart(part));
        foreach (var k in keys) t.Color.Add(new(k.Time, k.Color));
        return this;
    }

    /// <summary>Alpha keys (the colour stays white).</summary>
    public ClipBuilder Fade(string part, params (float Time, float Alpha)[] keys)
    {
        var t = Clip.Track(_rig.RequirePart(part));
        foreach (var k in keys) t.Color.Add(new(k.Time, new Color(1f, 1f, 1f, k.Alpha)));
        return this;
    }

    public ClipBuilder Show(string part, params (float Time, int Display)[] keys)
    {
        var t = Clip.Track(_rig.RequirePart(part));
        foreach (var k in keys) t.Display.Add(new(k.Time, k.Display));
        return this;
    }

    public ClipBuilder Event(float time, string name)
    {
        Clip.AddEvent(time, name);
        return this;
    }
}
