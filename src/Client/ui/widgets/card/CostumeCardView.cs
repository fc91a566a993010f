/*
 * Shows one costume on a card and loads its pictures. OnChangeCostume writes the level and, when
 * the picture must change, hides the main part, raises the loading cover and starts
 * LoadEnumerator, which waits for the card picture and the background before it reveals the card.
 * A load belongs to the costume it was started with and puts up its result only while _costume is
 * still that one. If the card is hidden, the load is left for OnEnable. The badge, label and flash
 * methods work apart from loading.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A costume card's named parts: the picture with its level and sort value, the loading look, the covers,
/// the badges and the card's button.</summary>
public sealed record CostumeCardParts(
    SceneObject Root,
    SceneObject MainRoot,
    SceneObject Loading,
    SceneObject NotOwnedCover,
    CostumeCardDisabledView DisabledView,
    TextureWidget CardTexture,
    Label BottomLabel,
    SceneObject MoneyIconRoot,
    Label LevelLabel,
    SceneObject DoneBadge,
    SceneObject NewBadge,
    SceneObject NewCharacterBadge,
    SceneObject SenseRateMaxBadge,
    SceneObject ProtectedBadge,
    SceneObject SkillUpBadge,
    VelmoButton Button);

/// <summary>The look of a costume card: its picture (or background), level, sort value, badges and covers.</summary>
public sealed class CostumeCardView : PartsView<CostumeCardParts>
{
    public const string SenseRateTextKey = "Costume_SenseRate";
    public const string PercentTextKey = "Percent";
    public const float FlashDurationTime = 1.0f;
    public const float FlashWaitTime = 1.0f;
    const string FlashLevelName = "_TwoFlashLevel";
    const int NameLength = 8;

    /// <summary>
    /// Both pictures of the current costume are kept, so OnChangeIsOnlyBackground can swap between
    /// them without a new load. Null means not arrived, failed or, for the background of a material
    /// costume, not requested.
    /// </summary>
    [NotCloned]
    Texture2D? _cardTexture;
    [NotCloned]
    Texture2D? _cardBgTexture;
    [NotCloned]
    bool _isOnlyBackground;
    /// <summary>
    /// Set while a load is under way and cleared by the last step of LoadEnumerator. OnEnable reads
    /// a done routine still held here as a load cut short.
    /// </summary>
    [NotCloned]
    Routine? _loadRoutine;
    [NotCloned]
    PlayerCostumeModel? _costume;
    /// <summary>
    /// True when the last finished load had no picture for the current mode, which makes
    /// OnChangeCostume load again even for an unchanged costume.
    /// </summary>
    [NotCloned]
    bool _lastLoadFailed;
    /// <summary>
    /// True when a costume was given while the card was inactive, so its load has yet to start.
    /// </summary>
    [NotCloned]
    bool _loadWhenShown;

    public SceneObject MainRoot => Parts.MainRoot;

    public SceneObject Loading => Parts.Loading;

    public SceneObject NotOwnedCover => Parts.NotOwnedCover;

    public CostumeCardDisabledView DisabledView => Parts.DisabledView;

    public TextureWidget CardTexture => Parts.CardTexture;

    public Label BottomLabel => Parts.BottomLabel;

    public SceneObject MoneyIconRoot => Parts.MoneyIconRoot;

    public Label LevelLabel => Parts.LevelLabel;

    public SceneObject DoneBadge => Parts.DoneBadge;

    public SceneObject NewBadge => Parts.NewBadge;

    public SceneObject NewCharacterBadge => Parts.NewCharacterBadge;

    public SceneObject SenseRateMaxBadge => Parts.SenseRateMaxBadge;

    public SceneObject ProtectedBadge => Parts.ProtectedBadge;

    public SceneObject SkillUpBadge => Parts.SkillUpBadge;

    public VelmoButton Button => Parts.Button;

    public Action? OnClickedListener { get; set; }

    public Action? OnLongTappedListener { get; set; }

    /// <summary>The costume the card shows or is loading.</summary>
    public PlayerCostumeModel? Costume => _costume;

    /// <summary>
    /// Read from the cover itself, so there is no separate flag to keep in step.
    /// </summary>
    public bool IsLoading => Loading.ActiveSelf;

    /// <summary>
    /// The template registers this on the button by name; the presenter supplies the listener
    /// behind it.
    /// </summary>
    public void OnClicked() => OnClickedListener?.Invoke();

    public void OnLongTapped() => OnLongTappedListener?.Invoke();

    public void OnChangeCostume(PlayerCostumeModel costume)
    {
        // A failed load is retried when the same costume is asked for again.
        var reload = _costume is null || _lastLoadFailed || !_costume.IsSameCostume(costume) || _costume.Step != costume.Step;
        // The new model is stored and the level rewritten even without a reload. A costume going
        // from level 10 to 11 at the same Step changes only the text here; a different Step also
        // reloads the picture.
        _costume = costume;
        LevelLabel.Text = costume.IsMaterialCostume ? string.Empty : costume.Level.ToString(CultureInfo.InvariantCulture);
        if (!reload) return;
        Utility.SetActiveSafe(MainRoot, false);
        Utility.SetActiveSafe(NotOwnedCover, false);
        Utility.SetActiveSafe(Loading, true);
        // The old routine is stopped before another starts, so two loads do not compete for the
        // cover and the picture.
        if (_loadRoutine is not null) StopRoutine(_loadRoutine);
        _loadRoutine = null;
        // A hidden card (a pooled list cell) cannot run a routine: it loads when shown.
        _loadWhenShown = !SceneObject.ActiveInHierarchy;
        if (!_loadWhenShown) _loadRoutine = StartRoutine(LoadEnumerator(costume));
    }

    /// <summary>A card hidden while its picture loaded lost that load with its routines, and one given a costume
    /// while hidden has not started it: either loads when shown.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        // Nothing to do unless a load is waiting or was cut short, and a costume is there to load.
        if (!(_loadWhenShown || _loadRoutine is { IsDone: true }) || _costume is not { } costume) return;
        _loadWhenShown = false;
        _loadRoutine = StartRoutine(LoadEnumerator(costume));
    }

    IEnumerator LoadEnumerator(PlayerCostumeModel costume)
    {
        // The widget lets go of its old picture and both fields are emptied before the requests,
        // so a failed load cannot fall back on the previous costume's pictures.
        Utility.ReleaseUITexture(CardTexture);
        _cardTexture = null;
        _cardBgTexture = null;
        var cardArrived = false;
        // A material costume has no background request, so its background counts as arrived from
        // the start.
        var bgArrived = costume.IsMaterialCostume;
        UiPartsTextureLoadUtility.LoadCostumeCard(costume, SceneObject, texture =>
        {
            // A late answer for a replaced costume must not overwrite the current pictures. The
            // arrived flag is set regardless, even for a null texture, or the wait below would not
            // end.
            if (texture is not null && costume == _costume) _cardTexture = texture;
            cardArrived = true;
        });
        if (!bgArrived)
        {
            UiPartsTextureLoadUtility.LoadCostumeCardBackground(costume, SceneObject, texture =>
            {
                if (texture is not null && costume == _costume) _cardBgTexture = texture;
                bgArrived = true;
            });
        }

        while (!cardArrived || !bgArrived) yield return null;
        // The card may have been destroyed or given another costume during the wait; the covers
        // are then left as they are.
        if (!this.IsAlive() || costume != _costume) yield break;
        Utility.SetActiveSafe(NotOwnedCover, costume.IsEmptyCostume);
        // A failed picture leaves the slot empty rather than showing an earlier costume's.
        var shown = _isOnlyBackground ? _cardBgTexture : _cardTexture;
        _lastLoadFailed = shown is null;
        CardTexture.Texture = shown;
        Utility.SetActiveSafe(MainRoot, true);
        Utility.SetActiveSafe(Loading, false);
        _loadRoutine = null;
    }

    public void OnChangeIsOnlyBackground(bool isOnlyBackground)
    {
        if (isOnlyBackground == _isOnlyBackground) return;
        _isOnlyBackground = isOnlyBackground;
        var texture = isOnlyBackground ? _cardBgTexture : _cardTexture;
        // With no such picture yet, only the flag changes, and LoadEnumerator chooses by it when
        // it finishes.
        if (texture is not null) CardTexture.Texture = texture;
    }

    public void OnChangeBadges(bool isDone, bool isNew)
    {
        Utility.SetActiveSafe(DoneBadge, isDone);
        // Done wins: a costume that is both done and new shows only the done badge.
        Utility.SetActiveSafe(NewBadge, !isDone && isNew);
    }

    public void SetBottomLabel(PlayerCostumeModel? costume, CostumeSortEnum.ParamSortType sortType)
    {
        // The sort type can be published before the card has a costume, as on the first binding.
        if (costume is null) return;
        BottomLabel.Text = sortType switch
        {
            CostumeSortEnum.ParamSortType.SaleAmount => costume.Price.ToString(CultureInfo.InvariantCulture),
            CostumeSortEnum.ParamSortType.Performance => costume.Performance.ToString(CultureInfo.InvariantCulture),
            CostumeSortEnum.ParamSortType.Life => costume.Life.ToString(CultureInfo.InvariantCulture),
            CostumeSortEnum.ParamSortType.Skill => costume.Skill.EffectText,
            CostumeSortEnum.ParamSortType.SenseRate => Localisation.Format(SenseRateTextKey, costume.SenseRate, costume.SenseRateMax),
            CostumeSortEnum.ParamSortType.Glistra => Localisation.Format(PercentTextKey, costume.GlistraProgress),
            _ => StringUtillity.ToEllipsisText(costume.Name, NameLength) ?? string.Empty,
        };
        BottomLabel.Color = costume.IsEmptyCostume ? ColorConst.CostumeCardDisabled : ColorConst.Text;
        var p = BottomLabel.Transform.LocalPosition;
        // The sale price sits 2 units higher than the other texts and is the one value shown with
        // the money icon. X and Z are kept.
        BottomLabel.Transform.LocalPosition = new Vector3(p.X, sortType == CostumeSortEnum.ParamSortType.SaleAmount ? 2f : 0f, p.Z);
        Utility.SetActiveSafe(MoneyIconRoot, sortType == CostumeSortEnum.ParamSortType.SaleAmount);
        if (sortType == CostumeSortEnum.ParamSortType.SaleAmount) AnchorUtility.UpdateAnchorsOfChildren(MoneyIconRoot.Transform);
    }

    public void SetFlashLevel(float elapsed)
    {
        // Without a picture or a draw call material there is nothing to write to, so the level is
        // skipped. Otherwise it is held between 0 and 1: 1.4 becomes 1.
        if (CardTexture is not { Texture: not null } widget || widget.DrawCallMaterial is not { } material) return;
        material.SetFloat(FlashLevelName, Math.Clamp(elapsed, 0f, 1f));
    }
}
