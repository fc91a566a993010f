/*
 * Lays out the reward detail dialog and fills it. Build creates the widgets, attaches the view to
 * the root and hands it to a new presenter, which later passes each reward that is not null to
 * OnChangeReward. That method sets the name and description at once, while the picture comes later
 * through a callback. _currentReward links the two steps, so that a callback can tell whether its
 * reward is still the one on show.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="RewardDetailDialogView"/>.</summary>
public sealed record RewardDetailDialogParts(
    Label TitleLabel,
    Label DescriptionLabel,
    TextureWidget Thumbnail);

/// <summary>What one reward is: its name, picture and a description by its type.</summary>
public sealed class RewardDetailDialogView : DialogViewBase<RewardDetailDialogParts>
{
    /// <summary>
    /// Compared by reference in the picture callback, so it must be set before the load starts.
    /// </summary>
    RewardModel? _currentReward;

    public string Title => Parts.TitleLabel.Text;

    public string Description => Parts.DescriptionLabel.Text;

    public TextureWidget Thumbnail => Parts.Thumbnail;

    [DialogTemplate(DialogEnum.DialogType.RewardDetail)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RewardDetailDialogPresenter), 640, 400);
        var titleLabel = DialogUi.Text(plate.Transform, "Title", 28, width: 560, at: new(0, 150));
        var thumbnail = ViewKit.Plate(plate.Transform, "Thumbnail", new Size(160, 160), Color.White, at: new(-180, 0), depth: 12);
        // The plate stays without a picture until a load started by OnChangeReward calls back.
        thumbnail.Texture = null;
        var descriptionLabel = DialogUi.Text(plate.Transform, "Description", 22, width: 360, at: new(90, 40), color: DialogUi.SubTextColor);
        descriptionLabel.Alignment = TextAlignment.Left;
        var view = Attach<RewardDetailDialogView>(root, new RewardDetailDialogParts(titleLabel, descriptionLabel, thumbnail), toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<RewardDetailDialogPresenter>().SetView(view);
        return root;
    }

    public void OnChangeReward(RewardModel reward)
    {
        _currentReward = reward;
        Parts.TitleLabel.Text = reward.Name;
        // A Figure without a costume fails its guard and gets the empty text, as does a type with
        // no case here.
        Parts.DescriptionLabel.Text = reward.Type switch
        {
            MasterEnum.RewardType.Figure when reward.Costume is { } costume => GetCostumeDescription(costume),
            MasterEnum.RewardType.DxSkillMaterial => reward.DxSkillMaterial?.Channel ?? "",
            MasterEnum.RewardType.CharacterPresent => new CharacterPresentModel(reward.Id).Description ?? "",
            MasterEnum.RewardType.EpisodeKey => Localisation.Get("RewardDetailDialog_Description_EpisodeKey"),
            MasterEnum.RewardType.EventEpisode => Localisation.Get("RewardDetailDialog_Description_EventEpisode"),
            MasterEnum.RewardType.Gem => Localisation.Get("RewardDetailDialog_Description_Gem"),
            _ => "",
        };
        // The earlier picture is released before the load is asked for, because the callback may
        // come late or, for a type without an icon, not at all.
        Utility.ReleaseUITexture(Parts.Thumbnail);
        // A picture of an earlier reward that arrives late is dropped.
        RewardIconUtility.LoadRewardIconTexture(reward, SceneObject, texture =>
        {
            // The load can deliver null, and it can end after the dialog is gone, so both are
            // checked before the widget is touched.
            if (texture is not null && Parts.Thumbnail.IsAlive() && ReferenceEquals(_currentReward, reward)) Parts.Thumbnail.Texture = texture;
        });
    }

    /// <summary>
    /// The two texts take their arguments in different orders: ForSale puts the effect strength in
    /// {0} and the adjective in {1}, while ExpMaterial puts the category name in {0} and the effect
    /// strength in {1}. Localised texts must keep to this.
    /// </summary>
    public static string GetCostumeDescription(CostumeModel costume)
    {
        var effect = GetEffectStrengthText(costume.Rarity);
        switch (costume.Type)
        {
            case MasterEnum.CostumeType.ForSale:
                return string.Format(CultureInfo.InvariantCulture, Localisation.Get("RewardDetailDialog_Description_ForSale"), effect, GetForSaleAdjectiveText(costume.Rarity));
            case MasterEnum.CostumeType.ExpMaterial:
                return string.Format(CultureInfo.InvariantCulture, Localisation.Get("RewardDetailDialog_Description_ExpMaterial"),
                    CostumeLocalization.GetCategoryName(costume.Category), effect);
            // Other costume types are logged as errors, and the dialog then shows no description.
            default:
                Log.Error("未対応のコスチュームタイプ");
                return "";
        }
    }

    /// <summary>
    /// Rarity is part of the text key, so 3 reads "RewardDetailDialog_EffectStrength3". Outside 1
    /// to 4 nothing is looked up and the result is empty.
    /// </summary>
    public static string GetEffectStrengthText(int rarity) => rarity is >= 1 and <= 4 ? Localisation.Get("RewardDetailDialog_EffectStrength" + rarity) : "";

    /// <summary>
    /// Follows the same 1 to 4 range as GetEffectStrengthText, so a rarity beyond it leaves both
    /// places in the ForSale text empty.
    /// </summary>
    public static string GetForSaleAdjectiveText(int rarity) => rarity is >= 1 and <= 4 ? Localisation.Get("RewardDetailDialog_ForSaleAdjective" + rarity) : "";

    protected override void OnDestroy() => Utility.ReleaseUITexture(Parts.Thumbnail);
}
