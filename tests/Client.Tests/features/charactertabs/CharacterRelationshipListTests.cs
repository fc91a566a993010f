using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.CharacterTabs;

/// <summary>The chart's centre-snapping list: the rows it may centre, the arrow rows it hands out, and when a drag
/// takes the arrows away.</summary>
public sealed class CharacterRelationshipListTests : FoundationTest
{
    CharacterRelationshipListPresenter SetUp(int rows)
    {
        ScreenCatalog.Add(typeof(ScreenCatalog).Assembly);
        ScreenCatalog.RegisterTemplates();
        var root = InterfaceRoot.Create();
        var list = CharacterRelationshipListView.Build(root.Transform, 20);
        var arrows = new List<CharacterRelationshipArrowsPresenter>();
        for (var j = 0; j < CharacterRelationshipListPresenter.ArrowRowCount; j++)
            arrows.Add(CharacterRelationshipArrowsPresenter.Build(list.View.ArrowsRoot.Transform, "ArrowRow" + j, (2 - j) * 91f, 330f, 130f, 110f, new(30f, 0f),
                new(30f, -22f), new(100f, 34f), 176));
        list.Arrows = arrows;
        var routine = list.StartRoutine(list.Initialize());
        Assert.True(Host.RunUntil(() => routine.IsDone, 60));
        list.SetItemModels([.. Enumerable.Range(0, rows).Select(static _ => new CharacterRelationshipListItemModel())]);
        return list;
    }

    void Settle(CharacterRelationshipListPresenter list) => Assert.True(Host.RunUntil(() => !list.View.IsMoving && list.View.IsShowingArrows, 600));

    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(5, 0, 1)]
    [InlineData(5, 4, 3)]
    [InlineData(5, 2, 2)]
    public void The_first_and_the_last_row_are_never_centred_and_three_rows_stand_still(int rows, int asked, int centred)
    {
        var list = SetUp(rows);
        list.CenterOn(asked);
        Settle(list);
        Assert.Equal(centred, list.CenteredIndex);
        // The scroll view starts at the list's middle and has moved up by a row for each row before the centred one.
        Assert.Equal(centred * 91f, list.View.ScrollView.Transform.LocalPosition.Y, 0.1f);
        Assert.Equal(rows > 3, list.View.ScrollView.Enabled);
        // The centred row stands out the farthest along the arc.
        Assert.Equal(58f, list.GetCellFromIndex(centred)!.View.RightParent.LocalPosition.X, 0.1f);
    }

    [Theory]
    [InlineData(3, "-012-")]
    [InlineData(4, "-0123")]
    public void The_arrow_rows_take_the_rows_beside_the_centred_one(int rows, string expected)
    {
        var list = SetUp(rows);
        var updated = -1;
        list.OnArrowUpdatedListener = i => updated = i;
        list.UpdateArrows(1);
        var items = list.ItemModels!;
        Assert.Equal(expected, string.Concat(list.Arrows.Select(a => a.Model.ItemModel.CurrentValue is { } row ? items.IndexOf(row).ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")));
        Assert.Equal(1, updated);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(10.01f, false)]
    public void A_move_of_more_than_ten_from_where_it_began_takes_the_arrows_away(float moved, bool showing)
    {
        var list = SetUp(6);
        list.CenterOn(2);
        Settle(list);
        var view = list.View;
        view.SetIsMoving(true, true);
        view.ScrollView.MoveRelative(new Vector3(0f, moved, 0f));
        Host.Step();
        Assert.Equal(showing, view.IsShowingArrows);
    }

    /// <summary>A row's height in the scroll view less the clip offset is its distance from the list's middle, and the
    /// arc bows its sides out by that: 58 for the centred row, 29 a row away, none from two rows.</summary>
    [Fact]
    public void The_rows_bow_out_by_their_distance_from_the_middle_of_the_list()
    {
        var list = SetUp(6);
        list.CenterOn(2);
        Settle(list);
        Host.Step();
        var scroll = list.View.ScrollView;
        var bows = new Dictionary<int, (float CellY, float Left, float Right)>();
        foreach (var cell in list.Cells)
        {
            var view = cell.View;
            var cellY = scroll.Transform.InverseTransformPoint(view.Transform.Position).Y - scroll.Panel.ClipOffset.Y;
            bows[view.GetIndex!()] = (cellY, view.LeftParent.LocalPosition.X, view.RightParent.LocalPosition.X);
        }

        foreach (var (row, cellY, x) in new[] { (0, 182f, 0f), (1, 91f, 29f), (2, 0f, 58f), (3, -91f, 29f), (4, -182f, 0f) })
        {
            Assert.Equal(cellY, bows[row].CellY, 2);
            Assert.Equal(-x, bows[row].Left, 2);
            Assert.Equal(x, bows[row].Right, 2);
        }
    }

    /// <summary>With its clip centred, the list still tells a row in sight from one wholly past either edge of the band.</summary>
    [Fact]
    public void A_row_counts_as_out_of_sight_only_when_wholly_past_the_band()
    {
        var list = SetUp(8);
        list.CenterOn(3);
        Settle(list);
        var scroll = list.View.ScrollView;
        var seen = 0;
        foreach (var cell in list.Cells)
        {
            var cellY = scroll.Transform.InverseTransformPoint(cell.View.Transform.Position).Y - scroll.Panel.ClipOffset.Y;
            var isOut = MathF.Abs(cellY) - (CharacterRelationshipListView.CellHeight / 2f) > CharacterRelationshipListView.PanelHeight / 2f;
            Assert.Equal(isOut, list.View.CheckOutDisplay(cell.View));
            if (!isOut) seen++;
        }

        Assert.Equal(7, seen);
    }

    /// <summary>A row's sides come in on their own delays: each from transparent, a little large and tilted at random
    /// within ten degrees, to opaque, at rest scale and upright over 0.6 s; hiding fades both together and tilts them anew.</summary>
    [Fact]
    public void Each_side_of_a_row_comes_in_on_its_own_delay_and_goes_out_with_the_other()
    {
        var list = SetUp(3);
        var view = list.GetCellFromIndex(1)!.View;
        var left = view.Parts.LeftParentWidget;
        var right = view.Parts.RightParentWidget;
        foreach (var side in new[] { left, right })
        {
            Assert.Equal(0f, side.Alpha);
            Assert.Equal(0.95f, side.Transform.LocalScale.X, 4);
            Assert.InRange(Tilt(side), -10.001f, 10.001f);
        }

        view.SetLeftAnimationDelay(0.4f);
        view.SetRightAnimationDelay(0f);
        var show = view.StartRoutine(view.ShowEnumerator());
        Host.RunSeconds(0.3);
        Assert.True(right.Alpha > 0.2f, "the right side is on its way");
        Assert.Equal(0f, left.Alpha);
        Assert.Equal(0.95f, left.Transform.LocalScale.X, 4);
        Assert.True(Host.RunUntil(() => show.IsDone, 120));
        foreach (var side in new[] { left, right })
        {
            Assert.Equal(1f, side.Alpha, 3);
            Assert.Equal(0.85f, side.Transform.LocalScale.X, 3);
            Assert.Equal(0.85f, side.Transform.LocalScale.Y, 3);
            Assert.Equal(0f, Tilt(side), 2);
        }

        var hide = view.StartRoutine(view.HideEnumerator());
        Host.RunSeconds(0.3);
        Assert.Equal(left.Alpha, right.Alpha, 3);
        Assert.InRange(left.Alpha, 0.05f, 0.95f);
        Assert.True(Host.RunUntil(() => hide.IsDone, 120));
        Assert.Equal(0f, left.Alpha);
        Assert.Equal(0.95f, right.Transform.LocalScale.X, 4);
    }

    /// <summary>Each side of a row holds a copy of the shared small picture, at rest 0.85 of the size the centre
    /// character's copy stands at, its plate within the row.</summary>
    [Fact]
    public void A_row_holds_the_shared_small_picture_on_each_side_within_its_height()
    {
        var list = SetUp(3);
        CharacterPictureSdPresenter? shared = null;
        var make = list.StartRoutine(UiPartsUtility.CreateCharacterPictureSdEnumerator(list.Transform, p => shared = p));
        Assert.True(Host.RunUntil(() => make.IsDone, 60));
        var cell = list.GetCellFromIndex(1)!;
        Assert.Equal(Shape(shared!.Transform), Shape(cell.LeftPicture.Transform));
        Assert.Equal(Shape(shared.Transform), Shape(cell.RightPicture.Transform));

        var show = cell.View.StartRoutine(cell.View.ShowEnumerator());
        Assert.True(Host.RunUntil(() => show.IsDone, 120));
        var full = UiMath.CalculateRelativeWidgetBounds(shared.Transform, shared.View.Button.Transform).Size;
        foreach (var picture in new[] { cell.LeftPicture, cell.RightPicture })
        {
            var plate = UiMath.CalculateRelativeWidgetBounds(cell.View.Transform, picture.View.Button.Transform);
            Assert.InRange(plate.Size.Y, 60f, CharacterRelationshipListView.CellHeight);
            Assert.Equal(full.X * 0.85f, plate.Size.X, 1);
            Assert.Equal(full.Y * 0.85f, plate.Size.Y, 1);
        }
    }

    /// <summary>Every widget under a part, by path and size.</summary>
    static List<string> Shape(Transform root) =>
        [.. root.SceneObject.GetComponentsInChildren<Widget>(includeInactive: true).Select(w => Path(root, w.Transform) + " " + w.Width + "x" + w.Height)];

    static string Path(Transform root, Transform t) => t == root ? "" : Path(root, t.Parent!) + "/" + t.SceneObject.Name;

    /// <summary>A tap passes the character the picture was given, even when its picture could not be loaded; an
    /// empty side passes nothing.</summary>
    [Fact]
    public void A_tapped_picture_passes_its_character_even_when_its_texture_failed()
    {
        var list = SetUp(3);
        var tapped = new List<int>();
        list.OnCharacterClickedListener = c => tapped.Add(c.CharacterId);
        var cell = list.GetCellFromIndex(1)!;
        // No character has this number: its picture never loads.
        cell.LeftPicture.Model.ReplaceData(new CharacterModel(987_654), false, [], true);
        Assert.True(Host.RunUntil(() => !cell.LeftPicture.View.IsLoading, 300));

        cell.OnCharacterClicked(cell.LeftPicture);
        cell.OnCharacterClicked(cell.RightPicture);
        Assert.Equal([987_654], tapped);
    }

    static float Tilt(Widget side)
    {
        var q = side.Transform.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }
}
