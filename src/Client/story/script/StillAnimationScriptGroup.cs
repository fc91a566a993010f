/*
 * Carries the parsed commands of one still, filed under its set's name and the still's key.
 */
namespace Velmo;

public sealed class StillAnimationScriptGroup(string name, string stillId, List<ScriptCommand> commands) : ScriptGroup(name, commands)
{
    public string StillId { get; } = stillId;
}
