using R3;

namespace Velmo;

/// <summary>One rank's balloon of a purpose board: its target's reward, the target value and whether it is done.</summary>
public sealed class MusicPurposeBalloonModel : IDisposable
{
    readonly ReactiveProperty<ViewData?> _data = new(null);

    public ReadOnlyReactiveProperty<ViewData?> Data => _data;

    public void SetData(StageTargetInfo? target, int threshold, bool isDone) => _data.Value = new ViewData(target, threshold, isDone);

    public sealed class ViewData(StageTargetInfo? target, int threshold, bool isDone)
    {
        public RewardInfo? Reward { get; } = target?.Reward;

        public int Threshold { get; } = threshold;

        public bool IsDone { get; } = isDone;
    }

    public void Dispose()
    {
        _data.Dispose();
    }
}
