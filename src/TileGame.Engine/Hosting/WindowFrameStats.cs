namespace TileGame.Engine.Hosting;

/// <summary>What one window frame cost: whether it was drawn (a still frame is not), its quad batches and draw calls.</summary>
public readonly record struct WindowFrameStats(bool Drawn, int Batches, int DrawCalls);
