/*
 * Builds the terms dialog and passes its button clicks on. Build creates the body text and four
 * buttons, attaches them to the view and then hands the view to a presenter on the same root.
 * OnAttached ties three of the buttons to forwarding methods, which call whatever listeners the
 * presenter has set by the time of the click.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The terms dialog's view.</summary>
public sealed class TermsOfServiceDialogView : DialogViewBase<TermsOfServiceDialogParts>
{
    public const string BodyKey = "TermsOfServiceDialog_Body";
    public const string TermsButtonKey = "TermsOfServiceDialog_TermsButton";

    public Action? OnTermsOfServiceButtonClickedListener { get; set; }

    public Action? OnDisagreeButtonClickedListener { get; set; }

    public Action? OnAgreeButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.TermsOfService)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(TermsOfServiceDialogPresenter), 720, 440);
        var p = plate.Transform;
        // Kept in a variable because the label also goes into the parts, where the presenter reads
        // its text for Texts.
        var body = DialogUi.Text(p, "Body", 24, width: 620, at: new(0, 110));
        body.Text = Localisation.Get(BodyKey);
        var parts = new TermsOfServiceDialogParts(body,
            TermsOfServiceButton: DialogUi.Button(p, "TermsOfServiceButton", Localisation.Get(TermsButtonKey), new Size(320, 60), DialogUi.NormalButtonColor),
            DisagreeButton: DialogUi.Button(p, "DisagreeButton", Localisation.Get("DialogButton_Disagree"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -140)),
            AgreeButton: DialogUi.Button(p, "AgreeButton", Localisation.Get("DialogButton_Agree"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(135, -140)),
            CloseButton: DialogUi.CloseButton(plate));
        parts.DisagreeButton.ClickedSeType = SystemSe.CancelWeak;
        parts.AgreeButton.ClickedSeType = SystemSe.EnterWeak;
        // The close button is handed over separately here, as OnAttached does not wire it.
        var view = Attach<TermsOfServiceDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<TermsOfServiceDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(TermsOfServiceDialogParts parts)
    {
        // These are the view's own methods, not the listener properties, which may still be null
        // now; a click with no listener set does nothing.
        parts.TermsOfServiceButton.OnClickedListener = OnTermsOfServiceButtonClicked;
        parts.DisagreeButton.OnClickedListener = OnDisagreeButtonClicked;
        parts.AgreeButton.OnClickedListener = OnAgreeButtonClicked;
    }

    public void OnTermsOfServiceButtonClicked() => OnTermsOfServiceButtonClickedListener?.Invoke();

    public void OnDisagreeButtonClicked() => OnDisagreeButtonClickedListener?.Invoke();

    public void OnAgreeButtonClicked() => OnAgreeButtonClickedListener?.Invoke();
}
