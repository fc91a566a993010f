/*
 * Builds and drives the widgets for two migration choice dialogs, one with an icon on the
 * account-link button and one without. Both templates go through the generic Build, which lays out
 * the plate, attaches the requested view type and gives that view to the requested presenter. The
 * presenter then calls Initialize for texts and actions, and HidePasscode afterwards if just the
 * link section should remain. The positions in HidePasscode replace those set in Build, so a
 * layout change has to consider both.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The migration choice's named parts; the link icon only where the dialog offers an account link.</summary>
public sealed record MigrationSelectDialogParts(
    Widget SizeFitter,
    Label AccountCoopInformationText,
    VelmoButton AccountCoopButton,
    Label AccountCoopButtonText,
    SpriteWidget? CooperationIcon,
    SceneObject PasscodeContainer,
    Label MigrationCodeInformationText,
    VelmoButton MigrationCodeButton);

/// <summary>The migration choice: an account-link section and a migration-code section.</summary>
public class MigrationSelectDialogView : DialogViewBase<MigrationSelectDialogParts>
{
    public Action? OnAccountCoopButtonClickedListener { get; set; }

    public Action? OnMigrationCodeButtonClickedListener { get; set; }

    public string AccountCoopInformationText => Parts.AccountCoopInformationText.Text;

    public string AccountCoopButtonText => Parts.AccountCoopButtonText.Text;

    public bool IsPasscodeShown => Parts.PasscodeContainer.ActiveSelf;

    public (int Width, int Height) Size => (Parts.SizeFitter.Width, Parts.SizeFitter.Height);

    /// <summary>
    /// Null when the dialog was built without an icon, as the title variant is.
    /// </summary>
    public string? IconName => Parts.CooperationIcon?.SpriteName;

    [DialogTemplate(DialogEnum.DialogType.MigrationSelect)]
    public static SceneObject BuildSelect(Transform? parent) => Build<MigrationSelectDialogPresenter, MigrationSelectDialogView>(parent, true);

    [DialogTemplate(DialogEnum.DialogType.MigrationTitleSelect)]
    public static SceneObject BuildTitleSelect(Transform? parent) => Build<MigrationTitleSelectDialogPresenter, MigrationTitleSelectDialogView>(parent, false);

    /// <summary>
    /// The type arguments choose which presenter and view land on the root, and the presenter's
    /// type name also names the frame. TView must derive from MigrationSelectDialogView because
    /// both variants share one parts record and the click wiring in OnAttached.
    /// </summary>
    public static SceneObject Build<TPresenter, TView>(Transform? parent, bool withIcon) where TPresenter : DialogPresenterBase, new() where TView : MigrationSelectDialogView, new()
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, typeof(TPresenter).Name, 736, 520);
        var information = DialogUi.Text(plate.Transform, "AccountCoopInformation", 22, width: 660, at: new(0, 190));
        var accountCoop = DialogUi.Button(plate.Transform, "AccountCoopButton", "", new Size(360, 64), DialogUi.PrimaryButtonColor, at: new(0, 90));
        accountCoop.ClickedSeType = SystemSe.EnterWeak;
        var accountCoopText = DialogUi.Caption(accountCoop);
        SpriteWidget? icon = null;
        if (withIcon)
        {
            icon = WidgetTemplateUtility.UseAtlas(ViewKit.Node(accountCoop.Transform, "CooperationIcon", at: new(-150, 0)).AddComponent<SpriteWidget>());
            icon.SetDimensions(40, 40);
            icon.Depth = 15;
        }

        // The code text and its button both hang under this node, so HidePasscode can remove the
        // whole section with a single SetActive. A new widget for the code section belongs here
        // too, or it would stay visible in review mode.
        var passcode = ViewKit.Node(plate.Transform, "PasscodeContainer");
        var codeInformation = DialogUi.Text(passcode.Transform, "MigrationCodeInformation", 22, width: 660, at: new(0, -40));
        var code = DialogUi.Button(passcode.Transform, "MigrationCodeButton", Localisation.Get("MigrationDialogPasscode_Button"), new Size(360, 64), DialogUi.NormalButtonColor, at: new(0, -150));
        code.ClickedSeType = SystemSe.EnterWeak;
        var parts = new MigrationSelectDialogParts(plate, information, accountCoop, accountCoopText, icon, passcode, codeInformation, code);
        var view = Attach<TView>(root, parts, toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<TPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Wires the clicks for either view type. The lambdas look up the listener properties at click
    /// time, so Initialize may set or replace them after the buttons are wired.
    /// </summary>
    protected override void OnAttached(MigrationSelectDialogParts parts)
    {
        parts.AccountCoopButton.OnClickedListener = () => SystemUtility.SafeCall(OnAccountCoopButtonClickedListener);
        parts.MigrationCodeButton.OnClickedListener = () => SystemUtility.SafeCall(OnMigrationCodeButtonClickedListener);
    }

    public void Initialize(string accountCoopText, string accountCoopButtonText, Action accountCoop, string migrationCodeText, Action migrationCode)
    {
        Parts.AccountCoopInformationText.Text = accountCoopText;
        Parts.AccountCoopButtonText.Text = accountCoopButtonText;
        OnAccountCoopButtonClickedListener = accountCoop;
        Parts.MigrationCodeInformationText.Text = migrationCodeText;
        OnMigrationCodeButtonClickedListener = migrationCode;
    }

    public void SetCooperationIcon(string spriteName)
    {
        // Does nothing when the dialog was built without an icon, so a caller need not know which
        // variant it has.
        if (Parts.CooperationIcon is { } icon) icon.SpriteName = spriteName;
    }

    /// <summary>Review mode: only the account-link section, in a smaller plate. The section, the ribbon and the close
    /// button move with the plate's edges, else they stand above the shorter plate.</summary>
    public void HidePasscode(int width, int height)
    {
        Parts.PasscodeContainer.SetActive(false);
        var plate = Parts.SizeFitter;
        plate.SetDimensions(width, height);
        // In the full layout the text sits at y 190, but a plate 280 high ends at 140 above its
        // centre, so the text moves to 50 and the button from 90 to -60.
        Parts.AccountCoopInformationText.Transform.LocalPosition = new System.Numerics.Vector3(0f, ReviewInformationY, 0f);
        Parts.AccountCoopButton.Transform.LocalPosition = new System.Numerics.Vector3(0f, ReviewButtonY, 0f);
        // The ribbon is not among the named parts and is looked up by name under the plate; if
        // there is no such child or it has no Widget, this step is skipped.
        if (plate.Transform.Find("Ribbon")?.SceneObject.GetComponent<Widget>() is { } ribbon)
        {
            ribbon.Width = width;
            // Positions count from the plate's centre, so the top edge is half the height. With a
            // height of 280 the ribbon goes to 140 - 5 = 135.
            ribbon.Transform.LocalPosition = new System.Numerics.Vector3(0f, (height / 2f) - 5, 0f);
        }

        // Keeps the button 20 in from the right and top edges: for 736 by 280 that is x 368 - 20 =
        // 348 and y 140 - 20 = 120.
        if (FrameCloseButton is { } close) close.Transform.LocalPosition = new System.Numerics.Vector3((width / 2f) - 20, (height / 2f) - 20, 0f);
    }

    const float ReviewInformationY = 50f;
    const float ReviewButtonY = -60f;
}
