using Client.Tests.Play;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The play stretch of the road: a stage entered from the room, played by the autoplay to its stage end.</summary>
public sealed partial class MainRoadDriver
{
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
            ChallengeHelper = new NormalStageChallengeHelper(stage, null),
            Difficulty = difficulty,
        };
        prepare.ShowModeModel.ChangeMode(show, true, true);
        return prepare;
    }

    /// <summary>Starts the stage on the server as the music selection does, then enters the play scene with it and
    /// waits until the music plays.</summary>
    public MainRoadDriver EnterPlay(InGamePrepareData prepare)
    {
        var started = false;
        prepare.StageHelper()!.CallStageStart(prepare, () => started = true);
        Until("the stage start", () => started);
        TransitionManager.Instance.RequestInGame(prepare);
        Until("the play's game loop", () => Director is { IsInGamePlay: true });
        AutoPlay = new InGameAutoPlayDriver(Host, Director!.NoteLauncher, Director.JudgeRings);
        return this;
    }

    /// <summary>Enters the play as a rival battle against a recorded rival far ahead, whose bonus time opens after
    /// the first notes. The sandbox holds no rival battle, so the play enters without a stage start.</summary>
    public MainRoadDriver EnterRivalBattlePlay(InGamePrepareData prepare)
    {
        prepare.ChallengeHelper = new PvpStageChallengeHelper(new LocalPvpReturnData { StageId = prepare.StageId, Token = "rival" })
        {
            CanEnterBonusTime = true, BonusTimeStartNoteRate = 10, BonusTimeRate = 50, RivalNoteScoreList = [.. Enumerable.Repeat(100_000, 4000)],
        };
        TransitionManager.Instance.RequestInGame(prepare);
        Until("the play's game loop", () => Director is { IsInGamePlay: true });
        AutoPlay = new InGameAutoPlayDriver(Host, Director!.NoteLauncher, Director.JudgeRings);
        return this;
    }

    /// <summary>What the play-state store held when the game loop ended.</summary>
    public sealed record PlayedStore(int Score, int MaxCombo, bool AchievedFullCombo, bool UsedDxSkill, int Life, InGameTapCount TapCount, int MaxNoteCount);

    public PlayedStore? Played { get; private set; }

    /// <summary>Plays until the play has left its game loop, and notes what the store holds then.</summary>
    public MainRoadDriver PlayToLoopEnd(int seconds = 300)
    {
        var director = Director ?? throw Fail("a play on screen");
        if (AutoPlay is not { } autoPlay || !autoPlay.PlayUntil(() => !director.IsInGamePlay, seconds * 60))
            throw Fail("the play's game loop to end");
        var store = InGameDataManager.Instance;
        Played = new PlayedStore(store.Score, store.MaxCombo.CurrentValue, store.AchievedFullCombo, store.UsedDxSkill, store.Life, store.TapCount, store.MaxNoteCount);
        return this;
    }

    /// <summary>Plays and waits until a stage end reached the server and the play scene has been left.</summary>
    public MainRoadDriver PlayToStageEnd(int seconds = 300)
    {
        PlayToLoopEnd(seconds);
        Until("the play scene to be left", () => Current.Scene != ProjectScene.InGame.ToString() && !TransitionManager.Instance.IsTransitioning, seconds);
        return this;
    }

    /// <summary>The back key, as the player presses Escape.</summary>
    public MainRoadDriver PressBack()
    {
        Host.PressKey(Engine.Core.Key.Escape);
        return this;
    }

    /// <summary>Taps the topmost text that reads exactly so (a button's caption that other texts contain).</summary>
    public MainRoadDriver TapExact(string text)
    {
        Until("\"" + text + "\" to tap", () => Host.VisibleTexts().Any(t => t.Text == text) && !IsAnyDialogAnimating);
        Host.Tap(Host.VisibleTexts().Last(t => t.Text == text).ScreenRect.Center);
        return this;
    }

    /// <summary>The last lines the game logged.</summary>
    public IReadOnlyList<string> RecentLog => [.. _log];

    /// <summary>The stage ends the server took from this player, oldest first.</summary>
    public IReadOnlyList<StageEndRecord> StageEnds =>
        Server.FindPlayer(DataManager.PermanentStorage.PlayerCode ?? "")?.StageEnds ?? [];
}
