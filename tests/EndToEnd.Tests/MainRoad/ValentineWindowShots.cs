using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The valentine top screen, a school's book and a character's detail on Valentine Day, and each phase's top screen and episode
/// card on the App's --date, in a real window; each checked not to be blank. Set VALENTINE_SHOTS to a folder to keep them.</summary>
public sealed class ValentineWindowShots
{
    static readonly string[] s_shots = ["valentine-top", "valentine-rules", "valentine-book", "valentine-detail"];

    /// <summary>With <paramref name="walk"/> the top screen, its rules, a book and a character; without, the phase's
    /// top screen and then the episode browser's event row with the phase's card, its still loaded.</summary>
    sealed class Director(string folder, MasterEnum.ValentineType phase, bool walk) : ShotDirector(folder)
    {
        public static string TopShot(MasterEnum.ValentineType phase) => "valentine-top-" + phase.ToString().ToLowerInvariant();

        public static string CardShot(MasterEnum.ValentineType phase) => "valentine-card-" + phase.ToString().ToLowerInvariant();

        static EpisodeChapterCellPresenter? Card(MasterEnum.ValentineType phase) =>
            MainRoadDriver.ChapterList is { ListPresenter.View.IsOpened: true, ListPresenter.View.IsMoving: false } list
            && MainRoadDriver.EpisodeWindow is { InTransition: false } window && window.GetCurrentScreenState() == OutGameEnum.ScreenState.EpisodeEventTop
                ? list.ListPresenter.GetChapterCell(SandboxValentine.Phase(phase).EventId)
                : null;

        const int MaxFrames = 60 * 300;
        int _frames;
        int _stage;
        int _turn;

        static bool InRoom => SceneManager.ActiveScene.Name == "Room";

        public override void Step()
        {
            if (++_frames > MaxFrames)
            {
                Console.WriteLine("[ValentineWindowShots] stopped at stage " + _stage + " in " + SceneManager.ActiveScene.Name);
                Application.Quit(3);
            }

            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1 when DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && WindowShots.Sandbox?.Server.FindPlayer(code) is { State.PlayerInfo: { } info } account:
                    info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                    info.AccountStatus = 1;
                    // Every phase visited before: the top screen comes in without its prologue, opening or rules.
                    account.ValentineSeenEventIds = [.. SandboxValentine.Phases.Select(p => p.EventId)];
                    // White Day's book and prologue are there for a player who gave chocolate on Valentine Day.
                    if (phase == MasterEnum.ValentineType.WhiteDay)
                        account.State.ValentineCharacterStatusList =
                            [new ValentineCharacterStatusInfo { ValentineId = SandboxValentine.ValentineId, CharacterId = WindowShots.Sandbox.Server.Master.Current.Characters[0].CharacterId }];
                    _stage = 2;
                    break;
                case 2 when InRoom && CloseNotice():
                    break;
                case 2 when InRoom && AtRest && RoomManager.ExistInstance && RoomManager.Instance.RoomScreenPresenter?.BannerList?.Cells
                                .FirstOrDefault(c => c.Model.BannerInfo.CurrentValue is { LinkType: 205 or 206 }) is { } banner:
                    banner.View.OnBannerClicked();
                    _stage = 3;
                    break;
                case 3 when MainRoadDriver.ValentineTop is { } top && AtRest && MainRoadDriver.ValentineWindow is { InTransition: false }
                            && top.View.CollectButton.Transform.LocalScale.X >= 0.99f && top.View.Parts.Flag.DefaultFlag.SceneObject.ActiveSelf:
                    if (ShootWhenStill(45, walk ? "valentine-top" : TopShot(phase))) _stage = walk ? 31 : 50;
                    break;
                case 50 when !IsShooting && AtRest:
                    TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Episode, OutGameEnum.ScreenState.EpisodeEventTop));
                    _stage = 51;
                    break;
                // The phase's card is brought to the middle of the row, as a swipe would.
                case 51 when AtRest && Card(phase) is not null && MainRoadDriver.CentredChapter?.ChapterId != SandboxValentine.Phase(phase).EventId:
                    MainRoadDriver.ChapterList!.ShowList(SandboxValentine.Phase(phase).EventId, true);
                    break;
                case 51 when AtRest && Card(phase) is { View.Parts.StillTexture.Texture: not null }:
                    if (ShootWhenStill(40, CardShot(phase))) _stage = 8;
                    break;
                case 31 when !IsShooting && MainRoadDriver.ValentineTop is { } top:
                    top.OnDetailButtonClicked();
                    _stage = 32;
                    break;
                case 32 when MainRoadDriver.ValentineTop?.TutorialDialogList is { IsInteractive: true } && AtRest:
                    if (ShootWhenStill(45, "valentine-rules")) _stage = 33;
                    break;
                // Only the last page closes: the pages are turned to it first.
                case 33 when !IsShooting && MainRoadDriver.ValentineTop?.TutorialDialogList is { IsInteractive: true } rules && AtRest && ++_turn % 30 == 0:
                    if (rules.CenterIndex < rules.PageCount - 1) rules.MoveRightDialog(false);
                    else rules.CloseButton.OnClicked();
                    break;
                case 33 when MainRoadDriver.ValentineTop is { TutorialDialogList: null }:
                    _stage = 4;
                    break;
                case 4 when !IsShooting && MainRoadDriver.ValentineTop is { TutorialDialogList: null } top && AtRest:
                    top.OnBrevinButtonClicked();
                    _stage = 5;
                    break;
                case 5 when MainRoadDriver.ValentineBook is { } book && book.ListPresenter.Cells.Count > 0 && AtRest && MainRoadDriver.ValentineWindow is { InTransition: false }:
                    if (ShootWhenStill(60, "valentine-book")) _stage = 6;
                    break;
                case 6 when !IsShooting && MainRoadDriver.ValentineBook is { } book:
                    book.OnCharacterClicked(new CharacterModel(WindowShots.Sandbox!.Server.Master.Current.Characters[0].CharacterId));
                    _stage = 7;
                    break;
                case 7 when MainRoadDriver.ValentineDetail is { } detail && AtRest && MainRoadDriver.ValentineWindow is { InTransition: false }
                            && detail.View.Parts.BackgroundAreaRoot.LocalPosition.Y > -1f && detail.View.ChocoIconTexture.Texture is not null:
                    if (ShootWhenStill(60, "valentine-detail")) _stage = 8;
                    break;
                case 8 when !IsShooting:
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
    public void Each_phase_on_the_App_s_date_draws_its_top_screen_and_its_episode_card_in_a_window()
    {
        foreach (var phase in SandboxValentine.Phases.Select(static p => p.Type))
        {
            var day = SandboxValentine.TimeIn(phase).ToOffset(TimeSpan.FromHours(9)).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
            var clock = global::App.AppOptions.Parse(["--date", day]).SandboxClock();
            WindowShots.Run("VALENTINE_SHOTS", folder => new Director(folder, phase, false), [Director.TopShot(phase), Director.CardShot(phase)],
                sandbox => sandbox.Server.Events.Announced = false, new SandboxOptions { DataFolder = "", Clock = clock });
        }
    }

    [NeedsDisplayFact]
    public void The_valentine_top_screen_a_school_book_and_a_character_draw_in_a_window() =>
        WindowShots.Run("VALENTINE_SHOTS", folder => new Director(folder, MasterEnum.ValentineType.Valentine, true), s_shots, sandbox => sandbox.Server.Events.Announced = false,
            new SandboxOptions { DataFolder = "", Clock = new FixedClock(SandboxValentine.TimeIn(MasterEnum.ValentineType.Valentine)) });
}
