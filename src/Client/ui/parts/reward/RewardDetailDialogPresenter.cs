using System.Collections;
using R3;

namespace Velmo;

/// <summary>The dialog that tells what one reward is; it closes by its close button and the back key.</summary>
public sealed class RewardDetailDialogPresenter : DialogPresenterBase
{
    readonly RewardDetailDialogModel _model = new();
    IDisposable? _binding;

    public RewardDetailDialogModel Model => _model;

    public RewardDetailDialogView DetailView => (RewardDetailDialogView)View;

    public override IReadOnlyList<string> Texts => [DetailView.Title, DetailView.Description];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _binding = _model.Reward.Where(static r => r is not null).Subscribe(r => DetailView.OnChangeReward(r!));
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model.Dispose();
    }
}
