/*
 * Builds and fills the list row for a character group's bonuses. Create lays out two sibling
 * roots, one for a group and one for the "no group" text, and AssignItemModel shows exactly one of
 * them for each item. Rows are reused, so assigning a group first releases the old thumbnails and
 * then starts new loads. Those loads finish later and check _currentCharacterGroup to see whether
 * the row still shows their group.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A character-group row: name, members' thumbnails, the group's three bonus rates and its detail button.</summary>
public sealed class BonusDialogListCellGroupBonusView : MonoBase
{
    const int ThumbnailCount = 4;

    SceneObject _groupRoot = null!;
    SceneObject _groupNoneRoot = null!;
    Label _groupNameLabel = null!;
    readonly List<TextureWidget> _thumbnailTextures = [];
    VelmoButton _groupButton = null!;
    Label _performanceBonusLabel = null!;
    Widget _performanceBonusBackground = null!;
    Label _presentBonusLabel = null!;
    Widget _presentBonusBackground = null!;
    Label _gemBonusLabel = null!;
    Widget _gemBonusBackground = null!;
    /// <summary>
    /// The group assigned last; pending thumbnail loads compare their own group with it by
    /// reference.
    /// </summary>
    CharacterGroupModel? _currentCharacterGroup;

    public VelmoButton GroupButton => _groupButton;

    public bool IsGroupShown => _groupRoot.ActiveSelf;

    public string GroupName => _groupNameLabel.Text;

    /// <summary>
    /// Always four widgets once Create has run, however many members the group has;
    /// RequestedCharacterIds tells how many are in use.
    /// </summary>
    public IReadOnlyList<TextureWidget> Thumbnails => _thumbnailTextures;

    /// <summary>The character each thumbnail asked for, in order (what the row shows once the pictures arrive).</summary>
    public List<int> RequestedCharacterIds { get; } = [];

    public static BonusDialogListCellGroupBonusView Create(Transform parent)
    {
        var root = ViewKit.Node(parent, "GroupBonus");
        var view = root.AddComponent<BonusDialogListCellGroupBonusView>();
        view._groupRoot = ViewKit.Node(root.Transform, "Group");
        view._groupNoneRoot = ViewKit.Node(root.Transform, "GroupNone");
        ViewKit.Label(view._groupNoneRoot.Transform, "Label", 22, text: Localisation.Get("BonusDialog_GroupNone"), depth: 4, color: DialogUi.SubTextColor);
        var g = view._groupRoot.Transform;
        view._groupNameLabel = ViewKit.Label(g, "Name", 20, at: new(-200, 30), depth: 4, color: DialogUi.TextColor);
        for (var i = 0; i < ThumbnailCount; i++)
        {
            // Thumbnails step 54 units for a width of 48, which leaves gaps of 6: their x
            // positions are -290, -236, -182 and -128.
            var thumbnail = ViewKit.Plate(g, "Thumbnail" + i, new Size(48, 48), Color.White, at: new(-290 + (i * 54), -16), depth: 4);
            // The plate starts without a picture; one appears only when a load for this slot
            // completes.
            thumbnail.Texture = null;
            view._thumbnailTextures.Add(thumbnail);
        }

        (view._performanceBonusBackground, view._performanceBonusLabel) = BonusDialogListCellLeaderBonusView.Value(g, "Performance", 60);
        (view._presentBonusBackground, view._presentBonusLabel) = BonusDialogListCellLeaderBonusView.Value(g, "Present", 180);
        (view._gemBonusBackground, view._gemBonusLabel) = BonusDialogListCellLeaderBonusView.Value(g, "Gem", 300);
        view._groupButton = DialogUi.Button(g, "GroupButton", Localisation.Get("BonusDialog_GroupButton"), new Size(90, 40), DialogUi.NormalButtonColor, at: new(-60, 30), depth: 5);
        view._groupButton.ClickedSeType = SystemSe.EnterWeak;
        return view;
    }

    public void AssignItemModel(BonusDialogListCellGroupBonusItemModel item)
    {
        // A missing group leaves early, so the name, rates, thumbnails and requested ids keep the
        // values of the last group. Read them only while IsGroupShown is true.
        if (!item.IsGroupExist || item.Group is not { } group)
        {
            _groupRoot.SetActive(false);
            _groupNoneRoot.SetActive(true);
            return;
        }

        _groupRoot.SetActive(true);
        _groupNoneRoot.SetActive(false);
        // Must be set before the loads below start, because their check compares against this
        // field.
        _currentCharacterGroup = group;
        _groupNameLabel.Text = group.MasterData.Name ?? "";
        _groupButton.SceneObject.SetActive(item.IsButtonVisible);
        BonusDialogRate.SetBonusRate(group.MasterData.PerformanceBonusRate, _performanceBonusLabel, _performanceBonusBackground);
        BonusDialogRate.SetBonusRate(group.MasterData.CharacterPresentBonusRate, _presentBonusLabel, _presentBonusBackground);
        BonusDialogRate.SetBonusRate(group.MasterData.GemBonusRate, _gemBonusLabel, _gemBonusBackground);
        // Releases all the slots, not just those about to be filled: going from a group of four to
        // one of two would otherwise leave the last two pictures of the old group on show.
        foreach (var thumbnail in _thumbnailTextures) Utility.ReleaseUITexture(thumbnail);
        RequestedCharacterIds.Clear();
        var members = group.Characters;
        // Stops at the shorter of the two lists. Six members request the first four pictures,
        // while two members request two and leave the other slots empty.
        for (var k = 0; k < members.Count && k < _thumbnailTextures.Count; k++)
        {
            var characterId = members[k].MasterData.CharacterId;
            RequestedCharacterIds.Add(characterId);
            // A recycled row that shows another group by now ignores the late picture.
            DialogTextureLoader.LoadInto(_thumbnailTextures[k], VessaAssetNameUtility.GetCharacterThumbnailSmallName(characterId), SceneObject,
                () => ReferenceEquals(_currentCharacterGroup, group));
        }
    }
}
