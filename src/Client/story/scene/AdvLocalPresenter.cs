using System.Collections;

namespace Velmo;

/// <summary>
/// A story player embedded in another screen (the tutorials use it): plays one downloadable story script on its own
/// 2D event manager and reports pause and end to its owner.
/// </summary>
public sealed class AdvLocalPresenter : MonoBase
{
    AdvEventManager? _advEventManager;

    public Action? OnPauseListener { get; set; }

    public Action? OnEndListener { get; set; }

    public AdvEventManager AdvEventManager
    {
        get
        {
            if (_advEventManager is null)
            {
                _advEventManager = SceneObject.GetComponent<AdvEventManager>() ?? SceneObject.AddComponent<AdvEventManager>();
                _advEventManager.Initialize();
                _advEventManager.OnPauseListener = () => OnPauseListener?.Invoke();
            }

            return _advEventManager;
        }
    }

    /// <summary>Sets up and starts the script of a story-script asset; finishes when the set-up has completed.</summary>
    public IEnumerator StartAdv(string assetName)
    {
        var setup = AdvEventManager.SetupAdvEnumerator(EventScriptEnum.ScriptPathType.AssetBundle, assetName, true, () => OnEndListener?.Invoke(), false);
        while (setup.MoveNext())
        {
            yield return setup.Current;
        }
    }

    public void RestartPause() => _advEventManager?.RestartPause();
}
