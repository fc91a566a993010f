using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The base of the main tutorial's screens: no header, the interface music only at the in-game start, and the one
/// way on from a screen: the loading overlay and the next step's status report side by side, then the next screen.
/// </summary>
public abstract class MainTutorialScreenPresenterBase : HeaderScreenPresenterBase
{
    static readonly Color s_ink = new(0.35f, 0.3f, 0.5f, 1f);
    static readonly Color s_plate = new(0.5f, 0.46f, 0.7f, 1f);

    readonly List<Button> _buttons = [];

    Label? _caption;

    /// <summary>The line under the title that says what this screen is about.</summary>
    public abstract string Caption { get; }

    public Label? CaptionLabel => _caption;

    public IReadOnlyList<Button> Buttons => _buttons;

    /// <summary>Whether this screen has started its move to the next one (a second tap moves nothing).</summary>
    public bool IsMoving { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        MainTutorialScreen.Create(Transform);
        _caption = ShellUi.Text(Transform, "Caption", Caption, 30, 0, 0, 2, s_ink);
        BuildPage();
    }

    /// <summary>What the screen adds to its plain page (its buttons).</summary>
    protected abstract void BuildPage();

    /// <summary>A button of the page; each tap turns every button of the page off until the screen turns them on.</summary>
    protected Button AddButton(string caption, float x, float y, Action onClick)
    {
        var button = ShellUi.Button(Transform, "Button" + _buttons.Count, caption, 260, 64, x, y, s_plate, 3, () =>
        {
            SetButtonsEnabled(false);
            onClick();
        });
        _buttons.Add(button);
        return button;
    }

    /// <summary>The page's one "次へ" button.</summary>
    protected Button AddNextButton(Action onClick) => AddButton(MainTutorialScreen.NextCaption, 0, -220, onClick);

    public void SetButtonsEnabled(bool isEnabled)
    {
        foreach (var button in _buttons) button.IsEnabled = isEnabled;
    }

    public override IEnumerator OnMoveIn()
    {
        // A screen entered from another of the window comes in under the overlay that the move put up.
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
    }

    public override IEnumerator OnMoveOut()
    {
        SceneObject.SetActive(false);
        yield break;
    }

    public override void ChangeBgm()
    {
        if (TutorialManager.GetMainTutorialStep() == (int)MainTutorialEnum.Step.InGame) MainSoundManager.PlayBgm(BgmNo.Ui, OutGameWindowPresenterBase.BgmFadeInTime);
    }

    public override void SetHeader() => Header?.Model.SetHeaderType(HeaderEnum.HeaderType.None);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;

    /// <summary>Reports the next step behind the loading overlay, then moves the window to the screen of that step.</summary>
    protected void MoveToNextStep(MainTutorialEnum.Step nextStep, OutGameEnum.ScreenState nextScreen)
    {
        if (IsMoving) return;
        IsMoving = true;
        WindowPresenter!.StartRoutine(MoveToNextStepEnumerator(nextStep, nextScreen));
    }

    IEnumerator MoveToNextStepEnumerator(MainTutorialEnum.Step nextStep, OutGameEnum.ScreenState nextScreen)
    {
        var sequence = new RoutineSequence(WindowPresenter!);
        sequence.Insert(0f, LoadingManager.Instance.ShowFrontLoading(true, true, true, false));
        sequence.Insert(0f, MainTutorialApiUtility.TutorialUpdateStatusEnumerator(nextStep, null));
        sequence.Play();
        while (!sequence.IsComplete) yield return null;
        yield return MoveToScreenEnumerator(nextScreen);
    }

    /// <summary>Moves the window on to another screen; this one is dropped, as the tutorial never goes back.</summary>
    protected IEnumerator MoveToScreenEnumerator(OutGameEnum.ScreenState nextScreen) =>
        WindowPresenter!.MoveEnumerator(nextScreen, null, true, false);
}
