using R3;

namespace Velmo;

/// <summary>The rival battle window's event state, filled from its status and get-reward answers, with the player's
/// win count and the points result the window was opened for.</summary>
public sealed class PvpWindowModel : EventWindowModel
{
    readonly ReactiveProperty<int> _winCount = new(0);

    public override MasterEnum.EventType EventType => MasterEnum.EventType.Pvp;

    /// <summary>Above 0 consecutive wins, below 0 a revenge chance, 0 nothing to show.</summary>
    public ReadOnlyReactiveProperty<int> WinCount => _winCount;

    public PvpResultTransitionData? PvpResultTransitionData { get; set; }

    public void SetDataWithResponseStatus(ResponseEventPvpStatus response)
    {
        SetStatus(response);
        _winCount.Value = response.WinCount;
    }

    public override void Dispose()
    {
        _winCount.Dispose();
        base.Dispose();
    }
}
