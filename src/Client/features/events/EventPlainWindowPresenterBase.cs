using System.Collections;
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The event windows whose own screens are not built yet (the raid): the window opens on
/// the screen its transition record names, or on its default screen, and each of its screens shows what the record
/// carries on one plain screen under the shared header, whose back button leads home. They send no status of their
/// own from here.
/// </summary>
public abstract class EventPlainWindowPresenterBase : EventWindowPresenterBase
{
    /// <summary>The record the window was opened with; null when it was opened without one.</summary>
    public OutGameTransitionData? TransitionData { get; private set; }

    /// <summary>The screen the window opens on when its record names none it has.</summary>
    public abstract OutGameEnum.ScreenState DefaultScreen { get; }

    /// <summary>The screens of this window.</summary>
    public abstract IReadOnlyList<OutGameEnum.ScreenState> Screens { get; }

    protected abstract VelmoTemplateManager.Category Category { get; }

    /// <summary>The window's own name, the title when no running event is known.</summary>
    protected abstract string WindowTitle { get; }

    sealed class PlainModel(MasterEnum.EventType eventType) : EventWindowModel
    {
        public override MasterEnum.EventType EventType => eventType;
    }

    EventWindowModel? _model;

    public override EventWindowModel BaseModel => _model ??= new PlainModel(Category switch
    {
        VelmoTemplateManager.Category.Raid => MasterEnum.EventType.Raid,
        _ => MasterEnum.EventType.None,
    });

    protected override IEnumerator SendStatusEnumerator(Action success)
    {
        success();
        yield break;
    }

    protected override IEnumerator SendGetRewardEnumerator(Action<List<RewardInfo>> success)
    {
        success([]);
        yield break;
    }

    // These windows also open on records of their own (a result), so no record is an error.
    public override void SetTransitionData(object transitionData)
    {
        TransitionData = transitionData as OutGameTransitionData;
        if (transitionData is EventTransitionData data)
        {
            BaseModel.EventId = data.EventId;
            BaseModel.EventTransitionData = data;
        }
    }

    /// <summary>What a screen of the window shows for the record the window holds.</summary>
    public abstract EventWindowContent CreateContent(OutGameEnum.ScreenState screenState);

    /// <summary>The screen to open on: the record's, when this window has it.</summary>
    public OutGameEnum.ScreenState GetFirstScreen()
    {
        var asked = TransitionData?.ScreenState ?? OutGameEnum.ScreenState.None;
        if (asked == OutGameEnum.ScreenState.None) return DefaultScreen;
        if (IsOwnScreen(asked)) return asked;
        Log.Warning("[" + GetType().Name + "] the screen " + asked + " is not one of this window's; opening " + DefaultScreen);
        return DefaultScreen;
    }

    public override IEnumerator OnOpen()
    {
        yield return MoveEnumerator(GetFirstScreen());
    }

    // The out-game window's own background, as before the event background of the built families.
    public override void LoadBackground()
    {
        if (BackgroundManager.Instance.HasPresenter)
            BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.ClassRoom, BackgroundEnum.ShowType.BlurAnimation,
                BackgroundEnum.AspectRatioSource.BasedOnHeight, EventWindowView.TextureAspectRatio);
    }

    public override void ChangeBackground()
    {
        if (BackgroundManager.Instance.HasPresenter) BackgroundManager.Instance.ChangeBackground();
    }

    public override VelmoTemplateManager.Category GetCategory(OutGameEnum.ScreenState screenState) => Category;

    public override string GetScreenTemplateNameFromState(OutGameEnum.ScreenState screenState) =>
        IsOwnScreen(screenState) ? EventWindowScreenPresenter.TemplateName : string.Empty;

    bool IsOwnScreen(OutGameEnum.ScreenState screenState)
    {
        foreach (var screen in Screens)
            if (screen == screenState) return true;
        return false;
    }

    /// <summary>The running event's title, else the window's own name.</summary>
    protected string GetEventTitle(int eventId) =>
        PlayerEventManager.Instance.GetEventSummaryInfo(eventId)?.Title is { Length: > 0 } title ? title : WindowTitle;

    /// <summary>The lines of an event result: the points this play earned and the event's total.</summary>
    protected static List<string> EventResultLines(EventResultInfo? result)
    {
        if (result is null) return ["イベントポイントの結果はありません"];
        if (result.EventPoint < 0) return ["イベントポイントの集計期間は終了しました"];
        return
        [
            "獲得イベントポイント " + Number(result.EventPoint),
            "累計イベントポイント " + Number(result.TotalEventPoint),
        ];
    }

    protected static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _model?.Dispose();
    }
}
