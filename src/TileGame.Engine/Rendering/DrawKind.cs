/*
 * Tells quads and single lines of text apart in the draw list.
 */
namespace TileGame.Engine.Rendering;

public enum DrawKind { Quad, Text }
