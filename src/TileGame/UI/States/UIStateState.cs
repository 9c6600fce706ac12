using TileGame.Engine.Animation;
using TileGame.Engine.Scene;

namespace TileGame.UI.States;

/// <summary>One visual state: the objects shown in it and the clips played when it is entered or left with animation.</summary>
public sealed class UIStateState
{
    /// <summary>The objects active in this state; empty entries are allowed and skipped.</summary>
    public Transform?[] Objects { get; set; } = [];
    public AnimationClip? InAnimation { get; set; }
    public AnimationClip? OutAnimation { get; set; }

    public UIStateState() { }

    public UIStateState(params Transform?[] objects) => Objects = objects;

    public UIStateState(params SceneObject?[] objects) => Objects = objects.Select(o => o?.Transform).ToArray();
}
