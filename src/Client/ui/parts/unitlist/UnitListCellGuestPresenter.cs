/*
 * Shows a stage's guest by handing its costume and leader skill to two child presenters and
 * choosing the background and pattern from the costume's category. Initialize must precede
 * SetGuest, as the costume part's SetCostume throws until it is initialised.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>The guest of a stage: its costume (not clickable), its leader skill and its suit's colours.</summary>
public sealed class UnitListCellGuestPresenter : MonoBase
{
    public SpriteWidget? Background { get; set; }

    public TextureWidget? Pattern { get; set; }

    public UnitListCellCostumePresenter? CostumePresenter { get; set; }

    public UnitListCellSkillPresenter? LeaderSkillPresenter { get; set; }

    public Action<UnitListCellCostumePresenter>? OnCostumeLongTappedListener { get; set; }

    public void Initialize()
    {
        if (CostumePresenter is not null)
        {
            CostumePresenter.Initialize();
            CostumePresenter.SetIsClickable(false);
            CostumePresenter.OnLongTappedListener = part => OnCostumeLongTappedListener?.Invoke(part);
        }

        LeaderSkillPresenter?.Initialize();
    }

    /// <summary>Shows the guest, or clears the part when the stage has none.</summary>
    public void SetGuest(UnitItemModel.GuestInfo? guest)
    {
        CostumePresenter?.SetCostume(guest?.Costume, 0);
        // SetSkill reads its argument at once, so a missing skill is replaced by a fresh object
        // instead of null.
        LeaderSkillPresenter?.SetSkill(guest?.LeaderSkill ?? new UnitItemModel.Skill());
        // Null when there is no guest or its slot has no player costume; the two lines below then
        // clear the background name and the pattern.
        var category = guest?.Costume.PlayerCostume is { } costume ? new CostumeModel(costume.FigureId).Category : (MasterEnum.CategoryType?)null;
        if (Background is not null) Background.SpriteName = category is { } suit ? SpriteNameUtility.GetNonTapCategoryListBackground(suit) : string.Empty;
        if (Pattern is not null) Pattern.Texture = category is { } patterned ? UiTextureManager.GetCategoryPatternTexture(patterned) : null;
    }
}
