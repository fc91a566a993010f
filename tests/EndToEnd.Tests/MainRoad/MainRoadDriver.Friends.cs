using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The friend window's stretch of the road: the hub and its lists.</summary>
public sealed partial class MainRoadDriver
{
    public static FriendWindowPresenter? FriendWindow => SceneObject.FindComponent<FriendWindowPresenter>();

    public static FriendTopScreenPresenter? FriendTop =>
        FriendWindow is { ScreenCount: > 0 } window && window.CurrentScreen is FriendTopScreenPresenter top && top.SceneObject.ActiveInHierarchy ? top : null;

    public static FriendListScreenPresenter? FriendList =>
        FriendWindow is { ScreenCount: > 0 } window && window.CurrentScreen is FriendListScreenPresenter list && list.SceneObject.ActiveInHierarchy ? list : null;

    static bool FriendWindowAtRest => FriendWindow is { InTransition: false } && !BlockingManager.Instance.IsBlockingActive && !TransitionManager.Instance.IsTransitioning
                                      && !LoadingManager.Instance.IsFrontLoadingShowing && !IsAnyDialogAnimating;

    /// <summary>The menu's friend item opens the hub.</summary>
    public FriendTopScreenPresenter OpenFriendWindowFromMenu()
    {
        Until("the home at rest", () => !BlockingManager.Instance.IsBlockingActive);
        Tap("MENU");
        var item = Localisation.Get("Menu_" + OutGameEnum.MenuState.Friends);
        Until("the menu's friend item", () => Host.FindText(item) is not null && !BlockingManager.Instance.IsBlockingActive);
        Host.Step(20);
        Tap(item);
        Until("the friend hub", () => FriendTop is { } top && top.View.Parts.Background.Transform.LocalScale.X > 0.99f && FriendWindowAtRest);
        return FriendTop!;
    }

    /// <summary>A hub button, then its list at rest.</summary>
    public FriendListScreenPresenter OpenFriendList(int button, OutGameEnum.ScreenState state)
    {
        TapButton(FriendTop!.View.Parts.Buttons[button]);
        Until("the list " + state, () => FriendList is { UserList: not null } list && list.State == state && FriendWindowAtRest);
        Host.Step(30);
        return FriendList!;
    }

    /// <summary>Back from a list to the hub.</summary>
    public FriendTopScreenPresenter BackToFriendTop()
    {
        Host.PressKey(Key.Escape);
        Until("the friend hub again", () => FriendTop is { } top && top.View.Parts.Background.Transform.LocalScale.X > 0.99f && FriendWindowAtRest);
        return FriendTop!;
    }

    public static T? FriendScreen<T>() where T : FriendScreenPresenterBase =>
        FriendWindow is { ScreenCount: > 0 } window && window.CurrentScreen is T screen && screen.SceneObject.ActiveInHierarchy ? screen : null;

    /// <summary>The hub's search button, then the search screen at rest.</summary>
    public FriendSearchScreenPresenter OpenFriendSearch()
    {
        TapButton(FriendTop!.View.Parts.Buttons[3]);
        Until("the friend search", () => FriendScreen<FriendSearchScreenPresenter>() is not null && FriendWindowAtRest);
        return FriendScreen<FriendSearchScreenPresenter>()!;
    }

    /// <summary>A search button of the search screen, then the result screen at rest with its list.</summary>
    public FriendSearchResultScreenPresenter SearchFromFriendSearch(VelmoButton button)
    {
        TapButton(button);
        Until("the search result", () => FriendScreen<FriendSearchResultScreenPresenter>() is { UserList: not null } && FriendWindowAtRest);
        Host.Step(30);
        return FriendScreen<FriendSearchResultScreenPresenter>()!;
    }

    /// <summary>Back, once the window is at rest, to the friend screen below.</summary>
    public T BackToFriendScreen<T>() where T : FriendScreenPresenterBase
    {
        // A toast on screen takes the back key for itself.
        Until("the friend window at rest", () => FriendWindowAtRest && !AndroidBackKeyDirector.CheckToastActive());
        Host.Step(30);
        Host.PressKey(Key.Escape);
        Until("back to " + typeof(T).Name, () => FriendScreen<T>() is not null && FriendWindowAtRest);
        return FriendScreen<T>()!;
    }
}
