/*
 * Builds a dialog with two ways to migrate, an account link and a migration code, for any fitting
 * pair of presenter and view types. Build creates the layout, with the icon only on request, and
 * attaches the presenter last. Initialize fills both sections and their actions. HidePasscode then
 * reduces the dialog to the link section by switching off one container and resizing the plate.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The migration choice: an account-link section and a migration-code section.</summary>
public class MigrationSelectDialogView : DialogViewBase
{
    Label _accountCoopInformationText = null!;
    VelmoButton _accountCoopButton = null!;
    Label _accountCoopButtonText = null!;
    /// <summary>
    /// Stays null when Build ran without an icon, so code that uses it has to allow for null.
    /// </summary>
    SpriteWidget? _cooperationIcon;
    Label _migrationCodeInformationText = null!;
    VelmoButton _migrationCodeButton = null!;
    /// <summary>
    /// This is the dialog's plate itself, kept so that HidePasscode can resize it and Size can
    /// report the result.
    /// </summary>
    Widget _sizeFitter = null!;
    SceneObject _passcodeContainer = null!;

    public Action? OnAccountCoopButtonClickedListener { get; set; }

    public Action? OnMigrationCodeButtonClickedListener { get; set; }

    public string AccountCoopInformationText => _accountCoopInformationText.Text;

    public string AccountCoopButtonText => _accountCoopButtonText.Text;

    public bool IsPasscodeShown => _passcodeContainer.ActiveSelf;

    public (int Width, int Height) Size => (_sizeFitter.Width, _sizeFitter.Height);

    public string? IconName => _cooperationIcon?.SpriteName;

    /// <summary>
    /// TPresenter gives the root node its name and is the presenter component added at the end.
    /// TView may be a derived view; its inherited private fields can be set here because this code
    /// belongs to the class that declares them.
    /// </summary>
    public static SceneObject Build<TPresenter, TView>(Transform? parent, bool withIcon) where TPresenter : DialogPresenterBase, new() where TView : MigrationSelectDialogView, new()
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, typeof(TPresenter).Name, 736, 520);
        var view = root.AddComponent<TView>();
        view._sizeFitter = plate;
        view._accountCoopInformationText = DialogUi.Text(plate.Transform, "AccountCoopInformation", 22, 0, 190, 660);
        view._accountCoopButton = DialogUi.Button(plate.Transform, "AccountCoopButton", "", 360, 64, 0, 90, DialogUi.PrimaryButtonColor);
        view._accountCoopButton.ClickedSeType = SystemSe.EnterWeak;
        view._accountCoopButtonText = DialogUi.Caption(view._accountCoopButton);
        if (withIcon)
        {
            view._cooperationIcon = ShellUi.Node(view._accountCoopButton.Transform, "CooperationIcon").AddComponent<SpriteWidget>();
            view._cooperationIcon.SetDimensions(40, 40);
            view._cooperationIcon.Depth = 15;
            DialogUi.Place(view._cooperationIcon, -150, 0);
        }

        // The code section's text and button are both children of this node, so one SetActive call
        // hides or shows them together.
        view._passcodeContainer = ShellUi.Node(plate.Transform, "PasscodeContainer");
        view._migrationCodeInformationText = DialogUi.Text(view._passcodeContainer.Transform, "MigrationCodeInformation", 22, 0, -40, 660);
        view._migrationCodeButton = DialogUi.Button(view._passcodeContainer.Transform, "MigrationCodeButton", Localisation.Get("MigrationDialogPasscode_Button"), 360, 64, 0, -150,
            DialogUi.NormalButtonColor);
        view._migrationCodeButton.ClickedSeType = SystemSe.EnterWeak;
        // The listeners are looked up on each click, so the buttons can be wired before Initialize
        // has supplied any action.
        view._accountCoopButton.OnClickedListener = () => SystemUtility.SafeCall(view.OnAccountCoopButtonClickedListener);
        view._migrationCodeButton.OnClickedListener = () => SystemUtility.SafeCall(view.OnMigrationCodeButtonClickedListener);
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<TPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Sets both sections even if the code section is hidden later; the code button's caption is
    /// fixed in Build and is not among the arguments.
    /// </summary>
    public void Initialize(string accountCoopText, string accountCoopButtonText, Action accountCoop, string migrationCodeText, Action migrationCode)
    {
        _accountCoopInformationText.Text = accountCoopText;
        _accountCoopButtonText.Text = accountCoopButtonText;
        OnAccountCoopButtonClickedListener = accountCoop;
        _migrationCodeInformationText.Text = migrationCodeText;
        OnMigrationCodeButtonClickedListener = migrationCode;
    }

    /// <summary>
    /// Does nothing on a dialog built without an icon, so callers need not check which variant they
    /// have.
    /// </summary>
    public void SetCooperationIcon(string spriteName)
    {
        if (_cooperationIcon is not null) _cooperationIcon.SpriteName = spriteName;
    }

    /// <summary>Review mode: only the account-link section, in a smaller plate.</summary>
    public void HidePasscode(int width, int height)
    {
        _passcodeContainer.SetActive(false);
        // Only the plate's dimensions change here; the link text and button keep the offsets from
        // Build, y 190 and 90, so the new size has to suit them.
        _sizeFitter.SetDimensions(width, height);
    }
}
