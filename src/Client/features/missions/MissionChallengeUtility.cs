using System.Collections;

namespace Velmo;

/// <summary>
/// Takes the player to where a mission is worked on: a scene change with the place's transition data, a move inside
/// the room, or, for the follows of the game's social accounts, a report to the server and then the account's page in
/// the browser.
/// </summary>
public static class MissionChallengeUtility
{
    /// <summary>The game's account pages on the two social services: the same pages the option menu opens.</summary>
    public static string TwitterFollowUrl => NetworkConst.OfficialTwitterUrl;

    public static string LineFollowUrl => NetworkConst.OfficialLineUrl;

    /// <summary>The scene and transition data of a challenge: out-game unless the place is the room; none for the
    /// follows and for no challenge.</summary>
    public static (ProjectScene Scene, object? Data)? GetDestination(MissionEnum.ChallengeType type) => type switch
    {
        MissionEnum.ChallengeType.EpisodeMain => OutGame(OutGameEnum.WindowState.Episode, OutGameEnum.ScreenState.EpisodeMainTop),
        MissionEnum.ChallengeType.EpisodeCharacter => OutGame(OutGameEnum.WindowState.Episode, OutGameEnum.ScreenState.EpisodeCharacterSelect),
        MissionEnum.ChallengeType.CharacterPresent => OutGame(OutGameEnum.WindowState.Belongings, OutGameEnum.ScreenState.BelongingsPresent),
        MissionEnum.ChallengeType.Character => OutGame(OutGameEnum.WindowState.Character, OutGameEnum.ScreenState.None),
        MissionEnum.ChallengeType.Room => (ProjectScene.Room, null),
        MissionEnum.ChallengeType.RemodelRoom => (ProjectScene.Room, new RoomTransitionData(RoomEnum.ScreenState.Remodel, RemodelEnum.TabType.Room)),
        MissionEnum.ChallengeType.RemodelCharacter => (ProjectScene.Room, new RoomTransitionData(RoomEnum.ScreenState.Remodel, RemodelEnum.TabType.Character)),
        MissionEnum.ChallengeType.RemodelPoster => (ProjectScene.Room, new RoomTransitionData(RoomEnum.ScreenState.Remodel, RemodelEnum.TabType.Poster)),
        MissionEnum.ChallengeType.Unit => OutGame(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.UnitTop),
        MissionEnum.ChallengeType.PowerUp => OutGame(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.PowerUpTop),
        MissionEnum.ChallengeType.DxSkillUp => OutGame(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.DxSkillUpTop),
        MissionEnum.ChallengeType.StepUp => OutGame(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.StepUpTop),
        MissionEnum.ChallengeType.CostumeSell => OutGame(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.CostumeSell),
        MissionEnum.ChallengeType.GlistraBox => OutGame(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.CostumeGlistraBox),
        MissionEnum.ChallengeType.Friend => OutGame(OutGameEnum.WindowState.Friend, OutGameEnum.ScreenState.FriendTop),
        MissionEnum.ChallengeType.Music => (ProjectScene.OutGame, new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect)),
        MissionEnum.ChallengeType.Gacha => OutGame(OutGameEnum.WindowState.Gacha, OutGameEnum.ScreenState.GachaPremium),
        MissionEnum.ChallengeType.Profile => OutGame(OutGameEnum.WindowState.UserProfile, OutGameEnum.ScreenState.UserProfileSelf),
        MissionEnum.ChallengeType.None or MissionEnum.ChallengeType.TwitterFollow or MissionEnum.ChallengeType.LineFollow => null,
        _ => (ProjectScene.OutGame, null),
    };

    public static void Challenge(IMissionModel mission, Action? onCheckSuccess)
    {
        var type = mission.ChallengeType;
        switch (type)
        {
            case MissionEnum.ChallengeType.None:
                return;
            case MissionEnum.ChallengeType.TwitterFollow or MissionEnum.ChallengeType.LineFollow:
                var isTwitter = type == MissionEnum.ChallengeType.TwitterFollow;
                var missionType = isTwitter ? MasterEnum.MissionType.TwitterFollow : MasterEnum.MissionType.LineFollow;
                MissionApiUtility.MissionCheck((int)missionType, 0, 0, () =>
                {
                    SystemUtility.SafeCall(onCheckSuccess);
                    ApiExternalPages.Open(isTwitter ? TwitterFollowUrl : LineFollowUrl);
                });
                return;
        }

        if (GetDestination(type) is not var (scene, data)) return;
        if (scene == ProjectScene.Room && VelmoSceneManager.Instance.CurrentScene == ProjectScene.Room)
        {
            // Already in the room: no scene change; the remodel screen opens on its own first tab.
            if (data is RoomTransitionData { ScreenState: RoomEnum.ScreenState.Remodel }) RoutineUtility.StartRoutine(CloseDialogAndMoveRemodelEnumerator());
            else RoutineUtility.StartRoutine(DialogManager.Instance.CloseEnumerator());
            return;
        }

        TransitionManager.Instance.RequestTransition(scene, data);
    }

    static readonly Hook<Action> s_moveRoomRemodel = new("MissionChallengeUtility.MoveRoomRemodel");

    /// <summary>Moves the room on to its remodel screen; the composition root hands it over, as the room stands above
    /// the missions.</summary>
    public static Action MoveRoomRemodel { get => s_moveRoomRemodel.Value; set => s_moveRoomRemodel.Value = value; }

    public static IEnumerator CloseDialogAndMoveRemodelEnumerator()
    {
        yield return DialogManager.Instance.CloseEnumerator();
        MoveRoomRemodel?.Invoke();
    }

    static (ProjectScene, object?) OutGame(OutGameEnum.WindowState window, OutGameEnum.ScreenState screen) => (ProjectScene.OutGame, new OutGameTransitionData(window, screen));
}
