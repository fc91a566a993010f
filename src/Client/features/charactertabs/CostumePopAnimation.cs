using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A widget tween of a pop group: the object's picture fades in and its scale springs to one.</summary>
public sealed class PopTween : MonoBase
{
    Tween? _tween;

    public int Group { get; set; }

    public float Duration { get; set; } = 0.25f;

    /// <summary>A leaving tween: it fades the widget out from where it stands instead of popping it in.</summary>
    public bool Out { get; set; }

    public void ResetToBeginning()
    {
        _tween?.Kill();
        if (Out) return;
        Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        if (SceneObject.GetComponent<Widget>() is { } widget) widget.Alpha = 0f;
    }

    public void PlayForward()
    {
        if (Out)
        {
            if (SceneObject.GetComponent<Widget>() is { } fading) _tween = fading.TweenAlpha(0f, Duration);
            return;
        }

        var scale = Transform.TweenScale(1f, Duration).WithEase(Ease.BackOut);
        _tween = SceneObject.GetComponent<Widget>() is { } widget ? Tweens.Timeline().At(0f, scale).At(0f, widget.TweenAlpha(1f, Duration)) : scale;
    }

    public bool IsPlaying => _tween is { IsPlaying: true };
}

/// <summary>Plays the pop tweens of a group on its objects one after the other, <see cref="Interval"/> apart.</summary>
public sealed class CostumePopAnimation : MonoBase
{
    public SceneObject[] AnimObjs { get; set; } = [];

    public float Interval { get; set; } = 0.1f;

    public float Duration { get; set; } = 0.25f;

    public int AnimGroup { get; set; }

    public IEnumerator PlayPopAnimationEnumerator() => PlayPopAnimationEnumerator(AnimGroup);

    public IEnumerator PlayPopAnimationEnumerator(int group)
    {
        if (AnimObjs.Length == 0) yield break;
        foreach (var o in AnimObjs)
        {
            foreach (var tween in o.GetComponents<PopTween>())
            {
                if (tween.Group != group) continue;
                tween.Duration = Duration;
                tween.ResetToBeginning();
                tween.PlayForward();
            }

            yield return new WaitSeconds(Interval);
        }
    }

    public void PlayPopAnimation() => StartRoutine(PlayPopAnimationEnumerator());

    public void ResetAlphas()
    {
        foreach (var o in AnimObjs)
            if (o.GetComponent<TextureWidget>() is { } texture) texture.Alpha = 0f;
    }
}

/// <summary>A cut-in: its pop animations in order, with a pause after each that has one.</summary>
public sealed class CostumePopAnimationGroup : MonoBase
{
    public CostumePopAnimation[] AnimeList { get; set; } = [];

    public float[] AnimeAfterIntervalList { get; set; } = [];

    public bool IsPlaying { get; private set; }

    public IEnumerator PlayEnumerator()
    {
        IsPlaying = true;
        foreach (var anime in AnimeList) anime.ResetAlphas();
        yield return null;
        for (var i = 0; i < AnimeList.Length; i++)
        {
            yield return AnimeList[i].PlayPopAnimationEnumerator(AnimeList[i].AnimGroup);
            if (i < AnimeAfterIntervalList.Length) yield return new WaitSeconds(AnimeAfterIntervalList[i]);
        }

        IsPlaying = false;
    }
}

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

[Template(VelmoTemplateManager.Category.Character, "Effect/" + PresentCutinKind.Nakayoshi)]
public sealed class PresentCutinNakayoshi : MonoBase
{
    public const string CaptionKey = "Character_PresentCutinLevelUp";

    public static SceneObject BuildTemplate(Transform? parent) => PresentCutinKind.Build(parent, PresentCutinKind.Nakayoshi, CaptionKey);
}

[Template(VelmoTemplateManager.Category.Character, "Effect/" + PresentCutinKind.ActionGet)]
public sealed class PresentCutinActionGet : MonoBase
{
    public const string CaptionKey = "Character_PresentCutinMotion";

    public static SceneObject BuildTemplate(Transform? parent) => PresentCutinKind.Build(parent, PresentCutinKind.ActionGet, CaptionKey);
}

[Template(VelmoTemplateManager.Category.Character, "Effect/" + PresentCutinKind.HitorigotoGet)]
public sealed class PresentCutinHitorigotoGet : MonoBase
{
    public const string CaptionKey = "Character_PresentCutinBalloon";

    public static SceneObject BuildTemplate(Transform? parent) => PresentCutinKind.Build(parent, PresentCutinKind.HitorigotoGet, CaptionKey);
}

[Template(VelmoTemplateManager.Category.Character, "Effect/" + PresentCutinKind.OhanashiGet)]
public sealed class PresentCutinOhanashiGet : MonoBase
{
    public const string CaptionKey = "Character_PresentCutinTalk";

    public static SceneObject BuildTemplate(Transform? parent) => PresentCutinKind.Build(parent, PresentCutinKind.OhanashiGet, CaptionKey);
}

[Template(VelmoTemplateManager.Category.Character, "Effect/" + PresentCutinKind.Skinship)]
public sealed class PresentCutinSkinship : MonoBase
{
    public const string CaptionKey = "Character_PresentCutinCommunication";

    public static SceneObject BuildTemplate(Transform? parent) => PresentCutinKind.Build(parent, PresentCutinKind.Skinship, CaptionKey);
}
