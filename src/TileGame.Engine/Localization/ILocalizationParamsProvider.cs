using System.Text;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;

namespace TileGame.Engine.Localization;

/// <summary>Supplies values for named parameters ("{Param0}") that a caller did not pass.</summary>
public interface ILocalizationParamsProvider
{
    string? GetParameterValue(string name);
}
