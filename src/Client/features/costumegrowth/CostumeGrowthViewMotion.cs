using System.Collections;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>
/// A growth screen's view show and hide: its buttons pop in and out, its boards slide in from a side and back out
/// by their own distance, and its costume icons show only while the view does. Each screen lists its parts once;
/// the show and the hide run every part at the same moment and end with the slowest.
/// </summary>
public sealed class CostumeGrowthViewMotion
{
    readonly List<Transform> _buttons = [];
    readonly List<(Transform Root, float Distance, bool FromRight)> _slides = [];
    readonly List<Transform> _dialogBoards = [];
    readonly List<Tween> _running = [];
    CostumeInfoIconsView? _icons;

    /// <summary>Where a material screen's base information board stands: half the height the display has over the
    /// base screen, at most 48, so a tall display lifts it off the bottom edge.</summary>
    public static float InfoBoardY() => MathF.Min((DisplaySizeManager.GetHeight() - DisplayConst.BaseScreenSize.Y) * 0.5f, 48f);

    public CostumeGrowthViewMotion PopButton(Transform button)
    {
        _buttons.Add(button);
        return this;
    }

    /// <summary>A board that enters from the left (or the right) over <paramref name="distance"/> and leaves the same way.</summary>
    public CostumeGrowthViewMotion Slide(Transform root, float distance, bool fromRight)
    {
        _slides.Add((root, distance, fromRight));
        return this;
    }

    /// <summary>A notice board that scales in like a dialog while it is active.</summary>
    public CostumeGrowthViewMotion DialogBoard(Transform board)
    {
        _dialogBoards.Add(board);
        return this;
    }

    public CostumeGrowthViewMotion Icons(CostumeInfoIconsView icons)
    {
        _icons = icons;
        return this;
    }

    /// <summary>Every part at its start: buttons at scale 0, boards off to their side, icons hidden.</summary>
    public void Initialize()
    {
        foreach (var button in _buttons) UiAnimationManager.InitializeButtonScaleIn(button);
        foreach (var (root, distance, fromRight) in _slides)
        {
            if (fromRight) UiAnimationManager.InitializeAreaPosRightIn(root, distance);
            else UiAnimationManager.InitializeAreaPosLeftIn(root, distance);
        }

        foreach (var board in _dialogBoards) UiAnimationManager.InitializeDialogScaleIn(board);
        _icons?.SetIconsActive(false);
    }

    public IEnumerator ShowEnumerator()
    {
        _icons?.SetIconsActive(true);
        Stop();
        foreach (var button in _buttons) _running.Add(UiAnimationManager.ButtonScaleIn(button));
        foreach (var (root, _, fromRight) in _slides)
            _running.Add(fromRight ? UiAnimationManager.AreaPosRightIn(root) : UiAnimationManager.AreaPosLeftIn(root));
        foreach (var board in _dialogBoards)
            if (board.SceneObject.ActiveSelf) _running.Add(UiAnimationManager.DialogScaleIn(board));
        yield return WaitAll();
    }

    public IEnumerator HideEnumerator()
    {
        _icons?.SetIconsActive(false);
        Stop();
        foreach (var button in _buttons) _running.Add(UiAnimationManager.ButtonScaleOut(button));
        foreach (var (root, distance, fromRight) in _slides)
            _running.Add(fromRight ? UiAnimationManager.AreaPosRightOut(root, distance) : UiAnimationManager.AreaPosLeftOut(root, distance));
        foreach (var board in _dialogBoards)
            if (board.SceneObject.ActiveSelf) _running.Add(UiAnimationManager.DialogScaleOut(board));
        yield return WaitAll();
    }

    IEnumerator WaitAll()
    {
        for (var i = 0; i < _running.Count; i++) yield return _running[i].UntilFinished();
        _running.Clear();
    }

    // A hide that starts while the show still runs takes over from where the parts stand.
    void Stop()
    {
        foreach (var tween in _running) tween.Kill();
        _running.Clear();
    }
}
