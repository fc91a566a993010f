using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in templates of the full and the small character picture.</summary>
public static class CharacterPictureTemplate
{
    public const string PictureName = "CharacterPicture";
    public const string PictureSdName = "CharacterPictureSd";
    public const int TagsPerSide = 2;

    static readonly Color s_plate = new(0.96f, 0.94f, 0.98f, 1f);
    static readonly Color s_tag = new(0.35f, 0.35f, 0.45f, 1f);

    public static CharacterPicturePresenter BuildPicture(Transform parent)
    {
        var root = ViewKit.Node(parent, PictureName);
        var t = root.Transform;
        var plate = ViewKit.Plate(t, "Plate", new Size(300, 300), s_plate);
        var main = ViewKit.Node(t, "Main");
        var picture = main.AddComponent<TextureWidget>();
        picture.SetDimensions(292, 292);
        picture.Depth = 1;
        var button = WidgetTemplateUtility.Button(plate);
        var loading = WidgetTemplateUtility.Loading(t, 292, 292, 2);
        var stamp = WidgetTemplateUtility.Sprite(t, "Stamp", CharacterPictureView.ValentineStampSprite, 96, 96, 3, 100, -100);
        loading.SetActive(false);
        stamp.SceneObject.SetActive(false);
        var view = CharacterPictureView.Attach<CharacterPictureView>(root, new CharacterPictureParts(root, button, main, picture, loading, stamp));
        var presenter = root.AddComponent<CharacterPicturePresenter>();
        presenter.View = view;
        return presenter;
    }

    public static CharacterPictureSdPresenter BuildPictureSd(Transform parent)
    {
        var root = ViewKit.Node(parent, PictureSdName);
        var t = root.Transform;
        var plate = ViewKit.Plate(t, "Plate", new Size(200, 250), s_plate);
        var main = ViewKit.Node(t, "Main");
        var picture = main.AddComponent<TextureWidget>();
        picture.SetDimensions(192, 212);
        picture.Depth = 1;
        picture.Transform.LocalPosition = new Vector3(0, 15, 0);
        var band = ViewKit.Plate(main.Transform, "Band", new Size(200, 34), CharacterPictureSdView.OtherCharacterBandColor, at: new(0, -108), depth: 2);
        var name = ViewKit.Label(band.Transform, "Name", 18, depth: 3, color: ColorConst.Text);
        var button = WidgetTemplateUtility.Button(plate);
        var loading = WidgetTemplateUtility.Loading(t, 192, 242, 2);
        loading.SetActive(false);
        var left = new CharacterPictureSdGroupTagView[TagsPerSide];
        var right = new CharacterPictureSdGroupTagView[TagsPerSide];
        for (var i = 0; i < TagsPerSide; i++)
        {
            left[i] = Tag(t, "LeftTag" + i, -118, 90 - (i * 34));
            right[i] = Tag(t, "RightTag" + i, 118, 90 - (i * 34));
        }

        var view = CharacterPictureSdView.Attach<CharacterPictureSdView>(root,
            new CharacterPictureSdParts(root, button, main, picture, name, band, loading, LeftTags: left, RightTags: right));

        var presenter = root.AddComponent<CharacterPictureSdPresenter>();
        presenter.View = view;
        return presenter;
    }

    static CharacterPictureSdGroupTagView Tag(Transform parent, string name, float x, float y)
    {
        var back = ViewKit.Plate(parent, name, new Size(96, 28), s_tag, at: new(x, y), depth: 4);
        var label = ViewKit.Label(back.Transform, "Label", 16, depth: 5);
        label.SetDimensions(88, 24);
        var tag = back.SceneObject.AddComponent<CharacterPictureSdGroupTagView>();
        tag.Label = label;
        back.SceneObject.SetActive(false);
        return tag;
    }
}
