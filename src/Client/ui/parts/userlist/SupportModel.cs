namespace Velmo;

/// <summary>One raid support: a friend and the encore that is asked for or was given.</summary>
public sealed class SupportModel(SupportInfo supportInfo)
{
    EncoreModel? _encore;
    FriendModel? _friend;

    public SupportInfo SupportInfo { get; } = supportInfo;

    public FriendInfo? FriendInfo => SupportInfo.FriendInfo;

    public EncoreInfo? EncoreInfo => SupportInfo.EncoreInfo;

    public EncoreModel Encore => _encore ??= new EncoreModel(SupportInfo.EncoreInfo ?? new EncoreInfo());

    public FriendModel Friend => _friend ??= new FriendModel(SupportInfo.FriendInfo ?? new FriendInfo());

    public string EncoreMusicName => EncoreInfo is { } e ? new MusicModel(e.MusicId).Name ?? string.Empty : string.Empty;

    public int FestivalLevel => EncoreInfo?.FestivalLevel ?? 0;

    /// <summary>Unix seconds of the support.</summary>
    public int SupportTime => EncoreInfo?.SupportTime ?? 0;
}
