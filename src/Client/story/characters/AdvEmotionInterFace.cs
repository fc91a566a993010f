using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One emotion mark over a character's head: it keeps the size class and repeat flag it was shown with,
/// animates itself and destroys itself at its end (unless it repeats).</summary>
public abstract class AdvEmotionInterFace : MonoBase
{
    public const float RePositionTime = 0.4f;

    int _characterSize;

    public int CharacterSize => _characterSize;

    /// <summary>The mark's widget: its local y is the mark's height over the picture's foot.</summary>
    public Widget TweenTarget { get; set; } = null!;

    public PositionMotion? RePositionTween { get; set; }

    public bool RepeatFlag { get; set; }

    public virtual void EmotionOn(int characterSize, bool repeatFlag)
    {
        _characterSize = characterSize;
        RepeatFlag = repeatFlag;
    }

    public virtual void EmotionOff() => SceneObject.DestroyImmediate(SceneObject);

    public virtual void EmotionDestroy() => SceneObject.DestroyImmediate(SceneObject);

    /// <summary>Moves the mark to the height of the new scale over 0.4 s.</summary>
    public virtual void EmotionRePosition(float scale)
    {
        if (RePositionTween is not { } tween)
        {
            return;
        }

        tween.From = new Vector3(0f, TweenTarget.Transform.LocalPosition.Y, 0f);
        tween.To = new Vector3(0f, AdvEmotionModel.GetOffsetBySizeAndScale(_characterSize, scale), 0f);
        tween.Duration = RePositionTime;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>A new mark from the built-in template of the emotion, made under the parent so that it joins the
    /// parent's interface from its first frame; none for an id without one.</summary>
    public static SceneObject? CreateEmotionInstance(int emotionId, Transform? parent = null)
    {
        AdvEmotionTemplates.Register();
        var path = ResourcesPathUtillity.GetAdvEmotionTemplatePath(emotionId);
        if (path is null || Resources.Load<SceneObject>(path) is not { } template)
        {
            return null;
        }

        return SceneObject.Instantiate(template, parent);
    }

    /// <summary>Runs an action once, the next time a motion finishes.</summary>
    protected static void WhenFinished(UiMotion motion, Action action)
    {
        void Once(UiMotion m)
        {
            m.Finished -= Once;
            action();
        }

        motion.Finished += Once;
    }
}
