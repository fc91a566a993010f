/*
 * Shows the first icons up to the level and hides the rest: of five icons, level 3 shows indexes 0
 * to 2, level 0 none and level 8 all five.
 */
using Engine.Core;

namespace Velmo;

/// <summary>A music's difficulty level as a row of points.</summary>
public sealed class MusicDifficultyLevelView : MonoBase
{
    SceneObject[] _difficultyLevelIcons = [];

    public SceneObject[] DifficultyLevelIcons { get => _difficultyLevelIcons; set => _difficultyLevelIcons = value; }

    public void SetDifficultyLevel(int level)
    {
        for (var i = 0; i < _difficultyLevelIcons.Length; i++) _difficultyLevelIcons[i].SetActive(i < level);
    }
}
