using System.Globalization;
using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Tweens;
using TileGame.Saga.Map.Cameras;
using TileGame.Saga.Map.Nodes;

namespace TileGame.Saga.Map.Unlock;

/// <summary>
/// The steps the unlock sequences share: a single node opening (its line fills while the camera follows), a
/// smooth run across many nodes, and the camera moves.
/// </summary>
public static class MapUnlockChainSequences
{
    public const float SingleUnlockSeconds = 1f;
    public const float SmoothSecondsPerLevel = 0.5f;
    public const float SmoothMaxSeconds = 3f;
    /// <summary>From this many levels on a smooth run takes <see cref="SmoothMaxSeconds"/>.</summary>
    public const int SmoothLongRun = 7;

    /// <summary>Opens one level: the camera slides to it while its line fills, then its chapter may unlock.</summary>
    public static async Task DoRatchetTweenForLevel(int level, bool asCurrent, bool doHarshJump, MapPresenter mapPresenter, ITileGameChapterLevelManager chapterLevelManager)
    {
        if (!chapterLevelManager.DoesLevelExist(level))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "DoRatchetTweenFor({0}, {1}) returning as given level id is not on the map!", level, asCurrent ? "True" : "False"));
            return;
        }
        var ease = doHarshJump ? Ease.OutCubic : Ease.OutQuad;
        var map = mapPresenter.Map;
        var nodes = map?.LevelNodesContainer;
        if (nodes != null)
        {
            if (map!.MapCameraController is { } camera) MoveCameraToLevel(level, ease, SingleUnlockSeconds, nodes, camera);
            await UnlockLevelWithEase(level, asCurrent, ease, SingleUnlockSeconds, nodes);
        }
        map?.TryUnlockChapter(level);
    }

    /// <summary>Runs across the levels after <paramref name="startLevel"/> up to <paramref name="gotoLevel"/>, the camera gliding along.</summary>
    public static async Task DoSmoothTweenForSequence(int startLevel, int gotoLevel, MapPresenter mapPresenter, bool markFinalAsCurrent)
    {
        Log.Info("Map unlock: a smooth run from level {0} to level {1}", startLevel, gotoLevel);
        var map = mapPresenter.Map;
        var nodes = map?.LevelNodesContainer;
        if (map == null || nodes == null) return;
        var n = gotoLevel - startLevel;
        var previous = startLevel;
        var from = GetPositionForNode(startLevel, nodes);
        var to = GetPositionForNode(gotoLevel, nodes);
        var camera = map.MapCameraController;
        var duration = n < SmoothLongRun ? n * SmoothSecondsPerLevel : SmoothMaxSeconds;
        var tween = Tweens.Value(0f, 1f, Math.Max(duration, 0f), p =>
        {
            if (camera != null) SetCameraPosition(Vector3.Lerp(from, to, Math.Clamp(p, 0f, 1f)), camera);
            var (index, fraction) = GetIndexFromListByProgress(n, p);
            var current = startLevel + index;
            // A slow frame may pass more than one node: each passed node is completed.
            while (previous < current)
            {
                CompleteNode(previous, false, map, nodes);
                previous++;
            }
            if (current > startLevel && nodes.LevelNodes.TryGetValue(current, out var model)) model.LineProgress01 = fraction;
        }).SetEase(Ease.InOutQuad);
        await tween.AsTask();
        for (; previous < gotoLevel; previous++) CompleteNode(previous, false, map, nodes);
        CompleteNode(gotoLevel, markFinalAsCurrent, map, nodes);
    }

    /// <summary>Fills the level's line from where it stands to full, then shows it open; nothing for a level without a node.</summary>
    public static async Task UnlockLevelWithEase(int level, bool asCurrent, Ease ease, float duration, LevelNodesContainer levelNodesContainer)
    {
        var model = levelNodesContainer.GetLevelNodeModel(level);
        if (model == null) return;
        await Tweens.To(() => model.LineProgress01, v => model.LineProgress01 = v, 1f, duration).SetEase(ease).AsTask();
        Open(model, asCurrent, levelNodesContainer);
    }

    /// <summary>The index reached at a progress over a number of levels, and how far into the next one.</summary>
    public static (int Index, float Fraction) GetIndexFromListByProgress(int levelCount, float progress01)
    {
        var x = levelCount * progress01;
        return ((int)MathF.Ceiling(x), Math.Clamp(x - MathF.Floor(x), 0f, 1f));
    }

    /// <summary>The level's node position, else the last node's, else the origin.</summary>
    public static Vector3 GetPositionForNode(int level, LevelNodesContainer levelNodesContainer)
    {
        if (levelNodesContainer.LevelNodes.TryGetValue(level, out var model)) return model.Position;
        return levelNodesContainer.LastModel?.Position ?? Vector3.Zero;
    }

    public static void MoveCameraToLevel(int level, Ease ease, float duration, LevelNodesContainer levelNodesContainer, MapCameraController mapCameraController) =>
        mapCameraController.SlideCameraToPosition(GetPositionForNode(level, levelNodesContainer), ease, duration);

    public static void SetCameraPosition(Vector3 position, MapCameraController mapCameraController) => mapCameraController.SetCameraToPosition(position);

    private static void CompleteNode(int level, bool asCurrent, ProgressionMap map, LevelNodesContainer nodes)
    {
        if (!nodes.LevelNodes.TryGetValue(level, out var model)) return;
        Open(model, asCurrent, nodes);
        map.TryUnlockChapter(level);
    }

    // The node opens whether or not its view is on screen, so one scrolled out of view does not stay locked; the
    // node before it stops being the current one.
    private static void Open(LevelNodeModel model, bool asCurrent, LevelNodesContainer nodes)
    {
        if (nodes.LevelNodes.TryGetValue(model.Level - 1, out var before) && before.State == LevelNodeStates.Current)
            before.SetState(LevelNodeStates.Default, false);
        model.LineProgress01 = 1f;
        model.SetState(asCurrent ? LevelNodeStates.Current : LevelNodeStates.Default, true);
    }
}
