/*
 * Builds the dialog that leads either to showing a migration code or to entering one. Build
 * creates two texts and two buttons of equal size, then attaches the presenter to the finished
 * view. Initialize fills the texts and stores an action for each button, and a click calls the
 * stored action.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The migration main dialog: two texts, the show-code and the enter-code buttons.</summary>
public sealed class MigrationMainDialogView : DialogViewBase
{
    Label _mainText = null!;
    Label _subText = null!;

    public Action? OnMigrationShowCodeButtonClickedListener { get; set; }

    public Action? OnMigrationInputCodeButtonClickedListener { get; set; }

    public string MainText => _mainText.Text;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MigrationMainDialogPresenter), 680, 400);
        var view = root.AddComponent<MigrationMainDialogView>();
        view._mainText = DialogUi.Text(plate.Transform, "MainText", 28, 0, 120, 600);
        view._subText = DialogUi.Text(plate.Transform, "SubText", 22, 0, 50, 600, DialogUi.SubTextColor);
        var show = DialogUi.Button(plate.Transform, "MigrationShowCodeButton", Localisation.Get("MigrationMainDialog_ShowCodeButton"), 280, 64, -155, -100, DialogUi.PrimaryButtonColor);
        var input = DialogUi.Button(plate.Transform, "MigrationInputCodeButton", Localisation.Get("MigrationMainDialog_InputCodeButton"), 280, 64, 155, -100, DialogUi.PrimaryButtonColor);
        // Both buttons share one click sound; a different sound for either needs its own
        // assignment.
        show.ClickedSeType = input.ClickedSeType = SystemSe.EnterWeak;
        // The listener is read when the button is clicked, so Initialize can set or replace it
        // after Build.
        show.OnClickedListener = () => SystemUtility.SafeCall(view.OnMigrationShowCodeButtonClickedListener);
        input.OnClickedListener = () => SystemUtility.SafeCall(view.OnMigrationInputCodeButtonClickedListener);
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<MigrationMainDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// The actions follow the order of the buttons from left to right, show at x -155 and enter at
    /// x 155; exchanged arguments would still compile.
    /// </summary>
    public void Initialize(string mainText, string subText, Action showCode, Action inputCode)
    {
        _mainText.Text = mainText;
        _subText.Text = subText;
        OnMigrationShowCodeButtonClickedListener = showCode;
        OnMigrationInputCodeButtonClickedListener = inputCode;
    }
}
