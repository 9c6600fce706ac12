using System.Globalization;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;
using TileGame.Platform;
using TileGame.Play.PowerUps;
using TileGame.Tests.PowerUps;

namespace TileGame.Tests.Play;

internal sealed class StubVideo : IRewardedVideoStateProvider
{
    private RewardedVideoState state = RewardedVideoState.AdLoading;
    public RewardedVideoState State
    {
        get => state;
        set { state = value; StateUpdated?.Invoke(value); }
    }
    public event Action<RewardedVideoState>? StateUpdated;
}
