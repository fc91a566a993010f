using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// One character's relationship chart: the character in the middle, rows of related characters round it that bow
/// out along an arc as they pass the middle, each with the two ways the pair see each other and a NEW badge until
/// seen. A tap on a related character puts it in the middle.
/// </summary>
[Screen(OutGameEnum.ScreenState.CharacterRelationship, VelmoTemplateManager.Category.Character, "CharacterRelationshipScreen")]
public sealed class CharacterRelationshipScreenPresenter : CharacterScreenPresenterBase
{
    public const string HeaderRelationshipKey = "Character_HeaderRelationship";
    public const string GroupButtonKey = "Character_RelationshipGroupButton";
    public const string NotiKey = "Character_RelationshipNoti";
    public const string NewKey = "Character_RelationshipNew";
    public const string PictureName = "chr_pic_sd_{0:D3}";
    const float SideX = 300f;
    const float SideHalfWidth = 130f;
    const float CentreHalfWidth = 110f;
    const float DragHideDistance = 10f;

    /// <summary>The centre picture's and the sides' show and hide.</summary>
    public const float ContentsDuration = 0.6f;

    /// <summary>The group button pops in this long after the contents begin to show.</summary>
    public const float GroupButtonShowTime = 1f;

    /// <summary>The notice slides up from this far below its place.</summary>
    public const float NotiHiddenY = -32f;

    public const float NotiDuration = 0.2f;

    const float MainHiddenScale = 1.12f;
    const float MaxTilt = 10f;

    /// <summary>A hidden side stands this much larger than at rest, the show settling it.</summary>
    const float SideHiddenScale = 0.95f / 0.85f;

    const int GroupTagWidth = 56;

    /// <summary>A related character carries at most this many group tags.</summary>
    public const int GroupTagCount = 3;

    /// <summary>The list's visible band in the root's space: from the header's lower edge to the screen's.</summary>
    const float ClipTop = 272f;
    const float ClipBottom = -290f;

    /// <summary>The arrow rows: the centred row and two above and below it.</summary>
    public const int ArrowRowCount = 5;

    /// <summary>The arrows begin this long after the rows have been laid out.</summary>
    public const float ArrowsShowDelay = 0.6f;

    static readonly Color s_plate = new(0.98f, 0.95f, 0.99f, 0.94f);
    static readonly Color s_text = new(0.3f, 0.22f, 0.36f, 1f);
    static readonly Color s_new = new(1f, 0.4f, 0.45f, 1f);
    static readonly Color s_button = new(0.55f, 0.45f, 0.8f, 1f);
    static readonly Color s_tag = new(0.45f, 0.62f, 0.85f, 1f);

    CharacterRelationshipScreenParts? _parts;
    readonly List<CharacterRelationshipRowParts> _rowParts = [];
    readonly List<float> _lastY = [];
    float _offset;
    int _arrowsShow;
    Engine.Tweening.Tween? _arrowsFade;
    float _dragStart;
    double _dragStartTime;
    float _springTarget;
    int _arrowsRow = -1;
    bool _isDragging;
    bool _isNotiShowing;

    public CharacterRelationshipScreenParts Parts => _parts ?? throw new InvalidOperationException("The relationship screen is not initialised");

    public int CharacterId { get; private set; }

    public List<CharacterRelationshipListItemModel> ItemModels { get; private set; } = [];

    public int CenterIndex { get; private set; } = 1;

    /// <summary>Whether the notice is out, or on its way out.</summary>
    public bool IsNotiShowing => _isNotiShowing;

    /// <summary>The sides of the rows laid out now, in row order, left before right.</summary>
    public IEnumerable<CharacterRelationshipSideParts> SideParts => _rowParts.SelectMany(static r => new[] { r.Left, r.Right });

    public bool IsArrowsShowing { get; private set; }

    /// <summary>The rows are springing toward the centred row.</summary>
    public bool IsCentering { get; private set; }

    /// <summary>The scroll of the rows: the height of the row standing in the middle.</summary>
    public float ScrollOffset => _offset;

    /// <summary>How far each row's pictures stand out now, by row.</summary>
    public IReadOnlyList<float> RowArcX => _rowParts.Select(static r => r.Right.Root.LocalPosition.X - SideX).ToList();

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    public override void SetHeader()
    {
        if (Header is { } header)
        {
            header.Model.SetTitle(Localisation.Get(HeaderRelationshipKey));
            header.Model.SetIcon(HeaderEnum.IconType.Character);
            header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        }

        base.SetHeader();
    }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var root = ViewKit.Layer(Transform, "CharacterRelationshipRoot", depth: 20, at: new(0f, -30f));
        // Rows scrolled past the top are cut at the header's lower edge, not drawn up behind it.
        root.Clipping = PanelClipping.Clip;
        root.SetRect(0f, (ClipTop + ClipBottom) / 2f, 1400f, ClipTop - ClipBottom);
        var r = root.Transform;
        var area = ViewKit.Plate(r, "DragArea", new Size(1000, 540), new Color(1f, 1f, 1f, 0.01f), depth: 1);
        area.SceneObject.AddComponent<HitBox>();
        var drag = area.SceneObject.AddComponent<PresentIconDragRelay>();
        var rows = ViewKit.Group(r, "Rows");
        var arrowsObject = ViewKit.Node(r, "Arrows");
        var arrowsRoot = arrowsObject.AddComponent<Widget>();
        arrowsRoot.SetDimensions(2, 2);
        var arrows = new List<CharacterRelationshipArrowsPresenter>(ArrowRowCount);
        for (var j = 0; j < ArrowRowCount; j++)
        {
            var y = ((ArrowRowCount / 2) - j) * CharacterRelationshipRules.RowHeight;
            var arrowRow = CharacterRelationshipArrowsPresenter.Build(arrowsObject.Transform, "ArrowRow" + j, y, SideX + CharacterRelationshipRules.CalculateX(y),
                SideHalfWidth, CentreHalfWidth, new Vector2(30f, 0f), new Vector2(30f, -22f), new Vector2(100f, 34f), 176);
            arrowRow.Initialize();
            arrows.Add(arrowRow);
        }

        var mainObject = ViewKit.Node(r, "MainCharacter");
        var main = mainObject.AddComponent<Widget>();
        main.SetDimensions(2, 2);
        main.Depth = 20;
        CharacterPictureSdPresenter? picture = null;
        yield return UiPartsUtility.CreateCharacterPictureSdEnumerator(mainObject.Transform, p => picture = p);
        // Under the centre character, where no row passes: in a corner it stood over a scrolled row's name.
        var group = ViewKit.Button(r, "GroupButton", Localisation.Get(GroupButtonKey), new Size(180, 50), s_button, at: new(0f, -178f), depth: 30);
        var notiArea = ViewKit.Group(r, "NotiArea", at: new(0f, -240f));
        var noti = ViewKit.Group(notiArea, "Noti");
        ViewKit.Plate(noti, "Plate", new Size(360, 40), s_new, depth: 30);
        ViewKit.Label(noti, "Label", fontSize: 18, text: Localisation.Get(NotiKey), depth: 31, color: Color.White, width: 340);
        _parts = new CharacterRelationshipScreenParts(root, rows, arrowsRoot, arrows, main,
            picture ?? throw new InvalidOperationException("The centre character's picture was not made"), group, noti, drag);
        group.OnClick.Add(OnGroupButtonClicked);
        drag.OnDragged = OnDragged;
        drag.OnDragEnded = OnDragEnded;
        HideMainCharacter();
        UiAnimationManager.InitializeButtonScaleIn(group.Transform);
        noti.LocalPosition = new Vector3(0f, NotiHiddenY, 0f);
        noti.SceneObject.SetActive(false);
        _isNotiShowing = false;
    }

    /// <summary>A row of two sides under the rows' group.</summary>
    public static CharacterRelationshipRowParts BuildRow(Transform rows, int index)
    {
        var row = ViewKit.Group(rows, "Row" + index);
        return new CharacterRelationshipRowParts(row, BuildSide(row, "Left", -SideX), BuildSide(row, "Right", SideX));
    }

    static CharacterRelationshipSideParts BuildSide(Transform row, string name, float x)
    {
        var side = ViewKit.Group(row, name, at: new(x, 0f));
        var fadeObject = ViewKit.Node(side, "Fade");
        var fade = fadeObject.AddComponent<Widget>();
        fade.SetDimensions(2, 2);
        var f = fadeObject.Transform;
        ViewKit.Plate(f, "Plate", new Size(260, 84), s_plate, depth: 10);
        var picture = ViewKit.Picture(f, "Picture", new Size(72, 72), at: new(-88f, 0f), depth: 11);
        // Between the picture and the corner where the row's new badge stands, so a long name shrinks rather than runs under it.
        var label = ViewKit.Label(f, "Name", fontSize: 18, at: new(11f, 24f), depth: 12, color: s_text, width: 118);
        // The group tags stand one above another on the outer side of the plate, clear of the arrows' texts on it.
        var tags = new CharacterPictureSdGroupTagView[GroupTagCount];
        var tagX = MathF.Sign(x) * (130f + 3f + (GroupTagWidth / 2f));
        for (var i = 0; i < tags.Length; i++)
        {
            var back = ViewKit.Plate(f, "GroupTag" + i, new Size(GroupTagWidth, 24), s_tag, at: new(tagX, 27f - (i * 27f)), depth: 12);
            var tagLabel = ViewKit.Label(back.Transform, "Label", fontSize: 12, depth: 13, color: Color.White);
            tagLabel.SetDimensions(GroupTagWidth - 6, 20);
            tags[i] = back.SceneObject.AddComponent<CharacterPictureSdGroupTagView>();
            tags[i].Label = tagLabel;
            back.SceneObject.SetActive(false);
        }

        var button = ViewKit.Button(f, "Button", string.Empty, new Size(260, 84), new Color(1f, 1f, 1f, 0.01f), depth: 15);
        var parts = new CharacterRelationshipSideParts(side, fade, picture, label, button, tags);
        HideSide(parts);
        return parts;
    }

    /// <summary>A side before it shows: a little larger than at rest, tilted at random, transparent.</summary>
    public static void HideSide(CharacterRelationshipSideParts side)
    {
        var f = side.Fade.Transform;
        f.LocalScale = new Vector3(SideHiddenScale, SideHiddenScale, 1f);
        f.LocalRotation = Tilt();
        side.Fade.Alpha = 0f;
    }

    static Quaternion Tilt() => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.Lerp(-MaxTilt, MaxTilt, System.Random.Shared.NextSingle()) * MathF.PI / 180f);

    /// <summary>The chart of a character: three rows at least, each relationship at its position.</summary>
    public static List<CharacterRelationshipListItemModel> CreateItemModels(int characterId)
    {
        var groups = new CharacterGroupListModel().GetOpenCharacterGroups(characterId).Where(static g => g.MasterData.SortOrder != 0).OrderBy(static g => g.MasterData.SortOrder).ToList();
        return CharacterRelationshipRules.CreateRows(new RelationshipListModel(characterId).Relationships, static r => r.MasterData.Position, (row, relationship, isLeft) =>
        {
            var sub = relationship.MasterData.SubCharacterId;
            var pairGroups = groups.Where(g => g.Characters.Exists(c => c.CharacterId == sub)).Take(3).ToList();
            var delay = (float)System.Random.Shared.NextDouble() * 0.4f;
            if (isLeft) row.SetLeftCharacter(relationship, pairGroups, delay);
            else row.SetRightCharacter(relationship, pairGroups, delay);
        });
    }

    public override IEnumerator OnBeforeMoveIn()
    {
        yield return base.OnBeforeMoveIn();
        var id = CharacterWindow?.CurrentCharacterModel?.CharacterId ?? 0;
        ItemModels = CreateItemModels(id);
        SetData(id, false);
    }

    /// <summary>The chart comes in from behind the front loading the profile raised: the loading goes as the header
    /// comes, then the rows, the centre character and the group button show.</summary>
    public override IEnumerator OnMoveIn()
    {
        BlockingManager.Instance.ShowBlocking();
        try
        {
            StartRoutine(QuarnApiUtility.RequestQuarnViewcharacterchartDirect(CharacterId, null));
            yield return RequestRelationshipEnumerator(CharacterId);
            var hideLoading = LoadingManager.Instance.IsFrontLoadingShowing ? LoadingManager.Instance.HideFrontLoading() : null;
            var sequence = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator());
            if (hideLoading is not null) sequence.Insert(0f, hideLoading);
            yield return sequence.Play();
            yield return ShowContentsEnumerator();
        }
        finally
        {
            BlockingManager.Instance.HideBlocking();
        }
    }

    /// <summary>The front loading covers the way back; the profile takes it away when it has come back.</summary>
    public override IEnumerator OnBackOut()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, LoadingManager.Instance.ShowFrontLoading(true, true, false, false))
            .Insert(0f, HideHeaderEnumerator())
            .Play();
    }

    /// <summary>The rows and the centre character show together, the group button pops in a moment later, and once
    /// all stand the notice slides up if a new relationship waits below.</summary>
    public IEnumerator ShowContentsEnumerator()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, ShowRowsEnumerator())
            .Insert(0f, ShowMainCharacterEnumerator())
            .Insert(GroupButtonShowTime, ShowGroupButtonEnumerator())
            .Play();
        if (ShouldShowNoti(1)) yield return ShowNotiEnumerator();
    }

    /// <summary>The rows, the centre character, the group button and the notice all go together.</summary>
    public IEnumerator HideContentsEnumerator()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideRowsEnumerator())
            .Insert(0f, HideMainCharacterEnumerator())
            .Insert(0f, HideGroupButtonEnumerator());
        if (_isNotiShowing) sequence.Insert(0f, HideNotiEnumerator());
        yield return sequence.Play();
    }

    /// <summary>Each side from its own delay: opaque, settled to its rest size and upright; the arrows are revealed
    /// from 0.6 s.</summary>
    IEnumerator ShowRowsEnumerator()
    {
        var arrows = StartRoutine(ShowArrowsEnumerator(++_arrowsShow));
        var timeline = Tweens.Timeline();
        foreach (var side in SideParts)
        {
            var f = side.Fade.Transform;
            timeline.At(side.AnimationDelay, TweenShortcutUtility.DOAlpha(side.Fade, 1f, ContentsDuration));
            timeline.At(side.AnimationDelay, f.TweenScale(1f, ContentsDuration));
            timeline.At(side.AnimationDelay, f.TweenLocalRotation(Vector3.Zero, ContentsDuration));
        }

        yield return timeline.UntilFinished();
        yield return arrows;
    }

    /// <summary>Every side fades out with the arrows; then each waits tilted anew for the next show.</summary>
    IEnumerator HideRowsEnumerator()
    {
        var sides = SideParts.ToList();
        var timeline = Tweens.Timeline();
        foreach (var side in sides) timeline.At(0f, TweenShortcutUtility.DOAlpha(side.Fade, 0f, ContentsDuration));
        var sequence = new RoutineSequence(this).Insert(0f, UntilFinished(timeline));
        foreach (var arrows in Parts.Arrows) sequence.Insert(0f, arrows.HideEnumerator());
        yield return sequence.Play();
        foreach (var side in sides) HideSide(side);
    }

    static IEnumerator UntilFinished(Tween tween)
    {
        yield return tween.UntilFinished();
    }

    /// <summary>The centre character before it shows: larger, tilted at random, transparent.</summary>
    public void HideMainCharacter()
    {
        var main = Parts.MainCharacterParent;
        main.Transform.LocalScale = new Vector3(MainHiddenScale, MainHiddenScale, 1f);
        main.Transform.LocalRotation = Tilt();
        main.Alpha = 0f;
    }

    IEnumerator ShowMainCharacterEnumerator()
    {
        var main = Parts.MainCharacterParent;
        var timeline = Tweens.Timeline();
        timeline.At(0f, TweenShortcutUtility.DOAlpha(main, 1f, ContentsDuration));
        timeline.At(0f, main.Transform.TweenScale(1f, ContentsDuration));
        timeline.At(0f, main.Transform.TweenLocalRotation(Vector3.Zero, ContentsDuration));
        yield return timeline.UntilFinished();
    }

    IEnumerator HideMainCharacterEnumerator()
    {
        yield return TweenShortcutUtility.DOAlpha(Parts.MainCharacterParent, 0f, ContentsDuration).UntilFinished();
        HideMainCharacter();
    }

    IEnumerator ShowGroupButtonEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleIn(Parts.GroupButton.Transform).UntilFinished();
    }

    IEnumerator HideGroupButtonEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleOut(Parts.GroupButton.Transform).UntilFinished();
    }

    IEnumerator ShowNotiEnumerator()
    {
        _isNotiShowing = true;
        Parts.Noti.SceneObject.SetActive(true);
        yield return Parts.Noti.TweenLocalY(0f, NotiDuration).UntilFinished();
    }

    IEnumerator HideNotiEnumerator()
    {
        yield return Parts.Noti.TweenLocalY(NotiHiddenY, NotiDuration).UntilFinished();
        Parts.Noti.SceneObject.SetActive(false);
        _isNotiShowing = false;
    }

    /// <summary>Reports the character's new relationships as seen; the badges of this visit keep what they showed.</summary>
    public static IEnumerator RequestRelationshipEnumerator(int characterId)
    {
        if (new RelationshipListModel(characterId).GetNewRelationshipCount() == 0) yield break;
        yield return CharacterApiUtility.CharacterRelationshipEnumerator(characterId, null);
        PlayerRelationshipManager.Instance.UpdateCharacterStatusInfos();
    }

    /// <summary>Puts a character in the middle and lays its rows out, the second row centred.</summary>
    public void SetData(int characterId, bool isUpdateWindowCurrentCharacter)
    {
        if (isUpdateWindowCurrentCharacter && CharacterWindow is { } window) window.CurrentCharacterModel = new CharacterModel(characterId);
        SetHeader();
        CharacterId = CharacterWindow?.CurrentCharacterModel?.CharacterId ?? characterId;
        var parts = Parts;
        // The centre character can not be tapped and carries no group tags.
        parts.MainPicture.Model.ReplaceData(new CharacterModel(CharacterId), true, null, true);
        parts.MainPicture.SetDisabled(true);
        foreach (var row in _rowParts) SceneObject.Destroy(row.Root.SceneObject);
        _rowParts.Clear();
        _lastY.Clear();
        for (var i = 0; i < ItemModels.Count; i++)
        {
            var item = ItemModels[i];
            var parts2 = BuildRow(parts.Rows, i);
            FillSide(parts2.Left, item.LeftCharacter);
            FillSide(parts2.Right, item.RightCharacter);
            _rowParts.Add(parts2);
            _lastY.Add(float.NaN);
        }

        CenterOn(1, true);
        // The arrows wait for the rows' show, which reveals them.
        ++_arrowsShow;
    }

    void FillSide(CharacterRelationshipSideParts side, CharacterRelationshipSide? data)
    {
        side.Root.SceneObject.SetActive(data is not null);
        if (data is null) return;
        side.AnimationDelay = data.AnimationDelay;
        var character = data.Character;
        side.NameLabel.Text = character.MasterData.Name ?? string.Empty;
        for (var i = 0; i < side.GroupTags.Count; i++)
        {
            var tag = side.GroupTags[i];
            tag.SceneObject.SetActive(i < data.Groups.Count);
            tag.SetGroupName(i < data.Groups.Count ? data.Groups[i].MasterData.Name : string.Empty);
        }

        CharacterTextureLoader.Load(side.Picture, CharacterTextureLoader.Name(PictureName, character.CharacterId));
        side.Button.OnClick.Clear();
        var id = character.CharacterId;
        side.Button.OnClick.Add(() => OnCharacterClicked(new CharacterModel(id)));
    }

    /// <summary>Scrolls so that a row (kept off the first and the last) stands in the middle. Laying the rows out
    /// (<paramref name="isRevealArrows"/>) puts it there at once and reveals its arrows along their paths; otherwise
    /// the rows spring there and the arrows fade back in when the spring has settled.</summary>
    public void CenterOn(int index, bool isRevealArrows)
    {
        CenterIndex = CharacterRelationshipRules.ClampCentre(index, ItemModels.Count);
        _springTarget = CenterIndex * CharacterRelationshipRules.RowHeight;
        if (!isRevealArrows)
        {
            IsCentering = true;
            return;
        }

        IsCentering = false;
        _offset = _springTarget;
        IsArrowsShowing = true;
        LayoutRows();
        UpdateArrows();
        var show = ++_arrowsShow;
        var root = Parts.ArrowsRoot;
        root.SceneObject.SetActive(true);
        _arrowsFade?.Kill();
        _arrowsFade = null;
        root.Alpha = 1f;
        foreach (var arrows in Parts.Arrows)
        {
            arrows.View.Hide();
            foreach (var arrow in arrows.Arrows) arrow.View.Hide();
        }

        StartRoutine(ShowArrowsEnumerator(show));
        OnArrowUpdated(CenterIndex);
    }

    /// <summary>The spring toward the centred row, one frame of it; its end is the centring's end.</summary>
    void StepCentering(float deltaTime)
    {
        _offset = CharacterRelationshipRules.SpringStep(_offset, _springTarget, deltaTime, out var settled);
        if (settled) OnCenterFinished();
    }

    /// <summary>The spring has settled: arrows that went out with the drag come back for the centred row.</summary>
    void OnCenterFinished()
    {
        IsCentering = false;
        LayoutRows();
        if (IsArrowsShowing && _arrowsRow == CenterIndex) return;
        UpdateArrows();
        var root = Parts.ArrowsRoot;
        root.SceneObject.SetActive(true);
        foreach (var arrows in Parts.Arrows) arrows.ShowImmediate();
        if (!IsArrowsShowing)
        {
            IsArrowsShowing = true;
            ++_arrowsShow;
            _arrowsFade?.Kill();
            _arrowsFade = UiAnimationManager.AlphaIn(root);
        }

        OnArrowUpdated(CenterIndex);
    }

    /// <summary>Each arrow row takes the chart row it stands beside now, or none past either end.</summary>
    public void UpdateArrows()
    {
        _arrowsRow = CenterIndex;
        var arrows = Parts.Arrows;
        for (var j = 0; j < arrows.Count; j++)
        {
            var index = CenterIndex - (ArrowRowCount / 2) + j;
            arrows[j].SetItemModel(index >= 0 && index < ItemModels.Count ? ItemModels[index] : null);
        }
    }

    IEnumerator ShowArrowsEnumerator(int show)
    {
        var start = Time.TimeSinceStart;
        while (Time.TimeSinceStart - start < ArrowsShowDelay) yield return null;
        if (show != _arrowsShow) yield break;
        var sequence = new RoutineSequence(this);
        foreach (var arrows in Parts.Arrows) sequence.Insert(0f, arrows.ShowEnumerator());
        yield return sequence.Play();
    }

    /// <summary>The arrows stand beside the rows at rest: they fade out while the chart is dragged.</summary>
    void HideArrows()
    {
        IsArrowsShowing = false;
        ++_arrowsShow;
        _arrowsFade?.Kill();
        _arrowsFade = UiAnimationManager.AlphaOut(Parts.ArrowsRoot);
    }

    void OnDragged(Vector2 delta)
    {
        // With three rows the chart stands still.
        if (ItemModels.Count <= CharacterRelationshipRules.MinimumRowCount) return;
        if (!_isDragging)
        {
            _isDragging = true;
            IsCentering = false;
            _dragStart = _offset;
            _dragStartTime = Time.TimeSinceStart;
        }

        // Held only by the snap: the first and the last row can be pulled toward the middle.
        _offset += delta.Y * InterfacePixel.UnitsPerPixel(Transform);
        // The arrows hide once the list has really moved.
        if (IsArrowsShowing && Math.Abs(_offset - _dragStart) > DragHideDistance) HideArrows();
    }

    void OnDragEnded()
    {
        if (!_isDragging) return;
        _isDragging = false;
        var nearest = (int)MathF.Round(_offset / CharacterRelationshipRules.RowHeight);
        var row = CharacterRelationshipRules.ReleaseRow(_offset - _dragStart, (float)(Time.TimeSinceStart - _dragStartTime), CenterIndex, nearest);
        CenterOn(row, false);
    }

    protected override void Update()
    {
        base.Update();
        if (_parts is null) return;
        if (IsCentering && !_isDragging) StepCentering(Time.DeltaTime);
        LayoutRows();
    }

    /// <summary>Each frame: the rows at their place for the scroll, their sides bowed out along the arc.</summary>
    void LayoutRows()
    {
        for (var i = 0; i < _rowParts.Count; i++)
        {
            var y = _offset - (i * CharacterRelationshipRules.RowHeight);
            var row = _rowParts[i];
            // Only a row that moved is laid out again.
            if (_lastY[i].Equals(y)) continue;
            _lastY[i] = y;
            PlaceRow(row, y);
        }
    }

    /// <summary>A row at its height, its sides bowed out along the arc.</summary>
    public static void PlaceRow(CharacterRelationshipRowParts row, float y)
    {
        row.Root.LocalPosition = new Vector3(0f, y, 0f);
        var x = CharacterRelationshipRules.CalculateX(y);
        row.Left.Root.LocalPosition = new Vector3(-SideX - x, 0f, 0f);
        row.Right.Root.LocalPosition = new Vector3(SideX + x, 0f, 0f);
        row.Root.SceneObject.SetActive(Math.Abs(y) < 300f);
    }

    public bool ShouldShowNoti(int centerIndex) => CharacterRelationshipRules.ShouldShowNoti(centerIndex, ItemModels.Select(static r => r.HasNew).ToList());

    /// <summary>Only the contents' show brings the notice out; scrolling away from the new relationships sends it back.</summary>
    public void OnArrowUpdated(int index)
    {
        if (_isNotiShowing && Parts.Noti.SceneObject.ActiveSelf && !ShouldShowNoti(index)) StartRoutine(HideNotiEnumerator());
    }

    public void OnCharacterClicked(CharacterModel character) => StartRoutine(SetMainCharacterEnumerator(character.CharacterId));

    /// <summary>Re-centres the chart on another character; the window's current character follows.</summary>
    public IEnumerator SetMainCharacterEnumerator(int characterId)
    {
        var previous = CharacterWindow?.CurrentCharacterModel?.CharacterId ?? CharacterId;
        if (previous == characterId) yield break;
        BlockingManager.Instance.ShowBlocking();
        try
        {
            ItemModels = CreateItemModels(characterId);
            StartRoutine(QuarnApiUtility.RequestQuarnViewcharacterchartFromCharacter(characterId, previous, null));
            yield return new RoutineSequence(this)
                .Insert(0f, RequestRelationshipEnumerator(characterId))
                .Insert(0f, HideContentsEnumerator())
                .Play();
            SetData(characterId, true);
            yield return ShowContentsEnumerator();
        }
        finally
        {
            BlockingManager.Instance.HideBlocking();
        }
    }

    /// <summary>The groups of the centre character; a character chosen there goes to the middle.</summary>
    public void OnGroupButtonClicked() =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<BonusDialogPresenter>(DialogEnum.DialogType.Bonus, dialog =>
        {
            dialog.SetRelationshipParameter(new CharacterGroupListModel().GetOpenCharacterGroups(CharacterId));
            dialog.OnCharacterClickedListener = c => StartRoutine(SetMainCharacterEnumerator(c.CharacterId));
        }));
}
