/*
 * Builds the object tree of the opening appeal's screen in code and connects its views and
 * presenters. BuildScreen lays out two layers, the stage at depth 20 and the mask at 21, and
 * BuildCharacterStage adds the 3D characters as a filmed picture inside the stage. The depths
 * within the stage order its content: background 0, characters 2, slide 4, promo 6, tap area 8.
 * The stage presenter is added early because the character slots are registered on it, but it gets
 * its view, mask and plate builder only near the end, through Setup.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The opening appeal's screen template with its stage.</summary>
public static class OpeningAppealTemplates
{
    public const string WindowName = "OpeningAppealWindow";
    public const string ScreenName = "OpeningAppealScreen";
    public const string SkipCaption = "スキップ";
    /// <summary>
    /// Places 0, 1 and 2 are left, centre and right. The layout code offsets each by (i - 1) *
    /// PlaceSpacing, which is centred only for a count of three.
    /// </summary>
    public const int PlaceCount = 3;

    static readonly Color s_plateColor = new(0.1f, 0.1f, 0.2f, 0.85f);

    /// <summary>The screen's template: the stage, its characters, plates and mask, with the presenters over them.</summary>
    public static SceneObject BuildScreen(Transform parent)
    {
        var root = ViewKit.Group(parent, ScreenName).SceneObject;
        var view = root.AddComponent<OpeningAppealScreenView>();
        var stage = ViewKit.Layer(root.Transform, "Stage", depth: 20);
        var background = Picture(stage.Transform, "Background", AdvRootTemplate.Width, AdvRootTemplate.Height, 0);
        var parts = stage.SceneObject.AddComponent<OpeningAppealAdvPartsPresenter>();
        BuildCharacterStage(parts, stage.Transform);

        var slide = Picture(stage.Transform, "Slide", 560, 315, 4);
        slide.Transform.LocalPosition = new Vector3(0f, 90f, 0f);
        var posterWide = ViewKit.Group(stage.Transform, "PosterWide");
        var promo = Picture(stage.Transform, "Promo", 800, 450, 6);
        var tapArea = ViewKit.Group(stage.Transform, "TapArea").SceneObject.AddComponent<Widget>();
        // The tap area is as large as the stage and lies over its pictures; the skip button, at
        // depth 30, stays above it.
        tapArea.SetDimensions(AdvRootTemplate.Width, AdvRootTemplate.Height);
        tapArea.Depth = 8;
        tapArea.SceneObject.AddComponent<HitBox>();
        var tap = tapArea.SceneObject.AddComponent<Button>();
        var plates = new Transform[PlaceCount];
        // The plates go to x -340, 0 and 340, the same spacing as the characters' places, so each
        // plate sits below the character of its place.
        for (var i = 0; i < PlaceCount; i++) plates[i] = ViewKit.Group(stage.Transform, "Plate" + i, at: new((i - 1) * PlaceSpacing, -230f));
        // The position counts from the stage's centre, so these offsets put the button 90 in from
        // the right edge and 40 below the top.
        var skip = ViewKit.Button(stage.Transform, "SkipButton", SkipCaption, new Size(140, 52), new Color(0.25f, 0.28f, 0.45f, 0.92f),
            at: new((AdvRootTemplate.Width / 2f) - 90f, (AdvRootTemplate.Height / 2f) - 40f), depth: 30, maxLines: 1);
        var stageView = OpeningAppealAdvPartsView.Attach<OpeningAppealAdvPartsView>(stage.SceneObject,
            new OpeningAppealAdvPartsParts(background, slide, posterWide, promo, tap, plates, skip));

        var maskLayer = ViewKit.Layer(root.Transform, "Mask", depth: 21);
        var maskRoot = ViewKit.Group(maskLayer.Transform, "MaskRoot").SceneObject.AddComponent<Widget>();
        maskRoot.SetDimensions(AdvRootTemplate.Width, AdvRootTemplate.Height);
        var maskTexture = ViewKit.Plate(maskRoot.Transform, "MaskTexture", new Size(AdvRootTemplate.Width, AdvRootTemplate.Height), Color.Black);
        var mask = AdvMaskView.Attach<AdvMaskView>(maskLayer.SceneObject, new AdvMaskParts(maskRoot, maskTexture));
        var maskPresenter = AdvMaskPresenter.Create(mask);

        // BuildPlate goes in as a delegate: this method makes only the empty plate nodes, and a
        // plate comes into being when the delegate is called with one.
        parts.Setup(stageView, maskPresenter, BuildPlate);
        OpeningAppealScreenPresenter.Create(view, parts);
        return root;
    }

    /// <summary>Stage pixels per metre on the line the characters stand on: a character of 1.9 m, hair included, stands
    /// about 420 high, its head clear of the stage's top.</summary>
    public const float CharacterPixelsPerMetre = 220f;

    /// <summary>Stage pixels between two neighbouring places, also between their speech plates.</summary>
    public const float PlaceSpacing = 340f;

    /// <summary>Where the characters' feet stand on the stage, behind the speech plates.</summary>
    public const float CharacterFootY = -190f;

    /// <summary>
    /// In degrees. The camera's distance is worked out from it, so another angle changes the
    /// perspective but not the characters' size at the line they stand on.
    /// </summary>
    const float CharacterFieldOfView = 25f;

    /// <summary>Where the characters stand in the world: far from any other camera's view.</summary>
    static readonly Vector3 s_characterStagePosition = new(-5000f, 0f, 0f);

    /// <summary>The stage's 3D places side by side in front of one camera, filmed into a picture the size of the stage
    /// that lies over the background and under the centre pictures.</summary>
    static void BuildCharacterStage(OpeningAppealAdvPartsPresenter parts, Transform stage)
    {
        var film = UiCharacter3dRenderStage.Create("OpeningAppealCharacterStage", s_characterStagePosition, AdvRootTemplate.Width, AdvRootTemplate.Height);
        var camera = film.Camera;
        camera.FieldOfView = CharacterFieldOfView;
        // Half the stage's height in metres at the characters' line. A stage 660 high, for
        // example, would give 330 / 220 = 1.5.
        var halfHeight = AdvRootTemplate.Height / 2f / CharacterPixelsPerMetre;
        // The distance at which the field of view spans just that height. Half the angle is 12.5
        // degrees with a tangent of about 0.2217, so a half height of 1.5 would need about 6.77
        // metres. This is what makes one metre 220 pixels on the picture.
        var distance = halfHeight / MathF.Tan(CharacterFieldOfView * 0.5f * MathF.PI / 180f);
        // Raising the camera by 190 / 220, about 0.86 metres, puts the floor at height 0 on the
        // picture 190 pixels below its centre, which is CharacterFootY.
        camera.Transform.LocalPosition = new Vector3(0f, -CharacterFootY / CharacterPixelsPerMetre, -distance);
        for (var i = 0; i < PlaceCount; i++)
        {
            var place = new SceneObject("Place" + i, film.SceneObject);
            // The pixel spacing turned into metres: 340 / 220 is about 1.55, so the places stand
            // at about -1.55, 0 and 1.55 and line up with the plates.
            place.Transform.LocalPosition = new Vector3((i - 1) * PlaceSpacing / CharacterPixelsPerMetre, 0f, 0f);
            var view = place.AddComponent<UiCharacterPerspective3dView>();
            view.Root = new SceneObject("Root", place).Transform;
            view.CharacterCamera = camera;
            view.isShadow = false;
            var slot = place.AddComponent<UiCharacterPerspective3dPresenter>();
            slot.BaseView = view;
            parts.AddCharacter3dPresenter(slot);
        }

        parts.SetCharacterStage(film, Picture(stage, "Characters", AdvRootTemplate.Width, AdvRootTemplate.Height, 2));
    }

    static TextureWidget Picture(Transform parent, string name, int width, int height, int depth)
    {
        var w = ViewKit.Group(parent, name).SceneObject.AddComponent<TextureWidget>();
        w.SetDimensions(width, height);
        w.Depth = depth;
        return w;
    }

    static AdvSimpleMessagePlatePresenter BuildPlate(Transform node)
    {
        var root = ViewKit.Group(node, "SimplePlate").SceneObject;
        // The plates, name and message hang under this node, so moving it moves them together
        // while the root keeps its place.
        var shake = ViewKit.Group(root.Transform, "Shake").SceneObject;
        var normal = ViewKit.Plate(shake.Transform, "PlateNormal", new Size(320, 130), s_plateColor, depth: 10);
        var think = ViewKit.Plate(shake.Transform, "PlateThink", new Size(320, 130), new Color(0.2f, 0.24f, 0.38f, 0.85f), depth: 10);
        var nameRoot = ViewKit.Group(shake.Transform, "NameRoot").SceneObject;
        nameRoot.Transform.LocalPosition = new Vector3(-80f, 78f, 0f);
        ViewKit.Plate(nameRoot.Transform, "NameBackground", new Size(150, 34), new Color(0.32f, 0.36f, 0.62f, 0.95f), depth: 11);
        var name = ViewKit.Label(nameRoot.Transform, "Name", 20, depth: 12);
        var message = ViewKit.Group(shake.Transform, "Message").SceneObject.AddComponent<Label>();
        message.Pivot = Pivot.TopLeft;
        message.Overflow = TextOverflow.ClampContent;
        message.Alignment = TextAlignment.Left;
        message.SetDimensions(290, 110);
        // With the pivot at the top left this is the text's upper left corner: 290 by 110 from
        // here reaches x 145 and y -58, inside the 320 by 130 plate.
        message.Transform.LocalPosition = new Vector3(-145f, 52f, 0f);
        message.FontSize = 22;
        message.Depth = 12;
        var typewriter = message.SceneObject.AddComponent<Typewriter>();
        var down = ViewKit.Label(shake.Transform, "Down", 18, text: "▼", at: new(140f, -50f), depth: 13, color: new Color(1f, 0.9f, 0.55f, 1f));
        var view = AdvSimpleMessagePlateView.Attach<AdvSimpleMessagePlateView>(root,
            new AdvSimpleMessagePlateParts(shake, shake.Transform, [normal, think], nameRoot, name, message, typewriter, down));
        return AdvSimpleMessagePlatePresenter.Create(view);
    }
}
