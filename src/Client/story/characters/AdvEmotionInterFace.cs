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
    public abstract Widget TweenTarget { get; }

    public abstract PositionMotion? RePositionTween { get; }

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

/// <summary>What every emotion mark has: the widget that stands at the mark's height and the motion that moves it.</summary>
public interface IAdvEmotionMarkParts
{
    Widget TweenTarget { get; }

    PositionMotion RePositionTween { get; }
}

/// <summary>An emotion mark over a record of its parts, handed over as it is added to its template and taken over by
/// the template's copies.</summary>
public abstract class AdvEmotionInterFace<TParts> : AdvEmotionInterFace where TParts : class, IAdvEmotionMarkParts
{
    [NotCloned]
    TParts? _parts;

    public TParts Parts => _parts ?? throw new InvalidOperationException(GetType().Name + " is not made");

    public override Widget TweenTarget => Parts.TweenTarget;

    public override PositionMotion? RePositionTween => Parts.RePositionTween;

    public static TMark Attach<TMark>(SceneObject host, TParts parts) where TMark : AdvEmotionInterFace<TParts>, new()
    {
        var mark = host.AddComponent<TMark>();
        mark._parts = parts;
        return mark;
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        if (original is AdvEmotionInterFace<TParts> { _parts: { } parts }) _parts = (TParts)PartsCopy.Remap(parts, map);
    }
}
