using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The timing test play from the home room: the value under test plays, and only reflection keeps it.</summary>
public sealed class TestPlayRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-testplay-").FullName;
    readonly List<string> _errors = [];

    public TestPlayRoadTests() => Engine.Core.Log.MessageReceived += OnLog;

    void OnLog(string text, string _, Engine.Core.LogType type)
    {
        if (type == Engine.Core.LogType.Error) _errors.Add(text);
    }

    public void Dispose()
    {
        Engine.Core.Log.MessageReceived -= OnLog;
        Directory.Delete(_data, recursive: true);
    }

    static int StoredTiming() => (DataManager.OptionStorage.LocalMusicPlaySetting ?? new LocalMusicPlaySetting()).Timing;

    void PlayTestPlay(MainRoadDriver player)
    {
        TransitionManager.Instance.RequestTransition(ProjectScene.InGameTestPlay,
            new SettingTransitionData { SettingBeforeTapTiming = 4, PrevScene = new VelmoSceneManager.SceneStatus(ProjectScene.Room, null) });
        player.Until("the test play's game loop", () => Engine.Core.SceneObject.FindComponent<InGameTestPlayDirector>() is { IsInGamePlay: true });
        var director = Engine.Core.SceneObject.FindComponent<InGameTestPlayDirector>()!;
        Assert.Equal(4, StoredTiming());
        // The main tutorial's stage, at Easy.
        var stage = new StageModel(new TutorialModel(InGameTestPlayDirector.TutorialStageId).StageId);
        Assert.Equal((stage.StageId, stage.MusicId, MasterEnum.MusicDifficultyType.Easy), (director.PrepareData.StageId, director.PrepareData.MusicId, director.PrepareData.Difficulty));
        var autoPlay = new Client.Tests.Play.InGameAutoPlayDriver(player.Host, director.NoteLauncher, director.JudgeRings);
        Assert.True(autoPlay.PlayUntil(() => !director.IsInGamePlay, 60 * 300));
        Assert.True(director.JudgeDiffPresenter.Count > 0);
        // The early/late display adds to the judgement observers: the combo went on too.
        Assert.True(InGameDataManager.Instance.MaxCombo.CurrentValue > 0);
        // The placeholder line-up has no attributes, and its rings do not report them missing.
        Assert.DoesNotContain(_errors, e => e.StartsWith("属性指定ミス", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_tuning_dialog_s_reflection_stores_the_timing_under_test()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        Assert.Equal(0, StoredTiming());

        PlayTestPlay(player);
        // The result asks under its title, above its message.
        player.Until("the test play's titled result dialog", static () => Engine.Core.SceneObject.FindComponent<TitleTextDialogPresenter>() is { } dialog
            && (dialog.Model.Title, dialog.Model.Text) == (Localisation.Get("SettingTestPlay_ResultDialogTitle"), Localisation.Get("SettingTestPlay_ResultDialogMessage")));
        player.TapExact(Localisation.Get("SettingTestPlay_ResultDialogLeftButton")).WaitForHomeRoom();
        Assert.Equal(0, StoredTiming());

        PlayTestPlay(player);
        player.TapExact(Localisation.Get("SettingTestPlay_ResultDialogRightButton")).Until("the tuning dialog", static () => Engine.Core.SceneObject.FindComponent<SettingAutoTuningResultDialogPresenter>() is not null);
        var tuning = Engine.Core.SceneObject.FindComponent<SettingAutoTuningResultDialogPresenter>()!;
        player.TapExact(Localisation.Get("SettingAutoTuningResultDialog_Reflection"));
        // Reflection leaves: the dialog stays open under the loading cover and goes with its scene.
        var closed = false;
        player.Until("the tuning dialog to go with the test play", () =>
        {
            if (Engine.Core.Liveness.IsAlive(tuning) && (tuning.IsClosed || DialogManager.Instance.IsDialogAnimating)) closed = true;
            return !Engine.Core.Liveness.IsAlive(tuning);
        });
        Assert.False(closed);
        player.WaitForHomeRoom();
        Assert.Equal(4, StoredTiming());
        player.Restart().WaitForTitle();
        Assert.Equal(4, StoredTiming());
    }

    [Fact]
    public void A_calibration_download_that_fails_never_starts_the_test_play_and_leaves_by_the_error_s_road()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();

        player.Server.Faults.MissNextDownload(100);
        TransitionManager.Instance.RequestTransition(ProjectScene.InGameTestPlay, new SettingTransitionData { SettingBeforeTapTiming = 2 });
        var error = player.WaitForErrorDialog();
        // The error's way back to the title answers no caller still waiting on the download: the director neither
        // hears of the failure nor starts the play.
        player.Host.Step(30);
        var director = Engine.Core.SceneObject.FindComponent<InGameTestPlayDirector>();
        Assert.NotNull(director);
        Assert.False(director.IsInGamePlay);
        Assert.False(player.IsVisible(Localisation.Get("SettingTestPlay_DownloadErrorMessage")));
        player.Server.Faults.Clear();
        player.Tap(error.ButtonText).WaitForTitle();
        Assert.Equal(0, StoredTiming());
    }
}
