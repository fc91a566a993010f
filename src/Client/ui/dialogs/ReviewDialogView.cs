using System.Collections;
using System.Numerics;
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

    const int CharacterTextureSize = 512;
    const int CharacterPictureSize = 360;
    const float CharacterCameraHeight = 0.85f;
    static readonly Vector3 s_stagePosition = new(-6000f, 0f, 0f);

    SceneObject? _stage;
    Transform _bottomDisplayPartsRoot = null!;
    Transform _showHideBaseRoot = null!;
    Label _questionLabel = null!;

    public Action? OnYesButtonClickedListener { get; set; }

    public Action? OnNoButtonClickedListener { get; set; }

    public string Question => _questionLabel.Text;

    public UiCharacter3dPresenter Character3d { get; private set; } = null!;

    /// <summary>The character as its camera films it off-stage.</summary>
    public TextureWidget CharacterPicture { get; private set; } = null!;

    public Camera CharacterCamera => Character3d.BaseView.CharacterCamera!;

    public static SceneObject Build(Transform? parent)
    {
        var root = ShellUi.Node(parent ?? ShellUi.RootTransform(), nameof(ReviewDialogPresenter));
        var toggle = root.AddComponent<Widget>();
        toggle.SetDimensions(2, 2);
        var background = ShellUi.Node(root.Transform, "Background").Transform;
        var view = root.AddComponent<ReviewDialogView>();
        var showHide = ShellUi.Node(root.Transform, "ShowHideBase").AddComponent<Widget>();
        view._showHideBaseRoot = showHide.Transform;
        // The interface draws no 3D: the character stands off-stage, filmed into a texture that slides with the prompt.
        var renderStage = UiCharacter3dRenderStage.Create("ReviewCharacterStage", s_stagePosition, CharacterTextureSize, CharacterTextureSize);
        var stage = renderStage.SceneObject;
        view._stage = stage;
        var slot = new SceneObject("Character3d", stage);
        var slotView = slot.AddComponent<UiCharacter3dView>();
        slotView.Root = new SceneObject("Root", slot).Transform;
        var camera = renderStage.Camera;
        camera.Transform.LocalPosition = new Vector3(0f, CharacterCameraHeight, -5f);
        camera.Orthographic = true;
        camera.Enabled = true;
        slotView.CharacterCamera = camera;
        view.Character3d = slot.AddComponent<UiCharacter3dPresenter>();
        view.Character3d.BaseView = slotView;
        view.CharacterPicture = ShellUi.Rect(showHide.Transform, "Character", CharacterPictureSize, CharacterPictureSize, Color.White, 9, 0, 50);
        renderStage.ShowIn(view.CharacterPicture);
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

    protected override void OnDestroy()
    {
        // The stage frees its texture as it goes.
        if (_stage.IsAlive()) SceneObject.Destroy(_stage);

        base.OnDestroy();
    }

    public void OnYesButtonClicked() => SystemUtility.SafeCall(OnYesButtonClickedListener);

    public void OnNoButtonClicked() => SystemUtility.SafeCall(OnNoButtonClickedListener);
}
