/*
 * Runs one scene switch at a time as a coroutine. Request refuses a call while _changing is set,
 * otherwise stores the target and starts Switch, which loads, reports progress, raises the
 * complete event, waits if asked, and finally allows activation. SceneChangeParms carries the
 * options of a switch and subscribes its callbacks to the manager's events; Switch calls its Clear
 * to take them off again.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Velmo;

namespace Corvel;

/// <summary>The low-level scene switch: loads the next scene with its activation held back, reports progress,
/// announces when it is ready, optionally waits for <see cref="Complete"/>, and only then lets it replace the
/// old one. Survives scene loads.</summary>
public sealed class SceneManager : ComponentSingleton<SceneManager>
{
    /// <summary>
    /// The load progress at which a scene counts as ready while its activation is held back.
    /// Reports are divided by it, so a raw 0.45 reaches listeners as 0.5.
    /// </summary>
    const float ReadyProgress = 0.9f;

    public bool gotoDefaultScene;
    public string defaultScene = string.Empty;

    /// <summary>Shows the platform's busy indicator during a switch.</summary>
    public bool useIndicator;

    ProjectScene _prevScene = ProjectScene.Entrance;
    ProjectScene _currentScene = ProjectScene.Entrance;
    /// <summary>
    /// Read by Switch for the scene to load; before the first request it holds the default scene
    /// found in OnCreate, or the current one.
    /// </summary>
    ProjectScene _targetScene = ProjectScene.Entrance;
    bool _changing;
    bool _complete;
    Action<float>? _updateEvent;
    Action? _completeEvent;

    public ProjectScene CurrentScene => _currentScene;

    public ProjectScene PrevScene => _prevScene;

    public static event Action<float>? updateEvent
    {
        add => Instance._updateEvent += value;
        remove => Instance._updateEvent -= value;
    }

    public static event Action? completeEvent
    {
        add => Instance._completeEvent += value;
        remove => Instance._completeEvent -= value;
    }

    public static void RequestScene(ProjectScene targetScene) => Instance.Request(targetScene, new SceneChangeParms());

    public static void RequestScene(ProjectScene targetScene, SceneChangeParms parms) => Instance.Request(targetScene, parms);

    public static bool IsChangeScene() => Instance._changing;

    /// <summary>The go-ahead of a switch in wait-for-complete mode; one that comes early is remembered.</summary>
    public static void Complete()
    {
        var instance = Instance;
        if (!instance._changing)
        {
            Log.Error("not changing scene");
        }

        instance._complete = true;
    }

    protected override void OnCreate()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        _changing = false;
        _complete = false;
        var activeName = Engine.Core.SceneManager.ActiveScene.Name;
        // The parsed value stands unless the loop below finds a listed scene with exactly the
        // active name.
        _currentScene = ProjectScene.Parse(activeName);
        var matchedDefault = false;
        foreach (var scene in ProjectScene.GetValues())
        {
            if (scene.ToString() == activeName)
            {
                _currentScene = scene;
            }

            if (scene.ToString() == defaultScene)
            {
                _targetScene = scene;
                matchedDefault = true;
            }
        }

        // An empty or unknown default name makes the target equal to the current scene, so Start
        // has nothing to switch to.
        if (!matchedDefault)
        {
            _targetScene = _currentScene;
        }
    }

    protected override void Start()
    {
        Engine.Device.ActivityIndicator.SetStyle(Engine.Device.ActivityIndicatorStyle.Large);
        if (gotoDefaultScene && _currentScene != _targetScene)
        {
            RequestScene(_targetScene);
            return;
        }

        // A request made before this first start keeps its target.
        if (!_changing)
        {
            _targetScene = _currentScene;
        }
    }

    void Request(ProjectScene targetScene, SceneChangeParms parms)
    {
        if (_changing)
        {
            Log.Error("SceneManager: changing " + _targetScene + " now, so cant change " + targetScene);
            return;
        }

        // Only a warning: the switch goes on and loads the same scene again.
        if (targetScene == _currentScene)
        {
            Log.Warning("SceneManager: targetScene is same current scene");
        }

        // The flag and the target are set before the routine starts, because Switch reads the
        // target and a request made from one of its callbacks must already be refused.
        _changing = true;
        _targetScene = targetScene;
        StartRoutine(Switch(parms));
    }

    IEnumerator Switch(SceneChangeParms parms)
    {
        if (useIndicator) Engine.Device.ActivityIndicator.Start();
        var name = _targetScene.ToString();
        Log.Info("=== SceneManager Load Start " + name);
        var load = Engine.Core.SceneManager.LoadSceneAsync(name, parms.IsAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        // Must be set before the first yield, or the new scene could take over as soon as it is
        // loaded.
        load.AllowSceneActivation = false;
        // A load that failed at once leaves through here before the current and previous scenes
        // are changed, and no event is raised.
        if (load.IsDone && load.Error is not null)
        {
            // A scene that cannot load would otherwise hold every later request off for good.
            parms.Clear();
            _changing = false;
            if (useIndicator) Engine.Device.ActivityIndicator.Stop();
            yield break;
        }

        while (true)
        {
            // Reporting and yielding come before the test, so listeners get at least one report
            // and a frame passes even if the load is ready at once.
            _updateEvent?.Invoke(load.Progress / ReadyProgress);
            yield return null;
            if (load.Progress >= ReadyProgress)
            {
                break;
            }
        }

        // Updated before the event, so handlers already see the new scene as CurrentScene although
        // its activation is still held back.
        _prevScene = _currentScene;
        _currentScene = _targetScene;
        _completeEvent?.Invoke();
        if (parms.IsWaitComplete)
        {
            // A handler of the complete event may itself call Complete; the flag is then already
            // set and the loop ends without waiting a frame.
            while (!_complete)
            {
                yield return null;
            }

            // Used up here, so that the next waiting switch needs its own go-ahead.
            _complete = false;
        }

        parms.Clear();
        // Cleared before activation is allowed, so a request made by the new scene as it starts up
        // is not refused.
        _changing = false;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "=== SceneManager Load Complete {0} (prev={1} current={2})", name, _prevScene, _currentScene));
        load.AllowSceneActivation = true;
        if (useIndicator) Engine.Device.ActivityIndicator.Stop();
    }
}

/// <summary>The options and callbacks of one scene switch; callbacks join the manager's events at once and
/// leave them when that switch ends.</summary>
public sealed class SceneChangeParms
{
    public delegate void UpdateAction(float progress);

    public delegate void CompleteAction();

    Action<float>? _onUpdate;
    Action? _onComplete;
    bool _isAdditive;
    bool _isWaitComplete;

    public bool IsAdditive => _isAdditive;

    public bool IsWaitComplete => _isWaitComplete;

    public SceneChangeParms OnUpdate(Action<float>? e)
    {
        _onUpdate = e;
        if (e is not null)
        {
            // Subscribes when the option is set, not when the scene is requested; null adds
            // nothing.
            SceneManager.updateEvent += e;
        }

        return this;
    }

    public SceneChangeParms OnComplete(Action? e)
    {
        _onComplete = e;
        if (e is not null)
        {
            SceneManager.completeEvent += e;
        }

        return this;
    }

    public SceneChangeParms SwitchWaitCompleteMode()
    {
        // With this set, the switch stays pending after the complete event until
        // SceneManager.Complete is called; nothing here limits the wait.
        _isWaitComplete = true;
        return this;
    }

    public SceneChangeParms SwitchLoadAdditiveMode()
    {
        _isAdditive = true;
        return this;
    }

    /// <summary>
    /// Removes the stored callbacks from the manager's events but keeps the mode flags. A second
    /// call is harmless, since removing an absent handler does nothing.
    /// </summary>
    public void Clear()
    {
        if (_onUpdate is not null)
        {
            SceneManager.updateEvent -= _onUpdate;
        }

        if (_onComplete is not null)
        {
            SceneManager.completeEvent -= _onComplete;
        }
    }
}
