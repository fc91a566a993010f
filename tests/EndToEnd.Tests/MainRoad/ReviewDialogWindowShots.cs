using System.Collections;
using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The review prompt over the home room in a real window: its guide, the sandbox's character 10, loaded through the
/// asset service and filmed into the prompt, above the first question. Set REVIEW_SHOTS to a folder to keep it.
/// </summary>
public sealed class ReviewDialogWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 180)
    {
        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return UntilRoomCharacters();
            // The game asks for a review on its own; no button opens the prompt.
            ReviewDialogPresenter? dialog = null;
            Routines.Run(DialogManager.Instance.OpenEnumerator<ReviewDialogPresenter>(DialogEnum.DialogType.Review, true, d => dialog = d));
            yield return ShootWhen("review-prompt", () => dialog is { ReviewView.Character3d.IsLoaded: true } && !DialogManager.Instance.IsDialogAnimating, 90);
            if (dialog!.ReviewView.Character3d.Costume?.MasterData.CharacterId != SampleMaster.NavigatorCharacterId) Stop("the prompt's guide is not the navigator", 4);
        }
    }

    [NeedsDisplayFact]
    public void The_review_prompt_shows_its_guide_above_the_question() =>
        WindowShots.Run("REVIEW_SHOTS", folder => new Road(folder), ["review-prompt"]);
}
