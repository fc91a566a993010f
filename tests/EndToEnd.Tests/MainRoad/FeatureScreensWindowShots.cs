using System.Collections;
using Engine.Core;
using Engine.Ui;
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

    static readonly string[] s_shots = [s_visits[0].Name, "option-contact-mail", .. s_visits.Skip(1).Select(static v => v.Name), "option-top", "option-migration", "option-migration-review", "migration-link", "migration-overwrite", "auto-tuning-tutorial", "auto-tuning-result"];

    sealed class Road(string folder) : WindowRoad(folder, 60 * 400)
    {
        int _visit;

        /// <summary>What the mail link's notice said, whether the page stood aside under it and came back after it.</summary>
        public (IReadOnlyList<string> Texts, bool PageHidden, bool PageBack) MailNotice { get; private set; } = ([], false, false);

        static bool Settled => AtRest && !DialogManager.Instance.IsDialogAnimating;

        static bool Shows(OutGameEnum.ScreenState screen) =>
            SceneObject.FindComponents<OutGameWindowPresenterBase>().Any(w => w.SceneObject.ActiveInHierarchy && w is { InTransition: false, ScreenCount: > 0 }
                                                                              && w.GetCurrentScreenState() == screen);

        protected override string Where() => " at visit " + _visit + ": " + State();

        /// <summary>The option menu's button that opens each of its screens.</summary>
        static string? OptionButton(OutGameEnum.ScreenState screen) => screen switch
        {
            OutGameEnum.ScreenState.OptionContact => "Option_Top_ContactButton",
            OutGameEnum.ScreenState.OptionMyCrystal => "Option_Top_MyCrystalButton",
            OutGameEnum.ScreenState.OptionHelp => "Option_Top_HelpButton",
            OutGameEnum.ScreenState.OptionNotice => "Option_Top_NoticeButton",
            _ => null,
        };

        /// <summary>The menu's item that opens a window; the missions and the settings' tuning open from no item.</summary>
        static OutGameEnum.MenuState? MenuItem(OutGameEnum.WindowState window) => window switch
        {
            OutGameEnum.WindowState.Option => OutGameEnum.MenuState.Option,
            OutGameEnum.WindowState.Friend => OutGameEnum.MenuState.Friends,
            OutGameEnum.WindowState.GiftBox => OutGameEnum.MenuState.Gift,
            OutGameEnum.WindowState.Episode => OutGameEnum.MenuState.Episode,
            _ => null,
        };

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            for (_visit = 0; _visit < s_visits.Length; _visit++)
            {
                var (name, data, screen) = s_visits[_visit];
                yield return WayIn(data, screen);
                yield return UntilShown(screen);
                yield return ShootWhen(name, () => Shows(screen) && Settled, 60);
                if (screen == OutGameEnum.ScreenState.OptionContact) yield return MailLink();
            }

            // The option menu's data transfer opens a dialog over the menu rather than a screen.
            yield return ToOptionTop();
            yield return ShootWhen("option-top", static () => Shows(OutGameEnum.ScreenState.OptionTop) && Settled
                                                              && SceneObject.FindComponent<OptionTopScreenPresenter>() is { Character3d.Character3dOutGame.IsLoaded: true }, 45);
            yield return TapButton(Localisation.Get("Option_Top_MigrationButton"));
            yield return ShootWhen("option-migration", static () => DialogManager.Instance.GetCurrentDialog() is MigrationSelectDialogPresenter && Settled, 45);

            // The review host's choice (reached from the title) shows only the account-link section on a smaller plate.
            RoutineUtility.StartRoutine(DialogManager.Instance.CloseEnumerator());
            while (DialogManager.Instance.StackCount > 0 || DialogManager.Instance.IsDialogAnimating) yield return null;
            ApiManager.Instance.IsReview = true;
            RoutineUtility.StartRoutine(DialogManager.Instance.OpenEnumerator<MigrationSelectDialogPresenter>(DialogEnum.DialogType.MigrationSelect, static d => d.InitializeDialog()));
            yield return ShootWhen("option-migration-review", static () => DialogManager.Instance.GetCurrentDialog() is MigrationSelectDialogPresenter && Settled, 45);
            ApiManager.Instance.IsReview = false;

            // The link dialog of a linked account (remove button, balloon), then the overwrite of another account's link.
            RoutineUtility.StartRoutine(DialogManager.Instance.CloseEnumerator());
            while (DialogManager.Instance.StackCount > 0 || DialogManager.Instance.IsDialogAnimating) yield return null;
            RoutineUtility.StartRoutine(DialogManager.Instance.OpenEnumerator<MigrationAccountCoopDialogPresenter>(DialogEnum.DialogType.MigrationAccountCoop,
                static d => d.InitializeDialog(PlinxCommon.CoopStatus.MIGRATION)));
            yield return ShootWhen("migration-link", static () => DialogManager.Instance.GetCurrentDialog() is MigrationAccountCoopDialogPresenter && Settled, 45);
            RoutineUtility.StartRoutine(DialogManager.Instance.OpenEnumerator<MigrationAccountCoopOverwriteDialogPresenter>(DialogEnum.DialogType.MigrationAccountCoopOverwrite,
                static d => d.InitializeDialog()));
            yield return ShootWhen("migration-overwrite", static () => DialogManager.Instance.GetCurrentDialog() is MigrationAccountCoopOverwriteDialogPresenter && Settled, 45);

            // The auto-tuning tutorial at its tap step, and the result with a measured timing.
            RoutineUtility.StartRoutine(DialogManager.Instance.CloseEnumerator());
            while (DialogManager.Instance.StackCount > 0 || DialogManager.Instance.IsDialogAnimating) yield return null;
            RoutineUtility.StartRoutine(DialogManager.Instance.OpenEnumerator<SettingAutoTuningDialogPresenter>(DialogEnum.DialogType.SettingAutoTuning, static d =>
            {
                d.Model.StepInterval = 0.5f;
                d.Model.StepCountMax = 4;
                d.Model.LoopCountMax = 4;
            }));
            yield return ShootWhen("auto-tuning-tutorial", static () => DialogManager.Instance.GetCurrentDialog() is SettingAutoTuningDialogPresenter { Model.StepCount.CurrentValue: 3 } && Settled, 45);
            RoutineUtility.StartRoutine(DialogManager.Instance.OpenEnumerator<SettingAutoTuningResultDialogPresenter>(DialogEnum.DialogType.SettingAutoTuningResult,
                static d => d.Model.SetTapTiming(-12)));
            yield return ShootWhen("auto-tuning-result", static () => DialogManager.Instance.GetCurrentDialog() is SettingAutoTuningResultDialogPresenter && Settled, 45);
        }

        /// <summary>The window's item in the menu, an option screen's button on the option menu; a window that no
        /// item opens is asked for as its own link does.</summary>
        IEnumerator WayIn(OutGameTransitionData data, OutGameEnum.ScreenState screen)
        {
            if (OptionButton(screen) is { } button)
            {
                yield return ToOptionTop();
                yield return TapButton(Localisation.Get(button));
            }
            else if (MenuItem(data.WindowState) is { } item)
            {
                yield return BackToTheMenu();
                yield return OpenMenuItem(item);
            }
            else
            {
                yield return Until("the screen to settle", static () => Settled);
                TransitionManager.Instance.RequestOutGame(data);
            }
        }

        /// <summary>The header's back until the menu's button shows: a window's inner screens stand without it.</summary>
        IEnumerator BackToTheMenu()
        {
            while (true)
            {
                yield return Until("the screen to settle", () => Settled && !IsShooting);
                if (ScreenInspector.VisibleTexts().Exists(static t => t.Text == "MENU")) yield break;
                if (SceneObject.FindComponent<SettingAutoTuningScreenPresenter>() is not null)
                {
                    // The tuning has no header: its pause asks whether to leave.
                    yield return TapButton(Localisation.Get("SettingAutoTuning_PauseButton"));
                    yield return TapButton(Localisation.Get("DialogButton_Ok"));
                }
                else yield return TapHeaderBack();
                yield return Frames(10);
            }
        }

        /// <summary>The option menu: the header's back from one of its screens, else its item in the menu.</summary>
        IEnumerator ToOptionTop()
        {
            yield return Until("the screen to settle", () => Settled && !IsShooting);
            // A page the option menu shows over its screen closes with the header's cross, which stands for its home.
            if (OpenWindowOf(OutGameEnum.WindowState.Option) is { } option && option.GetCurrentScreenState() != OutGameEnum.ScreenState.OptionTop)
                yield return HeaderManager.Instance.GetHeaderPresenter().View is { HomeIconSpriteName: "icon_close" } header ? Tap("the header's cross", () => header.Parts.HomeButton) : TapHeaderBack();
            else if (OpenWindowOf(OutGameEnum.WindowState.Option) is null)
            {
                yield return BackToTheMenu();
                yield return OpenMenuItem(OutGameEnum.MenuState.Option);
            }
            yield return Until("the option menu", static () => Shows(OutGameEnum.ScreenState.OptionTop) && Settled);
        }

        /// <summary>The first visit's dialogs closed as they come; a window that opens on its first screen is moved
        /// on by its header's tab (the gift box) or as its button would.</summary>
        IEnumerator UntilShown(OutGameEnum.ScreenState screen)
        {
            var moved = false;
            yield return Until("the screen " + screen, () =>
            {
                if (CloseDialogs()) return false;
                if (!moved && Settled && OpenWindow() is { } window && window.GetCurrentScreenState() != screen)
                {
                    if (window is GiftBoxWindowPresenter gifts) gifts.HeaderPresenter.TabPresenter.View.CurrentSubView!.Buttons[1].OnClicked();
                    else window.StartRoutine(window.MoveEnumerator(screen));
                    moved = true;
                }

                return Shows(screen) && Settled;
            });
        }

        /// <summary>The contact page's mail link, as the player taps it: the notice that the mail is written, then back.</summary>
        IEnumerator MailLink()
        {
            yield return Until("the contact page", static () => WebViewManager.Instance.View is { IsShowing: true, Layout: not null });
            var page = WebViewManager.Instance.View!;
            page.Follow(page.Layout!.Links.First(static l => l.StartsWith("gameapp://mail", StringComparison.Ordinal)));
            yield return ShootWhen("option-contact-mail", static () => Notice() is not null, 30);
            MailNotice = (Notice()!.Texts, WebViewManager.Instance.View is { IsShowing: false }, false);
            Notice()!.PressButton();
            yield return Until("the mail's notice to close", static () => PrimaryDialogManager.Instance is { StackCount: 0, IsDialogAnimating: false });
            MailNotice = MailNotice with { PageBack = WebViewManager.Instance.View is { IsShowing: true } };
        }

        static SingleTextDialogPresenter? Notice() =>
            PrimaryDialogManager.ExistInstance && !PrimaryDialogManager.Instance.IsDialogAnimating ? PrimaryDialogManager.Instance.GetCurrentDialog() as SingleTextDialogPresenter : null;

        OutGameWindowPresenterBase? OpenWindow() => OpenWindowOf(s_visits[_visit].Data.WindowState);

        static OutGameWindowPresenterBase? OpenWindowOf(OutGameEnum.WindowState state) =>
            SceneObject.FindComponents<OutGameWindowPresenterBase>().FirstOrDefault(w => w.SceneObject.ActiveInHierarchy && w is { InTransition: false, ScreenCount: > 0 } && w.State == state);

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
        Road? director = null;
        WindowShots.Run("FEATURE_SHOTS", folder => director = new Road(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);

        var (texts, pageHidden, pageBack) = director!.MailNotice;
        Assert.Contains(texts, t => t.StartsWith("メールを作成しました", StringComparison.Ordinal) && t.Contains(Path.Combine("mail", "outbox"), StringComparison.Ordinal));
        Assert.True(pageHidden, "the page stayed over the mail's notice");
        Assert.True(pageBack, "the page did not come back after the mail's notice");
    }
}
