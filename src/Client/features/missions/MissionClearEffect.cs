using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in burst of the beginner board's all clear: stars fly out of the reward and fade.</summary>
public sealed class MissionClearEffect : MonoBase
{
    const int StarCount = 10;
    const float Distance = 150f;
    const float Duration = 0.8f;

    static readonly Color s_star = new(1f, 0.85f, 0.3f, 1f);

    /// <summary>Puts the effect among the built-in resources where it is missing (a reset engine forgets it).</summary>
    public static void EnsureRegistered()
    {
        var path = ResourcesPathUtillity.GetOutGameEffectPath(MissionBeginnerDialogPresenter.AllClearEffectName);
        if (!Resources.IsRegistered(path)) Resources.Register(path, static () => new CodeTemplate(Build));
    }

    static SceneObject Build(Transform? parent)
    {
        var root = ViewKit.Node(parent ?? ShellUi.RootTransform(), MissionBeginnerDialogPresenter.AllClearEffectName);
        root.AddComponent<MissionClearEffect>();
        for (var i = 0; i < StarCount; i++)
        {
            var star = ViewKit.Label(root.Transform, "Star" + i, fontSize: 34, text: "★", depth: 50, color: s_star);
            var angle = i * MathF.Tau / StarCount;
            var to = new Vector3(MathF.Cos(angle) * Distance, MathF.Sin(angle) * Distance, 0f);
            star.Transform.TweenLocalPosition(to, Duration).WithEase(Ease.QuadOut);
            TweenShortcutUtility.DOAlpha(star, 0f, Duration).WithDelay(Duration / 2f);
        }

        return root;
    }

    protected override void OnStart() => StartRoutine(DestroyLater());

    System.Collections.IEnumerator DestroyLater()
    {
        yield return new WaitSeconds(2f * Duration);
        SceneObject.Destroy(SceneObject);
    }
}
