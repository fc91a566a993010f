/*
 * Holds the chosen difficulty as a reactive property that starts at None, and converts it to the
 * master difficulty on each read.
 */
using R3;

namespace Velmo;

/// <summary>The chosen difficulty; choosing the same one again still tells the board, so it recomputes.</summary>
public sealed class EventDifficultyButtonsModel : IDisposable
{
    readonly ReactiveProperty<EventEnum.DifficultySelectedType> _selectedDifficulty = new(EventEnum.DifficultySelectedType.None);

    public ReadOnlyReactiveProperty<EventEnum.DifficultySelectedType> SelectedDifficulty => _selectedDifficulty;

    public MasterEnum.MusicDifficultyType MasterDifficulty => EventUtility.GetDifficultyFromSelectedDifficulty(_selectedDifficulty.Value);

    public void SetSelectedDifficulty(EventEnum.DifficultySelectedType difficulty)
    {
        // A ReactiveProperty drops a value equal to its current one, so choosing Hard twice would
        // reach no subscriber the second time; ForceNotify sends it anyway.
        if (_selectedDifficulty.Value == difficulty) _selectedDifficulty.ForceNotify();
        else _selectedDifficulty.Value = difficulty;
    }

    public void Dispose()
    {
        _selectedDifficulty.Dispose();
    }
}
