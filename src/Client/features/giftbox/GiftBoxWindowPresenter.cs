/*
 * Opens the gift box on its waiting-gifts screen and swaps screens when the header's tab index
 * changes. InitializeHeader fills the header model and subscribes to the index; a change starts a
 * routine that pops what is shown and moves to the screen for that index. The subscription is held
 * in _bindings until the window is destroyed.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The gift box: the waiting gifts and the history of received ones, one tab each, one screen at a time.</summary>
[Window(OutGameEnum.WindowState.GiftBox, VelmoTemplateManager.Category.GiftBox, "GiftBoxWindow")]
public sealed class GiftBoxWindowPresenter : HeaderWindowPresenterBase
{
    public const string HeaderTitleKey = "GiftBox_HeaderTitleText";
    public const string TabGetTitleKey = "GiftBox_TabReceive";
    public const string TabHistoryTitleKey = "GiftBox_TabHistory";

    readonly CompositeDisposable _bindings = new();

    public override IEnumerator OnOpen()
    {
        // The move is awaited first, so the front loading cover is hidden only after the move
        // routine has ended.
        yield return MoveEnumerator(OutGameEnum.ScreenState.GiftBox);
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
    }

    public override void LoadBackground() =>
        BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.HeroineHouseFront, BackgroundEnum.ShowType.BlurAnimation,
            BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        var model = HeaderPresenter.Model;
        model.SetTitle(Localisation.Get(HeaderTitleKey));
        model.SetHeaderType(HeaderEnum.HeaderType.Tab);
        model.SetIcon(HeaderEnum.IconType.GiftBox);
        var tab = HeaderPresenter.TabPresenter.Model;
        tab.SetTitles([Localisation.Get(TabGetTitleKey), Localisation.Get(TabHistoryTitleKey)]);
        // Clear drops an earlier subscription but leaves the container usable, so running this
        // method again does not handle one tab change twice.
        _bindings.Clear();
        // Subscribing replays the current index; Skip(1) drops it, since OnOpen already makes the
        // first move.
        tab.Index.Skip(1).Subscribe(OnTabIndexChanged).AddTo(_bindings);
    }

    public void OnTabIndexChanged(int index)
    {
        Log.Info("Tab index changed : " + index);
        StartRoutine(OnTabIndexChangedEnumerator(index));
    }

    /// <summary>The shown screen goes at once and the tab's screen is built anew: page 1, the default sort.</summary>
    IEnumerator OnTabIndexChangedEnumerator(int index)
    {
        while (ScreenCount > 0) PopScreen();
        // The cases follow the order of the titles given to SetTitles, so a new or moved tab must
        // change both places.
        switch (index)
        {
            case 0:
                yield return TabMoveEnumerator(OutGameEnum.ScreenState.GiftBox);
                break;
            case 1:
                yield return TabMoveEnumerator(OutGameEnum.ScreenState.GiftHistory);
                break;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
