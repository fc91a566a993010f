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
    sealed class Director(string folder) : ShotDirector(folder)
    {
        int _stage = -1;
        int _frames;
        int _settle;
        ReviewDialogPresenter? _dialog;

        public override void Step()
        {
            if (++_frames > 60 * 180)
            {
                Console.WriteLine($"review shots: stuck at stage {_stage} in scene {SceneManager.ActiveScene.Name}, dialog {PrimaryDialogManager.Instance.GetCurrentDialog()?.GetType().Name}");
                Application.Quit(3);
            }

            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case -1 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 0;
                    break;
                case 0 when WindowShots.Sandbox is { } sandbox && DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && sandbox.Server.FindPlayer(code)?.State?.PlayerInfo is { } info:
                    info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                    info.AccountStatus = 1;
                    _stage = 1;
                    break;
                case 1 when SceneManager.ActiveScene.Name == "Room" && CharacterRoomManager.ExistInstance
                            && CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList.Count == 4
                            && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && ++_settle > 120:
                    if (PrimaryDialogManager.Instance.GetCurrentDialog() is { } notice)
                    {
                        if (!PrimaryDialogManager.Instance.IsDialogAnimating) notice.StartRoutine(notice.CloseEnumerator<DialogPresenterBase>(null));
                        break;
                    }

                    Routines.Run(DialogManager.Instance.OpenEnumerator<ReviewDialogPresenter>(DialogEnum.DialogType.Review, true, d => _dialog = d));
                    _settle = 0;
                    _stage = 2;
                    break;
                case 2 when _dialog is { ReviewView.Character3d.IsLoaded: true } dialog && !DialogManager.Instance.IsDialogAnimating && ++_settle > 90:
                    if (dialog.ReviewView.Character3d.Costume?.MasterData.CharacterId != SampleMaster.NavigatorCharacterId) Application.Quit(4);
                    Shoot("review-prompt");
                    _stage = 3;
                    break;
                case 3 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_review_prompt_shows_its_guide_above_the_question() =>
        WindowShots.Run("REVIEW_SHOTS", folder => new Director(folder), ["review-prompt"]);
}
