/*
 * Taps the remodel button of a present screen's dialog and records the scene request it raises.
 * The handler notes whether a dialog is animating at that very moment, since the state would be
 * lost if it were read after the wait.
 */
using Client.Tests.Ui.Dialogs;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.CharacterTabs;

public sealed class CharacterPresentDialogTests : DialogTest
{
    [Fact]
    public void The_remodel_offer_asks_for_the_room_as_its_dialog_starts_to_close()
    {
        Text(CharacterPresentScreenPresenter.DialogToRemodelScreenConfirmKey, "remodel?");
        Text(CharacterPresentScreenPresenter.DialogRemodelButtonKey, "Go-Remodel");
        var screen = new SceneObject("PresentScreen").AddComponent<CharacterPresentScreenPresenter>();
        // Null means that no request has arrived yet, which lets the wait tell that apart from a
        // request made while nothing was animating.
        bool? closingAtRequest = null;
        object? data = null;
        void OnRequested(string scene, object? d)
        {
            closingAtRequest = Dialogs.IsDialogAnimating;
            data = d;
        }

        TransitionManager.Instance.Requested += OnRequested;
        try
        {
            screen.OpenRoomMoveDialog(-1);
            WaitFor<SingleTextDialogPresenter>();
            Assert.True(Host.TapText("Go-Remodel"));
            Until("the room request", () => closingAtRequest is not null);
        }
        finally
        {
            // The transition manager is a shared instance, so the handler is removed even when a
            // step above fails.
            TransitionManager.Instance.Requested -= OnRequested;
        }

        // The close still runs: the request did not wait for it to end.
        Assert.True(closingAtRequest);
        var room = Assert.IsType<RoomTransitionData>(data);
        Assert.Equal(RoomEnum.ScreenState.Remodel, room.ScreenState);
    }
}
