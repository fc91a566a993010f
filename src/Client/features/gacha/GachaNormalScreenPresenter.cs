/*
 * Runs the normal gacha screen from entry to draw. Both ways in, OnMoveIn and OnBackIn, hide the
 * loading parts, clear IsDrawing and fetch the status before OnEnterScreen fills the buttons and
 * the banner from it. A tap goes through the storage check to GachaDrawFlow, which reports its
 * progress through SetDrawing and hands the response on to the animation screen. IsDrawing is the
 * shared guard: the buttons are enabled from it and the click handler refuses while it is set.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The normal screen's parts: the series' banner, the free daily button, the single and multiple buttons and
/// the friend-point footer.</summary>
public sealed record GachaNormalScreenParts(Panel Top, Widget LoadingParts, TextureWidget Banner, Widget NormalButtonRoot, Widget DayLimitButtonRoot,
    GachaNormalButtonPresenter DayLimitButton, GachaNormalButtonPresenter SingleButton, GachaNormalButtonPresenter MultipleButton, NormalGachaFooterPresenter Footer);

/// <summary>
/// The normal gacha: friend-point draws of the normal series, one free draw a day while the server offers it, else
/// one draw or as many as the points pay for up to ten; the costume storage is checked before any draw.
/// </summary>
[Screen(OutGameEnum.ScreenState.GachaNormal, VelmoTemplateManager.Category.Gacha, "GachaNormalScreen")]
public sealed class GachaNormalScreenPresenter : GachaScreenBasePresenter
{
    GachaNormalScreenView? _view;

    /// <summary>
    /// Throws until Initialize has built the view, so nothing here may touch View before that
    /// point.
    /// </summary>
    public GachaNormalScreenView View => _view ?? throw new InvalidOperationException("The normal gacha screen is not initialised");

    public bool IsDrawing { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // Build needs the screen's Transform and the presenters below need the built parts, so the
        // view comes after the base set-up and before their Initialize calls.
        _view = new GachaNormalScreenView(GachaNormalScreenView.Build(Transform));
        View.Initialize();
        View.Parts.Footer.Initialize();
        View.Parts.DayLimitButton.Initialize();
        View.Parts.SingleButton.Initialize();
        View.Parts.MultipleButton.Initialize();
    }

    public override IEnumerator OnMoveIn()
    {
        // The parts stay transparent until OnEnterScreen has set the buttons and the banner, so
        // content of an earlier visit is not seen while the status is fetched.
        View.SetLoadingPartsActive(false);
        IsDrawing = false;
        yield return ConnectGetStatusApi();
        yield return Parallel(OnEnterScreen(), ShowHeaderEnumerator(), MenuManager.Instance.ShowEnumerator());
    }

    public override IEnumerator OnBackIn()
    {
        GachaWindowPresenter?.SetGachaTopHeader(1);
        View.SetLoadingPartsActive(false);
        IsDrawing = false;
        yield return ConnectGetStatusApi();
        // OnMoveOut switched the top panel off, so coming back must switch it on. This stands
        // before OnEnterScreen, which may switch it off again when there is no status.
        View.Parts.Top.SceneObject.SetActive(true);
        yield return Parallel(OnEnterScreen(), ShowHeaderEnumerator(), MenuManager.Instance.ShowEnumerator());
    }

    /// <summary>
    /// Starts the routines together by inserting each at time 0 of one sequence, then waits for
    /// that sequence to play.
    /// </summary>
    IEnumerator Parallel(params IEnumerator[] routines)
    {
        var sequence = new RoutineSequence(this);
        foreach (var routine in routines) sequence.Insert(0f, routine);
        yield return sequence.Play();
    }

    /// <summary>
    /// The first entry of the normal list; null when there is no response, no list or an empty
    /// list. It is read anew at each use, so it follows the latest response.
    /// </summary>
    GachaStatusInfo? NormalStatus => ResponseGachaStatus?.NormalGachaStatusList is { Count: > 0 } list ? list[0] : null;

    /// <summary>
    /// Without a status the panel is hidden and the entry ends early. Otherwise the footer and
    /// buttons are set first, and the parts appear only after the view has finished waiting for the
    /// banner.
    /// </summary>
    public IEnumerator OnEnterScreen()
    {
        if (NormalStatus is not { } status)
        {
            View.Parts.Top.SceneObject.SetActive(false);
            Log.Error("ノーマルガチャ情報がありません");
            yield break;
        }

        View.Parts.Footer.SetFriendPt();
        SetNormalGachaButton();
        yield return View.OnEnterScreen(status.GachaSeriesInfo?.GachaSeriesId ?? 0, SceneObject);
        View.SetLoadingPartsActive(true);
    }

    /// <summary>
    /// The first entry whose limit is once a day, whether or not it can still be drawn; the caller
    /// checks IsEnable. A null status or list gives null.
    /// </summary>
    public static GachaInfo? GetOnceDayGachaInfo(GachaStatusInfo? status)
    {
        foreach (var info in status?.GachaInfoList ?? [])
            if (info is { DrawLimit: (int)GachaEnum.DrawLimitValue.OnceDay }) return info;
        return null;
    }

    /// <summary>
    /// Shows either the free button or the single and multiple pair, decided by the current status,
    /// the player's friend points and IsDrawing. It is called on entry and again when a draw ends,
    /// so it must set the same state however often it runs.
    /// </summary>
    public void SetNormalGachaButton()
    {
        if (NormalStatus is not { } status) return;
        var series = status.GachaSeriesInfo;
        var seriesId = series?.GachaSeriesId ?? 0;
        var points = PlayerManager.Instance.Player.FriendPoint;
        // The free draw wins over the paid ones while its IsEnable is 1; the early return leaves
        // the paid pair hidden and not updated.
        if (GetOnceDayGachaInfo(status) is { IsEnable: 1 } free)
        {
            var button = View.Parts.DayLimitButton;
            button.Model.SetButtonEnable(!IsDrawing);
            button.Model.SetButtonInfo(series, free, free.DrawCount, seriesId);
            button.OnButtonClickedListener = OnNormalGachaButtonClicked;
            View.SetNormalGachaButtonActive(true);
            return;
        }

        if (GachaUtility.GetNormalGachaInfo(status, (int)GachaEnum.DrawCountValue.One) is { } single)
        {
            var button = View.Parts.SingleButton;
            // One draw needs points for its full price: with a price of 200, 200 points enable the
            // button and 199 do not.
            button.Model.SetButtonEnable(points >= single.ConsumptionValue && !IsDrawing);
            button.Model.SetButtonInfo(series, single, 1, seriesId);
            button.OnButtonClickedListener = OnNormalGachaButtonClicked;
        }

        if (GachaUtility.GetNormalGachaInfo(status, (int)GachaEnum.DrawCountValue.Change) is { } change)
        {
            var button = View.Parts.MultipleButton;
            var count = GachaUtility.GetAffordableCount(points, change.ConsumptionValue);
            // A multiple draw means at least two. With an affordable count of 1 or 0 the button
            // still shows the offer for 2, but disabled and without a listener; with a count of 7
            // it offers 7.
            if (count < 2)
            {
                button.Model.SetButtonEnable(false);
                button.Model.SetButtonInfo(series, change, 2, seriesId);
                button.OnButtonClickedListener = null;
            }
            else
            {
                button.Model.SetButtonEnable(!IsDrawing);
                button.Model.SetButtonInfo(series, change, count, seriesId);
                button.OnButtonClickedListener = OnNormalGachaButtonClicked;
            }
        }

        View.SetNormalGachaButtonActive(false);
    }

    /// <summary>The storage first (nothing is sent when it would overflow), then one draw request per tap.</summary>
    public void OnNormalGachaButtonClicked(GachaButtonInfo buttonInfo)
    {
        // Covers taps that arrive after a draw has begun, whatever state the button itself is in.
        if (IsDrawing) return;
        if (GachaUtility.IsCostumeStorageOver(buttonInfo.GachaCount))
        {
            StartRoutine(CostumeOverDialogUtility.OpenDialogEnumerator(CostumeOverDialogPresenter.MainTextType.Default));
            return;
        }

        // Taken before the request starts, so the result carries the status the draw was made
        // from, even if a later fetch replaces the response.
        var status = NormalStatus;
        StartRoutine(GachaDrawFlow.DrawEnumerator(buttonInfo, SetDrawing, response =>
            StartRoutine(WindowPresenter!.MoveEnumerator<GachaAnimationScreenPresenter>(OutGameEnum.ScreenState.GachaAnimation,
                screen => screen?.SetResultData(new GachaResultData(GachaEnum.GachaType.Normal, buttonInfo, response, status)), false, false))));
    }

    /// <summary>
    /// GachaDrawFlow calls this with the drawing state. The flag is set first because
    /// SetNormalGachaButton reads it: on true the three buttons are simply disabled, on false their
    /// state is worked out again from the points and the status.
    /// </summary>
    void SetDrawing(bool drawing)
    {
        IsDrawing = drawing;
        if (drawing)
        {
            View.Parts.DayLimitButton.Model.SetButtonEnable(false);
            View.Parts.SingleButton.Model.SetButtonEnable(false);
            View.Parts.MultipleButton.Model.SetButtonEnable(false);
        }
        else
        {
            SetNormalGachaButton();
        }
    }

    public override IEnumerator OnMoveOut(OutGameEnum.ScreenState nextState)
    {
        yield return base.OnMoveOut(nextState);
        yield return Parallel(HideHeaderEnumerator(), MenuManager.Instance.HideEnumerator());
        // Only the way to the animation screen shows the window's fade, and it does so before the
        // panel is switched off, so the fade is up when the content goes.
        if (nextState == OutGameEnum.ScreenState.GachaAnimation && GachaWindowPresenter is { } window) yield return window.View.ShowFadeWidgetEnumerator();
        View.Parts.Top.SceneObject.SetActive(false);
    }

    public override IEnumerator OnBackOut()
    {
        yield break;
    }
}
