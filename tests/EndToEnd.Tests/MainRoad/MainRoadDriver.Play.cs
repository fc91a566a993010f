using Client.Tests.Play;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The play stretch of the road: a stage entered from the room, played by the autoplay to its stage end.</summary>
public sealed partial class MainRoadDriver
{
    public const string PlayToken = "main-road-play-token";

    /// <summary>The director of the play on screen; none outside the play scene.</summary>
    public InGameMainDirector? Director =>
        Current.Scene == ProjectScene.InGame.ToString() ? Engine.Core.SceneObject.FindComponent<InGameMainDirector>() : null;

    public InGameAutoPlayDriver? AutoPlay { get; private set; }

    /// <summary>The first stage of the first song at the difficulty, as the music selection would start it.</summary>
    public InGamePrepareData PrepareStage(MasterEnum.MusicDifficultyType difficulty = MasterEnum.MusicDifficultyType.Easy, PVMode show = PVMode.Mode_2D)
    {
        var stage = new StageListModel(difficulty).Stages.First();
        var unit = PlayerCostumeManager.Instance.UnitList.First();
        var prepare = new InGamePrepareData
        {
            StageId = stage.StageId,
            MusicId = stage.MusicId,
            Unit = unit,
            Guest = new InGameGuest(new StageGuestInfo()),
            ChallengeHelper = new MainRoadStageHelper(stage, PlayToken),
            Difficulty = difficulty,
        };
        prepare.ShowModeModel.ChangeMode(show, true, true);
        return prepare;
    }

    /// <summary>The server has the stage as started, as its stage start records it.</summary>
    public MainRoadDriver MarkStagePlayingOnServer()
    {
        var code = DataManager.PermanentStorage.PlayerCode ?? throw Fail("a registered player");
        var account = Server.FindPlayer(code) ?? throw Fail("the player on the sandbox");
        account.LastPlayStageStatus = (int)LastPlayStageStatusType.Playing;
        return this;
    }

    /// <summary>Enters the play scene with the prepared stage and waits until the music plays.</summary>
    public MainRoadDriver EnterPlay(InGamePrepareData prepare)
    {
        TransitionManager.Instance.RequestInGame(prepare);
        Until("the play's game loop", () => Director is { IsInGamePlay: true });
        AutoPlay = new InGameAutoPlayDriver(Host, Director!.NoteLauncher, Director.JudgeRings);
        return this;
    }

    /// <summary>Plays until the play has left its game loop.</summary>
    public MainRoadDriver PlayToLoopEnd(int seconds = 300)
    {
        var director = Director ?? throw Fail("a play on screen");
        if (AutoPlay is not { } autoPlay || !autoPlay.PlayUntil(() => !director.IsInGamePlay, seconds * 60))
            throw Fail("the play's game loop to end");
        return this;
    }

    /// <summary>Plays and waits until a stage end reached the server and the play scene has been left.</summary>
    public MainRoadDriver PlayToStageEnd(int seconds = 300)
    {
        PlayToLoopEnd(seconds);
        Until("the play scene to be left", () => Current.Scene != ProjectScene.InGame.ToString() && !TransitionManager.Instance.IsTransitioning, seconds);
        return this;
    }

    /// <summary>The last lines the game logged.</summary>
    public IReadOnlyList<string> RecentLog => [.. _log];

    /// <summary>The stage ends the server took from this player, oldest first.</summary>
    public IReadOnlyList<StageEndRecord> StageEnds =>
        Server.FindPlayer(DataManager.PermanentStorage.PlayerCode ?? "")?.StageEnds ?? [];
}
