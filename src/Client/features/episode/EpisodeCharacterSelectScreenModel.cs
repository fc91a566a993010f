using R3;

namespace Velmo;

/// <summary>The school whose characters the select lists, and whether the window is only passing through.</summary>
public sealed class EpisodeCharacterSelectScreenModel : IDisposable
{
    readonly ReactiveProperty<MasterEnum.SchoolType> _schoolType = new(MasterEnum.SchoolType.Brevin);

    public ReadOnlyReactiveProperty<MasterEnum.SchoolType> SchoolType => _schoolType;

    /// <summary>True while the window passes through on its way to a character top: nothing is shown.</summary>
    public bool ShouldMoveImmediately { get; set; }

    public void SetSchoolType(MasterEnum.SchoolType schoolType) => _schoolType.Value = schoolType;

    public void Dispose()
    {
        _schoolType.Dispose();
    }
}
