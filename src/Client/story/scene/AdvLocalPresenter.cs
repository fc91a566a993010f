using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// A story player embedded in another screen (the tutorials use it): builds a story root of its own over that screen,
/// plays one downloadable story script on the root's 2D event manager and reports pause and end to its owner.
/// </summary>
public sealed class AdvLocalPresenter : MonoBase
{
    /// <summary>The story root's depth unless the caller asks for another: above the tutorial overlay.</summary>
    public const int PanelDepth = 67;

    AdvRootPresenter? _advRootPresenter;
    AdvEventManager? _advEventManager;

    public Action? OnPauseListener { get; set; }

    public Action? OnEndListener { get; set; }

    /// <summary>Whether the story root keeps the base screen height (with the ribbons above and below it on a taller screen).</summary>
    public bool IsShowRibbon { get; private set; }

    /// <summary>The story root; none before <see cref="Initialize"/> and after <see cref="Release"/>.</summary>
    public AdvRootPresenter? AdvRootPresenter => _advRootPresenter;

    /// <summary>The root's event manager; none before <see cref="Initialize"/> and after <see cref="Release"/>.</summary>
    public AdvEventManager? AdvEventManager => _advEventManager;

    /// <summary>
    /// Builds the story root under the parent (the interface root without one) at the panel depth (-1 for
    /// <see cref="PanelDepth"/>). Called again without <see cref="Release"/>, the earlier root is destroyed.
    /// </summary>
    public void Initialize(AdvEnum.MessagePlateType plateType, int panelDepth, bool isOnPauseAdvShow, bool isShowRibbon, Transform? transformParent)
    {
        Setup(plateType, panelDepth < 0 ? PanelDepth : panelDepth, isOnPauseAdvShow, isShowRibbon, transformParent ?? ShellUi.RootTransform());
    }

    public void Setup(AdvEnum.MessagePlateType plateType, int panelDepth, bool isOnPauseAdvShow, bool isShowRibbon, Transform transformParent)
    {
        Release();
        var root = AdvRootTemplate.Build(transformParent);
        root.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        root.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        root.Transform.LocalScale = System.Numerics.Vector3.One;
        root.Initialize(plateType);
        root.Model.IsShowFunctionMenu = false;
        root.View.SetPanelDepth(panelDepth);
        IsShowRibbon = isShowRibbon;
        var height = isShowRibbon ? (int)DisplayConst.BaseScreenSize.Y : DisplaySizeManager.GetHeight();
        root.SetFixRootSizeWidget(DisplaySizeManager.GetWidth(), height);
        var manager = root.SceneObject.AddComponent<AdvEventManager>();
        manager.Initialize(root);
        manager.IsOnPauseAdvShow = isOnPauseAdvShow;
        manager.OnPauseListener = OnPause;
        _advRootPresenter = root;
        _advEventManager = manager;
    }

    /// <summary>Sets up and starts the script of a story-script asset; finishes when the set-up has completed.</summary>
    public IEnumerator StartAdv(string fileName)
    {
        if (_advEventManager is null)
        {
            Dbg.Error("[AdvLocalPresenter.StartAdv] not initialised: " + fileName);
            OnEnd();
            yield break;
        }

        var setup = _advEventManager.SetupAdvEnumerator(EventScriptEnum.ScriptPathType.AssetBundle, fileName, true, OnEnd, false);
        while (setup.MoveNext()) yield return setup.Current;
    }

    /// <summary>Sets up the still animation of a story script and starts it; finishes when the set-up has completed.</summary>
    public IEnumerator StartStillAnimation(string fileName, int stillId)
    {
        if (_advEventManager is null)
        {
            Dbg.Error("[AdvLocalPresenter.StartStillAnimation] not initialised: " + fileName);
            OnEnd();
            yield break;
        }

        var setup = _advEventManager.SetupStillAnimationEnumerator(EventScriptEnum.ScriptPathType.AssetBundle, fileName, stillId, true, OnEnd, false);
        while (setup.MoveNext()) yield return setup.Current;
    }

    public void RestartPause() => _advEventManager?.RestartPause();

    public void OnEnd() => SystemUtility.SafeCall(OnEndListener);

    public void OnPause() => SystemUtility.SafeCall(OnPauseListener);

    public bool IsStillLoading() => _advRootPresenter?.IsStillLoading == true;

    public bool IsStillAnimating() => _advRootPresenter?.IsStillAnimating == true;

    public void CompleteStillAnimation() => _advRootPresenter?.CompleteStillAnimation();

    /// <summary>Destroys the story root with its event manager; nothing without one.</summary>
    public void Release()
    {
        if (_advRootPresenter is { } root && root.IsAlive()) SceneObject.Destroy(root.SceneObject);
        _advRootPresenter = null;
        _advEventManager = null;
    }

    protected override void OnDestroy()
    {
        Release();
        base.OnDestroy();
    }
}
