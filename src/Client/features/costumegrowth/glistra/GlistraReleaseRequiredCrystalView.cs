using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The release board's crystal row: the crystals the node takes when crystals are its way, against the
/// player's total, paid and earned crystals; a paid-crystal node counts no earned ones, and says so in grey.</summary>
public sealed class GlistraReleaseRequiredCrystalView(TextureWidget board, TextureWidget icon, Label requiredLabel, Label totalLabel, Label paidLabel, Label earnedLabel,
    Label earnedTitleLabel)
{
    public const string CountPrefixTextKey = "CountPrefix";

    public TextureWidget Board { get; } = board;

    public TextureWidget Icon { get; } = icon;

    public Label RequiredLabel { get; } = requiredLabel;

    public Label TotalLabel { get; } = totalLabel;

    public Label PaidLabel { get; } = paidLabel;

    public Label EarnedLabel { get; } = earnedLabel;

    public Label EarnedTitleLabel { get; } = earnedTitleLabel;

    public bool IsGreyed => Board.Alpha < 1f;

    public void LoadIcon() =>
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetCrystalThumbnailSmallName(), Icon.SceneObject, (texture, _) =>
        {
            if (texture is not null && Icon.IsAlive()) Icon.Texture = texture;
        });

    /// <summary>Crystals are the node's way only while it can be released and neither its sense rate nor gems do.</summary>
    public static bool IsCrystalOptionOpen(GlistraRoadNodeModel node) =>
        GlistraReleaseRules.IsReleasable(node) && !GlistraReleaseRules.CanReleaseBySenseRate(node) && !node.IsSufficientGem;

    public void SetNode(GlistraRoadNodeModel node)
    {
        var isOpen = IsCrystalOptionOpen(node);
        var required = isOpen ? node.CrystalValue : 0;
        RequiredLabel.Text = Localisation.Get(CountPrefixTextKey) + required.ToString(CultureInfo.InvariantCulture);
        GlistraReleaseRowLook.SetGreyed(Board, required == 0);
        var earnedColor = isOpen && node.CrystalType == MasterEnum.CrystalType.Paid ? ColorConst.Disabled : ColorConst.Text;
        EarnedLabel.Color = earnedColor;
        EarnedTitleLabel.Color = earnedColor;
    }

    public void UpdateData()
    {
        var player = PlayerManager.Instance.Player;
        PaidLabel.Text = player.PaidStoneCount.ToString(CultureInfo.InvariantCulture);
        EarnedLabel.Text = player.EarnedStoneCount.ToString(CultureInfo.InvariantCulture);
        TotalLabel.Text = player.StoneCount.ToString(CultureInfo.InvariantCulture);
    }
}
