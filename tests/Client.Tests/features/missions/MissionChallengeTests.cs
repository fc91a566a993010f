/*
 * Checks the lookups behind a mission's challenge button: a challenge type goes in, and a scene
 * with optional transition data, or a title key, comes out. The destination tests first unwrap the
 * result, then check the scene, and last the concrete type of the data, because the screen to open
 * is held in a different class for each kind of destination. The last two tests are separate
 * arithmetic for the page-turn effect, covering where the back of the page lies and how opaque it
 * is.
 */
using Velmo;
using static Velmo.MissionEnum;
using static Velmo.OutGameEnum;

namespace Client.Tests.Features.Missions;

/// <summary>Where each challenge leads and what its button says.</summary>
public sealed class MissionChallengeTests
{
    /// <summary>
    /// Each row is a challenge, the window it opens and the screen inside that window. Character
    /// expects ScreenState.None, so there only the window is chosen.
    /// </summary>
    public static TheoryData<ChallengeType, WindowState, ScreenState> OutGameJumps => new()
    {
        { ChallengeType.EpisodeMain, WindowState.Episode, ScreenState.EpisodeMainTop },
        { ChallengeType.EpisodeCharacter, WindowState.Episode, ScreenState.EpisodeCharacterSelect },
        { ChallengeType.CharacterPresent, WindowState.Belongings, ScreenState.BelongingsPresent },
        { ChallengeType.Character, WindowState.Character, ScreenState.None },
        { ChallengeType.Unit, WindowState.Costume, ScreenState.UnitTop },
        { ChallengeType.PowerUp, WindowState.Costume, ScreenState.PowerUpTop },
        { ChallengeType.DxSkillUp, WindowState.Costume, ScreenState.DxSkillUpTop },
        { ChallengeType.StepUp, WindowState.Costume, ScreenState.StepUpTop },
        { ChallengeType.CostumeSell, WindowState.Costume, ScreenState.CostumeSell },
        { ChallengeType.GlistraBox, WindowState.Costume, ScreenState.CostumeGlistraBox },
        { ChallengeType.Friend, WindowState.Friend, ScreenState.FriendTop },
        { ChallengeType.Gacha, WindowState.Gacha, ScreenState.GachaPremium },
        { ChallengeType.Profile, WindowState.UserProfile, ScreenState.UserProfileSelf },
    };

    [Theory]
    [MemberData(nameof(OutGameJumps))]
    public void Out_game_challenges_open_their_window_and_screen(ChallengeType type, WindowState window, ScreenState screen)
    {
        // The result is nullable: a type without a destination would throw at Value before any
        // assertion ran, so types that lead nowhere belong in the null checks further down.
        var (scene, data) = MissionChallengeUtility.GetDestination(type)!.Value;
        Assert.Equal(ProjectScene.OutGame, scene);
        var transition = Assert.IsType<OutGameTransitionData>(data);
        Assert.Equal((window, screen), (transition.WindowState, transition.ScreenState));
    }

    [Theory]
    [InlineData(ChallengeType.RemodelRoom, RemodelEnum.TabType.Room)]
    [InlineData(ChallengeType.RemodelCharacter, RemodelEnum.TabType.Character)]
    [InlineData(ChallengeType.RemodelPoster, RemodelEnum.TabType.Poster)]
    public void Remodel_challenges_open_the_rooms_remodel_screen_on_their_tab(ChallengeType type, RemodelEnum.TabType tab)
    {
        // The scene is the one the plain Room challenge uses; only the transition data tells the
        // two apart, by naming the remodel screen and its tab.
        var (scene, data) = MissionChallengeUtility.GetDestination(type)!.Value;
        Assert.Equal(ProjectScene.Room, scene);
        var room = Assert.IsType<RoomTransitionData>(data);
        Assert.Equal((RoomEnum.ScreenState.Remodel, tab), (room.ScreenState, room.RemodelTabType));
    }

    [Fact]
    public void The_room_the_music_and_the_follows_have_their_own_ways()
    {
        // A destination with null data differs from a null destination: Room still changes scene
        // but passes nothing along, while None and the two follow types yield no destination at
        // all.
        Assert.Equal((ProjectScene.Room, (object?)null), MissionChallengeUtility.GetDestination(ChallengeType.Room));
        var (scene, data) = MissionChallengeUtility.GetDestination(ChallengeType.Music)!.Value;
        Assert.Equal(ProjectScene.OutGame, scene);
        Assert.Equal(ScreenState.MusicStageSelect, Assert.IsType<MusicTransitionData>(data).ScreenState);
        Assert.Null(MissionChallengeUtility.GetDestination(ChallengeType.None));
        Assert.Null(MissionChallengeUtility.GetDestination(ChallengeType.TwitterFollow));
        Assert.Null(MissionChallengeUtility.GetDestination(ChallengeType.LineFollow));
    }

    /// <summary>
    /// LineFollow has a title although it has no destination, so a title key must not be taken as a
    /// sign that a scene change follows. None and the bare value 21 expect null, not an exception.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.EpisodeMain, "Mission_ChallengeTitleEpisode")]
    [InlineData(ChallengeType.EpisodeCharacter, "Mission_ChallengeTitleEpisode")]
    [InlineData(ChallengeType.CharacterPresent, "Mission_ChallengeTitlePresent")]
    [InlineData(ChallengeType.RemodelRoom, "Mission_ChallengeTitleRemodel")]
    [InlineData(ChallengeType.RemodelCharacter, "Mission_ChallengeTitleRemodel")]
    [InlineData(ChallengeType.RemodelPoster, "Mission_ChallengeTitleRemodel")]
    [InlineData(ChallengeType.Room, "Mission_ChallengeTitleRoom")]
    [InlineData(ChallengeType.LineFollow, "Mission_ChallengeTitleLineFollow")]
    [InlineData(ChallengeType.None, null)]
    [InlineData((ChallengeType)21, null)]
    public void Challenge_titles_share_a_key_for_the_episodes_and_for_the_remodels(ChallengeType type, string? key) =>
        Assert.Equal(key, MissionLocalization.GetChallengeTitleKey(type));

    /// <summary>
    /// On a 100 by 100 page at 45 degrees these points lie on one line: x falls from 50 through 0
    /// to -50 as the offset goes from 0 through 0.25 to 0.5, and y mirrors it with the opposite
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(45f, 0.25f, 0f, 0f)]
    [InlineData(45f, 0.5f, -50f, 50f)]
    [InlineData(45f, 0f, 50f, -50f)]
    public void The_back_of_the_turning_page_follows_the_fold(float angle, float offset, float x, float y)
    {
        var position = TurnOverController.GetBackPosition(angle, offset, 100f, 100f);
        Assert.Equal(x, position.X, 3);
        Assert.Equal(y, position.Y, 3);
    }

    /// <summary>
    /// The fade takes up the last quarter: at 0.875 half of that quarter has passed, which gives
    /// 0.5, and at 1 the back is fully transparent.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.75f, 1f)]
    [InlineData(0.875f, 0.5f)]
    [InlineData(1f, 0f)]
    public void The_back_of_the_page_is_opaque_until_three_quarters_of_the_turn(float offset, float alpha) =>
        Assert.Equal(alpha, TurnOverController.BackAlpha(offset), 3);
}
