// Generated from the endpoint tables: properties in wire order.
namespace Velmo;

/// <summary>/manage/check</summary>
public sealed class RequestManageCheck : RequestBase
{
    public static string Url => "/manage/check";

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ManageCheck".</summary>
public sealed class ResponseManageCheck : ResponseBase
{
    public int HostType { get; set; }

    public string? Host { get; set; }
}

/// <summary>/manage/regist</summary>
public sealed class RequestManageRegist : RequestBase
{
    public static string Url => "/manage/regist";

    public string? DeviceId { get; set; }

    public string? AppVersion { get; set; }

    public string? PushDeviceToken { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ManageRegist".</summary>
public sealed class ResponseManageRegist : ResponseBase
{
    public string? ClientId { get; set; }

    public string? PlayerToken { get; set; }

    public string? Hash { get; set; }

    public string? PlayerCode { get; set; }

    public int AccountStatus { get; set; }

    public int TutorialStatus { get; set; }

    public int CharacterGroupId { get; set; }

    public int RecommendSetting { get; set; }

    public int AssetVersionId { get; set; }

    public int LastPlayStageStatus { get; set; }
}

/// <summary>/manage/getplayertoken</summary>
public sealed class RequestManageGetplayertoken : RequestBase
{
    public static string Url => "/manage/getplayertoken";

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ManageGetplayertoken".</summary>
public sealed class ResponseManageGetplayertoken : ResponseBase
{
    public string? PlayerToken { get; set; }
}

/// <summary>/home/login</summary>
public sealed class RequestHomeLogin : RequestBase
{
    public static string Url => "/home/login";

    public string? UserToken { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>/home/gethomeinfo</summary>
public sealed class RequestHomeGethomeinfo : RequestBase
{
    public static string Url => "/home/gethomeinfo";

    public List<int>? CharacterVoiceIdList { get; set; }

    public List<long>? FigureVoiceIdList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>/home/checknewflg</summary>
public sealed class RequestHomeChecknewflg : RequestBase
{
    public static string Url => "/home/checknewflg";

    public List<int>? RoomDesignIdList { get; set; }

    public List<int>? CharacterIdList { get; set; }

    public List<int>? PosterIdList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "HomeChecknewflg".</summary>
public sealed class ResponseHomeChecknewflg : ResponseBase
{
    public List<int>? RoomDesignIdList { get; set; }

    public List<int>? CharacterIdList { get; set; }

    public List<int>? PosterIdList { get; set; }
}

/// <summary>
/// The whole player state at login, stored field by field in the player data. (The player-state records join this
/// record as the player-state hub brings them.)
/// </summary>
public sealed class ResponseHomeLogin : ResponseBase
{
    public List<BirthdayMissionScheduleInfo?>? BirthdayMissionScheduleList { get; set; }

    public List<int>? OpeningAppealIdList { get; set; }
}
