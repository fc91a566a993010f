using System.Globalization;
using Velmo;

namespace Sandbox;

/// <summary>
/// What the room's talks are made of, shared by the content and the master: which characters talk to the player
/// in which script groups, the talks between characters, and the surprise talks' occasions.
/// </summary>
public static class RoomTalkContent
{
    /// <summary>A new player's room holds the first costumes of the unit.</summary>
    public const int SavedRoomCharacters = 4;

    public const string ToChrTalkFile = "to_chr_talk_001";

    /// <summary>The to-user groups of every character: (friendship section or motion key, group).</summary>
    public static readonly (string Section, string Group)[] ToUserGroups =
    [
        ("fs_0", "gr_001_01"),
        ("fs_0", "gr_001_02"),
        ("fs_3", "gr_003_01"),
        ("motion_37", "gr_037_01"),
        (TwoChoiceSection, "gr_004_01"),
    ];

    /// <summary>The section of the one to-user talk the master types as a two-choice talk rather than a
    /// communication, so that the fourth friendship level opens a talk.</summary>
    public const string TwoChoiceSection = "fs_4";

    /// <summary>The conversation group that names the two-choice talk.</summary>
    public const int TwoChoiceConversationGroupId = 8;

    /// <summary>The section of the balloon lines that a friendship level opens.</summary>
    public const int FriendshipBalloonLevel = 5;

    /// <summary>The conversation group that names the friendship balloons.</summary>
    public const int BalloonConversationGroupId = 7;

    /// <summary>The conversation of a character's friendship balloons.</summary>
    public static int BalloonConversationId(int characterId) => 520_000 + characterId;

    static MasterEnum.ConversationType ToUserConversationType(int index) =>
        ToUserGroups[index].Section == TwoChoiceSection ? MasterEnum.ConversationType.TwoSelections : MasterEnum.ConversationType.Communication;

    /// <summary>Each character's follow-up talk: the room never picks it; it opens in the character's conversation
    /// list once the player has heard the character's first room talk.</summary>
    public const string FollowUpGroup = "gr_001_03";

    /// <summary>The conversation group that names the follow-up talks.</summary>
    public const int FollowUpConversationGroupId = 5;

    /// <summary>The conversation of a character's follow-up talk.</summary>
    public static int FollowUpConversationId(int characterId) => ToUserConversationId(characterId, ToUserGroups.Length);

    /// <summary>The surprise occasions with their parameters: login milestones, a week away, the player's birthday.</summary>
    public static readonly (int Condition, int[] Parameters)[] SurpriseConditions =
    [
        ((int)SurpriseTalkEnum.ConditionId.LoginTotalCount, [100, 365]),
        ((int)SurpriseTalkEnum.ConditionId.Comeback, [1]),
        ((int)SurpriseTalkEnum.ConditionId.UserBirthDay, [1]),
    ];

    public static string Id3(int id) => id.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>The pairs of characters that talk to each other: each character group's members two by two, in the
    /// master's order, so that every character but an odd group's last has a talk of its own.</summary>
    public static IReadOnlyList<int[]> ToChrPairs(SampleMaster master)
    {
        var pairs = new List<int[]>();
        foreach (var group in master.Groups)
        {
            var members = master.Characters.FindAll(c => c.CharacterGroupId == group.CharacterGroupId);
            for (var i = 0; i + 1 < members.Count; i += 2) pairs.Add([members[i].CharacterId, members[i + 1].CharacterId]);
        }

        return pairs;
    }

    /// <summary>The character group a pair's talk takes part in: the group both speakers belong to.</summary>
    public static int ToChrCharacterGroupId(SampleMaster master, int[] pair) =>
        master.Characters.Find(c => c.CharacterId == pair[0])?.CharacterGroupId ?? throw new InvalidOperationException("no character " + pair[0]);

    public static string ToChrGroup(int[] pair) => "gr_" + string.Join("_", pair.Select(Id3));

    public static int ToUserConversationId(int characterId, int index) => 500_000 + characterId * 10 + index;
    /// <summary>The costume group of the costume talk.</summary>
    public const int ToFigureGroupId = 1;

    public const int ToFigureConversationId = 610_000;

    /// <summary>The conversation group that names the costume talk.</summary>
    public const int ToFigureConversationGroupId = 6;

    /// <summary>The costumes of the talk between two characters in costume: the everyday clothes of the first pair
    /// whose two characters both have them, so that a new player's room, dressed in uniforms, never picks it until
    /// the player dresses the two in them.</summary>
    public static int[] ToFigurePair(SampleMaster master)
    {
        int? Everyday(int characterId) => master.ExtraFigures.Find(f => f.CharacterId == characterId && f.Rarity == 2)?.FigureId;
        foreach (var pair in ToChrPairs(master))
        {
            if (Everyday(pair[0]) is { } first && Everyday(pair[1]) is { } second) return [first, second];
        }

        throw new InvalidOperationException("no pair of characters has everyday clothes");
    }

    public static string ToFigureGroup(SampleMaster master) => "gr_fig_" + string.Join("_", ToFigurePair(master).Select(static id => id.ToString(CultureInfo.InvariantCulture)));


    public static int ToChrConversationId(int index) => 600_000 + index;

    /// <summary>The to-user talks that a friendship level opens: those of an "fs_N" section above level 0, each at
    /// the level its section names, one row per character.</summary>
    public static List<MasterFriendshipConversation> FriendshipConversations(SampleMaster master)
    {
        var list = new List<MasterFriendshipConversation>();
        foreach (var character in master.Characters)
        {
            for (var i = 0; i < ToUserGroups.Length; i++)
            {
                var section = ToUserGroups[i].Section;
                if (!section.StartsWith("fs_", StringComparison.Ordinal)
                    || !int.TryParse(section.AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
                {
                    continue;
                }

                list.Add(new MasterFriendshipConversation
                {
                    FriendshipConversationId = list.Count + 1,
                    CharacterId = character.CharacterId,
                    FriendshipLevel = level,
                    ConversationId = ToUserConversationId(character.CharacterId, i),
                });
            }

            list.Add(new MasterFriendshipConversation
            {
                FriendshipConversationId = list.Count + 1,
                CharacterId = character.CharacterId,
                FriendshipLevel = FriendshipBalloonLevel,
                ConversationId = BalloonConversationId(character.CharacterId),
            });
        }

        return list;
    }

    public static List<MasterConversation> Conversations(SampleMaster master)
    {
        var list = new List<MasterConversation>();
        foreach (var character in master.Characters)
        {
            for (var i = 0; i < ToUserGroups.Length; i++)
            {
                list.Add(new MasterConversation
                {
                    ConversationId = ToUserConversationId(character.CharacterId, i),
                    ConversationType = (int)ToUserConversationType(i),
                    ScriptPath = "to_user_talk_" + Id3(character.CharacterId) + "-" + ToUserGroups[i].Group,
                    TargetMasterId = character.CharacterId,
                    // Each of a character's talks has a name of its own in the lists.
                    ConversationGroupId = ToUserGroups[i].Section == TwoChoiceSection ? TwoChoiceConversationGroupId : i + 1,
                    ConditionInfo = new ConditionInfo(),
                    OpenDate = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc),
                });
            }

            list.Add(new MasterConversation
            {
                ConversationId = FollowUpConversationId(character.CharacterId),
                ConversationType = (int)MasterEnum.ConversationType.Communication,
                ScriptPath = "to_user_talk_" + Id3(character.CharacterId) + "-" + FollowUpGroup,
                TargetMasterId = character.CharacterId,
                ConversationGroupId = FollowUpConversationGroupId,
                ConditionInfo = new ConditionInfo { Type = (int)MasterEnum.ConditionCheckType.HasConversation, MasterId = ToUserConversationId(character.CharacterId, 0) },
                OpenDate = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            });

            // The room's balloons of the level's section; the room shows them, so they are no talk of the lists.
            list.Add(new MasterConversation
            {
                ConversationId = BalloonConversationId(character.CharacterId),
                ConversationType = (int)MasterEnum.ConversationType.Balloon,
                ScriptPath = VessaAssetNameUtility.GetBalloonMessageScriptName(character.CharacterId) + "-fs_"
                             + FriendshipBalloonLevel.ToString(CultureInfo.InvariantCulture),
                TargetMasterId = character.CharacterId,
                ConversationGroupId = BalloonConversationGroupId,
                ConditionInfo = new ConditionInfo(),
                OpenDate = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            });
        }

        var pairs = ToChrPairs(master);
        for (var i = 0; i < pairs.Count; i++)
        {
            list.Add(new MasterConversation
            {
                ConversationId = ToChrConversationId(i),
                ConversationType = (int)MasterEnum.ConversationType.ToCharacter,
                ScriptPath = ToChrTalkFile + "-" + ToChrGroup(pairs[i]),
                TargetMasterId = ToChrCharacterGroupId(master, pairs[i]),
                ConversationGroupId = 1,
                ConditionInfo = new ConditionInfo(),
                OpenDate = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            });
        }

        list.Add(new MasterConversation
        {
            ConversationId = ToFigureConversationId,
            ConversationType = (int)MasterEnum.ConversationType.ToCostume,
            ScriptPath = ToChrTalkFile + "-" + ToFigureGroup(master),
            TargetMasterId = ToFigureGroupId,
            ConversationGroupId = ToFigureConversationGroupId,
            ConditionInfo = new ConditionInfo(),
            OpenDate = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc),
        });

        return list;
    }
}
