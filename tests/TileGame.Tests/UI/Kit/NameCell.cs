using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.UI.Lists;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Tests.UI.Kit;

public sealed class NameCell : ListViewCell<string>
{
    public readonly List<string> Binds = new();
    protected override void ModelUpdated() => Binds.Add($"{Index}:{Model}{(InitialModelUpdate ? "*" : "")}");
}
