/*
 * Keeps a Text widget equal to its model's label: Init subscribes and shows the present text at
 * once, and Detach unsubscribes when the view is rebound or destroyed.
 */
using TileGame.Engine.UI;

namespace TileGame.Debug.Elements;

public abstract class BaseElementViewWithLabelText<T> : BaseElementView<T> where T : BaseElementModelWithLabelText
{
    public Text? Label { get; set; }

    protected override void Init()
    {
        Model!.OnLabelTextChanged += ShowLabel;
        ShowLabel(Model.LabelText);
    }

    protected override void Detach(T model) => model.OnLabelTextChanged -= ShowLabel;

    private void ShowLabel(string text)
    {
        if (Label != null) Label.Value = text;
    }
}
