using TileGame.Engine.Events;
using TileGame.Engine.Widgets;

namespace TileGame.Services.Sound;

/// <summary>Plays the game's button click when its interactable button is clicked.</summary>
public sealed class ButtonClickSound : Engine.Scene.Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e)
    {
        if (GetComponent<Selectable>() is { } s && !s.IsInteractable()) return;
        (TileGameSoundManager.Instance as TileGameSoundManager)?.PlayButtonClick();
    }
}
