using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The appearance-episode tab's named parts: its layer; on the left the still box (the still, its blur,
/// loading and full-voice marks and the tab's ribbon) and under it the character's info (picture, name texture,
/// reading and the character-episode button), which slides in from the left; the scrolling list of chapters and
/// stories on the right, and the empty board that pops up in its place.</summary>
public sealed record CharacterAppearanceEpisodeScreenParts(
    UiLayerCamera Camera,
    UiLayerCamera UiCamera,
    Panel Root,
    Widget StillBoxRoot,
    Transform CharacterInfoRoot,
    TextureWidget Still,
    TextureWidget Blur,
    Label StillLoading,
    Label FullVoice,
    Label Ribbon,
    TextureWidget CharacterPicture,
    TextureWidget CharacterNameTexture,
    Label NameReading,
    Button CharacterEpisodeButton,
    Transform EmptyBoard,
    Label Empty,
    CharacterAppearanceEpisodeListPresenter List);

public static class CharacterAppearanceEpisodeScreenView
{
    public const string LoadingKey = CharacterAppearanceEpisodeScreenPresenter.LoadingKey;
    public const string CharacterEpisodeKey = CharacterAppearanceEpisodeScreenPresenter.CharacterEpisodeKey;
    public const int ListWidth = 600;
    public const int ListHeight = 470;
    /// <summary>How far left of its place the character's info waits before it slides in.</summary>
    public const float CharacterInfoOutX = 600f;
    /// <summary>The room the name texture has between the picture and the board's edge.</summary>
    public const int NameTextureMaxWidth = 240;
    public const int NameTextureMaxHeight = 44;
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_board = new(1f, 1f, 1f, 0.85f);

    public static CharacterAppearanceEpisodeScreenParts Build(Transform screen)
    {
        // The screen's own camera draws it and its touch camera takes its touches; the screen switches both.
        var camera = ScreenCamera.Create(screen, "CharacterAppearanceEpisodeCamera");
        var uiCamera = ScreenCamera.CreateTouch(screen, "CharacterAppearanceEpisodeUiCamera", camera);
        var root = ViewKit.Layer(camera.Transform, "CharacterAppearanceEpisodeRoot", depth: 20, at: new(0f, -40f));
        var r = root.Transform;
        var left = ViewKit.Group(r, "Left", at: new(-300f, 0f));
        var stillBox = ViewKit.Node(left, "StillBoxRoot").AddComponent<Widget>();
        stillBox.SetDimensions(2, 2);
        var box = stillBox.Transform;
        ViewKit.Plate(box, "StillBoard", new Size(400, 270), s_board, at: new(0f, 95f), depth: 2);
        var info = ViewKit.Group(ViewKit.Group(left, "CharacterInfo"), "CharacterInfoRoot");
        ViewKit.Plate(info, "CharacterInfoBoard", new Size(400, 180), s_board, at: new(0f, -140f), depth: 2);
        var list = CharacterAppearanceEpisodeListPresenter.Create(r, new System.Numerics.Vector2(200f, 0f), root.Depth + 1);
        var empty = ViewKit.Group(r, "EmptyBoard", at: new(200f, 0f));
        ViewKit.Plate(empty, "Plate", new Size(ListWidth - 40, 110), s_board, depth: 5);
        return new CharacterAppearanceEpisodeScreenParts(
            Camera: camera,
            UiCamera: uiCamera,
            Root: root,
            StillBoxRoot: stillBox,
            CharacterInfoRoot: info,
            Still: ViewKit.Picture(box, "Still", new Size(380, 214), at: new(0f, 110f), depth: 3),
            Blur: ViewKit.Plate(box, "Blur", new Size(380, 214), new Color(1f, 1f, 1f, 0.55f), at: new(0f, 110f), depth: 4),
            StillLoading: ViewKit.Label(box, "LoadingLabel", 18, Localisation.Get(LoadingKey), at: new(0f, 110f), depth: 5, color: s_text),
            FullVoice: ViewKit.Label(box, "FullVoiceIcon", 18, Localisation.Get(CharacterAppearanceEpisodeListCellChapterView.FullVoiceKey), at: new(140f, 200f), depth: 6,
                color: new Color(0.9f, 0.5f, 0.1f, 1f)),
            Ribbon: ViewKit.Label(box, "Ribbon", fontSize: 24, at: new(0f, -20f), depth: 4, color: s_text, width: 360),
            CharacterPicture: ViewKit.Picture(info, "CharacterPicture", new Size(110, 110), at: new(-120f, -140f), depth: 4),
            // The name, the reading and the button stand right of the picture (-175 to -65), the button's edge 11 px clear of it.
            CharacterNameTexture: ViewKit.Picture(info, "CharacterNameTexture", new Size(220, 40), at: new(66f, -80f), depth: 4),
            NameReading: ViewKit.Label(info, "NameReading", 18, at: new(66f, -118f), depth: 4, color: s_text, width: 200),
            CharacterEpisodeButton: ViewKit.Button(info, "CharacterEpisodeButton", Localisation.Get(CharacterEpisodeKey), new Size(240, 48), new Color(0.55f, 0.45f, 0.8f, 1f),
                at: new(66f, -180f), depth: 5),
            EmptyBoard: empty,
            Empty: ViewKit.Label(empty, "Empty", fontSize: 22, depth: 6, color: s_text, width: ListWidth - 80),
            List: list);
    }
}
