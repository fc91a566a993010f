using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The poster tab's named parts: the poster row and one take-down button per poster slot.</summary>
public sealed record RemodelPosterTabParts(SceneObject Root, RemodelThumbnailListPresenter PosterThumbList, IReadOnlyList<VelmoButton> SlotButtons);

/// <summary>Lays the poster tab out: the poster row along the bottom and the slots' buttons, which the presenter moves
/// over the posters in the room.</summary>
public static class RemodelPosterTabView
{
    public static RemodelPosterTabParts Build(Transform parent, int slots)
    {
        var o = ViewKit.Node(parent, "PosterTab");
        var list = RemodelThumbnailListPresenter.Create(o.Transform, "PosterThumbList", new Vector2(0f, -222f));
        var layer = ViewKit.Layer(o.Transform, "SlotButtons", depth: 50).Transform;
        var buttons = new VelmoButton[slots];
        for (var i = 0; i < slots; i++)
            buttons[i] = DialogUi.Button(ViewKit.Group(layer, "SlotButtonPlace" + i), i.ToString(CultureInfo.InvariantCulture), "×", new Size(44, 44), DialogUi.DangerButtonColor, depth: 3);
        o.SetActive(false);
        return new RemodelPosterTabParts(o, list, buttons);
    }
}
