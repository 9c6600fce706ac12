using System.Diagnostics.CodeAnalysis;
using TileGame.Engine.Scene;
using TileGame.UI.Screens;

namespace TileGame.UI.Navigation;

/// <summary>A screen template: the builder of its tree and the screen type its root carries.</summary>
public sealed class ScreenTemplate
{
    private UIScreenWithoutIntent? prototype;

    public ScreenTemplate(Type screenType, Template template)
    {
        if (!typeof(UIScreenWithoutIntent).IsAssignableFrom(screenType))
            throw new ArgumentException($"{screenType.Name} is not a screen.", nameof(screenType));
        ScreenType = screenType;
        Template = template;
    }

    public Type ScreenType { get; }
    public Template Template { get; }

    /// <summary>A detached instance of the root's screen, asked about template overrides before any real instance exists.</summary>
    internal UIScreenWithoutIntent Prototype
    {
        [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The published build trims only the framework: the game's and the engine's types keep every member.")]
        get => prototype ??= (UIScreenWithoutIntent)Activator.CreateInstance(ScreenType)!;
    }
}
