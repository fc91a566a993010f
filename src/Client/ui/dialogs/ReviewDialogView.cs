using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The review prompt: a character with a question panel (the question, yes and no) that slides in from below.</summary>
public sealed class ReviewDialogView : DialogViewBase
{
    public const float DisplayShowHideDuration = 0.3f;
    public const float DisplayShowPosEndY = 0f;
    public const float DisplayHideEndPosY = 120f;
    public const float DisplayOpenCloseDuration = 1f;
    public const float DisplayCloseEndPosY = 368f;
    public const float DisplayOpenEndPosY = 0f;
    public const string FirstQuestionTextKey = "ReviewDialog_FirstQuestion";
    public const string ReviewQuestionTextKey = "ReviewDialog_ReviewQuestion";
    public const string OpinionQuestionTextKey = "ReviewDialog_OpinionQuestion";

    Transform _bottomDisplayPartsRoot = null!;
    Transform _showHideBaseRoot = null!;
    Label _questionLabel = null!;

    public Action? OnYesButtonClickedListener { get; set; }

    public Action? OnNoButtonClickedListener { get; set; }

    public string Question => _questionLabel.Text;

    public UiCharacter3dPresenter Character3d { get; private set; } = null!;

    public static SceneObject Build(Transform? parent)
    {
        var root = ShellUi.Node(parent ?? ShellUi.RootTransform(), nameof(ReviewDialogPresenter));
        var toggle = root.AddComponent<Widget>();
        toggle.SetDimensions(2, 2);
        var background = ShellUi.Node(root.Transform, "Background").Transform;
        var view = root.AddComponent<ReviewDialogView>();
        var showHide = ShellUi.Node(root.Transform, "ShowHideBase").AddComponent<Widget>();
        view._showHideBaseRoot = showHide.Transform;
        var slot = ShellUi.Node(showHide.Transform, "Character3d");
        var slotView = slot.AddComponent<UiCharacter3dView>();
        slotView.Root = ShellUi.Node(slot.Transform, "Root").Transform;
        slotView.CharacterCamera = ShellUi.Node(slot.Transform, "Camera").AddComponent<Camera>();
        slotView.CharacterCamera.Orthographic = true;
        view.Character3d = slot.AddComponent<UiCharacter3dPresenter>();
        view.Character3d.BaseView = slotView;
        var panel = ShellUi.Rect(showHide.Transform, "BottomDisplayParts", 900, 200, DialogUi.PlateColor, 10, 0, -200);
        view._bottomDisplayPartsRoot = ShellUi.Node(panel.Transform, "Parts").Transform;
        view._questionLabel = DialogUi.Text(view._bottomDisplayPartsRoot, "Question", 28, 0, 50, 820);
        var yes = DialogUi.Button(view._bottomDisplayPartsRoot, "YesButton", Localisation.Get("ReviewDialog_Yes"), 240, 64, 150, -50, DialogUi.PrimaryButtonColor);
        var no = DialogUi.Button(view._bottomDisplayPartsRoot, "NoButton", Localisation.Get("ReviewDialog_No"), 240, 64, -150, -50, DialogUi.NormalButtonColor);
        yes.ClickedSeType = no.ClickedSeType = SystemSe.EnterWeak;
        yes.OnClickedListener = view.OnYesButtonClicked;
        no.OnClickedListener = view.OnNoButtonClicked;
        view.SetNodes(toggle, showHide, background, null);
        root.AddComponent<ReviewDialogPresenter>().SetView(view);
        return root;
    }

    public void InitializeShowAnimation()
    {
        _showHideBaseRoot.SetLocalPositionY(DisplayHideEndPosY);
        _bottomDisplayPartsRoot.SetLocalPositionY(DisplayCloseEndPosY);
    }

    public void Initialize() => InitializeShowAnimation();

    public float PanelY => _bottomDisplayPartsRoot.LocalPosition.Y;

    public void ChangeTextWithState(ReviewDialogModel.DialogState state)
    {
        var key = state switch
        {
            ReviewDialogModel.DialogState.FirstQuestion => FirstQuestionTextKey,
            ReviewDialogModel.DialogState.ReviewQuestion => ReviewQuestionTextKey,
            ReviewDialogModel.DialogState.OpinionQuestion => OpinionQuestionTextKey,
            _ => null,
        };
        if (key is not null) _questionLabel.Text = Localisation.Get(key);
    }

    protected override IEnumerator ScaleInAnimationEnumerator()
    {
        yield return ShowEnumrator();
        yield return OpenDisplayEnumrator();
    }

    protected override IEnumerator ScaleOutAnimationEnumerator() => HideEnumrator();

    public IEnumerator ShowEnumrator()
    {
        yield return _showHideBaseRoot.TweenLocalY(DisplayShowPosEndY, DisplayShowHideDuration).WithEase(Ease.Linear).UntilFinished();
    }

    public IEnumerator HideEnumrator()
    {
        yield return _showHideBaseRoot.TweenLocalY(DisplayHideEndPosY, DisplayShowHideDuration).WithEase(Ease.Linear).UntilFinished();
    }

    public IEnumerator OpenDisplayEnumrator()
    {
        yield return _bottomDisplayPartsRoot.TweenLocalY(DisplayOpenEndPosY, DisplayOpenCloseDuration).WithEase(Ease.QuartOut).UntilFinished();
    }

    public IEnumerator CloseDisplayEnumrator()
    {
        yield return _bottomDisplayPartsRoot.TweenLocalY(DisplayCloseEndPosY, DisplayOpenCloseDuration).WithEase(Ease.QuartOut).UntilFinished();
    }

    public void OnYesButtonClicked() => SystemUtility.SafeCall(OnYesButtonClickedListener);

    public void OnNoButtonClicked() => SystemUtility.SafeCall(OnNoButtonClickedListener);
}
