namespace Velmo;

/// <summary>The total-score row pinned above the high-score rows; it has no display logic yet.</summary>
public sealed class MusicTotalHighScoreListCellPresenter : MonoBase
{
    MusicTotalHighScoreListCellView? _view;

    public MusicTotalHighScoreListCellView View
    {
        get => _view ?? throw new InvalidOperationException("The total-score row has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public void Initialize()
    {
    }

    public void Bind()
    {
    }

    public void SetEvents()
    {
    }
}
