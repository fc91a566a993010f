/*
 * Carries the choices of one run: EventManager keeps the instance given to InitializeSetup, loads
 * the file by it, passes the parse type to the engine and looks up the group. The object is
 * mutable and held by reference, so leave it unchanged while set-up runs.
 */
namespace Velmo;

/// <summary>Which script file and group one run uses, where the file comes from and which parser reads it.</summary>
public class EventScriptSetupInfoBase
{
    public EventScriptSetupInfoBase()
    {
    }

    public EventScriptSetupInfoBase(string scriptFilePath, string scriptGroup, EventScriptEnum.ScriptPathType scriptPathType, EventScriptEnum.ScripParseType scriptParseType)
    {
        ScriptFilePath = scriptFilePath;
        ScriptGroup = scriptGroup;
        ScriptPathType = scriptPathType;
        ScriptParseType = scriptParseType;
    }

    public string ScriptFilePath { get; set; } = string.Empty;

    public string ScriptGroup { get; set; } = string.Empty;

    /// <summary>
    /// Defaults to AssetBundle, the zero value.
    /// </summary>
    public EventScriptEnum.ScriptPathType ScriptPathType { get; set; }

    public EventScriptEnum.ScripParseType ScriptParseType { get; set; }

    public virtual string GetSearchKey() => string.Empty;

    public virtual EventScriptEnum.ScriptStoryType GetStoryType() => EventScriptEnum.ScriptStoryType.None;
}
