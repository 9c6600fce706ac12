using TileGame.Debug.Elements;
using TileGame.UI.Lists;

namespace TileGame.Debug;

/// <summary>The game's list of debug element cells.</summary>
public class DebugListView : SimpleListView<ElementView, IElementModel>
{
}
