/*
 * Runs two album screens, one for a character's photos and one for story stills, over the same
 * two-column grid. On each move-in a presenter asks CharacterAlbumRows for the kept entries in
 * pairs, has CharacterAlbumView rebuild its slots, then fills slot i from row i / 2 and starts the
 * picture loads. Each presenter keeps a list of what its slots show, indexed like View.Slots, and
 * both taps and finished loads look there. SetData has to come before OnMoveIn for anything to be
 * listed, and Initialize before any use of View.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The album screens' base: the photo-album tab strip over the character window's header.</summary>
public abstract class CharacterPhotoAlbumScreenPresenterBase : CharacterScreenPresenterBase
{
    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;
}

/// <summary>
/// Only read in OnMoveIn, so a character set while the screen is showing appears at the next
/// move-in; null gives an empty album.
/// </summary>
public sealed class CharacterPhotoScreenModel
{
    public CharacterModel? CharacterModel { get; set; }
}

public sealed class CharacterStillScreenModel
{
    /// <summary>
    /// Null until SetCharacterModel is called, and the screen then lists no rows.
    /// </summary>
    public CharacterModel? CharacterModel { get; private set; }

    public void SetCharacterModel(CharacterModel character) => CharacterModel = character;
}

/// <summary>One row of the album: two slots, an empty one holding none.</summary>
public sealed record CharacterAlbumRow<T>(T Left, T Right);

/// <summary>The album's rows: kept entries paired in order, the last right slot empty for an odd count.</summary>
public static class CharacterAlbumRows
{
    /// <summary>
    /// Steps through the entries two at a time: a, b, c become (a, b) and (c, empty), while an
    /// empty list gives no rows at all. The screens take zero rows as the sign to bring up the
    /// "nothing here" balloon.
    /// </summary>
    public static List<CharacterAlbumRow<T>> Pair<T>(IReadOnlyList<T> kept, T empty)
    {
        var rows = new List<CharacterAlbumRow<T>>();
        for (var i = 0; i < kept.Count; i += 2) rows.Add(new(kept[i], i + 1 < kept.Count ? kept[i + 1] : empty));
        return rows;
    }

    /// <summary>The character's photos whose costumes have opened, in master order; ownership plays no part.</summary>
    public static List<CharacterAlbumRow<int>> CreateCharacterPhotoItemList(CharacterModel character)
    {
        var kept = new List<int>();
        // A character without a poster list is treated as having an empty one.
        foreach (var posterId in character.MasterData.PosterIdList ?? [])
            if (new CostumeModel(new PosterModel(posterId).FigureId).IsOpen) kept.Add(posterId);
        // -1 marks the empty slot, and the presenter takes any negative id as empty, so a real
        // poster id must be zero or more.
        return Pair(kept, -1);
    }

    /// <summary>The album name of a photo: a unit photo (over 8 digits) has its own name, of its costume.</summary>
    public static string GetPhotoName(int posterId)
    {
        var poster = new PosterModel(posterId);
        var costume = new CostumeModel(poster.FigureId);
        // The name comes from the costume's character, the costume and the friendship flag; the
        // poster id itself is not passed on. CharacterPhotoListCellView loads by this name too, so
        // a change here reaches both.
        return VessaAssetNameUtility.GetAlbumCharacterPhotoName(costume.Character.CharacterId, costume.CostumeId, poster.IsFriendshipImage);
    }

    /// <summary>
    /// Null entries of the master list are dropped, because null is the mark of an empty slot once
    /// the stills are paired.
    /// </summary>
    public static List<CharacterAlbumRow<StillInfo?>> CreateCharacterStillItemList(CharacterModel character)
    {
        var kept = new List<StillInfo?>();
        foreach (var still in character.MasterData.StillInfoList ?? [])
            if (still is not null && IsAddEpisodePhotoList(still)) kept.Add(still);
        return Pair(kept, null);
    }

    /// <summary>
    /// Decides whether a still is listed: the player must have an info entry for its episode. The
    /// Character type asks instead whether the episode's group is open, so such a still can be
    /// listed before its episode has any entry; IsReadEpisode then reports it unread. A type number
    /// outside the enum does not throw on the cast but falls to the last arm and is left out.
    /// </summary>
    public static bool IsAddEpisodePhotoList(StillInfo still)
    {
        var episodes = PlayerEpisodeManager.Instance;
        return (MasterEnum.EpisodeType)still.EpisodeType switch
        {
            MasterEnum.EpisodeType.Main => episodes.GetMainEpisodeInfo(still.EpisodeId) is not null,
            MasterEnum.EpisodeType.Character => new CharacterEpisodeStoryModel(still.EpisodeId).IsEpisodeGroupOpen,
            MasterEnum.EpisodeType.Event => episodes.GetEventEpisodeInfo(still.EpisodeId) is not null,
            MasterEnum.EpisodeType.EventCharacter => episodes.GetEventCharacterEpisodeInfo(still.EpisodeId) is not null,
            MasterEnum.EpisodeType.Figure => episodes.GetFigureEpisodeInfo(still.EpisodeId) is not null,
            MasterEnum.EpisodeType.Special => episodes.GetSpecialEpisodeInfo(still.EpisodeId) is not null,
            _ => false,
        };
    }

    /// <summary>
    /// Fetches the read flag from the same per-type lookups. An episode with no entry, or of an
    /// unknown type, leaves the flag null.
    /// </summary>
    public static bool IsReadEpisode(StillInfo still)
    {
        var episodes = PlayerEpisodeManager.Instance;
        int? read = (MasterEnum.EpisodeType)still.EpisodeType switch
        {
            MasterEnum.EpisodeType.Main => episodes.GetMainEpisodeInfo(still.EpisodeId)?.ReadFlg,
            MasterEnum.EpisodeType.Character => episodes.GetCharacterEpisodeInfo(still.EpisodeId)?.ReadFlg,
            MasterEnum.EpisodeType.Event => episodes.GetEventEpisodeInfo(still.EpisodeId)?.ReadFlg,
            MasterEnum.EpisodeType.EventCharacter => episodes.GetEventCharacterEpisodeInfo(still.EpisodeId)?.ReadFlg,
            MasterEnum.EpisodeType.Figure => episodes.GetFigureEpisodeInfo(still.EpisodeId)?.ReadFlg,
            MasterEnum.EpisodeType.Special => episodes.GetSpecialEpisodeInfo(still.EpisodeId)?.ReadFlg,
            _ => null,
        };
        // Comparing null with 1 gives false, so a missing entry counts as unread just as a flag of
        // 0 does.
        return read == 1;
    }

    /// <summary>
    /// The text that sends the player to the unread episode. The Main text alone takes arguments,
    /// the chapter name (empty if the chapter is missing) and the story id. An unknown type gives
    /// an empty string, for which SetSlotState hides the balloon.
    /// </summary>
    public static string GetBalloonText(StillInfo still) => (MasterEnum.EpisodeType)still.EpisodeType switch
    {
        MasterEnum.EpisodeType.Main => Localisation.Format("Character_PhotoAlbumStill_ToMainEpisode",
            new MainEpisodeStoryModel(still.EpisodeId).Chapter?.ChapterName ?? string.Empty, new MainEpisodeStoryModel(still.EpisodeId).StoryId),
        MasterEnum.EpisodeType.Character => Localisation.Get("Character_PhotoAlbumStill_ToCharacterEpisode"),
        MasterEnum.EpisodeType.Event => Localisation.Get("Character_PhotoAlbumStill_ToEventEpisode"),
        MasterEnum.EpisodeType.EventCharacter => Localisation.Get("Character_PhotoAlbumStill_ToEventCharacterEpisode"),
        MasterEnum.EpisodeType.Figure => Localisation.Get("Character_PhotoAlbumStill_ToFigureEpisode"),
        MasterEnum.EpisodeType.Special => Localisation.Get("Character_PhotoAlbumStill_ToSpecialEpisode"),
        _ => string.Empty,
    };
}

/// <summary>The album's named parts: the scrolling grid of slots and the balloon shown when there is nothing.</summary>
public sealed record CharacterAlbumParts(Panel Root, ScrollView ScrollView, Widget Content, Transform NoneBalloonRoot);

/// <summary>One slot of the album grid: its picture, the grey overlay, the balloon of what is missing and the loading
/// indicator shown while its picture comes.</summary>
public sealed record CharacterAlbumSlot(Button Button, TextureWidget Texture, TextureWidget Disable, Label Balloon, PartialLoadingPresenter Loading);

/// <summary>
/// A plain object over the built parts, not a component. The frame is built once, while the slots
/// are replaced on every SetRowCount; in Slots an even index is a left slot and an odd one a right
/// slot.
/// </summary>
public sealed class CharacterAlbumView(CharacterAlbumParts parts)
{
    public const int SlotWidth = 400;
    public const int SlotHeight = 225;
    /// <summary>
    /// Slot height plus 20, which leaves the same gap between rows as there is between the two
    /// columns.
    /// </summary>
    public const int RowHeight = 245;
    const int ListHeight = 480;
    static readonly Color s_slot = new(0.95f, 0.93f, 0.98f, 0.9f);
    static readonly Color s_disable = new(0.3f, 0.3f, 0.35f, 0.6f);

    public CharacterAlbumParts Parts { get; } = parts;

    public List<CharacterAlbumSlot> Slots { get; } = [];

    public static CharacterAlbumParts Build(Transform screen, string noneKey)
    {
        var root = ViewKit.Layer(screen, "CharacterAlbumRoot", depth: 20, at: new(0f, -40f));
        var list = ViewKit.Group(root.Transform, "List");
        var (_, scroll, content) = VerticalListScaffold.Build(list.SceneObject, (SlotWidth * 2) + 40, ListHeight);
        // The list's panel is set one above the root's depth. The lookup relies on the scaffold
        // having put a Panel on the scroll object and would fail here without one.
        scroll.SceneObject.GetComponent<Panel>()!.Depth = root.Depth + 1;
        // Hangs from the root and not from the scrolled content, so rebuilding the slots leaves it
        // alone.
        var balloon = ViewKit.Group(root.Transform, "NoneBalloon", at: new(0f, 40f));
        ViewKit.Plate(balloon, "Plate", new Size(520, 90), s_slot, depth: 5);
        ViewKit.Label(balloon, "Label", fontSize: 24, text: Localisation.Get(noneKey), depth: 6, color: new Color(0.2f, 0.15f, 0.3f, 1f), width: 480);
        return new CharacterAlbumParts(root, scroll, content, balloon);
    }

    /// <summary>The grid's slots, two per row; the slot's button, texture, overlay and balloon.</summary>
    public void SetRowCount(int rows)
    {
        // Old slots go together with their click listeners, so the caller must fill each new slot
        // again after this call.
        foreach (var slot in Slots) SceneObject.Destroy(slot.Button.SceneObject);
        Slots.Clear();
        // The content is never shorter than the visible list: one row needs 245 but gets 480,
        // three rows get 735.
        Parts.Content.SetDimensions((SlotWidth * 2) + 40, Math.Max(ListHeight, rows * RowHeight));
        for (var i = 0; i < rows * 2; i++)
        {
            // Centres at -210 and 210; with slots 400 wide the inner edges lie at -10 and 10, a
            // gap of 20.
            var x = i % 2 == 0 ? -(SlotWidth / 2f) - 10f : (SlotWidth / 2f) + 10f;
            // Measured downwards from the top to the row's centre. The whole-number division gives
            // both slots of a pair the same row: slots 0 and 1 lie at -122.5, slots 2 and 3 at
            // -367.5.
            var y = (-RowHeight / 2f) - (i / 2 * RowHeight);
            var button = ViewKit.Button(Parts.Content.Transform, "Slot" + i, string.Empty, new Size(SlotWidth, SlotHeight), s_slot, at: new(x, y), depth: 3);
            var texture = ViewKit.Picture(button.Transform, "Texture", new Size(SlotWidth - 8, SlotHeight - 8), depth: 4);
            var disable = ViewKit.Plate(button.Transform, "Disable", new Size(SlotWidth - 8, SlotHeight - 8), s_disable, depth: 5);
            var balloon = ViewKit.Label(button.Transform, "Balloon", fontSize: 20, depth: 6, color: Color.White, width: SlotWidth - 40);
            var loading = PartialLoadingPresenter.Create(ViewKit.Group(button.Transform, "LoadingRoot"));
            loading.Hide();
            Slots.Add(new CharacterAlbumSlot(button, texture, disable, balloon, loading));
        }

        // The content's height and children have just changed, so the scroll view has to measure
        // its bounds again.
        Parts.ScrollView.InvalidateBounds();
    }

    /// <summary>
    /// Sets only what is visible: a slot not shown is switched off as a whole, and an empty text
    /// hides the balloon. Whether the button can be tapped and whether the indicator shows stay
    /// with the caller.
    /// </summary>
    public static void SetSlotState(CharacterAlbumSlot slot, bool isShown, bool isCovered, string balloon)
    {
        slot.Button.SceneObject.SetActive(isShown);
        slot.Disable.SceneObject.SetActive(isCovered);
        slot.Balloon.Text = balloon;
        slot.Balloon.SceneObject.SetActive(balloon.Length > 0);
    }
}

/// <summary>The character's photos, two per row; an owned photo opens full screen.</summary>
[Screen(OutGameEnum.ScreenState.CharacterPhoto, VelmoTemplateManager.Category.Character, "CharacterPhotoScreen")]
public sealed class CharacterPhotoScreenPresenter : CharacterPhotoAlbumScreenPresenterBase
{
    public const string NonePhotoKey = "Character_PhotoAlbum_NonePhoto";

    CharacterAlbumView? _view;
    /// <summary>
    /// The poster in each slot, -1 for an empty one, in the same order as View.Slots.
    /// </summary>
    readonly List<int> _currentPosterIds = [];

    public CharacterPhotoScreenModel Model { get; } = new();

    /// <summary>
    /// Throws until Initialize has built the view.
    /// </summary>
    public CharacterAlbumView View => _view ?? throw new InvalidOperationException("The photo screen is not initialised");

    public IReadOnlyList<CharacterAlbumRow<int>> Rows { get; private set; } = [];

    public void SetData(CharacterModel? characterModel) => Model.CharacterModel = characterModel;

    public override IEnumerator Initialize()
    {
        _view = new CharacterAlbumView(CharacterAlbumView.Build(Transform, NonePhotoKey));
        // Balloon and root are put into the starting state of their entrance animations. The
        // balloon stays in it unless a move-in finds no rows.
        UiAnimationManager.InitializeBalloonScaleIn(View.Parts.NoneBalloonRoot);
        UiAnimationManager.InitializeAlphaIn(View.Parts.Root);
        yield return base.Initialize();
    }

    public override IEnumerator OnMoveIn()
    {
        Rows = Model.CharacterModel is { } character ? CharacterAlbumRows.CreateCharacterPhotoItemList(character) : [];
        // The slots must exist before the loop below, which reaches them by index.
        View.SetRowCount(Rows.Count);
        _currentPosterIds.Clear();
        for (var i = 0; i < Rows.Count * 2; i++)
        {
            var id = i % 2 == 0 ? Rows[i / 2].Left : Rows[i / 2].Right;
            // Added before the load starts, because the load's condition and callback read the
            // list at this index.
            _currentPosterIds.Add(id);
            LoadPosterTexture(i, id);
        }

        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaIn(View.Parts.Root) };
        if (Rows.Count == 0) tweens.Add(UiAnimationManager.BalloonScaleIn(View.Parts.NoneBalloonRoot));
        // Both parts are inserted at time 0, so the album fades in while the header comes.
        var sequence = new RoutineSequence(this).Insert(0f, TweenGroup.All(tweens)).Insert(0f, ShowHeaderEnumerator());
        yield return sequence.Play();
    }

    /// <summary>
    /// Shows a slot in two steps: first the bare slot with its indicator, then, once the picture
    /// has come, the state that depends on ownership. An owned photo is uncovered and can be
    /// tapped, one not owned is greyed, and a friendship image not owned has the balloon as well.
    /// </summary>
    void LoadPosterTexture(int index, int posterId)
    {
        var slot = View.Slots[index];
        CharacterAlbumView.SetSlotState(slot, posterId >= 0, false, string.Empty);
        // Off until the load has finished and ownership is known, so an early tap opens nothing.
        slot.Button.IsEnabled = false;
        if (posterId < 0) return;
        var slotIndex = index;
        // SetRowCount made this button anew, so it gets the listener just once. The id is looked
        // up at the time of the tap.
        slot.Button.OnClick.Add(() => OnPhotoClicked(_currentPosterIds[slotIndex]));
        slot.Loading.Show();
        // Both the condition and the callback compare the slot's present poster with the one asked
        // for, so a picture is not applied to a slot that has since been given a different poster.
        CharacterTextureLoader.Load(slot.Texture, CharacterAlbumRows.GetPhotoName(posterId), () => _currentPosterIds[slotIndex] == posterId, _ =>
        {
            if (_currentPosterIds[slotIndex] != posterId) return;
            slot.Loading.Hide();
            var owned = PlayerPosterManager.Instance.HasPoster(posterId);
            CharacterAlbumView.SetSlotState(slot, true, !owned, !owned && new PosterModel(posterId).IsFriendshipImage ? Localisation.Get(FriendshipBalloonKey) : string.Empty);
            slot.Button.IsEnabled = owned;
        });
    }

    /// <summary>
    /// The same key stands in CharacterPhotoListCellView; the two must change together.
    /// </summary>
    public const string FriendshipBalloonKey = "Character_PhotoAlbum_FriendshipBalloon";

    public void OnPhotoClicked(int posterId)
    {
        if (posterId < 0) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<CharacterFullScreenPhotoDialogPresenter>(DialogEnum.DialogType.CharacterFullScreenPhoto,
            d => d.SetPhotoData(posterId, true, false)));
    }

    /// <summary>
    /// Fades the album, shrinks the balloon and hides the header at once. The slots stay in place
    /// until the next move-in rebuilds them.
    /// </summary>
    public override IEnumerator OnBackOut()
    {
        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaOut(View.Parts.Root), UiAnimationManager.BalloonScaleOut(View.Parts.NoneBalloonRoot) };
        var sequence = new RoutineSequence(this).Insert(0f, TweenGroup.All(tweens)).Insert(0f, HideHeaderEnumerator());
        yield return sequence.Play();
    }
}

/// <summary>The stills of the character's stories: read ones open their animation, unread ones say where to read them.</summary>
[Screen(OutGameEnum.ScreenState.CharacterStill, VelmoTemplateManager.Category.Character, "CharacterStillScreen")]
public sealed class CharacterStillScreenPresenter : CharacterPhotoAlbumScreenPresenterBase
{
    public const string NoneStillKey = "Character_PhotoAlbum_NoneStill";

    CharacterAlbumView? _view;
    /// <summary>
    /// The still in each slot, null for an empty one, in the same order as View.Slots.
    /// </summary>
    readonly List<StillInfo?> _currentStills = [];

    public CharacterStillScreenModel Model { get; } = new();

    public CharacterAlbumView View => _view ?? throw new InvalidOperationException("The still screen is not initialised");

    public IReadOnlyList<CharacterAlbumRow<StillInfo?>> Rows { get; private set; } = [];

    public void SetData(CharacterModel characterModel) => Model.SetCharacterModel(characterModel);

    public override IEnumerator Initialize()
    {
        _view = new CharacterAlbumView(CharacterAlbumView.Build(Transform, NoneStillKey));
        UiAnimationManager.InitializeBalloonScaleIn(View.Parts.NoneBalloonRoot);
        UiAnimationManager.InitializeAlphaIn(View.Parts.Root);
        yield return base.Initialize();
    }

    public override IEnumerator OnMoveIn()
    {
        Rows = Model.CharacterModel is { } character ? CharacterAlbumRows.CreateCharacterStillItemList(character) : [];
        // Makes the slots that LoadStillTexture indexes, so it has to precede the loop.
        View.SetRowCount(Rows.Count);
        _currentStills.Clear();
        for (var i = 0; i < Rows.Count * 2; i++)
        {
            var still = i % 2 == 0 ? Rows[i / 2].Left : Rows[i / 2].Right;
            // The entry must be in the list before its load starts, since the load reads it back
            // by index.
            _currentStills.Add(still);
            LoadStillTexture(i, still);
        }

        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaIn(View.Parts.Root) };
        if (Rows.Count == 0) tweens.Add(UiAnimationManager.BalloonScaleIn(View.Parts.NoneBalloonRoot));
        var sequence = new RoutineSequence(this).Insert(0f, TweenGroup.All(tweens)).Insert(0f, ShowHeaderEnumerator());
        yield return sequence.Play();
    }

    /// <summary>
    /// Ends in one of three ways: an empty slot is hidden, an unread still is greyed under its
    /// balloon, and a read still is loaded and can then be tapped.
    /// </summary>
    void LoadStillTexture(int index, StillInfo? still)
    {
        var slot = View.Slots[index];
        CharacterAlbumView.SetSlotState(slot, still is not null, false, string.Empty);
        slot.Button.IsEnabled = false;
        if (still is null) return;
        if (!CharacterAlbumRows.IsReadEpisode(still))
        {
            // Returns without a listener or a load, so an unread still's picture is not fetched
            // and its button stays off.
            CharacterAlbumView.SetSlotState(slot, true, true, CharacterAlbumRows.GetBalloonText(still));
            return;
        }

        var slotIndex = index;
        slot.Button.OnClick.Add(() => OnStillClicked(_currentStills[slotIndex]));
        slot.Loading.Show();
        // The picture is named by still and layer, not by episode. As with the photos, the slot's
        // present still is compared before anything is applied.
        CharacterTextureLoader.Load(slot.Texture, VessaAssetNameUtility.GetEpisodeStillName(still.StillId, still.LayerId), () => _currentStills[slotIndex] == still, _ =>
        {
            if (_currentStills[slotIndex] != still) return;
            slot.Button.IsEnabled = true;
            StartRoutine(HideLoadingNextFrame(slot.Loading));
        });
    }

    // The indicator goes a frame after the still lands, so that the still is drawn before it is uncovered.
    static IEnumerator HideLoadingNextFrame(PartialLoadingPresenter loading)
    {
        yield return null;
        // The slots may have been rebuilt during the frame waited, taking the indicator with them.
        if (loading.IsAlive()) loading.Hide();
    }

    public void OnStillClicked(StillInfo? still)
    {
        if (still is null) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<StillAnimationDialogPresenter>(DialogEnum.DialogType.StillAnimation, d => d.SetStillData(still)));
    }

    public override IEnumerator OnBackOut()
    {
        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaOut(View.Parts.Root), UiAnimationManager.BalloonScaleOut(View.Parts.NoneBalloonRoot) };
        var sequence = new RoutineSequence(this).Insert(0f, TweenGroup.All(tweens)).Insert(0f, HideHeaderEnumerator());
        yield return sequence.Play();
    }
}
