using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The unit select's own parts around the unit list: the expected score box, the DX skill, bonus, help and
/// setting buttons, and OK.</summary>
public sealed class MusicUnitSelectScreenView : Behaviour
{
    public static readonly int[] ExpectedScoreBackgroundWidth = [474, 370, 266];
    public static readonly int[] ExpectedScoreLabelX = [110, 175, 228];
    public static readonly int[] ExpectedScoreRankSpriteX = [310, 350, 400];

    public Button OkButton { get; private set; } = null!;

    public Label OkLabel { get; private set; } = null!;

    public Button SettingButton { get; private set; } = null!;

    public Label Performance { get; private set; } = null!;

    public Widget ExpectedScoreBackground { get; private set; } = null!;

    public Label ExpectedScoreLabel { get; private set; } = null!;

    public Label ExpectedScoreRank { get; private set; } = null!;

    public string ExpectedScoreRankSpriteName { get; private set; } = "";

    public Label StageBonusBalloon { get; private set; } = null!;

    public SystemSe OkSe { get; private set; } = SystemSe.Enter;

    public static MusicUnitSelectScreenView Create(Transform screen, Action onOk, Action onDxSkill, Action onBonus, Action onHelp, Action onSetting)
    {
        var view = screen.SceneObject.AddComponent<MusicUnitSelectScreenView>();
        // The units themselves are the unit list's cards across the middle of the screen.
        view.ListParent = ShellUi.Node(screen, "UnitListRoot").Transform;
        view.ListParent.LocalPosition = new Vector3(0f, 20f, 0f);
        view.Performance = ShellUi.Text(screen, "Performance", "", 20, -170, -232, 6, new Color(0.85f, 0.82f, 0.95f, 1f));
        view.ExpectedScoreBackground = ShellUi.Rect(screen, "ExpectedScoreBackground", ExpectedScoreBackgroundWidth[0], 52, new Color(0.3f, 0.28f, 0.45f, 0.9f), 5, -170, -280);
        view.ExpectedScoreLabel = ShellUi.Text(view.ExpectedScoreBackground.Transform, "ExpectedScore", "", 24, 0, 0, 6);
        view.ExpectedScoreRank = ShellUi.Text(view.ExpectedScoreBackground.Transform, "ExpectedScoreRank", "", 26, 0, 0, 6, new Color(1f, 0.85f, 0.3f, 1f));
        view.StageBonusBalloon = ShellUi.Text(screen, "StageBonusBalloon", "", 18, 300, 240, 6, new Color(1f, 0.5f, 0.6f, 1f));
        view.StageBonusBalloon.SceneObject.SetActive(false);
        var small = new Color(0.5f, 0.6f, 0.8f, 1f);
        view.DxSkillButton = ShellUi.Button(screen, "DxSkillButton", Localisation.Get(DxSkillButtonKey), 110, 48, 140, -280, small, 8, onDxSkill);
        view.BonusButton = ShellUi.Button(screen, "BonusButton", Localisation.Get(BonusButtonKey), 110, 48, 260, -280, small, 8, onBonus);
        view.HelpButton = ShellUi.Button(screen, "HelpButton", "?", 48, 48, -525, -280, small, 8, onHelp);
        view.SettingButton = ShellUi.Button(screen, "SettingButton", "設定", 80, 48, -455, -280, small, 8, onSetting);
        view.OkButton = ShellUi.Button(screen, "OkButton", "", 200, 64, 430, -270, new Color(0.95f, 0.45f, 0.6f, 1f), 8, onOk);
        view.OkLabel = view.OkButton.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        return view;
    }

    public const string DxSkillButtonKey = "Music_UnitSelectDxSkillButton";
    public const string BonusButtonKey = "Music_UnitSelectBonusButton";

    public Transform ListParent { get; private set; } = null!;

    public Button DxSkillButton { get; private set; } = null!;

    public Button BonusButton { get; private set; } = null!;

    public Button HelpButton { get; private set; } = null!;

    IEnumerable<Transform> SmallButtons() => [DxSkillButton.Transform, BonusButton.Transform, HelpButton.Transform, SettingButton.Transform, OkButton.Transform];

    /// <summary>The start states of the show: the expected score faded out, the buttons and the balloon shrunk away.</summary>
    public void Initialize()
    {
        UiAnimationManager.InitializeAlphaIn(ExpectedScoreBackground);
        UiAnimationManager.InitializeAlphaIn(Performance);
        foreach (var button in SmallButtons()) UiAnimationManager.InitializeButtonScaleIn(button);
        UiAnimationManager.InitializeBalloonScaleIn(StageBonusBalloon.Transform);
    }

    /// <summary>The expected score fades in while the buttons pop in, all at once.</summary>
    public IEnumerator ShowEnumerator()
    {
        var sequence = new RoutineSequence(this)
            .InsertTween(0f, UiAnimationManager.AlphaIn(ExpectedScoreBackground))
            .InsertTween(0f, UiAnimationManager.AlphaIn(Performance));
        foreach (var button in SmallButtons()) sequence.InsertTween(0f, UiAnimationManager.ButtonScaleIn(button));
        yield return sequence.Play();
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = new RoutineSequence(this)
            .InsertTween(0f, UiAnimationManager.AlphaOut(ExpectedScoreBackground))
            .InsertTween(0f, UiAnimationManager.AlphaOut(Performance));
        foreach (var button in SmallButtons()) sequence.InsertTween(0f, UiAnimationManager.ButtonScaleOut(button));
        yield return sequence.Play();
    }

    public IEnumerator ShowStageBonusBalloonEnumerator()
    {
        StageBonusBalloon.SceneObject.SetActive(true);
        yield return UiAnimationManager.BalloonScaleIn(StageBonusBalloon.Transform).UntilFinished();
    }

    public IEnumerator HideStageBonusBalloonEnumerator()
    {
        if (!StageBonusBalloon.SceneObject.ActiveSelf) yield break;
        yield return UiAnimationManager.BalloonScaleOut(StageBonusBalloon.Transform).UntilFinished();
        StageBonusBalloon.SceneObject.SetActive(false);
    }

    /// <summary>The DX skill, bonus and OK buttons; help and settings stay usable.</summary>
    public void SetButtonsDisabled(bool isDisabled)
    {
        OkButton.IsEnabled = !isDisabled;
        DxSkillButton.IsEnabled = !isDisabled;
        BonusButton.IsEnabled = !isDisabled;
    }

    public void SetOkButton(MasterEnum.EventType eventType)
    {
        var isPvp = eventType == MasterEnum.EventType.Pvp;
        OkLabel.Text = Localisation.Get(isPvp ? "Music_Decide" : "Music_Start");
        OkSe = isPvp ? SystemSe.EnterWeak : SystemSe.Enter;
    }

    /// <summary>Lays the expected score box out for one to three stages.</summary>
    public void SetStageCount(int stageCount)
    {
        var row = Math.Clamp(stageCount, 1, 3) - 1;
        ExpectedScoreBackground.SetDimensions(ExpectedScoreBackgroundWidth[row], 56);
        ExpectedScoreLabel.Transform.LocalPosition = new Vector3(ExpectedScoreLabelX[row] - (ExpectedScoreBackgroundWidth[row] / 2), 0f, 0f);
        ExpectedScoreRank.Transform.LocalPosition = new Vector3(ExpectedScoreRankSpriteX[row] - (ExpectedScoreBackgroundWidth[row] / 2), 0f, 0f);
    }

    /// <summary>The centre unit's total performance and expected score.</summary>
    public void ShowUnit(UnitItemModel item)
    {
        Performance.Text = Localisation.Format("Music_UnitSelectPerformance", item.PerformanceTotal.PerformanceValue);
        ExpectedScoreLabel.Text = item.ExpectedScore.ToString(CultureInfo.InvariantCulture);
    }

    public void OnCenterExpectedScoreRankChanged(MasterEnum.PurposeRankType rank)
    {
        ExpectedScoreRankSpriteName = SpriteNameUtility.GetRankScoreSpriteName(rank);
        ExpectedScoreRank.Text = rank == MasterEnum.PurposeRankType.None ? "-" : rank.ToString();
    }

    public void OnStageBonusChanged(StageBonusSchedule schedule) =>
        StageBonusBalloon.Text = Localisation.Format("Music_UnitSelectStageBonusBalloonText", TimeUtility.ConvertToDateTime(schedule.EndDate).ToString("MM/dd HH:mm", CultureInfo.InvariantCulture));
}
