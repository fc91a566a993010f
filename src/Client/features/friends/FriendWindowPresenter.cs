using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The friend window: the top screen as a hub, with the friends, the received and the sent requests stacked over it.
/// Every friend action of its screens goes through the window's one <see cref="FriendRequestManager"/>.
/// </summary>
[Window(OutGameEnum.WindowState.Friend, VelmoTemplateManager.Category.Friend, "FriendWindow")]
public sealed class FriendWindowPresenter : HeaderWindowPresenterBase
{
    FriendRequestManager? _friendRequestDirector;
    OutGameTransitionData? _transitionData;

    public FriendRequestManager FriendRequestDirector => _friendRequestDirector ??= SceneObject.AddComponent<FriendRequestManager>();

    public override void SetTransitionData(object transitionData) => _transitionData = transitionData as OutGameTransitionData;

    public override IEnumerator OnOpen()
    {
        if (_transitionData is null || _transitionData.ScreenState == OutGameEnum.ScreenState.None)
            _transitionData = new OutGameTransitionData(OutGameEnum.WindowState.Friend, OutGameEnum.ScreenState.FriendTop);
        if (_transitionData.ScreenState == OutGameEnum.ScreenState.FriendList) yield return MoveToFriendListScreenEnumerator();
        else yield return MoveEnumerator(_transitionData.ScreenState);
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
    }

    /// <summary>Opened straight at the friends list: an unseen top screen below it, so that back leads to the hub.</summary>
    public IEnumerator MoveToFriendListScreenEnumerator()
    {
        yield return MoveEnumerator<FriendTopScreenPresenter>(OutGameEnum.ScreenState.FriendTop, top => top?.Model.ShouldMoveImmediately = true, false, false);
        // The unseen top screen showed no header: it comes in with the list.
        StartRoutine(HeaderPresenter.ShowEnumerator());
        yield return MoveEnumerator(OutGameEnum.ScreenState.FriendList);
    }

    /// <summary>Leaves only the bottom screen (the top) under the current one, so that a move from the current screen
    /// to the friends list ends as top, list.</summary>
    public void PullOutScreens()
    {
        if (PopScreenWithoutDestroy() is not { } current) return;
        while (ScreenCount > 1) PopScreen();
        PushScreen(current);
    }

    /// <summary>The friend-limit dialog's friend-list button, from the screen that opened it.</summary>
    public IEnumerator PullOutToFriendListEnumerator()
    {
        PullOutScreens();
        yield return MoveEnumerator<FriendListScreenPresenter>(OutGameEnum.ScreenState.FriendList, null, true, false);
    }

    /// <summary>The other player's profile closed back into this window with that player's status as it is now.</summary>
    public void PassParamOnCloseIn(string playerCode, MasterEnum.FriendStatusType status)
    {
        if (CurrentScreen is FriendListScreenPresenter list) list.UpdateStatus(playerCode, status);
        else if (CurrentScreen is FriendSearchResultScreenPresenter result) result.ChangeTargetItemModelStatueType(playerCode, status);
    }

    public override IEnumerator OnCloseIn()
    {
        yield return base.OnCloseIn();
        if (CurrentScreen is FriendScreenPresenterBase screen) yield return screen.OnWindowCloseIn();
    }

    public override void LoadBackground() =>
        BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.HallWay, BackgroundEnum.ShowType.BlurAnimation,
            BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        HeaderPresenter.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        HeaderPresenter.Model.SetIcon(HeaderEnum.IconType.Friend);
    }
}

/// <summary>The base of the friend window's screens.</summary>
public abstract class FriendScreenPresenterBase : HeaderScreenPresenterBase
{
    protected FriendWindowPresenter? windowPresenter;

    public override IEnumerator Initialize()
    {
        windowPresenter = WindowPresenter as FriendWindowPresenter;
        yield return base.Initialize();
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    /// <summary>A window over this one closed: the header shows this screen's settings again.</summary>
    public virtual IEnumerator OnWindowCloseIn()
    {
        SetHeader();
        yield return ShowHeaderEnumerator();
    }
}
