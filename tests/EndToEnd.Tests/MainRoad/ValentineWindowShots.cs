using System.Collections;
using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The valentine top screen, a school's book and a character's detail on Valentine Day, and each phase's top screen and episode
/// card on the App's --date, in a real window; each checked not to be blank. Set VALENTINE_SHOTS to a folder to keep them.</summary>
public sealed class ValentineWindowShots
{
    static readonly string[] s_shots = ["valentine-top", "valentine-rules", "valentine-book", "valentine-book-turning", "valentine-book-next", "valentine-detail", "valentine-hearts"];

    /// <summary>With <paramref name="walk"/> the top screen, its rules, a book and a character; without, the phase's
    /// top screen and then the episode browser's event row with the phase's card, its still loaded.</summary>
    sealed class Road(string folder, MasterEnum.ValentineType phase, bool walk, bool opening = false) : WindowRoad(folder, 60 * 300)
    {
        static ValentineInnerLogoViewBase? Logo => MainRoadDriver.ValentineTop?.View.Parts.Flag.InnerLogo;

        static int Revealed(ValentineInnerLogoViewBase logo) => Enumerable.Range(0, logo.PieceCount).Count(i => logo.GetUiTexture(i).SceneObject.ActiveSelf);

        /// <summary>A first visit: the prologue read to its end, then the flag's opening as its logo is revealed and
        /// once the default flag has taken over.</summary>
        IEnumerator Opening()
        {
            yield return ToHomeRoom();
            yield return TapBanner("the valentine banner", static b => b.LinkType is 205 or 206);
            var reading = 0;
            while (MainRoadDriver.ValentineTop is null)
            {
                if (MainRoadDriver.StoryScreen is { AdvRootPresenter.StructuresRoot.MessagePlateModel.MessageEndFlag: true } && ++reading % 20 == 0)
                    yield return TapAt(MainRoadDriver.StoryTapPoint);
                else yield return null;
            }

            yield return ShootWhen("valentine-opening", static () => Logo is { } logo && Revealed(logo) >= logo.PieceCount / 2, 1);
            yield return ShootWhen("valentine-opening-logo", static () => Logo is { } logo && Revealed(logo) == logo.PieceCount, 30);
            yield return ShootWhen("valentine-opening-done", static () => Logo is null && MainRoadDriver.ValentineTop?.View.Parts.Flag.DefaultFlag.SceneObject.ActiveSelf == true, 30);
        }

        public static string TopShot(MasterEnum.ValentineType phase) => "valentine-top-" + phase.ToString().ToLowerInvariant();

        public static string CardShot(MasterEnum.ValentineType phase) => "valentine-card-" + phase.ToString().ToLowerInvariant();

        static EpisodeChapterCellPresenter? Card(MasterEnum.ValentineType phase) =>
            MainRoadDriver.ChapterList is { ListPresenter.View.IsOpened: true, ListPresenter.View.IsMoving: false } list
            && MainRoadDriver.EpisodeWindow is { InTransition: false } window && window.GetCurrentScreenState() == OutGameEnum.ScreenState.EpisodeEventTop
                ? list.ListPresenter.GetChapterCell(SandboxValentine.Phase(phase).EventId)
                : null;

        protected override IEnumerator Walk()
        {
            if (opening)
            {
                yield return Opening();
                yield break;
            }

            yield return ToHomeRoom(code =>
            {
                var account = WindowShots.Sandbox!.Server.FindPlayer(code)!;
                // Every phase visited before: the top screen comes in without its prologue, opening or rules.
                account.ValentineSeenEventIds = [.. SandboxValentine.Phases.Select(p => p.EventId)];
                // White Day's book and prologue are there for a player who gave chocolate on Valentine Day.
                if (phase == MasterEnum.ValentineType.WhiteDay)
                    account.State!.ValentineCharacterStatusList =
                        [new ValentineCharacterStatusInfo { ValentineId = SandboxValentine.ValentineId, CharacterId = WindowShots.Sandbox.Server.Master.Current.Characters[0].CharacterId }];
            });
            yield return TapBanner("the valentine banner", static b => b.LinkType is 205 or 206);
            yield return ShootWhen(walk ? "valentine-top" : TopShot(phase), static () => MainRoadDriver.ValentineTop is { } top && AtRest && MainRoadDriver.ValentineWindow is { InTransition: false }
                                                                                      && top.View.CollectButton.Transform.LocalScale.X >= 0.99f && top.View.Parts.Flag.DefaultFlag.SceneObject.ActiveSelf);
            yield return walk ? RulesBookAndCharacter() : EpisodeCard(phase);
        }

        /// <summary>The episode browser's event row, the phase's card brought to its middle as a swipe would.</summary>
        IEnumerator EpisodeCard(MasterEnum.ValentineType phase)
        {
            yield return Until("the screen at rest", static () => AtRest);
            TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Episode, OutGameEnum.ScreenState.EpisodeEventTop));
            var eventId = SandboxValentine.Phase(phase).EventId;
            yield return Until("the phase's card in the row's middle", () =>
            {
                if (!AtRest || Card(phase) is null) return false;
                if (MainRoadDriver.CentredChapter?.ChapterId == eventId) return true;
                MainRoadDriver.ChapterList!.ShowList(eventId, true);
                return false;
            });
            yield return ShootWhen(CardShot(phase), () => AtRest && MainRoadDriver.CentredChapter?.ChapterId == eventId && Card(phase) is { View.Parts.StillTexture.Texture: not null }, 40);
        }

        /// <summary>The top's rules, read to their last page and closed; a school's book and a character in it.</summary>
        IEnumerator RulesBookAndCharacter()
        {
            yield return Tap("the top's detail button", static () => MainRoadDriver.ValentineTop?.View.DetailButton);
            yield return ShootWhen("valentine-rules", static () => MainRoadDriver.ValentineTop?.TutorialDialogList is { IsInteractive: true } && AtRest);
            // Only the last page closes: the pages are turned to it first.
            while (MainRoadDriver.ValentineTop?.TutorialDialogList is { } rules)
            {
                yield return Frames(30);
                if (!rules.IsInteractive || !AtRest) continue;
                yield return TapAt(MainRoadDriver.TapPoint((rules.CenterIndex < rules.PageCount - 1 ? rules.RightButton : rules.CloseButton).Transform.SceneObject.GetComponent<Engine.Ui.Widget>()!));
            }

            yield return Tap("the Brevin book's button", static () => MainRoadDriver.ValentineTop?.View.BrevinButton);
            yield return ShootWhen("valentine-book", static () => MainRoadDriver.ValentineBook is { ListPresenter.Cells.Count: > 0 } && AtRest && MainRoadDriver.ValentineWindow is { InTransition: false }, 60);
            // A tap on the right half of the page, beside its characters, turns to the next book.
            yield return TapAt(BesideCharacters(true));
            yield return Frames(5);
            yield return ShootNow("valentine-book-turning");
            yield return ShootWhen("valentine-book-next", static () => MainRoadDriver.ValentineBook is { ListPresenter.View.CenteredIndex: 1 } && AtRest, 60);
            yield return TapAt(BesideCharacters(false));
            yield return Until("the first book again", static () => MainRoadDriver.ValentineBook is { ListPresenter.View.CenteredIndex: 0 } && AtRest);
            yield return Frames(40);
            // The character is picked as its picture in the book does.
            MainRoadDriver.ValentineBook!.OnCharacterClicked(new CharacterModel(WindowShots.Sandbox!.Server.Master.Current.Characters[0].CharacterId));
            yield return ShootWhen("valentine-detail", static () => MainRoadDriver.ValentineDetail is { } detail && AtRest && MainRoadDriver.ValentineWindow is { InTransition: false }
                                                                    && detail.View.Parts.BackgroundAreaRoot.LocalPosition.Y > -1f && detail.View.ChocoIconTexture.Texture is not null, 60);
            // The chocolate dropped on the character, as the icon's drag ends there: the hearts burst from its chest.
            var detail = MainRoadDriver.ValentineDetail!;
            var target = detail.View.Parts.StandingCharacterColliderObj.Transform.Position;
            detail.OnDragEndChocoIcon(new System.Numerics.Vector3(ValentineChocoIconDrag.WorldToScreen(detail.View.UiCamera!, target), 0f));
            yield return Until("the hearts", static () => MainRoadDriver.ValentineDetail?.View.HeartEffect is { ActiveSelf: true });
            yield return Frames(24);
            yield return ShootNow("valentine-hearts");
        }
    }

    /// <summary>Low on a half of the book's page, under its rows of characters.</summary>
    static System.Numerics.Vector2 BesideCharacters(bool right)
    {
        var list = MainRoadDriver.ValentineBook!.ListPresenter.View;
        var r = (right ? list.RightPagingAreaButton! : list.LeftPagingAreaButton!).SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect;
        return new System.Numerics.Vector2(r.Center.X, r.Y + 6f);
    }

    [NeedsDisplayFact]
    public void Each_phase_on_the_App_s_date_draws_its_top_screen_and_its_episode_card_in_a_window()
    {
        foreach (var phase in SandboxValentine.Phases.Select(static p => p.Type))
        {
            var day = SandboxValentine.TimeIn(phase).ToOffset(TimeSpan.FromHours(9)).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
            var clock = global::App.AppOptions.Parse(["--date", day]).SandboxClock();
            WindowShots.Run("VALENTINE_SHOTS", folder => new Road(folder, phase, false), [Road.TopShot(phase), Road.CardShot(phase)],
                sandbox => sandbox.Server.Events.Announced = false, new SandboxOptions { DataFolder = "", Clock = clock });
        }
    }

    [NeedsDisplayFact]
    public void The_valentine_top_screen_a_school_book_and_a_character_draw_in_a_window() =>
        WindowShots.Run("VALENTINE_SHOTS", folder => new Road(folder, MasterEnum.ValentineType.Valentine, true), s_shots, sandbox => sandbox.Server.Events.Announced = false,
            new SandboxOptions { DataFolder = "", Clock = new FixedClock(SandboxValentine.TimeIn(MasterEnum.ValentineType.Valentine)) });

    [NeedsDisplayFact]
    public void A_first_visit_plays_the_flag_s_opening_with_its_logo_in_a_window() =>
        WindowShots.Run("VALENTINE_SHOTS", folder => new Road(folder, MasterEnum.ValentineType.Valentine, false, opening: true), ["valentine-opening", "valentine-opening-logo", "valentine-opening-done"],
            sandbox => sandbox.Server.Events.Announced = false, new SandboxOptions { DataFolder = "", Clock = new FixedClock(SandboxValentine.TimeIn(MasterEnum.ValentineType.Valentine)) });
}
