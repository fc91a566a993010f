/*
 * Runs the present-campaign board: it builds the view, listens to the model and switches the board
 * on or off with the reward it is given. Create makes the object and its view; Initialize must
 * follow before Model is read or the show and hide routines run. From then on a reward set on the
 * model reaches OnPresentRewardChanged through the subscription, which fills the icon and the
 * texts.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>Shows the campaign running now on the board; without one (or with a loop of no presents) the board is off.</summary>
public sealed class CharacterPresentRewardBoardPresenter : MonoBase
{
    public const string NoCampaignError = "さしいれ報酬が開催されていません";

    CharacterPresentRewardBoardView? _view;
    CharacterPresentRewardBoardModel? _model;
    RewardIconPresenter? _rewardIconPresener;
    IDisposable? _binding;

    public CharacterPresentRewardBoardView View => _view ?? throw new InvalidOperationException("The present reward board is not initialised");

    public CharacterPresentRewardBoardModel Model => _model ?? throw new InvalidOperationException("The present reward board is not initialised");

    public bool IsShown => SceneObject.ActiveSelf;

    public static CharacterPresentRewardBoardPresenter Create(Transform parent, System.Numerics.Vector2 at)
    {
        var board = ViewKit.Group(parent, "CharacterPresentRewardBoard", at: at);
        var presenter = board.SceneObject.AddComponent<CharacterPresentRewardBoardPresenter>();
        presenter._view = new CharacterPresentRewardBoardView(CharacterPresentRewardBoardView.Build(board));
        return presenter;
    }

    public void Initialize()
    {
        _rewardIconPresener = UiPartsManager.Instance.CreateRewardIcon(View.Parts.RewardIconRoot, 3, 100);
        _model = new CharacterPresentRewardBoardModel();
        UiAnimationManager.InitializeMenuScaleIn(View.Parts.AnimationRoot);
        // Subscribing delivers the current value at once, here the initial null. The check drops
        // it, so the board keeps its state and logs no error until a reward is set.
        _binding = _model.PresentReward.Subscribe(r =>
        {
            if (r is not null) OnPresentRewardChanged(r);
        });
    }

    void OnPresentRewardChanged(PlayerCharacterPresentRewardModel presentReward)
    {
        // The same rule decides here and in IsCampaignShown, so the animations run only for a
        // reward that also switches the board on.
        if (!CharacterPresentRules.IsBoardShown(presentReward))
        {
            Log.Error(NoCampaignError);
            SceneObject.SetActive(false);
            return;
        }

        // Needed when a reward that qualifies follows one that switched the board off.
        SceneObject.SetActive(true);
        if (presentReward.RewardModel is { } reward) _rewardIconPresener?.Model.SetReward(reward);
        View.OnPresentRewardChanged(presentReward);
    }

    bool IsCampaignShown => Model.PresentReward.CurrentValue is { } reward && CharacterPresentRules.IsBoardShown(reward);

    public IEnumerator ShowEnumerator()
    {
        if (!IsCampaignShown) yield break;
        // The animation is started but not waited for: the routine resumes a frame later, whether
        // or not the scaling has ended.
        UiAnimationManager.MenuScaleIn(View.Parts.AnimationRoot);
        yield return null;
    }

    public IEnumerator HideEnumerator()
    {
        if (!IsCampaignShown) yield break;
        UiAnimationManager.MenuScaleOut(View.Parts.AnimationRoot);
        yield return null;
    }

    protected override void OnDestroy()
    {
        // The subscription goes before the property it listens to; the null checks cover a board
        // destroyed before Initialize.
        _binding?.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
