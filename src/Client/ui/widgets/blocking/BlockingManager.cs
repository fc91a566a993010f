using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// Counts the holders of the input block and shows the touch-absorbing blocking panel while any is held. The count
/// lives in the data hub for the whole run; the manager and its panel belong to the scene, and a new scene's panel
/// shows at once while the count is still above zero.
/// </summary>
public sealed class BlockingManager : Singleton<BlockingManager>
{
    public const int BlockingDepth = 75;

    /// <summary>The screen-level panel's depth: over the screens, under the dialogs' and the main block's layers.</summary>
    public const int ScreenBlockingDepth = 44;

    BlockingPresenter? _presenter;
    BlockingPresenter? _screenBlockingPresenter;
    Action? _onClickedListener;

    public int BlockingCounter
    {
        get => DataManager.PlayStoreData.BlockingCounter;
        private set => DataManager.PlayStoreData.BlockingCounter = value;
    }

    public bool IsBlockingActive => BlockingCounter > 0;

    /// <summary>How often the count was lowered by force, for holders to tell whether their hold still counts.</summary>
    public static int Lowerings => DataManager.PlayStoreData.BlockingLowerings;

    /// <summary>The main panel's visibility (for tests and the inspector).</summary>
    public bool IsPanelShowing => _presenter is not null && _presenter.IsShowing;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        // The block covers whatever the screens draw, also their panels deeper than its own.
        InitializePresenter(BlockingPresenter.Create(ShellUi.RootTransform(), BlockingDepth, covering: true));
        // A screen shows this one on its own, apart from the count.
        var screen = BlockingPresenter.Create(ShellUi.RootTransform(), ScreenBlockingDepth, covering: true);
        screen.Initialize();
        screen.OnClickedListener = OnClicked;
        screen.HideBlocking();
        _screenBlockingPresenter = screen;
    }

    /// <summary>The screen-level blocking panel, which screens show and hide themselves.</summary>
    public BlockingPresenter? GetScreenBlockingPresenter() => _screenBlockingPresenter;

    /// <summary>Adopts a panel built by the caller (the play scene builds its own).</summary>
    public void Initialize(BlockingPresenter presenter) => InitializePresenter(presenter);

    void InitializePresenter(BlockingPresenter presenter)
    {
        _presenter = presenter;
        presenter.Initialize();
        presenter.OnClickedListener = OnClicked;
        if (BlockingCounter != 0) presenter.ShowBlocking();
        else presenter.HideBlocking();
    }

    /// <summary>One more holder; the listener (may be empty) replaces the current one.</summary>
    public void ShowBlocking(Action? onClickedListener = null)
    {
        _onClickedListener = onClickedListener;
        var before = BlockingCounter;
        BlockingCounter = before + 1;
        if (before == 0) _presenter?.ShowBlocking();
    }

    /// <summary>One holder less; more releases than holders are logged and the count stays at 0.</summary>
    public void HideBlocking()
    {
        _onClickedListener = null;
        var before = BlockingCounter;
        BlockingCounter = before - 1;
        if (before == 1) _presenter?.HideBlocking();
        if (BlockingCounter < 0)
        {
            Log.Error("HideBlockingが想定より多く呼ばれています");
            Dbg.Error("[BlockingManager.HideBlocking] HideBlockingが想定より多く呼ばれています");
            BlockingCounter = 0;
        }
    }

    /// <summary>Lowers the count to <paramref name="targetCount"/> when it is higher; never raises it.</summary>
    public void SetBlockingCount(int targetCount)
    {
        if (BlockingCounter <= targetCount) return;
        DataManager.PlayStoreData.BlockingLowerings++;
        BlockingCounter = targetCount + 1;
        HideBlocking();
        WarnForcedCount();
    }

    /// <summary><see cref="SetBlockingCount"/> for the moment between two scenes, when neither the manager nor its
    /// panel exists: only the stored count changes, and the next scene's panel follows it.</summary>
    public static void SetBlockingCountBetweenScenes(int targetCount)
    {
        var data = DataManager.PlayStoreData;
        if (data.BlockingCounter <= targetCount) return;
        data.BlockingLowerings++;
        data.BlockingCounter = targetCount;
        WarnForcedCount();
    }

    static void WarnForcedCount()
    {
        Log.Warning("ブロッキングのカウンターが強制的に変わった");
        Dbg.Error("[BlockingManager.HideBlocking] ブロッキングのカウンターが強制的に変わった");
    }

    public void ClearBlocking() => SetBlockingCount(0);

    /// <summary>A tap on the panel.</summary>
    public void OnClicked() => _onClickedListener?.Invoke();
}
