using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Rendering;

/// <summary>One entry of a frame's draw list with the keys it was sorted by.</summary>
public struct DrawItem
{
    public Renderer Renderer;
    public int Layer;
    public int Order;
    public float Y;
    public int Group;
    public int SubOrder;
    public int Serial;
}

/// <summary>Layer, then order, then (on y-sorted layers) higher y first, then group, part order, age.</summary>
readonly struct DrawItemComparer : IComparer<DrawItem>
{
    public int Compare(DrawItem x, DrawItem y)
    {
        if (x.Layer != y.Layer) return x.Layer < y.Layer ? -1 : 1;
        if (x.Order != y.Order) return x.Order < y.Order ? -1 : 1;
        if (x.Y != y.Y) return x.Y > y.Y ? -1 : 1;
        if (x.Group != y.Group) return x.Group < y.Group ? -1 : 1;
        if (x.SubOrder != y.SubOrder) return x.SubOrder < y.SubOrder ? -1 : 1;
        return x.Serial.CompareTo(y.Serial);
    }
}

/// <summary>
/// The world side of drawing in one runtime: the live renderers, particle systems and cameras,
/// the camera follow after the late hooks, the particle simulation after the frame hooks, and the
/// world pass that sorts, culls and draws. Works headless; only the final draw needs a device.
/// </summary>
public sealed class WorldRendering : IEngineSystem, IRenderPass
{
    internal readonly Registry<Renderer> Renderers = new() { SetSlot = static (r, i) => r.Slot = i };
    internal readonly Registry<ParticleSystem> Particles = new() { SetSlot = static (p, i) => p.SimSlot = i };
    internal readonly Registry<Camera> Cameras = new() { SetSlot = static (c, i) => c.Slot = i };

    DrawItem[] _items = new DrawItem[256];
    int _itemCount;
    readonly QuadBatch _batch = new();
    internal QuadBatch Batch => _batch;

    public int Order { get; set; }

    /// <summary>Figures of the last drawn frame (the gallery shows them).</summary>
    public int LastDrawCalls { get; private set; }
    public int LastQuads { get; private set; }
    public int LastVisible { get; private set; }
    public int LastRegistered { get; private set; }

    public ReadOnlySpan<DrawItem> DrawList => _items.AsSpan(0, _itemCount);

    /// <summary>The runtime's world rendering, installed on first use: system, pass and atlas.</summary>
    public static WorldRendering Of(EngineRuntime rt)
    {
        var w = rt.GetService<WorldRendering>();
        if (w != null) return w;
        w = new WorldRendering();
        rt.SetService(w);
        rt.AddSystem(w);
        RenderPasses.Of(rt).Add(w);
        SpriteAtlas.Install();
        return w;
    }

    public static void Install(EngineRuntime rt) => Of(rt);

    Camera? _main;

    public Camera? MainCamera => _main != null && _main.IsAlive && _main.EnabledNotified ? _main : null;

    internal void SetMain(Camera c) => _main = c;

    internal void CameraGone(Camera c)
    {
        if (_main != c) return;
        _main = null;
        for (int i = 0; i < Cameras.Count; i++)
            if (Cameras.Items[i] is { IsMain: true } other && other.EnabledNotified) _main = other;
    }

    public void AfterUpdate(float dt)
    {
        var list = Particles;
        list.BeginIterate();
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var p = list.Items[i];
                if (p == null) continue;
                try { p.Simulate(dt); }
                catch (Exception e) { Log.Exception(e, $"particles on '{p.Name}'"); }
            }
        }
        finally { list.EndIterate(); }
    }

    public void AfterLate(float dt)
    {
        var ctx = RenderPasses.Of(EngineRuntime.Current).Context;
        var cams = Cameras;
        cams.BeginIterate();
        try
        {
            for (int i = 0; i < cams.Count; i++)
            {
                var c = cams.Items[i];
                if (c == null) continue;
                if (ctx != null) c.ScreenSize = new Point(ctx.Width, ctx.Height);
                try { c.Follow(dt); }
                catch (Exception e) { Log.Exception(e, $"camera '{c.Name}'"); }
            }
        }
        finally { cams.EndIterate(); }
    }

    /// <summary>Culls against the camera and sorts what is left; the result is <see cref="DrawList"/>.</summary>
    public int BuildDrawList(Camera camera)
    {
        camera.GetViewRect(out var viewMin, out var viewMax);
        int n = 0;
        var regs = Renderers;
        LastRegistered = regs.LiveCount;
        for (int i = 0; i < regs.Count; i++)
        {
            var r = regs.Items[i];
            if (r == null || !r.EnabledNotified || !r.InWorldPass) continue;
            if (!r.GetWorldBounds(out var mn, out var mx)) continue;
            if (mx.X < viewMin.X || mn.X > viewMax.X || mx.Y < viewMin.Y || mn.Y > viewMax.Y) continue;
            if (n == _items.Length) Array.Resize(ref _items, n * 2);
            ref var it = ref _items[n++];
            it.Renderer = r;
            it.Serial = r.Serial;
            var g = r.Group;
            if (g != null)
            {
                it.Layer = g.LayerIndex;
                it.Order = g.SortingOrder;
                it.Y = SortingLayers.IsYSorted(it.Layer) ? g.Transform.Position2D.Y : 0f;
                it.Group = g.Serial;
                it.SubOrder = r.SortingOrder;
            }
            else
            {
                it.Layer = r.LayerIndex;
                it.Order = r.SortingOrder;
                it.Y = SortingLayers.IsYSorted(it.Layer) ? r.Transform.Position2D.Y : 0f;
                it.Group = 0;
                it.SubOrder = 0;
            }
        }
        // clear stale references past the end so dead renderers can be collected
        for (int i = n; i < _itemCount; i++) _items[i].Renderer = null!;
        _itemCount = n;
        SortItems(n);
        LastVisible = n;
        return n;
    }

    DrawItem[] _scratch = new DrawItem[256];

    /// <summary>
    /// Merge sort with insertion-sorted runs: last frame's order is nearly this frame's, the runs
    /// come out almost free, and unlike the library sort it allocates nothing per call.
    /// </summary>
    void SortItems(int n)
    {
        var cmp = new DrawItemComparer();
        var a = _items;
        const int Run = 24;
        for (int start = 0; start < n; start += Run)
        {
            int end = Math.Min(start + Run, n);
            for (int i = start + 1; i < end; i++)
            {
                var key = a[i];
                int j = i - 1;
                while (j >= start && cmp.Compare(a[j], key) > 0) { a[j + 1] = a[j]; j--; }
                a[j + 1] = key;
            }
        }
        if (n <= Run) return;
        if (_scratch.Length < n) _scratch = new DrawItem[_items.Length];
        var src = a;
        var dst = _scratch;
        for (int width = Run; width < n; width *= 2)
        {
            for (int lo = 0; lo < n; lo += width * 2)
            {
                int mid = Math.Min(lo + width, n), hi = Math.Min(lo + width * 2, n);
                int i = lo, j = mid, k = lo;
                if (mid >= hi || cmp.Compare(src[mid - 1], src[mid]) <= 0)
                {
                    Array.Copy(src, lo, dst, lo, hi - lo);
                    continue;
                }
                while (i < mid && j < hi) dst[k++] = cmp.Compare(src[i], src[j]) <= 0 ? src[i++] : src[j++];
                while (i < mid) dst[k++] = src[i++];
                while (j < hi) dst[k++] = src[j++];
            }
            (src, dst) = (dst, src);
        }
        if (!ReferenceEquals(src, _items)) Array.Copy(src, _items, n);
    }

    /// <summary>Draws the list through a batch (no device: counts quads only).</summary>
    public void Render(Camera camera, Microsoft.Xna.Framework.Graphics.GraphicsDevice? device)
    {
        BuildDrawList(camera);
        _batch.Begin(device, camera);
        int i = 0;
        while (i < _itemCount)
        {
            // a run of one sorting group (or a lone renderer): underlays first, then the parts
            int end = i + 1;
            int group = _items[i].Group;
            if (group != 0) while (end < _itemCount && _items[end].Group == group) end++;
            for (int k = i; k < end; k++)
            {
                var r = _items[k].Renderer;
                try { r.DrawUnderlay(_batch); }
                catch (Exception e) { Log.Exception(e, $"drawing '{r.Name}'"); }
            }
            for (int k = i; k < end; k++)
            {
                var r = _items[k].Renderer;
                try { r.Draw(_batch); }
                catch (Exception e) { Log.Exception(e, $"drawing '{r.Name}'"); }
            }
            i = end;
        }
        _batch.End();
        LastDrawCalls = _batch.DrawCalls;
        LastQuads = _batch.QuadCount;
    }

    public void Draw(RenderContext ctx)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        cam.ScreenSize = new Point(ctx.Width, ctx.Height);
        ctx.ClearColor = cam.Background;
        Render(cam, ctx.Device);
    }
}
