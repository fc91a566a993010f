using App;
using Engine.Core;
using Engine.Hosting;
using Raylib_cs;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The music road in a real window: the stage select with its wheel, the unit select, and the result score after a
/// play; each checked not to be blank. Set MUSIC_SHOTS to a folder to keep them.
/// </summary>
public sealed class MusicWindowShots
{
    sealed class Director(string folder) : IFrameSystem
    {
        public readonly List<string> Saved = [];
        int _stage;
        int _frames;
        int _still;
        bool _downloaded;
        string? _pending;

        public string? TakePending()
        {
            var name = _pending;
            _pending = null;
            return name is null ? null : Path.Combine(folder, name + ".png");
        }

        static bool AtRest => !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive;

        public void Step()
        {
            _frames++;
            if (_frames > 60 * 150)
            {
                Console.WriteLine("[MusicWindowShots] stopped at stage " + _stage + " in " + Engine.Core.SceneManager.ActiveScene.Name);
                Application.Quit(3);
            }
            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1 when DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && s_sandbox?.Server.FindPlayer(code)?.State?.PlayerInfo is { } info:
                    info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                    info.AccountStatus = 1;
                    _stage = 2;
                    break;
                case 2 when Engine.Core.SceneManager.ActiveScene.Name == "Room" && PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening:
                    // The room opens its notice page after the title: it is closed first.
                    if (!PrimaryDialogManager.Instance.IsDialogAnimating && PrimaryDialogManager.Instance.GetCurrentDialog() is { } notice)
                        notice.StartRoutine(notice.CloseEnumerator<DialogPresenterBase>(null));
                    break;
                case 2 when Engine.Core.SceneManager.ActiveScene.Name == "Room" && AtRest:
                    var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Music)!.Value;
                    TransitionManager.Instance.RequestTransition(scene, data);
                    _stage = 3;
                    break;
                case 3 when MainRoadDriver.StageSelect is { IsInitializeDone: true } select && MainRoadDriver.IsMusicWindowAtRest && !select.ListPresenter.View.IsMoving:
                    if (++_still < 40) break;
                    Shoot("music-stage-select");
                    var musicId = select.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.MusicId;
                    MusicDownloadUtility.DownloadMusicCue(musicId, () => _downloaded = true);
                    _still = 0;
                    _stage = 4;
                    break;
                case 4 when _downloaded && _pending is null && AtRest:
                    MainRoadDriver.StageSelect!.View.OnSelectButtonClickedListener!.Invoke();
                    _stage = 5;
                    break;
                case 5 when MainRoadDriver.GuestSelect is { Guests.Count: > 0 } guest && MainRoadDriver.IsMusicWindowAtRest:
                    guest.OnUserCellClicked(guest.Guests[0]);
                    _stage = 6;
                    break;
                case 6 when MainRoadDriver.UnitSelect is { Items.Count: > 0 } unit && MainRoadDriver.IsMusicWindowAtRest && unit.View.OkButton.IsEnabled:
                    if (++_still < 30) break;
                    Shoot("music-unit-select");
                    _still = 0;
                    _stage = 7;
                    break;
                case 7 when _pending is null:
                    MainRoadDriver.UnitSelect!.MoveToInGame(MainRoadDriver.UnitSelect.Items[MainRoadDriver.UnitSelect.CenterIndex]);
                    _stage = 8;
                    break;
                case 8 when SceneObject.FindComponent<InGameMainDirector>() is { IsInGamePlay: true } play:
                    if (++_still < 120) break;
                    // The picture is of the results: the play is finished early.
                    play.IsImmediateClear = true;
                    _still = 0;
                    _stage = 9;
                    break;
                case 9 when MainRoadDriver.ResultScore is { IsPlayingResult: false, IsShowDialogProcess: false } && AtRest:
                    if (++_still < 20) break;
                    Shoot("music-result-score");
                    _stage = 10;
                    break;
                case 10 when _pending is null:
                    Application.Quit();
                    break;
            }
        }

        void Shoot(string name) => _pending = name;
    }

    /// <summary>Takes a pending picture after everything else has drawn this frame.</summary>
    sealed class Camera(Director director) : IFrameSystem
    {
        public void Step()
        {
            if (director.TakePending() is not { } path) return;
            WindowHost.SaveScreenshot(path);
            director.Saved.Add(path);
        }
    }

    /// <summary>Puts the camera last in the drawing phase, after the interface has laid itself out for the frame.</summary>
    sealed class Placer(Camera camera) : IFrameSystem
    {
        public void Step()
        {
            FrameLoop.RemoveSystem(FramePhase.Draw, camera);
            FrameLoop.AddSystem(FramePhase.Draw, camera);
        }
    }

    static EmbeddedSandbox? s_sandbox;

    [NeedsDisplayFact]
    public void The_stage_select_the_unit_select_and_the_result_score_draw_in_a_window()
    {
        var data = Directory.CreateTempSubdirectory("music-shots-");
        var folder = Environment.GetEnvironmentVariable("MUSIC_SHOTS") is { Length: > 0 } keep ? Directory.CreateDirectory(keep).FullName : data.FullName;
        var director = new Director(folder);
        var host = new WindowHost(new WindowHostOptions { Title = ClientComposition.ApplicationName, DataRoot = Path.Combine(data.FullName, "data") });
        host.Started += () =>
        {
            s_sandbox = EmbeddedSandbox.Start();
            ClientComposition.StartClient();
            FrameLoop.AddSystem(FramePhase.Update, director);
            FrameLoop.AddSystem(FramePhase.Audio, new Placer(new Camera(director)));
        };
        try
        {
            Assert.Equal(0, host.Run());
        }
        finally
        {
            s_sandbox?.Dispose();
            s_sandbox = null;
        }

        Assert.Equal(["music-stage-select", "music-unit-select", "music-result-score"], director.Saved.Select(Path.GetFileNameWithoutExtension));
        foreach (var shot in director.Saved) Assert.True(Colours(shot) > 8, shot + " looks blank");
        if (folder == data.FullName) data.Delete(recursive: true);
    }

    static int Colours(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var distinct = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 16)
            for (var x = 0; x < image.Width; x += 16)
            {
                var c = Raylib.GetImageColor(image, x, y);
                distinct.Add((c.R, c.G, c.B));
            }

            return distinct.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
