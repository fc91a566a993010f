namespace Velmo;

/// <summary>One raid support: who gave it and for which encore.</summary>
public sealed class SupportModel(SupportInfo supportInfo)
{
    public SupportInfo SupportInfo { get; } = supportInfo;

    public FriendInfo? FriendInfo => SupportInfo.FriendInfo;

    public EncoreInfo? EncoreInfo => SupportInfo.EncoreInfo;

    public string EncoreMusicName => EncoreInfo is { } e ? new MusicModel(e.MusicId).Name ?? string.Empty : string.Empty;

    public int FestivalLevel => EncoreInfo?.FestivalLevel ?? 0;

    /// <summary>Unix seconds of the support.</summary>
    public int SupportTime => EncoreInfo?.SupportTime ?? 0;
}
