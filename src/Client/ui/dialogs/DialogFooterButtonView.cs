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
        var root = ShellUi.Node(parent, name);
        var view = root.AddComponent<DialogFooterButtonView>();
        view._button = DialogUi.Button(root.Transform, "Button", "", width, 64, 0, 0, color);
        view._label = DialogUi.Caption(view._button);
        var disabled = ShellUi.Rect(root.Transform, "DisabledButton", width, 64, DialogUi.DisabledButtonColor, 13);
        view._disabledLabel = ShellUi.Text(disabled.Transform, "Label", "", 24, 0, 0, 14);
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
