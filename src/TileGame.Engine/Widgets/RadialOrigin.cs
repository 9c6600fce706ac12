/*
 * Picks the edge whose middle a radial fill starts sweeping from.
 */
namespace TileGame.Engine.Widgets;

public enum RadialOrigin { Bottom = 0, Right = 1, Top = 2, Left = 3 }
