using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The character tab's named parts: the card row, the balloon over a tapped room character with its return
/// and dress buttons, and one anchor per room place for its loading indicator.</summary>
public sealed record RemodelCharacterTabParts(SceneObject Root, RemodelThumbnailListPresenter CharaThumbList, Transform Balloon, VelmoButton ReturnButton,
    VelmoButton DressButton, IReadOnlyList<Transform> LoadingViewPostionList);

/// <summary>Lays the character tab out: the card row along the bottom, the balloon (hidden until a character is tapped)
/// and the loading anchors, which the presenter moves over the room places.</summary>
public static class RemodelCharacterTabView
{
    public const string ReturnKey = "Remodel_BalloonReturn";
    public const string DressKey = "Remodel_BalloonDress";

    public static RemodelCharacterTabParts Build(Transform parent, int places)
    {
        var o = ViewKit.Node(parent, "CharacterTab");
        var list = RemodelThumbnailListPresenter.Create(o.Transform, "CharaThumbList", new Vector2(0f, -222f));
        var balloon = ViewKit.Layer(o.Transform, "RemodelBalloon", depth: 60).Transform;
        ViewKit.Plate(balloon, "Plate", new Size(250, 70), new Color(1f, 1f, 1f, 0.92f), at: new(0f, 40f));
        var back = DialogUi.Button(balloon, "ReturnButton", Localisation.Get(ReturnKey), new Size(110, 52), DialogUi.NormalButtonColor, at: new(-60, 40), depth: 3);
        var dress = DialogUi.Button(balloon, "DressButton", Localisation.Get(DressKey), new Size(110, 52), DialogUi.PrimaryButtonColor, at: new(60, 40), depth: 3);
        balloon.SceneObject.SetActive(false);
        var loading = ViewKit.Layer(o.Transform, "Loading", depth: 55).Transform;
        var anchors = new Transform[places];
        for (var i = 0; i < places; i++) anchors[i] = ViewKit.Group(loading, "LoadingPostion" + i);
        o.SetActive(false);
        return new RemodelCharacterTabParts(o, list, balloon, back, dress, anchors);
    }
}
