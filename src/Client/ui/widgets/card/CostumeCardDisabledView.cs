/*
 * Builds and drives the cover laid over a costume card, showing either why the card cannot be
 * chosen or its number among the chosen ones. Create assembles the nodes once and leaves them
 * inactive; SetDisabledType then switches the whole cover on or off and picks the text, icon and
 * colour. The number's text comes separately through SetChoosingNum, while its visibility depends
 * on the type, so a chosen card needs both calls, in either order.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The disabled cover's named parts: the reason's icon and text, and the number of a chosen card.</summary>
public sealed record CostumeCardDisabledParts(SceneObject Root, SpriteWidget Icon, Label ReasonLabel, Label ChoosingNumLabel);

/// <summary>The cover over a card that cannot be chosen, with the reason, or the number of a chosen card.</summary>
public sealed class CostumeCardDisabledView : PartsView<CostumeCardDisabledParts>
{
    /// <summary>
    /// The keys are looked up in Localisation for the reason text, while the sprite names go to the
    /// icon. The two don't follow one naming pattern (CostumeCard_ExpMax goes with
    /// cos_tl_dsb_epOver), so neither can be built from the other.
    /// </summary>
    public const string BaseIconKey = "CostumeCard_Base";
    public const string UnitIconKey = "CostumeCard_Unit";
    public const string InRoomIconKey = "CostumeCard_InRoom";
    public const string StepMaxIconKey = "CostumeCard_StepMax";
    public const string LevelMaxIconKey = "CostumeCard_LevelMax";
    public const string ProtectedIconKey = "CostumeCard_Protected";
    public const string LastIconKey = "CostumeCard_Last";
    public const string ChoosingIconKey = "CostumeCard_Choosing";
    public const string ExpOverIconKey = "CostumeCard_ExpMax";
    public const string FavoriteIconKey = "CostumeCard_Favorite";
    public const string BaseIconSpriteName = "cos_tl_dsb_base";
    public const string UnitIconSpriteName = "cos_tl_dsb_unit";
    public const string InRoomIconSpriteName = "cos_tl_dsb_room";
    public const string StepMaxIconSpriteName = "cos_tl_dsb_stepMax";
    public const string LevelMaxIconSpriteName = "cos_tl_dsb_lvMax";
    public const string ProtectedIconSpriteName = "cos_tl_dsb_fav";
    public const string LastIconSpriteName = "cos_tl_dsb_lastCos";
    public const string ExpOverIconSpriteName = "cos_tl_dsb_epOver";
    public const string FavoriteIconSpriteName = "cos_tl_dsb_favCos";

    public static readonly Color NormalColor = Color.FromBytes(255, 68, 119, 255);
    public static readonly Color ChoosingColor = Color.FromBytes(136, 221, 68, 255);

    public SpriteWidget Icon => Parts.Icon;

    public Label ReasonLabel => Parts.ReasonLabel;

    public Label ChoosingNumLabel => Parts.ChoosingNumLabel;

    /// <summary>The cover over a card of <paramref name="size"/>, hidden until a card is disabled.</summary>
    public static CostumeCardDisabledView Create(Transform parent, Size size, Color cover)
    {
        var root = ViewKit.Node(parent, "Disabled");
        // The plate lies at depth 7 and the icon and labels at 8, which keeps them drawn over it.
        ViewKit.Plate(root.Transform, "Cover", size, cover, depth: 7);
        // Above and below the band across the picture's middle that carries the costume's name, not over it.
        var parts = new CostumeCardDisabledParts(
            root,
            Icon: WidgetTemplateUtility.Sprite(root.Transform, "Icon", BaseIconSpriteName, 56, 56, 8, 0, 58),
            ReasonLabel: ViewKit.Label(root.Transform, "Reason", 20, at: new(0, -44), depth: 8, color: NormalColor),
            ChoosingNumLabel: ViewKit.Label(root.Transform, "Number", 40, at: new(0, 56), depth: 8, color: ChoosingColor));
        var view = Attach<CostumeCardDisabledView>(root, parts);
        root.SetActive(false);
        return view;
    }

    /// <summary>
    /// Can be called again with another type on the same view, so each path that leaves the cover
    /// up sets the visibility of both icon and number instead of relying on the previous state.
    /// </summary>
    public void SetDisabledType(CostumeCardModel.DisabledType type)
    {
        if (type == CostumeCardModel.DisabledType.None)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        // Limit shows the bare cover: no text, icon or number. It has to return here, since Reason
        // has no arm for it and would give the favorite's text and icon.
        if (type == CostumeCardModel.DisabledType.Limit)
        {
            ReasonLabel.Text = string.Empty;
            Utility.SetActiveSafe(Icon.SceneObject, false);
            Utility.SetActiveSafe(ChoosingNumLabel.SceneObject, false);
            return;
        }

        var (key, sprite) = Reason(type);
        ReasonLabel.Text = Localisation.Get(key);
        // Choosing has no sprite; the icon keeps its old one, which is not seen because the icon
        // is hidden below.
        if (sprite is not null) Icon.SpriteName = sprite;
        var choosing = type == CostumeCardModel.DisabledType.Choosing;
        ReasonLabel.Color = choosing ? ChoosingColor : NormalColor;
        Utility.SetActiveSafe(Icon.SceneObject, !choosing);
        Utility.SetActiveSafe(ChoosingNumLabel.SceneObject, choosing);
    }

    /// <summary>
    /// Zero means no number and gives an empty label; 3 gives "3", in the same digits whatever the
    /// device's culture.
    /// </summary>
    public void SetChoosingNum(int number)
    {
        ChoosingNumLabel.Text = number == 0 ? string.Empty : number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// None and Limit are handled before this is called, so the last arm serves Favorite. A type
    /// newly added to the enum would also land there until it gets its own arm.
    /// </summary>
    static (string Key, string? Sprite) Reason(CostumeCardModel.DisabledType type) => type switch
    {
        CostumeCardModel.DisabledType.Base => (BaseIconKey, BaseIconSpriteName),
        CostumeCardModel.DisabledType.Unit => (UnitIconKey, UnitIconSpriteName),
        CostumeCardModel.DisabledType.InRoom => (InRoomIconKey, InRoomIconSpriteName),
        CostumeCardModel.DisabledType.StepMax => (StepMaxIconKey, StepMaxIconSpriteName),
        CostumeCardModel.DisabledType.LevelMax => (LevelMaxIconKey, LevelMaxIconSpriteName),
        CostumeCardModel.DisabledType.Protected => (ProtectedIconKey, ProtectedIconSpriteName),
        CostumeCardModel.DisabledType.Last => (LastIconKey, LastIconSpriteName),
        CostumeCardModel.DisabledType.Choosing => (ChoosingIconKey, null),
        CostumeCardModel.DisabledType.ExpOver => (ExpOverIconKey, ExpOverIconSpriteName),
        _ => (FavoriteIconKey, FavoriteIconSpriteName),
    };
}
