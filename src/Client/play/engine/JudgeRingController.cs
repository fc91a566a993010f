using Engine.Core;

namespace Velmo;

/// <summary>Owns the eight rings' judgement windows and skill looks, and turns a touch's distance from its note into a
/// judgement, in whole frames of 1/60 s.</summary>
public sealed class JudgeRingController : IInGameSuspendResumeListener
{
    TapTiming _tapTiming = new InGameSetting().TapTimings[^1];
    IReadOnlyList<JudgeRing> _judgeRings = [];

    public TapTiming TapTiming => _tapTiming;

    public IReadOnlyList<JudgeRing> JudgeRings => _judgeRings;

    /// <summary>The shared effects of all rings.</summary>
    public JudgeRingEffectController EffectController { get; } = new();

    /// <summary>The rings' effects are held while the play is paused.</summary>
    public bool IsEffectPaused => EffectController.IsPaused;

    public void SetTapTiming(TapTiming tapTiming) => _tapTiming = tapTiming;

    /// <summary>Takes the rings in lane order: each gets its lane, this controller's judgement and effects and the
    /// play's show mode, with no look.</summary>
    public void SetJudgeRings(IReadOnlyList<JudgeRing> rings, InGamePrepareData? prepareData = null)
    {
        _judgeRings = rings;
        for (var i = 0; i < rings.Count; i++)
        {
            rings[i].PrepareData = prepareData;
            rings[i].EffectController = EffectController;
            rings[i].Initialize((ButtonType)i, GetResult);
        }
    }

    /// <summary>A long note's head reached lane <paramref name="button"/>'s ring (true) or one of its parts was freed.</summary>
    public void OnLongTapEffect(ButtonType button, bool play)
    {
        if ((uint)button >= (uint)_judgeRings.Count) return;
        if (play) _judgeRings[(int)button].PlayLongTapEffect();
        else _judgeRings[(int)button].StopLongTapEffect();
    }

    /// <summary>Ring i shows the attribute of costume i; rings without a costume (past the list's end, or an empty
    /// slot of the unit, whose category is 0) keep theirs.</summary>
    public void SetAttribute(IReadOnlyList<CostumeModel> costumes)
    {
        var count = Math.Min(costumes.Count, _judgeRings.Count);
        for (var i = 0; i < count; i++)
        {
            if (costumes[i].Category != default) _judgeRings[i].SetAttribute(costumes[i].Category);
        }
    }

    public void SetRandomAttribute()
    {
        foreach (var ring in _judgeRings) ring.SetAttribute((MasterEnum.CategoryType)EngineRandom.Range(1, 6));
    }

    /// <summary>Every ring shows a skill's look for <paramref name="timeLimit"/> seconds.</summary>
    public void SetSkill(SkillType type, float timeLimit)
    {
        for (var i = 0; i < _judgeRings.Count; i++) _judgeRings[i].SetSkill(type, timeLimit);
    }

    /// <summary>On every published play delta: the looks count down by the engine's frame time.</summary>
    public void OnUpdate()
    {
        var delta = Time.DeltaTime;
        for (var i = 0; i < _judgeRings.Count; i++) _judgeRings[i].SkillCountDown(delta);
    }

    public void OnPause() => EffectController.Pause();

    public void OnResume() => EffectController.Resume();

    /// <summary>The judgement of a distance in seconds (not below 0): frames rounded half to even, then the four
    /// strict limits in order.</summary>
    public JudgeType GetResult(float diffSecond) => GetResult(_tapTiming, diffSecond);

    public static JudgeType GetResult(TapTiming timing, float diffSecond)
    {
        var frames = DiffFrame(diffSecond);
        if (frames < timing.PerfectFrameInterval) return JudgeType.Perfect;
        if (frames < timing.GreatFrameInterval) return JudgeType.Great;
        if (frames < timing.GoodFrameInterval) return JudgeType.Good;
        if (frames < timing.BadFrameInterval) return JudgeType.Bad;
        return JudgeType.None;
    }

    /// <summary>A distance in seconds as whole frames, halves to the even neighbour.</summary>
    public static int DiffFrame(float diffSecond)
    {
        var frames = diffSecond / NoteUtility.OneFrameIntervalIn60;
        return (int)MathF.Round(frames, MidpointRounding.ToEven);
    }
}
