using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One footer button of one look, with the plate shown in its place while it is disabled.</summary>
public sealed class DialogFooterButtonView : MonoBase
{
    VelmoButton _button = null!;
    Label _label = null!;
    SceneObject _disabledButton = null!;
    Label _disabledLabel = null!;

    public Action? OnClickedListener { get; set; }

    public VelmoButton Button => _button;

    public string Label => _label.Text;

    public static DialogFooterButtonView Create(Transform parent, string name, Color color, int width)
    {
        var root = ViewKit.Node(parent, name);
        var view = root.AddComponent<DialogFooterButtonView>();
        view._button = DialogUi.Button(root.Transform, "Button", "", new Size(width, 64), color);
        view._label = DialogUi.Caption(view._button);
        var disabled = ViewKit.Plate(root.Transform, "DisabledButton", new Size(width, 64), DialogUi.DisabledButtonColor, depth: 13);
        view._disabledLabel = ViewKit.Label(disabled.Transform, "Label", 24, depth: 14);
        view._disabledButton = disabled.SceneObject;
        view._disabledButton.SetActive(false);
        view._button.OnClickedListener = view.OnClicked;
        return view;
    }

    public void SetLabel(string text)
    {
        _label.Text = text;
        _disabledLabel.Text = text;
    }

    public void OnDisabledChanged(bool disabled)
    {
        _button.SetDisabled(disabled);
        _button.SceneObject.SetActive(!disabled);
        _disabledButton.SetActive(disabled);
    }

    public void OnClicked() => OnClickedListener?.Invoke();
}
