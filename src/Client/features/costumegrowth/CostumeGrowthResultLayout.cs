using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>How the power-up and DX skill-up results stand: a layer, the result board's spot on the right, the
/// borrowed 3D character's on the left under the pop, the money board's, and the change-base and again buttons.</summary>
public static class CostumeGrowthResultLayout
{
    /// <summary>Above the character's head, under the header, so the pop never covers the face.</summary>
    public static readonly System.Numerics.Vector2 PopPosition = new(-315f, 210f);
    public const int PopDepth = 6;

    public static (Panel Camera, Transform ResultBoardRoot, Transform Character3dArea, Transform MoneyBoardRoot, VelmoButton BaseChangeButton, VelmoButton MoreButton) Build(
        Transform screen, string rootName, string baseChangeKey, string moreName, string moreKey)
    {
        var root = ViewKit.Layer(screen, rootName, depth: 20);
        var t = root.Transform;
        return (root,
            ViewKit.Group(t, "ResultBoard", at: new(255f, -14f)),
            ViewKit.Group(t, "Character3dArea", at: new(-315f, 40f)),
            ViewKit.Group(t, "MoneyBoard", at: new(-330f, -232f)),
            DialogUi.Button(t, "BaseChangeButton", Localisation.Get(baseChangeKey), new Size(200, 60), DialogUi.NormalButtonColor, at: new(-430, -120), depth: 5),
            DialogUi.Button(t, moreName, Localisation.Get(moreKey), new Size(200, 60), DialogUi.PrimaryButtonColor, at: new(-200, -120), depth: 5));
    }

    /// <summary>A result's pop, in the layer of <paramref name="camera"/>.</summary>
    public static ResultPopAnimationView Pop(Panel camera, string name, string textKey, Color color) =>
        ResultPopAnimationTemplate.Build(camera.Transform, name, Localisation.Get(textKey), at: PopPosition, color: color, depth: PopDepth);

    /// <summary>A disabled again button fades and takes no taps.</summary>
    public static void SetMoreButtonDisable(VelmoButton button, bool isDisabled)
    {
        button.SetDisabled(isDisabled);
        if (button.SceneObject.GetComponent<Widget>() is { } plate) plate.Alpha = isDisabled ? 0.5f : 1f;
    }
}
