/*
 * Builds the dialog that asks whether an existing account link should be replaced, and passes the
 * answer to its owner. Build lays out the texts, the icon and the cancel and overwrite buttons,
 * then connects view and presenter. Initialize supplies the texts and the two actions; the view
 * itself neither changes a link nor closes the dialog on a click.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Replacing a link that points to another account: the texts, cancel and overwrite.</summary>
public sealed class MigrationAccountCoopOverwriteDialogView : DialogViewBase
{
    /// <summary>
    /// Build fills these fields, so Initialize may run only on a view that came from Build.
    /// </summary>
    Label _titleText = null!;
    Label _mainText = null!;
    Label _subText = null!;
    SpriteWidget _cooperationIcon = null!;

    public Action? OnMigrationCancellButtonClickedListener { get; set; }

    public Action? OnMigrationOverwriteButtonClickedListener { get; set; }

    public string MainText => _mainText.Text;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MigrationAccountCoopOverwriteDialogPresenter), 680, 440);
        var view = root.AddComponent<MigrationAccountCoopOverwriteDialogView>();
        view._titleText = DialogUi.Text(plate.Transform, "Title", 28, 0, 180, 600);
        view._mainText = DialogUi.Text(plate.Transform, "MainText", 24, 0, 110, 600);
        view._subText = DialogUi.Text(plate.Transform, "SubText", 20, 0, 30, 600, DialogUi.SubTextColor);
        view._cooperationIcon = ShellUi.Node(plate.Transform, "CooperationIcon").AddComponent<SpriteWidget>();
        view._cooperationIcon.SetDimensions(48, 48);
        DialogUi.Place(view._cooperationIcon, -290, 180);
        var cancel = DialogUi.Button(plate.Transform, "MigrationCancellButton", Localisation.Get("DialogButton_Cancel"), 240, 64, -135, -140, DialogUi.NormalButtonColor);
        var overwrite = DialogUi.Button(plate.Transform, "MigrationOverwriteButton", Localisation.Get("MigrationDialogAccountCoopOverwrite_Button"), 240, 64, 135, -140,
            DialogUi.DangerButtonColor);
        cancel.ClickedSeType = SystemSe.CancelWeak;
        overwrite.ClickedSeType = SystemSe.EnterWeak;
        // Both lambdas look up the listener on each click, which lets Initialize assign the
        // actions after the buttons exist.
        cancel.OnClickedListener = () => SystemUtility.SafeCall(view.OnMigrationCancellButtonClickedListener);
        overwrite.OnClickedListener = () => SystemUtility.SafeCall(view.OnMigrationOverwriteButtonClickedListener);
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        // The presenter is attached once SetNodes has run, so SetView gets a complete view.
        root.AddComponent<MigrationAccountCoopOverwriteDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Cancel comes before overwrite; both have the same type, so the compiler will not notice an
    /// exchange that puts the overwrite on the cancel button.
    /// </summary>
    public void Initialize(string title, string mainText, string subText, Action cancel, Action overwrite)
    {
        _titleText.Text = title;
        _mainText.Text = mainText;
        _subText.Text = subText;
        _cooperationIcon.SpriteName = MigrationDialogText.GooglePlayIcon;
        OnMigrationCancellButtonClickedListener = cancel;
        OnMigrationOverwriteButtonClickedListener = overwrite;
    }
}
