/*
 * Fills and drives one row of title and character slots. Initialize starts the slots and joins
 * their taps into one listener; SetTitle and SetCharacter then route each piece of data to a slot
 * by the index it carries. The id, type, stamp and dispose calls simply fan out over the slots.
 * Title slots may be null, character slots may not.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// One row of a book page: its title slots, indexed by the title's position (1 centre, 2 left, 3 right), and its
/// character slots, indexed by column. A title or character naming a slot the row does not have is left out.
/// </summary>
public sealed class ValentineCharacterSelectRowPresenter(
    IReadOnlyList<ValentineCharacterSelectTitlePresenter?> titlePresenters,
    IReadOnlyList<ValentineCharacterSelectCharacterPresenter> characterPresenters) : IDisposable
{
    public IReadOnlyList<ValentineCharacterSelectTitlePresenter?> TitlePresenters { get; } = titlePresenters;

    public IReadOnlyList<ValentineCharacterSelectCharacterPresenter> CharacterPresenters { get; } = characterPresenters;

    public Action<CharacterModel>? OnCharacterClickedListener { get; set; }

    /// <summary>
    /// Waits for the characters one after another. The lambda reads OnCharacterClickedListener at
    /// the tap, so that listener may be set or replaced after this has run.
    /// </summary>
    public IEnumerator Initialize()
    {
        foreach (var title in TitlePresenters) title?.Initialize();
        foreach (var character in CharacterPresenters)
        {
            yield return character.Initialize();
            character.OnCharacterClickedListener = c => SystemUtility.SafeCall(OnCharacterClickedListener, c);
        }
    }

    /// <summary>
    /// Empties the slots, so that a slot the next fill skips does not keep its earlier content.
    /// </summary>
    public void ResetData()
    {
        foreach (var title in TitlePresenters) title?.Model.SetTitle(null);
        foreach (var character in CharacterPresenters) character.Model.SetCharacter(null);
    }

    public void SetTitle(ValentineArrangementModel.Title title)
    {
        // The position is used directly as the index: 2 picks the third entry. A null entry is
        // refused with the same warning as an index out of range.
        var index = (int)title.Position;
        if (index < 0 || index >= TitlePresenters.Count || TitlePresenters[index] is not { } slot)
        {
            Log.Warning("[ValentineCharacterSelectRowPresenter] no title slot " + index);
            return;
        }

        slot.Model.SetTitle(title);
    }

    public void SetCharacter(ValentineArrangementModel.Character character)
    {
        if (character.Column < 0 || character.Column >= CharacterPresenters.Count)
        {
            Log.Warning("[ValentineCharacterSelectRowPresenter] no character slot " + character.Column);
            return;
        }

        CharacterPresenters[character.Column].Model.SetCharacter(character);
    }

    public void SetValentineId(int valentineId)
    {
        foreach (var character in CharacterPresenters) character.SetValentineId(valentineId);
    }

    public void SetValentineType(MasterEnum.ValentineType valentineType)
    {
        foreach (var character in CharacterPresenters) character.SetValentineType(valentineType);
    }

    public void UpdateStamps()
    {
        foreach (var character in CharacterPresenters) character.UpdateStamps();
    }

    public void Dispose()
    {
        foreach (var title in TitlePresenters) title?.Dispose();
        foreach (var character in CharacterPresenters) character.Dispose();
    }
}
