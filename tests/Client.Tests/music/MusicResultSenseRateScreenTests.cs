/*
 * Checks the decisions taken around the sense-rate screen of a music result: which character
 * present its dialog offers, whether a friend request is offered, and where the game goes
 * afterwards. End builds a stage result from reward lists, and the presenter's static methods are
 * called on it directly. The hand-over test listens to TransitionManager and turns the first
 * requested move into text. Master and player data come from the constructor, so present 11 is the
 * only usable one.
 */
using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Music;

public sealed class MusicResultSenseRateScreenTests : PlayerStateTest
{
    /// <summary>Presents 11 (character 1, met) and 12 (character 2, not met); 13 is unknown to the master data.</summary>
    public MusicResultSenseRateScreenTests()
    {
        DataManager.MasterData.MasterCharacterPresent =
            [new MasterCharacterPresent { CharacterPresentId = 11, CharacterId = 1 }, new MasterCharacterPresent { CharacterPresentId = 12, CharacterId = 2 }];
        DataManager.PlayerData.CharacterStatusList = [new CharacterStatusInfo { CharacterId = 1 }];
    }

    /// <summary>
    /// An id missing from the master data, such as 13, can be passed on purpose to test the lookup.
    /// </summary>
    static RewardInfo Present(int id) => new() { Type = (int)MasterEnum.RewardType.CharacterPresent, ItemId = id, Count = 1 };

    static RewardInfo Money => new() { Type = (int)MasterEnum.RewardType.Money, Count = 100 };

    /// <summary>
    /// Lists may be null or hold null entries, and the all-difficulty list is left null, so the
    /// search has to get past missing lists.
    /// </summary>
    static StageEndModel End(List<RewardInfo?>? firstClear, List<RewardInfo?>? drops, RankUpInfo? rankUp) => new(new ResponseStageEnd
    {
        StageTargetResult = new StageTargetResultInfo { FirstClearRewardList = firstClear, AllDifficultyClearRewardList = null },
        StageResult = new StageResultInfo { DropRewardList = drops, RankUpInfo = rankUp },
    });

    /// <summary>
    /// The search goes through the first-clear rewards, the drops and the rank-up rewards. In the
    /// second row 13 is unknown and 12 belongs to a character not met, so the answer comes from the
    /// rank-up list. xUnit reads this static property before it creates the test instance, so the
    /// rows are built before the constructor has set the master data.
    /// </summary>
    public static TheoryData<string, StageEndModel, int?> Presents => new()
    {
        { "the first usable present of the lists in order", End([Money, Present(12)], [Present(11)], null), 1 },
        { "a present the master data lacks, or of a character not met, is passed over", End([Present(13), Present(12)], null, new RankUpInfo { RewardList = [Present(11)] }), 1 },
        { "no usable present", End(null, [Money, Present(12)], null), null },
        { "a result without rank-up information", End(null, null, null), null },
    };

    [Theory]
    [MemberData(nameof(Presents))]
    public void The_present_dialog_offers_the_first_present_of_a_met_character_the_master_data_knows(string why, StageEndModel stageEnd, int? characterId)
    {
        // The text only names the row in the test output; the discard counts as a use of the
        // parameter.
        _ = why;
        Assert.Equal(characterId, MusicResultSenseRateScreenPresenter.GetFirstCharacterPresentModel(stageEnd)?.CharacterId);
    }

    /// <summary>
    /// Only the event type matters to the friend request, so there is no stage, no token and an
    /// empty stage list.
    /// </summary>
    sealed class Helper(MasterEnum.EventType eventType) : IStageChallengeHelper
    {
        public MasterEnum.EventType EventType => eventType;

        public int EventId => 0;

        public string? Token => null;

        public StageModel? CurrentStage => null;

        public IReadOnlyList<StageModel> Stages => [];
    }

    /// <summary>
    /// Marathon still offers the request to a guest who is no friend, so it is the raid that rules
    /// it out and not events as such.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.EventType.None, 0, true)]
    [InlineData(MasterEnum.EventType.None, 1, false)]
    [InlineData(MasterEnum.EventType.Raid, 0, false)]
    [InlineData(MasterEnum.EventType.Marathon, 0, true)]
    public void A_friend_request_is_offered_for_a_guest_who_is_no_friend_outside_raids(MasterEnum.EventType eventType, int isFriend, bool offered)
    {
        var finish = new InGameFinishData { ChallengeHelper = new Helper(eventType), Guest = new InGameGuest(new StageGuestInfo { PlayerCode = "G1", IsFriend = isFriend }) };

        Assert.Equal(offered, MusicResultSenseRateScreenPresenter.IsNeedFriendRequest(finish));
    }

    [Fact]
    public void A_guest_who_is_a_friend_already_is_asked_nothing()
    {
        var routine = FriendRequestUtility.OpenFriendRequestDialogEnumerator(new StageGuestInfo { PlayerCode = "G1", IsFriend = 1 });

        // The first MoveNext already returns false: the routine ends without a single yield, so a
        // caller waits for nothing.
        Assert.False(routine.MoveNext());
    }

    /// <summary>The move the scene holding only the result asks for when its sense-rate screen ends.</summary>
    static string HandOverFromTheResultOnlyScene(InGameFinishData finish)
    {
        var scene = new Engine.Core.SceneObject("result scene").AddComponent<MusicResultScenePresenter>();
        object? requested = null;
        // Subscribed before the move is made, or the request would be missed. The null-coalescing
        // assignment keeps the first request if more follow.
        TransitionManager.Instance.Requested += (_, data) => requested ??= data;
        MusicResultSenseRateScreenPresenter.MoveAfterSenseRateResult(scene, finish);
        // The move is written as window/screen, with the stage id for music. Other data gives its
        // type name, and no request gives "none".
        return requested switch
        {
            PrpTransitionData prp => $"{prp.WindowState}/{prp.ScreenState}",
            MusicTransitionData music => $"{music.WindowState}/{music.ScreenState}/{music.StageId}",
            _ => requested?.GetType().Name ?? "none",
        };
    }

    /// <summary>
    /// A plain result returns to the stage select at the helper's stage 42, and a result carrying
    /// PrpResult goes to that screen instead. Without a helper or stage result the stage select is
    /// still requested, with stage 0.
    /// </summary>
    [Fact]
    public void The_result_only_scene_hands_over_to_the_challenge_helper_which_asks_for_the_next_scene_itself()
    {
        var stage = new NormalStageChallengeHelper(new StageModel(42), "token");
        var prp = new StageEndModel(new ResponseStageEnd { PrpResult = new PrpResultInfo() });

        Assert.Equal("Music/MusicStageSelect/42", HandOverFromTheResultOnlyScene(new InGameFinishData { ChallengeHelper = stage, StageEnd = End(null, null, null) }));
        Assert.Equal("Prp/PrpResult", HandOverFromTheResultOnlyScene(new InGameFinishData { ChallengeHelper = stage, StageEnd = prp }));
        Assert.Equal("Music/MusicStageSelect/0", HandOverFromTheResultOnlyScene(new InGameFinishData()));
    }
}
