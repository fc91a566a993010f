using System.Text;

namespace Velmo;

/// <summary>One command of a script group; parameters stay raw until the command runs.</summary>
public sealed class ScriptCommand
{
    // Shared by every command without options; nothing writes to a command's option map after parsing.
    static readonly Dictionary<string, object?> s_noOptions = [];

    readonly string command_;
    readonly List<object?> parameter_;
    float delayTime_;
    float elapsedTime_;
    readonly string tag_;

    public ScriptCommand(string cmd, string tag, IEnumerable<object?> param, Dictionary<string, object?>? optionParamDic)
    {
        var first = cmd.IndexOf('_');
        var second = first < 0 ? -1 : cmd.IndexOf('_', first + 1);
        command_ = second < 0 ? cmd : cmd[..second];
        parameter_ = [.. param];
        tag_ = tag;
        OptionParamDic = optionParamDic ?? s_noOptions;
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

    public int GetOptionParamInt(string key) =>
        OptionParamDic.TryGetValue(key, out var value) && value is not null and not byte[] ? ConvertUtility.ConvertForceInt(value) : -1;
}
