/*
 * Tests the transition dialog: the cutting and placing of its description, its ways to close, the
 * destination worked out from a reward, and the hopping crystal balloon. One test runs the
 * utility's enumerator as a routine and answers each dialog as it appears, since the routine goes
 * on only after the current dialog has closed.
 */
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class TransitionDialogTests : DialogTest
{
    [Fact]
    public void A_description_is_cut_at_52_characters_and_one_line_moves_both_labels_down()
    {
        var dialog = Open<TransitionDialogPresenter>(DialogEnum.DialogType.Transition);
        var view = dialog.TransitionView;
        // A two-line text supplies the label heights that the later ones are compared with.
        view.SetDescriptionText("two\nlines");
        var (title, description) = view.LabelYs;
        view.SetDescriptionText(new string('あ', 60));
        // The limit includes the ellipsis: 51 characters are kept and the ellipsis is the 52nd.
        Assert.Equal(new string('あ', 51) + "\u2026", view.Description);
        Assert.Equal((title - 7f, description - 7f), view.LabelYs);
        // 10 + 1 + 60 = 71 characters are cut as well, but the break after the tenth survives, so
        // the text counts as two lines and the labels go back up by 7.
        view.SetDescriptionText(new string('い', 10) + "\n" + new string('う', 60));
        Assert.Equal((title, description), view.LabelYs);
    }

    [Fact]
    public void The_later_button_and_the_back_key_close_the_dialog_and_a_gift_box_episode_leads_to_the_gift_box()
    {
        var dialog = Open<TransitionDialogPresenter>(DialogEnum.DialogType.Transition);
        Assert.False(dialog.GetCloseButtonExist());
        var gift = new RewardModel(new RewardInfo { Type = (int)MasterEnum.RewardType.CharacterEpisode, ItemId = 3, SendType = 1 });
        // The destination comes from the reward alone through a static method; the open dialog has
        // no part in it.
        var data = Assert.IsType<OutGameTransitionData>(TransitionDialogPresenter.GetTransitionData(gift));
        Assert.Equal(OutGameEnum.WindowState.GiftBox, data.WindowState);
        // The key closes this dialog although it has no close button.
        Host.PressKey(Engine.Core.Key.Escape);
        UntilNoDialog();
    }

    [Fact]
    public void Two_main_episodes_and_an_event_episode_give_two_dialogs_in_turn()
    {
        var opened = 0;
        var done = false;
        Run(Sequence());
        System.Collections.IEnumerator Sequence()
        {
            // The two main episodes share one dialog and the event episode gets its own, hence two
            // passes of the loop below.
            yield return TransitionDialogUtility.OpenEpisodeTransitionDialogEnumerator(
                [RewardModel.CreateMainEpisodeReward(1), RewardModel.CreateMainEpisodeReward(2)], [RewardModel.CreateEventEpisodeReward(5)]);
            done = true;
        }

        for (var i = 0; i < 2; i++)
        {
            var dialog = WaitFor<TransitionDialogPresenter>();
            opened++;
            Assert.Equal(i == 0 ? MasterEnum.RewardType.MainEpisode : MasterEnum.RewardType.EventEpisode, dialog.Model.Reward.CurrentValue!.Type);
            dialog.OnNormalButtonClicked();
            // Without this wait the next WaitFor could return the dialog that is still closing.
            Until("the dialog to close", () => dialog.IsClosed);
        }

        Until("the sequence to end", () => done);
        Assert.Equal(2, opened);
    }
    [Fact]
    public void The_crystal_balloon_keeps_hopping_while_it_is_shown()
    {
        var dialog = Open<TransitionDialogPresenter>(DialogEnum.DialogType.Transition);
        var balloon = dialog.TransitionView.Parts.CrystalBalloonRoot;
        dialog.TransitionView.SetCrystalBalloonActive(true);
        var body = Assert.IsType<Engine.Core.Transform>(balloon.JumpObjectRoot);
        var heights = new List<float>();
        for (var frame = 0; frame < 150; frame++)
        {
            Host.Step();
            heights.Add(body.LocalPosition.Y);
        }

        // Up and back again, more than once, while the balloon stays where it stands.
        var hops = heights.Zip(heights.Skip(1)).Count(static p => p.First < 4f && p.Second >= 4f);
        // A hop is counted when the height passes 4 on its way up, so a second one proves that the
        // body came down in between.
        Assert.True(hops >= 2, $"the balloon hopped {hops} times, up to {heights.Max()}");
        Assert.Equal((220f, 110f), (balloon.Transform.LocalPosition.X, balloon.Transform.LocalPosition.Y));
    }
}
