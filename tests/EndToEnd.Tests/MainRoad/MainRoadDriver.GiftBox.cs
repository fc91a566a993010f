/*
 * Drives the gift box through the same taps a player makes, then hands back the live presenter for
 * a test to inspect. Each step taps, polls until the wanted screen is in front with nothing
 * moving, and steps the host a little further. The history tab can only be opened once the gift
 * box window is up.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The gift box's stretch of the road: its two tabs and their pages.</summary>
public sealed partial class MainRoadDriver
{
    public static GiftBoxWindowPresenter? GiftBoxWindow => SceneObject.FindComponent<GiftBoxWindowPresenter>();

    /// <summary>
    /// Null while the other tab is in front, so a non-null result also tells which tab is showing.
    /// </summary>
    public static GiftBoxScreenPresenter? GiftBoxScreen =>
        GiftBoxWindow is { ScreenCount: > 0 } window && window.CurrentScreen is GiftBoxScreenPresenter screen && screen.SceneObject.ActiveInHierarchy ? screen : null;

    public static GiftHistoryScreenPresenter? GiftHistoryScreen =>
        GiftBoxWindow is { ScreenCount: > 0 } window && window.CurrentScreen is GiftHistoryScreenPresenter screen && screen.SceneObject.ActiveInHierarchy ? screen : null;

    /// <summary>
    /// A missing window counts as not at rest, because the null fails the pattern.
    /// </summary>
    static bool GiftBoxAtRest => GiftBoxWindow is { InTransition: false } && !BlockingManager.Instance.IsBlockingActive && !TransitionManager.Instance.IsTransitioning
                                 && !LoadingManager.Instance.IsFrontLoadingShowing && !IsAnyDialogAnimating;

    /// <summary>The room's gift button opens the gift box on its first page.</summary>
    public GiftBoxScreenPresenter OpenGiftBox()
    {
        WaitForRoomCharacters(global::Sandbox.RoomTalkContent.SavedRoomCharacters);
        var button = RoomManager.Instance.RoomScreenPresenter!.View.FooterRoot!.Find("GiftBoxButton")!.SceneObject;
        TapWidget(button.GetComponent<Widget>()!);
        return WaitForGiftBoxPage();
    }

    public GiftBoxScreenPresenter WaitForGiftBoxPage()
    {
        // At least one cell is required, so an empty gift list never satisfies this wait.
        Until("the gift box's page", () => GiftBoxScreen is { } screen && screen.View.Parts.List.Cells.Count > 0 && GiftBoxAtRest);
        Host.Step(30);
        return GiftBoxScreen!;
    }

    public GiftHistoryScreenPresenter OpenGiftHistoryTab()
    {
        TapButton(Localisation.Get(GiftBoxWindowPresenter.TabHistoryTitleKey));
        // The history likewise needs at least one entry.
        Until("the gift history", () => GiftHistoryScreen is { } screen && screen.View.Parts.List.Cells.Count > 0 && GiftBoxAtRest);
        Host.Step(30);
        return GiftHistoryScreen!;
    }
}
