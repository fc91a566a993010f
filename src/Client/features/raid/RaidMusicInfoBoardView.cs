/*
 * Builds a song board's widgets and supplies its two changes of look: the decided badge's stamp
 * and the wider encore size. It keeps no state, and each method works on the parts record that
 * Build returns and the board's presenter holds. Build does not hide the badges, so the
 * presenter's Initialize has to follow it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A song's board's look: the board, its badges' places and the decided badge's stamp.</summary>
public static class RaidMusicInfoBoardView
{
    public const string LimitedKey = "Raid_MusicInfo_Limited";
    public const string ClearedKey = "Raid_MusicInfo_Cleared";
    public const string DecideKey = "Raid_MusicInfo_Decide";
    public const int DifficultyLevelIconCount = 25;

    public static RaidMusicInfoBoardParts Build(Transform parent, string name, Vector2 at)
    {
        var root = ViewKit.Group(parent, name, at: at);
        var background = ViewKit.Plate(root, "Background", size: new Size(520, 96), color: new Color(1f, 1f, 1f, 1f), depth: 2);
        var jacket = MusicJacketPresenter.Create(root, "Jacket", 80, new(-212f, 0f), 3);
        var musicName = ViewKit.Label(root, "MusicName", fontSize: 24, at: new(30f, 16f), depth: 4, color: ColorConst.Text, width: 340);
        var difficultyRoot = ViewKit.Group(root, "DifficultyLevel", at: new(-160f, -22f));
        var icons = new SceneObject[DifficultyLevelIconCount];
        // Bars 5 wide stand 7 apart, leaving gaps of 2; the last of the 25 is at x 168 within the
        // group. The array keeps them in left-to-right order.
        for (var i = 0; i < icons.Length; i++)
            icons[i] = ViewKit.Plate(difficultyRoot, "Level" + i, new Size(5, 12), new Color(0.55f, 0.45f, 0.8f, 1f), at: new(i * 7f, 0f), depth: 4).SceneObject;
        var difficulty = difficultyRoot.SceneObject.AddComponent<MusicDifficultyLevelView>();
        difficulty.DifficultyLevelIcons = icons;
        var limited = ViewKit.Label(root, "LimitedBadge", fontSize: 18, text: Localisation.Get(LimitedKey), at: new(80f, -22f), depth: 4, color: ColorConst.WarningRed, width: 120);
        var cleared = ViewKit.Label(root, "ClearedBadge", fontSize: 22, text: Localisation.Get(ClearedKey), at: new(200f, -22f), depth: 5, color: new Color(0.2f, 0.6f, 0.3f, 1f), width: 110);
        var decide = ViewKit.Label(root, "DecideBadge", fontSize: 22, text: Localisation.Get(DecideKey), at: new(220f, 18f), depth: 6, color: new Color(0.9f, 0.45f, 0.1f, 1f), width: 90);
        return new RaidMusicInfoBoardParts(root, background, jacket, musicName, difficulty, limited, cleared, decide);
    }

    /// <summary>The decided badge stamps down from a little larger and fades in.</summary>
    public static TweenTimeline DecideBadgeTween(RaidMusicInfoBoardParts parts)
    {
        var badge = parts.DecideBadge;
        // Set as soon as the tween is made. HideDecideBadge leaves the scale at 0, from which the
        // badge would grow instead of stamping down.
        badge.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        // The scale runs from 0 to 0.6 seconds and the fade from 0.1 to 0.5, so the badge is
        // opaque shortly before it settles.
        return Tweens.Timeline()
            .At(0f, badge.Transform.TweenScale(Vector3.One, 0.6f).WithEase(Ease.ElasticInOut))
            .At(0.1f, badge.TweenAlpha(1f, 0.4f));
    }

    /// <summary>The encore's board is wider, with room for a longer name.</summary>
    public static void SetEncoreSize(RaidMusicInfoBoardParts parts)
    {
        // Grows the background from 520 to 608 and the name from 340 to 504. The heights are
        // passed back unchanged, and repeated calls give the same result.
        parts.Background.SetDimensions(608, parts.Background.Height);
        parts.MusicNameLabel.SetDimensions(504, parts.MusicNameLabel.Height);
    }
}
