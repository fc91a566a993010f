using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Runs one story script at a time for a presentation: loads the file by its path kind, parses it, selects the
/// group, pre-downloads the listed assets, then steps the interpreter once per frame and reports the end. A set-up
/// that cannot run (file unreadable or unparsable, group missing) logs why and reports the end, so no caller waits
/// for ever.
/// </summary>
public sealed class EventManager : MonoBase
{
    public const string JsonKeyFriendShip = "fs_";
    public const string JsonKeyNo = "no_";
    public const string JsonKeyMotion = "motion_";
    public const string JsonKeyDefault = "default";
    public const string JsonKeyEnd = "end";

    ScriptEngine? _engine;
    bool _exec;
    EventEndDelegate? _eventEndDelegate;
    bool _isSkipEnd;
    EventScriptSetupInfoBase? _setupInfo;

    public EventEndDelegate? EventEndDelegate
    {
        get => _eventEndDelegate;
        set => _eventEndDelegate = value;
    }

    public EventScriptSetupInfoBase? SetupInfo => _setupInfo;

    /// <summary>Where files and assets come from; replaced in tests and by the sandbox host.</summary>
    public IScriptAssetSource Source { get; set; } = ScriptAssetSource.Instance;

    public ScriptEngine? Engine => _engine;

    /// <summary>The built-in template of a 2D presentation's event manager: the manager over its two children.</summary>
    public static void RegisterTemplate()
    {
        var path = ResourcesPathUtillity.GetEventManagerTemplatePath();
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () =>
        {
            var root = SceneObject.CreateTemplate("EventManager");
            root.AddComponent<EventManager>();
            new SceneObject("ScriptEngine", root).AddComponent<ScriptEngine>();
            new SceneObject("ScriptExecute", root).AddComponent<ScriptExecute>();
            return root;
        });
    }

    /// <summary>Makes an event manager object with its two child objects under the given parent.</summary>
    public static EventManager Create(SceneObject? parent)
    {
        var root = new SceneObject("EventManager", parent);
        var manager = root.AddComponent<EventManager>();
        new SceneObject("ScriptEngine", root).AddComponent<ScriptEngine>();
        new SceneObject("ScriptExecute", root).AddComponent<ScriptExecute>();
        return manager;
    }

    public void Initialize(EventEndDelegate? endDelegate, EventScriptInterFace? eventScriptInterFace)
    {
        _engine = Transform.Find("ScriptEngine")?.SceneObject.GetComponent<ScriptEngine>();
        if (_engine is null)
        {
            Dbg.Error("EventManager: no ScriptEngine child");
        }

        _engine?.Initialize(eventScriptInterFace);
        _eventEndDelegate = endDelegate;
    }

    public void InitializeSetup(EventScriptSetupInfoBase setupInfo) => _setupInfo = setupInfo;

    public void Setup() => StartRoutine(SetupEnumerator(true, false));

    public IEnumerator SetupEnumerator(bool isExec, bool isErrorTitileReturn)
    {
        _isSkipEnd = false;
        _exec = false;
        var info = _setupInfo;
        if (_engine is null || info is null)
        {
            ReportSetupFailure("no engine or no set-up info");
            yield break;
        }

        byte[]? bytes = null;
        var format = EventScriptEnum.ScriptDataFormat.None;
        var load = Source.Load(info, SceneObject, isErrorTitileReturn, (b, f) =>
        {
            bytes = b;
            format = f;
        });
        while (load.MoveNext())
        {
            yield return load.Current;
        }

        if (bytes is null)
        {
            // A script missing from its bundle may have opened the way back to the title: that dialog is the only
            // report, so the host does not leave the story under it.
            if (isErrorTitileReturn && info.ScriptPathType == EventScriptEnum.ScriptPathType.AssetBundle) yield break;
            ReportSetupFailure("script file not found: " + info.ScriptFilePath);
            yield break;
        }

        if (!_engine.Setup(bytes, format, info.ScriptParseType))
        {
            ReportSetupFailure("script file unreadable: " + info.ScriptFilePath);
            yield break;
        }

        if (_engine.FindGroup(info) is null)
        {
            ReportSetupFailure("script group " + info.ScriptGroup + " not in " + info.ScriptFilePath);
            yield break;
        }

        yield return StartRoutine(_engine.SetGroup(info));
        yield return new RoutineSequence(this).Insert(0f, _engine.PreDownloadAssetEnumerator(Source)).Play();

        while (!_engine.IsReady())
        {
            yield return null;
        }

        _exec = isExec;
    }

    void ReportSetupFailure(string reason)
    {
        Dbg.Error("story script cannot run: " + reason);
        if (!_isSkipEnd)
        {
            _eventEndDelegate?.Invoke();
        }
    }

    protected override void Update() => Exec();

    public void Exec() => Exec(Time.DeltaTime);

    public void Exec(float deltaTime)
    {
        if (_engine is null || !_exec)
        {
            return;
        }

        _engine.Exec(deltaTime);
        if (_engine.IsEnd())
        {
            _exec = false;
            if (!_isSkipEnd)
            {
                _eventEndDelegate?.Invoke();
            }
        }
    }

    public bool IsEnd() => _engine?.IsEnd() ?? false;

    public bool IsExec => _exec;

    public void RestartPause() => _engine?.RestartPause();

    public void MoveSkipPoint() => _engine?.MoveSkipPoint();

    public void EventForceEnd(bool isSkipEnd)
    {
        if (_engine is null)
        {
            return;
        }

        _engine.ForcedEnd();
        if (isSkipEnd)
        {
            _isSkipEnd = true;
        }
    }

    public void EventEnd()
    {
    }

    public HashSet<string>? GetAssetBundleSet() => _engine?.AssetBundleSet;
}
