using R3;

namespace Velmo;

/// <summary>The birthday groups the screen pages through, in their order.</summary>
public sealed class MissionBirthdayScreenModel : IDisposable
{
    readonly ReactiveProperty<List<BirthdayMissionGroupModel>?> _missionGroups = new(null);

    public ReadOnlyReactiveProperty<List<BirthdayMissionGroupModel>?> MissionGroups => _missionGroups;

    public void SetMissionGroups(List<BirthdayMissionGroupModel> groups) => _missionGroups.OnNext(groups);

    /// <summary>The groups with all five missions: a reward waiting first, running ones next, ended ones last; then by
    /// birthday within the year, then by character id.</summary>
    public static List<BirthdayMissionGroupModel> CreateGroupList(IEnumerable<BirthdayMissionGroupModel> groups)
    {
        var shown = new List<BirthdayMissionGroupModel>();
        foreach (var group in groups)
            if (group.AllMissions.Count == MissionConst.AllBirthdayMissionCount) shown.Add(group);
        return [.. shown.OrderBy(SortKey).ThenBy(static g => BirthdayOf(g.Character)).ThenBy(static g => g.CharacterId)];
    }

    static int SortKey(BirthdayMissionGroupModel group) => group.ContainsUnreceivedReward ? 0 : group.IsFinished ? 2 : 1;

    // The birthday placed in the year 2000, which has every day (29 February too); a character without one sorts first.
    static DateTime BirthdayOf(CharacterModel character) =>
        character.BirthMonth is >= 1 and <= 12 && character.BirthDay >= 1 && character.BirthDay <= DateTime.DaysInMonth(2000, character.BirthMonth)
            ? new DateTime(2000, character.BirthMonth, character.BirthDay, 0, 0, 0, DateTimeKind.Unspecified)
            : DateTime.MinValue;

    public void Dispose()
    {
        _missionGroups.Dispose();
    }
}
