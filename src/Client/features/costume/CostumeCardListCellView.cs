using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>One cell of the costume grid: the card root that slides up while chosen and zooms in room remodelling,
/// and the costume-bonus badge of a gacha card.</summary>
public sealed class CostumeCardListCellView : ListReusableCellViewBase
{
    public const float SelectedMoveDistance = 40f;
    public const float UnselectedMoveBaseY = 0f;
    public const float SelecetedMoveDuration = 0.2f;
    public const int GachaBadgeDepth = 20;

    Transform? _cardRoot;
    GachaBadgeView? _gachaBadge;

    public Transform CardRoot
    {
        get => _cardRoot ?? throw new InvalidOperationException("The costume cell has no card root: " + SceneObject.Name);
        set => _cardRoot = value;
    }

    /// <summary>The gacha badges above the card; a gacha card shows its costume bonus there.</summary>
    public GachaBadgeView? GachaBadge
    {
        get => _gachaBadge;
        set => _gachaBadge = value;
    }

    public bool IsCostumeBonusBadgeShown => _gachaBadge is { } view && view.Badges[0].SceneObject.ActiveSelf
                                            && view.Badges[0].SpriteName == GachaConst.GachaBadgeTypeSpriteName[MasterEnum.GachaBadgeType.CostumeBonus];

    public void Initialize() => _gachaBadge?.SetAllBadgeEnabled(false);

    public void OnChangeIsSelected(bool isSelected) => SetCardY(isSelected ? SelectedMoveDistance : UnselectedMoveBaseY);

    /// <summary>The card slides up when chosen and back down when not.</summary>
    public void SelectAnimation(bool isSelected)
    {
        SetCardY(isSelected ? UnselectedMoveBaseY : SelectedMoveDistance);
        var to = isSelected ? SelectedMoveDistance : UnselectedMoveBaseY;
        CardRoot.TweenLocalY(to, SelecetedMoveDuration).Play();
    }

    /// <summary>Shows or hides the costume-bonus badge: every item sets it, so a recycled cell never keeps an
    /// earlier item's badge.</summary>
    public void SetCostumeBadgeView(bool isShown)
    {
        if (_gachaBadge is null) return;
        if (isShown) _gachaBadge.SetBadgeData(MasterEnum.GachaBadgeType.CostumeBonus, MasterEnum.GachaBadgeType.None, GachaBadgeArrangement.Horizontal);
        else _gachaBadge.SetAllBadgeEnabled(false);
    }

    public void InitializeSelectedZoomAnimation() => CardRoot.LocalScale = Vector3.One;

    public IEnumerator ZoomInEnumerator()
    {
        yield return UiAnimationManager.CostumeCardScaleIn(CardRoot).UntilFinished();
    }

    public IEnumerator ZoomOutEnumerator()
    {
        yield return UiAnimationManager.CostumeCardScaleOut(CardRoot).UntilFinished();
    }

    void SetCardY(float y) => CardRoot.LocalPosition = CardRoot.LocalPosition with { Y = y };
}
