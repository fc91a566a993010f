using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The gift box's first page, a page received, an empty receive and the storage limit-up dialog short of
/// crystals in a real window, checked not to be blank. Set GIFT_SHOTS to a folder to keep it.</summary>
public sealed class GiftBoxWindowShots
{
    static readonly string[] s_shots = ["gift-box", "gift-receive-all", "gift-receive-empty", "costume-limit-up-short"];

    sealed class Director(string folder) : ShotDirector(folder)
    {
        const int MaxFrames = 60 * 300;
        int _frames;
        int _still;
        int _stage;

        static bool AtRest => !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive;

        static bool InRoom => SceneManager.ActiveScene.Name == "Room";

        public override void Step()
        {
            if (++_frames > MaxFrames)
            {
                Console.WriteLine("[GiftBoxWindowShots] stopped at stage " + _stage + " in " + SceneManager.ActiveScene.Name);
                Application.Quit(3);
            }

            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1 when DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && WindowShots.Sandbox?.Server.FindPlayer(code)?.State?.PlayerInfo is { } info:
                    info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                    info.AccountStatus = 1;
                    _stage = 2;
                    break;
                case 2 when InRoom && CloseNotice():
                    break;
                case 2 when InRoom && AtRest && RoomManager.ExistInstance && RoomManager.Instance.RoomScreenPresenter is { } room:
                    room.OnGiftBoxButtonClicked();
                    _stage = 3;
                    break;
                case 3 when MainRoadDriver.GiftBoxScreen is { } box && box.View.Parts.List.Cells.Count > 0 && AtRest
                            && MainRoadDriver.GiftBoxWindow is { InTransition: false }:
                    if (++_still >= 45)
                    {
                        Shoot("gift-box");
                        _still = 0;
                        _stage = 5;
                    }

                    break;
                case 5 when !IsShooting && MainRoadDriver.GiftBoxScreen is { } box:
                    box.OnReceiveAllButtonClicked();
                    _stage = 6;
                    break;
                case 6 when DialogManager.Instance.GetCurrentDialog() is GiftReceiveDialogPresenter && AtRest && ++_still >= 45:
                    Shoot("gift-receive-all");
                    _still = 0;
                    _stage = 7;
                    break;
                case 7 when !IsShooting && DialogManager.Instance.GetCurrentDialog() is GiftReceiveDialogPresenter received:
                    received.ReceiveView.OnOkButtonClicked();
                    _stage = 8;
                    break;
                case 8 when MainRoadDriver.GiftBoxScreen is { } box && !DialogManager.Instance.IsDialogOpening && AtRest && ++_still >= 30:
                    // The page is received from another device first, so the receive brings and refuses nothing.
                    var account = WindowShots.Sandbox!.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!;
                    var shown = box.Model.CurrentPageGifts.CurrentValue.Select(g => g.PlayerGiftId).ToList();
                    var taken = account.Gifts!.FindAll(g => shown.Contains(g.PlayerGiftId));
                    account.Gifts.RemoveAll(taken.Contains);
                    account.GiftHistory = [.. taken, .. account.GiftHistory ?? []];
                    box.OnReceiveAllButtonClicked();
                    _still = 0;
                    _stage = 9;
                    break;
                case 9 when DialogManager.Instance.GetCurrentDialog() is DoubleTextDialogPresenter && AtRest && ++_still >= 45:
                    Shoot("gift-receive-empty");
                    _stage = 4;
                    break;
                case 4 when !IsShooting && DialogManager.Instance.GetCurrentDialog() is { } received:
                    received.StartRoutine(received.CloseEnumerator<DialogPresenterBase>(null));
                    _still = 0;
                    _stage = 10;
                    break;
                // The storage's limit-up, one crystal short of an extension.
                case 10 when DialogManager.Instance.StackCount == 0 && !DialogManager.Instance.IsDialogAnimating && AtRest:
                    DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 0, Earned = MasterConfigManager.Instance.ShopFigureExtend - 1 };
                    RoutineUtility.StartRoutine(CostumeLimitUpDialogUtility.OpenDialogEnumerator());
                    _stage = 11;
                    break;
                case 11 when DialogManager.Instance.GetCurrentDialog() is CostumeLimitUpDialogPresenter && !DialogManager.Instance.IsDialogAnimating && AtRest && ++_still >= 45:
                    Shoot("costume-limit-up-short");
                    _stage = 12;
                    break;
                case 12 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        static bool CloseNotice()
        {
            if (!PrimaryDialogManager.ExistInstance || !PrimaryDialogManager.Instance.IsDialogOpening) return false;
            if (!PrimaryDialogManager.Instance.IsDialogAnimating && PrimaryDialogManager.Instance.GetCurrentDialog() is { } notice)
                notice.StartRoutine(notice.CloseEnumerator<DialogPresenterBase>(null));
            return true;
        }
    }

    [NeedsDisplayFact]
    public void The_gift_box_draws_in_a_window() =>
        WindowShots.Run("GIFT_SHOTS", folder => new Director(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);
}
