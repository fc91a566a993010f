/*
 * Walks the friend window through one scripted route against a sandbox server and takes a named
 * shot at each stop. The test method hands WindowShots.Run a factory for Road and the shot names,
 * and Road.Walk yields its taps, waits and shots step by step to its WindowRoad base. The steps
 * share one server and one screen stack, so their order matters: the application made on the way
 * to the home room supplies the request that is later opened and accepted, and the friends list
 * filled midway is still full when the search sends its own request.
 */
using System.Collections;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The friend window's hub, its search with a sample player found, the received requests (one of a player
/// whose nickname holds markup) and the card a row's reject button opens, in a real window, checked not to be blank. Set FRIEND_SHOTS to a folder to keep them.</summary>
public sealed class FriendWindowShots
{
    /// <summary>
    /// These are the names Walk passes to ShootWhen, in the same order. A shot added, renamed or
    /// dropped there needs the same change here.
    /// </summary>
    static readonly string[] s_shots = ["friend-top", "friend-search", "friend-search-results", "friend-requests", "friend-card", "friend-limit", "friend-limit-list", "friend-search-limit", "friend-top-again"];

    sealed class Road(string folder) : WindowRoad(folder, 60 * 300)
    {
        /// <summary>
        /// The property pattern also fails on a null window, so this stays false until the friend
        /// window exists and has stopped moving.
        /// </summary>
        static bool WindowAtRest => AtRest && MainRoadDriver.FriendWindow is { InTransition: false };

        /// <summary>
        /// The hub counts as shown only once its background has scaled up to nearly full size; the
        /// presenter alone exists earlier than that.
        /// </summary>
        static bool HubShows => MainRoadDriver.FriendTop is { } top && top.View.Parts.Background.Transform.LocalScale.X > 0.99f && WindowAtRest;

        /// <summary>
        /// As an iterator, this runs the plain statements between two yields only when the base
        /// resumes it, after the step before. The null-forgiving accesses rely on that: each
        /// follows a wait that has already seen its screen.
        /// </summary>
        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom(static code => ApplyWithMarkupName(WindowShots.Sandbox!.Server, code));
            yield return OpenMenuItem(OutGameEnum.MenuState.Friends);
            yield return ShootWhen("friend-top", static () => HubShows && MainRoadDriver.FriendTop!.IsCharacter3dLoaded);

            yield return Tap("the hub's search button", static () => MainRoadDriver.FriendTop?.View.Parts.Buttons[3]);
            yield return ShootWhen("friend-search", static () => MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>() is not null && WindowAtRest);
            // The nickname goes in as the field hands it over once typed.
            MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>()!.View.Parts.SearchNicknameInput.OnSubmittedListener!("ミナト");
            yield return Tap("the nickname search button", static () => MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>()?.View.Parts.NicknameSearchButton);
            // The list pattern needs a first row whose thumbnail texture is in, so an empty list
            // or a picture still loading keeps the shot waiting. Only the first row's picture is
            // checked.
            yield return ShootWhen("friend-search-results", static () => MainRoadDriver.FriendScreen<FriendSearchResultScreenPresenter>() is
                                                                             { UserList.Cells: [{ ThumbnailPresenter.View.Picture.Texture: not null }, ..] } && WindowAtRest);

            yield return PressBack();
            // Each back press is followed by a wait for the screen beneath, so the next press
            // doesn't land in the middle of a transition.
            yield return Until("the search again", static () => MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>() is not null && WindowAtRest);
            yield return PressBack();
            yield return Until("the hub again", static () => HubShows);
            // The sandbox's applying sample has asked every player: one row and the sort buttons.
            yield return Tap("the hub's requests button", static () => MainRoadDriver.FriendTop?.View.Parts.Buttons[1]);
            yield return ShootWhen("friend-requests", static () => MainRoadDriver.FriendList is { UserList: not null } && WindowAtRest);

            // The selector gives null while there is no first row or its buttons aren't built,
            // rather than failing on the missing parts.
            yield return Tap("the first request's reject button", static () => MainRoadDriver.FriendList is { UserList.Cells: [var row, ..] }
                                                                                 ? row.FriendButtonsView?.RejectButtonRoot?.GetComponent<Engine.Ui.Widget>() : null);
            yield return ShootWhen("friend-card", static () => DialogManager.Instance.GetCurrentDialog() is FriendRequestDialogPresenter card && !DialogManager.Instance.IsDialogAnimating
                                                               && card.SceneObject.GetComponentInChildren<CostumeThumbnailView>() is { Picture.Texture: not null }, frames: 20);

            // With the friends list full, an acceptance is refused: the limit dialog offers the friends list, which
            // then stands right over the hub.
            yield return PressBack();
            yield return Until("the card closed", static () => DialogManager.Instance.StackCount == 0 && !DialogManager.Instance.IsDialogAnimating && WindowAtRest);
            var self = DataManager.PermanentStorage.PlayerCode!;
            var friends = WindowShots.Sandbox!.Server.Friends;
            // Friends are made directly on the server, starting from the present count: with 2
            // friends and a limit of 5 it adds FILLER002, FILLER003 and FILLER004. The padded
            // index keeps the codes distinct.
            for (var i = friends.FriendCount(self); i < friends.Limit(self); i++) friends.MakeFriends(self, "FILLER" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture));
            // The reject card was left with a back press, so the request is still listed and its
            // row can be accepted here.
            yield return Tap("the first request's accept button", static () => MainRoadDriver.FriendList is { UserList.Cells: [var row, ..] }
                                                                                 ? row.FriendButtonsView?.AcceptButtonRoot?.GetComponent<Engine.Ui.Widget>() : null);
            yield return ShootWhen("friend-limit", static () => DialogManager.Instance.GetCurrentDialog() is FriendMyFriendLimitDialogPresenter && !DialogManager.Instance.IsDialogAnimating, frames: 20);
            yield return Tap("the limit dialog's friend-list button", static () => (DialogManager.Instance.GetCurrentDialog() as FriendMyFriendLimitDialogPresenter)?.View?.FriendListButton);
            // FriendList also returns the requests list, so State tells the two apart. A screen
            // count of 2 means the hub and the friends list alone, with the requests list gone
            // from between them.
            yield return ShootWhen("friend-limit-list", static () => MainRoadDriver.FriendList is { State: OutGameEnum.ScreenState.FriendList, UserList: not null }
                                                                     && MainRoadDriver.FriendWindow is { ScreenCount: 2 } && DialogManager.Instance.StackCount == 0 && WindowAtRest);

            // The same from the search: a request refused at the limit, the limit dialog's friends list, and back on
            // the hub its character stands again.
            yield return PressBack();
            yield return Until("the hub after the list", static () => HubShows && MainRoadDriver.FriendTop!.IsCharacter3dLoaded);
            yield return Tap("the hub's search button", static () => MainRoadDriver.FriendTop?.View.Parts.Buttons[3]);
            yield return Until("the search", static () => MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>() is not null && WindowAtRest);
            MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>()!.View.Parts.SearchNicknameInput.OnSubmittedListener!("ミナト");
            yield return Tap("the nickname search button", static () => MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>()?.View.Parts.NicknameSearchButton);
            // No shot is taken of these results, so a first row is enough and its picture isn't
            // waited for.
            yield return Until("the results", static () => MainRoadDriver.FriendScreen<FriendSearchResultScreenPresenter>() is { UserList.Cells: [_, ..] } && WindowAtRest);
            // The player's friends are still at the limit from the loop above, which is what gets
            // this request refused.
            yield return Tap("the first result's request button", static () => MainRoadDriver.FriendScreen<FriendSearchResultScreenPresenter>() is { UserList.Cells: [var row, ..] }
                                                                                 ? row.FriendButtonsView?.RequestButtonRoot?.GetComponent<Engine.Ui.Widget>() : null);
            yield return ShootWhen("friend-search-limit", static () => DialogManager.Instance.GetCurrentDialog() is FriendMyFriendLimitDialogPresenter && !DialogManager.Instance.IsDialogAnimating, frames: 20);
            yield return Tap("the limit dialog's friend-list button", static () => (DialogManager.Instance.GetCurrentDialog() as FriendMyFriendLimitDialogPresenter)?.View?.FriendListButton);
            yield return Until("the friends list", static () => MainRoadDriver.FriendList is { State: OutGameEnum.ScreenState.FriendList, UserList: not null }
                                                              && DialogManager.Instance.StackCount == 0 && WindowAtRest);
            // One back press reaches the hub, because the friends list has taken the place of the
            // search screens.
            yield return PressBack();
            // The character being loaded doesn't prove it is on show, so its object must also be
            // active in the hierarchy.
            yield return ShootWhen("friend-top-again", static () => HubShows && MainRoadDriver.FriendTop!.IsCharacter3dLoaded
                                                                    && MainRoadDriver.FriendTop.Character3d.SceneObject.ActiveInHierarchy, frames: 20);
        }

        /// <summary>Another player whose nickname and comment hold markup asks to be friends: their row and card show
        /// the text as it was written.</summary>
        static void ApplyWithMarkupName(global::Sandbox.SandboxServer server, string code)
        {
            // The second player has a wire client of their own and must register first, since the
            // profile request and PlayerCode depend on it. The calls block because this runs as a
            // plain callback, outside the walk's yields.
            using var other = new EndToEnd.Tests.Sandbox.SandboxWireClient(server);
            other.Register().GetAwaiter().GetResult();
            other.Ok<ResponseProfileSet>(new RequestProfileSet { Nickname = "[ff0000][b]赤い名前のとても長いプレイヤー", Comment = "[00000000]見える一言、書いたとおりに長めの文で" }).GetAwaiter().GetResult();
            // The applicant's code comes first and the receiver's second; swapped, the request
            // would not reach the walking player's list.
            server.Friends.Apply(other.PlayerCode!, code);
        }
    }

    /// <summary>
    /// Road is built through a factory because its folder comes from Run. The last callback
    /// switches off the sandbox server's Announced flag for events.
    /// </summary>
    [NeedsDisplayFact]
    public void The_friend_hub_draws_in_a_window() =>
        WindowShots.Run("FRIEND_SHOTS", folder => new Road(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);
}
