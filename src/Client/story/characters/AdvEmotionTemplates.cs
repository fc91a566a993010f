/*
 * Builds the object trees that emotion marks are copied from. Register hands Resources one builder
 * for each id from 1 to 11; Build makes the root and switches to the kind's method, which
 * assembles widgets and motions through Mark, Sprite and Off and attaches the component with a
 * record of its parts. Motions with fixed timing get their values here, while the flip and
 * exclamation fades are set by their components when the mark is shown. Depths climb from
 * MarkDepth: the mark's widget, its pictures at +1, details over them at +2.
 */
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

    /// <summary>
    /// Side of the square a mark is drawn in; other measures follow from it, such as the 56 wide
    /// third picture and the 136 wide balloon.
    /// </summary>
    const int Size = 112;

    /// <summary>Registers the templates; safe to call again.</summary>
    public static void Register()
    {
        WidgetTemplateUtility.EnsureAtlas(AtlasName);
        // The ids are cast straight to AdvEmotion, so a new kind needs this bound raised, a path
        // for its id and a case in Build.
        for (var id = 1; id <= 11; id++)
        {
            var path = ResourcesPathUtillity.GetAdvEmotionTemplatePath(id)!;
            // CreateEmotionInstance calls Register for each mark it makes, so paths already known
            // are passed over.
            if (Resources.IsRegistered(path)) continue;
            var emotion = (AdvCharacterEnum.AdvEmotion)id;
            // The builder captures the locals of this turn, not the loop variable, which would
            // read 12 once the loop is over. The name is what follows the last slash, or the whole
            // path if there is none.
            Resources.Register(path, () => Build(emotion, path[(path.LastIndexOf('/') + 1)..]));
        }
    }

    static SceneObject Build(AdvCharacterEnum.AdvEmotion emotion, string name)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Layer = UiLayers.Interface;
        // A value without a case leaves a bare root; AdvEmotionView finds no mark component on its
        // copy, logs an error and destroys it.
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

    /// <summary>The mark's widget with the motion that moves it to a new height.</summary>
    static (Widget Mark, PositionMotion RePosition) Mark(SceneObject root)
    {
        var mark = ViewKit.Group(root.Transform, "Mark").SceneObject.AddComponent<Widget>();
        mark.SetDimensions(Size, Size);
        mark.Depth = MarkDepth;
        return (mark, Off(mark.SceneObject.AddComponent<PositionMotion>()));
    }

    /// <summary>
    /// Leaves a motion disabled, so that a copy stays still until its component plays it, and
    /// returns it so the call can wrap AddComponent.
    /// </summary>
    static T Off<T>(T motion) where T : UiMotion
    {
        motion.IgnoreTimeScale = false;
        motion.Enabled = false;
        return motion;
    }

    /// <summary>
    /// Pieces that their component reveals later are passed alpha 0; the rest show as soon as their
    /// parent does.
    /// </summary>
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

    static void Flip<T>(SceneObject root, string sprites) where T : AdvFlipEmotion, new() => AdvFlipEmotion.Attach<T>(root, FlipParts(root, sprites, third: false));

    static void Surprise<T>(SceneObject root, string sprites) where T : AdvSurpriseEmotion, new() => AdvFlipEmotion.Attach<T>(root, FlipParts(root, sprites, third: true));

    /// <summary>Two pictures that take turns; the surprise marks add a smaller third one at the upper right.</summary>
    static AdvFlipEmotionParts FlipParts(SceneObject root, string sprites, bool third)
    {
        var (mark, rePosition) = Mark(root);
        var first = Sprite(mark.Transform, sprites + "_0", Size, Size, 0f);
        var second = Sprite(mark.Transform, sprites + "_1", Size, Size, 0f);
        // The ending fade sits on the mark's widget because ActiveReverse keeps writing the alpha
        // of the two pictures themselves.
        var alpha = Off(mark.SceneObject.AddComponent<AlphaMotion>());
        if (!third) return new AdvFlipEmotionParts(mark, rePosition, first, second, alpha);
        var picture = Sprite(mark.Transform, sprites + "_2", Size / 2, Size / 2, 0f);
        // With Size 112 this is 50.4 to the right and 39.2 up from the mark's centre.
        picture.Transform.LocalPosition = new Vector3(Size * 0.45f, Size * 0.35f, 0f);
        picture.Depth = MarkDepth + 2;
        return new AdvFlipEmotionParts(mark, rePosition, first, second, alpha, Off(picture.SceneObject.AddComponent<AlphaMotion>()));
    }

    static void Question(SceneObject root)
    {
        var (mark, rePosition) = Mark(root);
        // The question moves on a node of its own, since the mark's local position holds its
        // height and belongs to the repositioning. ShakeBase lies one level deeper, so a shake
        // adds to the move instead of overwriting it.
        var move = ViewKit.Group(mark.Transform, "Move").SceneObject.AddComponent<Widget>();
        move.SetDimensions(Size, Size);
        move.Alpha = 0f;
        var position = Off(move.SceneObject.AddComponent<PositionMotion>());
        var alpha = Off(move.SceneObject.AddComponent<AlphaMotion>());
        var shake = ViewKit.Group(move.Transform, "ShakeBase");
        Sprite(shake, "question", Size, Size);
        AdvQuestionEmotion.Attach<AdvQuestionEmotion>(root, new AdvQuestionEmotionParts(mark, rePosition, move.Transform, position, alpha, shake));
    }

    static void Exclamation(SceneObject root)
    {
        var (mark, rePosition) = Mark(root);
        var pop = ViewKit.Group(mark.Transform, "Pop").SceneObject.AddComponent<Widget>();
        pop.SetDimensions(Size, Size);
        pop.Alpha = 0f;
        var scale = Off(pop.SceneObject.AddComponent<ScaleMotion>());
        // Only the ends and the ease are fixed here; AdvExclamationEmotion sets the duration and
        // puts the node at From when it is shown.
        scale.From = new Vector3(0.3f, 0.3f, 1f);
        scale.To = Vector3.One;
        scale.Ease = MotionEase.BounceOut;
        var alpha = Off(pop.SceneObject.AddComponent<AlphaMotion>());
        Sprite(pop.Transform, "exclamation", Size, Size);
        AdvExclamationEmotion.Attach<AdvExclamationEmotion>(root, new AdvExclamationEmotionParts(mark, rePosition, scale, alpha));
    }

    static void Shock(SceneObject root)
    {
        var (mark, rePosition) = Mark(root);
        mark.Alpha = 0f;
        var alpha = Off(mark.SceneObject.AddComponent<AlphaMotion>());
        alpha.From = 0f;
        alpha.To = 1f;
        alpha.Duration = 0.1f;
        var burst = ViewKit.Group(mark.Transform, "Burst").SceneObject;
        // The 12 unit rise is on Burst, not on the mark, whose local position is the height over
        // the picture.
        var position = Off(burst.AddComponent<PositionMotion>());
        position.From = new Vector3(0f, -12f, 0f);
        position.To = Vector3.Zero;
        position.Duration = 0.2f;
        // Seven bars fanned over the head, growing outward from a common centre.
        var bars = new Widget[7];
        for (var i = 0; i < bars.Length; i++)
        {
            var arm = ViewKit.Group(burst.Transform, "Arm" + (i + 1));
            // Angles run from 60 down to -60 in steps of 20; the fourth bar, i = 3, stands
            // upright.
            arm.LocalEulerAngles = new Vector3(0f, 0f, 60f - (i * 20f));
            var bar = Sprite(arm, "shock_bar", 10, 10);
            // With the pivot at its foot, a bar that gains height stretches outward along its arm
            // while its foot stays 24 from the centre.
            bar.Pivot = Pivot.Bottom;
            bar.Transform.LocalPosition = new Vector3(0f, 24f, 0f);
            bars[i] = bar;
        }

        AdvShockEmotion.Attach<AdvShockEmotion>(root, new AdvShockEmotionParts(mark, rePosition, alpha, position, bars));
    }

    static void Silence(SceneObject root)
    {
        var (mark, rePosition) = Mark(root);
        var balloon = Sprite(mark.Transform, "silence_balloon", Size + 24, Size, 0f);
        var fade = Off(balloon.SceneObject.AddComponent<AlphaMotion>());
        // This motion only takes the balloon out; the balloon itself starts at alpha 0.
        fade.From = 1f;
        fade.To = 0f;
        fade.Duration = 0.3f;
        var dots = new AlphaMotion[AdvSilenceEmotion.DotCount];
        for (var i = 0; i < dots.Length; i++)
        {
            var dot = Sprite(balloon.Transform, "silence_dot", 28, 28, 0f);
            dot.Depth = MarkDepth + 2;
            // Subtracting 1 centres a row of three, at -30, 0 and 30; another DotCount would need
            // a different shift.
            dot.Transform.LocalPosition = new Vector3((i - 1) * 30f, 0f, 0f);
            var appear = Off(dot.SceneObject.AddComponent<AlphaMotion>());
            appear.From = 0f;
            appear.To = 1f;
            // Delays of 0.25, 0.5 and 0.75 s with a 0.1 s fade bring the dots in one after
            // another: the first is full at 0.35 s, before the second starts.
            appear.StartDelay = 0.25f * (i + 1);
            appear.Duration = 0.1f;
            dots[i] = appear;
        }

        AdvSilenceEmotion.Attach<AdvSilenceEmotion>(root, new AdvSilenceEmotionParts(mark, rePosition, balloon, fade, dots));
    }
}
