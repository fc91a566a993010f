/*
 * Loads the sample friendship and conversation tables into the engine's static DataManager and
 * reads them back through MasterFriendshipManager and FriendshipConversationModel. The tables must
 * be in place before the first model is made. As this state belongs to the whole process, the
 * frame loop is reset before the test and again at its end, even when a check fails.
 */
using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>What a friendship level opens, as the present screen lists it from the served tables.</summary>
public sealed class SampleFriendshipTests
{
    [Fact]
    public void Every_character_opens_a_communication_a_talk_and_balloons_at_the_levels_its_room_scripts_give_them()
    {
        var master = SampleMaster.Create(7, 1);
        FrameLoop.Reset();
        InterfaceTexts.Load();
        try
        {
            DataManager.MasterData = new MasterData
            {
                MasterFriendshipConversation = [.. master.FriendshipConversations],
                MasterConversation = [.. master.Conversations],
                MasterConversationGroup = [.. master.ConversationGroups],
            };
            // Follows the assignment above so that no manager goes on answering from tables an
            // earlier test loaded.
            DataManager.ClearDataModelManagers();

            Assert.All(master.Characters, character =>
            {
                // The order of this list counts, since it is compared as a sequence. Resource
                // names are cut at their last hyphen, which leaves an ending such as "-gr_003_01"
                // that is the same for all characters.
                var rewards = MasterFriendshipManager.Instance.GetFriendshipConversationList(character.CharacterId)
                    .Select(static r => new FriendshipConversationModel(r.FriendshipConversationId)).ToList();

                // Each opens from the level of the room section that plays it: the talks' "fs_N" sections, the
                // balloons' "fs_5".
                Assert.Equal(
                    [
                        (3, FriendshipRewardModel.RewardType.Communication, "仲良しのしるし", "-gr_003_01"),
                        (4, FriendshipRewardModel.RewardType.Talk, "ふたつの答え", "-gr_004_01"),
                        (5, FriendshipRewardModel.RewardType.Balloon, "うれしいひとりごと", "-fs_5"),
                    ],
                    rewards.Select(static r => (r.FriendshipLevel, r.FriendshipRewardType, r.JapanName, r.ResourceName![r.ResourceName!.LastIndexOf('-')..])));
                Assert.All(rewards, r => Assert.Equal(character.CharacterId, r.Conversation.TargetMasterId));
                // The last entry is the level 5 balloon, as the sequence check has already fixed
                // the order.
                Assert.Equal("fs_5", rewards[^1].Conversation.ScriptGroupId);
            });
        }
        finally
        {
            FrameLoop.Reset();
        }
    }
}
