using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The screens of the option, friend, gift box, mission, episode and setting windows that open from the
/// menu, each opened in a real window and checked not to be blank. Set FEATURE_SHOTS to a folder to keep them.</summary>
public sealed class FeatureScreensWindowShots
{
    static readonly (string Name, OutGameTransitionData Data, OutGameEnum.ScreenState Screen)[] s_visits =
    [
        ("option-contact", new(OutGameEnum.WindowState.Option, OutGameEnum.ScreenState.OptionContact), OutGameEnum.ScreenState.OptionContact),
        ("option-my-crystal", new(OutGameEnum.WindowState.Option, OutGameEnum.ScreenState.OptionMyCrystal), OutGameEnum.ScreenState.OptionMyCrystal),
        ("option-help", new(OutGameEnum.WindowState.Option, OutGameEnum.ScreenState.OptionHelp), OutGameEnum.ScreenState.OptionHelp),
        ("option-notice", new(OutGameEnum.WindowState.Option, OutGameEnum.ScreenState.OptionNotice), OutGameEnum.ScreenState.OptionNotice),
        ("friend-list", new(OutGameEnum.WindowState.Friend, OutGameEnum.ScreenState.FriendList), OutGameEnum.ScreenState.FriendList),
        ("friend-pending", new(OutGameEnum.WindowState.Friend, OutGameEnum.ScreenState.FriendPendingList), OutGameEnum.ScreenState.FriendPendingList),
        ("gift-history", new(OutGameEnum.WindowState.GiftBox, OutGameEnum.ScreenState.GiftHistory), OutGameEnum.ScreenState.GiftHistory),
        ("mission-daily", new(OutGameEnum.WindowState.Mission, OutGameEnum.ScreenState.MissionDaily), OutGameEnum.ScreenState.MissionDaily),
        ("mission-birthday", new(OutGameEnum.WindowState.Mission, OutGameEnum.ScreenState.MissionBirthday), OutGameEnum.ScreenState.MissionBirthday),
        ("episode-special", new(OutGameEnum.WindowState.Episode, OutGameEnum.ScreenState.EpisodeSpecialTop), OutGameEnum.ScreenState.EpisodeSpecialTop),
        ("episode-event", new(OutGameEnum.WindowState.Episode, OutGameEnum.ScreenState.EpisodeEventTop), OutGameEnum.ScreenState.EpisodeEventTop),
        ("setting-auto-tuning", new SettingTransitionData(null), OutGameEnum.ScreenState.SettingAutoTuning),
    ];

    static readonly string[] s_shots = [s_visits[0].Name, "option-contact-mail", .. s_visits.Skip(1).Select(static v => v.Name), "option-top", "option-migration"];

    sealed class Director(string folder) : HomeRoomShotDirector(folder, 60 * 400)
    {
        const int VisitFrames = 60 * 40;
        int _visitFrames;
        bool _moved;
        int _visit;

        /// <summary>What the mail link's notice said, whether the page stood aside under it and came back after it.</summary>
        public (IReadOnlyList<string> Texts, bool PageHidden, bool PageBack) MailNotice { get; private set; } = ([], false, false);

        static bool Settled => AtRest && !DialogManager.Instance.IsDialogAnimating;

        static bool Shows(OutGameEnum.ScreenState screen) =>
            SceneObject.FindComponents<OutGameWindowPresenterBase>().Any(w => w.SceneObject.ActiveInHierarchy && w is { InTransition: false, ScreenCount: > 0 }
                                                                              && w.GetCurrentScreenState() == screen);

        protected override void InHomeRoom()
        {
        }

        protected override string StageWhere() => " at visit " + _visit + ": " + State();

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when CloseDialogs():
                    break;
                case 3 when Settled && !IsShooting:
                    TransitionManager.Instance.RequestOutGame(s_visits[_visit].Data);
                    _visitFrames = 0;
                    _moved = false;
                    Stage = 4;
                    break;
                case 4 when ++_visitFrames > VisitFrames:
                    Console.WriteLine("[FeatureScreensWindowShots] " + s_visits[_visit].Name + " did not open: " + State());
                    Shoot(s_visits[_visit].Name + "-stuck");
                    Stage = ++_visit < s_visits.Length ? 3 : 5;
                    break;
                case 4 when CloseDialogs():
                    break;
                // The gift box changes its screen through its header tab, as the player taps it.
                case 4 when !_moved && Settled && OpenWindow() is GiftBoxWindowPresenter gifts && gifts.GetCurrentScreenState() != s_visits[_visit].Screen:
                    gifts.HeaderPresenter.TabPresenter.View.CurrentSubView!.Buttons[1].OnClicked();
                    _moved = true;
                    break;
                // A window that opens on its first screen is moved on as its button would.
                case 4 when !_moved && Settled && OpenWindow() is { } window && window.GetCurrentScreenState() != s_visits[_visit].Screen:
                    window.StartRoutine(window.MoveEnumerator(s_visits[_visit].Screen));
                    _moved = true;
                    break;
                case 4 when Shows(s_visits[_visit].Screen) && Settled:
                    if (!ShootWhenStill(60, s_visits[_visit].Name)) break;
                    Stage = s_visits[_visit].Screen == OutGameEnum.ScreenState.OptionContact ? 10 : ++_visit < s_visits.Length ? 3 : 5;
                    break;
                // The contact page's mail link, as the player taps it: the notice that the mail is written, then back.
                case 10 when !IsShooting && WebViewManager.Instance.View is { IsShowing: true, Layout: { } page }:
                    WebViewManager.Instance.View.Follow(page.Links.First(static l => l.StartsWith("gameapp://mail", StringComparison.Ordinal)));
                    Stage = 11;
                    break;
                case 11 when Notice() is { } notice:
                    if (!ShootWhenStill(30, "option-contact-mail")) break;
                    MailNotice = (notice.Texts, WebViewManager.Instance.View is { IsShowing: false }, false);
                    Stage = 12;
                    break;
                case 12 when !IsShooting && Notice() is { } notice:
                    notice.PressButton();
                    Stage = 13;
                    break;
                case 13 when PrimaryDialogManager.Instance is { StackCount: 0, IsDialogAnimating: false }:
                    MailNotice = MailNotice with { PageBack = WebViewManager.Instance.View is { IsShowing: true } };
                    Stage = ++_visit < s_visits.Length ? 3 : 5;
                    break;
                // The option menu's data transfer opens a dialog over the menu rather than a screen.
                case 5 when !IsShooting && Settled:
                    TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Option, OutGameEnum.ScreenState.OptionTop));
                    Stage = 6;
                    break;
                case 6 when Shows(OutGameEnum.ScreenState.OptionTop) && Settled && SceneObject.FindComponent<OptionTopScreenPresenter>() is { } top
                            && top.Character3d.Character3dOutGame is { IsLoaded: true }:
                    if (ShootWhenStill(45, "option-top")) Stage = 60;
                    break;
                case 60 when !IsShooting && SceneObject.FindComponent<OptionTopScreenPresenter>() is { } top:
                    top.OnScreenButtonClicked(OutGameEnum.ScreenState.OptionMigration);
                    Stage = 7;
                    break;
                case 7 when DialogManager.Instance.GetCurrentDialog() is MigrationSelectDialogPresenter && Settled:
                    if (ShootWhenStill(45, "option-migration")) Stage = 8;
                    break;
                case 8 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        static SingleTextDialogPresenter? Notice() =>
            PrimaryDialogManager.ExistInstance && !PrimaryDialogManager.Instance.IsDialogAnimating ? PrimaryDialogManager.Instance.GetCurrentDialog() as SingleTextDialogPresenter : null;

        OutGameWindowPresenterBase? OpenWindow() =>
            SceneObject.FindComponents<OutGameWindowPresenterBase>().FirstOrDefault(w => w.SceneObject.ActiveInHierarchy && w is { InTransition: false, ScreenCount: > 0 }
                                                                                          && w.State == s_visits[_visit].Data.WindowState);

        static string State() =>
            SceneManager.ActiveScene.Name + " with " + string.Join(", ", SceneObject.FindComponents<OutGameWindowPresenterBase>()
                .Select(static w => w.GetType().Name + (w.ScreenCount > 0 ? ":" + w.GetCurrentScreenState() : "") + (w.InTransition ? " moving" : "")))
            + $" transition {TransitionManager.Instance.IsTransitioning} loading {LoadingManager.Instance.IsFrontLoadingShowing} blocking {BlockingManager.Instance.IsBlockingActive} dialog {DialogManager.Instance.IsDialogAnimating}";

        // A window's first visit may open its play tutorial or the room's notice; these pictures are of the screens.
        static bool CloseDialogs() => (PrimaryDialogManager.ExistInstance && Close(PrimaryDialogManager.Instance)) || Close(DialogManager.Instance);

        static bool Close<T>(DialogManagerBase<T> manager) where T : DialogManagerBase<T>
        {
            if (!manager.IsDialogOpening) return false;
            if (!manager.IsDialogAnimating && manager.GetCurrentDialog() is { } dialog) dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null));
            return true;
        }
    }

    [NeedsDisplayFact]
    public void The_menus_feature_screens_draw_in_a_window()
    {
        Director? director = null;
        WindowShots.Run("FEATURE_SHOTS", folder => director = new Director(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);

        var (texts, pageHidden, pageBack) = director!.MailNotice;
        Assert.Contains(texts, t => t.StartsWith("メールを作成しました", StringComparison.Ordinal) && t.Contains(Path.Combine("mail", "outbox"), StringComparison.Ordinal));
        Assert.True(pageHidden, "the page stayed over the mail's notice");
        Assert.True(pageBack, "the page did not come back after the mail's notice");
    }
}
