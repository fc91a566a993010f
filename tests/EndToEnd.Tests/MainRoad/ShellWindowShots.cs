using App;
using Engine.Core;
using Engine.Hosting;
using Raylib_cs;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The main road in a real window: pictures of the title, the download screen mid-gauge and an error dialog, each
/// checked not to be blank. Set SHELL_SHOTS to a folder to keep them.
/// </summary>
public sealed class ShellWindowShots
{
    sealed class Director : IFrameSystem
    {
        public readonly string Folder;
        public readonly List<string> Saved = [];
        int _stage;
        int _frames;
        string? _playerCode;

        readonly Camera _camera;
        string? _pending;

        public Director(string folder)
        {
            Folder = folder;
            _camera = new Camera(this);
        }

        /// <summary>Takes a pending picture after everything else has drawn this frame.</summary>
        sealed class Camera(Director director) : IFrameSystem
        {
            public void Step()
            {
                if (director._pending is not { } name) return;
                director._pending = null;
                var path = Path.Combine(director.Folder, name + ".png");
                WindowHost.SaveScreenshot(path);
                director.Saved.Add(path);
            }
        }

        /// <summary>Puts the camera last in the drawing phase, after the interface has laid itself out for the frame.</summary>
        public sealed class Placer(Director director) : IFrameSystem
        {
            public void Step()
            {
                FrameLoop.RemoveSystem(FramePhase.Draw, director._camera);
                FrameLoop.AddSystem(FramePhase.Draw, director._camera);
            }
        }

        public void Step()
        {
            _frames++;
            if (_frames > 60 * 90) Application.Quit(3);
            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    Shoot("title");
                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1:
                    // The sandbox player skips the tutorial as soon as it is registered, so the download screen follows.
                    _playerCode ??= string.IsNullOrEmpty(DataManager.PermanentStorage.PlayerCode) ? null : DataManager.PermanentStorage.PlayerCode;
                    if (_playerCode is not null && s_sandbox?.Server.FindPlayer(_playerCode)?.State?.PlayerInfo is { } info)
                    {
                        info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                        info.AccountStatus = 1;
                        _stage = 2;
                    }

                    break;
                case 2 when DownloadManager.ExistInstance && DownloadManager.Instance.IsShowing
                            && int.TryParse(DownloadManager.Instance.Presenter!.View.ScoreBar.PercentText, out var percent) && percent is >= 30 and <= 80:
                    Shoot("download");
                    _stage = 3;
                    break;
                case 3 when Engine.Core.SceneManager.ActiveScene.Name == "Room" && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing:
                    Shoot("room");
                    NetworkErrorDialogUtility.OpenSingleOrDoubleDialog("通信エラー", "通信環境の良い場所で再度お試しください。", "DialogButton_Retry", null);
                    _stage = 4;
                    break;
                case 4 when ErrorDialogManager.Instance.GetCurrentDialog() is not null && !ErrorDialogManager.Instance.IsDialogAnimating:
                    Shoot("error");
                    _stage = 5;
                    break;
                case 5 when _pending is null:
                    Application.Quit();
                    break;
            }
        }

        void Shoot(string name) => _pending = name;
    }

    static EmbeddedSandbox? s_sandbox;

    [NeedsDisplayFact]
    public void The_title_the_download_gauge_and_an_error_dialog_draw_in_a_window()
    {
        var data = Directory.CreateTempSubdirectory("shots-");
        var folder = Environment.GetEnvironmentVariable("SHELL_SHOTS") is { Length: > 0 } keep ? Directory.CreateDirectory(keep).FullName : data.FullName;
        var director = new Director(folder);
        var host = new WindowHost(new WindowHostOptions { Title = ClientComposition.ApplicationName, DataRoot = Path.Combine(data.FullName, "data") });
        host.Started += () =>
        {
            s_sandbox = EmbeddedSandbox.Start();
            ClientComposition.StartClient();
            FrameLoop.AddSystem(FramePhase.Update, director);
            FrameLoop.AddSystem(FramePhase.Audio, new Director.Placer(director));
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

        Assert.Equal(["title", "download", "room", "error"], director.Saved.Select(Path.GetFileNameWithoutExtension));
        // The window's system clipboard is not left behind for the next host of this process.
        Assert.Null(Engine.Device.Clipboard.System);
        foreach (var shot in director.Saved) Assert.True(Colours(shot) > 8, shot + " looks blank");
        if (folder == data.FullName) data.Delete(recursive: true);
    }

    internal static int Colours(string path)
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
