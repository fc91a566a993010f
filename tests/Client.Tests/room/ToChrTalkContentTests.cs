using Client.Tests.Masterdata;
using Engine.Core;
using Sandbox;
using Velmo;

namespace Client.Tests.Room;

/// <summary>The sandbox's talks between characters as the client reads them: every character talks with a mate of
/// its own group, and each talk's conversation names that group, so a replay seats the group the talk belongs to.</summary>
public sealed class ToChrTalkContentTests : MasterDataTest
{
    readonly SampleMaster _master = SampleMaster.Create(1, 1);

    ScriptMap ConditionTable()
    {
        var dir = Directory.CreateTempSubdirectory("tochr-content-");
        try
        {
            var catalog = new ContentGenerator([new RoomTalkKind()]).Generate(1, _master, dir.FullName);
            var name = VessaAssetNameUtility.GetToChrTalkConditionName();
            var bundle = AssetBundle.LoadFromMemory(File.ReadAllBytes(catalog.PathOf(catalog.Entries.Single(e => e.Name == name))), name)!;
            try
            {
                return RoomDataReader.ReadMap(bundle.LoadAsset<TextAsset>(name)!.Bytes)!;
            }
            finally
            {
                bundle.Unload(false);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Every_character_talks_with_a_group_mate_and_the_talk_targets_their_group()
    {
        Use(new MasterData
        {
            MasterCharacterGroup = [.. _master.Groups],
            MasterCharacterGroupDetail = [.. _master.GroupDetails],
            MasterCharacter = [.. _master.Characters],
            MasterFigure = [.. _master.Figures],
            MasterConversation = [.. _master.Conversations],
        });

        var speakers = new List<int>();
        var groups = new List<int>();
        var costumeTalks = 0;
        foreach (var entry in ConditionTable().Entries)
        {
            var condition = RoomEventManager.GetToChrConditionData((ScriptMap)entry.Value!);
            // The one talk between two characters in costume names costumes, not characters.
            if (condition.conditionType_ == ToChrConditionData.ConditionType.Figure)
            {
                costumeTalks++;
                continue;
            }

            Assert.Equal(ToChrConditionData.ConditionType.Chr, condition.conditionType_);
            Assert.True(condition.IsConversationId(), condition.ToString());
            var conversation = new ConversationModel(condition.ConversationId);
            Assert.Equal(MasterEnum.ConversationType.ToCharacter, conversation.ConversationType);
            // The replay seats the target group's characters: both speakers are among them, and no one else's group.
            var seated = conversation.CharacterList.ConvertAll(static c => c.CharacterId);
            Assert.Subset(seated.ToHashSet(), condition.conditionIDs_.ToHashSet());
            Assert.All(seated, id => Assert.Equal(conversation.TargetMasterId, _master.Characters.Single(c => c.CharacterId == id).CharacterGroupId));
            speakers.AddRange(condition.conditionIDs_);
            groups.Add(conversation.TargetMasterId);
        }

        Assert.Equal(1, costumeTalks);
        Assert.Equal(_master.Characters.Select(static c => c.CharacterId).Order(), speakers.Order());
        Assert.Equal(_master.Groups.Select(static g => g.CharacterGroupId), groups.Distinct().Order());
    }
}
