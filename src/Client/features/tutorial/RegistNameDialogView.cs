/*
 * Holds the name dialog's state and builds its screen. The model keeps the three submitted names
 * and raises an event when their completeness changes; the view turns that flag into the OK
 * button's enabled state. Build assembles the frame, captions, inputs and button, attaches them to
 * the view and then gives the view to a presenter on the same root. The presenter connects model
 * and view later, during its own initialisation.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The names the player has submitted, and whether all three are there.</summary>
public sealed class RegistNameDialogModel
{
    public string LastName { get; private set; } = "";

    public string FirstName { get; private set; } = "";

    public string Nickname { get; private set; } = "";

    public bool IsAllInput { get; private set; }

    /// <summary>
    /// Raised only when the flag flips, so a new subscriber must read IsAllInput for the current
    /// state.
    /// </summary>
    public event Action<bool>? IsAllInputChanged;

    public void SetLastName(string text)
    {
        LastName = text;
        CheckAllInput();
    }

    public void SetFirstName(string text)
    {
        FirstName = text;
        CheckAllInput();
    }

    public void SetNickname(string text)
    {
        Nickname = text;
        CheckAllInput();
    }

    /// <summary>
    /// Recomputes the flag after each setter. With "A" and "B" set and the nickname still empty,
    /// the result is false as before and nothing is raised; setting the nickname to "C" raises
    /// true, and submitting an empty name afterwards raises false.
    /// </summary>
    public void CheckAllInput()
    {
        var all = LastName != "" && FirstName != "" && Nickname != "";
        if (all == IsAllInput) return;
        // Stored before the event, so a handler that reads IsAllInput sees the new value.
        IsAllInput = all;
        IsAllInputChanged?.Invoke(all);
    }
}

/// <summary>The name dialog's named parts.</summary>
public sealed record RegistNameDialogParts(VelmoInputPresenter LastNameInput, VelmoInputPresenter FirstNameInput, VelmoInputPresenter NicknameInput, VelmoButton OkButton);

/// <summary>The name dialog's view: family name, given name, nickname and OK.</summary>
public sealed class RegistNameDialogView : DialogViewBase<RegistNameDialogParts>
{
    public const string TitleKey = "MainTutorial_RegistNameDialogTitle";
    public const string LastNameCaptionKey = "MainTutorial_RegistNameDialogLastName";
    public const string FirstNameCaptionKey = "MainTutorial_RegistNameDialogFirstName";
    public const string NicknameCaptionKey = "MainTutorial_RegistNameDialogNickname";
    /// <summary>
    /// Passed to each input separately, so it applies to one name and not to the three together.
    /// </summary>
    public const int NameMaxLength = 10;

    public Action? OnOkButtonClickedListener { get; set; }

    public VelmoButton OkButton => Parts.OkButton;

    [DialogTemplate(DialogEnum.DialogType.RegistName)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RegistNameDialogPresenter), 720, 480);
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 28, width: 640, at: new(0, 190)).Text = Localisation.Get(TitleKey);
        DialogUi.Text(p, "LastNameCaption", 22, width: 160, at: new(-230, 110), color: DialogUi.SubTextColor).Text = Localisation.Get(LastNameCaptionKey);
        DialogUi.Text(p, "FirstNameCaption", 22, width: 160, at: new(-230, 30), color: DialogUi.SubTextColor).Text = Localisation.Get(FirstNameCaptionKey);
        DialogUi.Text(p, "NicknameCaption", 22, width: 160, at: new(-230, -50), color: DialogUi.SubTextColor).Text = Localisation.Get(NicknameCaptionKey);
        // Each input shares its caption's y (110, 30, -50), so a row must be moved in both places.
        var parts = new RegistNameDialogParts(
            LastNameInput: DialogUi.Input(p, "LastNameInput", 400, NameMaxLength, at: new(70, 110)),
            FirstNameInput: DialogUi.Input(p, "FirstNameInput", 400, NameMaxLength, at: new(70, 30)),
            NicknameInput: DialogUi.Input(p, "NicknameInput", 400, NameMaxLength, at: new(70, -50)),
            OkButton: DialogUi.Button(p, "OkButton", Localisation.Get("DialogButton_Ok"), new Size(260, 64), DialogUi.PrimaryButtonColor, at: new(0, -170)));
        parts.OkButton.ClickedSeType = SystemSe.EnterWeak;
        DialogUi.DisabledLook(parts.OkButton, new Size(260, 64), Localisation.Get("DialogButton_Ok"));
        // The null stands for the close button, in line with the presenter's GetCloseButtonExist
        // returning false.
        var view = Attach<RegistNameDialogView>(root, parts, toggle, plate, background, null);
        root.AddComponent<RegistNameDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// The button gets the method, not the listener's present value, so a listener set after
    /// attaching is still reached.
    /// </summary>
    protected override void OnAttached(RegistNameDialogParts parts) => parts.OkButton.OnClickedListener = OkButtonClicked;

    public void OkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);

    /// <summary>OK only with all three names.</summary>
    public void IsAllInputChanged(bool isAllInput) => Parts.OkButton.SetDisabled(!isAllInput);
}
