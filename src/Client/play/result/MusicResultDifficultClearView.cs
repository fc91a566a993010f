using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Four badges, Easy to Expert, all off at first; the component only ever switches one on.</summary>
public sealed class MusicResultDifficultClearView : PartsView<IReadOnlyList<SceneObject>>
{
    // Above the reward screen's experience row, which starts 52 below the screen's top.
    public static readonly Vector2 Position = new(-440f, 294f);
    public const int FontSize = 22;

    public IReadOnlyList<SceneObject> DifficultClears => Parts;

    /// <summary>The badges, Easy to Expert, in the top left corner.</summary>
    public static MusicResultDifficultClearView Create(Transform parent)
    {
        var root = ViewKit.Group(parent, "DifficultClear", at: Position);
        var badges = new SceneObject[4];
        for (var i = 0; i < badges.Length; i++)
        {
            var difficulty = (MasterEnum.MusicDifficultyType)(i + 1);
            var label = ViewKit.Label(root, "DifficultClear" + difficulty, FontSize, text: difficulty.ToString().ToUpperInvariant() + " CLEAR", depth: 5,
                color: MusicDifficultyColors.Of(difficulty));
            // The light difficulty colours stand over any backdrop the result is drawn on: a dark rim keeps them read.
            label.Effect = TextEffect.Outline;
            label.EffectColor = new Color(0.15f, 0.12f, 0.2f, 1f);
            label.SceneObject.SetActive(false);
            badges[i] = label.SceneObject;
        }

        return Attach<MusicResultDifficultClearView>(root.SceneObject, badges);
    }

    /// <summary>Easy to Expert switch their badge on; any other value changes nothing, and no badge is switched off.</summary>
    public void SetDifficultyData(MasterEnum.MusicDifficultyType difficulty)
    {
        var index = (int)difficulty - 1;
        if (index is >= 0 and < 4) Utility.SetActiveSafe(Parts[index], true);
    }
}
