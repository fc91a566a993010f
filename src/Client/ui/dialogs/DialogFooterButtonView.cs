using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One footer button's named parts: the button with its caption, and the plate with its caption shown in its
/// place while it is disabled.</summary>
public sealed record DialogFooterButtonParts(SceneObject Root, VelmoButton Button, Label Label, SceneObject DisabledButton, Label DisabledLabel);

/// <summary>One footer button of one look, with the plate shown in its place while it is disabled.</summary>
public sealed class DialogFooterButtonView : PartsView<DialogFooterButtonParts>
{
    public Action? OnClickedListener { get; set; }

    public VelmoButton Button => Parts.Button;

    public string Label => Parts.Label.Text;

    public static DialogFooterButtonParts Build(Transform parent, string name, Color color, int width)
    {
        var root = ViewKit.Node(parent, name);
        var button = DialogUi.Button(root.Transform, "Button", "", new Size(width, 64), color);
        var disabled = ViewKit.Plate(root.Transform, "DisabledButton", new Size(width, 64), DialogUi.DisabledButtonColor, depth: 13);
        var disabledLabel = ViewKit.Label(disabled.Transform, "Label", 24, depth: 14);
        disabled.SceneObject.SetActive(false);
        return new DialogFooterButtonParts(root, button, DialogUi.Caption(button), disabled.SceneObject, disabledLabel);
    }

    public static DialogFooterButtonView Create(Transform parent, string name, Color color, int width)
    {
        var parts = Build(parent, name, color, width);
        return Attach<DialogFooterButtonView>(parts.Root, parts);
    }

    protected override void OnAttached(DialogFooterButtonParts parts) => parts.Button.OnClickedListener = OnClicked;

    public void SetLabel(string text)
    {
        Parts.Label.Text = text;
        Parts.DisabledLabel.Text = text;
    }

    public void OnDisabledChanged(bool disabled)
    {
        Parts.Button.SetDisabled(disabled);
        Parts.Button.SceneObject.SetActive(!disabled);
        Parts.DisabledButton.SetActive(disabled);
    }

    public void OnClicked() => OnClickedListener?.Invoke();
}
