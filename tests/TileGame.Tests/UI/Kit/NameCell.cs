/*
 * Logs each binding as index, colon and model, starred when InitialModelUpdate is set.
 */
using TileGame.UI.Lists;

namespace TileGame.Tests.UI.Kit;

public sealed class NameCell : ListViewCell<string>
{
    public readonly List<string> Binds = new();
    protected override void ModelUpdated() => Binds.Add($"{Index}:{Model}{(InitialModelUpdate ? "*" : "")}");
}
