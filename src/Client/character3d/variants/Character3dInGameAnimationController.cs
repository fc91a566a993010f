/*
 * Plays a dancer's motions and tells subscribers when the current one has looped often enough.
 * RegisterMasterMotion groups the motions by part, speed and measure type, and PlayRandom draws
 * from one such group, while PlayFromID takes its motion straight from the master. These ways of
 * starting a motion set _playCount, against which OnUpdate compares the loop count, so OnUpdate
 * has to be called regularly for IsFinishedMotion to follow.
 */
using R3;

namespace Velmo;

/// <summary>
/// The dancers' animation controller: plays play-scene motions by id and picks random motions of a song
/// section, other than the one playing.
/// </summary>
public sealed class Character3dInGameAnimationController : Character3dAnimationControllerBase
{
    readonly Dictionary<(MasterEnum.InGamePVPart, MasterEnum.InGamePVSpeed, MasterEnum.InGamePVMeasureType), List<InGameMotionModel>> _masterMotion = [];
    readonly ReactiveProperty<bool> _isFinishedMotion = new(false);
    /// <summary>
    /// Refilled on each draw, so picking a motion allocates no new list; its content means nothing
    /// between calls.
    /// </summary>
    readonly List<InGameMotionModel> _candidates = [];
    /// <summary>
    /// Loops the current motion must complete before it counts as finished.
    /// </summary>
    int _playCount;
    Random _random = Random.Shared;

    public ReadOnlyReactiveProperty<bool> IsFinishedMotion => _isFinishedMotion;

    /// <summary>
    /// A seeded generator set here makes the draws of PlayRandom repeatable.
    /// </summary>
    internal Random RandomSource
    {
        set => _random = value;
    }

    /// <summary>
    /// With no master record, or one without a name, it returns false before touching the playing
    /// id or the loop target, so the current motion keeps its state.
    /// </summary>
    public override bool PlayFromID(int motionId, bool isTransition, float duration, float normalizedTime, Character3dAnimationEnum.AnimationType type)
    {
        // Read straight from the master: a dancer's switch makes no model.
        if (MasterMotionManager.Instance.GetInGameMotion(motionId) is not { MotionName: { } name } master) return false;
        SetPlayingMotionId(motionId);
        _playCount = master.LoopCount;
        return Play(name, isTransition, duration, normalizedTime, type);
    }

    public override bool PlayFromID(int motionId, float delay, bool isTransition, float duration, float normalizedTime)
    {
        // Read straight from the master: a dancer's switch makes no model.
        if (MasterMotionManager.Instance.GetInGameMotion(motionId) is not { MotionName: { } name } master) return false;
        SetPlayingMotionId(motionId);
        _playCount = master.LoopCount;
        Play(name, delay, isTransition, duration, normalizedTime);
        // True means that a named record was found and handed on with its delay, not that the
        // motion is already running.
        return true;
    }

    public override string GetStateNameFormId(int motionId) => MasterMotionManager.Instance.GetInGameMotion(motionId)?.MotionName ?? string.Empty;

    /// <summary>
    /// Appends to what is already registered: the same list passed twice puts its motions in twice,
    /// so call UnRegisterMasterMotion before loading a new set.
    /// </summary>
    public void RegisterMasterMotion(List<InGameMotionModel> ingameMotions)
    {
        foreach (var motion in ingameMotions)
        {
            var key = (motion.Part, motion.Speed, motion.MeasureType);
            if (!_masterMotion.TryGetValue(key, out var list)) _masterMotion[key] = list = [];
            list.Add(motion);
        }
    }

    public void UnRegisterMasterMotion() => _masterMotion.Clear();

    /// <summary>
    /// Returns the id of the motion started, or 0 when the group is unknown or holds nothing but
    /// the current motion; in both cases the playing motion is left alone. With ids 11, 12 and 13
    /// registered and 12 playing, the draw is between 11 and 13.
    /// </summary>
    public int PlayRandom(MasterEnum.InGamePVPart part, MasterEnum.InGamePVSpeed speed, MasterEnum.InGamePVMeasureType measureType, int currentMotionId, bool isTransition, float duration)
    {
        if (!_masterMotion.TryGetValue((part, speed, measureType), out var list))
        {
            Dbg.Error("Part:{0} Speed:{1} MeasureType:{2}のマスターは登録されていません", part, speed, measureType);
            return 0;
        }

        _candidates.Clear();
        foreach (var motion in list)
        {
            if (motion.MotionId != currentMotionId) _candidates.Add(motion);
        }

        if (_candidates.Count == 0)
        {
            Dbg.Error("Part:{0} Speed:{1} MeasureType:{2} でmotionId:{3}以外のマスターは登録されていません", part, speed, measureType, currentMotionId);
            return 0;
        }

        var chosen = _candidates[_random.Next(_candidates.Count)];
        _playCount = chosen.LoopCount;
        SetPlayingMotionId(chosen.MotionId);
        Play(chosen.MotionName ?? string.Empty, isTransition, duration, 0f, Character3dAnimationEnum.AnimationType.Normal);
        return chosen.MotionId;
    }

    /// <summary>
    /// With a target of 2, loop counts 0 and 1 give false and 2 gives true; a newly started motion
    /// brings the value back to false on the next update that sees a lower count.
    /// </summary>
    public void OnUpdate() => SetFinishedMotion(GetLoopCount() >= _playCount);

    public void SetFinishedMotion(bool isFinished)
    {
        if (_isFinishedMotion.Value != isFinished) _isFinishedMotion.Value = isFinished;
    }

    /// <summary>
    /// The opposite of the test in OnUpdate, read directly, so it does not depend on OnUpdate
    /// having run this frame.
    /// </summary>
    public bool IsPlayCount() => GetLoopCount() < _playCount;

    protected override void OnDestroy()
    {
        _isFinishedMotion.Dispose();
        base.OnDestroy();
    }
}
