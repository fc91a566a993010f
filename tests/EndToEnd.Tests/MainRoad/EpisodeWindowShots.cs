/*
 * Walks the episode browser from the home room to the key-use dialog in a real window and takes a
 * shot at each of five stops. Run builds a Road for the chosen folder, and Road's Walk yields one
 * step at a time: a tap, a wait, or a shot taken once its condition holds. The steps depend on
 * each other, since each screen is reached from the one before it.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The episode browser in a real window: the chapter row, a chapter's story list, the character top and
/// a group's story tree with the key-use dialog; each checked not to be blank. Set EPISODE_SHOTS to a folder to
/// keep them.</summary>
public sealed class EpisodeWindowShots
{
    /// <summary>
    /// The names Walk passes to ShootWhen, in the order it takes them; a shot added or renamed
    /// there has to change here too.
    /// </summary>
    static readonly string[] s_shots = ["episode-chapter-list", "episode-story-list", "episode-character-top", "episode-character-group", "episode-key-dialog"];

    sealed class Road(string folder) : WindowRoad(folder, 60 * 300)
    {
        /// <summary>
        /// True only when the window holds a screen, is not moving between two, shows the wanted
        /// state and the road is at rest. The count is checked before the state is asked for, so an
        /// empty window gives false.
        /// </summary>
        static bool At(OutGameEnum.ScreenState state) =>
            MainRoadDriver.EpisodeWindow is { InTransition: false, ScreenCount: > 0 } window && window.GetCurrentScreenState() == state && AtRest;

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return Tap("the room's story button", static () => RoomManager.Instance.RoomScreenPresenter?.View.Parts.EpisodeButton);
            yield return ShootWhen("episode-chapter-list", static () => At(OutGameEnum.ScreenState.EpisodeMainTop)
                                                                        && MainRoadDriver.ChapterList is { ListPresenter.View.IsOpened: true, ListPresenter.View.IsMoving: false }, 40);
            yield return Tap("the centred chapter", static () => MainRoadDriver.CentredChapter is { } chapter ? MainRoadDriver.ChapterButton(chapter.ChapterId) : null);
            yield return ShootWhen("episode-story-list", static () => At(OutGameEnum.ScreenState.EpisodeMainChapter), 40);

            yield return TapButton(Localisation.Get(EpisodeWindowPresenter.TabCharacterTitleKey));
            yield return Until("the character select", static () => At(OutGameEnum.ScreenState.EpisodeCharacterSelect) && MainRoadDriver.CharacterSelect is { CharacterList.Characters.Count: > 0 });
            yield return Tap("the first character", static () => MainRoadDriver.CharacterSelect?.CharacterList.CellItems.FirstOrDefault()?.Button);
            // The first visit's pages are turned to the last, which closes them.
            while (!(At(OutGameEnum.ScreenState.EpisodeCharacterTop) && MainRoadDriver.CharacterTop is { TutorialPresenter.IsDialogOpening: false, GroupList.Cells.Count: > 0 }))
            {
                // Taps the right arrow while it is active and the close button once it is not, so
                // the pages are turned one by one. While they cannot take a tap, the loop yields a
                // frame and looks again.
                if (MainRoadDriver.CharacterTop?.TutorialPresenter.TutorialDialogList is { IsInteractive: true } pages && !MainRoadDriver.IsAnyDialogAnimating)
                    yield return TapAt(MainRoadDriver.TapPoint((pages.RightButton.SceneObject.ActiveInHierarchy ? pages.RightButton : pages.CloseButton).Transform.SceneObject.GetComponent<Widget>()!));
                else yield return null;
            }

            yield return ShootWhen("episode-character-top", static () => At(OutGameEnum.ScreenState.EpisodeCharacterTop), 60);
            yield return Tap("the first group", static () => MainRoadDriver.FirstGroupPlate());
            yield return ShootWhen("episode-character-group", static () => At(OutGameEnum.ScreenState.EpisodeCharacterGroup), 40);
            // The list pattern gives null while the group is absent or has no bronze cell, instead
            // of failing on an index.
            yield return Tap("the first bronze story", static () => MainRoadDriver.CharacterGroup is { BronzeStoryCells: [var cell, ..] } ? cell.View.Background : null);
            yield return ShootWhen("episode-key-dialog", static () => MainRoadDriver.KeyDialog is not null, 30);
        }
    }

    /// <summary>
    /// Event announcements are switched off for the sandbox, as Walk has no step that would deal
    /// with one.
    /// </summary>
    [NeedsDisplayFact]
    public void The_episode_browser_draws_its_chapters_stories_and_character_episodes_in_a_window() =>
        WindowShots.Run("EPISODE_SHOTS", folder => new Road(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);
}
