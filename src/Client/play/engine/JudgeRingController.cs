namespace Velmo;

/// <summary>Owns the judgement windows of the play's difficulty and turns a touch's distance from its note into a
/// judgement, in whole frames of 1/60 s.</summary>
public sealed class JudgeRingController
{
    TapTiming _tapTiming = new InGameSetting().TapTimings[^1];

    public TapTiming TapTiming => _tapTiming;

    public void SetTapTiming(TapTiming tapTiming) => _tapTiming = tapTiming;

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
