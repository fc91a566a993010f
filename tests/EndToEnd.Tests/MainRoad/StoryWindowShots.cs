using App;
using Engine.Core;
using Engine.Hosting;
using Raylib_cs;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// Stories in a real window: the opening appeal after the download, then an episode opened from the room, pictured
/// once both characters stand and a message shows, then with the backlog open; each checked not to be blank. Set
/// STORY_SHOTS to a folder to keep them.
/// </summary>
public sealed class StoryWindowShots
{
    sealed class Director(string folder) : IFrameSystem
    {
        public readonly List<string> Saved = [];
        int _stage;
        int _frames;
        int _still;
        string? _pending;

        public string? TakePending()
        {
            var name = _pending;
            _pending = null;
            return name is null ? null : Path.Combine(folder, name + ".png");
        }

        public void Step()
        {
            _frames++;
            if (_frames > 60 * 120) Application.Quit(3);
            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            var screen = SceneObject.FindComponent<AdvMainScreenPresenter>();
            var structures = screen?.AdvRootPresenter?.StructuresRoot;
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
                case 2 when SceneObject.FindComponent<OpeningAppealScreenPresenter>() is { } appeal && !LoadingManager.Instance.IsFrontLoadingShowing
                            && appeal.AdvPartsPresenter.MessagePlatePresenters[0].Model.Info.CurrentValue is not null:
                    if (++_still > 40)
                    {
                        Shoot("appeal");
                        _still = 0;
                        _stage = 20;
                    }

                    break;
                case 20 when _pending is null:
                    if (SceneObject.FindComponent<OpeningAppealScreenPresenter>() is { } tapped && ++_still % 10 == 0) tapped.OnTapAreaClicked();
                    if (Engine.Core.SceneManager.ActiveScene.Name == "Room" && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing)
                    {
                        _still = 0;
                        _stage = 21;
                    }

                    break;
                case 21:
                    TransitionManager.Instance.RequestOutGame(new AdvTransitionData(m => m.SetMainEpisodeData(StoryKind.MainChapterId, 1, 1001, true)));
                    _stage = 3;
                    break;
                case 3 when structures is not null && structures.MessagePlateModel.MessageEndFlag && !structures.IsAnimation:
                    // Read on to the second speaker, then wait for the scene to settle.
                    if (structures.MessagePlatePresenter.View.Parts.MessageLabel.Text.Contains("一緒にいいかな", StringComparison.Ordinal))
                    {
                        if (++_still > 30)
                        {
                            Shoot("story");
                            _stage = 4;
                        }
                    }
                    else
                    {
                        structures.PressTouchArea();
                    }

                    break;
                case 4 when _pending is null && structures is not null:
                    structures.SetActiveLog(true);
                    _still = 0;
                    _stage = 5;
                    break;
                case 5 when ++_still > 20:
                    Shoot("backlog");
                    _stage = 6;
                    break;
                case 6 when _pending is null:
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
    public void A_story_scene_and_its_backlog_draw_in_a_window()
    {
        var data = Directory.CreateTempSubdirectory("story-shots-");
        var folder = Environment.GetEnvironmentVariable("STORY_SHOTS") is { Length: > 0 } keep ? Directory.CreateDirectory(keep).FullName : data.FullName;
        var director = new Director(folder);
        var host = new WindowHost(new WindowHostOptions { Title = ClientComposition.ApplicationName, DataRoot = Path.Combine(data.FullName, "data") });
        host.Started += () =>
        {
            s_sandbox = EmbeddedSandbox.Start();
            lock (s_sandbox.Server.OpeningAppealIds) s_sandbox.Server.OpeningAppealIds.Add(1);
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

        Assert.Equal(["appeal", "story", "backlog"], director.Saved.Select(Path.GetFileNameWithoutExtension));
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
