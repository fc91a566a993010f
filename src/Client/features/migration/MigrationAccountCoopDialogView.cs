/*
 * Builds the account link dialog in code and gives its presenter text setters and two listener
 * properties to drive it. Build creates the widgets, attaches the view, wires the buttons and last
 * adds the presenter, which receives the view. The texts that depend on the link status stay unset
 * until the presenter calls Initialize and SetAccountLinkButtonText.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="MigrationAccountCoopDialogView"/>.</summary>
public sealed record MigrationAccountCoopDialogParts(
    Label TitleText,
    Label AccountCoopInformationText,
    Label MigrationRestoreAccountInformationText,
    SpriteWidget CooprationIcon,
    SceneObject Balloon,
    Label AccountCoopButtonText);

/// <summary>The account link dialog: what the link allows in its state, and recovery of a linked account.</summary>
public sealed class MigrationAccountCoopDialogView : DialogViewBase<MigrationAccountCoopDialogParts>
{
    /// <summary>
    /// Null from Build until Initialize assigns it.
    /// </summary>
    public Action? OnMigrationAccountCoopButtonClickedListener { get; set; }

    public Action? OnMigrationRestoreAccountButtonClickedListener { get; set; }

    public string AccountCoopButtonText => Parts.AccountCoopButtonText.Text;

    public string AccountCoopInformationText => Parts.AccountCoopInformationText.Text;

    public bool IsBalloonVisible => Parts.Balloon.ActiveSelf;

    [DialogTemplate(DialogEnum.DialogType.MigrationAccountCoop)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MigrationAccountCoopDialogPresenter), 736, 520);
        var titleText = DialogUi.Text(plate.Transform, "Title", 28, width: 640, at: new(0, 220));
        var accountCoopInformationText = DialogUi.Text(plate.Transform, "AccountCoopInformation", 22, width: 660, at: new(0, 160));
        // The caption starts empty because its wording depends on the link status;
        // SetAccountLinkButtonText fills it in.
        var link = DialogUi.Button(plate.Transform, "MigrationAccountCoopButton", "", new Size(360, 64), DialogUi.PrimaryButtonColor, at: new(0, 60));
        link.ClickedSeType = SystemSe.EnterWeak;
        var accountCoopButtonText = DialogUi.Caption(link);
        // The caption stands a little right of centre so the longest one clears the icon on its left.
        accountCoopButtonText.Transform.LocalPosition = accountCoopButtonText.Transform.LocalPosition with { X = 20f };
        // Placed relative to the button, not the plate: 155 left of its origin, against a half
        // width of 360 / 2 = 180.
        var cooprationIcon = WidgetTemplateUtility.UseAtlas(ViewKit.Node(link.Transform, "CooperationIcon", at: new(-155, 0)).AddComponent<SpriteWidget>());
        cooprationIcon.SetDimensions(40, 40);
        cooprationIcon.Depth = 15;
        var balloonPlate = ViewKit.Plate(plate.Transform, "Balloon", new Size(200, 36), DialogUi.RibbonColor, at: new(230, 100), depth: 15);
        // One depth above the balloon's plate (16 over 15), so that the text is drawn on top of
        // it.
        ViewKit.Label(balloonPlate.Transform, "Label", 18, text: Localisation.Get("MigrationDialogAccountCoopBalloon_Text"), depth: 16);
        var balloon = balloonPlate.SceneObject;
        var migrationRestoreAccountInformationText = DialogUi.Text(plate.Transform, "RestoreInformation", 22, width: 660, at: new(0, -60));
        var restore = DialogUi.Button(plate.Transform, "MigrationRestoreAccountButton", Localisation.Get("MigrationDialogAccountCoopRestore_Button"), new Size(360, 64), DialogUi.NormalButtonColor, at: new(0, -170));
        restore.ClickedSeType = SystemSe.EnterWeak;
        // Attach has to come before the wiring, because both click handlers below capture the view
        // it returns.
        var view = Attach<MigrationAccountCoopDialogView>(root, new MigrationAccountCoopDialogParts(titleText, accountCoopInformationText, migrationRestoreAccountInformationText, cooprationIcon, balloon, accountCoopButtonText), toggle, plate, background, DialogUi.CloseButton(plate));
        // The property is read at each click. Passing its value here instead would hand over the
        // null it still holds, and the listener set later by Initialize would not be reached.
        link.OnClickedListener = () => SystemUtility.SafeCall(view.OnMigrationAccountCoopButtonClickedListener);
        restore.OnClickedListener = () => SystemUtility.SafeCall(view.OnMigrationRestoreAccountButtonClickedListener);
        root.AddComponent<MigrationAccountCoopDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Assigns the listeners rather than adding to them, so a repeated call replaces the handlers
    /// and a click still runs one.
    /// </summary>
    public void Initialize(string title, string accountCoopText, string restoreText, Action restore, Action accountCoop)
    {
        Parts.TitleText.Text = title;
        Parts.AccountCoopInformationText.Text = accountCoopText;
        Parts.MigrationRestoreAccountInformationText.Text = restoreText;
        Parts.CooprationIcon.SpriteName = MigrationDialogText.GooglePlayIcon;
        OnMigrationRestoreAccountButtonClickedListener = restore;
        OnMigrationAccountCoopButtonClickedListener = accountCoop;
    }

    public void SetAccountLinkButtonText(string text) => Parts.AccountCoopButtonText.Text = text;

    /// <summary>
    /// Switches the whole balloon object, so its plate and label appear and vanish together.
    /// </summary>
    public void SetBalloonVisible(bool isVisible) => Parts.Balloon.SetActive(isVisible);
}
