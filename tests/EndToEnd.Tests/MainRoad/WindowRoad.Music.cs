using System.Collections;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The window road's steps through the music window: a song's files, its guest list and a guest.</summary>
public abstract partial class WindowRoad
{
    /// <summary>From the home room, the music window from the menu, then a plain song's guest list.</summary>
    protected IEnumerator ToGuestSelect()
    {
        yield return OpenMenuItem(OutGameEnum.MenuState.Music);
        yield return PlainSongGuests();
    }

    /// <summary>From the stage select, a plain song centred past the events in front of it (as a swipe would), its
    /// files downloaded and its guest list at rest.</summary>
    protected IEnumerator PlainSongGuests()
    {
        yield return CentrePlainSong();
        yield return DownloadAndDecide();
        yield return Until("the guest list at rest", static () => MainRoadDriver.GuestSelect is { Guests.Count: > 0, UserListPresenter.View.IsMoving: false }
                                                                  && MainRoadDriver.IsMusicWindowAtRest);
    }

    /// <summary>The wheel at rest on a plain song, moved on past the events in front of it as a swipe would.</summary>
    protected IEnumerator CentrePlainSong() =>
        Until("a plain song in the wheel's middle", static () =>
        {
            if (!MainRoadDriver.StageSelectAtRest(out var select)) return false;
            if (select.Model.CenterStageModel.CurrentValue is not { IsEventSummary: true }) return true;
            select.ListPresenter.View.CenterOn(select.ListPresenter.View.CenteredIndex + 1);
            return false;
        });

    /// <summary>The centred song's download button and its dialog's, unless its files are in already, then the
    /// decision button once they are.</summary>
    protected IEnumerator DownloadAndDecide()
    {
        var decision = Localisation.Get(MusicStageSelectScreenView.DecisionButtonKey);
        var download = Localisation.Get(MusicStageSelectScreenView.DownloadButtonKey);
        yield return Until("the centred song's button", () => AtRest && ScreenInspector.VisibleTexts().Exists(t => t.Text == decision || t.Text == download));
        if (!ScreenInspector.VisibleTexts().Exists(t => t.Text == decision))
        {
            yield return TapButton(download);
            yield return TapButton(Localisation.Get("DialogButton_Download"));
            yield return Until("the song's files to arrive", () => !DialogManager.Instance.IsDialogOpening && AtRest && ScreenInspector.VisibleTexts().Exists(t => t.Text == decision));
        }

        yield return TapButton(decision);
    }

    /// <summary>The unit select's OK, once its unit is in and the window rests.</summary>
    protected IEnumerator TapUnitSelectOk() =>
        Tap("the unit select's OK", static () => MainRoadDriver.UnitSelect is { Items.Count: > 0 } unit && MainRoadDriver.IsMusicWindowAtRest && unit.View.OkButton.IsEnabled
            ? unit.View.OkButton
            : null);

    /// <summary>The pictures are of the results: the first notes are played on the keys, then the play is finished
    /// early (a clear that hit no note is no clear to the server).</summary>
    protected IEnumerator PlayBriefly()
    {
        yield return Until("the play", static () => SceneObject.FindComponent<InGameMainDirector>() is { IsInGamePlay: true });
        var play = SceneObject.FindComponent<InGameMainDirector>()!;
        var keys = new KeyboardPlayer(play.NoteLauncher, play.JudgeRings);
        var still = 0;
        yield return Until("the first notes played", () =>
        {
            keys.Step();
            return keys.Presses > 0 && ++still >= 30;
        });
        play.IsImmediateClear = true;
    }

    /// <summary>The score page done counting and at rest for so many frames, reward bursts tapped away.</summary>
    protected IEnumerator ScorePageAtRest(int frames)
    {
        var still = 0;
        while (!(MainRoadDriver.ResultScore is { IsPlayingResult: false, IsShowDialogProcess: false } && AtRest && ++still >= frames)) yield return TapAwayRewardBurst();
    }

    /// <summary>A counting song's play stands on its rating-point result, waiting for a tap.</summary>
    protected static bool OnRatingPointResult => SceneObject.FindComponent<PrpWindowPresenter>() is { InTransition: false, CurrentScreen: PrpResultScreenPresenter { IsWaitingForTap: true } };

    /// <summary>The rating-point result's tap prompt tapped; a tap anywhere moves it on.</summary>
    protected IEnumerator TapRatingPointResult() => TapText(Localisation.Get(PrpResultScreenView.TapKey));

    int _burst;

    /// <summary>A frame passes; a reward burst at rest is tapped away now and then, as a player does.</summary>
    protected IEnumerator? TapAwayRewardBurst() =>
        DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter bomb && !DialogManager.Instance.IsDialogAnimating && ++_burst % 30 == 0
            ? TapAt(MainRoadDriver.TapPoint(bomb.BombView.Parts.TapButton.SceneObject.GetComponent<Widget>()!))
            : null;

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
