namespace TileGame.Saga;

/// <summary>A chapter of the game's chapters configuration.</summary>
public sealed class TileGameChapterData : ChapterData<ChapterConfig>;
