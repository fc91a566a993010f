namespace Velmo;

/// <summary>
/// What the client's screens and the content the sandbox makes agree on: a picture is painted at the size its screen
/// shows it, and the sample voices the settings play are of a character whose lines the sandbox sends.
/// </summary>
public static class ContentDefine
{
    /// <summary>A home-room banner's picture; the carousel shows it at half size.</summary>
    public const int RoomBannerWidth = 404;
    public const int RoomBannerHeight = 128;

    /// <summary>A gacha banner's picture, as large as a cell of the premium gacha's banner strip.</summary>
    public const int GachaBannerWidth = 640;
    public const int GachaBannerHeight = 300;

    /// <summary>The valentine top's small default flag and the large flag background behind its opening.</summary>
    public const int ValentineDefaultFlagWidth = 420;
    public const int ValentineDefaultFlagHeight = 490;
    public const int ValentineFlagBackgroundWidth = 700;

    /// <summary>The character whose voice the settings play while a voice volume changes.</summary>
    public const int SampleVoiceCharacterId = 10;

    /// <summary>The term of a valentine phase's flag pictures: Valentine Day's are those of term 2, the other phases'
    /// of term 1.</summary>
    public static int ValentineTerm(MasterEnum.ValentineType valentineType) => valentineType == MasterEnum.ValentineType.Valentine ? 2 : 1;
}
