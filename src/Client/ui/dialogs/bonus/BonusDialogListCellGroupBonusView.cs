/*
 * Builds and fills the row for one character group. Create builds the widgets and attaches the
 * view to their root; AssignItemModel then runs whenever the recycled cell receives a new group
 * payload, and shows either the group node or the text for no group. Pictures can arrive after the
 * row has moved on to another group, so the view remembers the group it last showed and each load
 * checks against it.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A character-group row's named parts: the group (its name, members' thumbnails, three bonus rates and detail
/// button) and the text shown in its place when there is no group.</summary>
public sealed record BonusDialogListCellGroupBonusParts(
    SceneObject Root,
    SceneObject GroupRoot,
    SceneObject GroupNoneRoot,
    Label GroupNameLabel,
    IReadOnlyList<TextureWidget> ThumbnailTextures,
    VelmoButton GroupButton,
    Label PerformanceBonusLabel,
    Widget PerformanceBonusBackground,
    Label PresentBonusLabel,
    Widget PresentBonusBackground,
    Label GemBonusLabel,
    Widget GemBonusBackground);

/// <summary>A character-group row: name, members' thumbnails, the group's three bonus rates and its detail button.</summary>
public sealed class BonusDialogListCellGroupBonusView : PartsView<BonusDialogListCellGroupBonusParts>
{
    const int ThumbnailCount = 4;

    /// <summary>
    /// Compared by reference in the thumbnail checks, so two model instances of the same group
    /// count as different groups.
    /// </summary>
    CharacterGroupModel? _currentCharacterGroup;

    public VelmoButton GroupButton => Parts.GroupButton;

    public bool IsGroupShown => Parts.GroupRoot.ActiveSelf;

    public string GroupName => Parts.GroupNameLabel.Text;

    public IReadOnlyList<TextureWidget> Thumbnails => Parts.ThumbnailTextures;

    /// <summary>The character each thumbnail asked for, in order (what the row shows once the pictures arrive).</summary>
    public List<int> RequestedCharacterIds { get; } = [];

    public static BonusDialogListCellGroupBonusParts Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "GroupBonus");
        var group = ViewKit.Node(root.Transform, "Group");
        var none = ViewKit.Node(root.Transform, "GroupNone");
        ViewKit.Label(none.Transform, "Label", 22, text: Localisation.Get("BonusDialog_GroupNone"), depth: 4, color: DialogUi.SubTextColor);
        var g = group.Transform;
        var name = ViewKit.Label(g, "Name", 20, at: new(-200, 30), depth: 4, color: DialogUi.TextColor);
        var thumbnails = new TextureWidget[ThumbnailCount];
        // Pictures 48 wide at a step of 54 leave a gap of 6: their x positions are -290, -236,
        // -182 and -128.
        for (var i = 0; i < ThumbnailCount; i++)
            thumbnails[i] = ViewKit.Picture(g, "Thumbnail" + i, new Size(48, 48), at: new(-290 + (i * 54), -16), depth: 4);
        // The shared helper and the same x positions (60, 180, 300) as in the leader bonus row
        // keep the values of both row kinds under the header's column heads.
        var (performanceBackground, performance) = BonusDialogListCellLeaderBonusView.Value(g, "Performance", x: 60);
        var (presentBackground, present) = BonusDialogListCellLeaderBonusView.Value(g, "Present", x: 180);
        var (gemBackground, gem) = BonusDialogListCellLeaderBonusView.Value(g, "Gem", x: 300);
        var button = DialogUi.Button(g, "GroupButton", Localisation.Get("BonusDialog_GroupButton"), new Size(90, 40), DialogUi.NormalButtonColor, at: new(-60, 30), depth: 5);
        button.ClickedSeType = SystemSe.EnterWeak;
        return new BonusDialogListCellGroupBonusParts(root, group, none, name, thumbnails, button, performance, performanceBackground, present, presentBackground, gem, gemBackground);
    }

    public static BonusDialogListCellGroupBonusView Create(Transform parent)
    {
        var parts = Build(parent);
        return Attach<BonusDialogListCellGroupBonusView>(parts.Root, parts);
    }

    public void AssignItemModel(BonusDialogListCellGroupBonusItemModel item)
    {
        // The placeholder row is an item made with the parameterless constructor, where
        // IsGroupExist is false. The pattern also binds a non-null local, which the load checks
        // below capture, so that each keeps the group it was started for.
        if (!item.IsGroupExist || item.Group is not { } group)
        {
            Parts.GroupRoot.SetActive(false);
            Parts.GroupNoneRoot.SetActive(true);
            return;
        }

        Parts.GroupRoot.SetActive(true);
        Parts.GroupNoneRoot.SetActive(false);
        // Set before the loads start, because their checks compare this field with the captured
        // group.
        _currentCharacterGroup = group;
        Parts.GroupNameLabel.Text = group.MasterData.Name ?? "";
        Parts.GroupButton.SceneObject.SetActive(item.IsButtonVisible);
        // A rate of 15 is formatted as the multiplier 1.15 on the active colour; a rate of 0
        // empties the label and turns its background to the inactive colour, which also clears
        // what a recycled row showed before.
        BonusDialogRate.SetBonusRate(group.MasterData.PerformanceBonusRate, Parts.PerformanceBonusLabel, Parts.PerformanceBonusBackground);
        BonusDialogRate.SetBonusRate(group.MasterData.CharacterPresentBonusRate, Parts.PresentBonusLabel, Parts.PresentBonusBackground);
        BonusDialogRate.SetBonusRate(group.MasterData.GemBonusRate, Parts.GemBonusLabel, Parts.GemBonusBackground);
        // Every slot is released, not just those about to be refilled: when a row goes from a
        // group of four to a group of two, the last two slots would otherwise keep the old
        // members' pictures.
        foreach (var thumbnail in Parts.ThumbnailTextures) Utility.ReleaseUITexture(thumbnail);
        RequestedCharacterIds.Clear();
        var members = group.Characters;
        // The shorter of the two lists decides: of five members the first four are shown, and two
        // members leave the last two slots without a picture.
        for (var k = 0; k < members.Count && k < Parts.ThumbnailTextures.Count; k++)
        {
            var characterId = members[k].MasterData.CharacterId;
            RequestedCharacterIds.Add(characterId);
            // A recycled row that shows another group by now ignores the late picture.
            DialogTextureLoader.LoadInto(Parts.ThumbnailTextures[k], VessaAssetNameUtility.GetCharacterThumbnailSmallName(characterId), SceneObject,
                () => ReferenceEquals(_currentCharacterGroup, group));
        }
    }
}
