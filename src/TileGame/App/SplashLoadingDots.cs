/*
 * Moves each dot along a clamped sine wave on unscaled time, so a changed time scale does not
 * affect it.
 */
using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.App;

/// <summary>Three dots that hop one after another while the game starts.</summary>
public sealed class SplashLoadingDots : Component
{
    private const float Height = 26;
    private const float Speed = 7;

    public RectTransform[] Dots { get; set; } = [];

    protected override void Update()
    {
        var t = (float)Time.UnscaledTime;
        for (var i = 0; i < Dots.Length; i++)
        {
            // Negative halves become rest on the ground; each dot trails its neighbour by 0.9 / 7,
            // about 0.13 s.
            var wave = MathF.Max(0, MathF.Sin(t * Speed - i * 0.9f));
            var p = Dots[i].AnchoredPosition;
            Dots[i].AnchoredPosition = new Vector2(p.X, wave * Height);
        }
    }
}
