/*
 * Places one band's quad on the map and feeds its material the gradient inputs. Initialize runs
 * after Image is assigned, as the template's Instantiate does; without it, only the model and the
 * position are set. It takes size, margins and map height from the model once, so later margin
 * changes need another call.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Rendering.Materials;
using TileGame.Engine.Scene;

namespace TileGame.Saga.Map.Backgrounds;

/// <summary>One theme's background band on the map, coloured by the shared gradient textures by its height in the map.</summary>
public sealed class ThemeBackground : Component
{
    public static readonly int GradientTextureId = Shader.PropertyToID("_GradientTexture");
    public static readonly int SecondaryGradientTextureId = Shader.PropertyToID("_SecondaryGradientTexture");
    public static readonly int SizeId = Shader.PropertyToID("_Size");
    /// <summary>Where the quad lies in the map's height: (bottom fraction, height fraction, 0, 0).</summary>
    public static readonly int BandId = Shader.PropertyToID("_Band");

    public ThemeBackgroundModel? Model { get; private set; }
    public MeshRenderer? Image { get; set; }
    public ThemeBackgroundTemplate? Template { get; set; }

    public void Initialize(ThemeBackgroundModel model, Texture gradientTexture, Texture secondaryGradientTexture)
    {
        Model = model;
        Transform.LocalPosition = model.Position;
        if (Image == null) return;
        Image.Color = model.ThemeAsset?.MainColor ?? Color.White;
        var height = model.SizeDelta.Y + model.MarginTop + model.MarginBottom;
        Image.Size = new Vector2(model.SizeDelta.X, height);
        // The quad grows about its centre, so uneven margins move the centre: top 40 and bottom 10
        // add 50 of height and raise it by 15.
        var shift = model.MarginTop != 0 || model.MarginBottom != 0 ? (model.MarginTop - model.MarginBottom) / 2 : 0f;
        Image.Transform.LocalPosition = model.Position + new Vector3(0, shift, 0);
        var material = Image.Material!;
        material.SetTexture(GradientTextureId, gradientTexture);
        material.SetTexture(SecondaryGradientTextureId, secondaryGradientTexture);
        material.SetVector(SizeId, new Vector4(model.MapSize.X, model.MapSize.Y, 0, 0));
        var mapHeight = MathF.Max(model.MapSize.Y, 1f);
        var bottom = model.Bounds.Min.Y - model.MarginBottom;
        // Map heights count from the middle, so half the map is added first: bottom -500 and
        // height 500 on a map 2000 high give (0.25, 0.25).
        material.SetVector(BandId, new Vector4((bottom + model.MapSize.Y / 2) / mapHeight, height / mapHeight, 0, 0));
    }
}
