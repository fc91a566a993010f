using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The five cut-ins of the present tab.</summary>
public static class PresentCutinKind
{
    public const string Nakayoshi = "GlistraChara_Cutin_Nakayoshi";
    public const string ActionGet = "GlistraChara_Cutin_ActionGet";
    public const string HitorigotoGet = "GlistraChara_Cutin_HitorigotoGet";
    public const string OhanashiGet = "GlistraChara_Cutin_OhanashiGet";
    public const string Skinship = "GlistraChara_Cutin_Skinship";

    static readonly Color s_band = new(1f, 0.55f, 0.72f, 0.95f);
    static readonly Color s_glow = new(1f, 0.95f, 0.7f, 1f);

    /// <summary>A band across the screen with a glow and the caption: band first, then glow and caption together,
    /// held for a moment, then all three fade away before the tab goes on.</summary>
    public static SceneObject Build(Transform? parent, string name, string captionKey)
    {
        var root = ViewKit.Node(parent ?? ShellUi.RootTransform(), name);
        var band = ViewKit.Plate(root.Transform, "Band", new Size(1136, 150), s_band, depth: 1);
        var glow = ViewKit.Plate(root.Transform, "Glow", new Size(520, 110), s_glow, depth: 2);
        var caption = ViewKit.Label(root.Transform, "Caption", fontSize: 44, text: Localisation.Get(captionKey), depth: 3, color: new Color(0.5f, 0.2f, 0.35f, 1f),
            width: 500);
        SceneObject[] parts = [band.SceneObject, glow.SceneObject, caption.SceneObject];
        foreach (var part in parts)
        {
            part.AddComponent<PopTween>();
            var leaving = part.AddComponent<PopTween>();
            leaving.Out = true;
            leaving.Group = LeaveGroup;
        }

        var first = root.AddComponent<CostumePopAnimation>();
        first.AnimObjs = [band.SceneObject];
        var second = root.AddComponent<CostumePopAnimation>();
        second.AnimObjs = [glow.SceneObject, caption.SceneObject];
        var leave = root.AddComponent<CostumePopAnimation>();
        leave.AnimObjs = parts;
        leave.AnimGroup = LeaveGroup;
        leave.Interval = 0f;
        var group = root.AddComponent<CostumePopAnimationGroup>();
        group.AnimeList = [first, second, leave];
        group.AnimeAfterIntervalList = [0.1f, 0.8f, leave.Duration];
        return root;
    }

    /// <summary>The tween group of the cut-in's fade-out.</summary>
    const int LeaveGroup = 1;
}
