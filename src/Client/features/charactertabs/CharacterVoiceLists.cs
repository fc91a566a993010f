/*
 * Builds the scrolling lists in which the voice screens show a page of a character's voices: one
 * with two voices to a row, one with a single costume voice to a row. UpdateCells turns the page
 * into row models, a cell model publishes its voices as reactive properties, and the cell
 * presenter binds those to SetVoice on the half view that both lists share. A tap travels back
 * from half view through cell presenter and list presenter to the screen's listener. A list has to
 * be created and then initialised before it is given voices. Cells are reused, so SetVoice must
 * clear what the previous voice left.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A common-voice row: two of the character's voices, the right one missing for an odd last voice.</summary>
public sealed record CommonCharacterVoiceItemModel(VoiceCellItem Left, VoiceCellItem? Right)
{
    /// <summary>
    /// Pairs neighbours in order, so five voices give (0, 1), (2, 3) and (4, null). The capacity
    /// rounds up the same way, (5 + 1) / 2 = 3, and an empty page gives no rows.
    /// </summary>
    public static List<CommonCharacterVoiceItemModel> Rows(IReadOnlyList<VoiceCellItem> voices)
    {
        var rows = new List<CommonCharacterVoiceItemModel>((voices.Count + 1) / 2);
        for (var i = 0; i < voices.Count; i += 2) rows.Add(new(voices[i], i + 1 < voices.Count ? voices[i + 1] : null));
        return rows;
    }
}

/// <summary>A costume-voice row: one voice of a collected costume.</summary>
public sealed record CostumeLimitedVoiceItemModel(VoiceCellItem Voice);

/// <summary>One voice of a row: its name and where it is heard, the play button with its progress and marks, and the
/// balloon with how to release a locked one; a costume's voice also shows the costume's thumbnail and name.</summary>
public sealed class CharacterVoiceHalfView : MonoBase
{
    public const string PlayMarkText = "▶";
    public const string StopMarkText = "■";
    public const string PlayingCircleSpriteName = "icon_playing_circle";
    /// <summary>
    /// The parts are sized from this: the plate is 34 high, the thumbnail 32, the play button 30
    /// and the progress circle 28. Both cell heights add 2 to it.
    /// </summary>
    public const int Height = 38;

    static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.95f);
    static readonly Color s_text = new(0.28f, 0.2f, 0.34f, 1f);
    static readonly Color s_button = new(0.55f, 0.45f, 0.8f, 1f);
    static readonly Color s_progress = new(1f, 0.6f, 0.75f, 1f);
    static readonly Color s_lock = new(0.35f, 0.3f, 0.42f, 1f);
    static readonly Color s_balloon = new(1f, 0.98f, 0.85f, 1f);

    /// <summary>
    /// The parts stay null until Create assigns them, because the component is added first and
    /// filled afterwards. Root checks for this; the accessors from NameLabel to StopMark only
    /// silence the null warning.
    /// </summary>
    Widget? _root;
    Label? _nameLabel;
    Label? _placeLabel;
    SceneObject? _balloonRoot;
    Label? _conditionLabel;
    SceneObject? _lockBadge;
    VelmoButton? _playButton;
    SpriteWidget? _playingCircle;
    Label? _playMark;
    Label? _stopMark;
    TextureWidget? _thumbnail;
    Label? _costumeNameLabel;
    /// <summary>
    /// The script path of the voice whose thumbnail was requested last, not a costume id. A
    /// finished load compares itself with this to see whether its picture is still wanted.
    /// </summary>
    string? _wantedCostume;

    public Widget Root => _root ?? throw new InvalidOperationException("The voice view is not built");

    public Label NameLabel => _nameLabel!;

    public Label PlaceLabel => _placeLabel!;

    public SceneObject BalloonRoot => _balloonRoot!;

    public Label ConditionLabel => _conditionLabel!;

    public SceneObject LockBadge => _lockBadge!;

    public VelmoButton PlayButton => _playButton!;

    /// <summary>A ring round the play button that fills clockwise from the top while the voice plays.</summary>
    public SpriteWidget PlayingCircle => _playingCircle!;

    public Label PlayMark => _playMark!;

    public Label StopMark => _stopMark!;

    /// <summary>
    /// Null unless Create was called with hasCostume, as is CostumeNameLabel; SetVoice tests both
    /// before use.
    /// </summary>
    public TextureWidget? Thumbnail => _thumbnail;

    public Label? CostumeNameLabel => _costumeNameLabel;

    /// <summary>The voice shown, or none.</summary>
    public VoiceCellItem? Voice { get; private set; }

    public Action? OnPlayButtonClickedListener { get; set; }

    /// <summary>Loads a costume's thumbnail; the game loads it from the asset bundles.</summary>
    public Action<PlayerCostumeModel, SceneObject, Action<Texture2D?>> LoadCostumeThumbnail { get; set; } =
        static (costume, owner, done) => UiPartsTextureLoadUtility.LoadCostumeThumbnail(costume, owner, done);

    /// <summary>
    /// Lays the parts out from the centre of the half, with x placing that centre in the row. For a
    /// width of 440 the left edge is -220 and the name starts at -210. For a costume row of 900 the
    /// left edge is -450, the thumbnail is centred at -431, the name starts at -402 and the costume
    /// name at -152.
    /// </summary>
    public static CharacterVoiceHalfView Create(Transform parent, string name, float x, int width, bool hasCostume)
    {
        var o = ViewKit.Node(parent, name);
        o.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var view = o.AddComponent<CharacterVoiceHalfView>();
        var root = ViewKit.Node(o.Transform, "Root").AddComponent<Widget>();
        root.SetDimensions(width, Height);
        var r = root.Transform;
        ViewKit.Plate(r, "Plate", new Size(width, Height - 4), s_plate, depth: 2);
        var left = -width / 2f;
        var textX = left + 10f;
        if (hasCostume)
        {
            view._thumbnail = ViewKit.Picture(r, "Thumbnail", new Size(Height - 6, Height - 6), at: new(left + (Height / 2f), 0f), depth: 3);
            // Moves the texts right by the thumbnail's square, so this must come before the labels
            // that use textX.
            textX += Height;
            view._costumeNameLabel = ViewKit.Label(r, "CostumeName", fontSize: 12, at: new(textX + 250f, 0f), depth: 4, color: s_text, width: 200,
                alignment: TextAlignment.Left);
            view._costumeNameLabel.Pivot = Pivot.Left;
        }

        view._nameLabel = ViewKit.Label(r, "Name", fontSize: 16, at: new(textX, 0f), depth: 4, color: s_text, width: 170, alignment: TextAlignment.Left);
        // With the pivot on the left, textX is where the text begins, whatever its length.
        view._nameLabel.Pivot = Pivot.Left;
        view._placeLabel = ViewKit.Label(r, "Place", fontSize: 13, at: new((width / 2f) - 130f, 0f), depth: 4, color: s_text, width: 110);
        // The badge and the play button share the right end of the half, and the balloon overlaps
        // the place label. SetVoice keeps them apart by showing the button and place for a
        // released voice, the badge and balloon for a locked one.
        var badge = ViewKit.Plate(r, "LockBadge", new Size(54, 22), s_lock, at: new((width / 2f) - 28f, 0f), depth: 5);
        ViewKit.Label(badge.Transform, "Label", fontSize: 12, text: Localisation.Get(CharacterRoomCommunicateScreenPresenterBase.LockedKey), depth: 6, color: Color.White, width: 50);
        view._lockBadge = badge.SceneObject;
        var balloon = ViewKit.Plate(r, "Balloon", new Size(220, 26), s_balloon, at: new((width / 2f) - 172f, 0f), depth: 5);
        view._conditionLabel = ViewKit.Label(balloon.Transform, "Condition", fontSize: 12, depth: 6, color: s_text, width: 214);
        view._balloonRoot = balloon.SceneObject;
        var play = ViewKit.Button(r, "PlayButton", string.Empty, new Size(44, Height - 8), s_button, at: new((width / 2f) - 26f, 0f), depth: 5);
        var velmo = play.SceneObject.AddComponent<VelmoButton>();
        velmo.IsListCell = true;
        // Looks the listener up at the moment of the click, so the cell presenter can set it after
        // Create has returned.
        velmo.OnClickedListener = () => view.OnPlayButtonClickedListener?.Invoke();
        view._playButton = velmo;
        view._playMark = ViewKit.Label(play.Transform, "PlayMark", fontSize: 14, text: PlayMarkText, depth: 7, color: Color.White);
        view._stopMark = ViewKit.Label(play.Transform, "StopMark", fontSize: 14, text: StopMarkText, depth: 7, color: Color.White);
        var circle = WidgetTemplateUtility.Sprite(play.Transform, "PlayingCircle", PlayingCircleSpriteName, Height - 10, Height - 10, 6);
        circle.Kind = SpriteKind.Filled;
        circle.FillDirection = FillDirection.Radial360;
        circle.FillOrigin = 2;
        circle.Color = s_progress;
        view._playingCircle = circle;
        view._root = root;
        // Has to come after the marks and the circle are assigned, since it reaches them through
        // their accessors.
        view.SetStopingVoice();
        return view;
    }

    /// <summary>Shows a voice, or nothing; a locked one can not be played and shows how to release it.</summary>
    public void SetVoice(VoiceCellItem? voice)
    {
        Voice = voice;
        Root.Alpha = voice is null ? 0f : 1f;
        Root.SceneObject.SetActive(voice is not null);
        // Runs before the null check, so an emptied half loses its progress too. If the voice now
        // shown is the one playing, the screen's progress routine marks it again on a following
        // frame.
        SetStopingVoice();
        if (voice is null) return;
        NameLabel.Text = voice.Title;
        PlaceLabel.Text = voice.Place;
        PlaceLabel.SceneObject.SetActive(voice.IsReleased);
        PlayButton.SetDisabled(!voice.IsReleased);
        PlayButton.SceneObject.SetActive(voice.IsReleased);
        LockBadge.SetActive(!voice.IsReleased);
        // A locked voice can also have its hint withheld, as for a costume the player does not
        // own; then only the badge is seen.
        BalloonRoot.SetActive(!voice.IsReleased && voice.IsHintShown);
        ConditionLabel.Text = voice.LockedText;
        if (Thumbnail is { } thumbnail) LoadThumbnail(thumbnail, voice);
        if (CostumeNameLabel is { } costumeName) costumeName.Text = voice.Costume?.FullName ?? string.Empty;
    }

    /// <summary>
    /// Fetches the picture asynchronously, while the cell may be handed another voice before the
    /// answer comes.
    /// </summary>
    void LoadThumbnail(TextureWidget thumbnail, VoiceCellItem voice)
    {
        // Cleared first, so that the previous costume's picture does not stand beside the new name
        // during the load.
        thumbnail.Texture = null;
        if (voice.Costume is not { } costume) return;
        var key = voice.ScriptPath;
        // Set before the load starts, so the check also holds if the callback runs at once.
        _wantedCostume = key;
        LoadCostumeThumbnail(new PlayerCostumeModel(costume), SceneObject, t =>
        {
            // If the cell moved from voice A to costume voice B while A was loading, the key no
            // longer matches and A's picture is dropped. The second test covers a widget destroyed
            // in the meantime.
            if (_wantedCostume == key && thumbnail.IsAlive()) thumbnail.Texture = t;
        });
    }

    /// <summary>The play mark back, the progress gone.</summary>
    public void SetStopingVoice()
    {
        PlayMark.SceneObject.SetActive(true);
        StopMark.SceneObject.SetActive(false);
        PlayingCircle.SceneObject.SetActive(false);
        PlayingCircle.FillAmount = 0f;
    }

    /// <summary>
    /// Leaves the fill amount alone; PlayVoiceTimeView sets it straight after.
    /// </summary>
    public void SetPlayingMark()
    {
        PlayMark.SceneObject.SetActive(false);
        StopMark.SceneObject.SetActive(true);
        PlayingCircle.SceneObject.SetActive(true);
    }

    /// <summary>Marks the voice as playing, its progress the elapsed part of its length.</summary>
    public void PlayVoiceTimeView(long voiceTimeMs, long elapsedMs)
    {
        SetPlayingMark();
        // The cast keeps the division from truncating to whole numbers: 1500 of 6000 ms fills
        // 0.25. A length of zero or less gives an empty circle instead of a division by zero, and
        // an elapsed time past the end stays at 1.
        PlayingCircle.FillAmount = voiceTimeMs <= 0 ? 0f : Math.Clamp((float)elapsedMs / voiceTimeMs, 0f, 1f);
    }
}

/// <summary>What the voice screens ask of their list, whichever rows it shows.</summary>
public interface ICharacterVoiceList
{
    /// <summary>Receives the voice whose play button was tapped.</summary>
    Action<VoiceCellItem>? OnPlayButtonClickedListener { get; set; }

    /// <summary>
    /// Prepares the cells and connects their play buttons to the listener, leaving the list
    /// inactive. The screen runs it to its end before giving the list any voices.
    /// </summary>
    IEnumerator Initialize();

    /// <summary>A page's voices, from the first row.</summary>
    void UpdateCells(IReadOnlyList<VoiceCellItem> voices);

    /// <summary>The voice views of the rows shown now.</summary>
    IEnumerable<CharacterVoiceHalfView> ShownHalves { get; }

    IEnumerator ShowEnumerator();

    IEnumerator HideEnumerator();
}

/// <summary>
/// Splits a row into two values that the view's halves follow separately. A property does not
/// notify when it is given a voice equal to its current one, and VoiceCellItem compares by value,
/// so a half that keeps its voice also keeps its marks.
/// </summary>
public sealed class CommonCharacterVoiceCellModel : ListReusableCellModelBase<CommonCharacterVoiceItemModel>
{
    readonly ReactiveProperty<VoiceCellItem?> _leftData = new(null);
    readonly ReactiveProperty<VoiceCellItem?> _rightData = new(null);

    public ReadOnlyReactiveProperty<VoiceCellItem?> LeftData => _leftData;

    public ReadOnlyReactiveProperty<VoiceCellItem?> RightData => _rightData;

    protected override void AssignItemModel()
    {
        // A cell without a row gets null on both sides, and an odd last row gets null on the
        // right; SetVoice hides a half for null.
        _leftData.Value = ItemModel?.Left;
        _rightData.Value = ItemModel?.Right;
    }

    public override void Dispose()
    {
        _leftData.Dispose();
        _rightData.Dispose();
        base.Dispose();
    }
}

public sealed class CommonCharacterVoiceCellView : ListReusableCellViewBase
{
    public const int HalfWidth = 440;
    /// <summary>
    /// Two halves and the gap between them: 2 * 440 + 20 = 900.
    /// </summary>
    public const int CellWidth = (2 * HalfWidth) + 20;
    public const int CellHeight = CharacterVoiceHalfView.Height + 2;

    [NotCloned]
    CharacterVoiceHalfView? _left;
    [NotCloned]
    CharacterVoiceHalfView? _right;

    public CharacterVoiceHalfView Left => _left ?? throw new InvalidOperationException("The voice row is not built");

    public CharacterVoiceHalfView Right => _right ?? throw new InvalidOperationException("The voice row is not built");

    /// <summary>
    /// Needs AnimationObject, which the row template sets. The halves are centred at -230 and 230,
    /// so they cover -450 to -10 and 10 to 450 and leave a gap of 20 in the middle.
    /// </summary>
    public void BuildParts()
    {
        var x = (HalfWidth / 2f) + 10f;
        _left = CharacterVoiceHalfView.Create(AnimationObject!.Transform, "Left", -x, HalfWidth, false);
        _right = CharacterVoiceHalfView.Create(AnimationObject.Transform, "Right", x, HalfWidth, false);
    }
}

public sealed class CommonCharacterVoiceCellPresenter : ListReusableCellPresenterBase<CommonCharacterVoiceCellView, CommonCharacterVoiceCellModel, CommonCharacterVoiceItemModel>
{
    /// <summary>
    /// Holds the subscriptions that tie the model to the view, so they can be ended together with
    /// the cell.
    /// </summary>
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<VoiceCellItem>? OnPlayButtonClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // The halves must exist before the lines below, because Left and Right throw until they
        // are built.
        View.BuildParts();
        // Clear ends earlier subscriptions but leaves the set usable for the new ones, which
        // Dispose would not.
        _bindings.Clear();
        // Subscribing delivers the current value at once, so a half whose model has no voice yet
        // is hidden from the start.
        Model.LeftData.Subscribe(View.Left.SetVoice).AddTo(_bindings);
        Model.RightData.Subscribe(View.Right.SetVoice).AddTo(_bindings);
        // Reads the model at the tap, not at binding, so a reused cell reports the voice it shows
        // now.
        View.Left.OnPlayButtonClickedListener = () => OnPlay(Model.LeftData.CurrentValue);
        View.Right.OnPlayButtonClickedListener = () => OnPlay(Model.RightData.CurrentValue);
        yield break;
    }

    void OnPlay(VoiceCellItem? voice)
    {
        if (voice is not null) SystemUtility.SafeCall(OnPlayButtonClickedListener, voice);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}

/// <summary>
/// Adds nothing to the generic list view; it gives the template a concrete type to create.
/// </summary>
public sealed class CommonCharacterVoiceListView : ListViewBase<CommonCharacterVoiceCellView>;

/// <summary>The character's voices, two to a row.</summary>
public sealed class CommonCharacterVoiceListPresenter
    : ListPresenterBase<CommonCharacterVoiceListView, CommonCharacterVoiceCellPresenter, CommonCharacterVoiceCellView, CommonCharacterVoiceCellModel,
        CommonCharacterVoiceItemModel>, ICharacterVoiceList
{
    public Action<VoiceCellItem>? OnPlayButtonClickedListener { get; set; }

    /// <summary>
    /// Only builds the objects; the play buttons are not connected until Initialize has run.
    /// </summary>
    public static CommonCharacterVoiceListPresenter Create(Transform parent, Vector2 at) =>
        CharacterVoiceListTemplate.Build<CommonCharacterVoiceListView, CommonCharacterVoiceListPresenter, CommonCharacterVoiceCellPresenter, CommonCharacterVoiceCellView,
            CommonCharacterVoiceCellModel, CommonCharacterVoiceItemModel>(
            parent, at, CommonCharacterVoiceCellView.CellWidth, CommonCharacterVoiceCellView.CellHeight);

    /// <summary>
    /// Implemented explicitly because it wraps the inherited Initialize, started here with no rows.
    /// The cells are connected only after that has finished. Their handlers read the list's own
    /// listener at the tap, so the screen may set it later, as it does.
    /// </summary>
    IEnumerator ICharacterVoiceList.Initialize()
    {
        yield return Initialize([]);
        foreach (var cell in AllCells) cell.OnPlayButtonClickedListener = v => SystemUtility.SafeCall(OnPlayButtonClickedListener, v);
        SetListActive(false);
    }

    /// <summary>
    /// A full page of 20 voices becomes 10 rows. The scroll position is reset as well, or a new
    /// page would open where the last one was left.
    /// </summary>
    public void UpdateCells(IReadOnlyList<VoiceCellItem> voices)
    {
        SetItemModels(CommonCharacterVoiceItemModel.Rows(voices));
        View.ResetPosition();
    }

    /// <summary>
    /// Goes through the cells anew on each enumeration, left before right, which decides the first
    /// match when the screen looks for a voice. The right half of an odd last row is included with
    /// a null Voice, so callers must allow for that.
    /// </summary>
    public IEnumerable<CharacterVoiceHalfView> ShownHalves
    {
        get
        {
            foreach (var cell in Cells)
            {
                yield return cell.View.Left;
                yield return cell.View.Right;
            }
        }
    }

    public IEnumerator ShowEnumerator() => DefaultShowEnumerator(false);

    public IEnumerator HideEnumerator() => DefaultHideEnumerator();
}

public sealed class CostumeLimitedVoiceCellModel : ListReusableCellModelBase<CostumeLimitedVoiceItemModel>
{
    readonly ReactiveProperty<VoiceCellItem?> _figureVoiceModel = new(null);

    public ReadOnlyReactiveProperty<VoiceCellItem?> FigureVoiceModel => _figureVoiceModel;

    protected override void AssignItemModel() => _figureVoiceModel.Value = ItemModel?.Voice;

    public override void Dispose()
    {
        _figureVoiceModel.Dispose();
        base.Dispose();
    }
}

/// <summary>
/// A single half stretched over the full row, as wide as a two-voice row, so both lists take the
/// same width on the screen.
/// </summary>
public sealed class CostumeLimitedVoiceCellView : ListReusableCellViewBase
{
    public const int CellWidth = CommonCharacterVoiceCellView.CellWidth;
    public const int CellHeight = CharacterVoiceHalfView.Height + 2;

    [NotCloned]
    CharacterVoiceHalfView? _voice;

    public CharacterVoiceHalfView Voice => _voice ?? throw new InvalidOperationException("The voice row is not built");

    public void BuildParts() => _voice = CharacterVoiceHalfView.Create(AnimationObject!.Transform, "Voice", 0f, CellWidth, true);
}

public sealed class CostumeLimitedVoiceCellPresenter : ListReusableCellPresenterBase<CostumeLimitedVoiceCellView, CostumeLimitedVoiceCellModel, CostumeLimitedVoiceItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<VoiceCellItem>? OnPlayButtonClickedListener { get; set; }

    /// <summary>
    /// Follows the same order as the two-voice cell: build, drop old subscriptions, bind, then
    /// connect the button. A tap on a cell without a voice is ignored.
    /// </summary>
    protected override IEnumerator Initialize()
    {
        View.BuildParts();
        _bindings.Clear();
        Model.FigureVoiceModel.Subscribe(View.Voice.SetVoice).AddTo(_bindings);
        View.Voice.OnPlayButtonClickedListener = () =>
        {
            if (Model.FigureVoiceModel.CurrentValue is { } voice) SystemUtility.SafeCall(OnPlayButtonClickedListener, voice);
        };
        yield break;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}

public sealed class CostumeLimitedVoiceListView : ListViewBase<CostumeLimitedVoiceCellView>;

/// <summary>The voices of the collected costumes, one to a row with the costume.</summary>
public sealed class CostumeLimitedVoiceListPresenter
    : ListPresenterBase<CostumeLimitedVoiceListView, CostumeLimitedVoiceCellPresenter, CostumeLimitedVoiceCellView, CostumeLimitedVoiceCellModel,
        CostumeLimitedVoiceItemModel>, ICharacterVoiceList
{
    public Action<VoiceCellItem>? OnPlayButtonClickedListener { get; set; }

    public static CostumeLimitedVoiceListPresenter Create(Transform parent, Vector2 at) =>
        CharacterVoiceListTemplate.Build<CostumeLimitedVoiceListView, CostumeLimitedVoiceListPresenter, CostumeLimitedVoiceCellPresenter, CostumeLimitedVoiceCellView,
            CostumeLimitedVoiceCellModel, CostumeLimitedVoiceItemModel>(
            parent, at, CostumeLimitedVoiceCellView.CellWidth, CostumeLimitedVoiceCellView.CellHeight);

    /// <summary>
    /// Same steps as the two-voice list: the inherited Initialize with no rows, then the cells'
    /// listeners, then the list is made inactive.
    /// </summary>
    IEnumerator ICharacterVoiceList.Initialize()
    {
        yield return Initialize([]);
        foreach (var cell in AllCells) cell.OnPlayButtonClickedListener = v => SystemUtility.SafeCall(OnPlayButtonClickedListener, v);
        SetListActive(false);
    }

    /// <summary>
    /// One row per voice in the given order, so a page of 18 voices makes 18 rows.
    /// </summary>
    public void UpdateCells(IReadOnlyList<VoiceCellItem> voices)
    {
        SetItemModels([.. voices.Select(static v => new CostumeLimitedVoiceItemModel(v))]);
        View.ResetPosition();
    }

    public IEnumerable<CharacterVoiceHalfView> ShownHalves => Cells.Select(static c => c.View.Voice);

    public IEnumerator ShowEnumerator() => DefaultShowEnumerator(false);

    public IEnumerator HideEnumerator() => DefaultHideEnumerator();
}

/// <summary>A voice list's scroll panel, content and hidden row template.</summary>
public static class CharacterVoiceListTemplate
{
    /// <summary>
    /// Ten rows at the cell height of 40. A full page of common voices fills just that, while 18
    /// costume rows need 720 and have to be scrolled.
    /// </summary>
    public const int PanelHeight = 400;

    /// <summary>
    /// Shared by both lists, which differ only in their types and cell size. The constraints tie
    /// view, presenters, models and item together, so a mismatched set does not compile.
    /// </summary>
    public static TPresenter Build<TView, TPresenter, TCell, TCellView, TCellModel, TItem>(Transform parent, Vector2 at, int cellWidth, int cellHeight)
        where TView : ListViewBase<TCellView>, new()
        where TPresenter : ListPresenterBase<TView, TCell, TCellView, TCellModel, TItem>, new()
        where TCell : ListReusableCellPresenterBase<TCellView, TCellModel, TItem>, new()
        where TCellView : ListReusableCellViewBase, new()
        where TCellModel : ListReusableCellModelBase<TItem>, new() =>
        PooledListTemplate.Build<TView, TPresenter, TCell, TCellView, TCellModel, TItem>(parent, "VoiceList", depth: 25, at, cellWidth, cellHeight, PanelHeight,
            root => Cell<TCell, TCellView, TCellModel, TItem>(root, "VoiceCellTemplate", cellWidth, cellHeight));

    /// <summary>A hidden cell of the size, which passes a drag on to the list, with its animated part and presenter.</summary>
    public static SceneObject Cell<TCell, TCellView, TCellModel, TItem>(Transform parent, string name, int cellWidth, int cellHeight)
        where TCell : ListReusableCellPresenterBase<TCellView, TCellModel, TItem>, new()
        where TCellView : ListReusableCellViewBase, new()
        where TCellModel : ListReusableCellModelBase<TItem>, new()
    {
        var cell = ViewKit.Node(parent, name);
        // Made inactive before anything is added, so the template itself does not appear as a row.
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(cellWidth, cellHeight);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var cellView = cell.AddComponent<TCellView>();
        // BuildParts parents the halves to this node, so it must be set before a cell is
        // initialised.
        cellView.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        cell.AddComponent<TCell>().View = cellView;
        return cell;
    }
}
