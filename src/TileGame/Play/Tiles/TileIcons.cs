using TileGame.Engine.Core;
using TileGame.Engine.Rendering;

namespace TileGame.Play.Tiles;

/// <summary>
/// The one mapping from tile type ids to pictures: type id n shows the n-th picture of the sorted list under
/// tiles/icons (files are named "NN_name", so the number is the type id).
/// </summary>
public static class TileIcons
{
    public const string Folder = "tiles/icons";

    /// <summary>Resource names of the pictures in type-id order.</summary>
    public static IReadOnlyList<string> Names() => EngineContext.Resources.List(Folder);

    /// <summary>The pictures as textures, index = tile type id; a picture that cannot be read is a gap (null).</summary>
    public static Texture?[] LoadTextures()
    {
        var names = Names();
        var textures = new Texture?[names.Count];
        for (var i = 0; i < names.Count; i++) textures[i] = Texture.Load(names[i]);
        return textures;
    }
}
