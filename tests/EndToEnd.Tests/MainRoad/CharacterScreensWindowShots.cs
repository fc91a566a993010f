/*
 * Walks a player through the character window and the belongings window on a real display and
 * takes a picture at each stop. Two facts at the end start the walks through WindowShots.Run,
 * handing it a factory for the road, the picture names and a sandbox setting. Walk is a coroutine
 * whose steps run strictly in order, since a step taps what the step before it left on screen. The
 * layout checks in between do not throw: they add a line to Faults, and the fact asserts that list
 * empty once the walk is over.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The character window and the belongings window in a real window: the character list, a profile, its
/// group dialog, the album and the held presents; each checked not to be blank. Set CHARACTER_WINDOW_SHOTS to a
/// folder to keep them.</summary>
public sealed class CharacterScreensWindowShots
{
    /// <summary>
    /// The names Road.Walk shoots, in the order it shoots them. The fact hands this list to
    /// WindowShots.Run, so a picture added to the walk, renamed or dropped there has to change here
    /// as well.
    /// </summary>
    static readonly string[] s_shots = ["character-top", "character-profile-tutorial", "character-profile", "character-group-dialog", "character-detail-dialog", "character-relationship-entering", "character-relationship", "character-relationship-scrolled", "character-relationship-spring", "character-group-bonus-dialog", "character-room-communicate-single", "character-room-communicate-multi", "character-common-voice", "character-common-voice-playing", "character-common-voice-page2", "character-costume-voice", "character-photo", "character-full-photo", "character-still", "character-appearance-episode", "character-cast-music", "character-costume", "character-row-open", "character-present-tutorial", "character-present", "character-present-drag", "belongings", "belongings-sort", "belongings-present-detail"];

    /// <summary>
    /// Layout faults are gathered instead of asserted on the spot, so one overlap does not end the
    /// walk and the later pictures are still taken.
    /// </summary>
    sealed class Road(string folder) : WindowRoad(folder, 60 * 300)
    {
        /// <summary>Parts found standing over what they should leave in sight.</summary>
        public List<string> Faults { get; } = [];

        /// <summary>
        /// Takes the first label under root whose scene object has exactly this name, and null when
        /// there is none. The caller has to handle the null.
        /// </summary>
        static Label? Named(SceneObject root, string name) => root.GetComponentsInChildren<Label>().FirstOrDefault(l => l.SceneObject.Name == name);

        /// <summary>After a scroll the group button leaves every row's name in sight, and the chart draws nothing
        /// behind the header.</summary>
        void CheckScrolledChart(CharacterRelationshipScreenPresenter chart)
        {
            // The rectangle comes from the widget on the button's own object. A button without a
            // widget throws here and is not reported as a fault.
            var button = chart.Parts.GroupButton.SceneObject.GetComponent<Widget>()!.ScreenRect;
            // Only labels on objects called "Name" count. Other labels of a row may pass under the
            // button without a fault.
            foreach (var name in chart.Parts.List.View.ListContentArea.SceneObject.GetComponentsInChildren<Label>())
                if (name.SceneObject.Name == "Name" && name.ScreenRect.Overlaps(button)) Faults.Add("the group button lies over the row name " + name.Text);
            // The home button's position stands in for the header: if the scroll panel counts that
            // point as visible, its clip reaches up into the header and rows can be drawn there.
            var home = HeaderManager.Instance.GetHeaderPresenter().View.HomeButton.Transform.Position;
            if (chart.Parts.List.View.ScrollPanel.IsVisible(home)) Faults.Add("the chart draws up behind the header");
        }

        /// <summary>A row's new badge leaves every row name in sight.</summary>
        void CheckNewBadges(CharacterRelationshipScreenPresenter chart)
        {
            // Both badges of an arrow row are held against the names of all the rows, not only
            // those of their own row, as a badge can reach into a neighbour. The cast gives the
            // bracketed pair a type, without which foreach cannot take it.
            foreach (var arrows in chart.Parts.Arrows)
                foreach (var badge in (ReadOnlySpan<TextureWidget>)[arrows.View.Parts.LeftNewBadge, arrows.View.Parts.RightNewBadge])
                {
                    // A hidden badge covers nothing, so its rectangle must not be compared.
                    if (!badge.SceneObject.ActiveInHierarchy) continue;
                    foreach (var name in chart.Parts.List.View.ListContentArea.SceneObject.GetComponentsInChildren<Label>())
                        if (name.SceneObject.Name == "Name" && name.ScreenRect.Overlaps(badge.ScreenRect)) Faults.Add("a new badge lies over the row name " + name.Text);
                }
        }

        /// <summary>The tutorial's line that asks for the drag leaves the present icon and the held count in sight.</summary>
        void CheckTutorialPlate(CharacterPresentScreenPresenter present, AdvRootPresenter root)
        {
            // Both comparisons use rectangles in screen space, so the plate of the story and the
            // parts of the present tab can be compared although they belong to different
            // presenters.
            var plate = root.AdvMessagePlatePresenter.View.Parts.RootWidget.ScreenRect;
            if (plate.Overlaps(present.View.PresentIconTexture.ScreenRect)) Faults.Add("the tutorial's plate lies over the present icon");
            if (plate.Overlaps(present.View.Parts.PresentCountLabel.ScreenRect)) Faults.Add("the tutorial's plate lies over the held count");
        }

        /// <summary>The held present's plate keeps clear of the reward rows the list shows.</summary>
        void CheckPresentPlate(CharacterPresentScreenPresenter present)
        {
            // The plate is looked up by its object's name, so renaming "PresentPlate" makes this
            // line throw.
            var plate = present.View.Parts.RightBottomRoot.Find("PresentPlate")!.SceneObject.GetComponent<Widget>()!.ScreenRect;
            var list = present.View.Parts.RewardList;
            // The window onto the rows is worked out from its centre and half its height.
            // plate.Width / 230 serves as the scale from the list's units to screen pixels: a
            // plate 460 pixels wide gives 2, and half then equals the whole PanelHeight.
            var centre = list.View.VisibleParent!.ScreenRect.Center;
            // The list clips its rows to its panel, centred on the list; rows scrolled out of it are not seen.
            var half = CharacterPresentRewardListPresenter.PanelHeight * (plate.Width / 230f) / 2f;
            foreach (var cell in list.Cells)
            {
                if (!cell.SceneObject.ActiveInHierarchy) continue;
                var row = cell.View.Parts.FrameSprite.ScreenRect;
                // Cuts the row down to what lies between centre - half and centre + half. With a
                // centre of 300, a half of 100 and a row from 420 to 460, the lower edge becomes
                // 420 and the upper 400; nothing is left to see, which is what the Height test
                // below filters out.
                var seen = Rect.FromMinMax(row.X, MathF.Max(row.Y, centre.Y - half), row.XMax, MathF.Min(row.YMax, centre.Y + half));
                if (seen.Height > 0f && seen.Overlaps(plate)) Faults.Add("the held present's plate lies over a reward row at " + row);
            }
        }

        /// <summary>The held count of the present detail reads with its caption beside it.</summary>
        void CheckPresentDetail(PresentDetailDialogPresenter detail)
        {
            var caption = Named(detail.SceneObject, "CountCaption");
            var count = Named(detail.SceneObject, "Count");
            // The first test also settles that both labels exist, which the second needs to read
            // their rectangles. The second fails when the two overlap, or when the caption's right
            // edge passes the count's left edge by more than one pixel, as it would with the
            // caption above or below the count.
            if (caption is not { Text: "所持数" } || count is null) Faults.Add("the held count has no caption: " + caption?.Text);
            else if (caption.ScreenRect.Overlaps(count.ScreenRect) || caption.ScreenRect.XMax > count.ScreenRect.X + 1f) Faults.Add("the count's caption does not stand before it");
        }

        /// <summary>A slow drag along the chart, then let go.</summary>
        static IEnumerator DragChart(float pixels)
        {
            // The chart has to be the current screen when the drag begins. The scroll view is read
            // once, so press, drag and release all reach the same one.
            var scroll = Chart!.Parts.List.View.ScrollView;
            scroll.Press(true);
            // The way is split into 20 equal steps, one a frame: -40 pixels become -2 a frame.
            for (var i = 0; i < 20; i++)
            {
                scroll.Drag(new Vector2(0f, pixels / 20f));
                yield return null;
            }

            // The finger rests for 30 frames before it lets go, so the release is no flick and the
            // rows are left to spring back by themselves.
            yield return Frames(30);
            scroll.Press(false);
        }

        static bool At(OutGameEnum.ScreenState state) => MainRoadDriver.IsCharacterWindowAt(state);

        /// <summary>
        /// Null while the window is missing or another screen is current. Conditions polled during
        /// a transition therefore come out false and do not throw.
        /// </summary>
        static CharacterProfilePresenter? Profile => MainRoadDriver.CharacterWindow?.CurrentScreen as CharacterProfilePresenter;

        static CharacterRelationshipScreenPresenter? Chart => MainRoadDriver.CharacterWindow?.CurrentScreen as CharacterRelationshipScreenPresenter;

        /// <summary>
        /// Unlike the nullable lookups around it, this one throws when there is no window or the
        /// current screen is no tab. Use it only once the walk is on a tab, or behind an At check
        /// in the same condition.
        /// </summary>
        static CharacterTabScreenPresenterBase Tab => (CharacterTabScreenPresenterBase)MainRoadDriver.CharacterWindow!.CurrentScreen!;

        static BelongingsPresentScreenPresenter? Belongings => MainRoadDriver.BelongingsWindow?.CurrentScreen as BelongingsPresentScreenPresenter;

        /// <summary>
        /// Puts the walk's state into one line of text. The missing parts are read through
        /// null-conditional access and join as blanks, and the screen's state is asked for only
        /// when the window holds a screen, so the line can also be made before the character window
        /// is open.
        /// </summary>
        protected override string Where() => (MainRoadDriver.CharacterWindow is { ScreenCount: > 0 } w ? " at " + w.GetCurrentScreenState() + " in transition " + w.InTransition : "")
            + " rest " + AtRest + " 3d " + Profile?.IsCharacter3dLoaded + " tutorial " + Profile?.View.Parts.Tutorial.IsDialogOpening + " pages " + Profile?.View.Parts.Tutorial.TutorialDialogList?.IsInteractive
            + (MainRoadDriver.CharacterWindow?.CurrentScreen is CharacterPresentScreenPresenter p
                ? " present tutorial running " + p.Tutorial.IsRunning + " story stopped " + p.Tutorial.IsAdvStop + " waiting " + p.Tutorial.IsWaitingForPresent
                  + " icon at " + p.View.PresentPositionDegreeAngle
                : "");

        /// <summary>
        /// The route goes out from the profile and comes back to it: dialog, chart, conversations,
        /// voices, album and episodes each end in a close or a back. The tabs after that are
        /// changed in the header without going back, and the belongings come last.
        /// </summary>
        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return OpenMenuItem(OutGameEnum.MenuState.Character);
            // The rows on their pedestals with both pictures in, the school's name image and picture on its board.
            yield return ShootWhen("character-top", static () => At(OutGameEnum.ScreenState.CharacterTop) && AtRest
                                                                 && MainRoadDriver.CharacterWindow!.CurrentScreen is CharacterTopScreenPresenter { List: var list }
                                                                 && list.CellItems.All(static c => c.CharacterRoot.Alpha == 1f && c.CharacterTexture.Texture is not null)
                                                                 && list.View.Parts.SchoolPictureTexture.SceneObject.ActiveSelf && list.View.Parts.BrevinButton.Transform.LocalScale.X == 1f, 60);
            // The target is given as a lookup, not as a button: it yields null while the list
            // screen is not current.
            yield return Tap("the first character", static () => (MainRoadDriver.CharacterWindow?.CurrentScreen as CharacterTopScreenPresenter)?.List.CellItems[0].Button);
            // The profile opens with its tutorial pages here. They have to be closed before the
            // next picture, which waits for the dialog to be gone and for the character's model to
            // be loaded.
            yield return ShootWhen("character-profile-tutorial", static () => Profile?.View.Parts.Tutorial.TutorialDialogList is { IsInteractive: true }, 30);
            yield return Tap("the profile page's close", static () => Profile?.View.Parts.Tutorial.TutorialDialogList?.CloseButton);
            yield return ShootWhen("character-profile", static () => At(OutGameEnum.ScreenState.CharacterProfile) && Profile is { IsCharacter3dLoaded: true } p && !p.View.Parts.Tutorial.IsDialogOpening, 60);

            yield return Tap("the profile's group button", static () => Profile?.View.Parts.CharacterGroupButton);
            // Each member's name shows once its figure and its name have both come, all at once.
            yield return ShootWhen("character-group-dialog", static () => SceneObject.FindComponent<CharacterGroupDialogPresenter>() is { } g && !DialogManager.Instance.IsDialogAnimating
                                                                           && g.Items.All(static m => m.LoadingController.LoadingCount == 0), 90);
            // Runs after the picture, whose condition already held that no member was loading. A
            // name still below full alpha at this point is stuck, not late.
            if (SceneObject.FindComponent<CharacterGroupDialogPresenter>() is { } group)
                foreach (var member in group.Items)
                    if (member.NameTexture.Alpha < 1f) Faults.Add("a group member's name stays hidden after everything loaded");
            yield return CloseWithBack<CharacterGroupDialogPresenter>("the group dialog");
            // Closing a dialog is not enough for the next tap: the profile must be the current
            // screen and at rest again.
            yield return ProfileAtRest();
            yield return Tap("the profile's know-more button", static () => Profile?.View.Parts.KnowMoreButton);
            yield return ShootWhen("character-detail-dialog", static () => SceneObject.FindComponent<CharacterProfileDetailDialogPresenter>() is not null && !DialogManager.Instance.IsDialogAnimating, 60);
            yield return CloseWithBack<CharacterProfileDetailDialogPresenter>("the profile's detail");
            yield return ProfileAtRest();

            yield return Tap("the profile's relationship button", static () => Profile?.View.Parts.RelationshipButton);
            // The chart's contents on their way in: the centre picture and the rows still tilted and faint.
            yield return Until("the chart on its way in", static () => Chart is { Parts.MainCharacterParent.Alpha: > 0.3f and < 0.8f });
            yield return ShootNow("character-relationship-entering");
            yield return ShootWhen("character-relationship", static () => At(OutGameEnum.ScreenState.CharacterRelationship), 60);
            CheckNewBadges(Chart!);
            // A swipe's worth along the chart and back.
            Chart!.Parts.List.CenterOn(2);
            yield return ShootWhen("character-relationship-scrolled", static () => Chart is { Parts.List.View.IsMoving: false }, 60);
            CheckScrolledChart(Chart!);
            // Let go between two rows, the rows spring back to the nearest: the picture catches them on the way.
            yield return DragChart(-40f);
            // Four frames after the release the spring must still be under way. Rows already at
            // rest by then have jumped to their place.
            yield return Frames(4);
            if (Chart is not { Parts.List.View.IsMoving: true }) Faults.Add("the rows jumped back instead of springing");
            yield return ShootNow("character-relationship-spring");
            yield return Until("the spring settled", static () => Chart is { Parts.List.View: { IsMoving: false, IsShowingArrows: true } });
            // Puts the second row back in the middle, undoing the move to row 2 made for the
            // scrolled picture.
            Chart!.Parts.List.CenterOn(1);
            yield return OpenGroupBonus(Chart!);
            yield return ShootWhen("character-group-bonus-dialog", static () => SceneObject.FindComponent<CharacterRelationshipGroupBonusDialogPresenter>() is not null && !DialogManager.Instance.IsDialogAnimating, 60);
            yield return CloseWithBack<CharacterRelationshipGroupBonusDialogPresenter>("the group bonus dialog");
            yield return TapHeaderBack();

            yield return Until("the profile", static () => At(OutGameEnum.ScreenState.CharacterProfile));
            yield return Tap("the profile's room button", static () => Profile?.View.Parts.RoomCommunicateButton);
            yield return ShootWhen("character-room-communicate-single", static () => At(OutGameEnum.ScreenState.CharacterRoomCommunicateSingle) && AtRest, 60);
            yield return TapHeaderTab((int)CharacterEnum.RoomCommunicateTabIndex.Multi);
            yield return ShootWhen("character-room-communicate-multi", static () => At(OutGameEnum.ScreenState.CharacterRoomCommunicateMulti) && AtRest, 60);
            yield return TapHeaderBack();

            yield return Until("the profile", static () => At(OutGameEnum.ScreenState.CharacterProfile));
            yield return Tap("the profile's voice button", static () => Profile?.View.Parts.VoiceButton);
            yield return ShootWhen("character-common-voice", static () => At(OutGameEnum.ScreenState.CharacterCommonVoice) && AtRest, 60);
            // The first released voice's index on the page is used as the index among the shown
            // halves, so both must stand in the same order. With no released voice FindIndex gives
            // -1, ElementAtOrDefault turns that into null, and the tap has no target.
            yield return Tap("the first released voice's play button", static () => MainRoadDriver.CharacterWindow?.CurrentScreen is CharacterCommonVoiceScreenPresenter voices
                ? voices.Parts.List.ShownHalves.ElementAtOrDefault(voices.PageItems.ToList().FindIndex(static v => v.IsReleased))?.PlayButton
                : null);
            // A circle filled beyond 0.3 is plain to see in the picture; the voice's mere start
            // would show an almost empty one.
            yield return Until("the voice to play", static () => MainRoadDriver.CharacterWindow?.CurrentScreen is CharacterCommonVoiceScreenPresenter voices
                                                                  && voices.Parts.List.ShownHalves.Any(static h => h.PlayingCircle.FillAmount > 0.3f));
            yield return ShootNow("character-common-voice-playing");
            // The second page holds the lines that wait on a voice group and on days of login, with their hints.
            yield return Tap("the voices' next page button", static () => MainRoadDriver.CharacterWindow?.CurrentScreen is CharacterCommonVoiceScreenPresenter voices ? voices.Parts.NextButton : null);
            yield return ShootWhen("character-common-voice-page2", static () => MainRoadDriver.CharacterWindow?.CurrentScreen is CharacterCommonVoiceScreenPresenter { CurrentPage: 2 } && AtRest, 60);
            yield return TapHeaderTab((int)CharacterEnum.VoiceTabIndex.Costume);
            yield return ShootWhen("character-costume-voice", static () => At(OutGameEnum.ScreenState.CharacterCostumeVoice) && AtRest, 60);
            yield return TapHeaderBack();

            yield return Until("the profile", static () => At(OutGameEnum.ScreenState.CharacterProfile));
            yield return Tap("the profile's album button", static () => Profile?.View.Parts.AlbumButton);
            yield return ShootWhen("character-photo", static () => At(OutGameEnum.ScreenState.CharacterPhoto), 60);
            // Waits for two things: no slot shows its loading label any more, and at least one
            // slot can be pressed. The second keeps First in the next step from throwing.
            yield return Until("the album's photos", static () => MainRoadDriver.CharacterWindow?.CurrentScreen is CharacterPhotoScreenPresenter photos
                                                                 && photos.Slots.Count > 0 && photos.Slots.All(static slot => !slot.Loading.IsLabelShown) && photos.Slots.Any(static slot => !slot.Button.IsDisabled));
            yield return Tap("an owned photo", static () => (MainRoadDriver.CharacterWindow?.CurrentScreen as CharacterPhotoScreenPresenter)?.Slots.First(static slot => !slot.Button.IsDisabled).Button);
            yield return ShootWhen("character-full-photo", static () => SceneObject.FindComponent<CharacterFullScreenPhotoDialogPresenter>() is { PhotoView.Photo: { Alpha: 1f, Texture: not null } }
                                                                        && !MainRoadDriver.IsAnyDialogAnimating, 60);
            yield return CloseWithBack<CharacterFullScreenPhotoDialogPresenter>("the full photo");
            yield return TapHeaderTab((int)CharacterEnum.PhotoAlbumTabIndex.Still);
            yield return ShootWhen("character-still", static () => At(OutGameEnum.ScreenState.CharacterStill) && AtRest, 60);
            yield return TapHeaderBack();

            yield return Until("the profile", static () => At(OutGameEnum.ScreenState.CharacterProfile));
            yield return Tap("the profile's episode button", static () => Profile?.View.Parts.EpisodeButton);
            yield return ShootWhen("character-appearance-episode", static () => At(OutGameEnum.ScreenState.CharacterAppearanceEpisode) && AtRest, 60);
            yield return TapHeaderBack();
            yield return Until("the profile", static () => At(OutGameEnum.ScreenState.CharacterProfile));
            // From here on the screens are tabs of the same header, so the walk moves from one to
            // the next without a back in between.
            yield return TapHeaderTab((int)CharacterEnum.CharacterTabIndex.CastMusic);
            yield return ShootWhen("character-cast-music", static () => At(OutGameEnum.ScreenState.CharacterCastMusic)
                                                                         && Tab is CharacterCastMusicScreenPresenter c && c.Rows.All(static r => r.JacketLoadingRoot.Alpha == 0f), 60);
            // The expected background is worked out from the category of the row's own song, so
            // the check holds for whatever songs the sandbox lists.
            if (Tab is CharacterCastMusicScreenPresenter cast)
                foreach (var row in cast.Rows)
                    if (row.Background.SpriteName != SpriteNameUtility.GetCategoryListBackground(new MusicModel(row.MusicId).CategoryType)) Faults.Add("a song row without its suit's background");
            yield return TapHeaderTab((int)CharacterEnum.CharacterTabIndex.Costume);
            yield return ShootWhen("character-costume", static () => At(OutGameEnum.ScreenState.CharacterCostume) && AtRest, 60);
            // The same switch opens and closes the row. It is tapped again after the picture, and
            // the walk waits until the row is closed before it changes tabs.
            yield return Tap("the character row's switch", static () => Tab.CharacterSelectList?.View.OpenCloseButton);
            yield return ShootWhen("character-row-open", static () => Tab.CharacterSelectList is { Model.IsShowingList: true } && AtRest, 60);
            yield return Tap("the character row's switch", static () => Tab.CharacterSelectList?.View.OpenCloseButton);
            yield return Until("the character row closed", static () => Tab.CharacterSelectList is { Model.IsShowingList: false } && AtRest);

            yield return TapHeaderTab((int)CharacterEnum.CharacterTabIndex.Present);
            // Must come before the picture. It returns at once when there is no tutorial to play,
            // and otherwise only when the tutorial has come to wait for the drag.
            yield return PresentTutorial();
            // Holds in two cases: there is no tutorial to play, or there is one and it is waiting
            // for the present. A tutorial that still tells its story keeps the picture back.
            yield return ShootWhen("character-present", static () => PresentShown() is { } p && !(p.ShouldPlayTutorial && !p.Tutorial.IsWaitingForPresent), 60);
            CheckPresentPlate(PresentShown()!);
            // The icon held off its centre and dragged toward the character stands under the finger.
            var icon = PresentShown()!.View.PresentIconTexture;
            // The finger takes the icon 14 pixels right of its centre and 10 below, about 17
            // pixels away. An icon that merely kept its distance to the finger would fail the
            // check of 2 pixels further down.
            var grip = icon.ScreenRect.Center + new Vector2(14f, -10f);
            HoldFinger(grip);
            // Twelve steps of 12 and 6 pixels bring the finger to grip + (144, 72), the point used
            // again by the check and the release. A frame passes before each move, so the press is
            // seen before the finger sets off.
            for (var i = 1; i <= 12; i++)
            {
                yield return null;
                HoldFinger(grip + new Vector2(i * 12f, i * 6f));
            }

            yield return Frames(2);
            if (Vector2.Distance(icon.ScreenRect.Center, grip + new Vector2(144f, 72f)) > 2f) Faults.Add("the dragged present icon does not stand under the finger");
            yield return ShootNow("character-present-drag");
            LiftFinger(grip + new Vector2(144f, 72f));
            yield return Frames(10);

            yield return ToBelongings();
            yield return ShootWhen("belongings", static () => MainRoadDriver.BelongingsWindow is { InTransition: false } && Belongings is not null && AtRest, 60);
            yield return Tap("the sort button", static () => Belongings?.SortTypeButton);
            // The scale is compared with 0.99 here and with 0.01 on closing, so neither wait
            // depends on the animation ending on an exact value.
            yield return ShootWhen("belongings-sort", static () => Belongings is { } sorted && sorted.Sort.View.Parts.Root.LocalScale.X > 0.99f, 30);
            // The tap lands 60 pixels left of the plate at half its height, but never closer than
            // 20 pixels to the screen's edge: a plate starting at 70 is tapped beside at 20, not
            // at 10.
            yield return TapBeside(Belongings!.Sort.View.Parts.Root.Find("Plate")!.SceneObject.GetComponent<Widget>()!);
            yield return Until("the sort to close", static () => Belongings is { } closed && closed.Sort.View.Parts.Root.LocalScale.X < 0.01f);
            yield return Tap("the first present", static () => Belongings?.List.Cells.FirstOrDefault()?.View.Parts.Button);
            yield return ShootWhen("belongings-present-detail", static () => SceneObject.FindComponent<PresentDetailDialogPresenter>() is not null && !DialogManager.Instance.IsDialogAnimating, 60);
            CheckPresentDetail(SceneObject.FindComponent<PresentDetailDialogPresenter>()!);
        }

        /// <summary>Straight to the belongings: the present tutorial holds every tap but its drag.</summary>
        static IEnumerator ToBelongings()
        {
            TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Belongings, OutGameEnum.ScreenState.BelongingsPresent));
            yield return null;
        }

        IEnumerator ProfileAtRest()
        {
            yield return Until("the profile at rest", static () => At(OutGameEnum.ScreenState.CharacterProfile) && AtRest);
        }

        /// <summary>The chart's group bonus, with the character's groups; no button on the chart opens it.</summary>
        static IEnumerator OpenGroupBonus(CharacterRelationshipScreenPresenter chart)
        {
            // The opening routine is started on the chart and not yielded, so the walk goes on and
            // can wait for the dialog itself. The callback fills the dialog's model with the open
            // groups of the chart's character.
            chart.StartRoutine(DialogManager.Instance.OpenEnumerator<CharacterRelationshipGroupBonusDialogPresenter>(DialogEnum.DialogType.CharacterRelationshipGroupBonus,
                d => d.Model.SetGroups(new CharacterGroupListModel().GetOpenCharacterGroups(chart.CharacterId))));
            yield return null;
        }

        /// <summary>
        /// Null until the present tab is current and its character's model is loaded, so callers
        /// treat null as not ready yet.
        /// </summary>
        static CharacterPresentScreenPresenter? PresentShown() =>
            At(OutGameEnum.ScreenState.CharacterPresent) && MainRoadDriver.CharacterWindow!.CurrentScreen is CharacterPresentScreenPresenter { IsCharacter3dLoaded: true } present ? present : null;

        /// <summary>The first visit reads its tutorial story on with taps, line by line, to where the player is to drag
        /// the present, pictured there.</summary>
        IEnumerator PresentTutorial()
        {
            // Keeps the drag line from being pictured twice, as the loop meets the same finished
            // line on many passes.
            var shot = false;
            // Counts the passes on which a finished line stands there. A tap goes out on the 20th,
            // the 40th and so on, which leaves frames in between for the story to take the tap and
            // begin its next line.
            var reading = 0;
            while (true)
            {
                yield return Until("the present tab with its character", static () => PresentShown() is not null);
                var present = PresentShown()!;
                // The two ways out: no tutorial to play, or the story has reached the point where
                // the player is to drag.
                if (!present.ShouldPlayTutorial || present.Tutorial.IsWaitingForPresent) yield break;
                // The story is not ready for a tap while it is stopped, has no root, is inactive
                // or is still writing its line. The loop then gives up one frame and looks at
                // everything afresh.
                if (present.Tutorial is not { IsAdvStop: false, AdvLocalPresenter.AdvRootPresenter: { } root } || !root.SceneObject.ActiveInHierarchy
                    || !root.StructuresRoot.MessagePlateModel.MessageEndFlag)
                {
                    yield return null;
                    continue;
                }

                // The line is known by the word for dragging in its text. Changing that wording in
                // the story leaves this picture untaken.
                if (!shot && root.AdvMessagePlatePresenter.View.Parts.MessageLabel.Text.Contains("ドラッグ", StringComparison.Ordinal))
                {
                    yield return ShootWhen("character-present-tutorial", () => root.StructuresRoot.MessagePlateModel.MessageEndFlag, 30);
                    CheckTutorialPlate(present, root);
                    shot = true;
                }
                else if (++reading % 20 == 0) yield return TapAt(MainRoadDriver.StoryTapPoint);
                else yield return null;
            }
        }

        /// <summary>A tap on the dimmed screen beside the plate, which closes it.</summary>
        static IEnumerator TapBeside(Widget plate) =>
            TapAt(new System.Numerics.Vector2(Math.Max(20f, plate.ScreenRect.X - 60f), plate.ScreenRect.Center.Y));
    }

    /// <summary>The belongings of a player who holds no present: the message and the greyed sort buttons.</summary>
    sealed class EmptyBelongingsRoad(string folder) : WindowRoad(folder, 60 * 120)
    {
        /// <summary>
        /// The presents are emptied before the menu item is opened, so the window is built on the
        /// empty list.
        /// </summary>
        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return WithoutPresents();
            yield return OpenMenuItem(OutGameEnum.MenuState.Present);
            yield return ShootWhen("belongings-empty", static () => MainRoadDriver.BelongingsWindow is { InTransition: false, CurrentScreen: BelongingsPresentScreenPresenter screen } && AtRest
                                                                    && screen.Message.LocalScale.X > 0.99f, 30);
        }

        /// <summary>The player's held presents are emptied, as if every one had been given.</summary>
        static IEnumerator WithoutPresents()
        {
            // The list is replaced first and the model managers are cleared after it, so models
            // made from then on start from the empty list.
            DataManager.PlayerData.CharacterPresentList = [];
            DataManager.ClearDataModelManagers();
            yield return null;
        }
    }

    /// <summary>
    /// The picture goes by the same folder setting as the longer walk's, so its name must not be
    /// one of those in s_shots.
    /// </summary>
    [NeedsDisplayFact]
    public void The_belongings_with_no_present_draw_their_message_and_greyed_sort_buttons_in_a_window() =>
        WindowShots.Run("CHARACTER_WINDOW_SHOTS", folder => new EmptyBelongingsRoad(folder), ["belongings-empty"], sandbox => sandbox.Server.Events.Announced = false);

    [NeedsDisplayFact]
    public void The_character_and_belongings_windows_draw_their_screens_in_a_window()
    {
        // The folder is known only inside WindowShots.Run, which is why it is given a factory. The
        // road it makes is kept here so that its faults can be read after the run.
        Road? director = null;
        WindowShots.Run("CHARACTER_WINDOW_SHOTS", folder => director = new Road(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);
        Assert.Empty(director!.Faults);
    }
}
