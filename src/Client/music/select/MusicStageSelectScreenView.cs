using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The stage select's named parts: the jacket of the centre entry with its rating-point belt, the decision
/// button with its download ribbon, the status header's container, the tutorial arrow, the stage bonus board, the rating-point
/// balloon, the four difficulty buttons and the stage wheel.</summary>
public sealed record MusicStageSelectScreenParts(
    Transform StatusHeaderContainer,
    TextureWidget Jacket,
    MusicJacketView JacketView,
    MusicJacketPresenter JacketPresenter,
    MusicPrpBeltPresenter PrpBelt,
    Button DecisionButton,
    SpriteWidget DecisionSprite,
    Label DecisionLabel,
    Label DisabledDecisionLabel,
    Widget DownloadRibbon,
    SceneObject ArrowRoot,
    StageBonusBoardPresenter BonusBoard,
    TotalPrpBalloonPresenter TotalPrpBalloon,
    IReadOnlyList<MusicStageSelectDifficultyButtonView> DifficultyButtons,
    MusicStageSelectStageListPresenter List,
    Transform DecisionSlide,
    IReadOnlyList<UiLayerCamera> Cameras);

/// <summary>The stage select's view: the jacket fades and the decision button slides in from the right.</summary>
public sealed class MusicStageSelectScreenView
{
    public const string DecisionButtonKey = "Music_StageSelectDecision";
    public const string DownloadButtonKey = "Music_StageSelectDownload";

    /// <summary>The room a caption has on the 200-wide decision plate, its offset to the left included.</summary>
    public const int DecisionLabelWidth = 160;
    public const float DecisionButtonX = 380f;

    static readonly MasterEnum.MusicDifficultyType[] s_difficulties =
        [MasterEnum.MusicDifficultyType.Easy, MasterEnum.MusicDifficultyType.Normal, MasterEnum.MusicDifficultyType.Hard, MasterEnum.MusicDifficultyType.Expert];

    /// <summary>The difficulties of the buttons, left to right.</summary>
    public static IReadOnlyList<MasterEnum.MusicDifficultyType> Difficulties => s_difficulties;

    public MusicStageSelectScreenView(MusicStageSelectScreenParts parts)
    {
        Parts = parts;
        parts.DecisionButton.Clicked += OnSelectButtonClicked;
    }

    public MusicStageSelectScreenParts Parts { get; }

    public TextureWidget Jacket => Parts.Jacket;

    /// <summary>Loads the centre entry's jacket into <see cref="Jacket"/>, only the one last asked for.</summary>
    public MusicJacketView JacketView => Parts.JacketView;

    public Button DecisionButton => Parts.DecisionButton;

    public const string DecisionSpriteName = "btn_ok_cir";
    public const string DisabledDecisionSpriteName = "btn_ok_cir_dsb";

    public string DecisionButtonSpriteName { get; private set; } = DecisionSpriteName;

    public Action? OnSelectButtonClickedListener { get; set; }

    public IReadOnlyList<UiLayerCamera> Cameras => Parts.Cameras;

    public static MusicStageSelectScreenParts Build(Transform screenRoot)
    {
        // The screen's parts and the wheel each have a camera that draws them and a touch camera that takes their
        // touches; the screen switches all four together.
        var screenCamera = ScreenCamera.Create(screenRoot, "ScreenCamera");
        var screenTouchCamera = ScreenCamera.CreateTouch(screenRoot, "ScreenTouchCamera", screenCamera);
        var wheelCamera = ScreenCamera.Create(screenRoot, "WheelCamera");
        var wheelTouchCamera = ScreenCamera.CreateTouch(screenRoot, "WheelTouchCamera", wheelCamera);
        var screen = screenCamera.Transform;
        var statusPlace = UserStatusHeaderView.FootPlace(screen, "StatusHeader");
        var jacket = ViewKit.Picture(screen, "Jacket", new Size(300, 300), at: new(300f, 60f), depth: 5);
        var jacketView = jacket.SceneObject.AddComponent<MusicJacketView>();
        jacketView.Jacket = jacket;
        // The button slides in and out on a node of its own, whose rest is at 0 as the slide presets take it.
        var decisionPlace = ViewKit.Group(screen, "DecisionPlace", at: new(DecisionButtonX, -150f));
        var decisionSlide = ViewKit.Group(decisionPlace, "DecisionSlide");
        var decision = ViewKit.Button(decisionSlide, "DecisionButton", "", new Size(200, 70), Color.White, depth: 20, maxLines: 1);
        var decisionSprite = WidgetTemplateUtility.DressButton(decision, DecisionSpriteName);
        var label = decision.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        var disabledLabel = ViewKit.Label(decision.Transform, "DisabledLabel", 28, depth: 22, color: new Color(0.8f, 0.8f, 0.8f, 1f));
        disabledLabel.SceneObject.SetActive(false);
        // The longer download caption shrinks onto the plate rather than running past its edges.
        foreach (var caption in new[] { label, disabledLabel })
        {
            caption.Overflow = TextOverflow.ShrinkContent;
            caption.MaxLineCount = 1;
            caption.SetDimensions(DecisionLabelWidth, 60);
        }

        var ribbon = ViewKit.Plate(decision.Transform, "DownloadRibbon", new Size(200, 16), new Color(0.3f, 0.6f, 1f, 1f), at: new(0f, -40f), depth: 23);
        var arrow = ViewKit.Label(screen, "Arrow", 30, text: "▼", at: new(DecisionButtonX, -100f), depth: 24, color: new Color(1f, 0.9f, 0.3f, 1f)).SceneObject;
        arrow.SetActive(false);

        var jacketPresenter = jacket.SceneObject.AddComponent<MusicJacketPresenter>();
        jacketPresenter.View = jacketView;
        // Below the jacket, left of the decision button: clear of the jacket, its balloon and the wheel.
        var bonus = StageBonusBoardPresenter.Create(screen, at: new(120f, -150f));
        var balloon = TotalPrpBalloonPresenter.Create(screen, 300f, 235f);
        var belt = MusicPrpBeltPresenter.Create(jacket.Transform, 0f, -125f);
        var difficulties = new List<MusicStageSelectDifficultyButtonView>(s_difficulties.Length);
        for (var i = 0; i < s_difficulties.Length; i++)
            difficulties.Add(MusicStageSelectDifficultyButtonView.Create(screen, s_difficulties[i], new Vector2(-440f + (i * 140f), 215f)));
        var list = MusicStageSelectStageListPresenter.Create(wheelCamera.Transform, at: new(-200f, -37f));
        return new MusicStageSelectScreenParts(statusPlace, jacket, jacketView, jacketPresenter, belt, decision, decisionSprite, label, disabledLabel, ribbon, arrow,
            bonus, balloon, difficulties, list, decisionSlide, [screenCamera, screenTouchCamera, wheelCamera, wheelTouchCamera]);
    }

    /// <summary>The jacket faded and the decision button off to the right, ready to come in.</summary>
    public void Initialize()
    {
        UiAnimationManager.InitializeAlphaIn(Parts.Jacket);
        UiAnimationManager.InitializeAreaPosRightIn(Parts.DecisionSlide);
        CheckArrow();
    }

    public void CheckArrow()
    {
        if (!PlayerManager.Instance.Player.IsTutorialFinished((int)PlayTutorialEnum.Id.FirstStagePlay)) Parts.ArrowRoot.SetActive(true);
    }

    public IEnumerator ShowEnumerator()
    {
        var timeline = Tweens.Timeline()
            .At(0f, UiAnimationManager.AlphaIn(Parts.Jacket))
            .At(0f, UiAnimationManager.AreaPosRightIn(Parts.DecisionSlide));
        yield return timeline.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        var timeline = Tweens.Timeline()
            .At(0f, UiAnimationManager.AlphaOut(Parts.Jacket))
            .At(0f, UiAnimationManager.AreaPosRightOut(Parts.DecisionSlide));
        yield return timeline.UntilFinished();
    }

    public void SetDecisionButtonDisabled(bool isDisabled)
    {
        Parts.DecisionButton.IsEnabled = !isDisabled;
        DecisionButtonSpriteName = isDisabled ? DisabledDecisionSpriteName : DecisionSpriteName;
        Parts.DecisionSprite.SpriteName = DecisionButtonSpriteName;
        Parts.DisabledDecisionLabel.SceneObject.SetActive(isDisabled);
        Parts.DecisionLabel.SceneObject.SetActive(!isDisabled);
    }

    public void SetDecisionButtonLabel(bool isDecision)
    {
        var text = Localisation.Get(isDecision ? DecisionButtonKey : DownloadButtonKey);
        var position = isDecision ? new Vector3(-13f, 0f, 0f) : new Vector3(-16f, 0f, 0f);
        var size = isDecision ? 28 : 32;
        foreach (var label in new[] { Parts.DecisionLabel, Parts.DisabledDecisionLabel })
        {
            label.Text = text;
            label.Transform.LocalPosition = position;
            label.FontSize = size;
        }

        Parts.DownloadRibbon.Alpha = isDecision ? 0f : 1f;
    }

    public void SetDownloadRibbonActive(bool isActive) => Parts.DownloadRibbon.SceneObject.SetActive(isActive);

    void OnSelectButtonClicked() => OnSelectButtonClickedListener?.Invoke();
}
