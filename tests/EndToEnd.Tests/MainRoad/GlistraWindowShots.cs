/*
 * Walks the Glistra, power-up, step-up and DX skill-up screens in a real window and takes named
 * pictures on the way. Each nested road is an iterator of waits, taps and shots, so the order of
 * its yields is the order of play. The test methods at the end hand WindowShots.Run a factory for
 * one road and the names of that road's pictures. Roads that measure something write it to lists
 * as they walk, and the test asserts on those lists after Run returns. Line colours are checked in
 * a callback given to Run, because they are read from the saved pictures.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The Glistra box and a costume's board in a real window, the board once more with a node's release board
/// open, after that node's release and under the crystal shop its footer opens; each checked not to be blank. Set GLISTRA_SHOTS to a folder to keep them.</summary>
public sealed class GlistraWindowShots
{
    /// <summary>
    /// The costume window's own rest is not enough: input blocking, a screen transition or the
    /// front loading display can each still be up over a window that has stopped moving, so a
    /// picture or tap waits for all of them to end.
    /// </summary>
    static bool GrowthAtRest => MainRoadDriver.IsCostumeWindowAtRest && !BlockingManager.Instance.IsBlockingActive && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing;

    /// <summary>
    /// Takes the first match in grid order. Cells with no item model are passed over, and the
    /// result is null when nothing matches, so callers can go on asking while the grid is still
    /// filling.
    /// </summary>
    static Component? Card(CostumeListPresenter list, Func<PlayerCostumeModel, bool> which) =>
        list.Grid.Cells.FirstOrDefault(c => c.Model.ItemModel is { } item && which(item.Costume))?.CardPresenter.View.Button;

    /// <summary>
    /// Plays one release from start to finish. Faults and measurements go into lists instead of
    /// being asserted on the spot, so one bad node does not end the walk and the test can report
    /// them together.
    /// </summary>
    sealed class BoardRoad(string folder) : WindowRoad(folder, 60 * 180)
    {
        /// <summary>
        /// False while there is no board, which lets the conditions built on it use GlistraBoard!
        /// after the &amp;&amp;. The scale test holds a shot back until the board has grown to
        /// nearly full size.
        /// </summary>
        static bool BoardAtRest => MainRoadDriver.GlistraBoard is { } board && board.View.Root.Transform.LocalScale.X > 0.99f
                                   && !BlockingManager.Instance.IsBlockingActive && !board.IsReleasing;

        /// <summary>
        /// Goes by the dim's alpha and not by IsOpening, which is already true while the dim is
        /// still fading in. The 0.01 leaves room for rounding at the end of the fade.
        /// </summary>
        static bool ReleaseBoardShown => BoardAtRest && MainRoadDriver.GlistraBoard!.ReleaseBoard.Parts.BackBoard.Alpha >= GlistraReleaseBoardPresenter.BackBoardAlpha - 0.01f;

        /// <summary>What the release showed when, and whether the release board was open then.</summary>
        public List<string> ReleaseSteps { get; } = [];

        /// <summary>Nodes drawn without their icon, values that ran past their node, and nodes on a band's edge.</summary>
        public List<string> NameFaults { get; } = [];

        /// <summary>
        /// Needs the board at rest, since it compares bounds as they stand at the moment of the
        /// call.
        /// </summary>
        void CheckNodeNames(GlistraRoadGraphPresenter graph)
        {
            foreach (var (id, cell) in graph.Cells)
            {
                // A null sprite name and an empty one both count as a missing icon.
                if (cell.Parts.Icon.SpriteName is not { Length: > 0 }) NameFaults.Add("node " + id + " has no icon");
                var value = cell.Parts.ValueLabel;
                // Hidden value labels are skipped. A shown value may be up to 12 units wider than
                // the node's cell before it counts as a fault.
                if (value.SceneObject.ActiveSelf && value.PrintedSize.X > GlistraRoadNodeCellPresenter.CellSize + 12f)
                    NameFaults.Add("node " + id + "'s value " + value.Text + " is " + value.PrintedSize.X + " wide");
            }

            // A band's lit edge never runs along or through a node: each node stands clear of it or inside the band.
            var background = MainRoadDriver.GlistraBoard!.View.Parts.Road.Background;
            // Roots and sprites are read by the same index: root i tells whether band i is in use,
            // and sprite i gives its bounds.
            for (var i = 0; i < background.BackgroundRoots.Count; i++)
            {
                if (!background.BackgroundRoots[i].SceneObject.ActiveSelf) continue;
                var band = WindowShots.WorldBounds(background.BackgroundSprites[i]);
                foreach (var (id, cell) in graph.Cells)
                {
                    // A node that is not shown cannot meet an edge on screen, so its bounds are
                    // left out.
                    if (!cell.Parts.AlphaRoot.SceneObject.ActiveInHierarchy) continue;
                    var plate = WindowShots.WorldBounds(cell.Parts.AlphaRoot);
                    // Four units of the node's cell size, turned into world units by the plate's
                    // own world width, so the margin keeps its proportion at whatever scale the
                    // road is drawn.
                    var margin = plate.Width * 4f / GlistraRoadNodeCellPresenter.CellSize;
                    // Tests the band's XMin edge only. With that edge at 100 and a margin of 4, a
                    // plate from 90 to 98 is a fault, while one from 60 to 96 stands clear and one
                    // from 104 to 150 lies inside the band.
                    if (plate.XMin < band.XMin + margin && plate.XMax > band.XMin - margin)
                        NameFaults.Add("node " + id + " meets the edge of band " + i);
                }
            }
        }

        /// <summary>Points of the road's lines in a picture, and whether each shows the colour given or anything but it.</summary>
        public List<(string Shot, int X, int Y, Color Colour, bool Shows, string What)> LinePixels { get; } = [];

        /// <summary>The line into node 2 rises from node 1 on the middle row: up from node 1, then along node 2's row.
        /// Its dots stand a whole step apart on each leg, one on the bend; halfway to the next one the road shows
        /// through. The line into node 1 runs along the middle row, solid once node 1 is released.</summary>
        void NoteLinePixels(string shot, GlistraRoadGraphPresenter graph, Color dots)
        {
            // Distances are taken in the edge root's local space, the same units as PatternSize;
            // Note turns the points into pixels afterwards.
            var edgeRoot = graph.Parts.EdgeRoot;
            Vector3 At(int node) => edgeRoot.InverseTransformPoint(graph.Cells[node].Parts.AlphaRoot.Transform.Position);
            var (from, to) = (At(1), At(2));
            // The corner of the path has node 1's x and node 2's y.
            var bend = new Vector3(from.X, to.Y, 0f);
            // Rounds the leg with the pattern size added and then takes it off again, so the
            // length is that of the leg without the extra pattern.
            var leg = MathF.Round(MathF.Abs(to.X - from.X) + GlistraRoadEdgeLineView.PatternSize) - GlistraRoadEdgeLineView.PatternSize;
            // The leg is split into the nearest whole number of patterns, with halves going up,
            // and the dots are spread evenly over it. With a pattern of 20, a leg of 150 gives
            // 7.5, so 8 steps of 18.75. A leg shorter than half a pattern would give zero steps,
            // so the nodes must stand further apart than that.
            var step = leg / MathF.Floor((leg / GlistraRoadEdgeLineView.PatternSize) + 0.5f);
            Note(shot, graph, bend, dots, true, "the dot on the bend");
            // The offsets go towards higher x, so node 2 has to stand to the right of node 1 for
            // these points to fall on its line.
            Note(shot, graph, bend + new Vector3(step / 2f, 0f, 0f), dots, false, "halfway to the next dot");
            Note(shot, graph, bend + new Vector3(step, 0f, 0f), dots, true, "the next dot");
            // Adds a fourth point only when the line into node 1 is solid. The test's total of 7
            // is made of 3 points from the picture before the release and 4 from the one after it.
            if (graph.Lines[1].State == GlistraEnum.RoadEdgeState.Line)
                Note(shot, graph, (At(0) + from) / 2f, GlistraRoadEdgeLineView.EnableColor, true, "the middle of the solid line into node 1");
        }

        /// <summary>
        /// Call it while the road still stands as it did in the picture; if the road moved in
        /// between, the computed pixel would miss the line.
        /// </summary>
        void Note(string shot, GlistraRoadGraphPresenter graph, Vector3 local, Color colour, bool shows, string what)
        {
            // World to picture through a node's plate, which stands unturned on the road.
            var plate = graph.Cells[0].Parts.AlphaRoot;
            // The same plate measured in world units and in picture pixels gives both an origin
            // and a scale. If it is 2 wide in the world and 80 pixels wide starting at x 100, a
            // point 0.5 to the right of its world XMin lands on pixel 100 + 0.5 * 80 / 2 = 120.
            var (world, screen) = (WindowShots.WorldBounds(plate), plate.ScreenRect);
            var p = graph.Parts.EdgeRoot.TransformPoint(local);
            var x = screen.XMin + ((p.X - world.XMin) * screen.Width / world.Width);
            var y = screen.Y + ((p.Y - world.Y) * screen.Height / world.Height);
            // Only the place and the expectation are stored here. WrongLinePixels reads the colour
            // later from the saved picture, and one comparison with Shows covers both the points
            // that must match and those that must not.
            LinePixels.Add((shot, (int)MathF.Round(x), (int)MathF.Round(y), colour, shows, what));
        }

        /// <summary>The points noted that do not show as they should.</summary>
        public List<string> WrongLinePixels(string folder) =>
        [
            .. LinePixels.Select(n => (n, seen: WindowShots.ScreenPixel(Path.Combine(folder, n.Shot + ".png"), n.X, n.Y)))
                .Where(s => WindowShots.Near(s.seen, s.n.Colour) != s.n.Shows)
                .Select(s => s.n.Shot + ": " + s.n.What + " at (" + s.n.X + ", " + s.n.Y + ") is " + s.seen),
        ];

        /// <summary>
        /// The pictures and checks of the unreleased road come before the first release, because
        /// releasing node 1 changes the lines and the node for the rest of the walk.
        /// </summary>
        protected override IEnumerator Walk()
        {
            yield return ToCostumeScreen(OutGameEnum.ScreenState.CostumeGlistraBox);
            // The gem counts move into place separately from the cards, so their offset has to be
            // back near 0 as well.
            yield return ShootWhen("glistra-box", static () => GrowthAtRest && MainRoadDriver.GlistraBox is { } box && box.CostumeList.Grid.Cells.Count > 0
                                                               && Math.Abs(box.View.Parts.TotalGemCountsRoot.LocalPosition.Y) < 0.5f, 90);
            yield return Tap("the first costume's card", static () => MainRoadDriver.GlistraBox is { } box ? Card(box.CostumeList, static _ => true) : null);
            // The first board opens its tutorial pages over itself; the pictures are of the board.
            yield return ReadingPagesUntil("the board at rest", static () => MainRoadDriver.GlistraBoard?.Footer.PlayTutorial, static () => BoardAtRest
                && MainRoadDriver.GlistraBoard!.Character3dPresenter is { IsLoaded: true } && !MainRoadDriver.GlistraBoard.ReleaseBoard.IsOpening);
            yield return ShootWhen("glistra-board", static () => BoardAtRest && !MainRoadDriver.GlistraBoard!.ReleaseBoard.IsOpening && !MainRoadDriver.GlistraBoard.Footer.PlayTutorial.IsDialogOpening, 60);
            CheckNodeNames(MainRoadDriver.GlistraBoard!.RoadGraph);
            // The line into node 2 still has its disabled colour, as node 1 before it is not
            // released yet.
            NoteLinePixels("glistra-board", MainRoadDriver.GlistraBoard.RoadGraph, GlistraRoadEdgeLineView.DisableColor);

            // Cells are looked up by node id counted from 0, so the second node is 1.
            yield return Tap("the second node", static () => MainRoadDriver.GlistraBoard?.RoadGraph.Cells[1].Parts.Button);
            yield return ShootWhen("glistra-release-board", static () => ReleaseBoardShown, 60);
            yield return Tap("the release button", static () => MainRoadDriver.GlistraBoard?.ReleaseBoard.Parts.PrimaryButton);
            // The release as it plays: the node pops over the release board's dim, then its flower stamps in.
            yield return Until("the node's pop", static () => MainRoadDriver.GlistraBoard?.RoadGraph.Cells[1].Parts.AnimationRoot.LocalScale.X > 1.15f);
            // Whether the release board is open is noted at the very moment of the pop. The test
            // expects open here and closed at the stamp, which pins the order of the animation.
            ReleaseSteps.Add("pop, release board " + (MainRoadDriver.GlistraBoard!.ReleaseBoard.IsOpening ? "open" : "closed"));
            // Taken without waiting for rest, since the pop would be over by then.
            yield return ShootNow("glistra-release-pop");
            // The badge has to be active and still larger than 1.2, which catches it on its way
            // down to its final size.
            yield return Until("the flower's stamp", static () => MainRoadDriver.GlistraBoard?.RoadGraph.Cells[1].Parts.FlowerBadge is { } badge
                                                                   && badge.SceneObject.ActiveInHierarchy && badge.Transform.LocalScale.X > 1.2f);
            ReleaseSteps.Add("stamp, release board " + (MainRoadDriver.GlistraBoard!.ReleaseBoard.IsOpening ? "open" : "closed"));
            yield return ShootNow("glistra-release-stamp");
            // An open dialog would cover the board, and the node's released flag shows that the
            // release has gone through, so both are waited for along with the closed release
            // board.
            yield return ShootWhen("glistra-board-released", static () => BoardAtRest && !MainRoadDriver.GlistraBoard!.ReleaseBoard.IsOpening && !DialogManager.Instance.IsDialogOpening
                                                                          && MainRoadDriver.GlistraBoard.RoadGraph.Road!.Nodes[1].IsReleased, 60);
            // Node 1 is released now, so the dots towards node 2 are expected in the enabled
            // colour.
            NoteLinePixels("glistra-board-released", MainRoadDriver.GlistraBoard!.RoadGraph, GlistraRoadEdgeLineView.EnableColor);
            // The lock behind the released node: its condition on two lines and the lock description beside the board.
            yield return Tap("the locked node", static () => MainRoadDriver.GlistraBoard?.RoadGraph.Cells[3].Parts.Button);
            // The lock description moves in beside the board on its own, so the shot also waits
            // for its x to come within 1 of its end position.
            yield return ShootWhen("glistra-release-board-lock", static () => ReleaseBoardShown && MainRoadDriver.GlistraBoard!.ReleaseBoard.Parts.LockDescription.Transform.LocalPosition.X > -1f, 60);
            // Closes the release board without releasing node 3; the footer is tapped only after
            // it has gone.
            yield return Tap("the road's dimmed back", static () => MainRoadDriver.GlistraBoard?.ReleaseBoard.Parts.RoadBackBoardButton);
            yield return Until("the release board to close", static () => BoardAtRest && !MainRoadDriver.GlistraBoard!.ReleaseBoard.IsOpening);
            yield return Tap("the footer's crystal purchase button", static () => MainRoadDriver.GlistraBoard?.Footer.Parts.CrystalPurchaseButton);
            yield return ShootWhen("glistra-board-shop", static () => PurchaseManager.Instance.ProductListDialog is { IsReady: true } && !DialogManager.Instance.IsDialogAnimating, 30);
        }
    }

    /// <summary>The board opened from a costume's details, showing the details' own character in its panel, with the
    /// character caught side on in its turn on the way in and on the way out, and the details before and after.</summary>
    sealed class FromDetailRoad(string folder) : WindowRoad(folder, 60 * 180)
    {
        /// <summary>
        /// Kept because Detail turns null while a dialog animates, and the slide and both turns
        /// have to be watched during just such animations.
        /// </summary>
        CostumeDetailDialogPresenter? _detail;

        /// <summary>
        /// ExistInstance is asked before Instance is touched. The result is null with no manager,
        /// during a dialog animation, or when another kind of dialog is current.
        /// </summary>
        static CostumeDetailDialogPresenter? Detail => PrimaryDialogManager.ExistInstance && !PrimaryDialogManager.Instance.IsDialogAnimating
            ? PrimaryDialogManager.Instance.GetCurrentDialog() as CostumeDetailDialogPresenter
            : null;

        /// <summary>Whether the details' character is a quarter of the way round its turn, and so seen side on.</summary>
        bool IsSideOn => _detail?.Character3dPresenter.Character3dOutGame is { Animator: { } animator } body
                         && body.AnimationController?.PlayingMotionId == Character3dOutGameMotionConst.Turn
                         && 2f * MathF.Acos(Math.Min(1f, MathF.Abs(animator.Transform.LocalRotation.W))) * 180f / MathF.PI is > 75f and < 105f;

        protected override IEnumerator Walk()
        {
            yield return ToCostumeScreen(OutGameEnum.ScreenState.CostumeGlistraBox);
            yield return Until("the box's cards", static () => GrowthAtRest && MainRoadDriver.GlistraBox is { CostumeList.Grid.Cells.Count: > 0 });
            var card = Card(MainRoadDriver.GlistraBox!.CostumeList, static _ => true)!.SceneObject.GetComponent<Widget>()!;
            // The long tap is sent to a point and not to the widget, so the card must be reachable
            // there before the point is worked out.
            yield return Until("the card to take a long tap", () => MainRoadDriver.CanTap(card, out _));
            // A long tap opens the costume's details, while the plain tap in BoardRoad goes
            // straight to the board.
            yield return LongTapAt(MainRoadDriver.TapPoint(card));
            // The character must be loaded, since the turn is later read from its animator.
            yield return Until("the costume's details", static () => Detail is { IsCharacterLoading: false, Character3dPresenter.IsLoaded: true });
            _detail = Detail;
            yield return ShootWhen("costume-detail", static () => true, 30);
            yield return Tap("the details' Glistra button", static () => Detail?.DetailView.Parts.Glistra.StageButton);
            // The details slide towards lower x, so passing half of GlistraViewX means they are
            // half way out.
            yield return Until("the details half way out", () => _detail!.DetailView.Transform.LocalPosition.X < CostumeDetailDialogView.GlistraViewX / 2f);
            yield return ShootNow("glistra-slide-in");
            // The angle is twice the arc cosine of the rotation's w: 0.7071 gives 2 * 45 = 90
            // degrees. The sign of w is dropped because a quaternion and its negative are the same
            // rotation, and w is capped at 1 so that rounding cannot make the arc cosine NaN. The
            // band from 75 to 105 leaves room for a turn that is sampled as it plays.
            yield return Until("the character side on in its turn in", () => IsSideOn);
            yield return ShootNow("glistra-turn-in");
            yield return ReadingPagesUntil("the board", static () => MainRoadDriver.GlistraBoard?.Footer.PlayTutorial,
                static () => MainRoadDriver.GlistraBoard is { } board && board.View.Root.Transform.LocalScale.X > 0.99f && !BlockingManager.Instance.IsBlockingActive);
            // Asks again for closed tutorial pages and a full-size board, so the picture shows
            // neither the pages nor a board still growing.
            yield return ShootWhen("glistra-board-from-detail", static () => MainRoadDriver.GlistraBoard is { Footer.PlayTutorial.IsDialogOpening: false } board
                                                                             && board.View.Root.Transform.LocalScale.X > 0.99f && !BlockingManager.Instance.IsBlockingActive, 60);
            // The board's own way back to the details.
            GlistraBoardManager.Hide();
            yield return Until("the character side on in its turn out", () => IsSideOn);
            yield return ShootNow("glistra-turn-out");
            // Waits for the very dialog the walk started from, not just any details, and for the
            // turn motion to have ended so the character faces as it did before.
            yield return ShootWhen("costume-detail-after-glistra", () => !GlistraBoardManager.IsBoardOpening && Detail == _detail
                && _detail!.Character3dPresenter.Character3dOutGame?.AnimationController?.PlayingMotionId != Character3dOutGameMotionConst.Turn, 30);
        }
    }

    /// <summary>The power-up preview of the Joker dress with its automatic materials chosen, the material screen with
    /// them picked, and the result of the power-up.</summary>
    sealed class PowerUpRoad(string folder) : WindowRoad(folder, 60 * 180)
    {
        /// <summary>The boards under the material grid that its frame runs into.</summary>
        public List<string> Met { get; } = [];

        /// <summary>
        /// Gathers the boards from two places: the widgets under the money board root whose names
        /// end in Background, and the base info board's root. Renaming a background would silently
        /// drop it from the check.
        /// </summary>
        void CheckGridAboveBoards(PowerUpMaterialScreenPresenter material)
        {
            var frame = WindowShots.WorldBounds(material.CostumeList.View.Parts.Root.Transform.Find("GridFrame")!.SceneObject.GetComponent<Engine.Ui.Widget>()!);
            var boards = material.View.Parts.MoneyBoardRoot.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>(false)
                .Where(w => w.SceneObject.Name.EndsWith("Background", StringComparison.Ordinal))
                .Append(material.View.Parts.BaseInfoBoard.Parts.Root.SceneObject.GetComponent<Engine.Ui.Widget>()!);
            foreach (var board in boards)
                if (WindowShots.WorldBounds(board).Overlaps(frame)) Met.Add(board.SceneObject.Name);
        }

        /// <summary>
        /// The grid check follows the material picture directly, while that screen is still at
        /// rest, and the picks are confirmed only afterwards.
        /// </summary>
        protected override IEnumerator Walk()
        {
            yield return ToCostumeScreen(OutGameEnum.ScreenState.PowerUpTop);
            yield return ReadingPagesUntil("the power-up top's cards", static () => MainRoadDriver.PowerUpTop?.Tutorial,
                static () => AtRest && GrowthAtRest && MainRoadDriver.PowerUpTop is { CostumeList.Grid.Cells.Count: > 0 });
            // The costume is picked by its category and not by position, so the order of the grid
            // does not matter.
            yield return Tap("the Joker dress's card", static () => MainRoadDriver.PowerUpTop is { } top ? Card(top.CostumeList, static c => c.Category == MasterEnum.CategoryType.Joker) : null);
            yield return Until("the power-up preview", static () => AtRest && GrowthAtRest && MainRoadDriver.PowerUpPreview is { BaseCostume: not null });
            yield return Tap("the automatic choice", static () => MainRoadDriver.PowerUpPreview?.View.Parts.AutoSelectButton);
            yield return ShootWhen("powerup-preview", static () => MainRoadDriver.PowerUpPreview is { Materials.Count: > 0 }, 60);
            yield return Tap("the first material slot", static () => MainRoadDriver.PowerUpPreview?.Slots[0].View.Button);
            yield return ShootWhen("powerup-material", static () => AtRest && GrowthAtRest && MainRoadDriver.PowerUpMaterial is { BaseCostume: not null }, 60);
            CheckGridAboveBoards(MainRoadDriver.PowerUpMaterial!);
            yield return Tap("the material screen's OK", static () => MainRoadDriver.PowerUpMaterial?.View.Parts.OkButton);
            // Seeing materials here again shows that the choice came back from the material
            // screen; the power-up is started only then.
            yield return Until("the preview with its materials", static () => AtRest && GrowthAtRest && MainRoadDriver.PowerUpPreview is { Materials.Count: > 0 });
            yield return Tap("the power-up button", static () => MainRoadDriver.PowerUpPreview?.View.Parts.PowerUpButton);
            // The pop as it plays: its stamp landing, then its caption bobbing once the stamp is down.
            yield return Until("the result's pop", static () => MainRoadDriver.PowerUpResult is { Costume: not null } result && Stamp(result).Transform.LocalScale.X > 1.3f);
            PopScales.Add(Stamp(MainRoadDriver.PowerUpResult!).Transform.LocalScale.X);
            yield return ShootNow("powerup-result-pop-in");
            // The caption's bob is small, so 2 percent over its normal size is already enough to
            // catch it.
            yield return Until("the caption's bob", static () => Caption(MainRoadDriver.PowerUpResult!).LocalScale.X > 1.02f);
            PopScales.Add(Caption(MainRoadDriver.PowerUpResult!).LocalScale.X);
            yield return ShootNow("powerup-result-pop-idle");
            // The result's own blocking must have ended as well, which leaves the pop's opening
            // out of this last picture.
            yield return ShootWhen("powerup-result", static () => AtRest && GrowthAtRest && MainRoadDriver.PowerUpResult is { Costume: not null, Blocking.IsShowing: false }, 120);
        }

        /// <summary>The stamp's scale as it landed, then the caption's as it bobbed.</summary>
        public List<float> PopScales { get; } = [];

        /// <summary>
        /// The pop's parts are known by position only: entry 0 is the stamp, and Caption reads
        /// entry 1.
        /// </summary>
        static Engine.Ui.Widget Stamp(PowerUpResultScreenPresenter result) => result.ShownPop.Parents[0].GetComponent<Engine.Ui.Widget>()!;

        static Transform Caption(PowerUpResultScreenPresenter result) => result.ShownPop.Parents[1].Transform;
    }

    /// <summary>The step-up top, the preview of a base with its raised copy offered, the material screen with that copy
    /// chosen, and the result after the step.</summary>
    sealed class StepUpRoad(string folder) : WindowRoad(folder, 60 * 180)
    {
        /// <summary>
        /// The material screen is opened and left again with the same copy, so the step itself uses
        /// the choice the preview first offered.
        /// </summary>
        protected override IEnumerator Walk()
        {
            yield return ToCostumeScreen(OutGameEnum.ScreenState.StepUpTop);
            yield return ReadingPagesUntil("the step-up top's cards", static () => MainRoadDriver.StepUpTop?.Tutorial,
                static () => AtRest && GrowthAtRest && MainRoadDriver.StepUpTop is { CostumeList.Grid.Cells.Count: > 0 });
            yield return ShootWhen("stepup-top", static () => AtRest && GrowthAtRest && MainRoadDriver.StepUpTop is { Tutorial.IsDialogOpening: false }, 60);
            // Takes the first card that can step up; without such a costume in the grid there is
            // nothing to tap.
            yield return Tap("a card that can step up", static () => MainRoadDriver.StepUpTop is { } top ? Card(top.CostumeList, static c => c.CanStepUp) : null);
            yield return ShootWhen("stepup-preview", static () => AtRest && GrowthAtRest && MainRoadDriver.StepUpPreview is { MaterialCostume: not null }, 60);
            yield return Tap("the material board's change button", static () => MainRoadDriver.StepUpPreview?.View.Parts.MaterialBoard.View.Parts.ChangeButton);
            yield return ShootWhen("stepup-material", static () => AtRest && GrowthAtRest && MainRoadDriver.StepUpMaterial is { CostumeList.Grid.Cells.Count: > 0 }, 60);
            // Matched by PlayerFigureId, so the card tapped is the one for the chosen copy and not
            // another card of the same costume.
            yield return Tap("the chosen copy", static () => MainRoadDriver.StepUpMaterial is { MaterialCostume: { } m } screen
                ? Card(screen.CostumeList, c => c.PlayerFigureId == m.PlayerFigureId) : null);
            // The preview already had a material before the material screen opened, so that alone
            // would not prove the return; the window's current state is checked too.
            yield return Until("the preview again", static () => AtRest && GrowthAtRest && MainRoadDriver.StepUpPreview is { MaterialCostume: not null }
                && MainRoadDriver.CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.StepUpPreview);
            yield return Tap("the step-up button", static () => MainRoadDriver.StepUpPreview?.View.Parts.StepUpButton);
            // The step may lead to a warning first or directly to the result, so the wait ends on
            // either, once no dialog is moving.
            yield return Until("the step's warning or result", static () => !MainRoadDriver.IsAnyDialogAnimating && (DialogManager.Instance.GetCurrentDialog() is not null || MainRoadDriver.StepUpResult is not null));
            // OK is tapped only while there is no result yet, that is, when the wait ended on the
            // warning.
            if (MainRoadDriver.StepUpResult is null) yield return TapButton(Localisation.Get("DialogButton_Ok"));
            yield return ShootWhen("stepup-result", static () => AtRest && GrowthAtRest && MainRoadDriver.StepUpResult is { Costume: not null }, 120);
        }
    }

    /// <summary>The DX skill-up top once its tutorial is read, the preview of a costume at level 0, the result of
    /// the raise, and the material box after it.</summary>
    sealed class DxSkillUpRoad(string folder) : WindowRoad(folder, 60 * 180)
    {
        /// <summary>
        /// The rest checks come first, so the window's state is not read in the middle of a
        /// transition. False can therefore mean a window still moving as well as another screen.
        /// </summary>
        static bool IsAt(OutGameEnum.ScreenState state) => AtRest && GrowthAtRest && MainRoadDriver.CostumeWindow!.GetCurrentScreenState() == state;

        protected override IEnumerator Walk()
        {
            yield return ToCostumeScreen(OutGameEnum.ScreenState.DxSkillUpTop);
            yield return ReadingPagesUntil("the DX skill-up top's cards", static () => MainRoadDriver.DxSkillUpTop?.Tutorial,
                static () => AtRest && GrowthAtRest && MainRoadDriver.DxSkillUpTop is { CostumeList.Grid.Cells.Count: > 0 });
            yield return ShootWhen("dxskillup-top", static () => AtRest && GrowthAtRest && MainRoadDriver.DxSkillUpTop is { Tutorial.IsDialogOpening: false }, 60);
            yield return Tap("a card at DX skill level 0", static () => MainRoadDriver.DxSkillUpTop is { } top ? Card(top.CostumeList, static c => c.DxSkillLevel == 0) : null);
            yield return ShootWhen("dxskillup-preview", static () => AtRest && GrowthAtRest && MainRoadDriver.DxSkillUpPreview is { BaseCostume: not null }, 60);
            yield return Tap("the DX skill-up button", static () => MainRoadDriver.DxSkillUpPreview?.View.Parts.DxSkillUpButton);
            yield return ShootWhen("dxskillup-result", static () => AtRest && GrowthAtRest && MainRoadDriver.DxSkillUpResult is { Costume: not null, Blocking.IsShowing: false }, 120);
            // Steps back one screen at a time until the costume top, so the walk does not depend
            // on how many screens lie between it and the result.
            while (!IsAt(OutGameEnum.ScreenState.CostumeTop))
            {
                yield return Until("the costume window at rest", static () => AtRest && GrowthAtRest);
                // Asked again after the wait, because the window may have been only moving and now
                // rest on the costume top, where one more back tap would leave it.
                if (!IsAt(OutGameEnum.ScreenState.CostumeTop)) yield return TapHeaderBack();
            }

            yield return Tap("the costume top's DX material button", static () => MainRoadDriver.CostumeMenuButton(OutGameEnum.ScreenState.DxSkillMaterialBox));
            yield return ShootWhen("dxskillup-material-box", static () => AtRest && GrowthAtRest && MainRoadDriver.DxSkillMaterialBox is not null, 60);
        }
    }

    /// <summary>
    /// The names in this list must stay the same as those the road shoots; a picture added to the
    /// walk needs its name here too.
    /// </summary>
    [NeedsDisplayFact]
    public void The_step_up_top_preview_material_screen_and_result_draw_in_a_window() =>
        WindowShots.Run("GLISTRA_SHOTS", folder => new StepUpRoad(folder), ["stepup-top", "stepup-preview", "stepup-material", "stepup-result"]);

    [NeedsDisplayFact]
    public void The_DX_skill_up_top_preview_result_and_material_box_draw_in_a_window() =>
        WindowShots.Run("GLISTRA_SHOTS", folder => new DxSkillUpRoad(folder), ["dxskillup-top", "dxskillup-preview", "dxskillup-result", "dxskillup-material-box"]);

    [NeedsDisplayFact]
    public void The_power_up_preview_material_screen_and_result_draw_in_a_window()
    {
        // Set by the factory when Run builds the road, and kept so that its lists can be read once
        // the walk is over.
        PowerUpRoad? director = null;
        WindowShots.Run("GLISTRA_SHOTS", folder => director = new PowerUpRoad(folder), ["powerup-preview", "powerup-material", "powerup-result-pop-in", "powerup-result-pop-idle", "powerup-result"]);
        Assert.Empty(director!.Met);
        // One scale for the stamp and one for the caption, so both moments of the pop were
        // reached.
        Assert.Equal(2, director.PopScales.Count);
    }

    [NeedsDisplayFact]
    public void The_glistra_box_its_board_and_a_release_board_draw_in_a_window()
    {
        BoardRoad? director = null;
        List<string>? wrongLinePixels = null;
        // The pixel check is passed in as a callback because it needs the folder with the finished
        // pictures. Its result is kept in a local and asserted below with the other findings.
        WindowShots.Run("GLISTRA_SHOTS", folder => director = new BoardRoad(folder), ["glistra-box", "glistra-board", "glistra-release-board", "glistra-release-pop", "glistra-release-stamp", "glistra-board-released",
            "glistra-release-board-lock", "glistra-board-shop"], checkPictures: folder => wrongLinePixels = director!.WrongLinePixels(folder));
        Assert.Empty(director!.NameFaults);
        // Guards the next assertion: with no points noted, the list of wrong ones would be empty
        // as well.
        Assert.Equal(7, director.LinePixels.Count);
        Assert.Empty(wrongLinePixels!);
        // Compares order as well as content, so a stamp that came before the release board closed
        // would fail here.
        Assert.Equal(["pop, release board open", "stamp, release board closed"], director.ReleaseSteps);
    }

    [NeedsDisplayFact]
    public void The_board_opened_from_the_details_draws_in_a_window() =>
        WindowShots.Run("GLISTRA_SHOTS", folder => new FromDetailRoad(folder), ["costume-detail", "glistra-slide-in", "glistra-turn-in", "glistra-board-from-detail", "glistra-turn-out", "costume-detail-after-glistra"]);
}
