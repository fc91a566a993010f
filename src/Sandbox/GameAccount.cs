using Velmo;


namespace Sandbox;

/// <summary>
/// One player of the game server: the ids its device signs with, the tokens it was given (as hashes), and its whole
/// player state in the form the login answer carries. Stored with the wire codec, one file per player.
/// </summary>
public sealed class GameAccount
{
    public string? PlayerCode { get; set; }

    /// <summary>Client id and hash: the session-hash suffix the device signs every request with.</summary>
    public string? ClientId { get; set; }

    public string? Hash { get; set; }

    public string? DeviceId { get; set; }

    /// <summary>The account-service user the account belongs to, when its user token came from that service.</summary>
    public string? AccountUserId { get; set; }

    public string? PlayerTokenHash { get; set; }

    public bool PlayerTokenExpired { get; set; }

    public string? UserTokenHash { get; set; }

    public bool UserTokenExpired { get; set; }

    public int RecommendSetting { get; set; }

    public int AssetVersionId { get; set; }

    public int LastPlayStageStatus { get; set; }

    /// <summary>The token of the play being played, kept so that its stage end is taken after a restart.</summary>
    public string? PlayingStageToken { get; set; }

    /// <summary>The stages of the play being played (a medley has several), its start on the server's clock (unix
    /// milliseconds) and its unit's costumes: what its stage end may claim is bounded by them.</summary>
    public List<int>? PlayingStageIds { get; set; }

    public long PlayingStartedAtMs { get; set; }

    /// <summary>The event play selected and not yet ended.</summary>
    public EventPlay? EventPlay { get; set; }

    public List<string>? PlayingUnit { get; set; }

    /// <summary>The token of the last play whose stage end was taken: a resend of that end is answered, not refused.</summary>
    public string? LastEndedStageToken { get; set; }

    /// <summary>The last stage ends the player sent, newest last.</summary>
    public List<StageEndRecord>? StageEnds { get; set; }

    public int CreatedTime { get; set; }

    /// <summary>The voices the player reported as heard in the character window.</summary>
    public HeardVoiceRecord? HeardVoices { get; set; }

    public int LastLoginTime { get; set; }

    public ResponseHomeLogin? State { get; set; }

    /// <summary>The birth date given for purchases (year and month), 0 until given.</summary>
    public int BirthYear { get; set; }

    public int BirthMonth { get; set; }

    /// <summary>Transaction ids of purchase registrations not yet credited.</summary>
    public List<string>? OpenTransactionIds { get; set; }

    /// <summary>The Japan-time month (year × 100 + month) that <see cref="MonthPaidYen"/> counts; 0 before the first purchase.</summary>
    public int PaidMonth { get; set; }

    /// <summary>Yen paid for crystals in <see cref="PaidMonth"/>.</summary>
    public int MonthPaidYen { get; set; }

    /// <summary>Store orders whose receipts credited this player.</summary>
    public List<string>? CreditedOrderIds { get; set; }

    /// <summary>The conversations the player reported as seen, in the order they came.</summary>
    public List<int>? SeenConversationIds { get; set; }

    /// <summary>The chocolates held for the valentine event; null until its first status.</summary>
    public int? ValentineChocolateCount { get; set; }

    /// <summary>The valentine phases (event ids) the player has opened, so each is a first access once.</summary>
    public List<int>? ValentineSeenEventIds { get; set; }

    /// <summary>The game day of the last free normal draw, -1 before the first.</summary>
    public long LastFreeGachaDay { get; set; } = -1;

    /// <summary>The once-a-day premium draws made, each as game day × 100,000 + draw id.</summary>
    public List<long>? GachaDailyDraws { get; set; }

    /// <summary>Draws made so far; with the player code it seeds the next draw.</summary>
    public int GachaDrawCount { get; set; }

    /// <summary>The game day of the last login that granted login bonuses.</summary>
    public long LastLoginBonusDay { get; set; }

    /// <summary>How many game days granted login bonuses.</summary>
    public int LoginBonusDays { get; set; }

    /// <summary>How many power-ups the player has made.</summary>
    public int PowerUpCount { get; set; }

    /// <summary>Whether a login has listed the welcome appeal.</summary>
    public bool WelcomeAppealAnnounced { get; set; }

    /// <summary>The gifts waiting in the gift box; null until the starting gifts are first handed out.</summary>
    public List<GiftInfo>? Gifts { get; set; }

    /// <summary>The gifts received, newest first.</summary>
    public List<GiftInfo>? GiftHistory { get; set; }

    public EventProgress? EventProgress { get; set; }
}
