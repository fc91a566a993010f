using R3;

namespace Velmo;

/// <summary>The select board's event: needs, coefficients and hint texts come from it.</summary>
public sealed class EventDifficultySelectBoardModel : IDisposable
{
    readonly ReactiveProperty<EventModel?> _eventModel = new(null);

    public ReadOnlyReactiveProperty<EventModel?> EventModel => _eventModel;

    public void SetEventModel(EventModel? eventModel) => _eventModel.Value = eventModel;

    public void Dispose()
    {
        _eventModel.Dispose();
    }
}
