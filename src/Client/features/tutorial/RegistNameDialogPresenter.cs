/*
 * Runs the name dialog by joining its view to a RegistNameDialogModel. Initialize creates the
 * model, prepares the three inputs, then links both directions: submitted text goes into the
 * model, and the model's completeness flag goes back to the view to switch OK on or off. A click
 * on OK comes back through the view and hands the three names to the opener's listener. Model
 * throws until Initialize has got past the base step.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The name dialog: OK only once a family name, a given name and a nickname have all been submitted; it reports
/// them and leaves sending and closing to its opener. It has no close button and the back key leaves it open.
/// </summary>
public sealed class RegistNameDialogPresenter : DialogPresenterBase
{
    public const string LastNameKey = "MainTutorial_RegistNameDialogLastNameEditDefaultText";
    public const string FirstNameKey = "MainTutorial_RegistNameDialogFirstNameEditDefaultText";
    public const string NicknameKey = "MainTutorial_RegistNameDialogNicknameEditDefaultText";

    RegistNameDialogModel? _model;

    RegistNameDialogView NameView => (RegistNameDialogView)View;

    public RegistNameDialogModel Model => _model ?? throw new InvalidOperationException(nameof(RegistNameDialogPresenter) + " is not initialised");

    /// <summary>Family name, given name, nickname.</summary>
    public Action<string, string, string>? OnOkButtonClickedListener { get; set; }

    public VelmoInputPresenter LastNameInput => NameView.Parts.LastNameInput;

    public VelmoInputPresenter FirstNameInput => NameView.Parts.FirstNameInput;

    public VelmoInputPresenter NicknameInput => NameView.Parts.NicknameInput;

    public VelmoButton OkButton => NameView.OkButton;

    public override IReadOnlyList<string> Texts => [Localisation.Get(RegistNameDialogView.TitleKey)];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _model = new RegistNameDialogModel();
        // Only the inputs receive these default texts; the model's names stay empty until a submit
        // listener passes text on.
        foreach (var (input, key) in new[] { (LastNameInput, LastNameKey), (FirstNameInput, FirstNameKey), (NicknameInput, NicknameKey) })
        {
            input.Initialize();
            input.SetDefaultText(Localisation.Get(key));
            input.SetDefaultTextColor(ColorConst.Disabled);
        }

        Bind();
        SetEvents();
    }

    void Bind()
    {
        // The model raises its event only on a change and starts at false, so the starting state
        // is pushed by hand; without this OK would not be disabled at first.
        NameView.IsAllInputChanged(Model.IsAllInput);
        Model.IsAllInputChanged += NameView.IsAllInputChanged;
    }

    void SetEvents()
    {
        NameView.OnOkButtonClickedListener = OnOkButtonClicked;
        LastNameInput.OnSubmittedListener = OnLastNameSubmitted;
        FirstNameInput.OnSubmittedListener = OnFirstNameSubmitted;
        NicknameInput.OnSubmittedListener = OnNicknameSubmitted;
    }

    public void OnLastNameSubmitted(string lastName) => Model.SetLastName(lastName);

    public void OnFirstNameSubmitted(string firstName) => Model.SetFirstName(firstName);

    public void OnNicknameSubmitted(string nickname) => Model.SetNickname(nickname);

    public void OnOkButtonClicked()
    {
        // This method is public, so it checks completeness itself and does not rely on the button
        // being disabled.
        if (!Model.IsAllInput) return;
        OnOkButtonClickedListener?.Invoke(Model.LastName, Model.FirstName, Model.Nickname);
    }

    public override bool GetCloseButtonExist() => false;

    /// <summary>
    /// Left empty so that the default close does nothing; the opener has to close the dialog.
    /// </summary>
    public override void DefaultClose()
    {
    }
}
