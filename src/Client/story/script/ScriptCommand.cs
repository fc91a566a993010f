using System.Text;

namespace Velmo;

/// <summary>One command of a script group; parameters stay raw until the command runs.</summary>
public sealed class ScriptCommand
{
    // Shared by every command without options; nothing writes to a command's option map after parsing.
    static readonly Dictionary<string, object?> s_noOptions = [];

    readonly string _command;
    readonly List<object?> _parameter;
    float _delayTime;
    float _elapsedTime;
    readonly string _tag;

    public ScriptCommand(string cmd, string tag, IEnumerable<object?> param, Dictionary<string, object?>? optionParamDic)
    {
        var first = cmd.IndexOf('_');
        var second = first < 0 ? -1 : cmd.IndexOf('_', first + 1);
        _command = second < 0 ? cmd : cmd[..second];
        _parameter = [.. param];
        _tag = tag;
        OptionParamDic = optionParamDic ?? s_noOptions;
    }

    public string Command => _command;

    public List<object?> Parameter => _parameter;

    public float DelayTime
    {
        get => _delayTime;
        set => _delayTime = value;
    }

    public float ElapsedTime
    {
        get => _elapsedTime;
        set => _elapsedTime = value;
    }

    public string Tag => _tag;

    public IReadOnlyDictionary<string, object?> OptionParamDic { get; }

    public bool IsOptionParamDicKey(string key) => OptionParamDic.ContainsKey(key);

    public string GetOptionParamString(string key) =>
        OptionParamDic.TryGetValue(key, out var value) && value is byte[] bytes ? Encoding.UTF8.GetString(bytes) : string.Empty;

    public int GetOptionParamInt(string key) =>
        OptionParamDic.TryGetValue(key, out var value) && value is not null and not byte[] ? ConvertUtility.ConvertForceInt(value) : -1;
}
