/*
 * Builds and dresses the chapter row of the appearance episode list. Build lays out the widgets
 * once for a given size, and AssignItemModel repaints them for whichever chapter the reused cell
 * shows now. What depends on the chapter's type and open state is worked out by Look, which
 * touches no widget. Because cells are reused, a property that differs between chapters has to be
 * set on every assignment, or the look of the previous chapter would stay.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class CharacterAppearanceEpisodeListCellChapterView(CharacterAppearanceEpisodeListCellChapterParts parts)
{
    public const int NormalTitleWidth = 336;
    public const int FullVoiceTitleWidth = 300;
    public const string FullVoiceKey = "Character_AppearanceEpisode_FullVoice";
    public static readonly Color ChapterListArrowColor = new(204 / 255f, 238 / 255f, 1f, 1f);
    public static readonly Color StoryListArrowColor = new(1f, 1f, 204 / 255f, 1f);

    // Drawn white and pointing right, so the row's colour and turn give its look.
    public const string ArrowSpriteName = "icon_arrow";
    const int ArrowSize = 24;
    static readonly Color s_plate = new(0.45f, 0.38f, 0.72f, 1f);
    static readonly Color s_newBadge = new(0.92f, 0.3f, 0.35f, 1f);

    public CharacterAppearanceEpisodeListCellChapterParts Parts { get; } = parts;

    public static CharacterAppearanceEpisodeListCellChapterParts Build(Transform parent, int width, int height, Action? onClick = null)
    {
        var button = ViewKit.Button(parent, "ChapterRow", "", new Size(width, height), s_plate, depth: 3, onClick: onClick, maxLines: 1);
        var plate = button.SceneObject.GetComponent<TextureWidget>()!;
        var t = plate.Transform;
        var left = -width / 2f;
        var title = ViewKit.Label(t, "Title", 22, at: new(left + 40f + (NormalTitleWidth / 2f), 0f), depth: 5, color: Color.White, width: NormalTitleWidth);
        // The icon's centre is 40 + 300 + 30 = 370 from the plate's left edge. A normal title ends
        // at 40 + 336 = 376 and would run into it, hence the narrower title of a special chapter.
        var fullVoice = ViewKit.Label(t, "FullVoiceIcon", 16, Localisation.Get(FullVoiceKey), at: new(left + 40f + FullVoiceTitleWidth + 30f, 0f), depth: 5,
            color: new Color(1f, 0.9f, 0.5f, 1f));
        var badge = WidgetTemplateUtility.Badge(t, "NewBadge", "NEW", s_newBadge, depth: 6, x: (width / 2f) - 90f, y: 0f);
        var arrow = WidgetTemplateUtility.Sprite(t, "Arrow", ArrowSpriteName, ArrowSize, ArrowSize, 5, x: (width / 2f) - 30f);
        arrow.Color = ChapterListArrowColor;
        return new CharacterAppearanceEpisodeListCellChapterParts(plate, title, badge, fullVoice, arrow, button);
    }

    public void AssignItemModel(CharacterAppearanceEpisodeChapterItemModel chapter)
    {
        var look = Look(chapter);
        Parts.Title.Width = look.TitleWidth;
        // The title is placed by its centre, so a new width needs a new x to keep its left edge 40
        // inside the plate. On a plate 360 wide that is -180 + 40 + 168 = 28 for a normal title
        // and 10 for a special one.
        Parts.Title.Transform.SetLocalPositionX((-Parts.Plate.Width / 2f) + 40f + (look.TitleWidth / 2f));
        Parts.Title.Text = chapter.Title ?? "";
        Parts.NewBadge.SetActive(chapter.IsNew);
        Parts.Arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, look.ArrowAngle);
        Parts.Arrow.Transform.SetLocalPositionY(look.ArrowY);
        Parts.Arrow.Color = look.ArrowColor;
        Parts.FullVoiceIcon.SceneObject.SetActive(look.IsFullVoice);
    }

    /// <summary>How a chapter row looks: a special chapter makes room for its full-voice icon; a closed row's arrow
    /// turns a quarter right (pointing down) and sits a pixel low, an opened one a quarter left (pointing up).</summary>
    public static (int TitleWidth, float ArrowAngle, float ArrowY, Color ArrowColor, bool IsFullVoice) Look(CharacterAppearanceEpisodeChapterItemModel chapter)
    {
        // The type decides the title width and the icon, the open state decides the arrow; neither
        // affects the other.
        var special = chapter.AppearanceEpisodeType == (int)MasterEnum.AppearanceEpisodeType.Special;
        return chapter.IsShowStoryList
            ? (special ? FullVoiceTitleWidth : NormalTitleWidth, 90f, 0f, StoryListArrowColor, special)
            : (special ? FullVoiceTitleWidth : NormalTitleWidth, -90f, -1f, ChapterListArrowColor, special);
    }
}
