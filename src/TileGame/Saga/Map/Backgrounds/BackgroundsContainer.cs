/*
 * Lays out the map's themes as vertical bands and keeps scene objects only for those in view. Init
 * stores the map model and collaborators, then CreateThemeBackgrounds computes the band models
 * from the top down and StartCulling gives each one a bounding sphere. From there the culling
 * callback drives everything: a sphere coming into view spawns a background and rebuilds the
 * gradients, and one leaving view returns its background to the pool. A band's index in
 * themeBackgroundModels is also its sphere index and its key in themeBackgrounds, so the three
 * must be rebuilt together.
 */
using System.Numerics;
using TileGame.Engine.Cameras;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Saga.Map.Nodes;
using TileGame.Saga.Map.Themes;

namespace TileGame.Saga.Map.Backgrounds;

/// <summary>
/// The map's background strip: one band per visible theme, from the node of its first level up to the band above,
/// spawned from its template's pool while its culling sphere is in view. All bands share two 512 x 1 gradient
/// textures in which each theme's colour fills its band and blends into the one above just below their edge.
/// </summary>
public sealed class BackgroundsContainer : Component, IMapScenery, IDisposable
{
    public const int GradientTextureSize = 512;
    public const float BackgroundRadiusError = 100f;

    private readonly List<ThemeBackgroundModel> themeBackgroundModels = new();
    private readonly Dictionary<int, ThemeBackground> themeBackgrounds = new();
    /// <summary>
    /// Continuations run asynchronously, so code awaiting ShownTask does not execute inside the
    /// culling callback that completes it.
    /// </summary>
    private readonly TaskCompletionSource shown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Action<CullingGroupEvent> onCullingChanged;
    private readonly ColorRamp mainRamp = new();
    private readonly ColorRamp secondaryRamp = new();
    private ThemeBackgroundPoolContainer? pools;
    private ProgressionMapModel mapModel = new();
    private ProgressionMapSettings settings = new();
    private LevelNodesContainer? levelNodes;
    private ThemeAssetsContainer? themes;
    private ThemeBackgroundTemplate? ownDefault;
    private CullingGroup? culling;
    /// <summary>
    /// Grows but never shrinks; entries past the current band count may be stale, which is why the
    /// count is passed along with the array.
    /// </summary>
    private BoundingSphere[] spheres = [];

    public BackgroundsContainer() => onCullingChanged = OnCullingChanged;

    /// <summary>
    /// Read when a culling group is created, so a camera assigned later takes effect only at the
    /// next CreateThemeBackgrounds.
    /// </summary>
    public Camera? TargetCamera { get; set; }
    public Texture? GradientTexture { get; private set; }
    public Texture? SecondaryGradientTexture { get; private set; }
    /// <summary>Top of the map first.</summary>
    public IReadOnlyList<ThemeBackgroundModel> Models => themeBackgroundModels;
    public IReadOnlyDictionary<int, ThemeBackground> Backgrounds => themeBackgrounds;
    public ThemeBackgroundPoolContainer? Pools => pools;
    public Task ShownTask => shown.Task;
    public MapBounds Bounds => mapModel.Bounds;

    /// <summary>
    /// Must run before the bands are created: without pools the culling callback spawns nothing. A
    /// repeated call replaces the model and collaborators but keeps the existing pools, and it does
    /// not rebuild the bands.
    /// </summary>
    public void Init(ProgressionMapModel model, ProgressionMapSettings mapSettings, LevelNodesContainer? levelNodesContainer, ThemeAssetsContainer? themeAssetsContainer)
    {
        mapModel = model;
        settings = mapSettings;
        levelNodes = levelNodesContainer;
        themes = themeAssetsContainer;
        pools ??= new ThemeBackgroundPoolContainer(Transform);
    }

    /// <summary>
    /// Bands follow themes and level nodes, so the segment arguments are not used.
    /// </summary>
    void IMapScenery.Create(int minLevel, int segmentCount, int firstSegmentIndex) => CreateThemeBackgrounds(minLevel);

    Theme? IMapScenery.GetThemeAtPosition(Vector3 position) => GetThemeBackgroundAtPosition(position.X, position.Y, position.Z)?.Theme;

    public void CreateThemeBackgrounds(int minLevel)
    {
        CreateGradientTextures();
        var nodes = levelNodes?.LevelNodes;
        var count = nodes?.Count ?? 0;
        var maxLevel = minLevel + count;
        var visible = new List<Theme>();
        // Relies on themes sorted by ascending StartLevel. Each theme starting at or below
        // minLevel replaces the one before, leaving only the theme that covers minLevel, followed
        // by the later ones in range. With starts 1, 21 and 41, minLevel 30 and 20 nodes, theme 1
        // is dropped and 21 and 41 remain.
        foreach (var t in mapModel.Themes)
        {
            if (t.StartLevel <= minLevel)
            {
                visible.Clear();
                visible.Add(t);
            }
            else if (t.StartLevel <= maxLevel) visible.Add(t);
            else break;
        }
        // Spawned backgrounds go back to the pool before the models are cleared, because their
        // keys are indices into the old list.
        ForgetSpawned();
        themeBackgroundModels.Clear();
        var bounds = mapModel.Bounds;
        var top = bounds.Max.Y;
        var mapBottom = bounds.Min.Y;
        var bottom = mapBottom;
        var mapSize = new Vector2(bounds.Size.X, bounds.Size.Y);
        // Walks from the highest theme down, so each band's bottom becomes the top of the next. On
        // a map from y 0 to 5000 with node 41 at 4000 and node 21 at 2000, themes 41, 21 and 1 get
        // 4000 to 5000, 2000 to 4000 and 0 to 2000.
        for (var i = visible.Count - 1; i >= 0; i--)
        {
            var theme = visible[i];
            // The lowest theme may have begun below the loaded levels, so it reaches down to the
            // map's edge instead of to a node.
            if (theme.StartLevel <= minLevel) bottom = mapBottom;
            else
            {
                for (var level = minLevel; level < minLevel + count; level++)
                {
                    if (level < theme.StartLevel) continue;
                    if (nodes != null && nodes.TryGetValue(level, out var node)) bottom = node.Position.Y;
                    else Log.Error("There is no LevelNodeModel for level {0}. It's impossible to sett bottom value.", level);
                    break;
                }
            }
            var center = new Vector3(bounds.Center.X, (top + bottom) / 2, 0);
            themeBackgroundModels.Add(new ThemeBackgroundModel(theme, mapSize, new MapBounds(center, new Vector3(bounds.Size.X, MathF.Abs(top - bottom), 0))));
            top = bottom;
        }
        // Only the outer edges of the strip are expanded: the first model is the top band and the
        // last is the bottom one. A lone band gets no margin here.
        if (themeBackgroundModels.Count >= 2)
        {
            themeBackgroundModels[0].MarginTop = settings.ExpandMarginTop;
            themeBackgroundModels[^1].MarginBottom = settings.ExpandMarginBottom;
        }
        StartCulling();
    }

    /// <summary>
    /// With false nothing changes, and the existing bands and their culling stay active.
    /// </summary>
    public void Clear(bool destroyExisting)
    {
        if (!destroyExisting) return;
        ForgetSpawned();
        themeBackgroundModels.Clear();
        DisposeCullingGroup();
    }

    /// <summary>The first band (top first) that holds the point; the first band when none does; none without bands.</summary>
    public ThemeBackgroundModel? GetThemeBackgroundAtPosition(float x, float y, float z)
    {
        if (themeBackgroundModels.Count == 0) return null;
        foreach (var m in themeBackgroundModels)
            if (m.Contains(x, y)) return m;
        return themeBackgroundModels[0];
    }

    /// <summary>
    /// Can be called repeatedly: the field is cleared after disposal. Rebuilding, Clear, OnDestroy
    /// and Dispose all end the group this way.
    /// </summary>
    public void DisposeCullingGroup()
    {
        culling?.Dispose();
        culling = null;
    }

    protected override void OnDestroy() => DisposeCullingGroup();

    public void Dispose() => DisposeCullingGroup();

    private void ForgetSpawned()
    {
        // A background already destroyed with the scene is skipped, so the pool does not get a
        // dead object back.
        foreach (var b in themeBackgrounds.Values)
            if (!b.IsDestroyed) pools?.Despawn(b);
        themeBackgrounds.Clear();
    }

    private void CreateGradientTextures()
    {
        // Created once and then reused, so backgrounds initialised earlier keep pointing at the
        // textures that later rebuilds write into.
        GradientTexture ??= new Texture("map_gradient", GradientTextureSize, 1, null, new byte[GradientTextureSize * 4]) { Clamp = true };
        SecondaryGradientTexture ??= new Texture("map_gradient_secondary", GradientTextureSize, 1, null, new byte[GradientTextureSize * 4]) { Clamp = true };
    }

    private void StartCulling()
    {
        DisposeCullingGroup();
        var n = themeBackgroundModels.Count;
        if (spheres.Length < n) spheres = new BoundingSphere[n];
        for (var i = 0; i < n; i++)
        {
            var m = themeBackgroundModels[i];
            // Half the longer side plus a fixed margin and twice the blending area, so a band is
            // spawned before its edge comes into view. A size of 1000 by 3000 with a blending area
            // of 50 gives 1500 + 100 + 100 = 1700.
            var r = MathF.Max(m.SizeDelta.X, m.SizeDelta.Y) * 0.5f + BackgroundRadiusError + 2 * settings.BlendingAreaSize;
            spheres[i] = new BoundingSphere(m.Position, r);
        }
        culling = new CullingGroup { TargetCamera = TargetCamera, StateChanged = onCullingChanged };
        culling.SetBoundingSpheres(spheres, n);
    }

    private void OnCullingChanged(CullingGroupEvent e)
    {
        if (e.HasBecomeVisible)
        {
            // Completes on the first visible band, even if the checks below then stop the spawn;
            // later calls have no effect.
            shown.TrySetResult();
            // The unsigned cast turns a negative index into a huge number, so one comparison
            // rejects both ends of the range.
            if ((uint)e.Index >= (uint)themeBackgroundModels.Count)
            {
                Log.Error("There's no {0} at index {1}", nameof(ThemeBackgroundModel), e.Index);
                return;
            }
            if (themeBackgrounds.ContainsKey(e.Index))
            {
                Log.Error("There's already {0} created at index {1}.", nameof(ThemeBackground), e.Index);
                return;
            }
            var model = themeBackgroundModels[e.Index];
            // The theme's own template comes first, then the shared default, and last a plain one
            // created once and kept, so repeated spawns use the same template object.
            var template = model.ThemeAsset?.BackgroundTemplate ?? themes?.DefaultBackgroundTemplate ?? (ownDefault ??= new ThemeBackgroundTemplate("ThemeBackground"));
            if (pools == null) return;
            var background = pools.Spawn(template);
            CreateGradientTextures();
            background.Initialize(model, GradientTexture!, SecondaryGradientTexture!);
            // Stored before the rebuild, which reads only the bands in this dictionary.
            themeBackgrounds[e.Index] = background;
            UpdateBackgroundGradientTexture();
        }
        else if (e.HasBecomeInvisible)
        {
            // The gradients are not rebuilt here, so a departed band's colours stay in the
            // textures until the next band is spawned.
            if (themeBackgrounds.Remove(e.Index, out var background)) pools?.Despawn(background);
            else Log.Error("There's no {0} created at index {1}.", nameof(ThemeBackground), e.Index);
        }
    }

    /// <summary>Rebuilds both gradients from the spawned bands: each theme's colour over its band, blending into the band above.</summary>
    public void UpdateBackgroundGradientTexture()
    {
        if (GradientTexture?.Pixels is not { } main || SecondaryGradientTexture?.Pixels is not { } secondary) return;
        var bounds = mapModel.Bounds;
        // At least 1, so an empty map does not divide by zero.
        var height = MathF.Max(bounds.Size.Y, 1f);
        var f = settings.BlendingAreaSize / height;
        mainRamp.Clear();
        secondaryRamp.Clear();
        // Positions are fractions of the map's height. Each band holds its colour from its bottom
        // to one blending area below its top, and the gap up to the next band's bottom is the
        // transition. With height 10000, blending area 500 and a band from 2000 to 6000, the
        // points are 0.2 and 0.55, and the blend runs from 0.55 to 0.6.
        foreach (var b in themeBackgrounds.Values)
        {
            if (b.Model is not { } m) continue;
            var t = (m.Bounds.Max.Y - bounds.Min.Y) / height;
            var bot = (m.Bounds.Min.Y - bounds.Min.Y) / height;
            var asset = m.ThemeAsset;
            // A theme without an asset is white, and one without a secondary colour uses its main
            // colour in both textures.
            var mc = asset?.MainColor ?? Color.White;
            var sc = asset?.SecondaryColor ?? mc;
            mainRamp.AddPoint(mc, t - f);
            mainRamp.AddPoint(mc, bot);
            secondaryRamp.AddPoint(sc, t - f);
            secondaryRamp.AddPoint(sc, bot);
        }
        // Dividing by 511 puts the first texel exactly at 0 and the last exactly at 1, the bottom
        // and top of the map.
        for (var j = 0; j < GradientTextureSize; j++)
        {
            Write(main, j, mainRamp.Evaluate(j / (float)(GradientTextureSize - 1)));
            Write(secondary, j, secondaryRamp.Evaluate(j / (float)(GradientTextureSize - 1)));
        }
        // The loop changed only the pixel arrays; Apply is called once per texture after all
        // texels are written.
        GradientTexture.Apply();
        SecondaryGradientTexture.Apply();
    }

    /// <summary>
    /// Each texel takes four bytes in the order red, green, blue, alpha, so texel 2 starts at byte
    /// 8.
    /// </summary>
    private static void Write(byte[] pixels, int j, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        pixels[j * 4] = r;
        pixels[j * 4 + 1] = g;
        pixels[j * 4 + 2] = b;
        pixels[j * 4 + 3] = a;
    }
}
