using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A touch-absorbing full-screen panel at a depth; taps go to its listener.</summary>
public sealed class BlockingPresenter : MonoBase
{
    Panel? _panel;
    Widget? _catcher;

    [NotCloned]
    bool _holdsTaps;
    [NotCloned]
    System.Numerics.Vector2? _heldTap;

    public Action? OnClickedListener { get; set; }

    public bool IsShowing => _panel is not null && _panel.IsAlive() && _panel.Enabled;

    /// <summary>From now until <see cref="ReleaseHeldTaps"/>, a tap on the block is meant for what it covers (a
    /// closing dialog's screen): the block keeps it instead of handing it to its listener.</summary>
    public void HoldTaps()
    {
        _holdsTaps = true;
        _heldTap = null;
    }

    /// <summary>Gives the taps the block held to what lies under them now that it is down: a tap made while it was up
    /// is made again there, and a finger still down on it presses there instead, so the player's first tap after a
    /// close is not lost.</summary>
    public void ReleaseHeldTaps()
    {
        if (!_holdsTaps) return;
        _holdsTaps = false;
        var tap = _heldTap;
        _heldTap = null;
        if (IsShowing || _catcher is null || !_catcher.IsAlive()) return;
        UiEvents.HandOverPresses(_catcher.SceneObject);
        if (tap is { } point) UiEvents.TapAt(point);
    }

    /// <summary>With <paramref name="covering"/>, the panel is a layer over every screen panel, whatever its depth.</summary>
    public static BlockingPresenter Create(Transform parent, int depth, bool covering = false)
    {
        var panel = covering ? ShellUi.CoveringLayer(parent, "Blocking", depth) : ViewKit.Layer(parent, "Blocking", depth);
        var presenter = panel.SceneObject.AddComponent<BlockingPresenter>();
        presenter._panel = panel;
        var catcher = ShellUi.FullScreen(ViewKit.Node(panel.Transform, "Catcher").AddComponent<Widget>());
        catcher.SceneObject.AddComponent<HitBox>();
        catcher.SceneObject.AddComponent<Button>().Clicked += presenter.OnClicked;
        presenter._catcher = catcher;
        return presenter;
    }

    public void Initialize()
    {
    }

    public void SetDepth(int depth)
    {
        if (_panel is null) return;
        _panel.Depth = depth;
        if (_panel.CameraDepth is not null) _panel.CameraDepth = depth;
    }

    public void ShowBlocking()
    {
        if (_panel is null || !_panel.IsAlive()) return;
        _panel.Enabled = true;
        _panel.SceneObject.SetActive(true);
    }

    public void HideBlocking()
    {
        if (!this.IsAlive() || _panel is null || !_panel.IsAlive()) return;
        _panel.Enabled = false;
        _panel.SceneObject.SetActive(false);
    }

    void OnClicked()
    {
        if (_holdsTaps)
        {
            _heldTap = UiEvents.LastEventPosition;
            return;
        }

        OnClickedListener?.Invoke();
    }
}
