/*
 * Creates a separate block for each button type and one for the whole bar, all living as long as
 * this object. Code that blocks a button and the bar that listens must share one instance to see
 * the same state.
 */
using TileGame.Board;
using TileGame.Engine.Diagnostics;

namespace TileGame.App;

/// <summary>One block per navigation button, plus one that blocks them all.</summary>
public sealed class NavigationButtonBlocks
{
    private readonly Dictionary<NavigationButtonType, CommonBlock> blocks = new();

    public NavigationButtonBlocks()
    {
        // Filled from the enum, so a new button type gets its block without a change here.
        foreach (var type in Enum.GetValues<NavigationButtonType>()) blocks[type] = new CommonBlock();
    }

    public CommonBlock AllNavigationButtonsBlock { get; } = new();

    public CommonBlock? GetNavigationButtonBlock(NavigationButtonType type)
    {
        // A miss needs a value outside the enum, such as 99 cast from an int; it is logged and
        // gives null.
        if (blocks.TryGetValue(type, out var block)) return block;
        Log.Error("There is no navigation block for button {0}", (int)type);
        return null;
    }

    public CommonBlock? GetNavigationButtonBlock(int type) => GetNavigationButtonBlock((NavigationButtonType)type);
}
