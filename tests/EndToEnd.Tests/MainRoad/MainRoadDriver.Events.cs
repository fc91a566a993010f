using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The event road: the event windows a play leads to, and the stage select's events passed by.</summary>
public sealed partial class MainRoadDriver
{
    /// <summary>The plain screen of the event window on top, when one shows.</summary>
    public static EventWindowScreenPresenter? EventScreen => ActiveComponent<EventWindowScreenPresenter>();

    /// <summary>An event window shows the screen at rest, its texts readable and its buttons taking taps.</summary>
    public T WaitForEventWindow<T>(OutGameEnum.ScreenState screen) where T : EventWindowPresenterBase
    {
        Until("the " + typeof(T).Name + " on " + screen, () => ActiveComponent<T>() is { InTransition: false } && EventScreen is { } shown
            && shown.State == screen && shown.WindowPresenter is T && !TransitionManager.Instance.IsTransitioning
            && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false } && !LoadingManager.Instance.IsFrontLoadingShowing
            && !BlockingManager.Instance.IsBlockingActive && IsVisible(shown.Content.Title));
        return ActiveComponent<T>()!;
    }

    /// <summary>The events stand in front of the stage select's songs: the player taps the entry below the centre
    /// until a song is in the centre.</summary>
    public MainRoadDriver CentreFirstStage()
    {
        WaitForStageSelect();
        for (var turns = 0; StageSelect!.Model.CenterStageModel.CurrentValue is { IsEventSummary: true }; turns++)
        {
            if (turns > 8) throw Fail("a song on the stage select");
            var list = StageSelect.ListPresenter;
            var below = list.Cells.FirstOrDefault(c => c.Model.PositionIndex.CurrentValue == list.View.CenteredIndex + 1) ?? throw Fail("the entry below the centre");
            var text = Host.VisibleTexts().FirstOrDefault(t => t.Source is Component c && IsUnder(c.Transform, below.Transform));
            if (text.Source is null) throw Fail("a text of the entry below the centre");
            Host.Tap(text.ScreenRect.Center);
            Host.Step(2);
            WaitForStageSelect();
        }

        return this;
    }

    static bool IsUnder(Transform? transform, Transform ancestor)
    {
        for (; transform is not null; transform = transform.Parent)
            if (transform == ancestor) return true;
        return false;
    }
}
