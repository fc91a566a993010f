using System.Collections;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The window road's steps through the music window: a song's files, its guest list and a guest.</summary>
public abstract partial class WindowRoad
{
    /// <summary>From the home room, the music window from the menu, a plain song centred past the events in front
    /// of it (as a swipe would), its files downloaded and its guest list at rest.</summary>
    protected IEnumerator ToGuestSelect()
    {
        yield return OpenMenuItem(OutGameEnum.MenuState.Music);
        yield return Until("a plain song in the wheel's middle", static () =>
        {
            if (!MainRoadDriver.StageSelectAtRest(out var select)) return false;
            if (select.Model.CenterStageModel.CurrentValue is not { IsEventSummary: true }) return true;
            select.ListPresenter.View.CenterOn(select.ListPresenter.View.CenteredIndex + 1);
            return false;
        });
        yield return DownloadAndDecide();
        yield return Until("the guest list at rest", static () => MainRoadDriver.GuestSelect is { Guests.Count: > 0, UserListPresenter.View.IsMoving: false }
                                                                  && MainRoadDriver.IsMusicWindowAtRest);
    }

    /// <summary>The centred song's download button and its dialog's, then the decision button once the files are in.</summary>
    protected IEnumerator DownloadAndDecide()
    {
        var decision = Localisation.Get(MusicStageSelectScreenView.DecisionButtonKey);
        yield return TapButton(Localisation.Get(MusicStageSelectScreenView.DownloadButtonKey));
        yield return TapButton(Localisation.Get("DialogButton_Download"));
        yield return Until("the song's files to arrive", () => !DialogManager.Instance.IsDialogOpening && AtRest && ScreenInspector.VisibleTexts().Exists(t => t.Text == decision));
        yield return TapButton(decision);
    }

    /// <summary>The guest list's first guest tapped by its name.</summary>
    protected IEnumerator TapFirstGuest()
    {
        yield return Until("the guest list", static () => MainRoadDriver.GuestSelect is { Guests.Count: > 0 } && MainRoadDriver.IsMusicWindowAtRest);
        yield return TapText(MainRoadDriver.GuestSelect!.Guests[0].Nickname ?? "?");
    }

    /// <summary>The unit select's first-visit pages, once they are in, turned to the last, which closes them.</summary>
    protected IEnumerator CloseUnitSelectPages()
    {
        yield return Until("the unit select's pages", static () => MainRoadDriver.UnitSelect?.Tutorial.TutorialDialogList is { IsInteractive: true });
        while (MainRoadDriver.UnitSelect is { Tutorial.IsDialogOpening: true } unit)
        {
            yield return Until("the unit select's pages to take taps", () => unit.Tutorial.TutorialDialogList is not { } pages || (pages.IsInteractive && !MainRoadDriver.IsAnyDialogAnimating));
            if (unit.Tutorial.TutorialDialogList is not { } shown) continue;
            yield return TapAt(MainRoadDriver.TapPoint((shown.RightButton.SceneObject.ActiveInHierarchy ? shown.RightButton : shown.CloseButton).Transform.SceneObject.GetComponent<Widget>()!));
        }
    }
}
