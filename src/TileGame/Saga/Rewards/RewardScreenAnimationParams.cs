using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Saga.Map.Themes;

namespace TileGame.Saga.Rewards;

/// <summary>
/// Where the rewards screen's flights run, in screen pixels of <see cref="ReferenceCamera"/>: the backpack's path
/// starts at <see cref="BackpackStartScreenPosition"/>; with <see cref="ShouldShowPhoto"/> the chapter's photo (the
/// theme's play background) ends its path at <see cref="PhotoFinishScreenPosition"/>.
/// </summary>
public sealed record RewardScreenAnimationParams(
    Vector2 BackpackStartScreenPosition,
    bool ShouldShowPhoto = false,
    Vector2 PhotoFinishScreenPosition = default,
    ThemeAsset? ThemeAsset = null,
    Camera? ReferenceCamera = null);
