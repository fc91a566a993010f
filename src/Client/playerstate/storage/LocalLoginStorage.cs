/*
 * Defines the login record and two enums it stores. The record plugs into LocalStorageBase by
 * supplying a file name, a key looked up by that name and, in Initialize, the starting values.
 */
namespace Velmo;

public enum TitleEffectType
{
    None = 0,
    Star = 1,
}

public enum LastPlayStageStatusType
{
    None = 0,
    Entry = 1,
    Playing = 2,
    Clear = 3,
    GameOver = 4,
}

/// <summary>Registration ids, tokens, the master tag, the asset version, the title resources, the last known
/// crystal counts and the push settings. The ids and tokens are credentials: never log or mail them.</summary>
public sealed class LocalLoginStorage : LocalStorageBase<LocalLoginStorage>
{
    /// <summary>
    /// Being -1, it keeps an unset version distinct from 0, the value an int has by default.
    /// </summary>
    public const int AssetVersionIdNone = -1;

    public string? ClientId { get; set; }
    public string? Hash { get; set; }
    public int TitleResourceImageId { get; set; }
    public TitleEffectType TitleEffectType { get; set; }
    public DateTime TitleResourceEndDate { get; set; }
    public string? MasterTag { get; set; }
    public int AssetVersionId { get; set; }
    public List<int>? TitleResourceVoiceIdList { get; set; }
    public string? Nickname { get; set; }
    public string? PlayerToken { get; set; }
    public string? UserToken { get; set; }
    public string? DeviceId { get; set; }
    public LastPlayStageStatusType LastPlayStageStatus { get; set; }
    public StoneInfo? StoneInfo { get; set; }
    public string? DeviceToken { get; set; }
    public bool ShouldSendInformationPush { get; set; }
    public bool IsLastReview { get; set; }

    protected override string FileName => "LLS";

    /// <summary>
    /// The lookup goes by FileName, so a changed file name also asks for a different key.
    /// </summary>
    protected override string SaveDataCryptKey => LocalStorageKeySettings.GetKey(FileName);

    /// <summary>
    /// Overwrites every property, credentials included, so a call on a filled record discards the
    /// registration it held. A new property needs a line here, or it keeps its previous value.
    /// </summary>
    public override void Initialize()
    {
        ClientId = string.Empty;
        Hash = string.Empty;
        TitleResourceImageId = 0;
        TitleEffectType = TitleEffectType.Star;
        // A date long past, so a comparison with the current time finds the title resource already
        // ended.
        TitleResourceEndDate = DateTime.UnixEpoch;
        MasterTag = string.Empty;
        AssetVersionId = AssetVersionIdNone;
        TitleResourceVoiceIdList = [];
        Nickname = string.Empty;
        PlayerToken = string.Empty;
        UserToken = string.Empty;
        DeviceId = string.Empty;
        LastPlayStageStatus = LastPlayStageStatusType.None;
        StoneInfo = new StoneInfo();
        DeviceToken = string.Empty;
        ShouldSendInformationPush = true;
        IsLastReview = false;
    }

    // The default text form would print the tokens and ids.
    public override string ToString() => nameof(LocalLoginStorage);
}
