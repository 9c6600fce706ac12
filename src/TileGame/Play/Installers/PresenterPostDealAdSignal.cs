using TileGame.Play.Tutorials;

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
