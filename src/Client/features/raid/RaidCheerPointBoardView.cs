using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A row of cheer icons, lit up to the cheer points, over a plate that has a footer and a dialog look.</summary>
public sealed class RaidCheerPointBoardView : MonoBase
{
    public const int IconCount = 10;
    const int IconSize = 30;
    const int IconGap = 36;

    static readonly Color s_enabled = new(1f, 0.55f, 0.75f, 1f);
    static readonly Color s_disabled = new(0.75f, 0.72f, 0.8f, 1f);

    List<Widget> _enableIcons = [];
    List<Widget> _disableIcons = [];
    SceneObject? _switcher;
    SceneObject? _mainLook;
    SceneObject? _subLook;
    [NotCloned]
    Tween? _upSequence;

    public List<Widget> EnableIcons { get => _enableIcons; set => _enableIcons = value; }

    public List<Widget> DisableIcons { get => _disableIcons; set => _disableIcons = value; }

    public SceneObject? Switcher { get => _switcher; set => _switcher = value; }

    public SceneObject? MainLook { get => _mainLook; set => _mainLook = value; }

    public SceneObject? SubLook { get => _subLook; set => _subLook = value; }

    /// <summary>The last icon-up sequence; it stays after it has ended.</summary>
    public Tween? UpSequence { get => _upSequence; set => _upSequence = value; }

    /// <summary>The board's template: inactive, for the owner to copy under its own parent.</summary>
    public static SceneObject CreateTemplate()
    {
        var root = new SceneObject("RaidCheerPointBoard") { Layer = UiLayers.Interface };
        root.SetActive(false);
        var view = root.AddComponent<RaidCheerPointBoardView>();
        var switcher = ViewKit.Node(root.Transform, "Switcher");
        view._switcher = switcher;
        view._mainLook = ViewKit.Plate(switcher.Transform, "Footer", new Size((IconCount * IconGap) + 24, IconSize + 20), new Color(0.3f, 0.22f, 0.4f, 0.85f), depth: 1).SceneObject;
        view._subLook = ViewKit.Plate(switcher.Transform, "Dialog", new Size((IconCount * IconGap) + 24, IconSize + 20), new Color(1f, 1f, 1f, 0.9f), depth: 1).SceneObject;
        view._subLook.SetActive(false);
        for (var i = 0; i < IconCount; i++)
        {
            var x = (i - ((IconCount - 1) / 2f)) * IconGap;
            var off = ViewKit.Plate(root.Transform, "Disable" + i, new Size(IconSize, IconSize), s_disabled, at: new(x, 0), depth: 3);
            var on = ViewKit.Plate(root.Transform, "Enable" + i, new Size(IconSize, IconSize), s_enabled, at: new(x, 0), depth: 4);
            ViewKit.Label(on.Transform, "Mark", 20, text: "♥", depth: 5, color: Color.White);
            view._disableIcons.Add(off);
            view._enableIcons.Add(on);
        }

        root.AddComponent<RaidCheerPointBoardPresenter>().View = view;
        return root;
    }

    /// <summary>Lit icons up to the count, unlit ones after it.</summary>
    public void SetCheerPoint(int count)
    {
        for (var i = 0; i < _enableIcons.Count; i++)
        {
            var lit = i < count;
            var on = _enableIcons[i];
            on.SceneObject.SetActive(lit);
            if (lit)
            {
                on.Alpha = 1f;
                on.Transform.LocalScale = Vector3.One;
            }

            if (i < _disableIcons.Count) _disableIcons[i].SceneObject.SetActive(!lit);
        }
    }

    public void SetSwitcherActive(bool isActive) => Utility.SetActiveSafe(_switcher, isActive);

    public void SwitchToFooterView() => SwitchLook(main: true);

    public void SwitchToDaialogView() => SwitchLook(main: false);

    void SwitchLook(bool main)
    {
        Utility.SetActiveSafe(_mainLook, main);
        Utility.SetActiveSafe(_subLook, !main);
    }

    /// <summary>The icons from <paramref name="before"/> up to <paramref name="after"/> pop in one after another;
    /// the last step shows the icons for <paramref name="after"/>.</summary>
    public Tween PlayCheerPointUpSequence(int before, int after)
    {
        SetCheerPoint(before);
        _upSequence?.Kill();
        var sequence = Tweens.Timeline();
        for (var i = before; i < after && i < _enableIcons.Count; i++)
        {
            var icon = _enableIcons[i];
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
