using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>What a friendship level opens, as the present screen lists it from the served tables.</summary>
public sealed class SampleFriendshipTests
{
    [Fact]
    public void Every_character_opens_its_friendship_talk_at_the_level_its_room_script_gives_it()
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
            DataManager.ClearDataModelManagers();

            Assert.All(master.Characters, character =>
            {
                var rows = MasterFriendshipManager.Instance.GetFriendshipConversationList(character.CharacterId);
                var talk = new FriendshipConversationModel(Assert.Single(rows).FriendshipConversationId);

                // The room plays the talk from its "fs_3" section on, so the list offers it from level 3.
                Assert.Equal(3, talk.FriendshipLevel);
                Assert.Equal(FriendshipRewardModel.RewardType.Communication, talk.FriendshipRewardType);
                Assert.Equal("仲良しのしるし", talk.JapanName);
                Assert.Equal(character.CharacterId, talk.Conversation.TargetMasterId);
                Assert.EndsWith("-gr_003_01", talk.ResourceName, StringComparison.Ordinal);
            });
        }
        finally
        {
            FrameLoop.Reset();
        }
    }
}
