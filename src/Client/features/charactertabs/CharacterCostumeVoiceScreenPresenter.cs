/*
 * Supplies the shared voice-screen base with the list, sort buttons and cell items for costume
 * voices. CreateItemList walks the character's opened costumes, keeps those in the player's
 * collection that pass the rarity filter, and adds one item per voice, so a costume can give
 * several rows. The joined list is sorted once at the end by the order held in SortSetting.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The voices of the character's costumes the player has collected.</summary>
[Screen(OutGameEnum.ScreenState.CharacterCostumeVoice, VelmoTemplateManager.Category.Character, "CharacterCostumeVoiceScreen")]
public sealed class CharacterCostumeVoiceScreenPresenter : CharacterVoiceScreenPresenterBase
{

    public override int PageCellMaxCount => 18;

    protected override ICharacterVoiceList CreateList(Transform parent, Vector2 at) => CostumeLimitedVoiceListPresenter.Create(parent, at);

    protected override VoiceSortButtonBasePresenter CreateSortButtons(Transform parent, Vector3 at) => CostumeVoiceSortButtonPresenter.Create(parent, at);

    protected override List<VoiceCellItem> CreateItemList(int characterId)
    {
        // A character not yet owned gives an empty list, not locked rows as on the common-voice
        // screen.
        if (!IsGotCharacter()) return [];
        var filter = (CharacterVoiceEnum.FigureVoiceFilterType)SortSetting.FilterTypeIndex;
        var items = new List<VoiceCellItem>();
        foreach (var costume in MasterCostumeManager.Instance.GetOpenedCostumeList(characterId, true))
        {
            if (!PlayerCostumeManager.Instance.IsInCostumeCollection(costume.FigureId)) continue;
            // Only a filter with an entry in the table narrows by rarity. For a value without one
            // TryGetValue is false, the condition fails and costumes of any rarity go through.
            if (CharacterVoiceConst.FigureRarityFilterType.TryGetValue(filter, out var rarity) && (int)rarity != costume.Rarity) continue;
            // Read once per costume, since its voices share this time in their sort keys.
            var gotTime = new CostumeCollectionModel(costume.FigureId).GetTime;
            foreach (var id in MasterVoiceManager.Instance.GetFigureVoiceListFromFigureId(costume.FigureId))
            {
                var voice = new FigureVoiceModel(id, _figureVoiceReleaseList);
                var group = voice.VoiceGroup;
                // The key takes the figure id and get time from the costume, so the sort can use
                // them without looking the costume up again.
                items.Add(Item(group, voice.ScriptPath, voice.IsReleased, group.HintText ?? string.Empty,
                    new VoiceSortKey(voice.IsReleased, voice.VoiceGroupId, (int)group.ViewPlaceType, costume.FigureId, gotTime)) with
                {
                    // A locked costume voice tells how to release it only while the costume is owned.
                    IsHintShown = new CostumeCollectionModel(costume.FigureId).HasFigure,
                    Costume = costume,
                });
            }
        }

        // Sorting covers the rows of all costumes together, so the walk's order by costume need
        // not survive it.
        return CharacterVoiceSort.SortCostume(items, static i => i.Key, (CharacterVoiceEnum.FigureVoiceSortType)SortSetting.SortTypeIndex, SortSetting.IsAscending);
    }
}
