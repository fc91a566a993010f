using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterPresentRewardBoardModel : IDisposable
{
    readonly ReactiveProperty<PlayerCharacterPresentRewardModel?> _presentReward = new(null);

    public ReadOnlyReactiveProperty<PlayerCharacterPresentRewardModel?> PresentReward => _presentReward;

    public void SetPresentReward(PlayerCharacterPresentRewardModel presentReward) => _presentReward.Value = presentReward;

    public void Dispose() => _presentReward.Dispose();
}

/// <summary>The campaign board's named parts.</summary>
public sealed record CharacterPresentRewardBoardParts(Transform AnimationRoot, Transform RewardIconRoot, Label RequiredPresentCountLabel, Label RewardCountLabel);

/// <summary>The campaign board: its reward, how many, and the presents still to give this character for it.</summary>
public sealed class CharacterPresentRewardBoardView(CharacterPresentRewardBoardParts parts)
{
    public const string CountValueKey = "CountValue";
    public const string RequiredCaptionKey = "Character_PresentRewardBoardCaption";

    static readonly Color s_plate = new(1f, 0.93f, 0.8f, 0.96f);
    static readonly Color s_text = new(0.42f, 0.27f, 0.15f, 1f);

    public CharacterPresentRewardBoardParts Parts { get; } = parts;

    public static CharacterPresentRewardBoardParts Build(Transform board)
    {
        var a = ViewKit.Group(board, "AnimationRoot");
        ViewKit.Plate(a, "Plate", new Size(250, 110), s_plate, depth: 1);
        ViewKit.Label(a, "Caption", fontSize: 16, text: Localisation.Get(RequiredCaptionKey), at: new(30f, 30f), depth: 4, color: s_text, width: 170);
        var required = ViewKit.Label(a, "RequiredPresentCount", fontSize: 34, at: new(30f, -6f), depth: 4, color: s_text, width: 170);
        var icon = ViewKit.Group(a, "RewardIconRoot", at: new(-78f, 6f));
        icon.LocalScale = new System.Numerics.Vector3(0.7f, 0.7f, 1f);
        var count = ViewKit.Label(a, "RewardCount", fontSize: 16, at: new(-78f, -40f), depth: 5, color: s_text, width: 90);
        return new CharacterPresentRewardBoardParts(a, icon, required, count);
    }

    public void OnPresentRewardChanged(PlayerCharacterPresentRewardModel presentReward)
    {
        Parts.RequiredPresentCountLabel.Text = presentReward.RequiredPresentCount.ToString(CultureInfo.InvariantCulture);
        Parts.RewardCountLabel.Text = Localisation.Format(CountValueKey, presentReward.RewardCount.ToString(CultureInfo.InvariantCulture));
    }
}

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
        _rewardIconPresener = UiPartsManager.CreateRewardIcon(View.Parts.RewardIconRoot, 3, 100);
        _model = new CharacterPresentRewardBoardModel();
        UiAnimationManager.InitializeMenuScaleIn(View.Parts.AnimationRoot);
        _binding = _model.PresentReward.Subscribe(r =>
        {
            if (r is not null) OnPresentRewardChanged(r);
        });
    }

    void OnPresentRewardChanged(PlayerCharacterPresentRewardModel presentReward)
    {
        if (!CharacterPresentRules.IsBoardShown(presentReward))
        {
            Log.Error(NoCampaignError);
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        if (presentReward.RewardModel is { } reward) _rewardIconPresener?.Model.SetReward(reward);
        View.OnPresentRewardChanged(presentReward);
    }

    bool IsCampaignShown => Model.PresentReward.CurrentValue is { } reward && CharacterPresentRules.IsBoardShown(reward);

    public IEnumerator ShowEnumerator()
    {
        if (!IsCampaignShown) yield break;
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
        _binding?.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
