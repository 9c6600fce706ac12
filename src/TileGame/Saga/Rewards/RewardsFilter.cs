namespace TileGame.Saga.Rewards;

/// <summary>
/// Which pending saga rewards a walk takes: those of this level (and, when giving, older ones). <see cref="Exact"/>
/// keeps a walk to this level alone, so showing the levels of a run one by one shows each reward once.
/// </summary>
public readonly record struct RewardsFilter(int Level, bool Exact = false);
