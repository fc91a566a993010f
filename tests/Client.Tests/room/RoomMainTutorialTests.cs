using Velmo;

namespace Client.Tests.Room;

public sealed class RoomMainTutorialTests
{
    [Theory]
    [InlineData(1, 9)]
    [InlineData(2, 29)]
    [InlineData(3, 18)]
    [InlineData(4, 15)]
    [InlineData(0, 9)]
    [InlineData(-3, 9)]
    [InlineData(5, 15)]
    public void The_character_led_to_at_the_room_step_follows_the_players_character_group(int groupId, int characterId) =>
        Assert.Equal(characterId, RoomMainTutorialPresenter.SelectCharacterId(groupId));
}
