/*
 * Follows the save of a started play from SaveReturnData, which copies the prepare data into the
 * player's storage, to ClearReturnData, which empties it again and tells the event family.
 */
using Client.Tests.Foundation;
using Velmo;

namespace Client.Tests.Play;

public sealed class ResumeDataTests : FoundationTest
{
    sealed class Helper(MasterEnum.EventType type) : IStageChallengeHelper
    {
        public MasterEnum.EventType EventType => type;

        public int EventId => 3;

        public string? Token => "token-1";
    }

    [Fact]
    public void A_started_play_is_kept_until_cleared_and_a_clear_also_drops_the_event_family_s_save()
    {
        var prepare = new InGamePrepareData
        {
            Unit = null!, Guest = null!, ChallengeHelper = new Helper(MasterEnum.EventType.Raid), StageId = 12, EventId = 3,
            EventBonusFigureId = 7, EventBonusRate = 20, PlayerFigureIdList = ["a", "b"],
        };
        InGameReturnUtility.SaveReturnData(prepare);
        var saved = DataManager.PlayerStorage.InGameReturnData!;
        Assert.Equal((MasterEnum.EventType.Raid, 12, "token-1", 7, 20), (saved.EventType, saved.StageId, saved.Token, saved.EventBonusFigureId, saved.EventBonusRate));
        Assert.Equal(["a", "b"], saved.PlayerFigureIdList);

        var cleared = new List<MasterEnum.EventType>();
        // The hook is static, so it is put back in the finally block; otherwise later tests would
        // go on writing to this list.
        var registered = InGameReturnUtility.ClearEventReturnData;
        InGameReturnUtility.ClearEventReturnData = cleared.Add;
        try
        {
            InGameReturnUtility.ClearReturnData();
        }
        finally
        {
            InGameReturnUtility.ClearEventReturnData = registered;
        }

        Assert.Null(DataManager.PlayerStorage.InGameReturnData);
        // ClearReturnData takes no argument, so the Raid it passes on has to come from the save,
        // which must be read before it is dropped.
        Assert.Equal([MasterEnum.EventType.Raid], cleared);
    }
}
