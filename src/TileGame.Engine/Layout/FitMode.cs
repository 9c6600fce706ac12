/*
 * Picks which measured size ContentSizeFitter applies to an axis; Unconstrained leaves that axis
 * untouched.
 */
namespace TileGame.Engine.Layout;

public enum FitMode { Unconstrained, MinSize, PreferredSize }
