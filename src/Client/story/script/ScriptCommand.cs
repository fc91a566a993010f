using System.Text;

namespace Velmo;

/// <summary>One command of a script group; parameters stay raw until the command runs.</summary>
public sealed class ScriptCommand
{
    // Shared by every command without options; nothing writes to a command's option map after parsing.
    static readonly Dictionary<string, object?> s_noOptions = [];

    internal readonly string command_;
    internal readonly List<object?> parameter_;
    internal float delayTime_;
    internal float elapsedTime_;
    internal readonly string tag_;

    public ScriptCommand(string cmd, string tag, IEnumerable<object?> param, Dictionary<string, object?>? optionParamDic)
        : this([.. param], Kind(cmd), tag, optionParamDic)
    {
    }

    ScriptCommand(List<object?> parameter, string command, string tag, Dictionary<string, object?>? optionParamDic)
    {
        command_ = command;
        parameter_ = parameter;
        tag_ = tag;
        OptionParamDic = optionParamDic ?? s_noOptions;
    }

    /// <summary>A command whose name is already cut to its kind; the parameter list becomes the command's own.</summary>
    internal static ScriptCommand Parsed(string command, string tag, List<object?> parameter, Dictionary<string, object?>? optionParamDic) =>
        new(parameter, command, tag, optionParamDic);

    /// <summary>The command a stored name runs: the name up to its second "_" ("cmd_Name_suffix" runs as "cmd_Name").</summary>
    internal static string Kind(string cmd)
    {
        var first = cmd.IndexOf('_');
        var second = first < 0 ? -1 : cmd.IndexOf('_', first + 1);
        return second < 0 ? cmd : cmd[..second];
    }

    public string Command => command_;

    public List<object?> Parameter => parameter_;

    public float DelayTime
    {
        get => delayTime_;
        set => delayTime_ = value;
    }

    public float ElapsedTime
    {
        get => elapsedTime_;
        set => elapsedTime_ = value;
    }

    public string Tag => tag_;

    public IReadOnlyDictionary<string, object?> OptionParamDic { get; }

    public bool IsOptionParamDicKey(string key) => OptionParamDic.ContainsKey(key);

    public string GetOptionParamString(string key) =>
        OptionParamDic.TryGetValue(key, out var value) && value is byte[] bytes ? Encoding.UTF8.GetString(bytes) : string.Empty;

    /// <summary>-1 when the option is absent; a nil option converts to 0 like any other number. A text option
    /// has no number and also gives -1 rather than stopping the script.</summary>
    public int GetOptionParamInt(string key) =>
        OptionParamDic.TryGetValue(key, out var value) && value is not byte[] ? ConvertUtility.ConvertForceInt(value) : -1;
}
