/*
 * Binds whichever model the cell receives to the one sub-view that fits it. ModelUpdated hides the
 * sub-views, picks a case by the model's runtime type, and Show copies the sub-view's preferred
 * size to the cell before handing over the model. A null model, or one whose sub-view is not set,
 * matches no case and leaves them all hidden.
 */
using TileGame.Engine.Layout;
using TileGame.UI.Lists;

namespace TileGame.Debug.Elements;

/// <summary>One list cell that shows any element model through the sub-view of its kind.</summary>
public class ElementView : ListViewCell<IElementModel>
{
    public LayoutElement? LayoutElement { get; set; }
    public LabelElementView? LabelView { get; set; }
    public ButtonElementView? ButtonView { get; set; }
    public ToggleElementView? ToggleView { get; set; }
    public InputFieldElementView? InputFieldView { get; set; }
    public SliderElementView? SliderView { get; set; }
    public DropdownElementView? DropdownView { get; set; }

    protected override void ModelUpdated()
    {
        // The cell may have shown another kind of model before; without this step the previous
        // sub-view would stay visible beside the new one.
        LabelView?.SceneObject.SetActive(false);
        ButtonView?.SceneObject.SetActive(false);
        ToggleView?.SceneObject.SetActive(false);
        InputFieldView?.SceneObject.SetActive(false);
        SliderView?.SceneObject.SetActive(false);
        DropdownView?.SceneObject.SetActive(false);
        switch (Model)
        {
            case Label label when LabelView != null: Show(LabelView, LabelView.LayoutElement, v => v.SetModel(label)); break;
            case Button button when ButtonView != null: Show(ButtonView, ButtonView.LayoutElement, v => v.SetModel(button)); break;
            case Toggle toggle when ToggleView != null: Show(ToggleView, ToggleView.LayoutElement, v => v.SetModel(toggle)); break;
            case InputField field when InputFieldView != null: Show(InputFieldView, InputFieldView.LayoutElement, v => v.SetModel(field)); break;
            case Slider slider when SliderView != null: Show(SliderView, SliderView.LayoutElement, v => v.SetModel(slider)); break;
            case Dropdown dropdown when DropdownView != null: Show(DropdownView, DropdownView.LayoutElement, v => v.SetModel(dropdown)); break;
        }
    }

    /// <summary>
    /// Both layouts are optional: if either is null, the cell keeps the size it had. The size is
    /// read before the bind runs, so a sub-view must have its preferred size set by then. The type
    /// parameter lets each case call the SetModel of its own view without a cast.
    /// </summary>
    private void Show<TView>(TView view, LayoutElement? viewLayout, Action<TView> bind)
    {
        if (viewLayout != null && LayoutElement != null)
        {
            LayoutElement.PreferredHeight = viewLayout.PreferredHeight;
            LayoutElement.PreferredWidth = viewLayout.PreferredWidth;
        }
        bind(view);
    }
}
