using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The episode window's own view: the key-guide arrow over the character tab while the guide is due.</summary>
public sealed class EpisodeWindowView : MonoBase
{
    public const string ArrowCaption = "▼";
    const int CharacterTabIndex = 2;
    static readonly Vector3 s_arrowOffset = new(0f, -20f, 0f);

    [NotCloned]
    SceneObject? _pointArrowObj;

    /// <summary>The arrow while it is shown, else null.</summary>
    public SceneObject? PointArrow => _pointArrowObj.IsAlive() ? _pointArrowObj : null;

    /// <summary>Puts the arrow on the character tab of the header's tab row in use.</summary>
    public IEnumerator AddEpisodeKeyGuidArrowEnumerator(HeaderPresenter headerPresenter)
    {
        yield return null;
        var tabs = headerPresenter.TabPresenter.View;
        var row = tabs.CurrentSubView ?? tabs.Tab4View;
        if (row is null || row.Buttons.Count <= CharacterTabIndex) yield break;
        DeleteEpisodeKeyGuidArrow();
        var arrow = PointArrowView.Create(row.Buttons[CharacterTabIndex].Transform);
        arrow.Transform.LocalPosition = s_arrowOffset;
        arrow.SetAngle(270f);
        _pointArrowObj = arrow.SceneObject;
    }

    public void DeleteEpisodeKeyGuidArrow()
    {
        if (_pointArrowObj.IsAlive()) SceneObject.Destroy(_pointArrowObj!);
        _pointArrowObj = null;
    }
}

/// <summary>A pointing arrow: a bold glyph turned to the angle it points at (0 points right, 270 up).</summary>
public sealed class PointArrowView : MonoBase
{
    Label? _label;

    public static PointArrowView Create(Transform parent)
    {
        var o = ShellUi.Node(parent, "PointArrow");
        var view = o.AddComponent<PointArrowView>();
        var label = ShellUi.Text(o.Transform, "Arrow", "▶", 34, 0f, 0f, 40, new Color(1f, 0.8f, 0.15f, 1f));
        label.Effect = TextEffect.Outline;
        label.EffectColor = Color.White;
        view._label = label;
        return view;
    }

    public void SetAngle(float degrees)
    {
        if (_label is null) return;
        _label.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * MathF.PI / 180f);
    }
}
