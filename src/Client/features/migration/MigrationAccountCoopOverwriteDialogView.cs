/*
 * Builds the overwrite dialog in code and exposes its three texts and two button listeners to the
 * presenter. Build makes the widgets with the message labels unfilled, attaches the view, wires
 * the buttons and adds the presenter; Initialize later supplies the texts, the icon and the
 * handlers.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="MigrationAccountCoopOverwriteDialogView"/>.</summary>
public sealed record MigrationAccountCoopOverwriteDialogParts(
    Label TitleText,
    Label MainText,
    Label SubText,
    SpriteWidget CooperationIcon);

/// <summary>Replacing a link that points to another account: the texts, cancel and overwrite.</summary>
public sealed class MigrationAccountCoopOverwriteDialogView : DialogViewBase<MigrationAccountCoopOverwriteDialogParts>
{
    /// <summary>
    /// Null until Initialize assigns it; the button looks it up at each click.
    /// </summary>
    public Action? OnMigrationCancellButtonClickedListener { get; set; }

    public Action? OnMigrationOverwriteButtonClickedListener { get; set; }

    public string MainText => Parts.MainText.Text;

    [DialogTemplate(DialogEnum.DialogType.MigrationAccountCoopOverwrite)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MigrationAccountCoopOverwriteDialogPresenter), 680, 440);
        var titleText = DialogUi.Text(plate.Transform, "Title", 28, width: 600, at: new(0, 180));
        var mainText = DialogUi.Text(plate.Transform, "MainText", 24, width: 600, at: new(0, 110));
        var subText = DialogUi.Text(plate.Transform, "SubText", 20, width: 600, at: new(0, 30), color: DialogUi.SubTextColor);
        var cooperationIcon = WidgetTemplateUtility.UseAtlas(ViewKit.Node(plate.Transform, "CooperationIcon", at: new(-290, 180)).AddComponent<SpriteWidget>());
        cooperationIcon.SetDimensions(48, 48);
        cooperationIcon.Depth = 15;
        // Two buttons 240 wide, placed at -135 and 135, leave a gap of 30 between them: 135 - 120
        // = 15 on either side of the middle.
        var cancel = DialogUi.Button(plate.Transform, "MigrationCancellButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -140));
        var overwrite = DialogUi.Button(plate.Transform, "MigrationOverwriteButton", Localisation.Get("MigrationDialogAccountCoopOverwrite_Button"), new Size(240, 64), DialogUi.DangerButtonColor, at: new(135, -140));
        cancel.ClickedSeType = SystemSe.CancelWeak;
        overwrite.ClickedSeType = SystemSe.EnterWeak;
        // The view must exist before the click handlers are set, since they capture it to find its
        // current listeners.
        var view = Attach<MigrationAccountCoopOverwriteDialogView>(root, new MigrationAccountCoopOverwriteDialogParts(titleText, mainText, subText, cooperationIcon), toggle, plate, background, DialogUi.CloseButton(plate));
        cancel.OnClickedListener = () => SystemUtility.SafeCall(view.OnMigrationCancellButtonClickedListener);
        overwrite.OnClickedListener = () => SystemUtility.SafeCall(view.OnMigrationOverwriteButtonClickedListener);
        // The presenter is added last, so SetView receives a view whose parts and buttons are
        // already in place; its listeners are still null at this point.
        root.AddComponent<MigrationAccountCoopOverwriteDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Cancel comes before overwrite, and both are Actions, so the compiler would not notice a swap
    /// that made the cancel button start the overwrite.
    /// </summary>
    public void Initialize(string title, string mainText, string subText, Action cancel, Action overwrite)
    {
        Parts.TitleText.Text = title;
        Parts.MainText.Text = mainText;
        Parts.SubText.Text = subText;
        Parts.CooperationIcon.SpriteName = MigrationDialogText.GooglePlayIcon;
        OnMigrationCancellButtonClickedListener = cancel;
        OnMigrationOverwriteButtonClickedListener = overwrite;
    }
}
