/*
 * Covers the screen during a download with sliding pictures, a gauge and a tap area. Create builds
 * it all hidden; Initialize hands over the pictures and starts the loads, and _isDownloaded turns
 * true once they have all reported. Until then UpdateCurrentDownloadImage and
 * UpdateReceivedSizeAndTotalSize do nothing. Show and Hide switch the panel, the slots, the gauge
 * and the loading label together, and do not touch the loaded state.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The download overlay: picture slots with their descriptions, the footer gauge, the loading dots, a tap area.</summary>
public sealed class DownloadView : MonoBase
{
    public const int SlotCount = 3;

    SceneObject _visibleParent = null!;
    Panel _downloadPanel = null!;
    readonly List<DownloadBackgroundView> _backgrounds = [];
    DownloadScoreBarView _scoreBar = null!;
    LoadingLabelView _loadingView = null!;
    Action? _onScreenTapped;
    bool _isDownloaded;
    DownloadImageListModel? _images;

    public bool IsDownloaded => _isDownloaded;

    /// <summary>
    /// Needs both the node and the panel on, as Show sets them; Create and Hide turn both off.
    /// </summary>
    public bool IsVisible => _visibleParent.ActiveSelf && _downloadPanel.Enabled;

    public IReadOnlyList<DownloadBackgroundView> Backgrounds => _backgrounds;

    public DownloadScoreBarView ScoreBar => _scoreBar;

    public static DownloadView Create(Transform parent)
    {
        var panel = ShellUi.Layer(parent, "DownloadOverlay", 30);
        var view = panel.SceneObject.AddComponent<DownloadView>();
        view._downloadPanel = panel;
        view._visibleParent = ShellUi.Node(panel.Transform, "Visible");
        var visible = view._visibleParent.Transform;
        var back = ShellUi.FullScreen(ShellUi.Rect(visible, "Back", 2, 2, new Color(0.97f, 0.95f, 0.98f, 1f), 0));
        var tap = back.SceneObject;
        tap.AddComponent<HitBox>();
        // The listener is looked up at the tap, so one given later through Initialize is used, and
        // a tap before that does nothing.
        tap.AddComponent<Button>().Clicked += () => view._onScreenTapped?.Invoke();
        var slotRoot = ShellUi.Node(visible, "Slots");
        slotRoot.Transform.LocalPosition = new System.Numerics.Vector3(0, 40, 0);
        for (var i = 0; i < SlotCount; i++) view._backgrounds.Add(DownloadBackgroundView.Create(slotRoot.Transform, i));
        view._scoreBar = DownloadScoreBarView.Create(visible);
        view._loadingView = LoadingLabelView.Create(visible, 330, -205, 25);
        view._visibleParent.SetActive(false);
        panel.Enabled = false;
        return view;
    }

    public void Initialize(DownloadImageListModel images, Action? onScreenTapped, Action? onComplete)
    {
        _onScreenTapped = onScreenTapped;
        _images = images;
        // Closes the gate on picture changes and percentages until the new loads have reported.
        _isDownloaded = false;
        var pictureLoads = Math.Min(_backgrounds.Count, images.Images.Count);
        // Worked out before any load starts, as a load may report at once. With 3 slots, 5
        // pictures give 4 loads, 1 picture gives 2, and none gives 1, the gauge alone.
        var expected = ExpectedLoads(_backgrounds.Count, images.Images.Count);
        var loaded = 0;
        void Count()
        {
            if (++loaded == expected)
            {
                // Set before the callback, so onComplete can already slide pictures or report
                // progress.
                _isDownloaded = true;
                SystemUtility.SafeCall(onComplete);
            }
        }

        for (var i = 0; i < pictureLoads; i++) _backgrounds[i].Load(i, images.Images[i], Count);
        // No picture in term: the first slot shows the built-in picture so the player does not look at an empty screen.
        if (pictureLoads == 0) _backgrounds[0].ShowDefault();
        // Counts as one load: the gauge reports once, after its own three textures.
        _scoreBar.Load(Count);
    }

    /// <summary>One load per picture that has a slot, plus the gauge: more pictures than slots never wait for loads that are not made.</summary>
    public static int ExpectedLoads(int slotCount, int pictureCount) => Math.Min(slotCount, pictureCount) + 1;

    public void Show()
    {
        _downloadPanel.Enabled = true;
        _visibleParent.SetActive(true);
        foreach (var slot in _backgrounds) slot.Show();
        _scoreBar.Show();
        _loadingView.Show();
    }

    public void Hide()
    {
        _visibleParent.SetActive(false);
        foreach (var slot in _backgrounds) slot.Hide();
        _scoreBar.Hide();
        _loadingView.Hide();
        _downloadPanel.Enabled = false;
    }

    /// <summary>Slides every slot one place left; the slot leaving the screen takes the picture that comes last.</summary>
    public void UpdateCurrentDownloadImage(int imageCount, int currentIndex)
    {
        if (!_isDownloaded || _images is null) return;
        // The last place in use: 2 for three or more pictures, 1 for two, and -1 for none, which
        // ends the call. Slots beyond it stay where they are.
        var maxOrder = Math.Min(imageCount, _backgrounds.Count) - 1;
        if (maxOrder < 0) return;
        foreach (var slot in _backgrounds)
        {
            if (slot.Order > maxOrder) continue;
            slot.MoveLeft(maxOrder);
            // Order is read again after the move, so this finds the slot that has just become
            // last. With 5 pictures and currentIndex 4 it loads (4 + 2) % 5 = 1. When every
            // picture has a slot, nothing is reloaded. imageCount must not exceed the list given
            // to Initialize, or the index can run past its end.
            if (slot.Order == maxOrder && imageCount > _backgrounds.Count)
                slot.Reload(_images.Images[(currentIndex + maxOrder) % imageCount]);
        }
    }

    public void UpdateReceivedSizeAndTotalSize(ulong received, long total)
    {
        // Reports that come before the loads finish are dropped, not kept; the percentage catches
        // up with the next one.
        if (!_isDownloaded) return;
        _scoreBar.UpdatePercent(received, total);
    }
}
