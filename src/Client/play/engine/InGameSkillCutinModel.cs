using R3;

namespace Velmo;

/// <summary>The side of the next costume-skill cut-in: left first, then alternating.</summary>
public sealed class InGameSkillCutinModel : IDisposable
{
    readonly ReactiveProperty<bool> _nextLeftEnable = new(true);

    public ReadOnlyReactiveProperty<bool> NextLeftEnable => _nextLeftEnable;

    public void SetNextLeftEnable(bool value) => _nextLeftEnable.Value = value;

    public void Dispose() => _nextLeftEnable.Dispose();
}
