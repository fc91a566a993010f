/*
 * A run description fixed at construction to the FullVocieAdv parse type.
 */
namespace Velmo;

public sealed class FullVoiceAdvSetupInfo(string scriptFilePath, string scriptGroup, EventScriptEnum.ScriptPathType scriptPathType)
    : EventScriptSetupInfoBase(scriptFilePath, scriptGroup, scriptPathType, EventScriptEnum.ScripParseType.FullVocieAdv);
