using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// A player's click through X on the home room in a real window, pressed and let go between two polls: once the
/// menus have come back from the idle view, the first such click on a button opens it. Set QUICK_CLICK_SHOTS to a
/// folder to keep the pictures.
/// </summary>
public sealed class QuickClickWindowTests
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 300)
    {
        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            // The room-design tutorial counts as seen: its black script background would be the picture otherwise,
            // or not, as the machine's speed has it.
            var seen = new TutorialNumberInfo { TutorialNumber = (int)PlayTutorialEnum.Id.Remodel };
            (WindowShots.Sandbox!.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.TutorialList ??= []).Add(seen);
            (DataManager.PlayerData.TutorialList ??= []).Add(new TutorialNumberInfo { TutorialNumber = seen.TutorialNumber });
            yield return UntilRoomCharacters();
            var room = RoomManager.Instance.RoomScreenPresenter!;
            // Left alone, the room hides its menus; a tap on the floor brings them back, and the first click on a
            // button then is the one that counts.
            yield return Until("the idle view", () => !room.IsViewMenu);
            yield return Frames(60);
            CharacterRoomManager.Instance.SingleTapNoneHitObject();
            yield return Until("the menus back", () => room.IsViewMenu && MainRoadDriver.CanTap(Remodel, out _));
            yield return Frames(30);
            yield return Click(MainRoadDriver.TapPoint(Remodel!));
            var frames = 0;
            yield return Until("the room design after one click", () => RemodelManager.ExistInstance && RemodelManager.Instance.RemodelScreenPresenter is { } remodel
                                                                        && remodel.SceneObject.ActiveInHierarchy || ++frames > 600 && Fail());
            yield return ShootWhen("first-click-remodel", static () => AtRest, 10);
        }

        static Engine.Ui.Widget? Remodel => RoomManager.Instance.RoomScreenPresenter?.View.Parts.RemodelButton.SceneObject.GetComponent<Engine.Ui.Widget>();

        /// <summary>A quick click through X at a screen point: pressed and let go at once, between two of the window's
        /// polls, as a light tap of a touch pad goes while a long frame runs.</summary>
        IEnumerator Click(System.Numerics.Vector2 at)
        {
            var window = Xdotool.FindWindow();
            var x = ((int)at.X).ToString(CultureInfo.InvariantCulture);
            var y = ((int)(Screen.Height - at.Y)).ToString(CultureInfo.InvariantCulture);
            // Other window roads share the display: the window is raised, the pointer moved and the button clicked in
            // one command, so that no window opened meanwhile lies over the point and takes the click.
            using var click = Process.Start(Xdotool.Command(["windowraise", window, "mousemove", "--window", window, x, y, "click", "1"]))!;
            yield return Until("xdotool to click", () => click.HasExited);
        }

        bool Fail()
        {
            Stop("the first quick click on the room design button did nothing", 4);
            return true;
        }
    }

    [NeedsKeySenderFact]
    public void The_first_quick_click_on_the_room_design_button_after_the_menus_come_back_opens_it() =>
        WindowShots.Run("QUICK_CLICK_SHOTS", folder => new Road(folder), ["first-click-remodel"]);
}
