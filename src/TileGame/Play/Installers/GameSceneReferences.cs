/*
 * Holds the scene objects that exist before the container is built, so that installers draw them
 * from one place. Each property is required and init-only: the object initializer must set them
 * all and none can be swapped afterwards, so adding one stops every construction site compiling
 * until it supplies a value. GameSceneReferencesInstaller registers two of these objects as
 * instances, so their consumers share these very objects.
 */
using TileGame.App;
using TileGame.App.Transitions;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Play.Screen;
using TileGame.Play.Tiles;
using TileGame.Play.Tutorials;

namespace TileGame.Play.Installers;

/// <summary>The scene objects the installers bind as instances; made with the scene.</summary>
public sealed class GameSceneReferences
{
    public required Camera MainCamera { get; init; }
    public required Transform CanvasTransform { get; init; }
    public required TileGameNavigation TileGameNavigation { get; init; }
    public required TileGameFrontNavigation FrontNavigation { get; init; }
    public required MainGame MainGame { get; init; }
    public required CamerasContainer CamerasContainer { get; init; }
    /// <summary>The view on the scene's transition object.</summary>
    public required ITransitionsView TransitionsView { get; init; }
    public required TutorialPointer TutorialPointer { get; init; }
    public required Transform TilesParent { get; init; }
    public required TileColorProvider TileColorProvider { get; init; }
    public required TileViewConfiguration TileViewConfiguration { get; init; }
    public required GameSceneOptions Options { get; init; }
}
