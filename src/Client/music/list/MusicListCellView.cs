using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One row of the release list: unlock rank, song title and vocal, episode title, the lock, the balloon,
/// and the play control with the preview's progress.</summary>
public sealed class MusicListCellView : Behaviour
{
    public const int ProgressWidth = 180;

    Label _rank = null!;
    Label _title = null!;
    Label _episode = null!;
    Label _lock = null!;
    Label _balloon = null!;
    Button _play = null!;
    Label _playLabel = null!;
    TextureWidget _progress = null!;

    public MusicItemModel? ViewData { get; private set; }

    public Action<MusicListCellView>? OnClickedListener { get; set; }

    public bool IsShowPlayMark { get; private set; } = true;

    /// <summary>How much of the preview has played, 0 to 1.</summary>
    public float PlayingFill { get; private set; }

    public string PlayButtonText => _playLabel.Text;

    public bool IsBalloonShown => _balloon.SceneObject.ActiveSelf;

    public bool IsLockShown => _lock.SceneObject.ActiveSelf;

    public static MusicListCellView Create(Transform parent, int index, float y)
    {
        var root = ShellUi.Node(parent, "Cell" + index.ToString(CultureInfo.InvariantCulture));
        root.Transform.LocalPosition = new System.Numerics.Vector3(0f, y, 0f);
        var view = root.AddComponent<MusicListCellView>();
        var plate = ShellUi.Rect(root.Transform, "Background", 900, 120, new Color(0.93f, 0.9f, 0.97f, 1f), 4);
        _ = plate;
        view._rank = ShellUi.Text(root.Transform, "Rank", "", 22, -390, 30, 6, new Color(0.35f, 0.25f, 0.5f, 1f));
        view._title = ShellUi.Text(root.Transform, "Title", "", 26, -120, 24, 6, new Color(0.2f, 0.15f, 0.3f, 1f));
        view._episode = ShellUi.Text(root.Transform, "EpisodeTitle", "", 20, -120, -24, 6, new Color(0.4f, 0.35f, 0.5f, 1f));
        view._lock = ShellUi.Text(root.Transform, "Lock", "LOCK", 22, -390, -24, 7, new Color(0.6f, 0.2f, 0.2f, 1f));
        view._balloon = ShellUi.Text(root.Transform, "Balloon", "", 18, 150, -2, 8, new Color(0.8f, 0.3f, 0.45f, 1f));
        view._play = ShellUi.Button(root.Transform, "Play", "▶", 96, 72, 360, 0, new Color(0.55f, 0.5f, 0.78f, 1f), 7, () => view.OnClickedListener?.Invoke(view));
        view._playLabel = view._play.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        ShellUi.Rect(root.Transform, "ProgressBack", ProgressWidth, 8, new Color(0.8f, 0.78f, 0.86f, 1f), 6, 210, -44);
        view._progress = ShellUi.Rect(root.Transform, "Progress", ProgressWidth, 8, new Color(0.55f, 0.5f, 0.78f, 1f), 7, 210, -44);
        // The played part grows from the bar's left end.
        view._progress.Pivot = Pivot.Left;
        view._progress.Transform.LocalPosition = new System.Numerics.Vector3(210 - ProgressWidth / 2f, -44, 0);
        view._balloon.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>Shows an entry: rank, song or none, episode title, the stopped state and the lock.</summary>
    public void OnMusicModelChanged(MusicItemModel viewData)
    {
        ViewData = viewData;
        _rank.Text = "Rank " + viewData.UnlockRank.ToString(CultureInfo.InvariantCulture);
        SetBalloonRootActive(false);
        _title.Text = viewData.Music is { } music ? (music.Name ?? "") + (string.IsNullOrEmpty(music.VocalCvText) ? "" : "  [776644]" + music.VocalCvText + "[-]") : "";
        _play.SceneObject.SetActive(viewData.HasMusic);
        if (viewData.ShowsBalloon) SetBalloonRootActive(true);
        _episode.Text = Localisation.Format("MusicList_EpisodeTitleText", viewData.Episode.Chapter.Title ?? "", viewData.Episode.StoryId);
        SetStopingBgm();
        OnIsLockChanged(viewData.IsLock);
    }

    public void SetBalloonRootActive(bool active)
    {
        _balloon.SceneObject.SetActive(active);
        if (active) _balloon.Text = Localisation.Get("MusicList_MusicBalloonText");
    }

    /// <summary>The stop mark and the part played of the preview.</summary>
    public void SetPlayingBgmData(long maxTime, long playingTime)
    {
        if (IsShowPlayMark)
        {
            IsShowPlayMark = false;
            _playLabel.Text = "■";
        }

        PlayingFill = maxTime <= 0 ? 0f : Math.Clamp((float)playingTime / maxTime, 0f, 1f);
        _progress.Width = Math.Max(1, (int)(ProgressWidth * PlayingFill));
        _progress.Alpha = 1f;
    }

    public void SetStopingBgm()
    {
        IsShowPlayMark = true;
        _playLabel.Text = "▶";
        PlayingFill = 0f;
        _progress.Width = 1;
        _progress.Alpha = 0f;
    }

    public void OnIsLockChanged(bool isLock) => _lock.SceneObject.SetActive(isLock);
}
