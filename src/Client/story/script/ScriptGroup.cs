namespace Velmo;

/// <summary>One named command group of a parsed script file.</summary>
public class ScriptGroup(string name, List<ScriptCommand> commands)
{
    public string Name { get; } = name;

    public int Version { get; set; }

    public string TypeString { get; set; } = string.Empty;

    public List<ScriptCommand> ScriptCommand { get; } = commands;
}
