using TileGame.App;
using Config = TileGame.App.Config;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Play.PowerUps;
using TileGame.Play.Session;
using TileGame.Play.Tutorials;
using TileGame.UI.Navigation;

namespace TileGame.Play.Installers;

/// <summary>The presenter's post-deal signal as the tutorials listen to it.</summary>
public sealed class PresenterPostDealAdSignal(TileGamePresenter presenter) : IPostDealAdSignal
{
    public event Action? PostDealAdFinished
    {
        add => presenter.PostDealAdFinished += value;
        remove => presenter.PostDealAdFinished -= value;
    }
}
