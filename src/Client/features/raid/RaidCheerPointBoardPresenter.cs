using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The raid's cheer-point board: a row of cheer icons lit up to the player's cheer points, which can count
/// up icon by icon and be skipped to the end.</summary>
public sealed class RaidCheerPointBoardPresenter : MonoBase
{
    RaidCheerPointBoardView? _view;
    [NotCloned]
    RaidCheerPointBoardModel? _model;
    [NotCloned]
    IDisposable? _binding;

    public RaidCheerPointBoardView View
    {
        get => _view ?? throw new InvalidOperationException("The cheer-point board has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public RaidCheerPointBoardModel Model => _model ?? throw new InvalidOperationException("The cheer-point board is not initialised.");

    public void Initialize()
    {
        _binding?.Dispose();
        _model = new RaidCheerPointBoardModel();
        _binding = _model.CheerPoint.Subscribe(View.SetCheerPoint);
    }

    public void SetSwitcherActive(bool isActive) => View.SetSwitcherActive(isActive);

    public void SwitchToFooterView() => View.SwitchToFooterView();

    public void SwitchToDaialogView() => View.SwitchToDaialogView();

    public IEnumerator PlayCheerPointUpAnimation(int before, int after)
    {
        yield return View.PlayCheerPointUpSequence(before, after).UntilFinished();
        Model.SetCheerPoint(after);
    }

    /// <summary>Completes a running count-up at once, its last icons shown.</summary>
    public void SkipAnimation()
    {
        if (View.UpSequence is { } sequence) sequence.Finish(runTimelineCalls: true);
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
    }
}
