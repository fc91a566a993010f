using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The name registration screen (step 30): the player types a nickname, then on to the group select.</summary>
[Screen(OutGameEnum.ScreenState.MainTutorialRegistName, VelmoTemplateManager.Category.MainTutorial, "MainTutorialRegistNameScreen")]
public sealed class MainTutorialRegistNameScreenPresenter : MainTutorialScreenPresenterBase
{
    public const string CaptionText = "あなたのニックネームを教えてください";
    public const int NicknameMaxLength = 10;
    public const string NicknameEmptyKey = "MainTutorial_NicknameEmpty";

    static readonly Color s_dark = new(0.25f, 0.22f, 0.35f, 1f);

    public VelmoInputPresenter? NameInput { get; private set; }

    public override string Caption => CaptionText;

    protected override void BuildPage()
    {
        var field = ShellUi.Rect(Transform, "NameInput", 420, 48, new Color(1f, 1f, 1f, 1f), 6, 0, -90);
        ShellUi.Rect(field.Transform, "Frame", 424, 52, new Color(0.75f, 0.7f, 0.85f, 1f), 5);
        field.SceneObject.AddComponent<HitBox>();
        var input = field.SceneObject.AddComponent<VelmoInput>();
        input.Label = ShellUi.Text(field.Transform, "Typed", "", 24, 0, 0, 7, s_dark);
        var view = field.SceneObject.AddComponent<VelmoInputView>();
        view.Input = input;
        view.MaxLength = NicknameMaxLength;
        NameInput = field.SceneObject.AddComponent<VelmoInputPresenter>();
        NameInput.View = view;
        NameInput.Initialize();
        AddNextButton(OnNextButtonClicked);
    }

    /// <summary>A name of blanks alone is no name.</summary>
    public static bool IsNicknameValid(string? nickname) => !string.IsNullOrWhiteSpace(nickname);

    void OnNextButtonClicked()
    {
        // What is typed counts, submitted with Return or not.
        if (!IsNicknameValid(NameInput?.View.Input.Value))
        {
            SetButtonsEnabled(true);
            StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(NicknameEmptyKey)));
            return;
        }

        MoveToNextStep(MainTutorialEnum.Step.GroupSelect, OutGameEnum.ScreenState.MainTutorialGroupSelect);
    }
}
