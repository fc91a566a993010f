/*
 * Passes the played difficulty on to the badge view, which lights the matching badge. Create fills
 * _view, so a presenter added in another way throws when View is read.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The difficulty-clear badges of the result window: the badge of the played difficulty is switched on.</summary>
public sealed class MusicResultDifficultClearPresenter : MonoBase
{
    MusicResultDifficultClearView? _view;

    public MusicResultDifficultClearView View => _view ?? throw new InvalidOperationException("The difficulty-clear badges are not initialised");

    public static MusicResultDifficultClearPresenter Create(Transform parent)
    {
        var view = MusicResultDifficultClearView.Create(parent);
        var presenter = view.SceneObject.AddComponent<MusicResultDifficultClearPresenter>();
        presenter._view = view;
        return presenter;
    }

    public void Initialize(MasterEnum.MusicDifficultyType difficulty) => SetDifficultyData(difficulty);

    /// <summary>
    /// Badges are not switched off again: Hard followed by Expert leaves both lit.
    /// </summary>
    public void SetDifficultyData(MasterEnum.MusicDifficultyType difficulty) => View.SetDifficultyData(difficulty);

    public void Bind()
    {
    }
}
