/*
 * Walks the game in a real window from the title to the mission detail dialog and takes four
 * pictures on the way. The test gives WindowShots.Run a factory for the walk, the picture names,
 * the sandbox settings and a pixel check on one picture. Road.Walk is a coroutine whose yielded
 * steps run in order: reach a login bonus board, picture it, tap through the remaining boards to
 * the room, then open the mission list and its first detail. The steps lean on each other, so each
 * one waits for its screen to come to rest before it shoots or taps.
 */
using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The total login bonus board with its character, and the mission window's main list, in a real window;
/// each checked not to be blank. Set MISSION_SHOTS to a folder to keep them.</summary>
public sealed class MissionWindowShots
{
    /// <summary>
    /// Walk passes these same names to ShootWhen, and the pixel check builds a file name from the
    /// first, so a rename has to reach all of them.
    /// </summary>
    static readonly string[] s_shots = ["login-bonus-total", "login-bonus-special", "mission-list", "mission-detail"];

    sealed class Road(string folder) : WindowRoad(folder, 60 * 300)
    {
        static bool InRoom => SceneManager.ActiveScene.Name == "Room";

        /// <summary>
        /// Asks more than IsPlaying being false: the window around the board must also have no step
        /// running and no transition. The property patterns double as null checks, so this is false
        /// while there is no board or no window.
        /// </summary>
        static bool BoardAtRest => MainRoadDriver.LoginBonusScreen is { IsPlaying: false } && AtRest
                                   && SceneObject.FindComponent<LoginBonusWindowPresenter>() is { IsStepRunning: false, InTransition: false };

        protected override IEnumerator Walk()
        {
            yield return PastTitle();
            // Either outcome ends the wait, because a login can lead to the room without a bonus;
            // waiting for a board alone would then get nowhere.
            yield return Until("the login bonus or the home room", static () => MainRoadDriver.LoginBonusScreen is not null || (InRoom && (MainRoadDriver.IsNoticeOpen || AtRest)));
            if (MainRoadDriver.LoginBonusScreen is null)
            {
                // Back to the title: the next login is the day's first past the tutorial, so it grants the bonuses.
                yield return IntoHomeRoom();
                TransitionManager.Instance.RequestTitle();
                yield return TapTitle();
            }

            yield return Until("the first login bonus board at rest", static () => MainRoadDriver.LoginBonusScreen is { IsPlaying: false } && AtRest);
            if (MainRoadDriver.LoginBonusScreen is not LoginBonusTotalScreenPresenter)
            {
                // The pictures below are of the total board, so any other first board ends the
                // walk here and its type name goes into the message.
                Stop("the first bonus screen is " + MainRoadDriver.LoginBonusScreen!.GetType().Name, 4);
                yield break;
            }

            // Kept outside the lambda so that it survives from one check to the next. It grows
            // only while the board rests and its costumed character is still not loaded; the 601st
            // such check lets the picture be taken anyway.
            var waited = 0;
            yield return ShootWhen("login-bonus-total", () => MainRoadDriver.LoginBonusScreen is LoginBonusTotalScreenPresenter { IsPlaying: false } total && AtRest
                                                              && (total.View.Parts.CharacterPresenter.IsLoaded || total.View.Parts.CharacterPresenter.Costume is null || ++waited > 600));

            // The boards are tapped on to the room; the first special board is pictured on the way through.
            var specialShot = false;
            // Each pass handles one resting board or leaves on reaching the room. The first
            // special board is pictured but not tapped, so the next pass meets it again, finds
            // specialShot set and taps it away.
            while (true)
            {
                yield return Until("the next login bonus board or the home room", static () => InRoom || BoardAtRest);
                if (InRoom) break;
                if (MainRoadDriver.LoginBonusScreen is LoginBonusSpecialScreenPresenter && !specialShot)
                {
                    yield return ShootWhen("login-bonus-special", static () => BoardAtRest);
                    specialShot = true;
                }
                else yield return TapAt(MainRoadDriver.LoginBonusTapPoint);
            }

            yield return IntoHomeRoom();
            yield return Tap("the room's mission button", static () => RoomManager.Instance.RoomScreenPresenter?.View.Parts.MissionButton);
            yield return ShootWhen("mission-list", static () => MainRoadDriver.MissionList is { View.Parts.List.Cells.Count: > 0 } && AtRest
                                                                && MainRoadDriver.MissionWindow is { InTransition: false, IsOpening: false });
            // Takes the first row whose detail button is active, since a row may not show one. The
            // chain gives null while there is no list or no such row.
            yield return Tap("the first row's detail button", static () => MainRoadDriver.MissionList?.View.Parts.List.Cells
                .FirstOrDefault(c => c.View.ButtonView.DetailButton.SceneObject.ActiveInHierarchy)?.View.ButtonView.DetailButton.SceneObject.GetComponent<Engine.Ui.Widget>());
            yield return ShootWhen("mission-detail", static () => DialogManager.Instance.GetCurrentDialog() is MissionDetailDialogPresenter && AtRest
                                                                  && !DialogManager.Instance.IsDialogAnimating);
        }
    }

    [NeedsDisplayFact]
    public void The_total_login_bonus_board_and_the_mission_list_draw_in_a_window() =>
        WindowShots.Run("MISSION_SHOTS", folder => new Road(folder), s_shots, sandbox =>
        {
            sandbox.Server.GrantsLoginBonuses = true;
            sandbox.Server.Events.Announced = false;
        }, checkPictures: folder =>
        {
            // The character beside the board stands nearly half the screen tall, from its head to its feet above the
            // message line.
            var total = Path.Combine(folder, "login-bonus-total.png");
            var backdrop = new Engine.Core.Color(0.93f, 0.86f, 0.72f, 1f);
            int? top = null, bottom = null;
            // Samples a strip of 11 columns and 117 rows, y running from 80 to 544 in steps of 4.
            // The y is flipped for ScreenPixel, top keeps the first row that differs from the
            // backdrop and bottom the last.
            for (var y = 80; y < 548; y += 4)
            for (var x = 940; x <= 1000; x += 6)
            {
                if (WindowShots.Near(WindowShots.ScreenPixel(total, x, Engine.Ui.InterfaceRoot.ReferenceHeight - 1 - y), backdrop)) continue;
                top ??= y;
                bottom = y;
            }

            // The null test covers a strip of pure backdrop. The span only joins the first and
            // last differing rows, so gaps between them do not count against it.
            Assert.True(top is not null && bottom - top >= Engine.Ui.InterfaceRoot.ReferenceHeight * 0.45f, "the character stands from " + top + " to " + bottom);
        });
}
