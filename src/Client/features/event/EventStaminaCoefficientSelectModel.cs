using R3;

namespace Velmo;

/// <summary>The chosen stamina coefficient: an index into the event's list, in the server's order.</summary>
public sealed class EventStaminaCoefficientSelectModel : IDisposable
{
    readonly ReactiveProperty<int> _selectedCoefficientIndex = new(0);
    List<int>? _staminaCoefficientList;

    public ReadOnlyReactiveProperty<int> SelectedCoefficientIndex => _selectedCoefficientIndex;

    public int CoefficientListCount => _staminaCoefficientList?.Count ?? 0;

    /// <summary>1 without a list; else the entry at the index, clamped to the last one.</summary>
    public int SelectedCoefficient
    {
        get
        {
            if (_staminaCoefficientList is not { Count: > 0 } list) return 1;
            return list[Math.Clamp(_selectedCoefficientIndex.Value, 0, list.Count - 1)];
        }
    }

    public void SetSelectedCoefficientIndex(int coefficientIndex) => _selectedCoefficientIndex.Value = coefficientIndex;

    /// <summary>Selects the first entry equal to the coefficient; one not in the list keeps the current entry.</summary>
    public void SetCoefficient(int coefficient)
    {
        if (_staminaCoefficientList is null) return;
        var index = _staminaCoefficientList.IndexOf(coefficient);
        if (index >= 0) SetSelectedCoefficientIndex(index);
    }

    /// <summary>Stores the list and tells the subscribers again, so what depends on it is recomputed.</summary>
    public void SetCoefficientList(List<int>? coefficientList)
    {
        _staminaCoefficientList = coefficientList;
        _selectedCoefficientIndex.ForceNotify();
    }

    public void Dispose()
    {
        _selectedCoefficientIndex.Dispose();
    }
}
