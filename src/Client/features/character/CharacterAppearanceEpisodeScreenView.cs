using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The appearance-episode tab's named parts: its layer; the still board on the left with the still, its
/// blur, loading and full-voice marks, the tab's ribbon, the character's picture and reading and the
/// character-episode button; the scrolling list of chapters and stories on the right with its empty text.</summary>
public sealed record CharacterAppearanceEpisodeScreenParts(
    Panel Root,
    TextureWidget Still,
    TextureWidget Blur,
    Label StillLoading,
    Label FullVoice,
    Label Ribbon,
    TextureWidget CharacterPicture,
    Label NameReading,
    Button CharacterEpisodeButton,
    Label Empty,
    ScrollView Scroll,
    Widget Content);

public static class CharacterAppearanceEpisodeScreenView
{
    public const string LoadingKey = CharacterAppearanceEpisodeScreenPresenter.LoadingKey;
    public const string CharacterEpisodeKey = CharacterAppearanceEpisodeScreenPresenter.CharacterEpisodeKey;
    public const int ListWidth = 600;
    public const int ListHeight = 470;
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_board = new(1f, 1f, 1f, 0.85f);

    public static CharacterAppearanceEpisodeScreenParts Build(Transform screen, Action onCharacterEpisode)
    {
        var root = ViewKit.Layer(screen, "CharacterAppearanceEpisodeRoot", depth: 20, at: new(0f, -40f));
        var r = root.Transform;
        var left = ViewKit.Group(r, "StillBoxRoot", at: new(-300f, 0f));
        ViewKit.Plate(left, "StillBoard", new Size(400, 460), s_board, depth: 2);
        var list = ViewKit.Group(r, "List", at: new(200f, 0f));
        var (_, scroll, content) = VerticalListScaffold.Build(list.SceneObject, ListWidth, ListHeight);
        scroll.SceneObject.GetComponent<Panel>()!.Depth = root.Depth + 1;
        return new CharacterAppearanceEpisodeScreenParts(
            Root: root,
            Still: ViewKit.Picture(left, "Still", new Size(380, 214), at: new(0f, 110f), depth: 3),
            Blur: ViewKit.Plate(left, "Blur", new Size(380, 214), new Color(1f, 1f, 1f, 0.55f), at: new(0f, 110f), depth: 4),
            StillLoading: ViewKit.Label(left, "LoadingLabel", 18, Localisation.Get(LoadingKey), at: new(0f, 110f), depth: 5, color: s_text),
            FullVoice: ViewKit.Label(left, "FullVoiceIcon", 18, Localisation.Get(CharacterAppearanceEpisodeListCellChapterView.FullVoiceKey), at: new(140f, 200f), depth: 6,
                color: new Color(0.9f, 0.5f, 0.1f, 1f)),
            Ribbon: ViewKit.Label(left, "Ribbon", fontSize: 24, at: new(0f, -20f), depth: 4, color: s_text, width: 360),
            CharacterPicture: ViewKit.Picture(left, "CharacterPicture", new Size(110, 110), at: new(-120f, -120f), depth: 4),
            // The reading and the button stand right of the picture (-175 to -65), the button's edge 11 px clear of it.
            NameReading: ViewKit.Label(left, "NameReading", 20, at: new(66f, -100f), depth: 4, color: s_text, width: 200),
            CharacterEpisodeButton: ViewKit.Button(left, "CharacterEpisodeButton", Localisation.Get(CharacterEpisodeKey), new Size(240, 48), new Color(0.55f, 0.45f, 0.8f, 1f),
                at: new(66f, -160f), depth: 5, onClick: onCharacterEpisode),
            Empty: ViewKit.Label(r, "Empty", fontSize: 22, at: new(200f, 0f), depth: 6, color: s_text, width: ListWidth - 40),
            Scroll: scroll,
            Content: content);
    }

    /// <summary>Lays the rows down the list, each as tall as its kind, and sizes the list to hold them.</summary>
    public static List<CharacterAppearanceEpisodeListCellView> BuildRows(CharacterAppearanceEpisodeScreenParts parts, IReadOnlyList<CharacterAppearanceEpisodeItemModel> rows,
        Action<CharacterAppearanceEpisodeListCellView> onClick)
    {
        var cells = new List<CharacterAppearanceEpisodeListCellView>(rows.Count);
        var y = 0f;
        foreach (var row in rows)
        {
            var height = row.GetCellSize();
            var cell = CharacterAppearanceEpisodeListCellView.Build(parts.Content.Transform, "Row" + cells.Count, ListWidth - 20, onClick);
            cell.Root.Transform.LocalPosition = new System.Numerics.Vector3(0f, -(y + (height / 2f)), 0f);
            cell.AssignItemModel(row);
            cells.Add(cell);
            y += height;
        }

        parts.Content.SetDimensions(ListWidth, Math.Max(ListHeight, (int)y));
        parts.Scroll.InvalidateBounds();
        parts.Scroll.ResetPosition();
        return cells;
    }

    /// <summary>Scrolls the list down by <paramref name="y"/>, no further than its end.</summary>
    public static void ScrollTo(CharacterAppearanceEpisodeScreenParts parts, float y)
    {
        parts.Scroll.ResetPosition();
        parts.Scroll.MoveRelative(new System.Numerics.Vector3(0f, Math.Min(y, Math.Max(0f, parts.Content.Height - ListHeight)), 0f));
    }
}
