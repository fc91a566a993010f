/*
 * Runs one story as a screen of its own, from set-up to a single close. Initialize replaces the
 * model and builds the story root with its event manager, so SetAdvFilePath has to come after it
 * and before OnMoveIn, which starts the story. The story then finishes through EndAdv or the skip
 * listener, and both lead to Close. Skip and auto use are noted on the window's model when the
 * window is an AdvWindowPresenter.
 */
using System.Collections;

namespace Velmo;

/// <summary>The story screen: makes the story root and its event manager, starts the episode, closes on its end.</summary>
[Screen(OutGameEnum.ScreenState.AdvMain, VelmoTemplateManager.Category.Adv, "AdvMainScreen")]
public sealed class AdvMainScreenPresenter : ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    AdvWindowPresenter? _window;
    bool _closing;

    public AdvMainScreenModel Model { get; private set; } = new();

    public AdvRootPresenter? AdvRootPresenter { get; private set; }

    public AdvEventManager? AdvEventManager { get; private set; }

    public override IEnumerator Initialize()
    {
        _window = WindowPresenter as AdvWindowPresenter;
        Model = new AdvMainScreenModel();
        var root = AdvRootTemplate.Build(Transform);
        root.Initialize(AdvEnum.MessagePlateType.Normal);
        AdvRootPresenter = root;
        var manager = root.SceneObject.AddComponent<AdvEventManager>();
        manager.Initialize(root);
        manager.OnSkipButtonClickedListener = () =>
        {
            if (_window is { } window)
            {
                // Set before Close, so that an EndAdv arriving afterwards sees the skip and leaves
                // the closing to this listener.
                window.Model.IsUseSkip = true;
            }

            MainSoundManager.StopBgm(0.3f);
            MainSoundManager.StopVoice();
            MainSoundManager.StopAllSe();
            Close();
        };
        manager.OnAutoButtonClickedListener = () =>
        {
            if (_window is { } window)
            {
                window.Model.IsUseAuto = true;
            }
        };
        AdvEventManager = manager;
        yield break;
    }

    public override IEnumerator OnMoveIn()
    {
        StartAdv();
        yield break;
    }

    public void SetAdvFilePath(string path, bool isSampleMode)
    {
        Model.AdvFilePath = path;
        Model.IsSampleMode = isSampleMode;
    }

    public void StartAdv()
    {
        // The path and the sample flag are read once, here; a later SetAdvFilePath does not change
        // the story being started.
        var manager = AdvEventManager!;
        manager.IsSampleMode = Model.IsSampleMode;
        // A full-voice story's voice sheet was fetched, or declined, by whoever opened the story.
        var routine = _window?.Model is { IsFullVoice: true }
            ? manager.SetupFullVoiceAdvEnumerator(EventScriptEnum.ScriptPathType.AssetBundle, Model.AdvFilePath, true, EndAdv, true)
            : manager.SetupAdvEnumerator(EventScriptEnum.ScriptPathType.AssetBundle, Model.AdvFilePath, true, EndAdv, true);
        manager.StartRoutine(routine);
    }

    public void EndAdv()
    {
        if (_window?.Model.IsUseSkip != true)
        {
            Close();
        }
    }

    // The window closes once, by the end of the story or by the skip button, whichever comes first.
    void Close()
    {
        // Without a scene presenter the flag stays down, so a later call can still close the
        // window.
        if (_closing || ScenePresenter is not { } scene)
        {
            return;
        }

        _closing = true;
        // Run on the scene, so the closing does not depend on a routine held by the screen being
        // closed.
        scene.StartRoutine(scene.CloseEnumerator());
    }

    public override void AndroidBack() => AdvRootPresenter?.StructuresRoot.AndroidBack();
}
