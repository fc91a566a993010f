/*
 * Holds the players in memory, backed by one file each, and builds the state a new player begins
 * with. The store's constructor reads the files into a list, which the lookups scan from the
 * front. Create adds a player to that list only; callers change the account objects directly and
 * then call Save to write them out. The store takes no lock itself: GameServer makes its calls
 * under its own gate.
 */
using System.Globalization;
using System.Security.Cryptography;
using MessagePack;
using Velmo;

namespace Sandbox;

/// <summary>
/// One player of the game server: the ids its device signs with, the tokens it was given (as hashes), and its whole
/// player state in the form the login answer carries. Stored with the wire codec, one file per player.
/// </summary>
public sealed class GameAccount
{
    /// <summary>
    /// Names the player's file and prefixes the ids of its starting figures, so it has to stay the
    /// same once given.
    /// </summary>
    public string? PlayerCode { get; set; }

    /// <summary>Client id and hash: the session-hash suffix the device signs every request with.</summary>
    public string? ClientId { get; set; }

    public string? Hash { get; set; }

    /// <summary>
    /// Becomes null when GameServer creates a new player for the same device, so the device then
    /// leads to the new one.
    /// </summary>
    public string? DeviceId { get; set; }

    /// <summary>The account-service user the account belongs to, when its user token came from that service.</summary>
    public string? AccountUserId { get; set; }

    public string? PlayerTokenHash { get; set; }

    /// <summary>
    /// Expiry keeps the hash: a stale token still finds its player, and GameServer can answer with
    /// the renewal code instead of an unknown account.
    /// </summary>
    public bool PlayerTokenExpired { get; set; }

    public string? UserTokenHash { get; set; }

    public bool UserTokenExpired { get; set; }

    public int RecommendSetting { get; set; }

    public int AssetVersionId { get; set; }

    public int LastPlayStageStatus { get; set; }

    public int CreatedTime { get; set; }

    /// <summary>
    /// Stays 0 until the first login; GameServer maps 0 to day -1, so that login counts as a new
    /// day.
    /// </summary>
    public int LastLoginTime { get; set; }

    /// <summary>
    /// When null, GameServer's login fills it through NewPlayer.Create.
    /// </summary>
    public ResponseHomeLogin? State { get; set; }
}

/// <summary>The game server's players, loaded at start and saved on every change.</summary>
internal sealed class GameAccountStore
{
    const string Extension = ".account";

    readonly string _folder;
    readonly List<GameAccount> _accounts = [];

    public GameAccountStore(string dataFolder)
    {
        _folder = Path.Combine(dataFolder, "players");
        // A missing folder means no players yet, and the store starts empty.
        if (!Directory.Exists(_folder)) return;
        foreach (var path in Directory.EnumerateFiles(_folder, "*" + Extension))
        {
            try
            {
                var account = ApiRecordUnpacker.Unpack<GameAccount>(ApiValueReader.Read(File.ReadAllBytes(path)));
                // An account without a code is left out, since the code is what names its file.
                if (account?.PlayerCode is not null) _accounts.Add(account);
            }
            catch (Exception e) when (e is MessagePackSerializationException or InvalidCastException or OverflowException or FormatException or EndOfStreamException)
            {
                // One undecodable file stops the whole load, and the message names its path.
                // Exceptions outside the filter, such as a denied read, pass through unwrapped.
                throw new InvalidDataException("A player file of the sandbox is damaged: " + path, e);
            }
        }
    }

    public int Count => _accounts.Count;

    public GameAccount? ByPlayerToken(string? token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        // Accounts hold only the hash, so the incoming token is hashed the same way before
        // comparing.
        var hash = AccountService.Hash(token);
        return _accounts.Find(a => a.PlayerTokenHash == hash);
    }

    public GameAccount? ByPlayerCode(string? code) => string.IsNullOrEmpty(code) ? null : _accounts.Find(a => a.PlayerCode == code);

    /// <summary>
    /// With several matches, the first in the list wins: loaded players come before those created
    /// in this run.
    /// </summary>
    public GameAccount? ByDevice(string deviceId) => _accounts.Find(a => a.DeviceId == deviceId);

    public GameAccount? ByAccountUser(string userId) => _accounts.Find(a => a.AccountUserId == userId);

    /// <summary>
    /// This is the live list, not a copy. Changing an account while looping is fine, but calling
    /// Create inside the loop makes the enumeration throw.
    /// </summary>
    public IEnumerable<GameAccount> All => _accounts;

    public GameAccount Create(SampleMaster master, int now)
    {
        string code;
        // The upper bound is exclusive, so codes run from 100000000 to 999999999: nine digits, no
        // leading zero. A code already taken is drawn again.
        do code = RandomNumberGenerator.GetInt32(100_000_000, 1_000_000_000).ToString(CultureInfo.InvariantCulture);
        while (ByPlayerCode(code) is not null);
        var account = new GameAccount
        {
            PlayerCode = code,
            ClientId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
            Hash = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(20)),
            RecommendSetting = (int)MasterEnum.RecommendSettingType.Mode3dLight,
            AssetVersionId = 1,
            LastPlayStageStatus = (int)LastPlayStageStatusType.None,
            CreatedTime = now,
            State = NewPlayer.Create(master, code, now),
        };
        // From here the lookups find the player, but nothing is on disk until the caller saves; a
        // restart before that loses it.
        _accounts.Add(account);
        return account;
    }

    /// <summary>
    /// Writes the whole account, not just what changed, to a file such as 123456789.account.
    /// Nothing tracks changes, so each one needs this call to outlast a restart.
    /// </summary>
    public void Save(GameAccount account) =>
        SandboxFiles.WriteAllBytesAtomic(Path.Combine(_folder, account.PlayerCode + Extension), ApiRecordPacker.Pack(account));
}

/// <summary>The state a new player starts with: a costume of every character, one unit, the first room.</summary>
internal static class NewPlayer
{
    /// <summary>
    /// Needs at least one figure, one rank and one room design in the master data, because the
    /// first of each is indexed directly.
    /// </summary>
    public static ResponseHomeLogin Create(SampleMaster master, string playerCode, int now)
    {
        var figures = new List<FigureInfo?>();
        for (var i = 0; i < master.Figures.Count; i++)
        {
            // Ids count from 1 in master order: player 123456789 gets 123456789-1, then
            // 123456789-2. They are unique within the player through the counter, and across
            // players through the code.
            figures.Add(new FigureInfo
            {
                PlayerFigureId = playerCode + "-" + (i + 1).ToString(CultureInfo.InvariantCulture),
                FigureId = master.Figures[i].FigureId,
                Level = 1,
                SkillLv = 1,
                Step = 0,
                GetTime = now,
            });
        }

        // Takes the first five figures, or fewer if the master has fewer. The deck's ArrangeList
        // is sized from this list, giving 1 to 5 for a full unit, and its first figure becomes
        // both lead and favorite.
        var unit = figures.Take(5).Select(f => f!.PlayerFigureId!).ToList();
        // The first master row serves as rank 1: it sets the stamina limit, which the player
        // starts with in full, and the friend limit.
        var rank = master.Ranks[0];
        // FigureCollectionList marks each master figure as owned at level 1, which agrees with the
        // figures made above; a change to the starting figures has to be made in both.
        return new ResponseHomeLogin
        {
            PlayerInfo = new PlayerInfo
            {
                Rank = 1,
                Stamina = rank.StaminaMax,
                StaminaMax = rank.StaminaMax,
                StaminaUpdate = now,
                StaminaRecoveryLast = now,
                MoneyCount = 10_000,
                FriendLimit = rank.FriendMax,
                FigureLimit = 200,
                LeadPlayerFigureId = unit[0],
                FavoritePlayerFigureId = unit[0],
                LastName = "",
                FirstName = "",
                Nickname = "",
                Comment = "よろしくお願いします！",
                TutorialStatus = 10,
                AccountStatus = 2,
            },
            StoneInfo = new StoneInfo { Paid = 0, Earned = 300 },
            DeckList = [new DeckInfo { DeckIndex = 1, Name = "ユニット1", PlayerFigureIdList = unit, ArrangeList = [.. Enumerable.Range(1, unit.Count)] }],
            StageList = [],
            MissionList = [],
            BirthdayMissionList = [],
            BirthdayMissionScheduleList = [],
            DailyStageList = [],
            LoginBonusList = [],
            FigureList = figures,
            DxskillMaterialList = [],
            RoomInfo = new RoomInfo { RoomDesignId = master.RoomDesigns[0].RoomDesignId, PlayerFigureIdList = [], PosterIdList = [] },
            PosterList = [],
            RoomDesignList = [new RoomDesignInfo { RoomDesignId = master.RoomDesigns[0].RoomDesignId, GetTime = now }],
            CharacterStatusList = [.. master.Characters.Select(c => (CharacterStatusInfo?)new CharacterStatusInfo { CharacterId = c.CharacterId, FriendshipLevel = 1, NewFlg = 0, ArrangePlayerFigureId = "" })],
            CharacterPresentList = [],
            CharacterPresentRewardList = [],
            MainEpisodeList = [],
            CharacterEpisodeList = [],
            EventEpisodeList = [],
            FigureEpisodeList = [],
            SpecialEpisodeList = [],
            EpisodeKeyInfo = new EpisodeKeyInfo(),
            MusicInfo = new MusicInfo(),
            FigureCollectionList = [.. master.Figures.Select(f => (FigureCollectionInfo?)new FigureCollectionInfo { FigureId = f.FigureId, Level = 1, HasFigure = 1, GetTime = now })],
            TutorialList = [],
            NotifyGiftInfo = new NotifyGiftInfo(),
            EventCharacterEpisodeList = [],
            ValentineCharacterStatusList = [],
            RelationshipList = [],
            OpeningAppealIdList = [],
            GachaLabelInfoList = [],
            GemInfo = new GemInfo(),
            GlistraRoadList = [],
            MissionValueList = [],
            VoiceGroupList = [],
            PlayerGachaSeriesList = [],
            GachaCoinInfo = new GachaCoinInfo(),
            StageBonusScheduleList = [],
        };
    }
}
