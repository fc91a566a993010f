using Engine.Core;

namespace Velmo;

/// <summary>
/// The back key (Escape) of one scene: offered to a fixed chain of handlers, from an error dialog to the current
/// screen; the first that claims it ends the chain.
/// </summary>
public sealed class AndroidBackKeyDirector : MonoBase
{
    static readonly Hook<IBackKeyFeatureCases> s_features = new("AndroidBackKeyDirector.Features");

    Component? _scenePresenter;

    /// <summary>The features' cases of the key; the composition registers them before anything runs.</summary>
    public static IBackKeyFeatureCases Features
    {
        get => s_features.Value;
        set => s_features.Value = value;
    }

    /// <summary>The handler that took the last press (for tests and the log).</summary>
    public string? LastHandler { get; private set; }

    // A press handed on while the key was still down (a page over the interface passes it on as it goes down) was
    // handled then: one press is one step back.
    bool _handledWhileDown;

    public void SetScenePresenter(Component? scenePresenter) => _scenePresenter = scenePresenter;

    protected override void Update()
    {
        if (!Input.GetKeyUp(Key.Escape)) return;
        if (_handledWhileDown) _handledWhileDown = false;
        else OnBackKeyClicked();
    }

    public void OnBackKeyClicked()
    {
        if (Input.GetKey(Key.Escape) || Input.GetKeyDown(Key.Escape)) _handledWhileDown = true;
        SysLog.Info("[AndroidBackKeyDirector.OnBackKeyClicked]");
        MainSoundManager.PlayCacheSystemSe(SystemSe.CancelWeak);
        if (CheckErrorDialog()) return;
        if (CheckPrimaryDialog()) return;
        if (CheckBlocking()) return;
        if (CheckFrontLoading()) return;
        if (CheckDialog()) return;
        if (CheckToast()) return;
        if (CheckTutorialDialogList()) return;
        if (CheckGlistraBoard()) return;
        if (CheckMenu()) return;
        if (CheckMainTutorial()) return;
        LastHandler = "Scene";
        if (_scenePresenter is IAndroidBackKeyScenePresenter scene) scene.AndroidBack();
        else Log.Info("IAndroidBackKeyScenePresenterが実装されていません");
    }

    bool Claim(string handler, string line)
    {
        LastHandler = handler;
        Log.Info(line);
        return true;
    }

    public static bool CheckErrorDialogActive() => ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.IsDialogOpening;

    public static bool CheckPrimaryDialogActive() => PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening;

    public static bool CheckBlockingActive() => BlockingManager.Instance.IsBlockingActive;

    public static bool CheckFrontLoadingActive() => LoadingManager.ExistInstance && LoadingManager.Instance.IsFrontLoadingShowing;

    public static bool CheckDialogActive() => DialogManager.ExistInstance && DialogManager.Instance.IsDialogOpening;

    public static bool CheckToastActive() => ToastManager.ExistInstance && ToastManager.Instance.IsToastActive;

    public static bool CheckMenuActive()
    {
        var scene = VelmoSceneManager.Instance.CurrentScene;
        return scene != ProjectScene.Entrance && scene != ProjectScene.InGame && MenuManager.ExistInstance && MenuManager.Instance.IsMenuOpening;
    }

    public static bool CheckMainTutorialActive() => VelmoSceneManager.Instance.CurrentScene != ProjectScene.Entrance && Features.IsMainTutorialPlaying;

    public static DialogPresenterBase? GetCurrentErrorDiaglog() => ErrorDialogManager.Instance.GetCurrentDialog();

    public static DialogPresenterBase? GetCurrentPrimaryDialog() => PrimaryDialogManager.Instance.GetCurrentDialog();

    public static DialogPresenterBase? GetCurrentDialog() => DialogManager.Instance.GetCurrentDialog();

    bool CheckErrorDialog()
    {
        if (!CheckErrorDialogActive()) return false;
        Claim("ErrorDialog", "エラーダイアログ表示中にAndroidバックキーを押しました");
        if (!ErrorDialogManager.Instance.IsDialogAnimating) GetCurrentErrorDiaglog()?.DefaultClose();
        return true;
    }

    bool CheckPrimaryDialog()
    {
        if (!CheckPrimaryDialogActive()) return false;
        Claim("PrimaryDialog", "最優先ダイアログ表示中にAndroidバックキーを押しました");
        if (!PrimaryDialogManager.Instance.IsDialogAnimating) GetCurrentPrimaryDialog()?.DefaultClose();
        return true;
    }

    bool CheckBlocking() => CheckBlockingActive() && Claim("Blocking", "ブロッキング表示中にAndroidバックキーを押しました");

    bool CheckFrontLoading() => CheckFrontLoadingActive() && Claim("FrontLoading", "フロントローディング表示中にAndroidバックキーを押しました");

    bool CheckDialog()
    {
        if (!CheckDialogActive()) return false;
        Claim("Dialog", "通常ダイアログ表示中にAndroidバックキーを押しました");
        if (!DialogManager.Instance.IsDialogAnimating) GetCurrentDialog()?.DefaultClose();
        return true;
    }

    bool CheckToast()
    {
        if (!CheckToastActive()) return false;
        Claim("Toast", "トースト表示中にAndroidバックキーを押しました");
        // The toast's blocking layer, tapped, ends the toast.
        ToastManager.Instance.DestroyToast();
        return true;
    }

    /// <summary>A paged explanation over the screen is what the player sees on top: the key closes it, and only it.</summary>
    bool CheckTutorialDialogList()
    {
        if (!Features.IsTutorialDialogListShowing) return false;
        Claim("TutorialDialogList", "説明ダイアログ表示中にAndroidバックキーを押しました");
        Features.BackTutorialDialogList();
        return true;
    }

    bool CheckGlistraBoard()
    {
        if (!Features.IsGlistraBoardOpening) return false;
        Claim("GlistraBoard", "グリストラステージ表示中にAndroidバックキーを押しました");
        Features.BackGlistraBoard();
        return true;
    }

    bool CheckMenu()
    {
        if (!CheckMenuActive()) return false;
        Claim("Menu", "メニューを開いている際にAndroidバックキーを押しました");
        StartRoutine(MenuManager.Instance.CloseEnumerator());
        return true;
    }

    bool CheckMainTutorial() => CheckMainTutorialActive() && Claim("MainTutorial", "メインチュートリアル中にAndroidバックキーを押しました");
}
