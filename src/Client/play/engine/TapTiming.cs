namespace Velmo;

/// <summary>The judgement windows of one difficulty: each the exclusive upper limit of a judgement, in frames.</summary>
public sealed record TapTiming(int PerfectFrameInterval, int GreatFrameInterval, int GoodFrameInterval, int BadFrameInterval);
