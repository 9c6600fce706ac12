using TileGame.Engine.Layout;
using TileGame.Engine.Scene;

namespace TileGame.Debug.Elements;

/// <summary>Shows one model of its kind; a model changed by code updates the view, the control calls the model's handler.</summary>
public abstract class BaseElementView<T> : Component where T : class, IElementModel
{
    public LayoutElement? LayoutElement { get; set; }
    public T? Model { get; private set; }

    /// <summary>Binds the model: the previous one is let go first, so a rebound cell never updates from an old model.</summary>
    public void SetModel(T model)
    {
        if (Model != null) Detach(Model);
        Model = model;
        SceneObject.SetActive(true);
        Init();
    }

    protected abstract void Init();

    /// <summary>Unsubscribes from a model the view no longer shows.</summary>
    protected virtual void Detach(T model) { }

    protected override void OnDestroy()
    {
        if (Model != null) Detach(Model);
        Model = null;
    }
}
