/*
 * Checks what happens at start-up to a saved play: an event's save is passed over, a normal one is
 * offered for return, and an accepted one can be turned back into prepare data. Save writes the
 * stored play that each test begins from. The dialog test then walks through the primary layer
 * with Until, which waits for a state before the next button is pressed.
 */
using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Play;

/// <summary>The return offer at start-up for a play whose stage had started when the application died.</summary>
public sealed class ResumeRoadTests : DialogTest
{
    /// <summary>
    /// The event type decides the road taken: None leads to the offer, while Marathon is left
    /// alone. The unit has an empty middle slot on purpose of the rebuild test, which counts its
    /// costumes.
    /// </summary>
    static void Save(MasterEnum.EventType type)
    {
        DataManager.PlayerStorage.InGameReturnData = new LocalInGameReturnData
        {
            EventType = type, StageId = 5, Token = "tok", StageGuestInfo = new StageGuestInfo { PlayerCode = "G", IsFriend = 1, LeaderFigureInfo = new FigureInfo { FigureId = 3 } },
            Unit = new LocalUnitData { Index = 2, PlayerFigureIds = ["x", "", "y"], ArrangeList = [3, 1, 2], Name = "u", DxSkillLeftIndex = 1, DxSkillRightIndex = 3 },
            PlayerFigureIdList = ["x", "y"], EventBonusOwnFigureIds = [9], EventBonusFigureId = 9, EventBonusRate = 20,
        };
        DataManager.PlayerStorage.Save();
    }

    /// <summary>The top dialog of the primary layer, where the return offer opens, once nothing animates.</summary>
    static DialogPresenterBase? PrimaryShown =>
        PrimaryDialogManager.ExistInstance && !PrimaryDialogManager.Instance.IsDialogAnimating ? PrimaryDialogManager.Instance.GetCurrentDialog() : null;

    [Fact]
    public void An_event_s_resume_data_is_left_to_its_family_and_the_road_goes_on_at_once()
    {
        Save(MasterEnum.EventType.Marathon);
        var onward = false;
        InGameReturnUtility.CheckInGameDataAndReturnToInGame(() => onward = true);
        // Checked without running a frame, so the callback must come within the call itself.
        Assert.True(onward);
        Assert.NotNull(DataManager.PlayerStorage.InGameReturnData);
        Assert.Equal(0, Dialogs.StackCount);
    }

    [Fact]
    public void Discarding_asks_for_a_confirmation_a_cancel_asks_again_and_a_confirmed_discard_removes_the_play()
    {
        Save(MasterEnum.EventType.None);
        var onward = false;
        GameReturnUtility.CheckReturnDataAndReturn(() => onward = true);

        // PrimaryShown is null while a dialog animates, so the wait ends only when the offer can
        // take a press. Button 0 of the offer asks to discard.
        Until("the offer", () => PrimaryShown is SingleTextDialogPresenter);
        ((SingleTextDialogPresenter)PrimaryShown!).PressButton(0);
        // Both dialogs have the same presenter type, so only the text key tells the confirmation
        // from the offer. Here button 0 cancels and button 1 confirms.
        Until("the confirmation", () => PrimaryShown is SingleTextDialogPresenter { Model.Text: "ReturnDialog_DiscardBody" });
        ((SingleTextDialogPresenter)PrimaryShown!).PressButton(0);
        Until("the offer again", () => PrimaryShown is SingleTextDialogPresenter { Model.Text: "ReturnDialog_Body" });
        // Cancelling must lead back to the offer without letting start-up go on.
        Assert.False(onward);
        ((SingleTextDialogPresenter)PrimaryShown!).PressButton(0);
        Until("the confirmation", () => PrimaryShown is SingleTextDialogPresenter { Model.Text: "ReturnDialog_DiscardBody" });
        ((SingleTextDialogPresenter)PrimaryShown!).PressButton(1);
        Until("the road to go on", () => onward);
        Assert.Null(DataManager.PlayerStorage.InGameReturnData);
    }

    [Fact]
    public void The_saved_play_is_rebuilt_with_its_stage_token_guest_unit_and_bonus()
    {
        Save(MasterEnum.EventType.None);
        var data = DataManager.PlayerStorage.InGameReturnData!;
        var prepare = InGameReturnUtility.GetInGamePrepareData(data, new NormalStageChallengeHelper(new StageModel(5), data.Token));

        Assert.Equal((5, "tok", false), (prepare.StageId, prepare.ChallengeHelper!.Token, prepare.IsTutorial));
        Assert.Equal(("G", true), (prepare.Guest.PlayerCode, prepare.Guest.IsFriend));
        Assert.Equal((2, "u", 1, 3), (prepare.Unit.Index, prepare.Unit.Name, prepare.Unit.DxSkillLeftIndex, prepare.Unit.DxSkillRightIndex));
        // The empty middle id keeps its place as a costume, so there are 3 here although
        // PlayerFigureIdList names only 2; dropping it would shift the slots that ArrangeList
        // points to.
        Assert.Equal(3, prepare.Unit.Costumes.Count);
        Assert.Equal([3, 1, 2], prepare.Unit.ArrangeList!);
        Assert.Equal((9, 20, true), (prepare.EventBonusFigureId, prepare.EventBonusRate, prepare.ExistEventBonus));
        Assert.Equal(["x", "y"], prepare.PlayerFigureIdList!);
    }
}
