using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The unit select's own parts: the centre unit's panel, the arrows that change it, the expected score box
/// and the buttons, OK above all.</summary>
public sealed class MusicUnitSelectScreenView : Behaviour
{
    public static readonly int[] ExpectedScoreBackgroundWidth = [474, 370, 266];
    public static readonly int[] ExpectedScoreLabelX = [110, 175, 228];
    public static readonly int[] ExpectedScoreRankSpriteX = [310, 350, 400];

    readonly List<Label> _slots = [];

    public Button OkButton { get; private set; } = null!;

    public Label OkLabel { get; private set; } = null!;

    public Button DxSkillButton { get; private set; } = null!;

    public Button BonusButton { get; private set; } = null!;

    public Button HelpButton { get; private set; } = null!;

    public Button SettingButton { get; private set; } = null!;

    public Button PrevButton { get; private set; } = null!;

    public Button NextButton { get; private set; } = null!;

    public Label UnitName { get; private set; } = null!;

    public Label Performance { get; private set; } = null!;

    public Widget ExpectedScoreBackground { get; private set; } = null!;

    public Label ExpectedScoreLabel { get; private set; } = null!;

    public Label ExpectedScoreRank { get; private set; } = null!;

    public string ExpectedScoreRankSpriteName { get; private set; } = "";

    public Label StageBonusBalloon { get; private set; } = null!;

    public SystemSe OkSe { get; private set; } = SystemSe.Enter;

    public static MusicUnitSelectScreenView Create(Transform screen, Action onOk, Action onPrev, Action onNext, Action onDxSkill, Action onBonus, Action onHelp, Action onSetting)
    {
        var view = screen.SceneObject.AddComponent<MusicUnitSelectScreenView>();
        ShellUi.Rect(screen, "UnitPanel", 820, 300, new Color(1f, 1f, 1f, 0.85f), 4, -60, 60);
        view.UnitName = ShellUi.Text(screen, "UnitName", "", 26, -60, 180, 6, new Color(0.3f, 0.25f, 0.4f, 1f));
        for (var i = 0; i < UnitAutoUtility.SlotCount; i++)
            view._slots.Add(ShellUi.Text(screen, "Slot" + i, "", 18, -380 + (i * 108), 80, 6, new Color(0.35f, 0.3f, 0.45f, 1f)));
        view.Performance = ShellUi.Text(screen, "Performance", "", 22, -60, 10, 6, new Color(0.35f, 0.3f, 0.45f, 1f));
        view.PrevButton = ShellUi.Button(screen, "PrevUnit", "◀", 60, 90, -510, 60, new Color(0.55f, 0.5f, 0.75f, 1f), 8, onPrev);
        view.NextButton = ShellUi.Button(screen, "NextUnit", "▶", 60, 90, 390, 60, new Color(0.55f, 0.5f, 0.75f, 1f), 8, onNext);
        view.ExpectedScoreBackground = ShellUi.Rect(screen, "ExpectedScoreBackground", ExpectedScoreBackgroundWidth[0], 56, new Color(0.3f, 0.28f, 0.45f, 0.9f), 5, -200, -150);
        view.ExpectedScoreLabel = ShellUi.Text(view.ExpectedScoreBackground.Transform, "ExpectedScore", "", 24, 0, 0, 6);
        view.ExpectedScoreRank = ShellUi.Text(view.ExpectedScoreBackground.Transform, "ExpectedScoreRank", "", 26, 0, 0, 6, new Color(1f, 0.85f, 0.3f, 1f));
        view.StageBonusBalloon = ShellUi.Text(screen, "StageBonusBalloon", "", 18, 300, 240, 6, new Color(1f, 0.5f, 0.6f, 1f));
        view.StageBonusBalloon.SceneObject.SetActive(false);
        view.DxSkillButton = ShellUi.Button(screen, "DxSkillButton", "DX", 90, 50, 100, -150, new Color(0.5f, 0.6f, 0.8f, 1f), 8, onDxSkill);
        view.BonusButton = ShellUi.Button(screen, "BonusButton", "ボーナス", 110, 50, 210, -150, new Color(0.5f, 0.6f, 0.8f, 1f), 8, onBonus);
        view.HelpButton = ShellUi.Button(screen, "HelpButton", "?", 50, 50, -500, -240, new Color(0.5f, 0.6f, 0.8f, 1f), 8, onHelp);
        view.SettingButton = ShellUi.Button(screen, "SettingButton", "設定", 90, 50, -420, -240, new Color(0.5f, 0.6f, 0.8f, 1f), 8, onSetting);
        view.OkButton = ShellUi.Button(screen, "OkButton", "", 220, 80, 400, -220, new Color(0.95f, 0.45f, 0.6f, 1f), 8, onOk);
        view.OkLabel = view.OkButton.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        return view;
    }

    public void SetButtonsDisabled(bool isDisabled)
    {
        DxSkillButton.IsEnabled = !isDisabled;
        BonusButton.IsEnabled = !isDisabled;
        OkButton.IsEnabled = !isDisabled;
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

    public void ShowUnit(UnitItemModel item)
    {
        UnitName.Text = item.Unit.Name ?? "";
        for (var i = 0; i < _slots.Count; i++)
        {
            var costume = i < item.Unit.Costumes.Count ? item.Unit.Costumes[i] : null;
            _slots[i].Text = costume is null || costume.IsEmptyCostume ? "—" : costume.Character.Name ?? "";
        }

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
