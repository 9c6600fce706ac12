using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list (cameras in depth order: world renderers by sorting layer, order and depth, then
/// world-space canvases; then overlay canvases by sorting order, children after parents) and answers raycasts
/// over the same order. Reuses its buffers, so a steady frame does not allocate.
/// </summary>
public sealed class FrameRenderer
{
    private struct Entry
    {
        public Component Item;
        public int Index;
        public int Key1, Key2;
        public float Depth;
    }

    private struct UiHit
    {
        public Graphic Graphic;
        public Matrix4x4 CanvasToScreen;
        public bool HasClip;
        public Rect Clip;
    }

    private readonly struct UiState(float alpha, bool blocks, bool raycaster, bool hasClip, Rect clip)
    {
        public readonly float Alpha = alpha;
        public readonly bool Blocks = blocks;
        public readonly bool Raycaster = raycaster;
        public readonly bool HasClip = hasClip;
        public readonly Rect Clip = clip;
    }

    // A cached delegate: sorting through an IComparer would allocate one per sort.
    private static readonly Comparison<Entry> EntryOrder = CompareEntries;

    private static int CompareEntries(Entry a, Entry b)
    {
        var c = a.Key1.CompareTo(b.Key1);
        if (c != 0) return c;
        c = a.Key2.CompareTo(b.Key2);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth); // farther (larger z) first
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    private static readonly Comparison<Camera> CameraOrder = static (a, b) => a.Depth.CompareTo(b.Depth);

    private readonly List<Entry> world = new();
    private readonly List<Entry> canvases = new();
    private readonly List<Entry> colliders = new();
    private readonly List<Camera> cameras = new();
    private readonly List<UiHit> hits = new();
    private DrawContext? context;
    private DrawList? drawList;
    private bool collectHits;
    private int counter;

    /// <summary>Frame step 8: fills the draw list.</summary>
    public void Build(SceneGraph graph, DrawList list, IFontMetrics metrics)
    {
        list.Clear();
        drawList = list;
        context ??= new DrawContext(list, metrics);
        if (context.List != list || context.Metrics != metrics) context = new DrawContext(list, metrics);
        collectHits = false;
        Gather(graph);
        list.ClearColor = Color.Black;
        var cleared = false;
        foreach (var cam in cameras)
        {
            if (!cleared && cam.ClearsScreen) { list.ClearColor = cam.BackgroundColor; cleared = true; }
            DrawWorld(cam);
            VisitCanvases(cam);
        }
        VisitCanvases(null);
        drawList = null;
    }

    /// <summary>The topmost pointer target at a screen point: overlay UI, then world-space UI, then world colliders.</summary>
    public (SceneObject? Hit, Vector3 WorldPosition) Raycast(SceneGraph graph, Vector2 screen)
    {
        collectHits = true;
        hits.Clear();
        Gather(graph);
        foreach (var cam in cameras) VisitCanvases(cam);
        VisitCanvases(null);
        collectHits = false;
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (h.HasClip && !h.Clip.Contains(screen)) continue;
            var m = h.Graphic.Transform.LocalToWorldMatrix * h.CanvasToScreen;
            if (!Matrix4x4.Invert(m, out var inv)) continue;
            var local = Vector3.Transform(new Vector3(screen, 0), inv);
            if (h.Graphic.HitTest(new Vector2(local.X, local.Y)))
                return (h.Graphic.SceneObject, new Vector3(screen, 0));
        }
        hits.Clear();
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            var cam = cameras[c];
            var rc = cam.GetComponent<WorldRaycaster>();
            if (rc == null || !rc.IsActiveAndEnabled) continue;
            var wp = cam.ScreenToWorldPoint(screen);
            // Topmost first: the reverse of the draw order.
            for (var i = colliders.Count - 1; i >= 0; i--)
            {
                var col = (BoxCollider2D)colliders[i].Item;
                if ((cam.CullingMask & (1 << (col.SceneObject.Layer & 31))) == 0) continue;
                if (col.OverlapPoint(wp)) return (col.SceneObject, new Vector3(wp, col.Transform.Position.Z));
            }
        }
        return (null, default);
    }

    private void Gather(SceneGraph graph)
    {
        world.Clear();
        canvases.Clear();
        colliders.Clear();
        cameras.Clear();
        counter = 0;
        var roots = graph.RootList;
        for (var i = 0; i < roots.Count; i++) Gather(roots[i]);
        world.Sort(EntryOrder);
        canvases.Sort(EntryOrder);
        colliders.Sort(EntryOrder);
        var all = Camera.AllCameras;
        for (var i = 0; i < all.Count; i++)
            if (all[i].SceneObject.Graph == graph) cameras.Add(all[i]);
        cameras.Sort(CameraOrder);
    }

    private void Gather(SceneObject o)
    {
        if (!o.ActiveInHierarchyCache || o.IsDestroyed) return;
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.EnabledCalled) continue;
            switch (c)
            {
                case WorldRenderer w when !collectHits:
                    world.Add(new Entry { Item = w, Index = counter++, Key1 = w.SortingLayerOrder, Key2 = w.SortingOrder, Depth = o.Transform.Position.Z });
                    break;
                case Canvas cv when cv.IsSortingRoot:
                    canvases.Add(new Entry { Item = cv, Index = counter++, Key1 = cv.EffectiveSortingOrder });
                    break;
                case BoxCollider2D col when collectHits:
                    // A collider sorts with its own renderer, else with the first one below it (a tile view's picture).
                    var r = o.GetComponent<WorldRenderer>() ?? o.GetComponentInChildren<WorldRenderer>();
                    colliders.Add(new Entry { Item = col, Index = counter++, Key1 = r?.SortingLayerOrder ?? 0, Key2 = r?.SortingOrder ?? 0, Depth = o.Transform.Position.Z });
                    break;
            }
        }
        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Gather(children[i].SceneObject);
    }

    private void DrawWorld(Camera cam)
    {
        var ctx = context!;
        var toScreen = cam.WorldToScreenMatrix;
        ctx.HasClip = false;
        ctx.Alpha = 1f;
        foreach (var e in world)
        {
            var w = (WorldRenderer)e.Item;
            if ((cam.CullingMask & (1 << (w.SceneObject.Layer & 31))) == 0) continue;
            ctx.LocalToScreen = w.Transform.LocalToWorldMatrix * toScreen;
            ctx.Source = w;
            ctx.Material = null;
            try { w.Draw(ctx); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        ctx.Source = null;
    }

    /// <summary>Visits the canvases of one camera (world space) or the overlay (null), in sorting order.</summary>
    private void VisitCanvases(Camera? cam)
    {
        foreach (var e in canvases)
        {
            var cv = (Canvas)e.Item;
            var root = cv.RootCanvas;
            if (cam == null)
            {
                if (root.RenderMode != CanvasRenderMode.ScreenSpaceOverlay) continue;
            }
            else
            {
                if (root.RenderMode != CanvasRenderMode.WorldSpace || (root.WorldCamera ?? Camera.Main) != cam) continue;
                if ((cam.CullingMask & (1 << (cv.SceneObject.Layer & 31))) == 0) continue;
            }
            var toScreen = root.WorldToScreen;
            var state = Inherited(cv.SceneObject.Parent);
            Visit(cv.SceneObject, cv, toScreen, state);
        }
    }

    private static UiState Inherited(SceneObject? parent)
    {
        // Groups, raycaster and masks above a nested sorting canvas still apply to it.
        float alpha = 1f;
        bool blocks = true, alphaDone = false;
        bool? raycaster = null;
        bool hasClip = false;
        Rect clip = default;
        for (var p = parent; p != null; p = p.Parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g != null && g.IsActiveAndEnabled && !alphaDone)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                if (g.IgnoreParentGroups) alphaDone = true;
            }
            var gr = p.GetComponent<GraphicRaycaster>();
            if (gr != null && raycaster == null) raycaster = gr.IsActiveAndEnabled;
            var mask = p.GetComponent<RectMask>();
            if (mask != null && mask.IsActiveAndEnabled)
            {
                var canvas = p.GetComponentInParent<Canvas>();
                var r = MaskRect(mask, canvas?.RootCanvas.WorldToScreen ?? Matrix4x4.Identity);
                clip = hasClip ? clip.Intersect(r) : r;
                hasClip = true;
            }
        }
        return new UiState(alpha, blocks, raycaster ?? false, hasClip, clip);
    }

    private static Rect MaskRect(RectMask mask, Matrix4x4 toScreen)
    {
        var rt = mask.SceneObject.RectTransform;
        if (rt == null) return default;
        var r = rt.Rect;
        var pad = mask.Padding;
        r = new Rect(r.X + pad.X, r.Y + pad.Y, r.Width - pad.X - pad.Z, r.Height - pad.Y - pad.W);
        var m = rt.LocalToWorldMatrix * toScreen;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        var c = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        var d = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
        var min = Vector2.Min(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Min(new(c.X, c.Y), new(d.X, d.Y)));
        var max = Vector2.Max(Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(c.X, c.Y), new(d.X, d.Y)));
        return Rect.FromMinMax(min, max);
    }

    private void Visit(SceneObject o, Canvas batch, Matrix4x4 toScreen, UiState s)
    {
        if (!o.ActiveInHierarchyCache || o.IsDestroyed) return;
        var comps = o.ComponentList;
        // A nested canvas that sorts on its own is drawn in its own batch.
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas cv && cv != batch && cv.EnabledCalled && cv.IsSortingRoot) return;

        float alpha = s.Alpha;
        bool blocks = s.Blocks, raycaster = s.Raycaster;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.EnabledCalled:
                    alpha = (g.IgnoreParentGroups ? 1f : alpha) * g.Alpha;
                    blocks = (g.IgnoreParentGroups || blocks) && g.BlocksRaycasts;
                    break;
                case GraphicRaycaster gr:
                    raycaster = gr.EnabledCalled;
                    break;
            }
        }

        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.EnabledCalled) continue;
            if (collectHits)
            {
                if (g.RaycastTarget && blocks && raycaster)
                    hits.Add(new UiHit { Graphic = g, CanvasToScreen = toScreen, HasClip = s.HasClip, Clip = s.Clip });
            }
            else if (alpha > 0f)
            {
                var ctx = context!;
                ctx.LocalToScreen = o.Transform.LocalToWorldMatrix * toScreen;
                ctx.Alpha = alpha;
                ctx.HasClip = s.HasClip;
                ctx.Clip = s.Clip;
                ctx.Source = g;
                ctx.Material = null;
                try { g.Populate(ctx); }
                catch (Exception ex) { Log.Exception(ex); }
            }
        }

        var hasClip = s.HasClip;
        var clip = s.Clip;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask mask && mask.EnabledCalled)
            {
                var r = MaskRect(mask, toScreen);
                clip = hasClip ? clip.Intersect(r) : r;
                hasClip = true;
            }
        }
        var child = new UiState(alpha, blocks, raycaster, hasClip, clip);
        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i].SceneObject, batch, toScreen, child);
    }
}
