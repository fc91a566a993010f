// Generated from the endpoint tables: properties in wire order.
namespace Velmo;

/// <summary>/quarn/viewscene</summary>
public sealed class RequestQuarnViewscene : RequestBase
{
    public static string Url => "/quarn/viewscene";

    public List<string>? SceneNameList { get; set; }

    /// <summary>
    /// Kept as a list separate from SceneNameList. The class does not compare their lengths, so a
    /// caller that pairs them by index must add to both together.
    /// </summary>
    public List<int>? TimestampList { get; set; }

    public override string GetUrl() => Url;

    /// <summary>
    /// The four requests in this file return false for both checks, and their responses add no
    /// properties to ResponseBase, so callers get no data of their own back from these calls.
    /// </summary>
    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "QuarnViewscene".</summary>
public sealed class ResponseQuarnViewscene : ResponseBase
{
}

/// <summary>/quarn/readscenario</summary>
public sealed class RequestQuarnReadscenario : RequestBase
{
    public static string Url => "/quarn/readscenario";

    public string? ScenarioType { get; set; }

    public string? ScenarioDetailType { get; set; }

    /// <summary>
    /// A string, unlike the int character ids in the chart request below, so an id held as a number
    /// must be formatted first.
    /// </summary>
    public string? ScenarioId { get; set; }

    public string? ScenarioName { get; set; }

    /// <summary>
    /// The three flags are ints, so a bool has to be converted before it is assigned.
    /// </summary>
    public int ReadFirstFlag { get; set; }

    public int UseAutoFlag { get; set; }

    public int UseSkipFlag { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "QuarnReadscenario".</summary>
public sealed class ResponseQuarnReadscenario : ResponseBase
{
}

/// <summary>/quarn/viewcharacterchart</summary>
public sealed class RequestQuarnViewcharacterchart : RequestBase
{
    public static string Url => "/quarn/viewcharacterchart";

    public int CentralCharacterId { get; set; }

    public string? CentralCharacterName { get; set; }

    /// <summary>
    /// The central and the from character each send an id with a name. Nothing here looks up one
    /// from the other, so set both from the same character.
    /// </summary>
    public int FromCharacterId { get; set; }

    public string? FromCharacterName { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "QuarnViewcharacterchart".</summary>
public sealed class ResponseQuarnViewcharacterchart : ResponseBase
{
}

/// <summary>/quarn/invitefriend</summary>
public sealed class RequestQuarnInvitefriend : RequestBase
{
    public static string Url => "/quarn/invitefriend";

    /// <summary>
    /// The only value this request carries; it is a nullable string with no default, so it stays
    /// null unless set.
    /// </summary>
    public string? InviteType { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "QuarnInvitefriend".</summary>
public sealed class ResponseQuarnInvitefriend : ResponseBase
{
}
