namespace Velmo;

/// <summary>The dialog that tells what one reward is.</summary>
public sealed class RewardDetailDialogPresenter : DialogPresenterBase
{
    readonly RewardDetailDialogModel _model = new();

    public RewardDetailDialogModel Model => _model;
}
