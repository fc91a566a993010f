using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The normal footer: the player's friend points.</summary>
public sealed class NormalGachaFooterPresenter(Label label)
{
    public const string FriendPointKey = "Gacha_FriendPoint";

    public Label Label { get; } = label;

    public static Label Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "NormalGachaFooter", at: at);
        ViewKit.Plate(root, "FooterPlate", new Size(480, 56), new Color(1f, 1f, 1f, 0.85f), depth: 20);
        return ViewKit.Label(root, "FriendPointLabel", 24, depth: 22, color: ColorConst.Text, width: 440);
    }

    public void Initialize() => SetFriendPt();

    public void SetFriendPt() => Label.Text = Localisation.Format(FriendPointKey, GachaUtility.FormatNumber(PlayerManager.Instance.Player.FriendPoint));
}
