/*
 * Builds the account link dialog in code and gives its presenter a small surface to fill it
 * through. Build creates the widgets, keeps the changeable ones in the view, then adds the
 * presenter and hands it the view. Initialize sets the texts, the icon and both button actions,
 * while the link button's caption and the balloon have setters of their own. A click runs through
 * a lambda to the listener the view holds at that moment.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The account link dialog: what the link allows in its state, and recovery of a linked account.</summary>
public sealed class MigrationAccountCoopDialogView : DialogViewBase
{
    /// <summary>
    /// These widgets are assigned in Build right after AddComponent; a view added in another way
    /// would hold null here and fail in Initialize.
    /// </summary>
    Label _titleText = null!;
    Label _accountCoopInformationText = null!;
    Label _migrationRestoreAccountInformationText = null!;
    SpriteWidget _cooprationIcon = null!;
    SceneObject _balloon = null!;
    Label _accountCoopButtonText = null!;

    public Action? OnMigrationAccountCoopButtonClickedListener { get; set; }

    public Action? OnMigrationRestoreAccountButtonClickedListener { get; set; }

    public string AccountCoopButtonText => _accountCoopButtonText.Text;

    public string AccountCoopInformationText => _accountCoopInformationText.Text;

    public bool IsBalloonVisible => _balloon.ActiveSelf;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MigrationAccountCoopDialogPresenter), 736, 520);
        var view = root.AddComponent<MigrationAccountCoopDialogView>();
        view._titleText = DialogUi.Text(plate.Transform, "Title", 28, 0, 220, 640);
        view._accountCoopInformationText = DialogUi.Text(plate.Transform, "AccountCoopInformation", 22, 0, 160, 660);
        // The caption starts empty and Initialize leaves it alone, so SetAccountLinkButtonText has
        // to supply it.
        var link = DialogUi.Button(plate.Transform, "MigrationAccountCoopButton", "", 360, 64, 0, 60, DialogUi.PrimaryButtonColor);
        link.ClickedSeType = SystemSe.EnterWeak;
        view._accountCoopButtonText = DialogUi.Caption(link);
        view._cooprationIcon = ShellUi.Node(link.Transform, "CooperationIcon").AddComponent<SpriteWidget>();
        view._cooprationIcon.SetDimensions(40, 40);
        view._cooprationIcon.Depth = 15;
        DialogUi.Place(view._cooprationIcon, -150, 0);
        var balloon = ShellUi.Rect(plate.Transform, "Balloon", 200, 36, DialogUi.RibbonColor, 15, 230, 100);
        ShellUi.Text(balloon.Transform, "Label", Localisation.Get("MigrationDialogAccountCoopBalloon_Text"), 18, 0, 0, 16);
        view._balloon = balloon.SceneObject;
        view._migrationRestoreAccountInformationText = DialogUi.Text(plate.Transform, "RestoreInformation", 22, 0, -60, 660);
        var restore = DialogUi.Button(plate.Transform, "MigrationRestoreAccountButton", Localisation.Get("MigrationDialogAccountCoopRestore_Button"), 360, 64, 0, -170,
            DialogUi.NormalButtonColor);
        restore.ClickedSeType = SystemSe.EnterWeak;
        // The property is read at click time, so a listener assigned after Build still works and a
        // later one replaces it.
        link.OnClickedListener = () => SystemUtility.SafeCall(view.OnMigrationAccountCoopButtonClickedListener);
        restore.OnClickedListener = () => SystemUtility.SafeCall(view.OnMigrationRestoreAccountButtonClickedListener);
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        // Comes last so that the presenter receives a view whose widgets and shared nodes are
        // already set.
        root.AddComponent<MigrationAccountCoopDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// The restore action comes before the link action, and both are plain Actions, so swapping
    /// them compiles but crosses the buttons.
    /// </summary>
    public void Initialize(string title, string accountCoopText, string restoreText, Action restore, Action accountCoop)
    {
        _titleText.Text = title;
        _accountCoopInformationText.Text = accountCoopText;
        _migrationRestoreAccountInformationText.Text = restoreText;
        _cooprationIcon.SpriteName = MigrationDialogText.GooglePlayIcon;
        OnMigrationRestoreAccountButtonClickedListener = restore;
        OnMigrationAccountCoopButtonClickedListener = accountCoop;
    }

    public void SetAccountLinkButtonText(string text) => _accountCoopButtonText.Text = text;

    public void SetBalloonVisible(bool isVisible) => _balloon.SetActive(isVisible);
}
