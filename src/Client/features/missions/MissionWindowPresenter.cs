using System.Collections;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The mission window: the shared header in tab mode with the main, daily and birthday tabs, one screen at a time,
/// and on each tab a badge with the number of missions whose reward waits to be received.
/// </summary>
[Window(OutGameEnum.WindowState.Mission, VelmoTemplateManager.Category.Mission, "MissionWindow")]
public sealed class MissionWindowPresenter : HeaderWindowPresenterBase
{
    public const string HeaderTitleKey = "Mission_HeaderTitle";
    public const string TabMainTitleKey = "Mission_TabMain";
    public const string TabDailyTitleKey = "Mission_TabDaily";
    public const string TabBirthdayTitleKey = "Mission_TabBirthday";

    readonly CompositeDisposable _bindings = new();
    OutGameEnum.ScreenState _initialScreen = OutGameEnum.ScreenState.MissionMain;
    bool _isOpening;

    public OutGameEnum.ScreenState InitialScreen => _initialScreen;

    public bool IsOpening => _isOpening;

    /// <summary>The badges last handed to the tabs: main, daily, birthday.</summary>
    public (int Main, int Daily, int Birthday) TabNotiCounts { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _initialScreen = OutGameEnum.ScreenState.MissionMain;
    }

    public override void SetTransitionData(object transitionData)
    {
        if (transitionData is OutGameTransitionData { ScreenState: not OutGameEnum.ScreenState.None } data) _initialScreen = data.ScreenState;
    }

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        var model = HeaderPresenter.Model;
        model.SetHeaderType(HeaderEnum.HeaderType.Tab);
        model.SetTitle(Localisation.Get(HeaderTitleKey));
        model.SetIcon(HeaderEnum.IconType.Mission);
        var tab = HeaderPresenter.TabPresenter.Model;
        tab.SetTitles([Localisation.Get(TabMainTitleKey), Localisation.Get(TabDailyTitleKey), Localisation.Get(TabBirthdayTitleKey)]);
        _bindings.Clear();
        tab.Index.Skip(1).Subscribe(OnTabIndexChanged).AddTo(_bindings);
        UpdateTabNoti();
    }

    public override IEnumerator OnOpen()
    {
        _isOpening = true;
        HeaderPresenter.TabPresenter.Model.SetIndex(TabIndexOf(_initialScreen));
        yield return MoveEnumerator(_initialScreen);
        _isOpening = false;
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
    }

    public void OnTabIndexChanged(int index)
    {
        if (_isOpening) return;
        StartRoutine(OnTabIndexChangedEnumerator(index));
    }

    /// <summary>Every screen goes at once, then the tab's screen is built anew, so its list is read afresh.</summary>
    public IEnumerator OnTabIndexChangedEnumerator(int index)
    {
        while (ScreenCount > 0) PopScreen();
        var state = index switch
        {
            0 => OutGameEnum.ScreenState.MissionMain,
            1 => OutGameEnum.ScreenState.MissionDaily,
            2 => OutGameEnum.ScreenState.MissionBirthday,
            _ => OutGameEnum.ScreenState.None,
        };
        if (state == OutGameEnum.ScreenState.None) yield break;
        yield return MoveEnumerator(state);
    }

    public override void LoadBackground() =>
        BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.StaffRoom, BackgroundEnum.ShowType.BlurAnimation,
            BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);

    /// <summary>Recounts the rewards waiting on each tab and hands the badges to the tab bar.</summary>
    public void UpdateTabNoti()
    {
        var counts = CountTabNotis(PlayerMissionManager.Instance);
        TabNotiCounts = counts;
        HeaderPresenter.TabPresenter.Model.SetNotis(
        [
            NotiData.CreateCountNoti(counts.Main), NotiData.CreateCountNoti(counts.Daily), NotiData.CreateCountNoti(counts.Birthday),
        ]);
    }

    /// <summary>Cleared main and daily missions, and every cleared birthday mission of the player.</summary>
    public static (int Main, int Daily, int Birthday) CountTabNotis(PlayerMissionManager missions)
    {
        int main = 0, daily = 0, birthday = 0;
        foreach (var mission in missions.PlayerMissionList)
        {
            if (mission.Status != MasterEnum.MissionStatusType.Cleared) continue;
            if (mission.Category == MasterEnum.MissionCategoryType.Main) main++;
            else if (mission.Category == MasterEnum.MissionCategoryType.Daily) daily++;
        }

        foreach (var mission in missions.PlayerBirthdayMissionList)
            if (mission.Status == MasterEnum.MissionStatusType.Cleared) birthday++;

        return (main, daily, birthday);
    }

    static int TabIndexOf(OutGameEnum.ScreenState state) => state switch
    {
        OutGameEnum.ScreenState.MissionBirthday => 2,
        OutGameEnum.ScreenState.MissionDaily => 1,
        _ => 0,
    };

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
