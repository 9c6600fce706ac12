/*
 * Checks how a tile gets its tint and its icon. The tint rules are tried in a fixed order,
 * tutorial darkening, covered teleporter, covered tile on the board, then white, and the first
 * that applies decides. Icons come from a list indexed by type id, with null for ids outside it.
 */
using TileGame.Board;
using TileGame.Engine.Rendering;
using TileGame.Play.Tiles;

namespace TileGame.Tests.Play.Tiles;

public class TileColorTests
{
    /// <summary>
    /// Two named textures and distinct colours, so a wrong icon or a wrong rule shows in the
    /// result.
    /// </summary>
    private static readonly TileColorProvider Colors = new(new Texture?[] { new("a", 1, 1), new("b", 1, 1) })
    {
        BlockedColor = new Color(0.2f, 0.2f, 0.4f, 0.5f),
        TutorialBlockedColor = new Color(0f, 0f, 0f, 0.8f),
        TeleportingTileBlockedColor = new Color(0.5f, 0.3f, 0.9f, 0.6f),
    };

    public enum Rule { Tutorial, Teleporter, Covered, White }

    /// <summary>
    /// The first two rows show darkening winning over both covered rules. In the hand a covered
    /// classic tile turns white, but a covered teleporter keeps its tint; cover, not the cell type,
    /// brings a tint on.
    /// </summary>
    [Theory]
    [InlineData(true, true, CellType.ClassicTile, TileStates.OnBoard, Rule.Tutorial)]
    [InlineData(true, true, CellType.Teleporting, TileStates.OnBoard, Rule.Tutorial)]
    [InlineData(false, true, CellType.Teleporting, TileStates.OnBoard, Rule.Teleporter)]
    [InlineData(false, true, CellType.Teleporting, TileStates.InHand, Rule.Teleporter)]
    [InlineData(false, true, CellType.ClassicTile, TileStates.OnBoard, Rule.Covered)]
    [InlineData(false, true, CellType.ClassicTile, TileStates.InHand, Rule.White)]
    [InlineData(false, false, CellType.Teleporting, TileStates.OnBoard, Rule.White)]
    [InlineData(false, false, CellType.Match4, TileStates.OnBoard, Rule.White)]
    public void TheFirstRuleThatAppliesTintsTheTile(bool darkened, bool covered, char cell, TileStates state, Rule rule)
    {
        var tile = new Tile(new Position(1, 1, 0), 0, cell, TileSize.Normal) { State = state, IsDarkened = darkened };
        // A position is enough to cover the tile; no second tile has to exist.
        if (covered) tile.AddTileAbove(new Position(1, 1, 2));

        var expected = rule switch
        {
            // Every channel, alpha too, goes from white by the colour's own alpha.
            Rule.Tutorial => new Color(0.2f, 0.2f, 0.2f, 0.84f),
            Rule.Teleporter => Colors.TeleportingTileBlockedColor,
            Rule.Covered => new Color(0.6f, 0.6f, 0.7f, 0.75f),
            _ => Color.White,
        };
        var actual = Colors.GetColor(tile);
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    [Fact]
    public void IconsAreLookedUpByTypeIdWithNoneOutsideTheList()
    {
        Assert.Equal("b", Colors.GetIcon(1)!.Name);
        Assert.Null(Colors.GetIcon(-1));
        Assert.Null(Colors.GetIcon(2));
        // The id is the type itself with no range check: 7 comes back although the list holds two
        // icons.
        Assert.Equal(7, Colors.GetIconIdForTileType(7));

        TestEngine.Fresh();
        var shipped = TileIcons.Names();
        // A lower bound leaves room for more icons, while the first name pins the start of the
        // order.
        Assert.True(shipped.Count >= 30);
        Assert.EndsWith("00_apple", shipped[0], StringComparison.Ordinal);
    }
}
