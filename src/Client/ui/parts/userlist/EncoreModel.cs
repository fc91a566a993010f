namespace Velmo;

/// <summary>An encore as the support list names it.</summary>
public sealed class EncoreModel(EncoreInfo encoreInfo)
{
    MusicModel? _music;

    public EncoreInfo EncoreInfo { get; } = encoreInfo;

    public int EncoreId => EncoreInfo.EncoreId;

    public MusicModel Music => _music ??= new MusicModel(EncoreInfo.MusicId);

    public MasterEnum.CategoryType Category => (MasterEnum.CategoryType)EncoreInfo.Category;

    public int FestivalLevel => EncoreInfo.FestivalLevel;

    public int SupporterCount => EncoreInfo.SupportCount;

    /// <summary>Unix seconds of the end of the encore's term.</summary>
    public int PeriodTime => EncoreInfo.PeriodTime;

    public int SupportTime => EncoreInfo.SupportTime;

    /// <summary>True until the current time passes the term's end.</summary>
    public bool IsInTerm => TimeUtility.CheckInTerm(null, PeriodTime);
}
