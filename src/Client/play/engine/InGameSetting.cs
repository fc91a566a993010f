namespace Velmo;

/// <summary>The fixed timing rules of a play: one row of windows per difficulty and one for none.</summary>
public sealed class InGameSetting
{
    public readonly float ContinueReverseSecond = 2.0f;

    public readonly TapTiming[] TapTimings =
    [
        new(3, 5, 9, 12),
        new(3, 8, 9, 12),
        new(3, 7, 9, 12),
        new(3, 6, 9, 12),
        new(3, 5, 9, 12),
    ];

    /// <summary>The row of a difficulty; a value outside the difficulties takes the last row.</summary>
    public TapTiming GetTapTiming(MasterEnum.MusicDifficultyType difficulty)
    {
        var row = (int)difficulty - 1;
        return TapTimings[row >= 0 && row < TapTimings.Length - 1 ? row : TapTimings.Length - 1];
    }
}
