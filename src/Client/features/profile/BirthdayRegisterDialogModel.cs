/*
 * Holds the state behind the birthday entry and its confirmation. On OK the entry's presenter
 * copies the current pair into a new confirmation model, so the two share nothing, and each
 * presenter disposes its own model when destroyed.
 */
using R3;

namespace Velmo;

/// <summary>The month and day being typed into the birthday entry.</summary>
public sealed class BirthdayRegisterDialogModel(int birthMonth, int birthDay) : IDisposable
{
    readonly ReactiveProperty<int> _birthMonth = new(birthMonth);
    readonly ReactiveProperty<int> _birthDay = new(birthDay);

    public ReadOnlyReactiveProperty<int> BirthMonth => _birthMonth;

    public ReadOnlyReactiveProperty<int> BirthDay => _birthDay;

    /// <summary>
    /// Stores 13 as readily as 12; the presenter's Validation rejects it on OK. Setting an equal
    /// value notifies no subscriber.
    /// </summary>
    public void SetBirthMonth(int value) => _birthMonth.Value = value;

    public void SetBirthDay(int value) => _birthDay.Value = value;

    public void Dispose()
    {
        _birthDay.Dispose();
        _birthMonth.Dispose();
    }
}

/// <summary>The pair the confirmation repeats.</summary>
public sealed class BirthdayRegisterConfirmDialogModel(int birthMonth, int birthDay) : IDisposable
{
    public sealed record ViewData(int BirthMonth, int BirthDay);

    /// <summary>
    /// Subscribing delivers the pair at once, which fills the confirmation's labels.
    /// </summary>
    public ReadOnlyReactiveProperty<ViewData?> Data { get; } = new ReactiveProperty<ViewData?>(new ViewData(birthMonth, birthDay));

    public void Dispose() => Data.Dispose();
}
