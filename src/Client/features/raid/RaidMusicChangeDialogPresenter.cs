/*
 * Links the paid music-change dialog's model to its view, so amounts given to SetMoneyData reach
 * the labels through the model's event. Initialize makes that link as it is enumerated, and the
 * event is not replayed, so SetMoneyData has to come after it.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The music-change dialog: cancel closes it; the change button tells the owner, who closes it.</summary>
public sealed class RaidMusicChangeDialogPresenter : DialogPresenterBase
{
    public RaidMusicChangeDialogModel Model { get; } = new();

    public RaidMusicChangeDialogView ChangeView => (RaidMusicChangeDialogView)View;

    public Action? OnChangeMusicButtonClickedListener { get; set; }

    public override IReadOnlyList<string> Texts => [ChangeView.Parts.MessageLabel.Text];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        Model.MoneyDataChanged += ChangeView.OnMoneyDataChanged;
        ChangeView.OnCancelButtonClickedListener = () => StartRoutine(CloseEnumerator<DialogPresenterBase>(true, null));
        // The property is read at click time, so the owner may set its listener after Initialize
        // has run.
        ChangeView.OnChangeMusicButtonClickedListener = () => SystemUtility.SafeCall(OnChangeMusicButtonClickedListener);
        yield return base.Initialize(genreType);
    }

    public void SetMoneyData(int requiredMoney, int totalMoney) => Model.SetMoneyData(requiredMoney, totalMoney);
}
