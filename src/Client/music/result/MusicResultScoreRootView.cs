using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The score screen's board: the three score containers, the judgement counts, the old records, the new-record,
/// up and full-combo marks, the normal and event backgrounds, and on raids the cheer-point board's place and the
/// stamina-coefficient balloon.
/// </summary>
public sealed class MusicResultScoreRootView : MonoBase
{
    public const int JudgeCountDigit = 4;

    // The now-score and now-combo blocks sit at these local Ys outside events; on events they move to the root
    // presenter's event offsets. Their counters stand at fixed heights inside them, so a normal play shows score
    // 120 and combo 30 above the clear count, and an event play, with no clear count or records, shows score 106
    // and combo 14 above the cheer points.
    public const float NormalNowScorePositionY = -10f;
    public const float NormalNowComboPositionY = 120f;
    const float NowScoreContainerY = 130f;
    const float NowComboContainerY = -90f;

    static readonly Color s_caption = new(0.45f, 0.4f, 0.55f, 1f);
    static readonly Color s_record = new(0.4f, 0.4f, 0.45f, 1f);
    static readonly Color s_mark = new(1f, 0.4f, 0.5f, 1f);

    readonly Label[] _judgeCounts = new Label[5];
    readonly List<Label> _comboLabels = [];

    /// <summary>Miss, Bad, Good, Great, Perfect.</summary>
    public IReadOnlyList<Label> JudgeCounts => _judgeCounts;

    public Label HighScore { get; private set; } = null!;

    public Label MaxCombo { get; private set; } = null!;

    public Widget NewRecordWidget { get; private set; } = null!;

    public FlipAnimationView NewRecordFlipAnimation { get; private set; } = null!;

    public Widget FullComboWidget { get; private set; } = null!;

    public FlipAnimationView FullComboFlipAnimation { get; private set; } = null!;

    public Widget HighScoreUpWidget { get; private set; } = null!;

    public Widget MaxComboUpWidget { get; private set; } = null!;

    public SceneObject ScoreBgRoot { get; private set; } = null!;

    public SceneObject ScoreEventBgRoot { get; private set; } = null!;

    public SceneObject ClearContainer => ClearContainerPresenter.SceneObject;

    /// <summary>The labels recoloured on event plays.</summary>
    public IReadOnlyList<Label> ComboLabels => _comboLabels;

    public SceneObject CheerPointRoot { get; private set; } = null!;

    public Transform CheerBoardRoot { get; private set; } = null!;

    public Transform NowScoreRoot { get; private set; } = null!;

    public Transform NowComboRoot { get; private set; } = null!;

    public SceneObject HighScoreRoot { get; private set; } = null!;

    public SceneObject MaxComboRoot { get; private set; } = null!;

    public StaminaCoefficientBalloonView StaminaCoefficientBalloon { get; private set; } = null!;

    public MusicResultScoreContainerPresenter ScoreContainerPresenter { get; private set; } = null!;

    public MusicResultScoreContainerPresenter ComboContainerPresenter { get; private set; } = null!;

    public MusicResultScoreContainerPresenter ClearContainerPresenter { get; private set; } = null!;

    /// <summary>The board's parts under the screen's sliding score and judgement parents.</summary>
    public static MusicResultScoreRootView Build(SceneObject owner, Transform score, Transform judge)
    {
        var view = owner.AddComponent<MusicResultScoreRootView>();
        view.ScoreBgRoot = ShellUi.Rect(score, "ScoreBack", 560, 420, new Color(1f, 1f, 1f, 0.85f), 2, -200, -10).SceneObject;
        view.ScoreEventBgRoot = ShellUi.Rect(score, "ScoreEventBack", 560, 420, new Color(0.93f, 0.95f, 1f, 0.88f), 2, -200, -10).SceneObject;
        view.NowScoreRoot = Block(score, "NowScore", NormalNowScorePositionY);
        view.NowComboRoot = Block(score, "NowCombo", NormalNowComboPositionY);
        view.ScoreContainerPresenter = MusicResultScoreContainerPresenter.Create(view.NowScoreRoot, "ScoreContainer", "SCORE", NowScoreContainerY, 40);
        view.ComboContainerPresenter = MusicResultScoreContainerPresenter.Create(view.NowComboRoot, "ComboContainer", "COMBO", NowComboContainerY, 32);
        view.ClearContainerPresenter = MusicResultScoreContainerPresenter.Create(score, "ClearContainer", "CLEAR", -60, 32);
        view.HighScore = ShellUi.Text(score, "HighScore", "", 20, -200, -140, 4, s_record);
        view.HighScoreRoot = view.HighScore.SceneObject;
        view.MaxCombo = ShellUi.Text(score, "MaxCombo", "", 20, -200, -170, 4, s_record);
        view.MaxComboRoot = view.MaxCombo.SceneObject;
        (view.NewRecordWidget, view.NewRecordFlipAnimation) = FlipMark(score, "NewRecord", "NEW RECORD", -330, 170);
        view.HighScoreUpWidget = Mark(score, "HighScoreUp", "UP", 60, 90);
        view.MaxComboUpWidget = Mark(score, "MaxComboUp", "UP", 60, 0);
        (view.FullComboWidget, view.FullComboFlipAnimation) = FlipMark(score, "FullCombo", "FULL COMBO", -80, 170);
        foreach (var label in view.ComboContainerPresenter.SceneObject.GetComponentsInChildren<Label>(true))
            if (label.SceneObject.Name == "Caption") view._comboLabels.Add(label);
        view.CheerPointRoot = ShellUi.Node(score, "CheerPoint");
        view.CheerPointRoot.Transform.LocalPosition = new Vector3(-200f, -80f, 0f);
        ShellUi.Text(view.CheerPointRoot.Transform, "Caption", "CHEER", 20, -220, 0, 4, s_caption);
        view.CheerBoardRoot = ShellUi.Node(view.CheerPointRoot.Transform, "CheerBoard").Transform;
        view.CheerBoardRoot.LocalPosition = new Vector3(40f, 0f, 0f);
        view.StaminaCoefficientBalloon = StaminaCoefficientBalloonView.Build(score, -40f, -140f, 8);
        string[] names = ["MISS", "BAD", "GOOD", "GREAT", "PERFECT"];
        ShellUi.Rect(judge, "JudgeBack", 300, 300, new Color(1f, 1f, 1f, 0.85f), 2, 0, 0);
        for (var i = 0; i < 5; i++)
        {
            ShellUi.Text(judge, "JudgeName" + i, names[i], 20, -60, -100 + (i * 50), 3, new Color(0.35f, 0.3f, 0.45f, 1f));
            view._judgeCounts[i] = ShellUi.Text(judge, "JudgeCount" + i, "", 22, 70, -100 + (i * 50), 3);
        }

        return view;
    }

    /// <summary>The old records and the judgement counts, the marks hidden and flipping, and the parts of the play's
    /// mode: records, clear count and white back outside events, the blue combo and the raid's cheer points on them.</summary>
    public void Initialize(MasterEnum.EventType eventType, StageInfo? before, InGameTapCount tapCount)
    {
        const MusicResultUtility.ZeroPaddingColorPattern records = MusicResultUtility.ZeroPaddingColorPattern.Pattern2;
        HighScore.Text = "HIGH SCORE " + MusicResultUtility.GetZeroPaddingBBCodePatternString(records, MusicResultScoreRootPresenter.HighScoreDigit, before?.HighScore ?? 0);
        MaxCombo.Text = "MAX COMBO " + MusicResultUtility.GetZeroPaddingBBCodePatternString(records, MusicResultScoreRootPresenter.ComboValueDigit, before?.HighCombo ?? 0);
        int[] counts = [tapCount.Miss, tapCount.Bad, tapCount.Good, tapCount.Great, tapCount.Perfect];
        for (var i = 0; i < _judgeCounts.Length; i++)
            _judgeCounts[i].Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, JudgeCountDigit, counts[i]);
        NewRecordWidget.Alpha = 0f;
        FullComboWidget.Alpha = 0f;
        NewRecordFlipAnimation.StartAnimationLoop();
        FullComboFlipAnimation.StartAnimationLoop();
        HighScoreUpWidget.Alpha = 0f;
        MaxComboUpWidget.Alpha = 0f;
        var isNormal = eventType == MasterEnum.EventType.None;
        ScoreBgRoot.SetActive(isNormal);
        HighScoreRoot.SetActive(isNormal);
        MaxComboRoot.SetActive(isNormal);
        ScoreEventBgRoot.SetActive(!isNormal);
        ClearContainer.SetActive(isNormal);
        CheerPointRoot.SetActive(eventType == MasterEnum.EventType.Raid);
        SetLocalY(NowScoreRoot, isNormal ? NormalNowScorePositionY : MusicResultScoreRootPresenter.EventNowScorePositionOffset);
        SetLocalY(NowComboRoot, isNormal ? NormalNowComboPositionY : MusicResultScoreRootPresenter.EventNowComboPositionOffset);
        if (!isNormal)
            foreach (var label in _comboLabels) label.Color = ColorConst.MusicResultBlueTextColor;
        StaminaCoefficientBalloon.Initialize();
    }

    /// <summary>Runs the stamina-coefficient balloon's entry with the coefficient and waits for it.</summary>
    public System.Collections.IEnumerator ShowStaminaCoefficientBalloonEnumerator(int staminaCoefficient)
    {
        yield return StaminaCoefficientBalloon.ShowBalloonEnumerator(staminaCoefficient);
    }

    static Transform Block(Transform parent, string name, float y)
    {
        var block = ShellUi.Node(parent, name).Transform;
        SetLocalY(block, y);
        return block;
    }

    static void SetLocalY(Transform transform, float y)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    /// <summary>A hidden mark whose two looks take turns.</summary>
    static (Widget Mark, FlipAnimationView Flip) FlipMark(Transform parent, string name, string text, float x, float y)
    {
        var mark = ShellUi.Node(parent, name).AddComponent<Widget>();
        mark.Transform.LocalPosition = new Vector3(x, y, 0f);
        mark.SetDimensions(2, 2);
        var flip = mark.SceneObject.AddComponent<FlipAnimationView>();
        flip.FirstObj = ShellUi.Text(mark.Transform, "First", text, 20, 0, 0, 6, s_mark).SceneObject;
        flip.SecondObj = ShellUi.Text(mark.Transform, "Second", text, 20, 0, 0, 6, new Color(1f, 0.75f, 0.3f, 1f)).SceneObject;
        flip.FlipInterval = 0.4f;
        flip.IsLoop = true;
        mark.Alpha = 0f;
        flip.Initialize();
        return (mark, flip);
    }

    static Widget Mark(Transform parent, string name, string text, float x, float y)
    {
        var label = ShellUi.Text(parent, name, text, 20, x, y, 6, s_mark);
        label.Alpha = 0f;
        return label;
    }
}
