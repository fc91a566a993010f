using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>An encore cell's look: the song and countdown on the left, the asking friend with the support button or
/// the player's own festival level and supporters on the right.</summary>
public static class RaidEncoreCellView
{
    public const string SupportButtonKey = "Raid_EncoreList_SupportButton";
    public const string FriendKey = "Raid_EncoreList_Friend";
    public const int Height = 110;
    public const int JacketSize = 84;
    const float ThumbnailScale = 0.75f;
    /// <summary>The thumbnail's widgets are lifted over the row's background, pattern and jacket.</summary>
    public const int ThumbnailDepthShift = 10;

    public static RaidEncoreCellParts Build(Transform parent, string name, float y)
    {
        var root = ViewKit.Group(parent, name, at: new(0f, y));
        // The song's suit colours the row, as in the song lists.
        var background = WidgetTemplateUtility.Sprite(root, "Background", string.Empty, 900, Height - 10, 1);
        var pattern = ViewKit.Node(root, "BackgroundPattern").AddComponent<TextureWidget>();
        pattern.SetDimensions(884, Height - 22);
        pattern.Depth = 2;
        pattern.Alpha = 0.5f;
        var jacket = ViewKit.Picture(root, "MusicTexture", new Size(JacketSize, JacketSize), at: new(-400f, 0f), depth: 3);
        var title = ViewKit.Label(root, "MusicTitle", fontSize: 24, at: new(-195f, 18f), depth: 4, color: ColorConst.Text, width: 300);
        var remaining = ViewKit.Label(root, "RemainingTime", fontSize: 20, at: new(-195f, -22f), depth: 4, color: DialogUi.SubTextColor, width: 300);
        var request = ViewKit.Group(root, "RequestRoot");
        // The asking friend's leader costume, scaled to stand inside the row.
        var thumbnail = ViewKit.Group(request, "ThumbnailRoot", at: new(5f, 0f));
        thumbnail.LocalScale = new Vector3(ThumbnailScale, ThumbnailScale, 1f);
        var nickname = ViewKit.PlayerText(ViewKit.Label(request, "Nickname", fontSize: 22, at: new(160f, 18f), depth: 4, color: ColorConst.Text, width: 200));
        var rank = ViewKit.Label(request, "Rank", fontSize: 18, at: new(115f, -22f), depth: 4, color: DialogUi.SubTextColor, width: 110);
        var ribbon = ViewKit.Label(request, "FriendRibbon", fontSize: 18, text: Localisation.Get(FriendKey), at: new(215f, -22f), depth: 4, color: new Color(0.9f, 0.4f, 0.6f, 1f), width: 90);
        var support = DialogUi.Button(request, "SupportButton", Localisation.Get(SupportButtonKey), new Size(160, 64), DialogUi.PrimaryButtonColor, at: new(350, 0), depth: 6);
        // A drag that starts on the button still scrolls the list.
        support.IsListCell = true;
        var encore = ViewKit.Group(root, "EncoreRoot");
        var level = ViewKit.Label(encore, "FesLevel", fontSize: 22, at: new(120f, 0f), depth: 4, color: ColorConst.Text, width: 220);
        var count = ViewKit.Label(encore, "SupporterCount", fontSize: 22, at: new(330f, 0f), depth: 4, color: ColorConst.Text, width: 200);
        return new RaidEncoreCellParts(root, background, pattern, jacket, title, remaining, request, thumbnail, nickname, rank, ribbon, support, encore, level, count);
    }
}
