using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The unit select's named parts around the unit list: the list's place and the list, the total
/// performance, the expected score box, the stage bonus balloon, the DX skill, bonus, help and setting buttons, and
/// OK with its caption.</summary>
public sealed record MusicUnitSelectScreenParts(
    Transform ListParent,
    UnitMakeUnitListPresenter UnitList,
    Label Performance,
    TextureWidget ExpectedScoreBackground,
    Label ExpectedScoreLabel,
    SpriteWidget ExpectedScoreRank,
    Label StageBonusBalloon,
    Button DxSkillButton,
    Button BonusButton,
    Button HelpButton,
    Button SettingButton,
    Button OkButton,
    Label OkLabel,
    UiLayerCamera Camera);

/// <summary>The unit select's view: the expected score fades in while the buttons pop in.</summary>
public sealed class MusicUnitSelectScreenView : PartsView<MusicUnitSelectScreenParts>
{
    public const string DxSkillButtonKey = "Music_UnitSelectDxSkillButton";
    public const string BonusButtonKey = "Music_UnitSelectBonusButton";
    public const string SettingButtonKey = "Music_UnitSelectSettingButton";
    public const string PerformanceKey = "Music_UnitSelectPerformance";
    public const string StageBonusBalloonKey = "Music_UnitSelectStageBonusBalloonText";
    public const string StartKey = "Music_Start";
    public const string DecideKey = "Music_Decide";

    public static readonly int[] ExpectedScoreBackgroundWidth = [474, 370, 266];
    public static readonly int[] ExpectedScoreLabelX = [110, 175, 228];
    public static readonly int[] ExpectedScoreRankSpriteX = [310, 350, 400];

    /// <summary>The rank's burst stands a little taller than the 52-high score box.</summary>
    const int ExpectedScoreRankSize = 60;

    // Deep enough for the buttons' white captions to read.
    static readonly Color s_smallButton = new(0.24f, 0.33f, 0.54f, 1f);

    public Button OkButton => Parts.OkButton;

    public Button DxSkillButton => Parts.DxSkillButton;

    public Button BonusButton => Parts.BonusButton;

    public string ExpectedScoreRankSpriteName => Parts.ExpectedScoreRank.SpriteName ?? "";

    public SystemSe OkSe { get; private set; } = SystemSe.Enter;

    public Action? OnOkButtonClickedListener { get; set; }

    public Action? OnDxSkillButtonClickedListener { get; set; }

    public Action? OnBonusButtonClickedListener { get; set; }

    public Action? OnHelpButtonClickedListener { get; set; }

    public Action? OnSettingButtonClickedListener { get; set; }

    public static MusicUnitSelectScreenParts Build(Transform screenRoot)
    {
        // The screen's camera draws all of it and takes its touches.
        var camera = ScreenCamera.Create(screenRoot, "ScreenCamera");
        var screen = camera.Transform;
        // The units themselves are the unit list's cards across the middle of the screen.
        var listParent = ViewKit.Group(screen, "UnitListRoot", at: new(0f, 20f));
        // The unit's performance stands on a dark strip of its own, as the expected score below it does.
        ViewKit.Plate(screen, "PerformanceBackground", new Size(ExpectedScoreBackgroundWidth[0], 30), new Color(0.3f, 0.28f, 0.45f, 0.9f), at: new(-170f, -232f), depth: 5);
        var performance = ViewKit.Label(screen, "Performance", 20, at: new(-170f, -232f), depth: 6, color: new Color(0.92f, 0.9f, 1f, 1f));
        var scoreBox = ViewKit.Plate(screen, "ExpectedScoreBackground", new Size(ExpectedScoreBackgroundWidth[0], 52), new Color(0.3f, 0.28f, 0.45f, 0.9f),
            at: new(-170f, -280f), depth: 5);
        var score = ViewKit.Label(scoreBox.Transform, "ExpectedScore", 24, depth: 6);
        WidgetTemplateUtility.EnsureAtlas(MusicResultUtility.ResultAtlasName);
        var rank = ViewKit.Node(scoreBox.Transform, "ExpectedScoreRank").AddComponent<SpriteWidget>();
        rank.AtlasName = MusicResultUtility.ResultAtlasName;
        rank.SetDimensions(ExpectedScoreRankSize, ExpectedScoreRankSize);
        rank.Depth = 6;
        // Over the start button, clear of the header and the unit panel.
        var balloon = ViewKit.Label(screen, "StageBonusBalloon", 18, at: new(380f, -212f), depth: 7, color: new Color(1f, 0.5f, 0.6f, 1f));
        ViewKit.Plate(balloon.Transform, "Plate", new Size(370, 30), new Color(1f, 1f, 1f, 0.92f), depth: 6);
        balloon.SceneObject.SetActive(false);
        var dxSkill = ViewKit.Button(screen, "DxSkillButton", Localisation.Get(DxSkillButtonKey), new Size(110, 48), s_smallButton, at: new(140f, -280f), depth: 8, maxLines: 1);
        var bonus = ViewKit.Button(screen, "BonusButton", Localisation.Get(BonusButtonKey), new Size(110, 48), s_smallButton, at: new(260f, -280f), depth: 8, maxLines: 1);
        var help = ViewKit.Button(screen, "HelpButton", "?", new Size(48, 48), s_smallButton, at: new(-525f, -280f), depth: 8, maxLines: 1);
        var setting = ViewKit.Button(screen, "SettingButton", Localisation.Get(SettingButtonKey), new Size(80, 48), s_smallButton, at: new(-455f, -280f), depth: 8, maxLines: 1);
        var ok = ViewKit.Button(screen, "OkButton", "", new Size(200, 64), DialogUi.PrimaryButtonColor, at: new(430f, -270f), depth: 8, maxLines: 1);
        var okLabel = ok.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        var list = ViewKit.Group(listParent, "UnitMakeUnitList").SceneObject.AddComponent<UnitMakeUnitListPresenter>();
        return new MusicUnitSelectScreenParts(listParent, list, performance, scoreBox, score, rank, balloon, dxSkill, bonus, help, setting, ok, okLabel, camera);
    }

    protected override void OnAttached(MusicUnitSelectScreenParts parts)
    {
        parts.OkButton.Clicked += () => OnOkButtonClickedListener?.Invoke();
        parts.DxSkillButton.Clicked += () => OnDxSkillButtonClickedListener?.Invoke();
        parts.BonusButton.Clicked += () => OnBonusButtonClickedListener?.Invoke();
        parts.HelpButton.Clicked += () => OnHelpButtonClickedListener?.Invoke();
        parts.SettingButton.Clicked += () => OnSettingButtonClickedListener?.Invoke();
    }

    IEnumerable<Transform> SmallButtons() => [Parts.DxSkillButton.Transform, Parts.BonusButton.Transform, Parts.HelpButton.Transform, Parts.SettingButton.Transform, Parts.OkButton.Transform];

    /// <summary>The start states of the show: the expected score faded out, the buttons and the balloon shrunk away.</summary>
    public void Initialize()
    {
        UiAnimationManager.InitializeAlphaIn(Parts.ExpectedScoreBackground);
        UiAnimationManager.InitializeAlphaIn(Parts.Performance);
        foreach (var button in SmallButtons()) UiAnimationManager.InitializeButtonScaleIn(button);
        UiAnimationManager.InitializeBalloonScaleIn(Parts.StageBonusBalloon.Transform);
    }

    /// <summary>The expected score fades in while the buttons pop in, all at once.</summary>
    public IEnumerator ShowEnumerator()
    {
        var sequence = new RoutineSequence(this)
            .InsertTween(0f, UiAnimationManager.AlphaIn(Parts.ExpectedScoreBackground))
            .InsertTween(0f, UiAnimationManager.AlphaIn(Parts.Performance));
        foreach (var button in SmallButtons()) sequence.InsertTween(0f, UiAnimationManager.ButtonScaleIn(button));
        yield return sequence.Play();
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = new RoutineSequence(this)
            .InsertTween(0f, UiAnimationManager.AlphaOut(Parts.ExpectedScoreBackground))
            .InsertTween(0f, UiAnimationManager.AlphaOut(Parts.Performance));
        foreach (var button in SmallButtons()) sequence.InsertTween(0f, UiAnimationManager.ButtonScaleOut(button));
        yield return sequence.Play();
    }

    public IEnumerator ShowStageBonusBalloonEnumerator()
    {
        Parts.StageBonusBalloon.SceneObject.SetActive(true);
        yield return UiAnimationManager.BalloonScaleIn(Parts.StageBonusBalloon.Transform).UntilFinished();
    }

    public IEnumerator HideStageBonusBalloonEnumerator()
    {
        if (!Parts.StageBonusBalloon.SceneObject.ActiveSelf) yield break;
        yield return UiAnimationManager.BalloonScaleOut(Parts.StageBonusBalloon.Transform).UntilFinished();
        Parts.StageBonusBalloon.SceneObject.SetActive(false);
    }

    /// <summary>The DX skill, bonus and OK buttons; help and settings stay usable.</summary>
    public void SetButtonsDisabled(bool isDisabled)
    {
        Parts.OkButton.IsEnabled = !isDisabled;
        Parts.DxSkillButton.IsEnabled = !isDisabled;
        Parts.BonusButton.IsEnabled = !isDisabled;
    }

    public void SetOkButton(MasterEnum.EventType eventType)
    {
        var isPvp = eventType == MasterEnum.EventType.Pvp;
        Parts.OkLabel.Text = Localisation.Get(isPvp ? DecideKey : StartKey);
        OkSe = isPvp ? SystemSe.EnterWeak : SystemSe.Enter;
    }

    /// <summary>Lays the expected score box out for one to three stages.</summary>
    public void SetStageCount(int stageCount)
    {
        var row = Math.Clamp(stageCount, 1, 3) - 1;
        Parts.ExpectedScoreBackground.SetDimensions(ExpectedScoreBackgroundWidth[row], 56);
        Parts.ExpectedScoreLabel.Transform.LocalPosition = new Vector3(ExpectedScoreLabelX[row] - (ExpectedScoreBackgroundWidth[row] / 2), 0f, 0f);
        Parts.ExpectedScoreRank.Transform.LocalPosition = new Vector3(ExpectedScoreRankSpriteX[row] - (ExpectedScoreBackgroundWidth[row] / 2), 0f, 0f);
    }

    /// <summary>The centre unit's total performance and expected score.</summary>
    public void ShowUnit(UnitItemModel item)
    {
        Parts.Performance.Text = Localisation.Format(PerformanceKey, item.PerformanceTotal.PerformanceValue);
        Parts.ExpectedScoreLabel.Text = item.ExpectedScore.ToString(CultureInfo.InvariantCulture);
    }

    public void OnCenterExpectedScoreRankChanged(MasterEnum.PurposeRankType rank)
    {
        Parts.ExpectedScoreRank.SpriteName = SpriteNameUtility.GetRankScoreSpriteName(rank);
    }

    public void OnStageBonusChanged(StageBonusSchedule schedule) =>
        Parts.StageBonusBalloon.Text = Localisation.Format(StageBonusBalloonKey, TimeUtility.GetDateTimeTextWithoutYear(schedule.EndDate));
}
