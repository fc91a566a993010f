using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The total login bonus board with its character, and the mission window's main list, in a real window;
/// each checked not to be blank. Set MISSION_SHOTS to a folder to keep them.</summary>
public sealed class MissionWindowShots
{
    static readonly string[] s_shots = ["login-bonus-total", "login-bonus-special", "mission-list"];

    sealed class Director(string folder) : ShotDirector(folder)
    {
        const int MaxFrames = 60 * 300;
        int _frames;
        int _stage;
        bool _specialShot;
        int _waited;

        static bool InRoom => SceneManager.ActiveScene.Name == "Room";

        public override void Step()
        {
            if (++_frames > MaxFrames)
            {
                Console.WriteLine("[MissionWindowShots] stopped at stage " + _stage + " in " + SceneManager.ActiveScene.Name);
                Application.Quit(3);
            }

            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 or 3 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage++;
                    break;
                case 1 when DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && WindowShots.Sandbox?.Server.FindPlayer(code)?.State?.PlayerInfo is { } info:
                    info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                    info.AccountStatus = 1;
                    _stage = 2;
                    break;
                case 2 when MainRoadDriver.LoginBonusScreen is not null:
                    // The first login already passed the tutorial, so it is the one that grants the bonuses.
                    _stage = 4;
                    break;
                case 2 or 5 when InRoom && CloseNotice():
                    break;
                case 2 when InRoom && AtRest:
                    // Back to the title: the next login is the day's first past the tutorial, so it grants the bonuses.
                    TransitionManager.Instance.RequestTitle();
                    _stage = 3;
                    break;
                case 4 when MainRoadDriver.LoginBonusScreen is { IsPlaying: false } and not LoginBonusTotalScreenPresenter && AtRest:
                    Console.WriteLine("[MissionWindowShots] the first bonus screen is " + MainRoadDriver.LoginBonusScreen.GetType().Name);
                    Application.Quit(4);
                    break;
                case 4 when MainRoadDriver.LoginBonusScreen is LoginBonusTotalScreenPresenter { IsPlaying: false } total && AtRest
                            && (total.View.Parts.CharacterPresenter.IsLoaded || total.View.Parts.CharacterPresenter.Costume is null || ++_waited > 600):
                    if (ShootWhenStill(45, "login-bonus-total")) _stage = 5;
                    break;
                case 5 when !IsShooting && MainRoadDriver.LoginBonusScreen is { IsPlaying: false } screen && AtRest
                            && SceneObject.FindComponent<LoginBonusWindowPresenter>() is { IsStepRunning: false, InTransition: false }:
                    // The first special board is pictured once on the way through.
                    if (screen is LoginBonusSpecialScreenPresenter && !_specialShot)
                    {
                        if (!ShootWhenStill(45, "login-bonus-special")) break;
                        _specialShot = true;
                        break;
                    }

                    screen.OnScreenClicked();
                    break;
                case 5 when InRoom && AtRest && RoomManager.ExistInstance && RoomManager.Instance.RoomScreenPresenter is { } room:
                    room.OnMissionButtonClicked();
                    _stage = 6;
                    break;
                case 6 when MainRoadDriver.MissionList is { } list && list.View.Parts.List.Cells.Count > 0 && AtRest
                            && MainRoadDriver.MissionWindow is { InTransition: false, IsOpening: false }:
                    if (ShootWhenStill(45, "mission-list")) _stage = 7;
                    break;
                case 7 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        static bool CloseNotice()
        {
            if (!PrimaryDialogManager.ExistInstance || !PrimaryDialogManager.Instance.IsDialogOpening) return false;
            if (!PrimaryDialogManager.Instance.IsDialogAnimating && PrimaryDialogManager.Instance.GetCurrentDialog() is { } notice)
                notice.StartRoutine(notice.CloseEnumerator<DialogPresenterBase>(null));
            return true;
        }
    }

    [NeedsDisplayFact]
    public void The_total_login_bonus_board_and_the_mission_list_draw_in_a_window() =>
        WindowShots.Run("MISSION_SHOTS", folder => new Director(folder), s_shots, sandbox =>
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
            for (var y = 80; y < 548; y += 4)
            for (var x = 940; x <= 1000; x += 6)
            {
                if (WindowShots.Near(WindowShots.ScreenPixel(total, x, Engine.Ui.InterfaceRoot.ReferenceHeight - 1 - y), backdrop)) continue;
                top ??= y;
                bottom = y;
            }

            Assert.True(top is not null && bottom - top >= Engine.Ui.InterfaceRoot.ReferenceHeight * 0.45f, "the character stands from " + top + " to " + bottom);
        });
}
