using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The dialog of a newly unlocked song over the home room in a real window: its jacket above the song's name and
/// singers, the name clear of the jacket. Set TRANSITION_SHOTS to a folder to keep it.
/// </summary>
public sealed class TransitionDialogWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 120)
    {
        TransitionDialogPresenter? _dialog;

        /// <summary>What the song's name runs into.</summary>
        public List<string> Covered { get; } = [];

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            // The dialog a song's unlock opens over the room.
            var music = MasterMusicManager.Instance.GetMusicModelList()[0];
            var reward = new RewardModel(new RewardInfo { Type = (int)MasterEnum.RewardType.Music, ItemId = music.MusicId, Count = 1 });
            Routines.Run(DialogManager.Instance.OpenEnumerator<TransitionDialogPresenter>(DialogEnum.DialogType.Transition, d =>
            {
                d.Model.SetReward(reward);
                _dialog = d;
            }));
            var settled = 0;
            yield return Until("the song's dialog at rest", () => _dialog is not null && !DialogManager.Instance.IsDialogAnimating && AtRest && ++settled > 60);
            var parts = _dialog!.TransitionView.Parts;
            var name = WindowShots.WorldBounds(parts.DescriptionLabel);
            foreach (var widget in parts.RewardIconRoot.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>(false))
                if (widget.Alpha > 0f && WindowShots.WorldBounds(widget).Overlaps(name)) Covered.Add(widget.SceneObject.Name);
            yield return ShootNow("transition-music");
        }
    }

    [NeedsDisplayFact]
    public void A_new_songs_dialog_shows_its_name_under_the_jacket()
    {
        Road? director = null;
        WindowShots.Run("TRANSITION_SHOTS", folder => director = new Road(folder), ["transition-music"]);
        Assert.Empty(director!.Covered);
    }
}
