using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Animation;

/// <summary>The event kinds a rig reports.</summary>
public static class RigEvents
{
    /// <summary>A clip finished its play count.</summary>
    public const string Complete = "complete";
    /// <summary>A looping clip finished one pass.</summary>
    public const string LoopComplete = "loopComplete";
    /// <summary>An authored event of a clip was passed.</summary>
    public const string FrameEvent = "frameEvent";
}

/// <summary>What a rig listener receives: the kind, the event's name (the clip's for completions), the clip and the rig.</summary>
public readonly struct RigEvent
{
    public RigEvent(string type, string name, string animationName, Rig rig)
    {
        Type = type;
        Name = name;
        AnimationName = animationName;
        Rig = rig;
    }

    public string Type { get; }
    public string Name { get; }
    public string AnimationName { get; }
    public Rig Rig { get; }
}

public delegate void RigEventHandler(string type, RigEvent e);

/// <summary>A part that shows pictures: its renderer and its display list.</summary>
public sealed class RigSlot
{
    internal RigSlot(RigPart part, Transform transform, SpriteRenderer renderer)
    {
        Part = part;
        Transform = transform;
        Renderer = renderer;
        Displays = (Sprite?[])part.Displays.Clone();
        _chosen = _showing = part.DefaultDisplay;
        Color = part.Color;
    }

    int _chosen, _showing;

    public RigPart Part { get; }
    public string Name => Part.Name;
    public Transform Transform { get; }
    public SpriteRenderer Renderer { get; }
    /// <summary>This instance's pictures (a copy: the game may swap one for a piece of appearance).</summary>
    public Sprite?[] Displays { get; }
    /// <summary>The slot's own tint; clip colour keys multiply it.</summary>
    public Color Color;

    /// <summary>The picture shown by index; -1 (or out of range) hides the slot.</summary>
    public int DisplayIndex
    {
        get => _chosen;
        set { _chosen = value; Show(value); }
    }

    internal void Show(int index)
    {
        _showing = index;
        Renderer.Sprite = (uint)index < (uint)Displays.Length ? Displays[index] : null;
    }

    internal void ResetDisplay()
    {
        if (_showing != _chosen) Show(_chosen);
    }

    internal void RefreshDisplay() => Show(_showing);
}

/// <summary>
/// An instance of a <see cref="RigData"/>: a tree of part objects under one root, each slot with
/// its own sprite renderer, kept together in drawing by a sorting group, played by its
/// <see cref="Animation"/> and advanced after the frame hooks on game time.
/// </summary>
public sealed class Rig : Behaviour
{
    internal int Slot = -1;
    Transform[] _parts = Array.Empty<Transform>();
    RigSlot?[] _slotByPart = Array.Empty<RigSlot?>();
    readonly List<RigSlot> _slots = new();
    readonly List<(string Type, RigEventHandler? Handler)> _listeners = new();
    int _dispatching;
    bool _listenerHoles;

    public RigData Data { get; private set; } = null!;
    /// <summary>The player; a rig made any other way than <see cref="Build"/> has none and never advances.</summary>
    public RigAnimation Animation { get; private set; } = null!;
    public SortingGroup SortingGroup { get; private set; } = null!;
    public bool ForInterface { get; private set; }
    /// <summary>Plays on real time: screens that stay alive while the game is paused.</summary>
    public bool UnscaledTime;

    /// <summary>Draws the slots in their order through a batch the caller began (interface rigs).</summary>
    public void DrawSlots(QuadBatch batch)
    {
        var ordered = DrawOrder;
        foreach (var s in ordered) if (s.Renderer.EnabledNotified) s.Renderer.DrawUnderlay(batch);
        foreach (var s in ordered) if (s.Renderer.EnabledNotified) s.Renderer.Draw(batch);
    }

    /// <summary>The slots back to front, by their drawing order then their place in the rig.</summary>
    internal RigSlot[] DrawOrder => _ordered ??= _slots.OrderBy(s => s.Renderer.SortingOrder).ThenBy(s => s.Part.Index).ToArray();


    RigSlot[]? _ordered;
    public IReadOnlyList<RigSlot> Slots => _slots;
    internal Transform[] PartTransforms => _parts;
    internal RigSlot?[] SlotByPart => _slotByPart;

    /// <summary>
    /// Builds an instance under <paramref name="parent"/> at a uniform scale, sorted in a layer, and
    /// plays the default clip. An interface rig is left out of the world pass: its screen draws it.
    /// </summary>
    public static Rig Build(RigData data, Transform? parent, float scale = 1f, string sortingLayer = SortingLayers.Default, int sortingOrder = 0, bool forInterface = false)
    {
        var root = new GameObject(data.Name, parent);
        root.Transform.LocalScale = new Vector3(scale, scale, scale);
        var group = root.AddComponent<SortingGroup>();
        group.SortingLayerName = sortingLayer;
        group.SortingOrder = sortingOrder;

        var parts = new Transform[data.Parts.Count];
        var slots = new RigSlot?[parts.Length];
        var slotList = new List<RigSlot>();
        for (int i = 0; i < parts.Length; i++)
        {
            var p = data.Parts[i];
            var go = new GameObject(p.Name, p.Parent < 0 ? root.Transform : parts[p.Parent]);
            go.Transform.LocalPosition = new Vector3(p.Position, 0);
            go.Transform.LocalRotation = p.Rotation;
            go.Transform.LocalScale = new Vector3(p.Scale, 1);
            parts[i] = go.Transform;
            if (!p.IsSlot) continue;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.SortingOrder = p.Order;
            sr.InWorldPass = !forInterface;
            sr.Color = p.Color;
            var slot = new RigSlot(p, go.Transform, sr);
            slot.RefreshDisplay();
            slots[i] = slot;
            slotList.Add(slot);
        }

        var rig = root.AddComponent<Rig>();
        rig.Data = data;
        rig._parts = parts;
        rig._slotByPart = slots;
        rig._slots.AddRange(slotList);
        rig.SortingGroup = group;
        rig.ForInterface = forInterface;
        rig.Animation = new RigAnimation(rig);
        if (data.DefaultClip != null) rig.Animation.Play(data.DefaultClip);
        return rig;
    }

    public RigSlot? GetSlot(string name)
    {
        for (int i = 0; i < _slots.Count; i++) if (_slots[i].Name == name) return _slots[i];
        return null;
    }

    public Transform? GetPart(string name)
    {
        int i = Data.IndexOf(name);
        return i >= 0 ? _parts[i] : null;
    }

    public void AddEventListener(string type, RigEventHandler handler) => _listeners.Add((type, handler));

    public void RemoveEventListener(string type, RigEventHandler handler)
    {
        for (int i = 0; i < _listeners.Count; i++)
            if (_listeners[i].Type == type && _listeners[i].Handler == handler)
            {
                if (_dispatching > 0) { _listeners[i] = (type, null); _listenerHoles = true; }
                else _listeners.RemoveAt(i);
                return;
            }
    }

    internal void Dispatch(string type, string name, string clip)
    {
        if (_listeners.Count == 0) return;
        var e = new RigEvent(type, name, clip, this);
        _dispatching++;
        try
        {
            int n = _listeners.Count; // listeners added while dispatching wait for the next event
            for (int i = 0; i < n; i++)
            {
                var (t, h) = _listeners[i];
                if (h == null || !ReferenceEquals(t, type) && t != type) continue;
                try { h(type, e); }
                catch (Exception ex) { Log.Exception(ex, $"rig {type} listener '{name}' on '{GameObject.Name}'"); }
            }
        }
        finally
        {
            if (--_dispatching == 0 && _listenerHoles)
            {
                _listeners.RemoveAll(static l => l.Handler == null);
                _listenerHoles = false;
            }
        }
    }

    /// <summary>White overlay on every slot (hit flash).</summary>
    public void SetFlashAmount(float amount)
    {
        for (int i = 0; i < _slots.Count; i++) _slots[i].Renderer.FlashAmount = amount;
    }

    /// <summary>Outline on every slot, <paramref name="width"/> pixels wide; transparent removes it.</summary>
    public void SetOutlineColor(Color color, int width = Silhouettes.OutlinePixels)
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            _slots[i].Renderer.OutlineColor = color;
            _slots[i].Renderer.OutlineWidth = width;
        }
    }

    /// <summary>Tints every slot (clip colour keys multiply it).</summary>
    public void SetColor(Color color)
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            _slots[i].Color = color;
            _slots[i].Renderer.Color = color;
        }
        Animation?.ReapplyColors();
    }

    protected internal override void OnEnable() => AnimationSystem.Of(EngineRuntime.Current).Rigs.Add(this, ref Slot);
    protected internal override void OnDisable() => AnimationSystem.Of(EngineRuntime.Current).Rigs.Remove(ref Slot);
}

/// <summary>
/// Plays one clip of a rig at a time: a play count (0 for ever, -1 the clip's own), a time scale,
/// the last clip's name. Events fire once per pass, in time order, also when a long frame steps
/// over them; "complete" follows the last pass. A listener may start another clip at any event.
/// </summary>
public sealed class RigAnimation
{
    readonly Rig _rig;
    int _generation;
    int _nextEvent;
    int _playTimes;
    int _pass;

    internal RigAnimation(Rig rig) => _rig = rig;

    public float TimeScale = 1f;
    public AnimationClip? Current { get; private set; }
    public string LastAnimationName { get; private set; } = "";
    public float CurrentTime { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsCompleted { get; private set; }
    public int CompletedPasses => _pass;
    public int PlayTimes => _playTimes;

    public bool HasAnimation(string name) => _rig.Data.HasClip(name);

    /// <summary>Starts a clip from its beginning; an unknown name is logged once and changes nothing.</summary>
    public bool Play(string name, int playTimes = -1)
    {
        var clip = _rig.Data.GetClip(name);
        if (clip == null)
        {
            Log.ErrorOnce($"rig {_rig.Data.Name} has no clip {name}");
            return false;
        }
        ResetTouched(Current);
        Current = clip;
        LastAnimationName = name;
        _playTimes = playTimes < 0 ? clip.PlayTimes : playTimes;
        _pass = 0;
        _nextEvent = 0;
        CurrentTime = 0;
        IsPlaying = true;
        IsCompleted = false;
        _generation++;
        ApplyPose(0);
        return true;
    }

    /// <summary>Holds the current pose; no further events.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Shows a clip at a time without playing it.</summary>
    public void GotoAndStop(string name, float time)
    {
        if (!Play(name)) return;
        IsPlaying = false;
        CurrentTime = Math.Clamp(time, 0, Current!.Length);
        ApplyPose(CurrentTime);
    }

    internal void Advance(float dt)
    {
        var clip = Current;
        if (!IsPlaying || clip == null) return;
        float step = dt * TimeScale;
        if (!(step > 0)) return;
        int gen = _generation;
        float len = clip.Length;
        float t = CurrentTime + step;
        var events = clip.Events;
        for (int guard = 0; guard < 1000; guard++)
        {
            float end = Math.Min(t, len);
            while (_nextEvent < events.Count && events[_nextEvent].Time <= end)
            {
                var ev = events[_nextEvent++];
                _rig.Dispatch(RigEvents.FrameEvent, ev.Name, clip.Name);
                if (gen != _generation || !_rig.EnabledNotified && _rig.Awoken) return;
            }
            if (t < len) { CurrentTime = t; ApplyPose(t); return; }

            _pass++;
            if (_playTimes > 0 && _pass >= _playTimes)
            {
                CurrentTime = len;
                IsPlaying = false;
                IsCompleted = true;
                ApplyPose(len);
                _rig.Dispatch(RigEvents.Complete, clip.Name, clip.Name);
                return;
            }
            _rig.Dispatch(RigEvents.LoopComplete, clip.Name, clip.Name);
            if (gen != _generation || !_rig.EnabledNotified && _rig.Awoken) return;
            _nextEvent = 0;
            if (len <= 0) { CurrentTime = 0; ApplyPose(0); return; }
            t -= len;
        }
        CurrentTime = 0;
    }

    void ApplyPose(float t)
    {
        var clip = Current;
        // poses only move the pictures: headless, clips keep their time and events and move nothing
        if (clip == null || Application.SkipsCosmetics) return;
        var parts = _rig.PartTransforms;
        var slots = _rig.SlotByPart;
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var tr = tracks[i];
            int p = tr.Target;
            if ((uint)p >= (uint)parts.Length) continue;
            var rest = _rig.Data.Parts[p];
            if (tr.HasTransform)
            {
                var x = parts[p];
                if (tr.Position.Count > 0) x.LocalPosition = new Vector3(rest.Position + ClipTrack.Sample(tr.Position, t, Vector2.Zero), 0);
                if (tr.Rotation.Count > 0) x.LocalRotation = rest.Rotation + ClipTrack.Sample(tr.Rotation, t, 0f);
                if (tr.Scale.Count > 0) x.LocalScale = new Vector3(rest.Scale * ClipTrack.Sample(tr.Scale, t, Vector2.One), 1);
            }
            var slot = slots[p];
            if (slot == null) continue;
            if (tr.Color.Count > 0) slot.Renderer.Color = Multiply(slot.Color, ClipTrack.Sample(tr.Color, t, Color.White));
            if (tr.Display.Count > 0)
            {
                int d = ClipTrack.Sample(tr.Display, t, -2);
                if (d == -2) slot.ResetDisplay(); else slot.Show(d);
            }
        }
    }

    internal void ReapplyColors()
    {
        if (Current != null) ApplyPose(CurrentTime);
    }

    /// <summary>Puts back the rest pose of whatever the previous clip moved.</summary>
    void ResetTouched(AnimationClip? clip)
    {
        if (clip == null) return;
        var parts = _rig.PartTransforms;
        var slots = _rig.SlotByPart;
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var tr = tracks[i];
            int p = tr.Target;
            if ((uint)p >= (uint)parts.Length) continue;
            var rest = _rig.Data.Parts[p];
            if (tr.Position.Count > 0) parts[p].LocalPosition = new Vector3(rest.Position, 0);
            if (tr.Rotation.Count > 0) parts[p].LocalRotation = rest.Rotation;
            if (tr.Scale.Count > 0) parts[p].LocalScale = new Vector3(rest.Scale, 1);
            var slot = slots[p];
            if (slot == null) continue;
            if (tr.Color.Count > 0) slot.Renderer.Color = slot.Color;
            if (tr.Display.Count > 0) slot.ResetDisplay();
        }
    }

    static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
