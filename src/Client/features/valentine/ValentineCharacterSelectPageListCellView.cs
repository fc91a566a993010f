using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of one double page of the select book: its two halves, their school stamps and its rows.</summary>
public sealed record ValentineCharacterSelectPageListCellParts(
    SpriteWidget LeftBackground,
    SpriteWidget RightBackground,
    SpriteWidget LeftLogo,
    SpriteWidget RightLogo,
    IReadOnlyList<ValentineCharacterSelectRowPresenter> Rows);

/// <summary>
/// One double page of the select book: two rows, each with a title slot on the left half, the right half and the
/// middle, and two character slots on each half.
/// </summary>
public sealed class ValentineCharacterSelectPageListCellView : ListReusableCellViewBase
{
    public const int Width = 1000;
    public const int Height = 420;
    public const int RowCount = 2;
    public const int ColumnCount = 4;
    public const float PictureScale = 0.42f;

    const float RowHeight = 200f;
    static readonly float[] s_columnX = [-375f, -125f, 125f, 375f];
    static readonly Color s_title = new(0.45f, 0.2f, 0.25f, 1f);

    [NotCloned]
    ValentineCharacterSelectPageListCellParts? _parts;

    public ValentineCharacterSelectPageListCellParts Parts => _parts ?? throw new InvalidOperationException("The book page is not built: " + SceneObject.Name);

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "ValentineBookPageTemplate");
        cell.SetActive(false);
        // No hit box of its own: a touch beside the characters reaches the list's paging areas under the page.
        cell.AddComponent<Widget>().SetDimensions(Width, Height);
        var view = cell.AddComponent<ValentineCharacterSelectPageListCellView>();
        view.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        cell.AddComponent<ValentineCharacterSelectPageListCellPresenter>().View = view;
        return cell;
    }

    public bool IsBuilt => _parts is not null;

    /// <summary>Builds this copy's parts.</summary>
    public void Initialize() => _parts = Build(AnimationObject!.Transform);

    static ValentineCharacterSelectPageListCellParts Build(Transform a)
    {
        var left = WidgetTemplateUtility.Sprite(a, "LeftBackground", "", Width / 2 - 10, Height, 1, -Width / 4f, 0f);
        var right = WidgetTemplateUtility.Sprite(a, "RightBackground", "", Width / 2 - 10, Height, 1, Width / 4f, 0f);
        var leftLogo = WidgetTemplateUtility.Sprite(a, "LeftLogo", "", 72, 72, 3, -Width / 2f + 50f, Height / 2f - 40f);
        var rightLogo = WidgetTemplateUtility.Sprite(a, "RightLogo", "", 72, 72, 3, Width / 2f - 50f, Height / 2f - 40f);
        var rows = new List<ValentineCharacterSelectRowPresenter>();
        for (var r = 0; r < RowCount; r++)
        {
            var row = ViewKit.Group(a, "Row" + r.ToString(CultureInfo.InvariantCulture), at: new(0f, Height / 2f - 30f - (r * RowHeight)));
            // Title slots by position: none at 0, then centre, left, right.
            var titles = new List<ValentineCharacterSelectTitlePresenter?>
            {
                null,
                Title(row, "TitleCenter", 0f),
                Title(row, "TitleLeft", -Width / 4f),
                Title(row, "TitleRight", Width / 4f),
            };
            var characters = new List<ValentineCharacterSelectCharacterPresenter>();
            for (var c = 0; c < ColumnCount; c++)
            {
                var slot = ViewKit.Group(row, "Character" + c.ToString(CultureInfo.InvariantCulture), at: new(s_columnX[c], -95f));
                slot.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
                characters.Add(new ValentineCharacterSelectCharacterPresenter(new ValentineCharacterSelectCharacterView(slot)));
            }

            rows.Add(new ValentineCharacterSelectRowPresenter(titles, characters));
        }

        return new ValentineCharacterSelectPageListCellParts(left, right, leftLogo, rightLogo, rows);
    }

    static ValentineCharacterSelectTitlePresenter Title(Transform row, string name, float x) =>
        new(new ValentineCharacterSelectTitleView(ViewKit.Label(row, name, 22, at: new(x, 0f), depth: 6, color: s_title, width: 420)));

    public void SetLogo(string spriteName)
    {
        Parts.LeftLogo.SpriteName = spriteName;
        Parts.RightLogo.SpriteName = spriteName;
    }

    public void SetBackground(string? spriteName)
    {
        Parts.LeftBackground.SpriteName = spriteName ?? "";
        Parts.RightBackground.SpriteName = spriteName ?? "";
    }
}
