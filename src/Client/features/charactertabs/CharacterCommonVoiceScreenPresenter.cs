/*
 * Supplies the shared voice-screen base with what differs for common voices: the list, the sort
 * buttons and the cell items of one character. CreateItemList reads filter and order from
 * SortSetting, turns each voice id into an item with its release state and locked text, and leaves
 * the ordering to CharacterVoiceSort.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The character's own voices, two to a row, by where they are heard.</summary>
[Screen(OutGameEnum.ScreenState.CharacterCommonVoice, VelmoTemplateManager.Category.Character, "CharacterCommonVoiceScreen")]
public sealed class CharacterCommonVoiceScreenPresenter : CharacterVoiceScreenPresenterBase
{

    /// <summary>Ten rows of two voices.</summary>
    public override int PageCellMaxCount => 20;

    protected override ICharacterVoiceList CreateList(Transform parent, Vector2 at) => CommonCharacterVoiceListPresenter.Create(parent, at);

    protected override VoiceSortButtonBasePresenter CreateSortButtons(Transform parent, Vector3 at) => CommonVoiceSortButtonPresenter.Create(parent, at);

    protected override List<VoiceCellItem> CreateItemList(int characterId)
    {
        var got = IsGotCharacter();
        var filter = (CharacterVoiceEnum.CommonVoiceFilterType)SortSetting.FilterTypeIndex;
        // All takes the overload without a filter argument; other values are passed on, so the
        // voice manager does the narrowing and the loop below needs no test of its own.
        var ids = filter == CharacterVoiceEnum.CommonVoiceFilterType.All
            ? MasterVoiceManager.Instance.GetCharacterVoiceIdList(characterId)
            : MasterVoiceManager.Instance.GetCharacterVoiceIdList(characterId, filter);
        var items = new List<VoiceCellItem>(ids.Count);
        foreach (var id in ids)
        {
            var voice = new CharacterVoiceModel(id, got, _characterVoiceReleaseList);
            var group = voice.VoiceGroup;
            // While the character is not owned, each row gets the same not-owned text instead of
            // its own hint; once owned, a missing hint becomes an empty string.
            var locked = got ? group.HintText ?? string.Empty : Localisation.Get(NoGotCharacterBoardTextKey);
            // The last two key values hold the figure id and the get time on the costume screen;
            // common voices belong to no costume, so both are 0.
            items.Add(Item(group, voice.ScriptPath, voice.IsReleased, locked, new VoiceSortKey(voice.IsReleased, voice.VoiceGroupId, (int)group.ViewPlaceType, 0, 0)));
        }

        return CharacterVoiceSort.SortCommon(items, static i => i.Key, (CharacterVoiceEnum.CommonVoiceSortType)SortSetting.SortTypeIndex, SortSetting.IsAscending);
    }
}
