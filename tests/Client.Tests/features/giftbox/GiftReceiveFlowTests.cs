/*
 * Calls GiftReceiveUtility.OpenReceiveDialogs with different lists of received and refused items
 * and follows the dialogs that result. Received items open the receive dialog first; if others
 * were refused, its OK button leads to an error dialog. With nothing received, the refused items
 * or the costume storage flag decide which dialog opens. A counter passed as the callback shows
 * when, and whether, the caller is told.
 */
using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.GiftBox;

/// <summary>The dialogs after a receive, by what was received and what was not.</summary>
public sealed class GiftReceiveFlowTests : DialogTest
{
    static List<ReceivedItemInfo> Items(params string[] titles) => [.. titles.Select(t => new ReceivedItemInfo { Title = t, Message = t + "!" })];

    [Fact]
    public void Received_items_list_in_a_frame_sized_to_them_and_ok_calls_back_before_it_closes()
    {
        var calls = 0;
        GiftReceiveUtility.OpenReceiveDialogs(Owner, false, Items("coins"), [], () => calls++);
        var dialog = WaitFor<GiftReceiveDialogPresenter>();
        // One item gives a frame of one cell height plus the buffer area, so the frame follows the
        // number of items.
        Assert.Equal(GiftReceiveDialogView.CellHeight + GiftReceiveDialogView.CellBufferAreaHeight, dialog.ReceiveView.Parts.CellsParentWidget.Height);
        Assert.False(dialog.GetCloseButtonExist());

        dialog.ReceiveView.OnOkButtonClicked();
        // No frame is stepped between the click and this check, so the callback has to run within
        // the click, before the dialog has gone.
        Assert.Equal(1, calls);
        UntilNoDialog();
    }

    [Fact]
    public void A_whole_box_received_at_once_scrolls_in_a_clipped_list_above_the_ok_button()
    {
        // Twenty-five items are more than the dialog has room for. The callback is null here, and
        // OK must still close the dialog.
        GiftReceiveUtility.OpenReceiveDialogs(Owner, false, Items([.. Enumerable.Range(1, 25).Select(i => "gift" + i)]), [], null);
        var dialog = WaitFor<GiftReceiveDialogPresenter>();
        var scroll = dialog.ReceiveView.Parts.CellsParentWidget.SceneObject.GetComponentInParent<Engine.Ui.ScrollView>();

        Assert.NotNull(scroll);
        Assert.True(scroll.ShouldMove);
        var panel = scroll.SceneObject.GetComponent<Engine.Ui.Panel>()!;
        var ok = dialog.ReceiveView.Parts.OkButton.Transform;
        // The clip region holds its centre in Y and its height in W, so centre minus half the
        // height is the lower edge. Scaling it and adding the scroll view's position gives a world
        // height that can be compared with the button's.
        var panelBottom = scroll.Transform.Position.Y + ((panel.FinalClipRegion.Y - (panel.FinalClipRegion.W / 2f)) * scroll.Transform.LossyScale.Y);
        Assert.True(panelBottom > ok.Position.Y + (32f * ok.LossyScale.Y), "the list reaches under the OK button");
        dialog.ReceiveView.OnOkButtonClicked();
        UntilNoDialog();
    }

    [Fact]
    public void Items_not_received_after_received_ones_open_over_them_and_close_both_with_one_callback()
    {
        var calls = 0;
        GiftReceiveUtility.OpenReceiveDialogs(Owner, false, Items("a", "b", "c"), Items("x", "y"), () => calls++);
        var received = WaitFor<GiftReceiveDialogPresenter>();
        Assert.Equal(3, received.ReceiveView.Cells.Count);
        // Three rows of 37 plus a fixed 18 make 129.
        Assert.Equal((37 * 3) + 18, received.ReceiveView.Parts.CellsParentWidget.Height);

        received.ReceiveView.OnOkButtonClicked();
        var error = WaitFor<DoubleTextDialogPresenter>();
        Assert.Equal("x\ny", error.Texts[1]);
        // OK has opened the error dialog instead of calling back; the one call comes when that
        // second dialog is closed, so the caller is not told twice.
        Assert.Equal(0, calls);
        error.View.OnCloseButtonClicked();
        Assert.Equal(1, calls);
        UntilNoDialog();
    }

    [Fact]
    public void One_item_not_received_alone_shows_the_single_error_or_the_full_costume_storage()
    {
        // A single refused item gets the single text dialog, not the list that several refused
        // items open.
        GiftReceiveUtility.OpenReceiveDialogs(Owner, false, [], Items("x"), null);
        var single = WaitFor<SingleTextDialogPresenter>();
        Assert.Contains(Engine.Ui.Localisation.Get(GiftReceiveUtility.ReceiveErrorTextKey), single.Texts);
        // The first dialog has to be gone before the second half, or the next wait could meet two
        // dialogs at once.
        Run(Dialogs.CloseEnumerator());
        UntilNoDialog();

        Text("CostumeOverDialog_MainText_OnReceive", "full");
        // The storage notice counts the player's costumes.
        DataManager.PlayerData.FigureList = [];
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { FigureLimit = 100 };
        // The same lists as before, but with the second argument true, which selects the costume
        // storage dialog in place of the plain error.
        GiftReceiveUtility.OpenReceiveDialogs(Owner, true, [], Items("x"), null);
        Assert.Equal("full", WaitFor<CostumeOverDialogPresenter>().Texts[0]);
    }

    [Fact]
    public void Nothing_received_and_nothing_refused_opens_the_error_list_empty_without_calling_back()
    {
        var calls = 0;
        // The refused list is null here, not empty, and counts as no items: the list dialog opens
        // with an empty sub text.
        GiftReceiveUtility.OpenReceiveDialogs(Owner, false, [], null, () => calls++);
        var error = WaitFor<DoubleTextDialogPresenter>();
        Assert.Equal(Engine.Ui.Localisation.Get(GiftReceiveUtility.MultiReceiveErrorTextKey), error.Model.MainText);
        Assert.Equal("", error.Model.SubText);
        error.View.OnCloseButtonClicked();
        UntilNoDialog();
        // Closing this dialog leaves the counter at zero, unlike the error dialog that follows
        // received items.
        Assert.Equal(0, calls);
    }
}
