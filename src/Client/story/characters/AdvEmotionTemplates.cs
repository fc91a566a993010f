using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in templates of the eleven emotion marks, drawn from the story's emotion atlas. Each root
/// carries its kind's component over a "Mark" widget, the one whose height the view sets and whose position
/// the repositioning moves; every motion starts off.</summary>
public static class AdvEmotionTemplates
{
    public const string AtlasName = "atlas_adv_emotion";

    /// <summary>Drawn above the picture and the blush of any character slot.</summary>
    public const int MarkDepth = 60;

    const int Size = 112;

    /// <summary>Registers the templates; safe to call again.</summary>
    public static void Register()
    {
        WidgetTemplateUtility.EnsureAtlas(AtlasName);
        for (var id = 1; id <= 11; id++)
        {
            var path = ResourcesPathUtillity.GetAdvEmotionTemplatePath(id)!;
            if (Resources.IsRegistered(path)) continue;
            var emotion = (AdvCharacterEnum.AdvEmotion)id;
            Resources.Register(path, () => Build(emotion, path[(path.LastIndexOf('/') + 1)..]));
        }
    }

    static SceneObject Build(AdvCharacterEnum.AdvEmotion emotion, string name)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Layer = UiLayers.Interface;
        switch (emotion)
        {
            case AdvCharacterEnum.AdvEmotion.Angry: Flip<AdvAngryEmotion>(root, "angry"); break;
            case AdvCharacterEnum.AdvEmotion.Happy: Flip<AdvHappyEmotion>(root, "happy"); break;
            case AdvCharacterEnum.AdvEmotion.Enjoy: Flip<AdvEnjoyEmotion>(root, "enjoy"); break;
            case AdvCharacterEnum.AdvEmotion.Sweat: Flip<AdvSweatEmotion>(root, "sweat"); break;
            case AdvCharacterEnum.AdvEmotion.Gloomy: Flip<AdvGloomyEmotion>(root, "gloomy"); break;
            case AdvCharacterEnum.AdvEmotion.Surprise: Surprise<AdvSurpriseEmotion>(root, "surprise"); break;
            case AdvCharacterEnum.AdvEmotion.Perceive: Surprise<AdvPerceiveEmotion>(root, "perceive"); break;
            case AdvCharacterEnum.AdvEmotion.Shock: Shock(root); break;
            case AdvCharacterEnum.AdvEmotion.Silent: Silence(root); break;
            case AdvCharacterEnum.AdvEmotion.Question: Question(root); break;
            case AdvCharacterEnum.AdvEmotion.Exclamation: Exclamation(root); break;
        }

        return root;
    }

    static Widget Mark(SceneObject root, AdvEmotionInterFace component)
    {
        var mark = ViewKit.Group(root.Transform, "Mark").SceneObject.AddComponent<Widget>();
        mark.SetDimensions(Size, Size);
        mark.Depth = MarkDepth;
        component.TweenTarget = mark;
        component.RePositionTween = Off(mark.SceneObject.AddComponent<PositionMotion>());
        return mark;
    }

    static T Off<T>(T motion) where T : UiMotion
    {
        motion.IgnoreTimeScale = false;
        motion.Enabled = false;
        return motion;
    }

    static SpriteWidget Sprite(Transform parent, string spriteName, int width, int height, float alpha = 1f)
    {
        var sprite = ViewKit.Group(parent, spriteName).SceneObject.AddComponent<SpriteWidget>();
        sprite.AtlasName = AtlasName;
        sprite.SpriteName = spriteName;
        sprite.SetDimensions(width, height);
        sprite.Depth = MarkDepth + 1;
        sprite.Alpha = alpha;
        return sprite;
    }

    static void Flip<T>(SceneObject root, string sprites) where T : AdvFlipEmotion, new()
    {
        var component = root.AddComponent<T>();
        var mark = Mark(root, component);
        component.FirstFlip = Sprite(mark.Transform, sprites + "_0", Size, Size, 0f);
        component.SecondFlip = Sprite(mark.Transform, sprites + "_1", Size, Size, 0f);
        component.TweenAlpha = Off(mark.SceneObject.AddComponent<AlphaMotion>());
    }

    static void Surprise<T>(SceneObject root, string sprites) where T : AdvSurpriseEmotion, new()
    {
        Flip<T>(root, sprites);
        var component = root.GetComponent<T>()!;
        var third = Sprite(component.TweenTarget.Transform, sprites + "_2", Size / 2, Size / 2, 0f);
        third.Transform.LocalPosition = new Vector3(Size * 0.45f, Size * 0.35f, 0f);
        third.Depth = MarkDepth + 2;
        component.ThirdFadeInTween = Off(third.SceneObject.AddComponent<AlphaMotion>());
    }

    static void Question(SceneObject root)
    {
        var component = root.AddComponent<AdvQuestionEmotion>();
        var mark = Mark(root, component);
        var move = ViewKit.Group(mark.Transform, "Move").SceneObject.AddComponent<Widget>();
        move.SetDimensions(Size, Size);
        move.Alpha = 0f;
        component.EmotionTweenTarget = move.Transform;
        component.TweenPosition = Off(move.SceneObject.AddComponent<PositionMotion>());
        component.TweenAlpha = Off(move.SceneObject.AddComponent<AlphaMotion>());
        var shake = ViewKit.Group(move.Transform, "ShakeBase").SceneObject;
        component.ShakeBase = shake.Transform;
        Sprite(shake.Transform, "question", Size, Size);
    }

    static void Exclamation(SceneObject root)
    {
        var component = root.AddComponent<AdvExclamationEmotion>();
        var mark = Mark(root, component);
        var pop = ViewKit.Group(mark.Transform, "Pop").SceneObject.AddComponent<Widget>();
        pop.SetDimensions(Size, Size);
        pop.Alpha = 0f;
        var scale = Off(pop.SceneObject.AddComponent<ScaleMotion>());
        scale.From = new Vector3(0.3f, 0.3f, 1f);
        scale.To = Vector3.One;
        scale.Ease = MotionEase.BounceOut;
        component.TweenScale = scale;
        component.TweenAlpha = Off(pop.SceneObject.AddComponent<AlphaMotion>());
        Sprite(pop.Transform, "exclamation", Size, Size);
    }

    static void Shock(SceneObject root)
    {
        var component = root.AddComponent<AdvShockEmotion>();
        var mark = Mark(root, component);
        mark.Alpha = 0f;
        var alpha = Off(mark.SceneObject.AddComponent<AlphaMotion>());
        alpha.From = 0f;
        alpha.To = 1f;
        alpha.Duration = 0.1f;
        component.TweenAlpha = alpha;
        var burst = ViewKit.Group(mark.Transform, "Burst").SceneObject;
        var position = Off(burst.AddComponent<PositionMotion>());
        position.From = new Vector3(0f, -12f, 0f);
        position.To = Vector3.Zero;
        position.Duration = 0.2f;
        component.TweenPosition = position;
        // Seven bars fanned over the head, growing outward from a common centre.
        for (var i = 0; i < 7; i++)
        {
            var arm = ViewKit.Group(burst.Transform, "Arm" + (i + 1)).SceneObject;
            arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 60f - (i * 20f));
            var bar = Sprite(arm.Transform, "shock_bar", 10, 10);
            bar.Pivot = Pivot.Bottom;
            bar.Transform.LocalPosition = new Vector3(0f, 24f, 0f);
            component.Bars.Add(bar);
        }
    }

    static void Silence(SceneObject root)
    {
        var component = root.AddComponent<AdvSilenceEmotion>();
        var mark = Mark(root, component);
        var balloon = Sprite(mark.Transform, "silence_balloon", Size + 24, Size, 0f);
        component.Balloon = balloon;
        var fade = Off(balloon.SceneObject.AddComponent<AlphaMotion>());
        fade.From = 1f;
        fade.To = 0f;
        fade.Duration = 0.3f;
        component.BalloonAlpha = fade;
        for (var i = 0; i < AdvSilenceEmotion.DotCount; i++)
        {
            var dot = Sprite(balloon.Transform, "silence_dot", 28, 28, 0f);
            dot.Depth = MarkDepth + 2;
            dot.Transform.LocalPosition = new Vector3((i - 1) * 30f, 0f, 0f);
            var appear = Off(dot.SceneObject.AddComponent<AlphaMotion>());
            appear.From = 0f;
            appear.To = 1f;
            appear.StartDelay = 0.25f * (i + 1);
            appear.Duration = 0.1f;
            component.DotsAlpha.Add(appear);
        }
    }
}
