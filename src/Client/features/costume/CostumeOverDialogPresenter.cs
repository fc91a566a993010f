using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The storage-full dialog: the owned count against the limit, a main text by its type; cancel (and the
/// close button) close it and bring back the dialog below, the other two buttons call the opener's callbacks.</summary>
public sealed class CostumeOverDialogPresenter : DialogPresenterBase
{
    public enum MainTextType
    {
        Default = 0,
        OnReceive = 1,
    }

    /// <summary>The main text's key of each type, in the types' order.</summary>
    public static readonly IReadOnlyList<string> LocalizationKeys = ["CostumeOverDialog_MainText", "CostumeOverDialog_MainText_OnReceive"];

    public Action? OnUpLimitButtonClickedListener { get; set; }

    public Action? OnPowerUpButtonClickedListener { get; set; }

    public CostumeOverDialogView OverView => (CostumeOverDialogView)View;

    public override IReadOnlyList<string> Texts => [OverView.Parts.MainText.Text, OverView.Parts.CostumeCount.Text];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        var view = OverView;
        void Cancel() => StartRoutine(CloseEnumerator<DialogPresenterBase>(true, null));
        view.OnCancelButtonClickedListener = Cancel;
        view.OnCloseButtonClickedListener = Cancel;
        view.OnUpLimitButtonClickedListener = () => SystemUtility.SafeCall(OnUpLimitButtonClickedListener);
        view.OnPowerUpButtonClickedListener = () => SystemUtility.SafeCall(OnPowerUpButtonClickedListener);
        view.Parts.CostumeCount.Text = Localisation.Format(CostumeOverDialogView.CostumeCountTextKey,
            PlayerCostumeManager.Instance.PlayerCostumeList.Count.ToString(CultureInfo.InvariantCulture),
            PlayerManager.Instance.Player.CostumeLimit.ToString(CultureInfo.InvariantCulture));
    }

    public void SetMainTextType(MainTextType type) => OverView.Parts.MainText.Text = Localisation.Get(LocalizationKeys[(int)type]);
}
