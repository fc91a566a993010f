/*
 * Turns a road node into one or two localised lines and an optional reward icon. SetNode records
 * the node, prepares the icon, then picks the texts from the node's state and hands them to Show,
 * which rewrites both labels so that no text or colour of the previous node stays. The icon
 * texture arrives through a callback, which checks the recorded node before it draws.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The release board's condition: what stands between the player and the node, on one line or two, beside
/// the icon of what the node gives where it gives an item.</summary>
public sealed class GlistraReleaseConditionView(Label largeLabel, Label smallLabel, Transform labelsRoot, TextureWidget itemIcon)
{
    public const string ReleasedKey = "Glistra_ReleaseCondition_Released";
    public const string ConditionKey = "Glistra_ReleaseCondition_Condition";
    public const string PrevNodeReleaseKey = "Glistra_ReleaseCondition_PrevNodeRelease";
    public const string SufficientSenseRateKey = "Glistra_ReleaseCondition_SufficientSenseRate";
    public const string InsufficientSenseRateKey = "Glistra_ReleaseCondition_InsufficientSenseRate";
    public const string SufficientGemKey = "Glistra_ReleaseCondition_SufficientGem";
    public const string InsufficientGemKey = "Glistra_ReleaseCondition_InsufficientGem";
    public const string CrystalReleaseKey = "Glistra_ReleaseCondition_CrystalRelease";
    public const float LargeLabelCenterPosY = 0f;
    public const float LargeLabelOffsetY = 20f;
    public const float SmallLabelCenterPosY = 16f;
    public const float SmallLabelOffsetY = 0f;
    public const float LabelsCenterX = 0f;
    public const float LabelsIconOffsetX = 52f;

    /// <summary>
    /// Node of the latest SetNode call. It is assigned before SetIcon starts a load, because the
    /// callback compares its own node with this one by reference.
    /// </summary>
    GlistraRoadNodeModel? _node;

    public Label LargeLabel { get; } = largeLabel;

    public Label SmallLabel { get; } = smallLabel;

    public Transform LabelsRoot { get; } = labelsRoot;

    public TextureWidget ItemIcon { get; } = itemIcon;

    /// <summary>The item rewards whose icon stands beside the condition.</summary>
    public static bool HasItemIcon(MasterEnum.RewardType type) =>
        type is MasterEnum.RewardType.CharacterPresent or MasterEnum.RewardType.EpisodeKey or MasterEnum.RewardType.Crystal or MasterEnum.RewardType.Gem;

    /// <summary>
    /// The icon step reads node.Reward.Type even for a released node, so a reward is needed in
    /// every state.
    /// </summary>
    public void SetNode(GlistraRoadNodeModel node)
    {
        _node = node;
        SetIcon(node);
        if (node.IsReleased)
        {
            Show(Localisation.Get(ReleasedKey), ColorConst.Text, null);
            return;
        }

        // A null BeforeNode fails this pattern too, so a node with no predecessor gets the
        // previous-node message.
        var isBeforeReleased = node.BeforeNode is { IsReleased: true };
        if (node.Type == GlistraEnum.NodeType.Lock)
        {
            // The first match wins: the previous node, then sense rate, then gems. A lock with too
            // low a rate but enough gems shows SufficientGemKey; short of both, it shows
            // InsufficientSenseRateKey. The small line with the required rate and gem count
            // appears in all these cases.
            var large = !isBeforeReleased ? PrevNodeReleaseKey
                : node.IsSufficientSenseRate ? SufficientSenseRateKey
                : node.IsSufficientGem ? SufficientGemKey
                : InsufficientSenseRateKey;
            Show(Localisation.Get(large), isBeforeReleased ? ColorConst.Text : ColorConst.WarningRed,
                Localisation.Format(ConditionKey, node.RequiredSenseRate, node.GemCount.Large));
            // Must follow Show, which resets the small label to ColorConst.Text.
            SmallLabel.Color = Color.White;
            return;
        }

        // Other kinds ignore sense rate; only a shortage of gems adds the small line, with the
        // crystal price.
        if (!isBeforeReleased) Show(Localisation.Get(PrevNodeReleaseKey), ColorConst.WarningRed, null);
        else if (node.IsSufficientGem) Show(Localisation.Get(SufficientGemKey), ColorConst.Text, null);
        else Show(Localisation.Get(InsufficientGemKey), ColorConst.Text, Localisation.Format(CrystalReleaseKey, node.CrystalValue));
    }

    /// <summary>One line centred, or the large line above the small one.</summary>
    void Show(string large, Color largeColor, string? small)
    {
        LargeLabel.Text = large;
        LargeLabel.Color = largeColor;
        SmallLabel.SceneObject.SetActive(small is not null);
        SmallLabel.Text = small ?? string.Empty;
        SmallLabel.Color = ColorConst.Text;
        // Both labels take the large label's x, so only their heights depend on the number of
        // lines.
        var x = LargeLabel.Transform.LocalPosition.X;
        LargeLabel.Transform.LocalPosition = new Vector3(x, small is null ? LargeLabelCenterPosY : LargeLabelOffsetY, 0f);
        SmallLabel.Transform.LocalPosition = new Vector3(x, SmallLabelOffsetY, 0f);
    }

    void SetIcon(GlistraRoadNodeModel node)
    {
        // Cleared first, so the previous node's icon is not seen while the new one loads or if
        // none arrives.
        ItemIcon.Texture = null;
        var hasIcon = HasItemIcon(node.Reward.Type);
        ItemIcon.SceneObject.SetActive(hasIcon);
        LabelsRoot.LocalPosition = new Vector3(hasIcon ? LabelsIconOffsetX : LabelsCenterX, LabelsRoot.LocalPosition.Y, 0f);
        if (!hasIcon) return;
        RewardIconUtility.LoadRewardIconTexture(node.Reward, ItemIcon.SceneObject, texture =>
        {
            // A later node's icon is not overwritten by an earlier one that arrives late.
            if (texture is not null && ReferenceEquals(_node, node) && ItemIcon.IsAlive()) ItemIcon.Texture = texture;
        });
    }
}
