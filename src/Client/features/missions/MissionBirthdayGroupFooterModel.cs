using R3;

namespace Velmo;

/// <summary>The birthday group whose all-clear mission and periods the footer shows.</summary>
public sealed class MissionBirthdayGroupFooterModel : IDisposable
{
    readonly ReactiveProperty<BirthdayMissionGroupModel?> _birthdayMissionGroup = new(null);

    public ReadOnlyReactiveProperty<BirthdayMissionGroupModel?> BirthdayMissionGroup => _birthdayMissionGroup;

    public void SetBirthdayMissionGroup(BirthdayMissionGroupModel group) => _birthdayMissionGroup.OnNext(group);

    public void Dispose()
    {
        _birthdayMissionGroup.Dispose();
    }
}
