using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The download overlay's named parts: its layer, the object shown while it is up, the tap area over the
/// whole screen, the picture slots, the footer gauge and the loading dots.</summary>
public sealed record DownloadParts(
    Panel DownloadPanel,
    SceneObject VisibleParent,
    Button TapArea,
    IReadOnlyList<DownloadBackgroundView> Backgrounds,
    DownloadScoreBarView ScoreBar,
    LoadingLabelView LoadingView);

/// <summary>The download overlay: picture slots with their descriptions, the footer gauge, the loading dots, a tap area.</summary>
public sealed class DownloadView : PartsView<DownloadParts>
{
    public const int SlotCount = 3;

    Action? _onScreenTapped;
    bool _isDownloaded;
    DownloadImageListModel? _images;

    public bool IsDownloaded => _isDownloaded;

    public bool IsVisible => Parts.VisibleParent.ActiveSelf && Parts.DownloadPanel.Enabled;

    public static DownloadParts Build(Transform parent)
    {
        var panel = ViewKit.Layer(parent, "DownloadOverlay", depth: 30);
        var visible = ViewKit.Group(panel.Transform, "Visible");
        var back = ShellUi.FullScreen(ViewKit.Plate(visible, "Back", new Size(2, 2), new Color(0.97f, 0.95f, 0.98f, 1f)));
        back.SceneObject.AddComponent<HitBox>();
        var tap = back.SceneObject.AddComponent<Button>();
        var slotRoot = ViewKit.Group(visible, "Slots", at: new(0f, 40f));
        var slots = new DownloadBackgroundView[SlotCount];
        for (var i = 0; i < SlotCount; i++) slots[i] = DownloadBackgroundView.Create(slotRoot, i);
        var scoreBar = DownloadScoreBarView.Create(visible);
        var loading = LoadingLabelView.Create(visible, at: new(330f, -205f), depth: 25);
        visible.SceneObject.SetActive(false);
        panel.Enabled = false;
        return new DownloadParts(panel, visible.SceneObject, tap, slots, scoreBar, loading);
    }

    public static DownloadView Create(Transform parent)
    {
        var parts = Build(parent);
        return Attach<DownloadView>(parts.DownloadPanel.SceneObject, parts);
    }

    protected override void OnAttached(DownloadParts parts) => parts.TapArea.Clicked += () => _onScreenTapped?.Invoke();

    public void Initialize(DownloadImageListModel images, Action? onScreenTapped, Action? onComplete)
    {
        _onScreenTapped = onScreenTapped;
        _images = images;
        _isDownloaded = false;
        var pictureLoads = Math.Min(Parts.Backgrounds.Count, images.Images.Count);
        var expected = ExpectedLoads(Parts.Backgrounds.Count, images.Images.Count);
        var loaded = 0;
        void Count()
        {
            if (++loaded == expected)
            {
                _isDownloaded = true;
                SystemUtility.SafeCall(onComplete);
            }
        }

        for (var i = 0; i < pictureLoads; i++) Parts.Backgrounds[i].Load(i, images.Images[i], Count);
        // No picture in term: the first slot shows the built-in picture so the player does not look at an empty screen.
        if (pictureLoads == 0) Parts.Backgrounds[0].ShowDefault();
        Parts.ScoreBar.Load(Count);
    }

    /// <summary>One load per picture that has a slot, plus the gauge: more pictures than slots never wait for loads that are not made.</summary>
    public static int ExpectedLoads(int slotCount, int pictureCount) => Math.Min(slotCount, pictureCount) + 1;

    public void Show()
    {
        Parts.DownloadPanel.Enabled = true;
        Parts.VisibleParent.SetActive(true);
        foreach (var slot in Parts.Backgrounds) slot.Show();
        Parts.ScoreBar.Show();
        Parts.LoadingView.Show();
    }

    public void Hide()
    {
        Parts.VisibleParent.SetActive(false);
        foreach (var slot in Parts.Backgrounds) slot.Hide();
        Parts.ScoreBar.Hide();
        Parts.LoadingView.Hide();
        Parts.DownloadPanel.Enabled = false;
    }

    /// <summary>Slides every slot one place left; the slot leaving the screen takes the picture that comes last.</summary>
    public void UpdateCurrentDownloadImage(int imageCount, int currentIndex)
    {
        if (!_isDownloaded || _images is null) return;
        var maxOrder = Math.Min(imageCount, Parts.Backgrounds.Count) - 1;
        if (maxOrder < 0) return;
        foreach (var slot in Parts.Backgrounds)
        {
            if (slot.Order > maxOrder) continue;
            slot.MoveLeft(maxOrder);
            if (slot.Order == maxOrder && imageCount > Parts.Backgrounds.Count)
                slot.Reload(_images.Images[(currentIndex + maxOrder) % imageCount]);
        }
    }

    public void UpdateReceivedSizeAndTotalSize(ulong received, long total)
    {
        if (!_isDownloaded) return;
        Parts.ScoreBar.UpdatePercent(received, total);
    }
}
