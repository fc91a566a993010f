/*
 * Exercises the start-up return to a marathon against two separate saves: the marathon stage
 * selection and the general in-game resume data in DataManager.PlayerStorage. The theory calls
 * ReturnToMarathon directly and reads where it led from the last transition. The fact goes through
 * the full check, which is given a callback, and presses its way through two dialogs until that
 * callback runs.
 */
using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.Event;

/// <summary>The start-up return into a marathon flow: where a return leads by what was saved, and a discard that
/// clears both saves and hands on to the next check.</summary>
public sealed class MarathonReturnTests : DialogTest
{
    static readonly LocalMarathonData s_saved = new() { EventId = 9, StageId = 73, Token = "sel" };

    /// <summary>
    /// Null while no manager exists or a dialog is still animating, so the waits below hold until
    /// the dialog has settled and its buttons can be pressed.
    /// </summary>
    static DialogPresenterBase? PrimaryShown =>
        PrimaryDialogManager.ExistInstance && !PrimaryDialogManager.Instance.IsDialogAnimating ? PrimaryDialogManager.Instance.GetCurrentDialog() : null;

    static void SaveResume(MasterEnum.EventType type, int eventId) =>
        DataManager.PlayerStorage.InGameReturnData = new LocalInGameReturnData { EventType = type, EventId = eventId, StageId = 73, Token = "sel" };

    [Theory]
    [InlineData("stage selected, never started", MasterEnum.EventType.None, 0, true)]
    [InlineData("resume data of another marathon", MasterEnum.EventType.Marathon, 8, true)]
    [InlineData("resume data of a normal live", MasterEnum.EventType.None, 9, true)]
    [InlineData("resume data of this marathon", MasterEnum.EventType.Marathon, 9, false)]
    public void A_return_enters_the_play_only_with_its_own_resume_data_and_otherwise_opens_the_guest_selection(string why, MasterEnum.EventType type, int eventId, bool toGuests)
    {
        // Type None with event 0 stands for no resume data at all. None with event 9 is still
        // saved, so a matching event number alone must not count as this marathon's data.
        if (type != MasterEnum.EventType.None || eventId != 0) SaveResume(type, eventId);

        MarathonReturnUtility.ReturnToMarathon(s_saved);

        // The cast gives null when the last transition carries other data or there is none, which
        // counts as not having gone to the guest selection.
        var guests = TransitionManager.Instance.LastTransitionData as MusicTransitionData;
        Assert.True(toGuests == guests is not null, why);
        if (guests is null) return;
        Assert.Equal((OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicGuestSelect), (guests.FromScreen, guests.ToScreen));
        var helper = Assert.IsType<MarathonStageChallengeHelper>(guests.ChallengeHelper);
        Assert.Equal((9, 73, "sel"), (helper.EventId, helper.StageId, helper.Token));
    }

    [Fact]
    public void A_confirmed_discard_clears_the_side_save_and_the_resume_data_and_the_next_check_runs()
    {
        MarathonLocalSaveUtility.SaveStageSelect(9, 73, "sel");
        SaveResume(MasterEnum.EventType.Marathon, 9);
        var onward = false;
        MarathonReturnUtility.CheckMarathonReturnDataAndReturnToMarathon(() => onward = true);

        Until("the offer", () => PrimaryShown is SingleTextDialogPresenter { Model.Text: GameReturnUtility.EventBodyKey });
        ((SingleTextDialogPresenter)PrimaryShown!).PressButton(0);
        // Button 0 of the offer leads to this confirmation, and button 1 here confirms the
        // discard. Both are the same presenter type, so only the body key tells them apart.
        Until("the confirmation", () => PrimaryShown is SingleTextDialogPresenter { Model.Text: GameReturnUtility.EventDiscardBodyKey });
        ((SingleTextDialogPresenter)PrimaryShown!).PressButton(1);
        Until("the next check", () => onward);
        Assert.Null(DataManager.PlayerStorage.MarathonData);
        Assert.Null(DataManager.PlayerStorage.InGameReturnData);
    }
}
