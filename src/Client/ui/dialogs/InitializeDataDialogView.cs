/*
 * Builds the agreement dialog and shows the state its presenter sends. The box and its text sit in
 * a table that is laid out and centred again whenever the text changes. Clicks leave through three
 * listeners that the presenter sets, and the tick comes back through OnAgreeCheckChanged, so the
 * view never decides the state itself.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="InitializeDataDialogView"/>.</summary>
public sealed record InitializeDataDialogParts(
    Label TilteLabel,
    Label MessageLabel,
    TableLayout AgreeMessageRoot,
    Label AgreeMessageLabel,
    VelmoButton AgreeButton,
    VelmoButton AgreeCheckButton);

/// <summary>A title, a message, an agreement with its check box, agree (only while ticked) and cancel.</summary>
public sealed class InitializeDataDialogView : DialogViewBase<InitializeDataDialogParts>
{
    public Action? OnAgreeButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnAgreeCheckClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.InitializeData)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(InitializeDataDialogPresenter), 680, 440);
        var tilteLabel = DialogUi.Text(plate.Transform, "Title", 28, width: 600, at: new(0, 170));
        var messageLabel = DialogUi.Text(plate.Transform, "Message", 22, width: 600, at: new(0, 90), color: DialogUi.SubTextColor);
        // The check box and the agreement text stand in one row, laid out again whenever the text changes.
        var agreeMessageRoot = ViewKit.Node(plate.Transform, "AgreeMessageRoot", at: new(0, -20)).AddComponent<TableLayout>();
        agreeMessageRoot.Padding = new System.Numerics.Vector2(6f, 0f);
        var agreeCheckButton = DialogUi.Button(agreeMessageRoot.Transform, "AgreeCheckButton", "", new Size(40, 40), DialogUi.NormalButtonColor);
        var tick = ViewKit.Plate(agreeCheckButton.Transform, "Selected", new Size(28, 28), DialogUi.PrimaryButtonColor, depth: 15);
        // The tick starts hidden, in line with the model's initial false, and becomes the selected
        // part of the box that OnAgreeCheckChanged switches.
        tick.SceneObject.SetActive(false);
        agreeCheckButton.SelectedRoot = tick.SceneObject;
        var agreeMessageLabel = ViewKit.Label(agreeMessageRoot.Transform, "AgreeMessage", 22, depth: 12, color: DialogUi.TextColor);
        var cancel = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -150));
        var agreeButton = DialogUi.Button(plate.Transform, "AgreeButton", Localisation.Get("DialogButton_Agree"), new Size(240, 64), DialogUi.DangerButtonColor, at: new(135, -150));
        // The plate has the size of the agree button and serves as its disabled part, with the
        // caption as its enabled part. If the button is resized, this plate must be resized with
        // it.
        var disabled = ViewKit.Plate(agreeButton.Transform, "Disabled", new Size(240, 64), DialogUi.DisabledButtonColor, depth: 15);
        agreeButton.EnabledRoot = DialogUi.Caption(agreeButton).SceneObject;
        agreeButton.DisabledRoot = disabled.SceneObject;
        var view = Attach<InitializeDataDialogView>(root, new InitializeDataDialogParts(tilteLabel, messageLabel, agreeMessageRoot, agreeMessageLabel, agreeButton, agreeCheckButton), toggle, plate, background, DialogUi.CloseButton(plate));
        // The lambdas read the view's listeners at click time. They are still null here, so
        // passing their present values would leave the buttons without effect.
        cancel.OnClickedListener = () => SystemUtility.SafeCall(view.OnCancelButtonClickedListener);
        agreeButton.OnClickedListener = () => SystemUtility.SafeCall(view.OnAgreeButtonClickedListener);
        agreeCheckButton.OnClickedListener = () => SystemUtility.SafeCall(view.OnAgreeCheckClickedListener);
        root.AddComponent<InitializeDataDialogPresenter>().SetView(view);
        return root;
    }

    public void OnTitleChanged(string title) => Parts.TilteLabel.Text = title;

    public void OnMessageChanged(string message) => Parts.MessageLabel.Text = message;

    /// <summary>
    /// The steps depend on each other: set the text, process it, lay out the row, measure it and
    /// then move it.
    /// </summary>
    public void OnAgreeMessageChanged(string agreeMessage)
    {
        Parts.AgreeMessageLabel.Text = agreeMessage;
        // The label has to take in the new text before the table is laid out, or the row would be
        // arranged for the old width.
        Parts.AgreeMessageLabel.ProcessText();
        var row = Parts.AgreeMessageRoot;
        row.Reposition();
        // The row stands centred on the plate, whatever the length of the text.
        var children = row.GetChildList();
        // Without children the two extremes below would never be replaced, and the position worked
        // out from them would be meaningless.
        if (children.Count == 0) return;
        // Starting from the opposite extremes lets the first child replace both values, whatever
        // its position.
        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var child in children)
        {
            // The bounds are relative to the row, so an earlier shift of the row does not affect
            // them and repeated calls do not add up. Inactive widgets, such as a hidden tick, are
            // left out.
            var b = UiMath.CalculateRelativeWidgetBounds(row.Transform, child, includeInactive: false);
            left = MathF.Min(left, b.Min.X);
            right = MathF.Max(right, b.Max.X);
        }

        // The table keeps its cells where it lays them, so the row is centred by moving the table itself.
        var p = row.Transform.LocalPosition;
        // Moves the middle of the measured span to x = 0 of the parent. With left 0 and right 300
        // the row goes to x = -150, so its content runs from -150 to 150; y and z are kept.
        row.Transform.LocalPosition = new System.Numerics.Vector3(-(left + right) / 2f, p.Y, p.Z);
    }

    public void OnAgreeCheckChanged(bool isEnabled)
    {
        // The agree button and the box change together from one value, so the button is enabled
        // exactly when the box is shown as ticked.
        Parts.AgreeButton.SetDisabled(!isEnabled);
        Parts.AgreeCheckButton.SetSelected(isEnabled, false);
    }
}
