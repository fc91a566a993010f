/*
 * Builds the arrangement screen's scene objects and shows or hides them together with the
 * characters' camera. Build is static and returns the parts, which the presenter wraps in a view
 * before calling Initialize; from then on SetCameraActive is the switch used as the screen enters
 * and leaves.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class UnitArrangementScreenView(UnitArrangementScreenParts parts)
{
    public const string FadeValueName = "_FadeValue";
    public const string GuideKey = "Costume_ArrangementGuide";
    /// <summary>
    /// Also decides how many rings exist, since the presenter makes one for each root built here.
    /// </summary>
    public const int RingCount = 8;
    const float RingSpacing = 128f;

    public UnitArrangementScreenParts Parts { get; } = parts;

    public static UnitArrangementScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "UnitArrangementRoot", depth: 20);
        var t = root.Transform;
        var characters = UnitCharacter3dPresenter.Create(ViewKit.Group(t, "Characters", at: new(0f, 95f)), 340, 300f, 1);
        var mask = ViewKit.Plate(t, "BackMask", new Size(1160, 230), new Color(0.15f, 0.1f, 0.25f, 0.5f), at: new(0f, -205f), depth: -4);
        ViewKit.Label(t, "Guide", 20, Localisation.Get(GuideKey), at: new(0f, -110f), depth: 3, color: Color.White, width: 900);
        var rings = ViewKit.Group(t, "Rings", at: new(0f, -215f));
        var roots = new List<Transform>();
        for (var i = 0; i < RingCount; i++)
        {
            // A shallow arc, as the rings stand in play.
            var x = (i - ((RingCount - 1) / 2f)) * RingSpacing;
            // Measured from the middle, 3.5: root 0 lies at (-448, -28), root 3 at (-64, -4) and
            // root 7 at (448, -28), so the outer rings hang lowest.
            var y = -MathF.Abs(i - ((RingCount - 1) / 2f)) * 8f;
            roots.Add(ViewKit.Group(rings, "RingRoot" + i, at: new(x, y)));
        }

        return new UnitArrangementScreenParts(root, characters, mask, roots);
    }

    /// <summary>The back mask dims the stage at half strength.</summary>
    public void Initialize()
    {
        Parts.Characters.SetCameraEnabled(false);
        Parts.BackMask.Alpha = 0.5f;
    }

    public void SetCameraActive(bool isActive)
    {
        Parts.Root.SceneObject.SetActive(isActive);
        Parts.Characters.SetCameraEnabled(isActive);
    }
}
