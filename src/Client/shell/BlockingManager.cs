using Engine.Core;

namespace Velmo;

/// <summary>
/// Counts the holders of the input-blocking overlay; the overlay is up while the count is above zero. The count lives
/// for the whole run, so a block taken in one scene still holds in the next. (Least form: no panel is drawn yet.)
/// </summary>
public sealed class BlockingManager : Singleton<BlockingManager>
{
    Action? _onClickedListener;

    /// <summary>Kept by the data hub's run-time values, so it outlives this manager.</summary>
    public int BlockingCounter
    {
        get => DataManager.PlayStoreData.BlockingCounter;
        private set => DataManager.PlayStoreData.BlockingCounter = value;
    }

    public bool IsBlockingActive => BlockingCounter > 0;

    /// <summary>One more holder; the listener (may be empty) replaces the current one.</summary>
    public void ShowBlocking(Action? onClickedListener = null)
    {
        BlockingCounter++;
        _onClickedListener = onClickedListener;
    }

    /// <summary>One holder less; below zero is an error and the count goes back to 0.</summary>
    public void HideBlocking()
    {
        _onClickedListener = null;
        var count = BlockingCounter - 1;
        if (count < 0)
        {
            Log.Error("[BlockingManager] HideBlocking without a holder");
            count = 0;
        }

        BlockingCounter = count;
    }

    /// <summary>Lowers the count to <paramref name="targetCount"/> when it is higher; never raises it.</summary>
    public void SetBlockingCount(int targetCount)
    {
        if (BlockingCounter > targetCount) BlockingCounter = Math.Max(0, targetCount);
    }

    public void ClearBlocking() => SetBlockingCount(0);

    /// <summary>A tap on the overlay.</summary>
    public void OnClicked() => _onClickedListener?.Invoke();
}
