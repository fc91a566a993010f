/*
 * Shows one rank badge of the score screen, either at once through SetPlayRank or as a rise
 * through SetAnimationPlayRank. The rise is a timeline whose steps call OnStepStart, which shows
 * _showRank and moves it on by one. Both ways store their end state in the _last fields, from
 * which SkipPlayRank finishes a rise early. Reward icons must be loaded through LoadRewardTexture
 * before a rank is shown, because SetRankSprite announces a reward only when its icon is already
 * in its slot.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A rank badge's named parts: the root widget that fades, the rank sprite with its letter, and the
/// achieved mark.</summary>
public sealed record MusicResultPlayRankParts(Widget RootWidget, SpriteWidget PlayRank, Label RankLetter, SpriteWidget AchieveMark);

/// <summary>A rank badge of the score screen: the rank sprite, the achieved mark, and the rise through the ranks a
/// step every 0.2 s, each step popping the badge in from large and tilted with its rank's sound.</summary>
public sealed class MusicResultPlayRankView : PartsView<MusicResultPlayRankParts>
{
    /// <summary>
    /// Both the length of a step and the distance between steps, so one step's scaling and turning
    /// end just as the next begins.
    /// </summary>
    public const float RankScaleTime = 0.2f;
    const float StepAlphaTime = 0.05f;
    const float StepStartScale = 1.8f;
    const float StepStartEulerZ = 10f;

    /// <summary>
    /// The tilt in radians, as the quaternion needs it: 10 degrees is about 0.175.
    /// </summary>
    static readonly Quaternion s_stepStartRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, StepStartEulerZ * MathF.PI / 180f);

    /// <summary>
    /// Indexed by the rank's number; an empty slot means that no reward is announced for that rank.
    /// </summary>
    readonly Texture2D?[] _rankRewardTextures = new Texture2D?[5];
    TweenTimeline? _sequence;
    float _sequenceTime;
    /// <summary>
    /// The rank the next step shows. SetRankSprite sets it to the rank on display, and OnStepStart
    /// then moves it on, so after a full rise it stands one past the last rank.
    /// </summary>
    MasterEnum.PurposeRankType _showRank;
    MasterEnum.PurposeRankType _lastRank;
    bool _lastIsAchieved;
    MasterEnum.PurposeTargetType _lastTarget;
    int _lastStageId;
    MasterEnum.MusicDifficultyType _lastDifficulty;
    bool _isPlayingRankUp;
    bool _isViewReward = true;

    /// <summary>
    /// Receives the opposite of the achieved flag: true while the rank's reward has not been
    /// achieved yet.
    /// </summary>
    public Action<bool>? OnRewardActiveChangeListener { get; set; }

    public Action<Texture2D, int>? OnRewardChangeListener { get; set; }

    /// <summary>
    /// The whole length in seconds of the rise built last, not the position within it; a skip
    /// leaves it unchanged.
    /// </summary>
    public float SequenceTime => _sequenceTime;

    public bool IsPlayingRankUp => _isPlayingRankUp;

    public SpriteWidget PlayRank => Parts.PlayRank;

    public SpriteWidget AchieveMark => Parts.AchieveMark;

    public Widget RootWidget => Parts.RootWidget;

    /// <summary>The badge's nodes: a root widget holding the rank sprite (with its letter as text) and the mark.</summary>
    public static MusicResultPlayRankParts Build(Transform parent, string name)
    {
        var root = ViewKit.Group(parent, name).SceneObject.AddComponent<Widget>();
        root.SetDimensions(80, 80);
        var rank = WidgetTemplateUtility.UseAtlas(ViewKit.Group(root.Transform, "PlayRank").SceneObject.AddComponent<SpriteWidget>(), MusicResultUtility.ResultAtlasName);
        rank.SetDimensions(80, 80);
        rank.Depth = 6;
        var letter = ViewKit.Label(rank.Transform, "Letter", 40, depth: 7, color: new Color(0.9f, 0.4f, 0.2f, 1f));
        // The burst's picture carries its letter; the label keeps the rank's text for whoever reads it.
        letter.SceneObject.SetActive(false);
        var mark = ViewKit.Group(root.Transform, "AchieveMark", at: new(0f, -44f)).SceneObject.AddComponent<SpriteWidget>();
        mark.SetDimensions(60, 24);
        mark.Depth = 8;
        ViewKit.Label(mark.Transform, "Text", 14, text: "ACHIEVED", depth: 9, color: new Color(0.3f, 0.6f, 0.3f, 1f));
        return new MusicResultPlayRankParts(root, rank, letter, mark);
    }

    public static MusicResultPlayRankView Create(Transform parent, string name)
    {
        var parts = Build(parent, name);
        return Attach<MusicResultPlayRankView>(parts.RootWidget.SceneObject, parts);
    }

    public void Initialize(bool isViewReward)
    {
        _isViewReward = isViewReward;
        SetAchieveMarkActive(false);
    }

    /// <summary>
    /// None, C and B have separate pictures for score and combo, and other targets share a third;
    /// from A on the target makes no difference. The last arm takes S and any value beyond it.
    /// </summary>
    public static string GetRankSpriteName(MasterEnum.PurposeTargetType target, MasterEnum.PurposeRankType rank) => (rank, target) switch
    {
        (MasterEnum.PurposeRankType.None, MasterEnum.PurposeTargetType.Score) => "badgeBomb_scoreUnderC",
        (MasterEnum.PurposeRankType.None, MasterEnum.PurposeTargetType.Combo) => "badgeBomb_comboUnderC",
        (MasterEnum.PurposeRankType.None, _) => "badgeBomb_underC",
        (MasterEnum.PurposeRankType.C, MasterEnum.PurposeTargetType.Score) => "badgeBomb_scoreC",
        (MasterEnum.PurposeRankType.C, MasterEnum.PurposeTargetType.Combo) => "badgeBomb_comboC",
        (MasterEnum.PurposeRankType.C, _) => "badgeBomb_clearC",
        (MasterEnum.PurposeRankType.B, MasterEnum.PurposeTargetType.Score) => "badgeBomb_scoreB",
        (MasterEnum.PurposeRankType.B, MasterEnum.PurposeTargetType.Combo) => "badgeBomb_comboB",
        (MasterEnum.PurposeRankType.B, _) => "badgeBomb_clearB",
        (MasterEnum.PurposeRankType.A, _) => "badgeBomb_A",
        _ => "badgeBomb_S",
    };

    public void SetRankSprite(int stageId, MasterEnum.MusicDifficultyType difficulty, MasterEnum.PurposeTargetType target, MasterEnum.PurposeRankType rank, bool showUnderC)
    {
        // None is hidden unless the caller asks for the under-C picture, as the steps of a rise
        // and the skip do.
        Parts.RootWidget.Alpha = rank != MasterEnum.PurposeRankType.None || showUnderC ? 1f : 0f;
        _showRank = rank;
        Parts.PlayRank.SpriteName = GetRankSpriteName(target, rank);
        Parts.RankLetter.Text = rank == MasterEnum.PurposeRankType.None ? "-" : rank.ToString();
        // Combo badges of A and above sit 10 higher, and lower ranks go back to 0; for other
        // targets the height is left as it is.
        if (target == MasterEnum.PurposeTargetType.Combo)
            Parts.PlayRank.Transform.SetLocalPositionY(rank >= MasterEnum.PurposeRankType.A ? 10f : 0f);
        if (rank == MasterEnum.PurposeRankType.None) return;
        // Without an icon or a master reward the listener is not called, so it keeps what it was
        // told last.
        if (_isViewReward && _rankRewardTextures[(int)rank] is { } texture && GetReward(stageId, target, rank) is { } reward)
            SystemUtility.SafeCall(OnRewardChangeListener, texture, reward.Count);
    }

    /// <summary>The reward of a target's rank in the stage's master record.</summary>
    static RewardInfo? GetReward(int stageId, MasterEnum.PurposeTargetType target, MasterEnum.PurposeRankType rank) =>
        new StageModel(stageId).TargetDictionary.TryGetValue(target, out var ranks) && ranks.TryGetValue(rank, out var info) ? info.Reward : null;

    public void SetAchieve(bool isAchieved)
    {
        // With rewards off the mark is not touched either, so it stays hidden as Initialize left
        // it unless SetAchieveMarkActive shows it.
        if (!_isViewReward) return;
        SetAchieveMarkActive(isAchieved);
        SystemUtility.SafeCall(OnRewardActiveChangeListener, !isAchieved);
    }

    public void SetAchieveMarkActive(bool active) => Parts.AchieveMark.Alpha = active ? 1f : 0f;

    public void AchieveRankSequence() => SetAchieve(true);

    public void SetPlayRank(int stageId, MasterEnum.MusicDifficultyType difficulty, MasterEnum.PurposeTargetType target, MasterEnum.PurposeRankType rank, bool isAchieved)
    {
        SetRankSprite(stageId, difficulty, target, rank, false);
        SetAchieve(isAchieved);
        StoreLast(stageId, difficulty, target, rank, isAchieved);
    }

    void StoreLast(int stageId, MasterEnum.MusicDifficultyType difficulty, MasterEnum.PurposeTargetType target, MasterEnum.PurposeRankType rank, bool isAchieved)
    {
        _lastStageId = stageId;
        _lastDifficulty = difficulty;
        _lastTarget = target;
        _lastRank = rank;
        _lastIsAchieved = isAchieved;
    }

    /// <summary>Builds the rise at once, so its length is known before it plays: a step per rank, at least one.</summary>
    public void SetAnimationPlayRank(int stageId, MasterEnum.MusicDifficultyType difficulty, MasterEnum.PurposeTargetType target,
        MasterEnum.PurposeRankType firstRank, MasterEnum.PurposeRankType lastRank, bool isAchieved)
    {
        // An earlier rise has to stop first, or its steps would go on moving the shared _showRank.
        _sequence?.Kill();
        _sequenceTime = 0f;
        _isPlayingRankUp = true;
        _showRank = firstRank;
        var sequence = Tweens.Timeline();
        // Both ends count: equal ranks give 1 step and 0.2 s, a last rank two above the first
        // gives 3 steps and 0.6 s. A last rank below the first still gives one step.
        var steps = Math.Max(1, (int)lastRank - (int)firstRank + 1);
        var sprite = Parts.PlayRank.Transform;
        for (var i = 0; i < steps; i++)
        {
            // Runs while the timeline is being built, not when the step plays, so the mark is
            // there from the start.
            if (isAchieved) SetAchieve(true);
            var at = _sequenceTime;
            // The callback carries no rank of its own; it relies on the steps running in order,
            // starting from firstRank.
            sequence.CallAt(at, () => OnStepStart(stageId, difficulty, target));
            sequence.At(at, Parts.PlayRank.TweenAlpha(1f, StepAlphaTime).StartingFrom(0f));
            sequence.At(at, sprite.TweenScale(1f, RankScaleTime).StartingFrom(new Vector3(StepStartScale, StepStartScale, 1f)).WithEase(Ease.CircIn));
            sequence.At(at, sprite.TweenLocalRotation(Vector3.Zero, RankScaleTime).StartingFrom(s_stepStartRotation).WithEase(Ease.CircIn));
            _sequenceTime += RankScaleTime;
        }

        // Reached only when the rise plays to its end; SkipPlayRank clears the flag itself.
        sequence.WhenCompleted(() => _isPlayingRankUp = false);
        _sequence = sequence;
        StoreLast(stageId, difficulty, target, lastRank, isAchieved);
    }

    void OnStepStart(int stageId, MasterEnum.MusicDifficultyType difficulty, MasterEnum.PurposeTargetType target)
    {
        // S has its own sound, the other ranks share one, and None is silent.
        if (_showRank == MasterEnum.PurposeRankType.S) MainSoundManager.PlayInGameSe(InGameSe.ResultRankS);
        else if (_showRank != MasterEnum.PurposeRankType.None) MainSoundManager.PlayInGameSe(InGameSe.ResultUnderRankC);
        SetRankSprite(stageId, difficulty, target, _showRank, true);
        _showRank++;
        // Sets the tweens' starting pose by hand, so the new picture does not appear in the
        // full-size, upright pose the previous step ended in.
        Parts.PlayRank.Alpha = 0f;
        Parts.PlayRank.Transform.LocalEulerAngles = new Vector3(0f, 0f, StepStartEulerZ);
        Parts.PlayRank.Transform.LocalScale = new Vector3(StepStartScale, StepStartScale, 1f);
    }

    /// <summary>Ends a rise at once on its last rank, upright, full size and opaque; the completion is not run.</summary>
    public void SkipPlayRank()
    {
        // Null before the first rise and after a skip. A rise that completed leaves it set, so a
        // skip then just applies the same end state again.
        if (_sequence is null) return;
        _sequence.Kill();
        _sequence = null;
        _isPlayingRankUp = false;
        // The kill can leave the badge in the middle of a step, so each animated value is set to
        // its end by hand.
        SetRankSprite(_lastStageId, _lastDifficulty, _lastTarget, _lastRank, true);
        Parts.PlayRank.Transform.LocalScale = Vector3.One;
        Parts.PlayRank.Transform.LocalRotation = Quaternion.Identity;
        Parts.PlayRank.Alpha = 1f;
        SetAchieve(_lastIsAchieved);
    }

    /// <summary>Loads the icons of the ranks that will show their rewards, one after another; a missing icon leaves its slot empty.</summary>
    public IEnumerator LoadRewardTexture(int stageId, MasterEnum.PurposeTargetType target, ResultAnimationRankTypeModel resultAnimRankTypeModel)
    {
        // Initialize must come before loading, since rewards count as shown until it says
        // otherwise.
        if (!_isViewReward) yield break;
        foreach (var rank in resultAnimRankTypeModel.ShowRewardRankList)
        {
            if (GetReward(stageId, target, rank) is not { } reward) continue;
            var slot = (int)rank;
            yield return LoadRewardTexture(reward, texture => _rankRewardTextures[slot] = texture);
        }
    }

    public IEnumerator LoadRewardTexture(RewardInfo reward, Action<Texture2D?> callback)
    {
        var model = new RewardModel(reward);
        // A reward type without an icon would never report back; its rank just shows no reward.
        if (RewardIconUtility.GetRewardIconName(model) is null)
        {
            callback(null);
            yield break;
        }

        var done = false;
        RewardIconUtility.LoadRewardIconTexture(model, SceneObject, texture =>
        {
            // The callback runs before the flag is set, so the icon is in its slot by the time the
            // waiting coroutine goes on.
            callback(texture);
            done = true;
        });
        while (!done) yield return null;
    }

    public Texture2D? GetRewardTexture(MasterEnum.PurposeRankType rank) => _rankRewardTextures[(int)rank];

    protected override void OnDestroy()
    {
        // The timeline's callbacks use this view's parts, so it must not outlive them.
        _sequence?.Kill();
        Array.Clear(_rankRewardTextures);
        base.OnDestroy();
    }
}
