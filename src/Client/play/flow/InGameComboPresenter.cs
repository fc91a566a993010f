/*
 * Holds the tap and combo reported by the data manager's tap event until OnUpdate passes them to
 * the combo view. Build puts the presenter on the view's object, Initialize prepares the view,
 * Binding subscribes to the event and OnDestroy unsubscribes. A non-null tap is the mark that
 * something waits to be shown.
 */
using System.Collections;

namespace Velmo;

/// <summary>Hands the newest judged tap and the combo at its registration to its view once per play frame; several
/// taps of one frame show as the newest.</summary>
public sealed class InGameComboPresenter : MonoBase, IInGameSuspendResumeListener
{
    InGameComboViewBase? _view;
    InGameTapInfo? _currentTapInfo;
    int _currentComboCount;
    Action<InGameTapInfo>? _handler;

    public InGameComboViewBase View => _view ?? throw new InvalidOperationException("The combo presenter is not initialised");

    /// <summary>Adds the presenter beside its view.</summary>
    public static InGameComboPresenter Build(InGameComboViewBase view)
    {
        var presenter = view.SceneObject.AddComponent<InGameComboPresenter>();
        presenter._view = view;
        return presenter;
    }

    public void Initialize() => View.Initialize();

    public void Binding()
    {
        _handler = OnRegistTapInfo;
        InGameDataManager.Instance.OnRegistTapInfo += _handler;
    }

    void OnRegistTapInfo(InGameTapInfo tapInfo)
    {
        _currentTapInfo = tapInfo;
        _currentComboCount = InGameDataManager.Instance.CurrentCombo.CurrentValue;
    }

    public void OnUpdate()
    {
        if (_currentTapInfo is not { } tap) return;
        // Cleared before the view is called, so a frame without a new tap returns above and leaves
        // the view alone.
        _currentTapInfo = null;
        View.OnChangeCombo(_currentComboCount, tap.TapJudgeType);
    }

    public IEnumerator ShowEnumerator() => View.ShowEnumerator();

    public IEnumerator HideEnumerator() => View.HideEnumerator();

    public void OnPause() => View.Pause();

    public void OnResume() => View.Resume();

    public void Reset()
    {
        // A tap still waiting must not reach the view after the reset; the count may stay, as it
        // is read only together with a tap.
        _currentTapInfo = null;
        View.Hide();
    }

    protected override void OnDestroy()
    {
        if (_handler is not null && InGameDataManager.ExistInstance) InGameDataManager.Instance.OnRegistTapInfo -= _handler;
        _handler = null;
        base.OnDestroy();
    }
}
