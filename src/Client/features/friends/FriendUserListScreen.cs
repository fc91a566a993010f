using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>What a screen that lists players stands on: where the user list goes, the count board with its title and
/// number, and the empty board with its text.</summary>
public sealed record FriendUserListBoards(Transform ListParent, TextureWidget CountBoard, Label CountTitleLabel, Label CountLabel, SceneObject EmptyBoard,
    Label EmptyBoardLabel)
{
    static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.96f);
    static readonly Color s_text = new(0.25f, 0.2f, 0.3f, 1f);

    /// <summary>Where the count board and a row of buttons beside it stand: their top clear of the header.</summary>
    public const float BoardY = 214f;

    /// <summary>The boards under a layer named <paramref name="rootName"/>; the empty board starts hidden.</summary>
    public static FriendUserListBoards Build(Transform screen, string rootName)
    {
        var root = ViewKit.Layer(screen, rootName, depth: 20);
        // The list's start padding lies under the boards, so that its first row stands right below them.
        var list = ViewKit.Group(root.Transform, "ListParent", at: new(0f, 38f));
        list.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var count = ViewKit.Plate(root.Transform, "CountBoard", new Size(300, 50), s_plate, at: new(-300f, BoardY), depth: 30);
        var title = ViewKit.Label(count.Transform, "Title", fontSize: 18, at: new(-60f, 0f), depth: 31, color: s_text, width: 160);
        var number = ViewKit.Label(count.Transform, "Count", fontSize: 22, at: new(80f, 0f), depth: 31, color: s_text, width: 120);
        var empty = ViewKit.Plate(root.Transform, "EmptyBoard", new Size(560, 150), s_plate, at: new(0f, -20f), depth: 60);
        var emptyLabel = ViewKit.Label(empty.Transform, "Label", fontSize: 24, depth: 61, color: s_text, width: 520);
        empty.SceneObject.SetActive(false);
        return new FriendUserListBoards(list, count, title, number, empty.SceneObject, emptyLabel);
    }
}

/// <summary>
/// The base of the friend screens that list players in the shared user list: a row opens the player's profile over
/// the window, a long tap on its leader opens that costume's detail, and its buttons ask the window's friend
/// actions. What an action's outcome does to the rows is the screen's own.
/// </summary>
public abstract class FriendUserListScreenPresenterBase : FriendScreenPresenterBase
{
    UserListPresenter? _userListPresenter;

    public UserListPresenter? UserList => _userListPresenter;

    protected IEnumerator CreateUserListEnumerator(Transform parent, List<UserItemModel> items) =>
        UiPartsUtility.CreateUserListEnumerator(parent, items, UserListEnum.UserListType.Friend, p => _userListPresenter = p);

    /// <summary>The row events every player list shares; the request button only where a row can be asked.</summary>
    protected void SetRowEvents(bool withRequest)
    {
        if (_userListPresenter is not { } list) return;
        list.OnUserCellClickedListener = OpenProfile;
        list.OnThumbnailLongTappedListener = OnThumbnailLongTapped;
        if (withRequest)
            list.OnFriendRequestButtonClickedListener = c =>
            {
                if (c.Model.ItemModel?.PlayerCode is { Length: > 0 } code) windowPresenter?.FriendRequestDirector.FriendRequestSend(code);
            };
        list.OnFriendRemoveButtonClickedListener = c => WithFriend(c, f => windowPresenter?.FriendRequestDirector.RemoveConfirmAndSend(f));
        list.OnFriendCancelButtonClickedListener = c => WithFriend(c, f => windowPresenter?.FriendRequestDirector.RequestCancelConfirmAndSend(f));
        list.OnFriendRejectButtonClickedListener = c => WithFriend(c, f => windowPresenter?.FriendRequestDirector.RejectConfirmAndSend(f));
        list.OnFriendAcceptButtonClickedListener = c => WithFriend(c, f => windowPresenter?.FriendRequestDirector.AcceptSend(f.PlayerCode ?? "", OutGameEnum.WindowState.Friend));
    }

    static void WithFriend(UserListCellPresenter cell, Action<FriendInfo> act)
    {
        if (cell.Model.ItemModel?.FriendInfo is { } friend) act(friend);
    }

    /// <summary>A long tap on a row's leader costume shows that costume's detail.</summary>
    public void OnThumbnailLongTapped(UserListCellPresenter cell, CostumeThumbnailPresenter thumbnail) =>
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(thumbnail.Model.Data.CurrentValue.PlayerCostume, null));

    void OpenProfile(UserListCellPresenter cell)
    {
        if (cell.Model.ItemModel?.PlayerCode is not { Length: > 0 } code || ScenePresenter is not { } scene) return;
        StartRoutine(scene.OpenEnumerator(OutGameEnum.WindowState.OtherProfile, w => (w as IOtherProfileWindow)?.PassParamProfileOtherOnOpen(code)));
    }

    /// <summary>The screen's own boards, with the user list when there is one, and the header when asked.</summary>
    protected IEnumerator ShowWithListEnumerator(bool withHeader, params IEnumerator[] own)
    {
        var sequence = new RoutineSequence(this);
        foreach (var routine in own) sequence.Insert(0f, routine);
        if (withHeader) sequence.Insert(0f, ShowHeaderEnumerator());
        if (_userListPresenter is { } list) sequence.Insert(0f, list.DefaultShowEnumerator(true));
        yield return sequence.Play();
    }

    protected IEnumerator HideWithListEnumerator(params IEnumerator[] own)
    {
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator());
        foreach (var routine in own) sequence.Insert(0f, routine);
        if (_userListPresenter is { } list) sequence.Insert(0f, list.DefaultHideEnumerator());
        yield return sequence.Play();
    }
}
