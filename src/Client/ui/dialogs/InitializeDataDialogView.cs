using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="InitializeDataDialogView"/>.</summary>
public sealed record InitializeDataDialogParts(
    Label TilteLabel,
    Label MessageLabel,
    Label AgreeMessageLabel,
    VelmoButton AgreeButton,
    VelmoButton AgreeCheckButton);

/// <summary>A title, a message, an agreement with its check box, agree (only while ticked) and cancel.</summary>
public sealed class InitializeDataDialogView : DialogViewBase<InitializeDataDialogParts>
{
    public Action? OnAgreeButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnAgreeCheckClickedListener { get; set; }

    public VelmoButton AgreeButton => Parts.AgreeButton;

    public VelmoButton AgreeCheckButton => Parts.AgreeCheckButton;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(InitializeDataDialogPresenter), 680, 440);
        var tilteLabel = DialogUi.Text(plate.Transform, "Title", 28, 0, 170, 600);
        var messageLabel = DialogUi.Text(plate.Transform, "Message", 22, 0, 90, 600, DialogUi.SubTextColor);
        var agreeCheckButton = DialogUi.Button(plate.Transform, "AgreeCheckButton", "", 40, 40, -200, -20, DialogUi.NormalButtonColor);
        var tick = ShellUi.Rect(agreeCheckButton.Transform, "Selected", 28, 28, DialogUi.PrimaryButtonColor, 15);
        tick.SceneObject.SetActive(false);
        agreeCheckButton.SelectedRoot = tick.SceneObject;
        var agreeMessageLabel = ShellUi.Text(plate.Transform, "AgreeMessage", "", 22, 40, -20, 12, DialogUi.TextColor);
        var cancel = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), 240, 64, -135, -150, DialogUi.NormalButtonColor);
        var agreeButton = DialogUi.Button(plate.Transform, "AgreeButton", Localisation.Get("DialogButton_Agree"), 240, 64, 135, -150, DialogUi.DangerButtonColor);
        var disabled = ShellUi.Rect(agreeButton.Transform, "Disabled", 240, 64, DialogUi.DisabledButtonColor, 15);
        agreeButton.EnabledRoot = DialogUi.Caption(agreeButton).SceneObject;
        agreeButton.DisabledRoot = disabled.SceneObject;
        var view = Attach<InitializeDataDialogView>(root, new InitializeDataDialogParts(tilteLabel, messageLabel, agreeMessageLabel, agreeButton, agreeCheckButton), toggle, plate, background, DialogUi.CloseButton(plate));
        cancel.OnClickedListener = () => SystemUtility.SafeCall(view.OnCancelButtonClickedListener);
        agreeButton.OnClickedListener = () => SystemUtility.SafeCall(view.OnAgreeButtonClickedListener);
        agreeCheckButton.OnClickedListener = () => SystemUtility.SafeCall(view.OnAgreeCheckClickedListener);
        root.AddComponent<InitializeDataDialogPresenter>().SetView(view);
        return root;
    }

    public void OnTitleChanged(string title) => Parts.TilteLabel.Text = title;

    public void OnMessageChanged(string message) => Parts.MessageLabel.Text = message;

    public void OnAgreeMessageChanged(string agreeMessage) => Parts.AgreeMessageLabel.Text = agreeMessage;

    public void OnAgreeCheckChanged(bool isEnabled)
    {
        Parts.AgreeButton.SetDisabled(!isEnabled);
        Parts.AgreeCheckButton.SetSelected(isEnabled, false);
    }
}
