using System.Numerics;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.App.ScreenAdaptation;

/// <summary>Mirrors a UI graphic's vertices about the centre of its own rectangle, horizontally, vertically or both.</summary>
public sealed class ImageMeshModifier : Component
{
#pragma warning disable IDE1006 // scene fields keep the names the game's scenes give them
    public bool flipHorizontal { get; set; }
    public bool flipVertical { get; set; }
    public Graphic? graphic { get; private set; }
#pragma warning restore IDE1006

    protected override void OnEnable() => graphic = GetComponent<Graphic>();

    /// <summary>Mirrors the vertex positions in place; nothing else of a vertex changes.</summary>
    public void ModifyMesh(IList<Vector2> verts)
    {
        var rt = SceneObject.RectTransform;
        if (rt == null || !(flipHorizontal || flipVertical)) return;
        var c = rt.Rect.Center;
        for (var i = 0; i < verts.Count; i++)
        {
            var v = verts[i];
            if (flipHorizontal) v.X = 2 * c.X - v.X;
            if (flipVertical) v.Y = 2 * c.Y - v.Y;
            verts[i] = v;
        }
    }
}
