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
        var arrow = PointArrowView.Create(row.Buttons[CharacterTabIndex].Transform, 40, 34);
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
