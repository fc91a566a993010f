using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>How many songs the festival has: 0 until one is chosen, then 1 to 3.</summary>
public sealed class RaidMusicCountButtonsModel
{
    public int MusicCount { get; set; }
}

/// <summary>The three song-count buttons, for one, two and three songs in this order.</summary>
public sealed record RaidMusicCountButtonsParts(Transform Root, IReadOnlyList<VelmoButton> CountButtons, IReadOnlyList<Label> Labels);

/// <summary>The song-count buttons: a tap sets the count and tells the board.</summary>
public sealed class RaidMusicCountButtonsPresenter(RaidMusicCountButtonsView view)
{
    RaidMusicCountButtonsModel? _model;

    public RaidMusicCountButtonsView View { get; } = view;

    public RaidMusicCountButtonsModel Model => _model ?? throw new InvalidOperationException("The song-count buttons are not initialised");

    public Action<int>? OnAnyCountButtonClickedListener { get; set; }

    public void Initialize()
    {
        View.Initialize();
        _model = new RaidMusicCountButtonsModel();
        View.OnAnyCountButtonClickedListener = OnAnyCountButtonClicked;
    }

    void OnAnyCountButtonClicked(int count)
    {
        Model.MusicCount = count;
        OnAnyCountButtonClickedListener?.Invoke(count);
    }

    public void SetDefaultMusicCount(int count)
    {
        Model.MusicCount = count;
        View.SetDefaultMusicCount(count);
    }

    public void SetDecidedMusicCount(int count) => View.SetDecidedMusicCount(count);

    public IEnumerator ShowEnumerator() => View.ShowEnumerator();

    public IEnumerator HideEnumerator() => View.HideEnumerator();
}
