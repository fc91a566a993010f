/*
 * Builds and animates a prompt made of a filmed 3D character and a question panel. Two nested
 * nodes move separately: ShowHideBaseRoot carries the whole prompt, picture included, and
 * BottomDisplayPartsRoot carries just the question and its buttons. InitializeShowAnimation puts
 * both at their start positions and has to run before the opening animation, which shows the
 * prompt and then opens the question. The presenter closes and reopens the question by itself to
 * change the text. The character's stage is held apart from the dialog's own nodes, so OnDestroy
 * has to destroy it.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="ReviewDialogView"/>.</summary>
public sealed record ReviewDialogParts(
    Transform BottomDisplayPartsRoot,
    Transform ShowHideBaseRoot,
    Label QuestionLabel,
    UiCharacter3dPresenter Character3d,
    TextureWidget CharacterPicture);

/// <summary>The review prompt: a character with a question panel (the question, yes and no) that slides in from below.</summary>
public sealed class ReviewDialogView : DialogViewBase<ReviewDialogParts>
{
    /// <summary>
    /// The Show and Hide values move the whole prompt, the Open and Close values the question parts
    /// inside it; each move is a tween of local Y to the given end.
    /// </summary>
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

    /// <summary>
    /// Far from the scene's origin, so that the stage's contents keep clear of whatever stands near
    /// it.
    /// </summary>
    static readonly Vector3 s_stagePosition = new(-6000f, 0f, 0f);

    /// <summary>
    /// Build creates the stage without giving it the dialog's root as parent, so this reference is
    /// what lets OnDestroy remove it.
    /// </summary>
    SceneObject? _stage;

    public Action? OnYesButtonClickedListener { get; set; }

    public Action? OnNoButtonClickedListener { get; set; }

    public string Question => Parts.QuestionLabel.Text;

    public UiCharacter3dPresenter Character3d => Parts.Character3d;
    /// <summary>The character as its camera films it off-stage.</summary>
    public Camera CharacterCamera => Character3d.BaseView.CharacterCamera!;

    [DialogTemplate(DialogEnum.DialogType.Review)]
    public static SceneObject Build(Transform? parent)
    {
        // Without a parent the dialog is placed under the shell's root.
        var root = ViewKit.Node(parent ?? ShellUi.RootTransform(), nameof(ReviewDialogPresenter));
        var toggle = root.AddComponent<Widget>();
        toggle.SetDimensions(2, 2);
        var background = ViewKit.Node(root.Transform, "Background").Transform;
        // The frame centres its own node as the dialog opens; the prompt slides on a child of it, so the slide
        // starts from where InitializeShowAnimation put it.
        var frame = ViewKit.Node(root.Transform, "Frame").AddComponent<Widget>();
        var showHide = ViewKit.Node(frame.Transform, "ShowHideBase").AddComponent<Widget>();
        var showHideBaseRoot = showHide.Transform;
        // The interface draws no 3D: the character stands off-stage, filmed into a texture that slides with the prompt.
        var renderStage = UiCharacter3dRenderStage.Create("ReviewCharacterStage", s_stagePosition, CharacterTextureSize, CharacterTextureSize);
        var stage = renderStage.SceneObject;
        var slot = new SceneObject("Character3d", stage);
        var slotView = slot.AddComponent<UiCharacter3dView>();
        slotView.Root = new SceneObject("Root", slot).Transform;
        var camera = renderStage.Camera;
        // The camera stands 5 units back at a height of 0.85. Being orthographic, it shows the
        // character at the same size whatever that distance is.
        camera.Transform.LocalPosition = new Vector3(0f, CharacterCameraHeight, -5f);
        camera.Orthographic = true;
        camera.Enabled = true;
        // CharacterCamera reads this back with a null-forgiving operator, so it must be set here
        // before anyone asks for it.
        slotView.CharacterCamera = camera;
        var character3d = slot.AddComponent<UiCharacter3dPresenter>();
        character3d.BaseView = slotView;
        var characterPicture = ViewKit.Plate(showHide.Transform, "Character", new Size(CharacterPictureSize, CharacterPictureSize), Color.White, at: new(0, 50), depth: 9);
        // Connects the stage's texture to the picture. As the picture is a child of showHide, the
        // filmed character moves with the prompt.
        renderStage.ShowIn(characterPicture);
        var panel = ViewKit.Plate(showHide.Transform, "BottomDisplayParts", new Size(900, 200), DialogUi.PlateColor, at: new(0, -200), depth: 10);
        // The question and buttons hang on this inner node rather than on the panel, so opening
        // and closing moves them while the panel's plate stays where it is.
        var bottomDisplayPartsRoot = ViewKit.Node(panel.Transform, "Parts").Transform;
        var questionLabel = DialogUi.Text(bottomDisplayPartsRoot, "Question", 28, width: 820, at: new(0, 50));
        var yes = DialogUi.Button(bottomDisplayPartsRoot, "YesButton", Localisation.Get("ReviewDialog_Yes"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(150, -50));
        var no = DialogUi.Button(bottomDisplayPartsRoot, "NoButton", Localisation.Get("ReviewDialog_No"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-150, -50));
        yes.ClickedSeType = no.ClickedSeType = SystemSe.EnterWeak;
        var view = Attach<ReviewDialogView>(root, new ReviewDialogParts(bottomDisplayPartsRoot, showHideBaseRoot, questionLabel, character3d, characterPicture), toggle, frame, background, null);
        // Set by hand because the stage is not among the parts handed to Attach.
        view._stage = stage;
        yes.OnClickedListener = view.OnYesButtonClicked;
        no.OnClickedListener = view.OnNoButtonClicked;
        root.AddComponent<ReviewDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Puts the prompt at its hidden position and the question at its closed one, with no
    /// animation. Calling it later would make both jump there.
    /// </summary>
    public void InitializeShowAnimation()
    {
        Parts.ShowHideBaseRoot.SetLocalPositionY(DisplayHideEndPosY);
        Parts.BottomDisplayPartsRoot.SetLocalPositionY(DisplayCloseEndPosY);
    }

    public void Initialize() => InitializeShowAnimation();

    /// <summary>
    /// Local to the panel: 0 when the question is open, 368 when it is closed, and between the two
    /// during a tween.
    /// </summary>
    public float PanelY => Parts.BottomDisplayPartsRoot.LocalPosition.Y;

    public void ChangeTextWithState(ReviewDialogModel.DialogState state)
    {
        var key = state switch
        {
            ReviewDialogModel.DialogState.FirstQuestion => FirstQuestionTextKey,
            ReviewDialogModel.DialogState.ReviewQuestion => ReviewQuestionTextKey,
            ReviewDialogModel.DialogState.OpinionQuestion => OpinionQuestionTextKey,
            _ => null,
        };
        // An unknown state has no key and leaves the current question standing.
        if (key is not null) Parts.QuestionLabel.Text = Localisation.Get(key);
    }

    /// <summary>
    /// The steps run one after the other: 0.3 seconds to show the prompt, then 1 second to open the
    /// question, 1.3 seconds in all.
    /// </summary>
    protected override IEnumerator ScaleInAnimationEnumerator()
    {
        yield return ShowEnumrator();
        yield return OpenDisplayEnumrator();
    }

    /// <summary>
    /// Moves only the whole prompt, because the presenter has already closed the question before it
    /// closes the dialog.
    /// </summary>
    protected override IEnumerator ScaleOutAnimationEnumerator() => HideEnumrator();

    public IEnumerator ShowEnumrator()
    {
        yield return Parts.ShowHideBaseRoot.TweenLocalY(DisplayShowPosEndY, DisplayShowHideDuration).WithEase(Ease.Linear).UntilFinished();
    }

    public IEnumerator HideEnumrator()
    {
        yield return Parts.ShowHideBaseRoot.TweenLocalY(DisplayHideEndPosY, DisplayShowHideDuration).WithEase(Ease.Linear).UntilFinished();
    }

    /// <summary>
    /// QuartOut covers most of the distance early and slows towards the end, unlike the even pace
    /// of the show and hide moves.
    /// </summary>
    public IEnumerator OpenDisplayEnumrator()
    {
        yield return Parts.BottomDisplayPartsRoot.TweenLocalY(DisplayOpenEndPosY, DisplayOpenCloseDuration).WithEase(Ease.QuartOut).UntilFinished();
    }

    /// <summary>
    /// The caller waits for this to finish before changing the text or removing the character; both
    /// would otherwise happen in view.
    /// </summary>
    public IEnumerator CloseDisplayEnumrator()
    {
        yield return Parts.BottomDisplayPartsRoot.TweenLocalY(DisplayCloseEndPosY, DisplayOpenCloseDuration).WithEase(Ease.QuartOut).UntilFinished();
    }

    /// <summary>
    /// The alive check covers a stage that was never set as well as one already destroyed.
    /// </summary>
    protected override void OnDestroy()
    {
        // The stage frees its texture as it goes.
        if (_stage.IsAlive()) SceneObject.Destroy(_stage);

        base.OnDestroy();
    }

    public void OnYesButtonClicked() => SystemUtility.SafeCall(OnYesButtonClickedListener);

    public void OnNoButtonClicked() => SystemUtility.SafeCall(OnNoButtonClickedListener);
}
