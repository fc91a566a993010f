using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The cheer-point board's parts: the switcher with its footer and dialog looks, and the row of icons, lit
/// over unlit.</summary>
public sealed record RaidCheerPointBoardParts(SceneObject Switcher, SceneObject MainLook, SceneObject SubLook, IReadOnlyList<Widget> EnableIcons,
    IReadOnlyList<Widget> DisableIcons);

/// <summary>A row of cheer icons, lit up to the cheer points, over a plate that has a footer and a dialog look.</summary>
public sealed class RaidCheerPointBoardView : PartsView<RaidCheerPointBoardParts>
{
    public const int IconCount = 10;
    const int IconSize = 30;
    const int IconGap = 36;

    static readonly Color s_enabled = new(1f, 0.55f, 0.75f, 1f);
    static readonly Color s_disabled = new(0.75f, 0.72f, 0.8f, 1f);

    [NotCloned]
    Tween? _upSequence;

    public IReadOnlyList<Widget> EnableIcons => Parts.EnableIcons;

    public IReadOnlyList<Widget> DisableIcons => Parts.DisableIcons;

    /// <summary>The last icon-up sequence; it stays after it has ended.</summary>
    public Tween? UpSequence => _upSequence;

    /// <summary>The board's template: inactive, for the owner to copy under its own parent.</summary>
    public static SceneObject CreateTemplate()
    {
        var root = new SceneObject("RaidCheerPointBoard") { Layer = UiLayers.Interface };
        root.SetActive(false);
        var view = Attach<RaidCheerPointBoardView>(root, Build(root.Transform));
        root.AddComponent<RaidCheerPointBoardPresenter>().View = view;
        return root;
    }

    public static RaidCheerPointBoardParts Build(Transform root)
    {
        var switcher = ViewKit.Node(root, "Switcher");
        var plate = new Size((IconCount * IconGap) + 24, IconSize + 20);
        var main = ViewKit.Plate(switcher.Transform, "Footer", size: plate, color: new Color(0.3f, 0.22f, 0.4f, 0.85f), depth: 1).SceneObject;
        var sub = ViewKit.Plate(switcher.Transform, "Dialog", size: plate, color: new Color(1f, 1f, 1f, 0.9f), depth: 1).SceneObject;
        sub.SetActive(false);
        var enable = new List<Widget>(IconCount);
        var disable = new List<Widget>(IconCount);
        for (var i = 0; i < IconCount; i++)
        {
            var x = (i - ((IconCount - 1) / 2f)) * IconGap;
            disable.Add(ViewKit.Plate(root, "Disable" + i, size: new Size(IconSize, IconSize), color: s_disabled, at: new(x, 0), depth: 3));
            var on = ViewKit.Plate(root, "Enable" + i, size: new Size(IconSize, IconSize), color: s_enabled, at: new(x, 0), depth: 4);
            ViewKit.Label(on.Transform, "Mark", fontSize: 20, text: "♥", depth: 5, color: Color.White);
            enable.Add(on);
        }

        return new RaidCheerPointBoardParts(switcher, main, sub, enable, disable);
    }

    /// <summary>Lit icons up to the count, unlit ones after it.</summary>
    public void SetCheerPoint(int count)
    {
        for (var i = 0; i < Parts.EnableIcons.Count; i++)
        {
            var lit = i < count;
            var on = Parts.EnableIcons[i];
            on.SceneObject.SetActive(lit);
            if (lit)
            {
                on.Alpha = 1f;
                on.Transform.LocalScale = Vector3.One;
            }

            if (i < Parts.DisableIcons.Count) Parts.DisableIcons[i].SceneObject.SetActive(!lit);
        }
    }

    public void SetSwitcherActive(bool isActive) => Utility.SetActiveSafe(Parts.Switcher, isActive);

    public void SwitchToFooterView() => SwitchLook(main: true);

    public void SwitchToDaialogView() => SwitchLook(main: false);

    void SwitchLook(bool main)
    {
        Utility.SetActiveSafe(Parts.MainLook, main);
        Utility.SetActiveSafe(Parts.SubLook, !main);
    }

    /// <summary>The icons from <paramref name="before"/> up to <paramref name="after"/> pop in one after another;
    /// the last step shows the icons for <paramref name="after"/>.</summary>
    public Tween PlayCheerPointUpSequence(int before, int after)
    {
        SetCheerPoint(before);
        _upSequence?.Kill();
        var sequence = Tweens.Timeline();
        for (var i = before; i < after && i < Parts.EnableIcons.Count; i++)
        {
            var icon = Parts.EnableIcons[i];
            var step = Tweens.Timeline();
            step.CallAt(0f, () =>
            {
                icon.SceneObject.SetActive(true);
                icon.Alpha = 0f;
                icon.Transform.LocalScale = Vector3.Zero;
            });
            step.At(0f, TweenShortcutUtility.DOAlpha(icon, 1f, 0.4f).WithEase(Ease.Linear));
            step.At(0f, icon.Transform.TweenScale(1.4f, 0.2f));
            step.At(0.2f, icon.Transform.TweenScale(1f, 0.2f));
            sequence.Then(step);
        }

        sequence.ThenCall(() => SetCheerPoint(after));
        sequence.Play();
        _upSequence = sequence;
        return sequence;
    }

    protected override void OnDestroy() => _upSequence?.Kill();
}
