/*
 * Builds the sample rows for missions, birthday missions and login bonuses. Tables of type, name
 * and target are expanded by AddMissions, and AddLoginBonus writes one bonus with a reward row for
 * each of its days. Row ids are computed from a first id or an owner's id, so the position of an
 * entry in its table decides its id. AddMissionRows reads Figures and Characters, which must each
 * hold at least two entries by then.
 */
using Velmo;

namespace Sandbox;

public sealed partial class SampleMaster
{
    /// <summary>
    /// Login bonus ids must stay distinct, since the reward row ids are built from them. The
    /// special bonuses count up from their first id, here 21 and 22.
    /// </summary>
    public const int TotalLoginBonusId = 1;
    public const int BeginnerLoginBonusId = 12;
    public const int FirstSpecialLoginBonusId = 21;
    public const int SpecialLoginBonusCount = 2;
    /// <summary>
    /// The number of days is also the number of reward rows a bonus gets: 12, 7 and 10 for each
    /// special one.
    /// </summary>
    public const int TotalLoginBonusDays = 12;
    public const int BeginnerLoginBonusDays = 7;
    public const int SpecialLoginBonusDays = 10;

    /// <summary>The characters that have birthday missions: the first two of the cast.</summary>
    public const int BirthdayCharacterCount = 2;

    /// <summary>Main missions, one of every challenge, then daily missions, then the nine beginner missions and their all-clear.</summary>
    public List<MasterMission> Missions { get; } = [];

    /// <summary>
    /// Five rows for each birthday character, one for each mission type from 1 to 5.
    /// </summary>
    public List<MasterBirthdayMission> BirthdayMissions { get; } = [];

    public List<MasterLoginBonus> LoginBonuses { get; } = [];

    /// <summary>
    /// Linked to its bonus by LoginBonusId, with days counted from 1.
    /// </summary>
    public List<MasterLoginBonusReward> LoginBonusRewards { get; } = [];

    /// <summary>The main missions' types: one for each place a challenge button leads to, in challenge order.</summary>
    static readonly (MasterEnum.MissionType Type, string Name, int Max)[] s_mainMissions =
    [
        (MasterEnum.MissionType.MainEpisode, "メインストーリーを読もう", 1),
        (MasterEnum.MissionType.CharacterEpisode, "キャラクターストーリーを読もう", 3),
        (MasterEnum.MissionType.CharacterPresent, "プレゼントを贈ろう", 1),
        (MasterEnum.MissionType.CharacterSelfIntroduction, "自己紹介を見よう", 1),
        (MasterEnum.MissionType.Communication, "ルームで話しかけよう", 5),
        (MasterEnum.MissionType.Remodel, "ルームを模様替えしよう", 1),
        (MasterEnum.MissionType.GroupTalk, "グループトークを見よう", 1),
        (MasterEnum.MissionType.SetPoster, "ポスターを飾ろう", 1),
        (MasterEnum.MissionType.UnitMakeSkill, "ユニットを編成しよう", 1),
        (MasterEnum.MissionType.LevelMax, "衣装のレベルを最大にしよう", 1),
        (MasterEnum.MissionType.CostumeDxSkillUp, "DXスキルを上げよう", 1),
        (MasterEnum.MissionType.CostumeStepUp, "衣装をステップアップしよう", 1),
        (MasterEnum.MissionType.CostumeSell, "衣装を売却しよう", 1),
        (MasterEnum.MissionType.GlistraRelease, "グリストラを解放しよう", 1),
        (MasterEnum.MissionType.FriendSend, "フレンド申請を送ろう", 1),
        (MasterEnum.MissionType.RankUp, "ランクを10にしよう", 10),
        (MasterEnum.MissionType.Gacha, "ガチャを引こう", 1),
        (MasterEnum.MissionType.Profile, "プロフィールを設定しよう", 1),
        (MasterEnum.MissionType.TwitterFollow, "公式アカウントをフォローしよう", 1),
        (MasterEnum.MissionType.LineFollow, "公式LINEを友だち追加しよう", 1),
    ];

    /// <summary>
    /// The order gives the ids 2001 to 2004 and also picks the reward, as AddMissions chooses it by
    /// position.
    /// </summary>
    static readonly (MasterEnum.MissionType Type, string Name, int Max)[] s_dailyMissions =
    [
        (MasterEnum.MissionType.MusicEasyClearCount, "ライブを3回クリアしよう", 3),
        (MasterEnum.MissionType.SecondDay, "ルームに来よう", 1),
        (MasterEnum.MissionType.NormalGacha, "ノーマルガチャを引こう", 1),
        (MasterEnum.MissionType.AllMissionClearDaily, "デイリーミッションをすべて達成しよう", 1),
    ];

    /// <summary>
    /// The last entry's target of 9 is the number of missions before it, so adding or removing a
    /// beginner mission means changing that number too.
    /// </summary>
    static readonly (MasterEnum.MissionType Type, string Name, int Max)[] s_beginnerMissions =
    [
        (MasterEnum.MissionType.MusicNormalClearCount, "ライブをクリアしよう", 1),
        (MasterEnum.MissionType.UnitMakeSkill, "ユニットを編成しよう", 1),
        (MasterEnum.MissionType.Gacha, "ガチャを引こう", 1),
        (MasterEnum.MissionType.CostumePowerUp, "衣装をパワーアップしよう", 1),
        (MasterEnum.MissionType.Communication, "ルームで話しかけよう", 1),
        (MasterEnum.MissionType.CharacterPresent, "プレゼントを贈ろう", 1),
        (MasterEnum.MissionType.MainEpisode, "メインストーリーを読もう", 1),
        (MasterEnum.MissionType.Profile, "プロフィールを設定しよう", 1),
        (MasterEnum.MissionType.FriendSend, "フレンド申請を送ろう", 1),
        (MasterEnum.MissionType.AllMissionClearBeginner, "ビギナーミッションをすべて達成しよう", 9),
    ];

    /// <summary>
    /// Each category counts up from its own first id. The gaps of 1000 keep the ranges apart: the
    /// twenty main missions take 1001 to 1020.
    /// </summary>
    public const int FirstMainMissionId = 1001;
    public const int FirstDailyMissionId = 2001;
    public const int FirstBeginnerMissionId = 3001;

    /// <summary>The main mission whose reward is a costume (refused while the costume storage is full): the
    /// self-introduction, which a new player has already seen.</summary>
    public const int CostumeRewardMissionId = FirstMainMissionId + 3;

    /// <summary>
    /// The categories are added first, because the costume reward is then written over a finished
    /// main mission row.
    /// </summary>
    void AddMissionRows()
    {
        AddMissions(s_mainMissions, FirstMainMissionId, MasterEnum.MissionCategoryType.Main);
        AddMissions(s_dailyMissions, FirstDailyMissionId, MasterEnum.MissionCategoryType.Daily);
        AddMissions(s_beginnerMissions, FirstBeginnerMissionId, MasterEnum.MissionCategoryType.Beginner);
        foreach (var mission in Missions)
        {
            // Id 1004 is the fourth main entry. Its position had given it 20 crystals, which the
            // second figure replaces here; inserting an entry ahead of it in the table would move
            // the costume to another mission.
            if (mission.MissionId != CostumeRewardMissionId) continue;
            mission.RewardType = (int)MasterEnum.RewardType.Figure;
            mission.RewardId = Figures[1].FigureId;
            mission.RewardCount = 1;
        }

        for (var c = 0; c < BirthdayCharacterCount; c++)
        {
            // Types 1 to 4 pay 2000 money and type 5 pays 50 crystals.
            for (var type = 1; type <= 5; type++)
            {
                BirthdayMissions.Add(new MasterBirthdayMission
                {
                    BirthdayMissionId = BirthdayMissionId(Characters[c].CharacterId, type), CharacterId = Characters[c].CharacterId, MissionType = type,
                    RewardType = (int)(type == 5 ? MasterEnum.RewardType.Crystal : MasterEnum.RewardType.Money), RewardCount = type == 5 ? 50 : 2000, RewardLevel = 1,
                });
            }
        }
    }

    /// <summary>
    /// The type takes the last decimal digit, so character 3 with type 5 gives 35. Types must stay
    /// below 10 or ids of neighbouring characters would collide.
    /// </summary>
    public static int BirthdayMissionId(int characterId, int type) => (characterId * 10) + type;

    /// <summary>
    /// Appends one row for each table entry, numbered from firstId in table order. The category
    /// also serves as the mission group, and Max becomes the progress needed.
    /// </summary>
    void AddMissions((MasterEnum.MissionType Type, string Name, int Max)[] missions, int firstId, MasterEnum.MissionCategoryType category)
    {
        for (var i = 0; i < missions.Length; i++)
        {
            // Positions 0, 3, 6 and so on give 20 crystals; the others give 1000 money.
            var crystal = i % 3 == 0;
            Missions.Add(new MasterMission
            {
                MissionId = firstId + i, MissionName = missions[i].Name, MissionInfo = missions[i].Name + "。達成すると報酬を受け取れます。",
                RewardType = (int)(crystal ? MasterEnum.RewardType.Crystal : MasterEnum.RewardType.Money), RewardId = 0, RewardCount = crystal ? 20 : 1000,
                RewardLevel = 1, MissionCategory = (int)category, MissionGroupId = (int)category, MissionType = (int)missions[i].Type,
                ProgressMax = missions[i].Max, StartDate = s_opened, EndDate = s_never,
            });
        }
    }

    void AddLoginBonusRows()
    {
        AddLoginBonus(TotalLoginBonusId, MasterEnum.LoginBonusType.Total, TotalLoginBonusDays, "累計ログインボーナス");
        AddLoginBonus(BeginnerLoginBonusId, MasterEnum.LoginBonusType.Beginner, BeginnerLoginBonusDays, "ビギナーログインボーナス");
        for (var i = 0; i < SpecialLoginBonusCount; i++)
            AddLoginBonus(FirstSpecialLoginBonusId + i, MasterEnum.LoginBonusType.Special, SpecialLoginBonusDays, "スペシャルログインボーナス" + (i + 1));
    }

    /// <summary>
    /// Adds the bonus and its reward rows together, so the declared number of days and the rows
    /// agree.
    /// </summary>
    void AddLoginBonus(int id, MasterEnum.LoginBonusType type, int days, string title)
    {
        LoginBonuses.Add(new MasterLoginBonus { LoginBonusId = id, Type = (int)type, StartDate = s_opened, EndDate = s_never, Days = days, Title = title });
        for (var day = 1; day <= days; day++)
        {
            // The rewards repeat in a cycle of five days, but the money grows with the day: day 1
            // gives 1000 and day 11 gives 11000. Days 5 and 10 give 50 crystals, while days such
            // as 2, 4, 7 and 12 give 100 friend points.
            var (reward, count) = (day % 5) switch
            {
                0 => (MasterEnum.RewardType.Crystal, 50),
                1 or 3 => (MasterEnum.RewardType.Money, 1000 * day),
                _ => (MasterEnum.RewardType.FriendPoint, 100),
            };
            // Bonus 12 on day 7 gets the row id 1207. The two digits left for the day keep ids
            // unique only while a bonus lasts fewer than 100 days.
            LoginBonusRewards.Add(new MasterLoginBonusReward
            {
                LoginBonusRewardId = (id * 100) + day, LoginBonusId = id, Day = day, RewardType = (int)reward, RewardCount = count, Level = 1, SkillLevel = 1,
                DxskillLevel = 1,
            });
        }
    }
}
