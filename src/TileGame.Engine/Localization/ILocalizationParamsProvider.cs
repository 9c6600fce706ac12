namespace TileGame.Engine.Localization;

/// <summary>Supplies values for named parameters ("{Param0}") that a caller did not pass.</summary>
public interface ILocalizationParamsProvider
{
    string? GetParameterValue(string name);
}
