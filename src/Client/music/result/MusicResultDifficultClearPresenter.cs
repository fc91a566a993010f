using Engine.Core;

namespace Velmo;

/// <summary>The difficulty-clear badges of the result window: the badge of the played difficulty is switched on.</summary>
public sealed class MusicResultDifficultClearPresenter : MonoBase
{
    public MusicResultDifficultClearView View { get; set; } = null!;

    public static MusicResultDifficultClearPresenter Create(Transform parent)
    {
        var view = MusicResultDifficultClearView.Build(parent);
        var presenter = view.SceneObject.AddComponent<MusicResultDifficultClearPresenter>();
        presenter.View = view;
        return presenter;
    }

    public void Initialize(MasterEnum.MusicDifficultyType difficulty) => SetDifficultyData(difficulty);

    public void SetDifficultyData(MasterEnum.MusicDifficultyType difficulty) => View.SetDifficultyData(difficulty);

    public void Bind()
    {
    }
}
