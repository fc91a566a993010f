/*
 * Fills one dialog with bonus rows for three uses: unit selection, unit making and relationships.
 * Each Set method builds its rows with a static helper and passes them to Fill, which sets the
 * type on the list and the view and then hands over the rows. A tapped group button opens that
 * group's detail dialog, and a character tapped there is reported through
 * OnCharacterClickedListener.
 */
using System.Collections;

namespace Velmo;

/// <summary>The bonuses a unit or a character brings: leader bonuses and character-group bonuses, as list rows.</summary>
public sealed class BonusDialogPresenter : DialogPresenterBase
{
    public Action<CharacterModel>? OnCharacterClickedListener { get; set; }

    public BonusDialogListPresenter List => BonusView.Parts.BonusListPresenter;

    public BonusDialogView BonusView => (BonusDialogView)View;

    public override IReadOnlyList<string> Texts => [BonusView.Title];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        yield return List.Initialize();
        // Wired once the list's own initialisation has finished.
        List.OnGroupButtonClickedListener = OnGroupButtonClicked;
    }

    /// <summary>Once open, the scroll bar measures the rows as they stand laid out.</summary>
    public override IEnumerator OnOpenIn()
    {
        yield return base.OnOpenIn();
        // Runs after the base opening has ended, and recalculates the bounds instead of reusing
        // earlier ones.
        List.View.ScrollView.UpdateScrollBars(recalculateBounds: true);
    }

    public void SetUnitSelectParameter(PlayerCostumeModel leader, bool isFavorite, CostumeModel guestLeader, List<CharacterGroupModel> groups) =>
        Fill(BonusDialogEnum.BonusDialogType.UnitSelect, GetUnitSelectRows(leader, isFavorite, guestLeader, groups));

    public void SetUnitMakeParameter(List<CharacterGroupModel> groups) => Fill(BonusDialogEnum.BonusDialogType.UnitMake, GetGroupRows(groups, false));

    /// <summary>
    /// Of the three Set methods, only this one asks for visible group buttons.
    /// </summary>
    public void SetRelationshipParameter(List<CharacterGroupModel> groups) => Fill(BonusDialogEnum.BonusDialogType.Relationship, GetGroupRows(groups, true));

    /// <summary>
    /// The list model and the view each keep their own type, so both are set here; setting just one
    /// would let the title and the list disagree.
    /// </summary>
    void Fill(BonusDialogEnum.BonusDialogType type, List<BonusDialogItemModel> rows)
    {
        List.ListModel.BonusDialogType = type;
        BonusView.SetBonusDialogType(type);
        List.SetItemModels(rows);
    }

    /// <summary>
    /// The leader part is fixed: a header and four bonus rows, then the group header. With three
    /// groups the list has 9 rows; with none it has 7, the last being the placeholder.
    /// </summary>
    public static List<BonusDialogItemModel> GetUnitSelectRows(PlayerCostumeModel leader, bool isFavorite, CostumeModel guestLeader, List<CharacterGroupModel> groups)
    {
        // An empty costume has no rarity to look up, so drop stays null and both drop bonuses
        // below fall back to 0; the leader rows are still added.
        var drop = leader.IsEmptyCostume ? null : new StageDropBonusModel((MasterEnum.RarityType)leader.Rarity);
        var rows = new List<BonusDialogItemModel>
        {
            new(new BonusDialogListCellHeaderItemModel(BonusDialogEnum.HeaderType.LeaderBonus, true, true)),
            new(new BonusDialogListCellLeaderBonusItemModel(drop?.CharacterPresentBonus ?? 0)),
            new(new BonusDialogListCellLeaderBonusItemModel(MasterConfigManager.Instance.FavoriteMusicRate, drop?.GemBonus ?? 0, isFavorite)),
            new(new BonusDialogListCellLeaderBonusItemModel(BonusDialogEnum.LeaderBonusType.LeaderSkill, leader)),
            new(new BonusDialogListCellLeaderBonusItemModel(BonusDialogEnum.LeaderBonusType.GuestLeaderSkill, guestLeader)),
            new(new BonusDialogListCellHeaderItemModel(BonusDialogEnum.HeaderType.GroupBonus, true, groups.Count > 0)),
        };
        AddGroups(rows, groups, false);
        return rows;
    }

    /// <summary>
    /// One header and then the groups: two groups give 3 rows, none gives 2. The header's last
    /// argument tells it whether any group follows.
    /// </summary>
    public static List<BonusDialogItemModel> GetGroupRows(List<CharacterGroupModel> groups, bool isButtonVisible)
    {
        var rows = new List<BonusDialogItemModel> { new(new BonusDialogListCellHeaderItemModel(BonusDialogEnum.HeaderType.GroupBonus, false, groups.Count > 0)) };
        AddGroups(rows, groups, isButtonVisible);
        return rows;
    }

    static void AddGroups(List<BonusDialogItemModel> rows, List<CharacterGroupModel> groups, bool isButtonVisible)
    {
        // Without groups a single row built with no arguments stands in, so the group header is
        // always followed by at least one row.
        if (groups.Count == 0) rows.Add(new(new BonusDialogListCellGroupBonusItemModel()));
        foreach (var group in groups) rows.Add(new(new BonusDialogListCellGroupBonusItemModel(group, isButtonVisible)));
    }

    void OnGroupButtonClicked(CharacterGroupModel group) =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<CharacterGroupDialogPresenter>(DialogEnum.DialogType.CharacterGroupDetail, d =>
        {
            d.SetCharacterGroupModel(group);
            // The listener is read when a character is tapped, so one assigned after the detail
            // dialog opened is still the one called.
            d.OnCharacter3dListCharacterClickedListener = c => SystemUtility.SafeCall(OnCharacterClickedListener, c);
        }));
}
