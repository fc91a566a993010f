using System.Collections;

namespace Velmo;

/// <summary>Hands the newest judged tap and the combo at its registration to its view once per play frame; several
/// taps of one frame show as the newest.</summary>
public sealed class InGameComboPresenter : MonoBase, IInGameSuspendResumeListener
{
    InGameComboViewBase _view = null!;
    InGameTapInfo? _currentTapInfo;
    int _currentComboCount;
    Action<InGameTapInfo>? _handler;

    public InGameComboViewBase View => _view;

    public void SetView(InGameComboViewBase view) => _view = view;

    public void Initialize() => _view.Initialize();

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
        _currentTapInfo = null;
        _view.OnChangeCombo(_currentComboCount, tap.TapJudgeType);
    }

    public IEnumerator ShowEnumerator() => _view.ShowEnumerator();

    public IEnumerator HideEnumerator() => _view.HideEnumerator();

    public void OnPause() => _view.Pause();

    public void OnResume() => _view.Resume();

    public void Reset() => _currentTapInfo = null;

    protected override void OnDestroy()
    {
        if (_handler is not null) InGameDataManager.Instance.OnRegistTapInfo -= _handler;
        _handler = null;
        base.OnDestroy();
    }
}
