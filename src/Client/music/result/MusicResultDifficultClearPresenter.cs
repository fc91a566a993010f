using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The difficulty of the played stage on the result window's front board.</summary>
public sealed class MusicResultDifficultClearPresenter : Behaviour
{
    Label _label = null!;

    public MasterEnum.MusicDifficultyType Difficulty { get; private set; }

    public static MusicResultDifficultClearPresenter Create(Transform parent)
    {
        var label = ShellUi.Text(parent, "DifficultClear", "", 22, -440, 280, 5);
        var presenter = label.SceneObject.AddComponent<MusicResultDifficultClearPresenter>();
        presenter._label = label;
        return presenter;
    }

    public void Initialize(MasterEnum.MusicDifficultyType difficulty)
    {
        Difficulty = difficulty;
        _label.Text = difficulty.ToString().ToUpperInvariant();
        _label.Color = MusicStageSelectDifficultyButtonView.GetDefaultLabelColor(difficulty);
    }
}
