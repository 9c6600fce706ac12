/*
 * Assembles the map's scene objects, wires their components and returns the handles a caller
 * needs. Build goes from the outside in: camera rig, map canvas, scenery and node containers, veil
 * and mist, and then the Init calls, which need the objects made before them. Level nodes are not
 * created here; the map receives a factory over BuildNode that captures the shared art, animator
 * controller and materials. The animator controllers find their targets by object name and are
 * driven by trigger and state names, so those strings must agree with the objects built here and
 * with the hashes in ProgressionMap.
 */
using System.Numerics;
using TileGame.App;
using TileGame.Board;
using TileGame.Play.Shaders;
using TileGame.Engine.Animation;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Rendering.Lines;
using TileGame.Engine.Rendering.Materials;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Saga.Map.Backgrounds;
using TileGame.Saga.Map.Cameras;
using TileGame.Saga.Map.Segments;
using TileGame.Saga.Map.Nodes;
using TileGame.Saga.Map.Themes;

namespace TileGame.Saga.Map;

/// <summary>
/// Builds the map's scene in code: a camera rig with the map camera, a world-space canvas carrying the map (its
/// drag area, the node parent, the veil over locked chapters and the mist at both ends), the node template with
/// its animator, and an overlay canvas the camera fits the map's width to.
/// </summary>
public static class ProgressionMapBuilder
{
    public static readonly int LockedColorId = Shader.PropertyToID("_LockedColor");
    public static readonly int UnlockedColorId = Shader.PropertyToID("_UnlockedColor");

    public static ProgressionMapView Build(Blocks blocks, TileGameConfig? config, ITileGameChapterLevelManager? chapters,
        IThemeAssetsProvider? themeAssets = null, ProgressionMapSettings? settings = null, float cameraDepth = -1f,
        ThemeAssetsContainer? themeAssetsContainer = null)
    {
        // From here on one settings instance is shared by the map, the scenery containers and the
        // node factory.
        settings ??= MapTuning.Settings();
        // Backgrounds under the scenery, both under everything else the map camera draws.
        SortingLayers.Define(MapTuning.BackgroundSortingLayer, -20);
        SortingLayers.Define(MapTuning.ScenerySortingLayer, -10);
        var art = new MapArt();

        // This canvas, the rig and the map root have no parent, so Build leaves three separate
        // trees; the returned view refers to each of them.
        var fit = SceneObject.CreateUI("MapFitCanvas", null);
        fit.AddComponent<CanvasScaler>();
        fit.AddComponent<Canvas>().SortingOrder = -100;

        var rig = new SceneObject("MapCameraRig");
        var camObject = new SceneObject("MapCamera", rig.Transform);
        // The map lies at z 0, so the camera stands back from it along z.
        camObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = camObject.AddComponent<Camera>();
        camera.Depth = cameraDepth;
        camera.BackgroundColor = MapTuning.Meadow;
        // An orthographic size is measured from the centre to the edge, hence the half: a segment
        // 2000 high gives 1000.
        camera.OrthographicSize = settings.SegmentSize.Y / 2f;
        var controller = camObject.AddComponent<MapCameraController>();
        controller.Camera = camera;
        controller.CanvasTransform = fit.RectTransform;
        controller.MarginTop = MapTuning.MarginTop;
        controller.MarginBottom = MapTuning.MarginBottom;
        controller.ElasticMargin = MapTuning.ElasticMargin;
        controller.ElasticBounceSpeed = MapTuning.ElasticBounceSpeed;
        controller.InputSmoothingSpeed = MapTuning.InputSmoothingSpeed;
        controller.DecelerationSpeed = MapTuning.DecelerationSpeed;
        controller.Inertia = MapTuning.Inertia;

        var root = SceneObject.CreateUI("ProgressionMap", null);
        // Kept inactive while references are filled in, so that OnEnable does not meet a
        // half-wired map; it is switched on after Init and the scenery.
        root.SetActive(false);
        var rt = root.RectTransform!;
        // One segment in size for now; Populate stretches it to the number of segments it builds.
        rt.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, settings.SegmentSize);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        root.AddComponent<GraphicRaycaster>();
        // The map's clips fade the alpha of this group, so it has to sit on the same object as the
        // Animator.
        root.AddComponent<CanvasGroup>();
        root.AddComponent<MapDragArea>().Controller = controller;
        var animator = root.AddComponent<Animator>();
        animator.Controller = MapController();
        var map = root.AddComponent<ProgressionMap>();
        map.CanvasRect = rt;
        map.Animator = animator;
        map.MapCameraController = controller;

        var backgroundsObject = new SceneObject("ThemeBackgrounds", root.Transform) { Layer = MapTuning.SceneryLayer };
        var backgrounds = backgroundsObject.AddComponent<BackgroundsContainer>();
        backgrounds.TargetCamera = camera;
        var segmentsObject = new SceneObject("MapSegments", root.Transform) { Layer = MapTuning.SceneryLayer };
        var segments = segmentsObject.AddComponent<SegmentsContainer>();
        segments.TargetCamera = camera;

        var nodesObject = SceneObject.CreateUI("LevelNodes", root.Transform);
        // A point of zero size in the middle of the canvas, so node positions count from the
        // centre of the strip whatever its height.
        nodesObject.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var nodes = nodesObject.AddComponent<LevelNodesContainer>();
        nodes.TargetCamera = camera;
        // The nodes container and the camera controller have to be on the map before map.Init,
        // which attaches its click and camera handlers to them.
        map.LevelNodesContainer = nodes;

        map.LockedChapterView = BuildVeil(root.Transform, art, settings.SegmentSize.X, camera);
        BuildMist(map, root.Transform, art, settings.SegmentSize.X);

        var nodeController = NodeController();
        // The nodes share the locked and unlocked materials; the third is a template that
        // BuildNode copies for each node.
        var lockedLine = LineMaterial("RoadLocked", 0f);
        var unlockedLine = LineMaterial("RoadUnlocked", 1f);
        var fillLine = LineMaterial("RoadFill", 0.5f);
        map.Init(settings, chapters, themeAssets, config,
            parent => BuildNode(parent, art, nodeController, settings, lockedLine, unlockedLine, fillLine));
        // Runs after map.Init, so the nodes container passed in is already initialised; the
        // segments in turn are given the backgrounds.
        backgrounds.Init(map.Model, settings, nodes, themeAssetsContainer);
        segments.Init(map.Model, settings, backgrounds);
        // Backgrounds first: the segments ask them for their themes.
        map.AddScenery(backgrounds);
        map.AddScenery(segments);
        // map.Init has already attached the camera handler, so an OnEnable on activation finds the
        // flag set and adds nothing.
        root.SetActive(true);

        var setter = new MapCameraPositionSetter(map.Model, rig.Transform);
        controller.Init(map, rig.Transform, blocks, config);
        return new ProgressionMapView { Map = map, Camera = camera, CameraController = controller, PositionSetter = setter, Rig = rig, FitCanvas = fit };
    }

    /// <summary>Triggers "Open" and "Close" between the resting states "Off" and "Idle", with a short fade each way.</summary>
    public static AnimatorController MapController()
    {
        var c = new AnimatorController("ProgressionMap");
        c.AddTrigger("Open").AddTrigger("Close");
        var layer = c.BaseLayer;
        // The empty path targets the animator's own object. Off is the default state and holds
        // alpha at 0, so the map stays invisible until "Open".
        var off = layer.AddState("Off", new AnimationClip("Off", 0.01f).Track("", ClipProperties.Alpha, AnimationCurve.Constant(0, 0.01f, 0f)));
        var opening = layer.AddState("Opening", new AnimationClip("Opening", 0.3f).Track("", ClipProperties.Alpha, AnimationCurve.EaseInOut(0, 0, 0.3f, 1)));
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0.01f).Track("", ClipProperties.Alpha, AnimationCurve.Constant(0, 0.01f, 1f)));
        var closing = layer.AddState("Closing", new AnimationClip("Closing", 0.25f).Track("", ClipProperties.Alpha, AnimationCurve.EaseInOut(0, 1, 0.25f, 0)));
        off.AddTransition(opening).When("Open");
        // Exit time 1 lets a fade play in full: 0.3 s to reach Idle and, below, 0.25 s to reach
        // Off. Longer clips must stay well under ProgressionMap.AnimationTimeout, or the wait is
        // given up.
        opening.AddTransition(idle).AfterExitTime(1f);
        // Opening has no transition on "Close", so closing starts from Idle.
        idle.AddTransition(closing).When("Close");
        closing.AddTransition(off).AfterExitTime(1f);
        layer.DefaultState = off;
        return c;
    }

    /// <summary>The node's states by the int "State"; the current node breathes.</summary>
    public static AnimatorController NodeController()
    {
        var c = new AnimatorController("LevelNode");
        c.AddInt("State").AddBool("AttractAttention");
        var layer = c.BaseLayer;
        // The current node is larger and breathes; the others rest at their size.
        var big = MapTuning.CurrentNodeSize / MapTuning.NodeSize;
        // The scale is relative to the disc's own size: a current size of 150 over 120 gives 1.25,
        // with a peak of about 1.34. The first and last keys are equal, so the 1.2 s loop has no
        // jump.
        var pulse = AnimationCurve.Smooth((0f, big), (0.6f, big * 1.07f), (1.2f, big));
        // The resting clips write a scale of 1, which brings the disc back to size when a node
        // leaves Current.
        var rest = AnimationCurve.Constant(0f, 0.01f, 1f);
        var locked = layer.AddState("Locked", Scale("Locked", rest, 0.01f, false));
        var current = layer.AddState("Current", Scale("Current", pulse, 1.2f, true));
        var passed = layer.AddState("Default", Scale("Default", rest, 0.01f, false));
        // Transitions from any state let a node go from Locked to Default directly, without
        // passing through Current.
        layer.AddAnyStateTransition(locked).WhenEquals("State", (int)LevelNodeStates.Locked);
        layer.AddAnyStateTransition(current).WhenEquals("State", (int)LevelNodeStates.Current);
        layer.AddAnyStateTransition(passed).WhenEquals("State", (int)LevelNodeStates.Default);
        layer.DefaultState = locked;
        return c;
    }

    /// <summary>
    /// Using one curve for both axes keeps the disc's proportions. "Disc" must be the name given in
    /// BuildNode; the number is a child of the disc and grows with it, while ring and shadow are
    /// its siblings and do not.
    /// </summary>
    private static AnimationClip Scale(string name, AnimationCurve curve, float length, bool loop) =>
        new AnimationClip(name, length, loop).Track("Disc", ClipProperties.LocalScaleX, curve).Track("Disc", ClipProperties.LocalScaleY, curve);

    private static Material LineMaterial(string name, float fill)
    {
        // The three road materials have the same shader and colours and differ in their fill: 0
        // for locked, 1 for unlocked, 0.5 for the template.
        var m = new Material(GameShaders.UnlockedLine, name);
        m.SetColor(LockedColorId, MapTuning.RoadLocked);
        m.SetColor(UnlockedColorId, MapTuning.RoadUnlocked);
        m.SetFloat(LevelNode.FillId, fill);
        return m;
    }

    private static LevelNode BuildNode(Transform parent, MapArt art, AnimatorController controller, ProgressionMapSettings settings,
        Material lockedLine, Material unlockedLine, Material fillLine)
    {
        var root = SceneObject.CreateUI("LevelNode", parent);
        root.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MapTuning.NodeSize, MapTuning.NodeSize));
        var node = root.AddComponent<LevelNode>();

        // The shadow gets the lower sorting order, so it stays beneath the road.
        var shadowLine = Road(root.Transform, "RoadShadow", art, -2);
        shadowLine.StartColor = shadowLine.EndColor = MapTuning.RoadShadow;
        var line = Road(root.Transform, "Road", art, -1);

        // The decorative pictures are taken out of raycasting, so they do not catch taps meant for
        // the disc, which keeps the default setting.
        var shadow = Picture(root.Transform, "Shadow", art.NodeShadow, new Vector2(0, -10), new Vector2(190, 190));
        shadow.RaycastTarget = false;
        var ring = Picture(root.Transform, "ChapterRing", art.ChapterRing, Vector2.Zero, new Vector2(236, 236));
        ring.RaycastTarget = false;
        var disc = Picture(root.Transform, "Disc", art.NodeLocked, Vector2.Zero, new Vector2(MapTuning.NodeSize, MapTuning.NodeSize));
        var number = SceneObject.CreateUI("Number", disc.Transform);
        number.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(MapTuning.NodeSize, 80));
        var text = number.AddComponent<Text>();
        text.Font = FontAsset.Bold;
        text.FontSize = MapTuning.NumberSize;
        text.Wrap = false;

        var backpack = Picture(root.Transform, "Backpack", art.Backpack, new Vector2(70, 62), new Vector2(92, 92));
        backpack.RaycastTarget = false;
        var photoFrame = Picture(root.Transform, "ChapterUnlock", art.PhotoFrame, new Vector2(-92, 70), new Vector2(104, 116));
        photoFrame.RaycastTarget = false;
        // A child of the frame, so hiding the frame hides the photo too.
        var photo = Picture(photoFrame.Transform, "Photo", null, new Vector2(0, 7), new Vector2(84, 84));
        photo.RaycastTarget = false;

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;

        node.Animator = animator;
        node.Disc = disc;
        node.LevelTexts = [text];
        // The sprites and the text colours list the states in the same order: locked, current,
        // default. Change both together.
        node.StateSprites = [art.NodeLocked, art.NodeCurrent, art.NodeDefault];
        node.StateTextColors = [MapTuning.NumberLocked, MapTuning.NumberCurrent, MapTuning.NumberDefault];
        node.BackpackContainer = backpack.SceneObject;
        node.Backpack = backpack.Transform;
        node.ChapterUnlockContainer = photoFrame.SceneObject;
        node.ChapterUnlockImage = photo;
        node.Photo = photoFrame.Transform;
        node.Line = line;
        node.ShadowLine = shadowLine;
        node.ShadowOffset = MapTuning.RoadShadowOffset;
        node.LockedLineMaterial = lockedLine;
        node.UnlockedLineMaterial = unlockedLine;
        // A copy for this node, so changing its fill does not repaint other nodes' roads. The
        // locked and unlocked materials are shared and must not be changed for a single node.
        node.LineMaterial = fillLine.Instantiate();
        node.Path = settings.MainPath;
        // The ring belongs to the last node of a chapter; a default node has no extra object to
        // show.
        node.UiState.Add(LevelNodeType.Default, new UI.States.UIStateState(Array.Empty<Transform?>()))
            .Add(LevelNodeType.LastInChapter, new UI.States.UIStateState(ring.Transform));
        // A new node starts bare: ring, backpack and photo frame stay hidden until they are
        // switched on.
        ring.SceneObject.SetActive(false);
        backpack.SceneObject.SetActive(false);
        photoFrame.SceneObject.SetActive(false);
        return node;
    }

    /// <summary>
    /// Sets width, texture and order; the line's points and material are not set here.
    /// </summary>
    private static LineRenderer Road(Transform parent, string name, MapArt art, int order)
    {
        var o = new SceneObject(name, parent);
        var line = o.AddComponent<LineRenderer>();
        line.Width = MapTuning.RoadWidth;
        line.Texture = art.Road;
        line.SortingOrder = order;
        return line;
    }

    /// <summary>
    /// Anchors the picture to the middle of its parent. Raycasting stays at the image's default, so
    /// callers switch it off where it is unwanted, and BuildMist replaces anchors and pivot
    /// afterwards.
    /// </summary>
    private static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), position, size);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    private static LockedChapterView BuildVeil(Transform parent, MapArt art, float width, Camera camera)
    {
        var o = SceneObject.CreateUI("LockedChapter", parent);
        // A point without size, so moving this one object moves the veil, its misty edge and the
        // desaturation objects together.
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var cover = SceneObject.CreateUI("Cover", o.Transform);
        cover.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The clips fade this group, which takes the veil and its edge along. The desaturation
        // objects stand beside the cover and are not faded with it.
        cover.AddComponent<CanvasGroup>();
        var veil = SceneObject.CreateUI("Veil", cover.Transform);
        var vr = veil.RectTransform!;
        // With the pivot at the bottom, the position sets the veil's lower border: it reaches from
        // y -20 up to 7980. The extra 200 of width lets it stick out 100 on each side of the map.
        vr.Pivot = new Vector2(0.5f, 0f);
        vr.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(width + 200, 8000));
        var fill = veil.AddComponent<Image>();
        fill.Color = MapTuning.Veil;
        fill.RaycastTarget = false;
        // Centred at -60 and 300 high, the mist spans -210 to 90 and so overlaps the veil's
        // straight border at -20.
        var edge = Picture(cover.Transform, "VeilEdge", art.Mist, new Vector2(0, -60), new Vector2(width + 200, 300));
        edge.RaycastTarget = false;
        var desaturation = new SceneObject("Desaturation", o.Transform);
        var origin = new SceneObject("DesaturationOrigin", desaturation.Transform);
        var animator = o.AddComponent<Animator>();
        animator.Controller = LockedChapterController();
        var emitter = o.AddComponent<UI.AnimatorEvents.AnimatorEventEmitter>();
        var view = o.AddComponent<LockedChapterView>();
        view.Animator = animator;
        view.AnimatorEventEmitter = emitter;
        view.MainContainer = cover;
        view.DesaturationContainer = desaturation.Transform;
        view.DesaturationOrigin = origin.Transform;
        view.Camera = camera;
        return view;
    }

    /// <summary>
    /// The cover rests in "Locked"; "ChapterUnlocked" fades it out into "Disappear", where it waits (the origin moves
    /// meanwhile) for "IsReadyToAppear", which brings it back in at its new edge.
    /// </summary>
    public static AnimatorController LockedChapterController()
    {
        var c = new AnimatorController("LockedChapter").AddTrigger("ChapterUnlocked").AddTrigger("IsReadyToAppear");
        var layer = c.BaseLayer;
        var locked = layer.AddState("Locked", new AnimationClip("Locked", 0.1f, loop: true).Track("Cover", ClipProperties.Alpha, AnimationCurve.Constant(0, 0.1f, 1f)));
        var disappear = layer.AddState("Disappear", new AnimationClip("Disappear", 0.6f)
            .Track("Cover", ClipProperties.Alpha, AnimationCurve.EaseInOut(0, 1, 0.6f, 0)));
        var appear = layer.AddState("Appear", new AnimationClip("Appear", 0.45f)
            .Track("Cover", ClipProperties.Alpha, AnimationCurve.EaseInOut(0, 0, 0.45f, 1)));
        disappear.AddBehaviour<UI.AnimatorEvents.AnimatorStateBehaviour>();
        layer.DefaultState = locked;
        locked.AddTransition(disappear).When("ChapterUnlocked");
        // Disappear has no other way out, so the cover stays faded out until "IsReadyToAppear" is
        // set.
        disappear.AddTransition(appear).When("IsReadyToAppear");
        appear.AddTransition(locked).AfterExitTime();
        // Another unlock while the cover is coming back fades it out again without first returning
        // to Locked.
        appear.AddTransition(disappear).When("ChapterUnlocked");
        return c;
    }

    private static void BuildMist(ProgressionMap map, Transform parent, MapArt art, float width)
    {
        var top = Picture(parent, "TopMist", art.Mist, Vector2.Zero, new Vector2(width + 200, 520));
        top.RaycastTarget = false;
        var tr = top.SceneObject.RectTransform!;
        // Hung by its top edge from the top of the canvas, so it follows when Populate changes the
        // height.
        tr.AnchorMin = tr.AnchorMax = new Vector2(0.5f, 1f);
        tr.Pivot = new Vector2(0.5f, 1f);
        var bot = Picture(parent, "BottomMist", art.Mist, Vector2.Zero, new Vector2(width + 200, 360));
        bot.RaycastTarget = false;
        // The negative scale turns the shared mist picture upside down. With the pivot at the
        // picture's top, the flipped mist extends upward from its anchored position.
        bot.Transform.LocalScale = new Vector3(1, -1, 1);
        var br = bot.SceneObject.RectTransform!;
        br.AnchorMin = br.AnchorMax = new Vector2(0.5f, 0f);
        br.Pivot = new Vector2(0.5f, 1f);
        map.TopMistRect = tr;
        // Measured from the canvas's top, with the 520 high picture hanging down: 140 covers from
        // 140 above that edge to 380 below it, and -200 covers from 200 to 720 below it.
        map.TopMistDefaultYPos = 140f;
        map.TopMistCoverYPos = -200f;
        map.BotMistRect = br;
        // Measured from the canvas's bottom, with the flipped 360 high picture reaching up: -290
        // covers -290 to 70, and 160 covers 160 to 520.
        map.BotMistDefaultYPos = -290f;
        map.BotMistCoverYPos = 160f;
    }
}
