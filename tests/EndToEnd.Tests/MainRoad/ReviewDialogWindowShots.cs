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
    sealed class Director(string folder) : RoomCharactersShotDirector(folder, 60 * 180)
    {
        int _settle;
        ReviewDialogPresenter? _dialog;

        protected override void WithRoomCharacters() =>
            Routines.Run(DialogManager.Instance.OpenEnumerator<ReviewDialogPresenter>(DialogEnum.DialogType.Review, true, d => _dialog = d));

        protected override void StepWithCharacters()
        {
            switch (Stage)
            {
                case 4 when _dialog is { ReviewView.Character3d.IsLoaded: true } dialog && !DialogManager.Instance.IsDialogAnimating && ++_settle > 90:
                    if (dialog.ReviewView.Character3d.Costume?.MasterData.CharacterId != SampleMaster.NavigatorCharacterId) Application.Quit(4);
                    Shoot("review-prompt");
                    Stage = 5;
                    break;
                case 5 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_review_prompt_shows_its_guide_above_the_question() =>
        WindowShots.Run("REVIEW_SHOTS", folder => new Director(folder), ["review-prompt"]);
}
