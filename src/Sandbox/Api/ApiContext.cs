namespace Sandbox;

/// <summary>What the domains of the game server share: the players, the master data, the account service, the clock.</summary>
internal sealed class ApiContext(GameAccountStore accounts, MasterStore master, AccountService accountService, SandboxFaults faults, TimeProvider clock,
    PlayRules playRules)
{
    /// <summary>The server's own rules of what a play's result may claim.</summary>
    public PlayRules PlayRules { get; } = playRules;

    public GameAccountStore Accounts { get; } = accounts;

    public MasterStore Master { get; } = master;

    public AccountService AccountService { get; } = accountService;

    public SandboxFaults Faults { get; } = faults;

    public TimeProvider Clock { get; } = clock;

    public ScenarioReadLog ScenarioReads { get; } = new();

    /// <summary>The power-up campaign, by default the week from the day the server started.</summary>
    public GrowthCampaign PowerUpCampaign { get; } = GrowthCampaign.WeekFrom((int)clock.GetUtcNow().ToUnixTimeSeconds());

    /// <summary>Friendships and applications between players.</summary>
    public FriendBook Friends { get; init; } = new();

    /// <summary>The opening appeals the login lists; none by default.</summary>
    public List<int> OpeningAppealIds { get; } = [];

    /// <summary>Whether an account's first login after its main tutorial lists the welcome appeal once; the game on
    /// the sandbox has it, tests ask.</summary>
    public bool AnnouncesWelcomeAppeal { get; set; }

    /// <summary>Whether a day's first login grants the login bonuses; the game on the sandbox has them, tests ask.</summary>
    public bool GrantsLoginBonuses { get; set; }

    /// <summary>The running events and their switches.</summary>
    public SandboxEvents Events { get; } = new();

    /// <summary>The bonus rates stage ends report.</summary>
    public StageBonuses StageBonuses { get; } = new();

    /// <summary>Serialises registrations, which may pick any player; taken before a player's gate, never inside one.</summary>
    public object RegistrationGate { get; } = new();

    public static bool IsUserToken(GameAccount account, string? token) =>
        !string.IsNullOrEmpty(token) && string.Equals(account.UserTokenHash, AccountService.Hash(token), StringComparison.Ordinal);
}
