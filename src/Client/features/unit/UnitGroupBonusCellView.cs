using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One group: "name ×multiplier", the members' names, and their thumbnails aligned to the right. A thumbnail
/// that arrives after the cell has moved to another group is dropped.</summary>
public sealed class UnitGroupBonusCellView : ListReusableCellViewBase
{
    public const string GroupNameKey = "Costume_UnitGroupName";
    public const string SeparatorKey = "Costume_UnitGroupCharacterSeparator";
    // As many as the largest group has members, so every member shows its picture.
    public const int ThumbnailCount = 4;
    public const int CellHeight = 110;
    const int ThumbnailSize = 64;
    const int ThumbnailGap = 6;
    static readonly Color s_text = new(0.25f, 0.2f, 0.3f, 1f);

    [NotCloned]
    UnitGroupBonusCellParts? _parts;

    public UnitGroupBonusCellParts Parts => _parts ?? throw new InvalidOperationException("The group cell is not built");

    /// <summary>The group the cell shows now.</summary>
    public CharacterGroupModel? Group { get; private set; }

    /// <summary>Loads a member's thumbnail and calls back with it; the game loads it from the asset bundles.</summary>
    public Action<SceneObject, int, Action<Texture2D?>> LoadThumbnail { get; set; } = UiPartsTextureLoadUtility.LoadCharacterThumbnail;

    /// <summary>A group cell of its own under <paramref name="parent"/>, for lists whose cells hold one.</summary>
    public static UnitGroupBonusCellView Create(Transform parent, int width)
    {
        var root = ViewKit.Node(parent, "GroupCell");
        var view = root.AddComponent<UnitGroupBonusCellView>();
        view.BuildParts(root.Transform, width);
        return view;
    }

    /// <summary>Makes the cell's parts in a copy of the list's template, so that no copy shares the template's.</summary>
    public void BuildParts(int width) => BuildParts(AnimationObject?.Transform ?? Transform, width);

    void BuildParts(Transform root, int width)
    {
        ViewKit.Plate(root, "Plate", new Size(width - 10, CellHeight - 10), new Color(1f, 0.96f, 0.98f, 1f), depth: 14);
        // The texts fill what the thumbnails leave on the left.
        var thumbnailsLeft = (width / 2f) - 20 - (ThumbnailCount * ThumbnailSize) - ((ThumbnailCount - 1) * ThumbnailGap);
        var textLeft = (-width / 2f) + 15;
        var textWidth = (int)(thumbnailsLeft - 10 - textLeft);
        var textX = textLeft + (textWidth / 2f);
        var name = ViewKit.Label(root, "GroupName", 22, at: new(textX, 22f), depth: 15, color: s_text, width: textWidth);
        var members = ViewKit.Label(root, "Members", 18, at: new(textX, -20f), depth: 15, color: s_text, width: textWidth);
        var thumbnails = new List<TextureWidget>();
        for (var i = 0; i < ThumbnailCount; i++)
            thumbnails.Add(ViewKit.Picture(root, "Thumbnail" + i, new Size(ThumbnailSize, ThumbnailSize),
                at: new((width / 2f) - 20 - (ThumbnailSize / 2f) - ((ThumbnailCount - 1 - i) * (ThumbnailSize + ThumbnailGap)), 0f), depth: 15));
        _parts = new UnitGroupBonusCellParts(name, members, thumbnails);
    }

    /// <summary>The multiplier a bonus rate in percent gives, two decimals: 10 shows "1.10".</summary>
    public static string FormatMultiplier(int bonusRate) => ((bonusRate / 100.0) + 1).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Where member i of n goes among t thumbnails, right-aligned; outside 0 to t-1 when it does not fit.</summary>
    public static int ThumbnailIndexOf(int member, int memberCount, int thumbnailCount) => thumbnailCount - memberCount + member;

    public void OnChangeCharacterGroup(CharacterGroupModel group)
    {
        Group = group;
        Parts.GroupNameLabel.Text = Localisation.Format(GroupNameKey, group.MasterData.Name ?? string.Empty, FormatMultiplier(group.BonusRate));
        var characters = group.Characters;
        var names = new List<string>();
        foreach (var character in characters) names.Add(character.Name ?? string.Empty);
        Parts.MemberLabel.Text = string.Join(Localisation.Get(SeparatorKey), names);
        foreach (var thumbnail in Parts.Thumbnails) thumbnail.Texture = null;
        for (var i = 0; i < characters.Count; i++)
        {
            var at = ThumbnailIndexOf(i, characters.Count, Parts.Thumbnails.Count);
            if (at < 0 || at >= Parts.Thumbnails.Count) continue;
            var thumbnail = Parts.Thumbnails[at];
            LoadThumbnail(SceneObject, characters[i].CharacterId, texture =>
            {
                if (ReferenceEquals(Group, group) && thumbnail.IsAlive()) thumbnail.Texture = texture;
            });
        }
    }
}
