using Velmo;

namespace Client.Tests.Room;

public sealed class RoomMainTutorialTests
{
    /// <summary>The character led to at the room step and the group of its tutorial talk, by the player's character
    /// group; a group outside 1 to 4 takes group 1's entries in both tables.</summary>
    [Theory]
    [InlineData(1, 9, "gr_def_1_2")]
    [InlineData(2, 29, "gr_def_1_2")]
    [InlineData(3, 18, "gr_def_1_1")]
    [InlineData(4, 15, "gr_def_1_2")]
    [InlineData(0, 9, "gr_def_1_2")]
    [InlineData(-3, 9, "gr_def_1_2")]
    [InlineData(5, 9, "gr_def_1_2")]
    public void The_room_steps_character_and_its_talk_follow_the_players_character_group(int groupId, int characterId, string talkGroup)
    {
        Assert.Equal(characterId, RoomMainTutorialPresenter.SelectCharacterId(groupId));
        Assert.Equal(talkGroup, RoomEventManager.GetMainTutorialToUserTalkGroupId(groupId));
    }
}
