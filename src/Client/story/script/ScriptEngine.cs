/*
 * Joins a parser, which turns file bytes into groups, with the ScriptExecute that runs one group.
 * A caller goes through Initialize, Setup with the bytes, PreDownloadAssetEnumerator for the
 * assets, SetGroup, and then Exec once per frame until IsEnd. The enumerators work only while the
 * caller steps through them. Without a ScriptExecute the control methods do nothing.
 */
using System.Collections;

namespace Velmo;

/// <summary>Owns the parser of the current file and the asset pre-download; forwards control to the interpreter.</summary>
public sealed class ScriptEngine : MonoBase
{
    ScriptParseBase? _parse;
    ScriptExecute? _execute;

    public HashSet<string>? ResourceSet { get; private set; }

    public HashSet<string>? AssetBundleSet { get; private set; }

    /// <summary>Which asset names the parsers accept; the asset library's list unless a test sets another.</summary>
    public Func<string, bool>? AssetExists { get; set; }

    public ScriptExecute? Execute => _execute;

    public ScriptParseBase? Parse => _parse;

    public void Initialize(EventScriptInterFace? eventScriptInterFace)
    {
        // Looked up under the parent of this object and then kept; a later call only hands the
        // component the new interface.
        _execute ??= Transform.Parent?.Find("ScriptExecute")?.SceneObject.GetComponent<ScriptExecute>();
        if (_execute is null)
        {
            Dbg.Error("ScriptEngine: no ScriptExecute beside the engine");
        }

        _execute?.SetEventScriptInterFace(eventScriptInterFace);
        // Replaces the parser, so a call made after Setup drops the parsed file.
        _parse = new ScriptParse(AssetExists);
    }

    /// <summary>Parses a file with a fresh parser of the given type; false when it cannot be parsed.</summary>
    public bool Setup(byte[] bt, EventScriptEnum.ScriptDataFormat format, EventScriptEnum.ScripParseType parseType)
    {
        // A type the factory does not know leaves no parser at all, so FindGroup then finds
        // nothing, not even in the file parsed before.
        _parse = CreateScriptParse(parseType, AssetExists);
        return _parse is not null && _parse.Setup(bt, format);
    }

    public static ScriptParseBase? CreateScriptParse(EventScriptEnum.ScripParseType parseType) => CreateScriptParse(parseType, null);

    public static ScriptParseBase? CreateScriptParse(EventScriptEnum.ScripParseType parseType, Func<string, bool>? assetExists) => parseType switch
    {
        EventScriptEnum.ScripParseType.Normal => new ScriptParse(assetExists),
        EventScriptEnum.ScripParseType.StillAnimation => new StillAnimationScriptParse(assetExists),
        EventScriptEnum.ScripParseType.FullVocieAdv => new FullVoiceAdvParse(assetExists),
        _ => null,
    };

    /// <summary>The group the info names, or none when the file does not hold it.</summary>
    public ScriptGroup? FindGroup(EventScriptSetupInfoBase setupInfo) => _parse?.GetScriptGroup(setupInfo);

    public IEnumerator SetGroup(EventScriptSetupInfoBase setupInfo)
    {
        var group = FindGroup(setupInfo);
        if (_execute is null)
        {
            yield break;
        }

        // The run is ready when SetupNow returns, so the loop below has no frame to wait for; a
        // missing group gives a run that is ready and already ended.
        _execute.SetupNow(group);
        while (!_execute.IsReady)
        {
            yield return null;
        }
    }

    public IEnumerator PreDownloadAssetEnumerator(IScriptAssetSource source)
    {
        Dbg.Log(LogColor.Blue("----------アセットダウンロード開始----------"));
        ResourceSet = _parse?.GetResourcesHash() ?? [];
        AssetBundleSet = _parse?.GetAssetBundlesHash() ?? [];
        // One download covers both sets, and AssetBundleSet holds the resource names too from here
        // on.
        AssetBundleSet.UnionWith(ResourceSet);
        var download = source.PreDownload(AssetBundleSet);
        while (download.MoveNext())
        {
            yield return download.Current;
        }

        Dbg.Log(LogColor.Blue("----------ダウンロード完了！----------"));
    }

    public void Exec()
    {
        if (_execute is null || _execute.IsEnded() || _execute.IsPause)
        {
            return;
        }

        _execute.Exec();
    }

    public void Exec(float deltaTime)
    {
        if (_execute is null || _execute.IsEnded() || _execute.IsPause)
        {
            return;
        }

        _execute.Exec(deltaTime);
    }

    /// <summary>
    /// Gives false without a ScriptExecute; IsReady is false as well then, whereas it stays true
    /// for a run that has finished.
    /// </summary>
    public bool IsEnd() => _execute?.IsEnded() ?? false;

    public bool IsReady() => _execute?.IsReady ?? false;

    /// <summary>
    /// Lets a run held by cmd_Pause go on: in the next Exec the command sees the cleared flag and
    /// passes.
    /// </summary>
    public void RestartPause()
    {
        if (_execute is not null)
        {
            _execute.IsPause = false;
        }
    }

    public void MoveSkipPoint() => _execute?.MoveSkipPoint();

    public void ForcedEnd() => _execute?.ForcedEnd();

    public void Print() => _execute?.Print();
}
