/*
 * Turns a scene graph into an ordered list of draw commands and finds the object under a screen
 * point. Build and Raycast both start with Gather, which walks the scene into sorted lists or only
 * refreshes their keys, and both send canvases through VisitCanvases and Visit. The collectHits
 * flag decides whether that walk paints graphics or records hit candidates, so picture and pointer
 * follow one order. Later in a list means drawn on top, so raycasts read the lists backwards. Both
 * entry points share the same buffers, so a call must not start while another is running.
 */
using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list (cameras in depth order: world renderers by sorting layer, order and depth, then
/// world-space canvases; then overlay canvases by sorting order, children after parents) and answers raycasts
/// over the same order. The sorted lists of world renderers, canvases and colliders are kept while the scene's
/// structure stands (<see cref="SceneGraph.StructureVersion"/>); each frame only their sort keys are read again and
/// the lists re-sorted when a key moved. Colliders under an <see cref="IColliderLookup"/> are found through it.
/// Reuses its buffers, so a steady frame does not allocate.
/// </summary>
public sealed class FrameRenderer
{
    private struct Entry
    {
        public Component Item;
        /// <summary>The renderer a collider sorts with (its own, else the first below it).</summary>
        public WorldRenderer? Renderer;
        /// <summary>
        /// Position in the hierarchy walk, which breaks ties: List.Sort is not stable, so without
        /// it equal keys could swap places. One counter serves all the lists, so entries from
        /// different lists can be compared too.
        /// </summary>
        public int Index;
        /// <summary>
        /// Sorting layer and sorting order for renderers and colliders; a canvas puts its sorting
        /// order in Key1 and leaves Key2 and Depth at zero.
        /// </summary>
        public int Key1, Key2;
        public float Depth;
        /// <summary>The collider lookup above a collider, or -1.</summary>
        public int Lookup;
    }

    private struct UiHit
    {
        public Graphic Graphic;
        public Matrix4x4 CanvasToScreen;
        public bool HasClip;
        public Rect Clip;
    }

    /// <summary>
    /// What a canvas object hands down to its children. It is read-only and passed by value, so one
    /// branch of the tree cannot alter what its siblings receive.
    /// </summary>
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

    /// <summary>
    /// A positive result means that a is drawn after b and so lies on top. With equal keys, depths
    /// 5 and 2 put the entry at 5 first, and the one at 2 covers it.
    /// </summary>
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
    private readonly List<Entry> lookupColliders = new();
    private readonly List<IColliderLookup> lookups = new();
    /// <summary>
    /// Runs parallel to lookups: whether each lookup answered for the point and camera being
    /// tested. Entry.Lookup indexes both lists.
    /// </summary>
    private readonly List<bool> answered = new();
    private readonly Dictionary<BoxCollider2D, Entry> byCollider = new();
    private readonly List<BoxCollider2D> candidates = new();
    private readonly List<Camera> cameras = new();
    private readonly List<UiHit> hits = new();
    private DrawContext? context;
    private DrawList? drawList;
    private bool collectHits;
    private int counter;
    private SceneGraph? gathered;
    private int gatheredVersion;
    /// <summary>
    /// frame counts builds, and collidersKeyedAt is the frame in which the collider keys were last
    /// read; when they differ, the next raycast that gets past the UI reads the keys again.
    /// </summary>
    private int frame, collidersKeyedAt = -1;

    /// <summary>Full walks of the scene so far (the lists are rebuilt only when the structure changed).</summary>
    public int Gathers { get; private set; }

    /// <summary>Frame step 8: fills the draw list.</summary>
    public void Build(SceneGraph graph, DrawList list, IFontMetrics metrics)
    {
        list.Clear();
        drawList = list;
        context ??= new DrawContext(list, metrics);
        // The context holds its list and metrics for life, so a change of either needs a new one.
        if (context.List != list || context.Metrics != metrics) context = new DrawContext(list, metrics);
        collectHits = false;
        frame++;
        Gather(graph);
        list.ClearColor = Color.Black;
        var cleared = false;
        foreach (var cam in cameras)
        {
            // The first camera in depth order that clears the screen decides the colour; later
            // ones cannot change it, and with none it stays black.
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
        // Must be set before Gather, which then skips the world renderers' keys, and before the
        // canvas visits, which then record hits instead of drawing.
        collectHits = true;
        hits.Clear();
        Gather(graph);
        foreach (var cam in cameras) VisitCanvases(cam);
        VisitCanvases(null);
        collectHits = false;
        // Hits were added in draw order with the overlay last, so going backwards meets the
        // topmost graphic first.
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            // The clip is in screen pixels, so it is tested before the point is taken into the
            // graphic's local space.
            if (h.HasClip && !h.Clip.Contains(screen)) continue;
            var m = h.Graphic.Transform.LocalToWorldMatrix * h.CanvasToScreen;
            // A graphic scaled to zero has no inverse matrix and cannot be hit.
            if (!Matrix4x4.Invert(m, out var inv)) continue;
            var local = Vector3.Transform(new Vector3(screen, 0), inv);
            if (h.Graphic.HitTest(new Vector2(local.X, local.Y)))
                return (h.Graphic.SceneObject, new Vector3(screen, 0));
        }
        hits.Clear();
        if (collidersKeyedAt != frame)
        {
            // Keys move with the objects (depth, sorting order); read them once a frame.
            collidersKeyedAt = frame;
            Rekey(colliders, fromRenderer: true);
            Rekey(lookupColliders, fromRenderer: true);
        }
        // The camera drawn last is asked first, and the first one with a hit ends the search,
        // whatever lies under the other cameras.
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            var cam = cameras[c];
            var rc = cam.GetComponent<WorldRaycaster>();
            if (rc == null || !rc.IsActiveAndEnabled) continue;
            var wp = cam.ScreenToWorldPoint(screen);
            Entry best = default;
            // These entries have Lookup -1, so the value -2 matters: it keeps TopmostAt from using
            // that as an index into answered.
            var found = TopmostAt(colliders, cam, wp, -2, ref best);
            var allAnswered = true;
            candidates.Clear();
            for (var i = 0; i < lookups.Count; i++)
            {
                answered[i] = lookups[i].TryCollectCandidates(wp, candidates);
                allAnswered &= answered[i];
            }
            // Colliders whose lookup gave no answer are searched one by one here; the others are
            // covered by the candidates below.
            if (!allAnswered) found |= TopmostAt(lookupColliders, cam, wp, -1, ref best);
            for (var i = 0; i < candidates.Count; i++)
            {
                var col = candidates[i];
                // Drops candidates that were not gathered under a lookup, are no longer enabled,
                // or belong to a lookup that returned false and so were already covered by the
                // scan.
                if (!byCollider.TryGetValue(col, out var e) || !col.EnabledCalled || col.IsDestroyed || !answered[e.Lookup]) continue;
                if ((cam.CullingMask & (1 << (col.SceneObject.Layer & 31))) == 0 || !col.OverlapPoint(wp)) continue;
                // Rekey refreshes only the lists, so the copy in byCollider still has the keys
                // from the last full walk and must be read again before it is compared.
                Key(ref e, fromRenderer: true);
                if (!found || CompareEntries(e, best) > 0)
                {
                    best = e;
                    found = true;
                }
            }
            candidates.Clear();
            if (found)
            {
                var hit = (BoxCollider2D)best.Item;
                return (hit.SceneObject, new Vector3(wp, hit.Transform.Position.Z));
            }
        }
        return (null, default);
    }

    /// <summary>The topmost collider of a sorted list at the point; <paramref name="skipAnswered"/> -1 skips those a lookup answered for.</summary>
    private bool TopmostAt(List<Entry> list, Camera cam, Vector2 wp, int skipAnswered, ref Entry best)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (skipAnswered == -1 && answered[e.Lookup]) continue;
            var col = (BoxCollider2D)e.Item;
            if ((cam.CullingMask & (1 << (col.SceneObject.Layer & 31))) == 0) continue;
            if (!col.OverlapPoint(wp)) continue;
            // Keeps the better of this entry and a best from another list. The method returns true
            // either way, since the point did hit something; nothing earlier in this sorted list
            // could lie higher.
            if (best.Item == null || CompareEntries(e, best) > 0) best = e;
            return true;
        }
        return false;
    }

    private static void Key(ref Entry e, bool fromRenderer)
    {
        if (fromRenderer)
        {
            var r = e.Renderer;
            e.Key1 = r?.SortingLayerOrder ?? 0;
            e.Key2 = r?.SortingOrder ?? 0;
        }
        // Depth comes from the item itself, even when the layer and order come from a renderer
        // below it.
        e.Depth = e.Item.Transform.Position.Z;
    }

    /// <summary>Reads the sort keys again and re-sorts only when one moved out of order.</summary>
    private static void Rekey(List<Entry> list, bool fromRenderer)
    {
        // The span gives access to the structs in place, so the keys are written without copying
        // entries back. The list must not grow or shrink while it is in use.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        var sorted = true;
        for (var i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            if (e.Item is WorldRenderer w)
            {
                e.Key1 = w.SortingLayerOrder;
                e.Key2 = w.SortingOrder;
                e.Depth = w.Transform.Position.Z;
            }
            else if (e.Item is Canvas cv) e.Key1 = cv.EffectiveSortingOrder;
            else Key(ref e, fromRenderer);
            // The previous entry already has its new keys, so comparing neighbours is enough to
            // prove the whole list sorted.
            if (i > 0 && sorted && CompareEntries(span[i - 1], e) > 0) sorted = false;
        }
        if (!sorted) list.Sort(EntryOrder);
    }

    private void Gather(SceneGraph graph)
    {
        cameras.Clear();
        var all = Camera.AllCameras;
        for (var i = 0; i < all.Count; i++)
            if (all[i].SceneObject.Graph == graph) cameras.Add(all[i]);
        // Sorted on each call, because a camera's Depth can change without the shared camera list
        // being sorted again.
        cameras.Sort(CameraOrder);
        if (ReferenceEquals(gathered, graph) && gatheredVersion == graph.StructureVersion)
        {
            // Raycasts never read the world renderers, so their keys wait for the next Build.
            if (!collectHits) Rekey(world, fromRenderer: false);
            Rekey(canvases, fromRenderer: false);
            return;
        }
        Gathers++;
        world.Clear();
        canvases.Clear();
        colliders.Clear();
        lookupColliders.Clear();
        lookups.Clear();
        answered.Clear();
        byCollider.Clear();
        counter = 0;
        var roots = graph.RootList;
        for (var i = 0; i < roots.Count; i++) Gather(roots[i], -1);
        world.Sort(EntryOrder);
        canvases.Sort(EntryOrder);
        colliders.Sort(EntryOrder);
        lookupColliders.Sort(EntryOrder);
        gathered = graph;
        gatheredVersion = graph.StructureVersion;
        // The walk has just read the collider keys, so a raycast in this frame need not repeat it.
        collidersKeyedAt = frame;
    }

    private void Gather(SceneObject o, int lookup)
    {
        // Skips the whole subtree, not just this object.
        if (!o.ActiveInHierarchyCache || o.IsDestroyed) return;
        var comps = o.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.EnabledCalled || c is not IColliderLookup l) continue;
            // The nearest lookup replaces an inherited one for this object and all below it. It is
            // found in a loop of its own so that a collider listed before the lookup on the same
            // object still belongs to it.
            lookup = lookups.Count;
            lookups.Add(l);
            answered.Add(false);
            break;
        }
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.EnabledCalled) continue;
            switch (c)
            {
                case WorldRenderer w:
                    world.Add(new Entry { Item = w, Index = counter++, Key1 = w.SortingLayerOrder, Key2 = w.SortingOrder, Depth = o.Transform.Position.Z, Lookup = -1 });
                    break;
                case Canvas cv when cv.IsSortingRoot:
                    canvases.Add(new Entry { Item = cv, Index = counter++, Key1 = cv.EffectiveSortingOrder, Lookup = -1 });
                    break;
                case BoxCollider2D col:
                    // A collider sorts with its own renderer, else with the first one below it (a tile view's picture).
                    var r = o.GetComponent<WorldRenderer>() ?? o.GetComponentInChildren<WorldRenderer>();
                    var e = new Entry { Item = col, Renderer = r, Index = counter++, Lookup = lookup };
                    Key(ref e, fromRenderer: true);
                    if (lookup < 0) colliders.Add(e);
                    else
                    {
                        lookupColliders.Add(e);
                        byCollider[col] = e;
                    }
                    break;
            }
        }
        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Gather(children[i].SceneObject, lookup);
    }

    private void DrawWorld(Camera cam)
    {
        var ctx = context!;
        var toScreen = cam.WorldToScreenMatrix;
        // The context is shared, and canvases drawn for an earlier camera may have left their clip
        // and alpha in it.
        ctx.HasClip = false;
        ctx.Alpha = 1f;
        foreach (var e in world)
        {
            var w = (WorldRenderer)e.Item;
            if ((cam.CullingMask & (1 << (w.SceneObject.Layer & 31))) == 0) continue;
            ctx.LocalToScreen = w.Transform.LocalToWorldMatrix * toScreen;
            ctx.Source = w;
            ctx.Material = null;
            // A renderer that throws is logged and the rest still draw; commands it had already
            // added stay in the list.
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
                // A world-space canvas without a camera of its own belongs to the main camera.
                if (root.RenderMode != CanvasRenderMode.WorldSpace || (root.WorldCamera ?? Camera.Main) != cam) continue;
                if ((cam.CullingMask & (1 << (cv.SceneObject.Layer & 31))) == 0) continue;
            }
            var toScreen = root.WorldToScreen;
            // The visit starts at the canvas's own object, so what its ancestors impose has to be
            // collected separately.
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
                // Alphas of 0.5 here and 0.8 further up give 0.4; if the nearer group ignores its
                // parents, the result stays 0.5.
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                if (g.IgnoreParentGroups) alphaDone = true;
            }
            var gr = p.GetComponent<GraphicRaycaster>();
            // The nearest raycaster decides, even a disabled one, and with none the graphics take
            // no hits.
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
        // Padding is left, bottom, right, top: with X = 10 and Z = 5, a width of 100 becomes 85
        // and the left edge moves in by 10.
        r = new Rect(r.X + pad.X, r.Y + pad.Y, r.Width - pad.X - pad.Z, r.Height - pad.Y - pad.W);
        var m = rt.LocalToWorldMatrix * toScreen;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        var c = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        var d = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
        // All four corners are needed because the mask may be rotated; the clip is then the
        // upright box around it, larger than the mask itself.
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
        // Settled before any graphic is handled, so a group or raycaster affects graphics on its
        // own object wherever it stands in the component list.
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

        // Masks are applied only after this object's graphics, so a mask clips its children but
        // not its own object. Nested masks intersect.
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
