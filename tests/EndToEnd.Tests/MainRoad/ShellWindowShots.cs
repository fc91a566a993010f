using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The main road in a real window: pictures of the title, the download screen mid-gauge and an error dialog, each
/// checked not to be blank. Set SHELL_SHOTS to a folder to keep them.
/// </summary>
public sealed class ShellWindowShots
{
    sealed class Director(string folder) : ShotDirector(folder)
    {
        int _stage;
        int _frames;
        string? _playerCode;

        public override void Step()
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
                    if (_playerCode is not null && WindowShots.Sandbox?.Server.FindPlayer(_playerCode)?.State?.PlayerInfo is { } info)
                    {
                        info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                        info.AccountStatus = 1;
                        _stage = 2;
                    }

                    break;
                case 2 when DownloadManager.ExistInstance && DownloadManager.Instance.IsShowing
                            && int.TryParse(DownloadManager.Instance.Presenter!.View.Parts.ScoreBar.PercentText, out var percent) && percent is >= 30 and <= 80:
                    Shoot("download");
                    _stage = 3;
                    break;
                case 3 when Engine.Core.SceneManager.ActiveScene.Name == "Room" && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing:
                    Shoot("room");
                    _stage = 31;
                    break;
                // Opened only once the picture is taken: an open started in the shot's frame is in it already.
                case 31 when !IsShooting:
                    NetworkErrorDialogUtility.OpenSingleOrDoubleDialog("通信エラー", "通信環境の良い場所で再度お試しください。", "DialogButton_Retry", null);
                    _stage = 4;
                    break;
                case 4 when ErrorDialogManager.Instance.GetCurrentDialog() is not null && !ErrorDialogManager.Instance.IsDialogAnimating:
                    Shoot("error");
                    _stage = 5;
                    break;
                case 5 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_title_the_download_gauge_and_an_error_dialog_draw_in_a_window()
    {
        WindowShots.Run("SHELL_SHOTS", folder => new Director(folder), ["title", "download", "room", "error"]);
        // The window's system clipboard is not left behind for the next host of this process.
        Assert.Null(Engine.Device.Clipboard.System);
    }
}
