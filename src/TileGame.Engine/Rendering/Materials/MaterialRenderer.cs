namespace TileGame.Engine.Rendering.Materials;

/// <summary>
/// A world renderer drawn through a material. <see cref="Material"/> gives the renderer its own copy on first use,
/// so changing it leaves the others alone; <see cref="SharedMaterial"/> is the one many renderers share.
/// </summary>
public abstract class MaterialRenderer : WorldRenderer
{
    private Material? instance;

    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own copy of the shared material, made on first use.</summary>
    public Material? Material
    {
        get
        {
            if (instance == null && SharedMaterial != null) instance = SharedMaterial.Instantiate();
            return instance ?? SharedMaterial;
        }
        set
        {
            instance = value;
            SharedMaterial ??= value;
        }
    }

    public bool HasOwnMaterial => instance != null;

    /// <summary>The material to draw with; drawing never makes a copy.</summary>
    protected Material? DrawMaterial => instance ?? SharedMaterial;
}
