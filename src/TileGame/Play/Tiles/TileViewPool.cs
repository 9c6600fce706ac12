using System.Numerics;
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;

namespace TileGame.Play.Tiles;

/// <summary>
/// The views of one cell code, made from its template under the board's tiles parent and reused across plays.
/// Spawning binds a view to its tile and shows it; despawning hides it, brings it home and unbinds it.
/// </summary>
public sealed class TileViewPool
{
    private readonly Func<Transform, BaseTileView> create;
    private readonly Stack<BaseTileView> inactive = new();
    private readonly HashSet<BaseTileView> idle = new(ReferenceEqualityComparer.Instance);

    /// <param name="cellType">The cell code whose tiles this pool shows.</param>
    /// <param name="create">Builds and injects one new view under the given parent.</param>
    /// <param name="parent">Where the views live while pooled.</param>
    public TileViewPool(char cellType, Func<Transform, BaseTileView> create, Transform parent)
    {
        CellType = cellType;
        this.create = create;
        Parent = parent;
    }

    /// <summary>A pool over a view template whose views get the colour provider and the configuration.</summary>
    public TileViewPool(char cellType, Template template, Transform parent, TileColorProvider colorProvider, TileViewConfiguration configuration)
        : this(cellType, p =>
        {
            var view = template.Instantiate<TileViewClassic>(p);
            view.Inject(colorProvider, configuration);
            return view;
        }, parent) { }

    public char CellType { get; }
    public Transform Parent { get; }
    public int CreatedCount { get; private set; }
    public int InactiveCount => inactive.Count;

    public BaseTileView Spawn(Tile tile)
    {
        BaseTileView view;
        if (inactive.Count > 0)
        {
            view = inactive.Pop();
            idle.Remove(view);
        }
        else
        {
            view = create(Parent);
            CreatedCount++;
        }
        view.SetTile(tile);
        view.SceneObject.SetActive(true);
        return view;
    }

    public void Despawn(BaseTileView view)
    {
        if (idle.Contains(view))
        {
            Log.Error("Tile view {0} was returned to pool {1} twice", view.Name, CellType.ToString());
            return;
        }
        view.SceneObject.SetActive(false);
        if (view.Transform.Parent != Parent) view.Transform.SetParent(Parent, worldPositionStays: false);
        view.Reset();
        view.Transform.LocalRotation = Quaternion.Identity;
        view.Transform.LocalScale = Vector3.One;
        inactive.Push(view);
        idle.Add(view);
    }
}
