using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The main road in a real window: pictures of the title, the download screen mid-gauge, the mail notice of a device
/// that cannot write mail and an error dialog, each checked not to be blank. Set SHELL_SHOTS to a folder to keep them.
/// </summary>
public sealed class ShellWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 90)
    {
        protected override IEnumerator Walk()
        {
            yield return Until("the title", static () => MainRoadDriver.TitleWaitsForTap && !BlockingManager.Instance.IsBlockingActive);
            yield return ShootNow("title");
            // A finger held on the title leaves its sparkle and trail over the picture.
            var finger = new System.Numerics.Vector2(Screen.Width * 0.2f, Screen.Height * 0.3f);
            yield return Until("the title's tap layer", static () => TapEffectManager.Instance.TapEffectPresenter is { IsInitialized: true });
            HoldFinger(finger);
            yield return Frames(4);
            yield return ShootNow("title-tap");
            // Drawn off the screen before it lifts, so that it starts nothing.
            var away = new System.Numerics.Vector2(-100f, -100f);
            HoldFinger(away);
            yield return null;
            LiftFinger(away);
            yield return Frames(2);
            // The tap to start sweeps the star streak open from its centre.
            yield return TapTitle();
            yield return Frames(3);
            yield return ShootNow("title-sweep");
            // The sandbox player skips the tutorial as soon as it is registered, so the download screen follows.
            yield return Until("the player to be registered", static () => DataManager.PermanentStorage.PlayerCode is { Length: > 0 } c && WindowShots.Sandbox is { } sandbox
                                                                          && MainRoadDriver.FinishMainTutorialOn(sandbox.Server, c));
            yield return Until("the download gauge midway", static () => DownloadManager.ExistInstance && DownloadManager.Instance.IsShowing
                                                                          && int.TryParse(DownloadManager.Instance.Presenter!.View.Parts.ScoreBar.PercentText, out var percent)
                                                                          && percent is >= 30 and <= 80);
            yield return ShootNow("download");
            yield return IntoHomeRoom();
            yield return ShootNow("room");
            // In the room only the tap layer's camera draws the sparkle, not the room's own cameras as well.
            var roomFinger = new System.Numerics.Vector2(Screen.Width * 0.8f, Screen.Height * 0.6f);
            HoldFinger(roomFinger);
            yield return Frames(4);
            yield return ShootNow("room-tap");
            HoldFinger(away);
            yield return null;
            LiftFinger(away);
            yield return Frames(2);
            // The notice of a device that cannot write mail, as the mail sender opens it.
            Routines.Run(PlatformShell.MailNotices.OpenNotice(Engine.Ui.Localisation.Get(SendMail.SettingErrorKey), null));
            yield return ShootWhen("mail-setting-error", static () => PrimaryDialogManager.Instance.GetCurrentDialog() is SingleTextDialogPresenter && !PrimaryDialogManager.Instance.IsDialogAnimating, 10);
            yield return TapButton(Engine.Ui.Localisation.Get("DialogButton_Ok"));
            yield return Until("the notice to close", static () => PrimaryDialogManager.Instance.StackCount == 0 && !PrimaryDialogManager.Instance.IsDialogAnimating);
            // Opened only once the picture is taken: an open started in the shot's frame is in it already.
            NetworkErrorDialogUtility.OpenSingleOrDoubleDialog("通信エラー", "通信環境の良い場所で再度お試しください。", "DialogButton_Retry", null);
            yield return Until("the error dialog", static () => ErrorDialogManager.Instance.GetCurrentDialog() is not null && !ErrorDialogManager.Instance.IsDialogAnimating);
            yield return ShootNow("error");
        }
    }

    [NeedsDisplayFact]
    public void The_title_the_download_gauge_and_an_error_dialog_draw_in_a_window()
    {
        WindowShots.Run("SHELL_SHOTS", folder => new Road(folder), ["title", "title-tap", "title-sweep", "download", "room", "room-tap", "mail-setting-error", "error"]);
        // The window's system clipboard is not left behind for the next host of this process.
        Assert.Null(Engine.Device.Clipboard.System);
    }
}
