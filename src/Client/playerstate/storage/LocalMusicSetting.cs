namespace Velmo;

/// <summary>The music and difficulty last played and how the unit list shows performance.</summary>
public sealed class LocalMusicSetting
{
    public int TargetMusicId { get; set; }
    public MasterEnum.MusicDifficultyType LastPlayDifficultyType { get; set; } = MasterEnum.MusicDifficultyType.Easy;
    public UnitPerformanceType PerformanceType { get; set; } = UnitPerformanceType.Total;
}
