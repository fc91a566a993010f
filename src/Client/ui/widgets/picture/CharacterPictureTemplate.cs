using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in templates of the full and the small character picture.</summary>
public static class CharacterPictureTemplate
{
    public const string PictureName = "CharacterPicture";
    public const string PictureSdName = "CharacterPictureSd";
    public const int TagsPerSide = 3;

    /// <summary>The small picture's plate: as tall as fits a chart row.</summary>
    public const int PictureSdWidth = 260;
    public const int PictureSdHeight = 84;
    const int GroupTagWidth = 56;

    static readonly Color s_plate = new(0.96f, 0.94f, 0.98f, 1f);
    static readonly Color s_sdPlate = new(0.98f, 0.95f, 0.99f, 0.94f);
    static readonly Color s_sdText = new(0.3f, 0.22f, 0.36f, 1f);
    static readonly Color s_tag = new(0.45f, 0.62f, 0.85f, 1f);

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

    /// <summary>The small picture as a card: the picture and the name on a plate, the group tags on either side of
    /// it, the plate its button. The chart's centre character stands on it at its own size, the rows a little smaller.</summary>
    public static CharacterPictureSdPresenter BuildPictureSd(Transform parent)
    {
        var root = ViewKit.Node(parent, PictureSdName);
        var t = root.Transform;
        var main = ViewKit.Node(t, "Main");
        var m = main.Transform;
        var plate = ViewKit.Plate(m, "Plate", new Size(PictureSdWidth, PictureSdHeight), s_sdPlate, depth: 10);
        var picture = ViewKit.Picture(m, "Picture", new Size(72, 72), at: new(-88f, 0f), depth: 11);
        // Between the picture and the corner where a chart row's new badge stands, so a long name shrinks rather than runs under it.
        var band = ViewKit.Plate(m, "Band", new Size(124, 26), CharacterPictureSdView.OtherCharacterBandColor, at: new(11f, 24f), depth: 11);
        var name = ViewKit.Label(m, "Name", fontSize: 18, at: new(11f, 24f), depth: 12, color: s_sdText, width: 118);
        var button = WidgetTemplateUtility.Button(plate);
        // Chart rows scroll: a drag that starts on the card moves the list.
        button.IsListCell = true;
        var loading = WidgetTemplateUtility.Loading(t, 72, 72, 11);
        loading.Transform.LocalPosition = new Vector3(-88f, 0f, 0f);
        loading.SetActive(false);
        var left = new CharacterPictureSdGroupTagView[TagsPerSide];
        var right = new CharacterPictureSdGroupTagView[TagsPerSide];
        for (var i = 0; i < TagsPerSide; i++)
        {
            left[i] = Tag(t, "LeftTag" + i, -1f, i);
            right[i] = Tag(t, "RightTag" + i, 1f, i);
        }

        main.SetActive(false);
        var view = CharacterPictureSdView.Attach<CharacterPictureSdView>(root,
            new CharacterPictureSdParts(root, button, main, picture, name, band, loading, LeftTags: left, RightTags: right));

        var presenter = root.AddComponent<CharacterPictureSdPresenter>();
        presenter.View = view;
        return presenter;
    }

    static CharacterPictureSdGroupTagView Tag(Transform parent, string name, float sign, int i)
    {
        var at = new Vector2(sign * ((PictureSdWidth / 2f) + 3f + (GroupTagWidth / 2f)), 27f - (i * 27f));
        var back = ViewKit.Plate(parent, name, new Size(GroupTagWidth, 24), s_tag, at: at, depth: 12);
        var label = ViewKit.Label(back.Transform, "Label", fontSize: 12, depth: 13, color: Color.White);
        label.SetDimensions(GroupTagWidth - 6, 20);
        var tag = back.SceneObject.AddComponent<CharacterPictureSdGroupTagView>();
        tag.Label = label;
        back.SceneObject.SetActive(false);
        return tag;
    }
}
