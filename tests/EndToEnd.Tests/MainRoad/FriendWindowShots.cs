using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The friend window's hub, its search with a sample player found, the received requests (one of a player
/// whose nickname holds markup) and the card a row's reject button opens, in a real window, checked not to be blank. Set FRIEND_SHOTS to a folder to keep them.</summary>
public sealed class FriendWindowShots
{
    static readonly string[] s_shots = ["friend-top", "friend-search", "friend-search-results", "friend-requests", "friend-card"];

    sealed class Director(string folder) : ShotDirector(folder)
    {
        const int MaxFrames = 60 * 300;
        int _frames;
        int _still;
        int _stage;

        static bool InRoom => SceneManager.ActiveScene.Name == "Room";

        public override void Step()
        {
            if (++_frames > MaxFrames)
            {
                Console.WriteLine("[FriendWindowShots] stopped at stage " + _stage + " in " + SceneManager.ActiveScene.Name + ", hub character loaded: "
                                  + MainRoadDriver.FriendTop?.IsCharacter3dLoaded);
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
                    ApplyWithMarkupName(WindowShots.Sandbox.Server, code);
                    _stage = 2;
                    break;
                case 2 when InRoom && CloseNotice():
                    break;
                case 2 when InRoom && AtRest && RoomManager.ExistInstance && RoomManager.Instance.RoomScreenPresenter is { } room:
                    var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Friends)!.Value;
                    TransitionManager.Instance.RequestTransition(scene, data);
                    _stage = 3;
                    break;
                case 3 when MainRoadDriver.FriendTop is { IsCharacter3dLoaded: true } top && top.View.Parts.Background.Transform.LocalScale.X > 0.99f && AtRest
                            && MainRoadDriver.FriendWindow is { InTransition: false }:
                    if (++_still >= 45)
                    {
                        Shoot("friend-top");
                        _stage = 4;
                    }

                    break;
                case 4 when !IsShooting && MainRoadDriver.FriendTop is { } hub:
                    hub.View.Parts.Buttons[3].OnClickedListener?.Invoke();
                    _still = 0;
                    _stage = 5;
                    break;
                case 5 when MainRoadDriver.FriendWindow is { InTransition: false } window && window.CurrentScreen is FriendSearchScreenPresenter && AtRest:
                    if (++_still >= 45)
                    {
                        Shoot("friend-search");
                        _stage = 6;
                    }

                    break;
                case 6 when !IsShooting && MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>() is { } search:
                    search.View.Parts.SearchNicknameInput.OnSubmittedListener!("ミナト");
                    search.View.Parts.NicknameSearchButton.OnClickedListener?.Invoke();
                    _still = 0;
                    _stage = 60;
                    break;
                case 60 when MainRoadDriver.FriendScreen<FriendSearchResultScreenPresenter>() is { UserList.Cells: [{ ThumbnailPresenter.View.Picture.Texture: not null }, ..] }
                             && MainRoadDriver.FriendWindow is { InTransition: false } && AtRest:
                    if (++_still >= 45)
                    {
                        Shoot("friend-search-results");
                        _stage = 61;
                    }

                    break;
                case 61 when !IsShooting && MainRoadDriver.FriendScreen<FriendSearchResultScreenPresenter>() is { } results:
                    results.OnBackButtonClicked();
                    _stage = 62;
                    break;
                case 62 when MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>() is { } search && MainRoadDriver.FriendWindow is { InTransition: false } && AtRest:
                    search.OnBackButtonClicked();
                    _stage = 7;
                    break;
                case 7 when MainRoadDriver.FriendTop is { } back && back.View.Parts.Background.Transform.LocalScale.X > 0.99f && AtRest
                            && MainRoadDriver.FriendWindow is { InTransition: false }:
                    // The sandbox's applying sample has asked every player: one row and the sort buttons.
                    back.View.Parts.Buttons[1].OnClickedListener?.Invoke();
                    _still = 0;
                    _stage = 8;
                    break;
                case 8 when MainRoadDriver.FriendList is { UserList: not null } && MainRoadDriver.FriendWindow is { InTransition: false } && AtRest:
                    if (++_still >= 45)
                    {
                        Shoot("friend-requests");
                        _stage = 9;
                    }

                    break;
                case 9 when !IsShooting && MainRoadDriver.FriendList is { UserList.Cells: [var row, ..] }:
                    row.FriendButtonsView!.OnRejectButtonClicked();
                    _still = 0;
                    _stage = 10;
                    break;
                case 10 when DialogManager.Instance.GetCurrentDialog() is FriendRequestDialogPresenter card && !DialogManager.Instance.IsDialogAnimating
                             && card.SceneObject.GetComponentInChildren<CostumeThumbnailView>() is { Picture.Texture: not null }:
                    if (++_still >= 20)
                    {
                        Shoot("friend-card");
                        _stage = 11;
                    }

                    break;
                case 11 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        /// <summary>Another player whose nickname and comment hold markup asks to be friends: their row and card show
        /// the text as it was written.</summary>
        static void ApplyWithMarkupName(global::Sandbox.SandboxServer server, string code)
        {
            using var other = new EndToEnd.Tests.Sandbox.SandboxWireClient(server);
            other.Register().GetAwaiter().GetResult();
            other.Ok<ResponseProfileSet>(new RequestProfileSet { Nickname = "[ff0000][b]赤い名前のとても長いプレイヤー", Comment = "[00000000]見える一言、書いたとおりに長めの文で" }).GetAwaiter().GetResult();
            server.Friends.Apply(other.PlayerCode!, code);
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
    public void The_friend_hub_draws_in_a_window() =>
        WindowShots.Run("FRIEND_SHOTS", folder => new Director(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);
}
