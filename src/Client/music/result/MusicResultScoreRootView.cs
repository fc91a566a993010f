using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The score board's named parts: the normal and event backs, the now-score and now-combo blocks with their
/// containers, the clear container, the old records, the marks, the cheer points' place, the stamina-coefficient
/// balloon, the labels recoloured on events and the judgement counts.</summary>
public sealed record MusicResultScoreRootParts(
    SceneObject ScoreBgRoot,
    SceneObject ScoreEventBgRoot,
    Transform NowScoreRoot,
    Transform NowComboRoot,
    MusicResultScoreContainerPresenter ScoreContainerPresenter,
    MusicResultScoreContainerPresenter ComboContainerPresenter,
    MusicResultScoreContainerPresenter ClearContainerPresenter,
    SceneObject HighScoreRoot,
    SceneObject MaxComboRoot,
    Label HighScore,
    Label MaxCombo,
    Widget NewRecordWidget,
    FlipAnimationView NewRecordFlipAnimation,
    Widget HighScoreUpWidget,
    Widget MaxComboUpWidget,
    Widget FullComboWidget,
    FlipAnimationView FullComboFlipAnimation,
    IReadOnlyList<Label> ComboLabels,
    SceneObject CheerPointRoot,
    Transform CheerBoardRoot,
    StaminaCoefficientBalloonView StaminaCoefficientBalloon,
    IReadOnlyList<Label> JudgeCounts);

/// <summary>
/// The score screen's board: the three score containers, the judgement counts, the old records, the new-record,
/// up and full-combo marks, the normal and event backgrounds, and on raids the cheer-point board's place and the
/// stamina-coefficient balloon.
/// </summary>
public sealed class MusicResultScoreRootView(MusicResultScoreRootParts parts)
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

    public MusicResultScoreRootParts Parts { get; } = parts;

    public SceneObject ClearContainer => Parts.ClearContainerPresenter.SceneObject;

    /// <summary>The board's parts under the screen's sliding score and judgement parents.</summary>
    public static MusicResultScoreRootParts Build(Transform score, Transform judge)
    {
        // Wide enough on the right for each rank's reward beside its badge.
        var back = ViewKit.Plate(score, "ScoreBack", new Size(610, 420), new Color(1f, 1f, 1f, 0.85f), at: new(-175f, -10f), depth: 2).SceneObject;
        var eventBack = ViewKit.Plate(score, "ScoreEventBack", new Size(610, 420), new Color(0.93f, 0.95f, 1f, 0.88f), at: new(-175f, -10f), depth: 2).SceneObject;
        var nowScore = ViewKit.Group(score, "NowScore", at: new(0f, NormalNowScorePositionY));
        var nowCombo = ViewKit.Group(score, "NowCombo", at: new(0f, NormalNowComboPositionY));
        var scoreContainer = MusicResultScoreContainerPresenter.Create(nowScore, "ScoreContainer", "SCORE", NowScoreContainerY, 40);
        var comboContainer = MusicResultScoreContainerPresenter.Create(nowCombo, "ComboContainer", "COMBO", NowComboContainerY, 32);
        var clearContainer = MusicResultScoreContainerPresenter.Create(score, "ClearContainer", "CLEAR", -60, 32);
        var (highScoreRoot, highScore) = RecordBlock(score, "HighScore", "HIGH SCORE", -140f);
        var (maxComboRoot, maxCombo) = RecordBlock(score, "MaxCombo", "MAX COMBO", -170f);
        var (newRecord, newRecordFlip) = FlipMark(score, "NewRecord", "NEW RECORD", new(-330f, 170f));
        // Between the value and its rank burst: the burst is drawn over anything at its side.
        var highScoreUp = Mark(score, "HighScoreUp", "UP", new(-64f, 110f));
        var maxComboUp = Mark(score, "MaxComboUp", "UP", new(-64f, 20f));
        var (fullCombo, fullComboFlip) = FlipMark(score, "FullCombo", "FULL COMBO", new(-80f, 170f));
        var comboLabels = new List<Label>();
        foreach (var label in comboContainer.SceneObject.GetComponentsInChildren<Label>(true))
            if (label.SceneObject.Name == "Caption") comboLabels.Add(label);
        var cheer = ViewKit.Group(score, "CheerPoint", at: new(-200f, -80f));
        ViewKit.Label(cheer, "Caption", 20, text: "CHEER", at: new(-220f, 0f), depth: 4, color: s_caption);
        var cheerBoard = ViewKit.Group(cheer, "CheerBoard", at: new(40f, 0f));
        var balloon = StaminaCoefficientBalloonView.Build(score, -40f, -140f, 8);
        string[] names = ["MISS", "BAD", "GOOD", "GREAT", "PERFECT"];
        ViewKit.Plate(judge, "JudgeBack", new Size(300, 300), new Color(1f, 1f, 1f, 0.85f), depth: 2);
        var counts = new Label[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            ViewKit.Label(judge, "JudgeName" + i, 20, text: names[i], at: new(-60f, -100f + (i * 50f)), depth: 3, color: new Color(0.35f, 0.3f, 0.45f, 1f));
            counts[i] = ViewKit.Label(judge, "JudgeCount" + i, 22, at: new(70f, -100f + (i * 50f)), depth: 3);
        }

        return new MusicResultScoreRootParts(back, eventBack, nowScore, nowCombo, scoreContainer, comboContainer, clearContainer, highScoreRoot, maxComboRoot, highScore, maxCombo,
            newRecord, newRecordFlip, highScoreUp, maxComboUp, fullCombo, fullComboFlip, comboLabels, cheer.SceneObject, cheerBoard, balloon, counts);
    }

    /// <summary>The old records and the judgement counts, the marks hidden and flipping, and the parts of the play's
    /// mode: records, clear count and white back outside events, the blue combo and the raid's cheer points on them.</summary>
    public void Initialize(MasterEnum.EventType eventType, StageInfo? before, InGameTapCount tapCount)
    {
        const MusicResultUtility.ZeroPaddingColorPattern records = MusicResultUtility.ZeroPaddingColorPattern.Pattern2;
        Parts.HighScore.Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(records, MusicResultScoreRootPresenter.HighScoreDigit, before?.HighScore ?? 0);
        Parts.MaxCombo.Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(records, MusicResultScoreRootPresenter.ComboValueDigit, before?.HighCombo ?? 0);
        int[] counts = [tapCount.Miss, tapCount.Bad, tapCount.Good, tapCount.Great, tapCount.Perfect];
        for (var i = 0; i < Parts.JudgeCounts.Count; i++)
            Parts.JudgeCounts[i].Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, JudgeCountDigit, counts[i]);
        Parts.NewRecordWidget.Alpha = 0f;
        Parts.FullComboWidget.Alpha = 0f;
        Parts.NewRecordFlipAnimation.StartAnimationLoop();
        Parts.FullComboFlipAnimation.StartAnimationLoop();
        Parts.HighScoreUpWidget.Alpha = 0f;
        Parts.MaxComboUpWidget.Alpha = 0f;
        var isNormal = eventType == MasterEnum.EventType.None;
        Parts.ScoreBgRoot.SetActive(isNormal);
        Parts.HighScoreRoot.SetActive(isNormal);
        Parts.MaxComboRoot.SetActive(isNormal);
        Parts.ScoreEventBgRoot.SetActive(!isNormal);
        ClearContainer.SetActive(isNormal);
        Parts.CheerPointRoot.SetActive(eventType == MasterEnum.EventType.Raid);
        SetLocalY(Parts.NowScoreRoot, isNormal ? NormalNowScorePositionY : MusicResultScoreRootPresenter.EventNowScorePositionOffset);
        SetLocalY(Parts.NowComboRoot, isNormal ? NormalNowComboPositionY : MusicResultScoreRootPresenter.EventNowComboPositionOffset);
        if (!isNormal)
            foreach (var label in Parts.ComboLabels) label.Color = ColorConst.MusicResultBlueTextColor;
        Parts.StaminaCoefficientBalloon.Initialize();
    }

    /// <summary>Runs the stamina-coefficient balloon's entry with the coefficient and waits for it.</summary>
    public System.Collections.IEnumerator ShowStaminaCoefficientBalloonEnumerator(int staminaCoefficient)
    {
        yield return Parts.StaminaCoefficientBalloon.ShowBalloonEnumerator(staminaCoefficient);
    }

    static void SetLocalY(Transform transform, float y)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    /// <summary>An old record's row: its caption and the record's digits.</summary>
    static (SceneObject Root, Label Value) RecordBlock(Transform parent, string name, string caption, float y)
    {
        var root = ViewKit.Group(parent, name + "Root", at: new(-200f, y));
        ViewKit.Label(root, "Caption", 20, text: caption, at: new(-70f, 0f), depth: 4, color: s_record);
        var value = ViewKit.Label(root, name, 20, at: new(60f, 0f), depth: 4, color: s_record);
        return (root.SceneObject, value);
    }

    /// <summary>A hidden mark whose two looks take turns.</summary>
    static (Widget Mark, FlipAnimationView Flip) FlipMark(Transform parent, string name, string text, Vector2 at)
    {
        var mark = ViewKit.Group(parent, name, at: at).SceneObject.AddComponent<Widget>();
        mark.SetDimensions(2, 2);
        var flip = mark.SceneObject.AddComponent<FlipAnimationView>();
        var first = ViewKit.Label(mark.Transform, "First", 20, text: text, depth: 6, color: s_mark);
        var second = ViewKit.Label(mark.Transform, "Second", 20, text: text, depth: 6, color: new Color(1f, 0.75f, 0.3f, 1f));
        // The turns only decorate the score at rest: drawn with its other ambient motion, not as a change of screen.
        first.IsAmbient = second.IsAmbient = true;
        flip.FirstObj = first.SceneObject;
        flip.SecondObj = second.SceneObject;
        flip.FlipInterval = 0.4f;
        flip.IsLoop = true;
        mark.Alpha = 0f;
        flip.Initialize();
        return (mark, flip);
    }

    static Widget Mark(Transform parent, string name, string text, Vector2 at)
    {
        var label = ViewKit.Label(parent, name, 20, text: text, at: at, depth: 6, color: s_mark);
        label.Alpha = 0f;
        return label;
    }
}
