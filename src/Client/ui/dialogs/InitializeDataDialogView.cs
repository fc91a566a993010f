using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A title, a message, an agreement with its check box, agree (only while ticked) and cancel.</summary>
public sealed class InitializeDataDialogView : DialogViewBase
{
    Label _tilteLabel = null!;
    Label _messageLabel = null!;
    Label _agreeMessageLabel = null!;
    VelmoButton _agreeButton = null!;
    VelmoButton _agreeCheckButton = null!;

    public Action? OnAgreeButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnAgreeCheckClickedListener { get; set; }

    public VelmoButton AgreeButton => _agreeButton;

    public VelmoButton AgreeCheckButton => _agreeCheckButton;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(InitializeDataDialogPresenter), 680, 440);
        var view = root.AddComponent<InitializeDataDialogView>();
        view._tilteLabel = DialogUi.Text(plate.Transform, "Title", 28, 0, 170, 600);
        view._messageLabel = DialogUi.Text(plate.Transform, "Message", 22, 0, 90, 600, DialogUi.SubTextColor);
        view._agreeCheckButton = DialogUi.Button(plate.Transform, "AgreeCheckButton", "", 40, 40, -200, -20, DialogUi.NormalButtonColor);
        var tick = ShellUi.Rect(view._agreeCheckButton.Transform, "Selected", 28, 28, DialogUi.PrimaryButtonColor, 15);
        tick.SceneObject.SetActive(false);
        view._agreeCheckButton.SelectedRoot = tick.SceneObject;
        view._agreeMessageLabel = ShellUi.Text(plate.Transform, "AgreeMessage", "", 22, 40, -20, 12, DialogUi.TextColor);
        var cancel = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), 240, 64, -135, -150, DialogUi.NormalButtonColor);
        view._agreeButton = DialogUi.Button(plate.Transform, "AgreeButton", Localisation.Get("DialogButton_Agree"), 240, 64, 135, -150, DialogUi.DangerButtonColor);
        var disabled = ShellUi.Rect(view._agreeButton.Transform, "Disabled", 240, 64, DialogUi.DisabledButtonColor, 15);
        view._agreeButton.EnabledRoot = DialogUi.Caption(view._agreeButton).SceneObject;
        view._agreeButton.DisabledRoot = disabled.SceneObject;
        cancel.OnClickedListener = () => SystemUtility.SafeCall(view.OnCancelButtonClickedListener);
        view._agreeButton.OnClickedListener = () => SystemUtility.SafeCall(view.OnAgreeButtonClickedListener);
        view._agreeCheckButton.OnClickedListener = () => SystemUtility.SafeCall(view.OnAgreeCheckClickedListener);
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<InitializeDataDialogPresenter>().SetView(view);
        return root;
    }

    public void OnTitleChanged(string title) => _tilteLabel.Text = title;

    public void OnMessageChanged(string message) => _messageLabel.Text = message;

    public void OnAgreeMessageChanged(string agreeMessage) => _agreeMessageLabel.Text = agreeMessage;

    public void OnAgreeCheckChanged(bool isEnabled)
    {
        _agreeButton.SetDisabled(!isEnabled);
        _agreeCheckButton.SetSelected(isEnabled, false);
    }
}
