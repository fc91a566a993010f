/*
 * Draws one footer slot and turns touches on it into callbacks. Create stacks the frame, touch
 * plate, thumbnail and empty mark under the anchor, then wires them up; afterwards SetUnitCostume
 * and SetSelected only change reactive properties, and their subscribers switch the nodes. A tap
 * hands this object to the footer, which decides on the selection and calls SetSelected back. A
 * long tap is handled here by opening the costume's details.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One slot on the footer: its costume (or the empty mark), the frame when it is the slot being filled.</summary>
public sealed class UnitCostumeSelectFooterThumbnailPresenter : IDisposable
{
    public const string NotSetKey = "UnitCostumeSelect_NotSet";
    readonly CompositeDisposable _bindings = new();
    readonly ReactiveProperty<UnitCostumeModel?> _unitCostume = new(null);
    readonly ReactiveProperty<bool> _isSelected = new(false);

    UnitCostumeSelectFooterThumbnailPresenter(UnitCostumeSelectFooterThumbnailParts parts, int index)
    {
        Parts = parts;
        Index = index;
    }

    public UnitCostumeSelectFooterThumbnailParts Parts { get; }

    /// <summary>The slot (from 0) the thumbnail shows.</summary>
    public int Index { get; }

    public ReadOnlyReactiveProperty<UnitCostumeModel?> UnitCostume => _unitCostume;

    public ReadOnlyReactiveProperty<bool> IsSelected => _isSelected;

    public Action<UnitCostumeSelectFooterThumbnailPresenter>? OnCostumeThumbnailClickedListener { get; set; }

    public Action<PlayerCostumeModel>? OnCostumeProtectChangedListener { get; set; }

    public static UnitCostumeSelectFooterThumbnailPresenter Create(Transform anchor, int index, float scale)
    {
        // The frame is 12 larger than the scaled thumbnail in each direction, which leaves a
        // border of about 6 showing around it.
        var frame = ViewKit.Plate(anchor, "Selected", new Size((int)((CostumeThumbnailTemplate.Size * scale) + 12), (int)((CostumeThumbnailTemplate.Size * scale) + 12)), new Color(0.95f, 0.45f, 0.6f, 1f), depth: 1).SceneObject;
        var touch = ViewKit.Plate(anchor, "Touch", new Size((int)(CostumeThumbnailTemplate.Size * scale), (int)(CostumeThumbnailTemplate.Size * scale)), new Color(1f, 1f, 1f, 0.6f), depth: 2);
        touch.SceneObject.AddComponent<HitBox>();
        var longTap = touch.SceneObject.AddComponent<UiLongTapEventTrigger>();
        var thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(anchor, false, 3);
        thumbnail.Transform.LocalScale = new Vector3(scale);
        // The slot's own touch area takes taps and long taps.
        foreach (var box in thumbnail.SceneObject.GetComponentsInChildren<HitBox>()) box.Enabled = false;
        var notSet = ViewKit.Plate(anchor, "NotSet", new Size((int)(CostumeThumbnailTemplate.Size * scale) - 8, (int)(CostumeThumbnailTemplate.Size * scale) - 8), new Color(0.8f, 0.8f, 0.85f, 0.9f), depth: 4);
        ViewKit.Label(notSet.Transform, "Label", 18, text: Localisation.Get(NotSetKey), depth: 5, color: new Color(0.35f, 0.3f, 0.5f, 1f));
        var presenter = new UnitCostumeSelectFooterThumbnailPresenter(new UnitCostumeSelectFooterThumbnailParts(thumbnail, frame, notSet.SceneObject, touch, longTap), index);
        presenter.Initialize();
        return presenter;
    }

    void Initialize()
    {
        _unitCostume.Where(static c => c is not null).Subscribe(c => OnChangeUnitCostume(c!)).AddTo(_bindings);
        // The initial false is delivered on subscribing and hides the frame at once. The costume
        // subscription above skips its initial null, so the mark and thumbnail stay as built until
        // the first SetUnitCostume.
        _isSelected.Subscribe(Parts.SelectedFrame.SetActive).AddTo(_bindings);
        Parts.LongTap.AddClickEventDelegate(OnClicked);
        Parts.LongTap.AddLongTapEventDelegate(OnCostumeThumbnailLongTapped);
    }

    public void SetUnitCostume(UnitCostumeModel costume)
    {
        _unitCostume.Value = costume;
        // The footer sets the same costume again after refreshing it in place, which the
        // assignment alone would not report.
        _unitCostume.ForceNotify();
    }

    public void SetSelected(bool isSelected) => _isSelected.Value = isSelected;

    void OnChangeUnitCostume(UnitCostumeModel costume)
    {
        var isEmpty = costume.IsEmptyCostume;
        // The mark and the thumbnail are exclusive. An empty costume does not touch the
        // thumbnail's data, so the hidden thumbnail keeps the previous costume until a filled one
        // replaces it.
        Parts.NotSet.SetActive(isEmpty);
        Parts.Thumbnail.SceneObject.SetActive(!isEmpty);
        if (!isEmpty) Parts.Thumbnail.Model.ReplaceDataWithUnitCostume(costume, false);
    }

    public void OnClicked()
    {
        // Sounds on every tap, including one on the slot already chosen.
        MainSoundManager.PlayCacheSystemSe(SystemSe.EnterWeak);
        OnCostumeThumbnailClickedListener?.Invoke(this);
    }

    void OnCostumeThumbnailLongTapped()
    {
        // A slot that is unset or holds an empty costume has no details to show, so the long tap
        // does nothing.
        if (_unitCostume.Value is not { IsEmptyCostume: false } costume) return;
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        // Reports the costume held when the dialog was opened, even if the slot is given another
        // one meanwhile.
        param.OnProtectButtonClicked = _ => OnCostumeProtectChangedListener?.Invoke(costume);
        Routines.Run(CostumeDetailDialogUtility.OpenEnumerator(costume, param));
    }

    public void Dispose()
    {
        // The subscriptions go before the properties they listen to.
        _bindings.Dispose();
        _unitCostume.Dispose();
        _isSelected.Dispose();
    }
}
