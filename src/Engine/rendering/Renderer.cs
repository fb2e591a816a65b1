using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Rendering;

/// <summary>
/// Something the world pass draws: a sorting layer, an order in it, world bounds for culling and
/// a way to emit quads. Registered while enabled and active.
/// </summary>
public abstract class Renderer : Behaviour
{
    internal int Slot = -1;
    internal int Serial;
    static int _nextSerial;

    string _layerName = SortingLayers.Default;
    int _layerIndex;
    int _layerVersion = -1;
    SortingGroup? _group;
    bool _groupResolved;

    protected Renderer() => Serial = ++_nextSerial;

    public string SortingLayerName
    {
        get => _layerName;
        set { _layerName = value ?? SortingLayers.Default; _layerVersion = -1; }
    }

    /// <summary>Order in the layer; inside a sorting group, the order among the group's parts.</summary>
    public int SortingOrder;

    /// <summary>False for renderers an interface screen draws itself (a rig shown on a canvas).</summary>
    public bool InWorldPass = true;

    internal int LayerIndex
    {
        get
        {
            if (_layerVersion != SortingLayers.Version)
            {
                _layerIndex = SortingLayers.IndexOf(_layerName);
                _layerVersion = SortingLayers.Version;
            }
            return _layerIndex;
        }
    }

    /// <summary>The nearest sorting group above (or on) this object, if any.</summary>
    public SortingGroup? Group
    {
        get
        {
            if (!_groupResolved || (_group != null && !_group.IsAlive))
            {
                _group = GameObject.GetComponentInParent<SortingGroup>();
                _groupResolved = true;
            }
            return _group;
        }
    }

    internal override void OnTransformParentChanged() => _groupResolved = false;

    /// <summary>World-space bounds; false when there is nothing to draw.</summary>
    public abstract bool GetWorldBounds(out Vector2 min, out Vector2 max);

    /// <summary>Emits this renderer's quads.</summary>
    public abstract void Draw(QuadBatch batch);

    /// <summary>
    /// Quads that go under the whole sorting group (outlines): the pass draws every part's
    /// underlay before the group's first part, so a rig gets one outline round its silhouette.
    /// </summary>
    public virtual void DrawUnderlay(QuadBatch batch) { }

    protected internal override void OnEnable() => WorldRendering.Of(EngineRuntime.Current).Renderers.Add(this, ref Slot);
    protected internal override void OnDisable() => WorldRendering.Of(EngineRuntime.Current).Renderers.Remove(ref Slot);
}

/// <summary>
/// Makes the renderers below it sort as one: the group's layer, order and position place it among
/// the others, and each part's own order places it inside the group (the parts of a rig).
/// </summary>
public sealed class SortingGroup : Component
{
    internal readonly int Serial = Interlocked.Increment(ref _next);
    static int _next;

    string _layerName = SortingLayers.Default;
    int _layerIndex;
    int _layerVersion = -1;

    public string SortingLayerName
    {
        get => _layerName;
        set { _layerName = value ?? SortingLayers.Default; _layerVersion = -1; }
    }

    public int SortingOrder;

    internal int LayerIndex
    {
        get
        {
            if (_layerVersion != SortingLayers.Version)
            {
                _layerIndex = SortingLayers.IndexOf(_layerName);
                _layerVersion = SortingLayers.Version;
            }
            return _layerIndex;
        }
    }
}
