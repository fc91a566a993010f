using R3;

namespace Velmo;

/// <summary>The example rhythm of the auto-tuning tutorial: the step lit now, the time between steps, the steps of a bar and the bars.</summary>
public sealed class SettingAutoTuningDialogModel : IDisposable
{
    readonly ReactiveProperty<int> _stepCount = new(-1);

    public ReadOnlyReactiveProperty<int> StepCount => _stepCount;

    public float StepInterval { get; set; }

    public int StepCountMax { get; set; }

    public int LoopCountMax { get; set; }

    public int SetStepCount(int stepCount) => _stepCount.Value = stepCount;

    public void Dispose()
    {
        _stepCount.Dispose();
    }
}
