/*
 * A run description whose parse type starts as Normal, passed explicitly or left at the enum's
 * zero value.
 */
namespace Velmo;

public sealed class EventScriptSetupInfo : EventScriptSetupInfoBase
{
    public EventScriptSetupInfo()
    {
    }

    public EventScriptSetupInfo(string scriptFilePath, string scriptGroup, EventScriptEnum.ScriptPathType scriptPathType)
        : base(scriptFilePath, scriptGroup, scriptPathType, EventScriptEnum.ScripParseType.Normal)
    {
    }
}
