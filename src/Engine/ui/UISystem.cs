using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>
/// The interface of one runtime: its canvases, the layout pass, the event system and drawing.
/// It joins the frame at input (pointer events, against last frame's layout, which is what the
/// player saw) and after the late hooks (layout again, so drawing shows this frame's changes).
/// Headless there is no device: layout, hit-testing and events still run, drawing does not.
/// </summary>
public sealed class UISystem : IEngineSystem, IRenderPass
{
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _ordered = new();
    bool _orderDirty;
    int _serial;
    UIBatch? _batch;
    readonly EngineRuntime _rt;

    UISystem(EngineRuntime rt) { _rt = rt; }

    public static UISystem Of(EngineRuntime rt)
    {
        var s = rt.GetService<UISystem>();
        if (s != null) return s;
        s = new UISystem(rt);
        rt.SetService(s);
        rt.AddSystem(s);
        RenderPasses.Of(rt).Add(s);
        return s;
    }

    /// <summary>The interface of the current runtime.</summary>
    public static UISystem Current => Of(EngineRuntime.Current);

    public int Order => 5000;

    /// <summary>The screen in pixels; follows the back buffer when there is a device.</summary>
    public Point ScreenSize = new(1136, 640);

    public EventSystem Events { get; } = new();

    /// <summary>What the arena's joystick asks: did a widget take the pointer this frame?</summary>
    public static bool PointerTakenThisFrame =>
        EngineRuntime.HasCurrent && EngineRuntime.Current.GetService<UISystem>() is { } ui && ui.Events.PointerTakenThisFrame;

    IPointerSource? _pointer;
    /// <summary>The pointer and keyboard; MonoGame's once a window exists, none headless.</summary>
    public IPointerSource Pointer
    {
        get
        {
            if (_pointer != null) return _pointer;
            if (RenderPasses.Of(_rt).Device != null) return _pointer = new MonoGamePointerSource(_rt.GetService<GameWindow>());
            return NullSource;
        }
        set => _pointer = value;
    }
    static readonly NullPointerSource NullSource = new();

    /// <summary>World-to-screen for world-space canvases; the game camera is wired in here.</summary>
    /// <summary>The projection of world canvases; the arena's main camera unless one is set.</summary>
    public ICameraProjection? Camera
    {
        get => _camera ?? BeetWarriors.Engine.Rendering.Camera.Main;
        set => _camera = value;
    }

    ICameraProjection? _camera;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Draw calls of the last frame (for the benchmark).</summary>
    public int LastDrawCalls { get; private set; }

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.System = this;
        c.EnableSerial = ++_serial;
        _canvases.Add(c);
        _orderDirty = true;
        c.Refresh(ScreenSize.X, ScreenSize.Y, Camera);
    }

    internal void Unregister(Canvas c)
    {
        if (_canvases.Remove(c)) _orderDirty = true;
    }

    static readonly Comparison<Canvas> ByOrder = (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.EnableSerial.CompareTo(b.EnableSerial);

    List<Canvas> Ordered()
    {
        bool changed = _orderDirty || _ordered.Count != _canvases.Count;
        if (!changed)
            for (int i = 1; i < _ordered.Count; i++)
                if (ByOrder(_ordered[i - 1], _ordered[i]) > 0) { changed = true; break; }
        if (changed)
        {
            _ordered.Clear();
            _ordered.AddRange(_canvases);
            _ordered.Sort(ByOrder);
            _orderDirty = false;
        }
        return _ordered;
    }

    void SyncScreen()
    {
        var device = RenderPasses.Of(_rt).Device;
        if (device != null)
        {
            var pp = device.PresentationParameters;
            ScreenSize = new Point(Math.Max(1, pp.BackBufferWidth), Math.Max(1, pp.BackBufferHeight));
        }
    }

    /// <summary>Fits the canvases to the screen and runs the layout groups and fitters.</summary>
    public void UpdateLayout()
    {
        SyncScreen();
        // canvases of unloaded scenes drop out even if they never heard a disable
        for (int i = _canvases.Count - 1; i >= 0; i--)
            if (!_canvases[i].IsAlive || _canvases[i].GameObject.SceneRef is not { IsLoaded: true }) { _canvases.RemoveAt(i); _orderDirty = true; }
        var list = Ordered();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsAlive || !c.GameObject.ActiveInHierarchy) continue;
            c.Refresh(ScreenSize.X, ScreenSize.Y, Camera);
            LayoutPass.Run(c.RectTransform);
        }
    }

    void IEngineSystem.BeginFrame()
    {
        UpdateLayout();
        var src = Pointer;
        PointerState p;
        try { p = src.ReadPointer(); }
        catch (Exception e) { Log.Exception(e, "pointer source"); p = default; }
        var hit = p.Present ? Raycast(p.Position) : null;
        Events.Process(src, p, hit);
    }

    void IEngineSystem.AfterLate(float dt) => UpdateLayout();

    // ---- hit-testing --------------------------------------------------------------------------

    /// <summary>The topmost pointer target at a screen point: the last one drawn there.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        Graphic? best = null;
        var list = Ordered();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsAlive || !c.IsActiveAndEnabled) continue;
            var world = c.ScreenToWorld(screen);
            HitNode(c.RectTransform, c, world, true, ref best);
        }
        return best;
    }

    static void HitNode(Transform t, Canvas canvas, Vector2 world, bool root, ref Graphic? best)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsAlive) continue;
            if (comp is CanvasGroup g && g.Enabled)
            {
                if (!g.BlocksPointer) return;
            }
            else if (!root && comp is Canvas sub && sub.Enabled) return; // drawn and hit as its own canvas
            else if (comp is RectMask m && m.Enabled && t is RectTransform mrt && !mrt.ContainsWorldPoint(world)) return;
        }
        if (t is RectTransform rt)
        {
            _ = rt.Rect;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic gr && gr.IsAlive && gr.Enabled && gr.RaycastTarget && gr.HitTest(rt.InverseTransformPoint(world)))
                    best = gr;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) HitNode(t.GetChild(i), canvas, world, false, ref best);
    }

    // ---- drawing ------------------------------------------------------------------------------

    public void Draw(RenderContext ctx)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _batch ??= new UIBatch(ctx.Device, ctx.White);
        ScreenSize = new Point(ctx.Width, ctx.Height);
        DrawInto(_batch);
        LastDrawCalls = _batch.DrawCalls;
        LastDrawAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    /// <summary>
    /// Draws every canvas into a batch at the current screen size; with a batch without a device this
    /// records what a frame would draw (headless checks).
    /// </summary>
    public void DrawInto(UIBatch batch)
    {
        var list = Ordered();
        var saved = _batch;
        _batch = batch;
        batch.Begin(ScreenSize.X, ScreenSize.Y);
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.IsAlive || !c.IsActiveAndEnabled) continue;
                c.Refresh(ScreenSize.X, ScreenSize.Y, Camera);
                DrawNode(c.RectTransform, c, 1f, true);
            }
        }
        finally
        {
            batch.End();
            _batch = saved;
        }
    }

    /// <summary>Bytes the last drawing allocated (a steady screen should show 0).</summary>
    public long LastDrawAllocatedBytes { get; private set; }

    void DrawNode(Transform t, Canvas canvas, float alpha, bool root)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        var comps = go.Components;
        RectMask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsAlive) continue;
            if (comp is CanvasGroup g && g.Enabled) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            else if (!root && comp is Canvas sub && sub.Enabled) return;
            else if (comp is RectMask m && m.Enabled) mask = m;
        }
        if (alpha <= 0.002f) return;
        var batch = _batch!;
        if (t is RectTransform rt)
        {
            _ = rt.Rect;
            // rows scrolled out of a view are not drawn (their children are still visited)
            bool visible = !batch.Clipping || batch.Visible(rt.ScreenRectIn(canvas));
            if (mask != null) batch.PushClip(rt.ScreenRectIn(canvas));
            if (visible)
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Graphic gr && gr.IsAlive && gr.Enabled) gr.Render(batch, canvas, alpha);
        }
        for (int i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i), canvas, alpha, false);
        if (mask != null) batch.PopClip();
    }
}

/// <summary>Clips its subtree to its rectangle, for drawing and for the pointer (scroll views).</summary>
public sealed class RectMask : Behaviour { }
