/*
 * Passes a costume's rarity, step and category on to three views, any of which may be missing: its
 * call is skipped and the others still run. The step-up takes two calls with the same step,
 * InitializeStepUpAnimation to hide and lift the icon and then PlayStepUpAnimation to bring it in.
 */
namespace Velmo;

/// <summary>A costume's rarity, step and suit together.</summary>
public sealed class CostumeInfoIconsView : MonoBase
{
    RarityIconView? _rarity;
    StepIconView? _step;
    CategoryIconView? _category;

    public RarityIconView? Rarity { get => _rarity; set => _rarity = value; }

    public StepIconView? Step { get => _step; set => _step = value; }

    public CategoryIconView? Category { get => _category; set => _category = value; }

    /// <summary>The costume's rarity from its master record, the player's step of it and its suit.</summary>
    public void SetIcons(PlayerCostumeModel costume) => SetIcons(costume.MasterData.Rarity, costume.Step, costume.Category);

    public void SetIcons(int rarity, int step, MasterEnum.CategoryType category)
    {
        SetRarity(rarity);
        SetStep(step);
        SetCategory(category);
    }

    public void SetRarity(int rarity) => _rarity?.SetRarity(rarity);

    public void SetStep(int step) => _step?.SetStep(step);

    /// <summary>
    /// The blink outlasts a later SetStep, which changes only the sprites; another call here
    /// replaces it.
    /// </summary>
    public void SetStepWithBlink(int step) => _step?.SetStepWithBlink(step);

    public void SetCategory(MasterEnum.CategoryType category) => _category?.SetCategory(category);

    public void InitializeStepUpAnimation(int step) => _step?.InitializeStepUpAnimation(step);

    public void PlayStepUpAnimation(int step) => _step?.PlayStepUpAnimaton(step);

    /// <summary>
    /// Switches the views' own objects, so the points and icons inside keep their settings.
    /// </summary>
    public void SetIconsActive(bool isActive)
    {
        _rarity?.SceneObject.SetActive(isActive);
        _step?.SceneObject.SetActive(isActive);
        _category?.SceneObject.SetActive(isActive);
    }
}
