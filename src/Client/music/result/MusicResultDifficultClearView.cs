using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Four badges, Easy to Expert, all off at first; the component only ever switches one on.</summary>
public sealed class MusicResultDifficultClearView : MonoBase
{
    readonly SceneObject[] _difficultClears = new SceneObject[4];

    public IReadOnlyList<SceneObject> DifficultClears => _difficultClears;

    public static MusicResultDifficultClearView Build(Transform parent)
    {
        var root = ShellUi.Node(parent, "DifficultClear");
        root.Transform.LocalPosition = new System.Numerics.Vector3(-440f, 280f, 0f);
        var view = root.AddComponent<MusicResultDifficultClearView>();
        for (var i = 0; i < 4; i++)
        {
            var difficulty = (MasterEnum.MusicDifficultyType)(i + 1);
            var label = ShellUi.Text(root.Transform, "DifficultClear" + difficulty, difficulty.ToString().ToUpperInvariant() + " CLEAR", 22, 0, 0, 5,
                MusicStageSelectDifficultyButtonView.GetDefaultLabelColor(difficulty));
            label.SceneObject.SetActive(false);
            view._difficultClears[i] = label.SceneObject;
        }

        return view;
    }

    /// <summary>Easy to Expert switch their badge on; any other value changes nothing, and no badge is switched off.</summary>
    public void SetDifficultyData(MasterEnum.MusicDifficultyType difficulty)
    {
        var index = (int)difficulty - 1;
        if (index is >= 0 and < 4) Utility.SetActiveSafe(_difficultClears[index], true);
    }
}
