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

/// <summary>Spawns and despawns tile views by their tile's cell code.</summary>
public sealed class TileViewProvider
{
    private readonly Dictionary<char, TileViewPool> pools = new();

    public TileViewProvider(IEnumerable<TileViewPool> tileViewPools)
    {
        foreach (var pool in tileViewPools)
            if (!pools.TryAdd(pool.CellType, pool))
                throw new ArgumentException($"Two tile view pools for cell type {pool.CellType}.", nameof(tileViewPools));
    }

    public TileViewPool? GetPool(char cellType) => pools.GetValueOrDefault(cellType);

    /// <summary>A view bound to the tile, or none (and an error line) when no pool shows its cell code.</summary>
    public BaseTileView? Spawn(Tile tile)
    {
        if (pools.TryGetValue(tile.CellType, out var pool)) return pool.Spawn(tile);
        Log.Error("Can't spawn tile view because there is no pool for cell type {0}", tile.CellType.ToString());
        return null;
    }

    /// <summary>Takes a view back; its tile must still be bound (the pool unbinds it).</summary>
    public void Despawn(BaseTileView tileView)
    {
        var tile = tileView.Tile;
        if (tile == null)
        {
            Log.Error("Can't despawn tile view {0} because it shows no tile", tileView.Name);
            return;
        }
        if (pools.TryGetValue(tile.CellType, out var pool)) pool.Despawn(tileView);
        else Log.Error("Can't despawn tile view because there is no pool for cell type {0}", tile.CellType.ToString());
    }
}
