using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The dialog of a newly unlocked song over the home room in a real window: its jacket above the song's name and
/// singers, the name clear of the jacket. Set TRANSITION_SHOTS to a folder to keep it.
/// </summary>
public sealed class TransitionDialogWindowShots
{
    sealed class Director(string folder) : HomeRoomShotDirector(folder, 60 * 120)
    {
        int _settle;
        TransitionDialogPresenter? _dialog;

        /// <summary>What the song's name runs into.</summary>
        public List<string> Covered { get; } = [];

        protected override void InHomeRoom()
        {
            var music = MasterMusicManager.Instance.GetMusicModelList()[0];
            var reward = new RewardModel(new RewardInfo { Type = (int)MasterEnum.RewardType.Music, ItemId = music.MusicId, Count = 1 });
            Routines.Run(DialogManager.Instance.OpenEnumerator<TransitionDialogPresenter>(DialogEnum.DialogType.Transition, d =>
            {
                d.Model.SetReward(reward);
                _dialog = d;
            }));
        }

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when _dialog is { } dialog && !DialogManager.Instance.IsDialogAnimating && AtRest && ++_settle > 60:
                    var parts = dialog.TransitionView.Parts;
                    var name = WindowShots.WorldBounds(parts.DescriptionLabel);
                    foreach (var widget in parts.RewardIconRoot.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>(false))
                        if (widget.Alpha > 0f && WindowShots.WorldBounds(widget).Overlaps(name)) Covered.Add(widget.SceneObject.Name);
                    Shoot("transition-music");
                    Stage = 4;
                    break;
                case 4 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void A_new_songs_dialog_shows_its_name_under_the_jacket()
    {
        Director? director = null;
        WindowShots.Run("TRANSITION_SHOTS", folder => director = new Director(folder), ["transition-music"]);
        Assert.Empty(director!.Covered);
    }
}
