/*
 * Builds a plate with a caption and a balance label, then fills that label from the current player
 * on request.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The normal footer: the player's friend points.</summary>
public sealed class NormalGachaFooterPresenter(Label label)
{
    /// <summary>The caption before the balance: the name of the points.</summary>
    public const string CaptionKey = "Reward_NameFriendPoint";

    public Label Label { get; } = label;

    public static Label Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "NormalGachaFooter", at: at);
        ViewKit.Plate(root, "FooterPlate", new Size(480, 56), new Color(1f, 1f, 1f, 0.85f), depth: 20);
        ViewKit.Label(root, "Caption", 22, Localisation.Get(CaptionKey), at: new(-110f, 0f), depth: 22, color: ColorConst.Text, width: 200);
        // Only this label is returned, without text; it stays so until Initialize or SetFriendPt
        // runs.
        return ViewKit.Label(root, "FriendPointLabel", 24, at: new(110f, 0f), depth: 22, color: ColorConst.Text, width: 200);
    }

    public void Initialize() => SetFriendPt();

    /// <summary>
    /// The balance is copied into the text, so call this again after the points change. Digits are
    /// not grouped: 12345 shows as 12345.
    /// </summary>
    public void SetFriendPt() => Label.Text = PlayerManager.Instance.Player.FriendPoint.ToString(CultureInfo.InvariantCulture);
}
