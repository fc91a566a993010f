/*
 * Builds the widgets of the code migration dialog and passes its two button clicks on to whoever
 * set the listeners. Build is the template for its dialog type: it lays out the plate, attaches
 * the view, then adds the presenter and gives it that view. Texts and listeners arrive later
 * through Initialize, so the labels have no wording of their own before that.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="MigrationMainDialogView"/>.</summary>
public sealed record MigrationMainDialogParts(
    Label MainText,
    Label SubText);

/// <summary>The migration main dialog: two texts, the show-code and the enter-code buttons.</summary>
public sealed class MigrationMainDialogView : DialogViewBase<MigrationMainDialogParts>
{
    public Action? OnMigrationShowCodeButtonClickedListener { get; set; }

    public Action? OnMigrationInputCodeButtonClickedListener { get; set; }

    public string MainText => Parts.MainText.Text;

    [DialogTemplate(DialogEnum.DialogType.MigrationMain)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MigrationMainDialogPresenter), 680, 400);
        var mainText = DialogUi.Text(plate.Transform, "MainText", 28, width: 600, at: new(0, 120));
        var subText = DialogUi.Text(plate.Transform, "SubText", 22, width: 600, at: new(0, 50), color: DialogUi.SubTextColor);
        var show = DialogUi.Button(plate.Transform, "MigrationShowCodeButton", Localisation.Get("MigrationMainDialog_ShowCodeButton"), new Size(280, 64), DialogUi.PrimaryButtonColor, at: new(-155, -100));
        // Both buttons are 280 wide and their positions are 310 apart (-155 to 155), which leaves
        // a gap of 30; a wider button needs new positions too.
        var input = DialogUi.Button(plate.Transform, "MigrationInputCodeButton", Localisation.Get("MigrationMainDialog_InputCodeButton"), new Size(280, 64), DialogUi.PrimaryButtonColor, at: new(155, -100));
        show.ClickedSeType = input.ClickedSeType = SystemSe.EnterWeak;
        var view = Attach<MigrationMainDialogView>(root, new MigrationMainDialogParts(mainText, subText), toggle, plate, background, DialogUi.CloseButton(plate));
        // The lambda reads the listener when the click happens, not now. Initialize has not run
        // yet, so passing the property's value here would bind null for good.
        show.OnClickedListener = () => SystemUtility.SafeCall(view.OnMigrationShowCodeButtonClickedListener);
        input.OnClickedListener = () => SystemUtility.SafeCall(view.OnMigrationInputCodeButtonClickedListener);
        root.AddComponent<MigrationMainDialogPresenter>().SetView(view);
        return root;
    }

    public void Initialize(string mainText, string subText, Action showCode, Action inputCode)
    {
        Parts.MainText.Text = mainText;
        Parts.SubText.Text = subText;
        OnMigrationShowCodeButtonClickedListener = showCode;
        OnMigrationInputCodeButtonClickedListener = inputCode;
    }
}
