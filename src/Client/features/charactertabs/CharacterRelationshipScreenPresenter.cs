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
    const float SideX = CharacterRelationshipListCellView.SideX;
    /// <summary>A row's character rests at the cells' reduced scale, the centre's at its own size.</summary>
    const float SideHalfWidth = CharacterPictureTemplate.PictureSdWidth * CharacterRelationshipListCellView.ShownScale / 2f;

    /// <summary>The arrows end at the centre picture's edge: the small picture stands there at its own size, as large
    /// as the arrows' legs between it and the rows two away allow.</summary>
    const float CentreHalfWidth = CharacterPictureTemplate.PictureSdWidth / 2f;

    /// <summary>The centre picture's show and hide.</summary>
    public const float ContentsDuration = 0.6f;

    /// <summary>The group button pops in this long after the contents begin to show.</summary>
    public const float GroupButtonShowTime = 1f;

    /// <summary>The notice slides up from this far below its place.</summary>
    public const float NotiHiddenY = -32f;

    public const float NotiDuration = 0.2f;

    const float MainHiddenScale = 1.12f;
    const float MaxTilt = 10f;

    /// <summary>The arrow rows: the centred row and two above and below it.</summary>
    public const int ArrowRowCount = CharacterRelationshipListPresenter.ArrowRowCount;

    static readonly Color s_new = new(1f, 0.4f, 0.45f, 1f);
    static readonly Color s_button = new(0.55f, 0.45f, 0.8f, 1f);

    CharacterRelationshipScreenParts? _parts;
    bool _isNotiShowing;

    public CharacterRelationshipScreenParts Parts => _parts ?? throw new InvalidOperationException("The relationship screen is not initialised");

    public int CharacterId { get; private set; }

    public List<CharacterRelationshipListItemModel> ItemModels { get; private set; } = [];

    /// <summary>The row the list was last asked to centre.</summary>
    public int CenterIndex => Parts.List.CenteredIndex;

    /// <summary>Whether the notice is out, or on its way out.</summary>
    public bool IsNotiShowing => _isNotiShowing;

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
        // The rows' panel lies under the root's, so that the arrows' texts and badges stand over the rows' plates.
        var root = ViewKit.Layer(Transform, "CharacterRelationshipRoot", depth: 21, at: new(0f, -30f));
        var r = root.Transform;
        var list = CharacterRelationshipListView.Build(r, 20);
        var arrowsParent = list.View.ArrowsRoot.Transform;
        var arrows = new List<CharacterRelationshipArrowsPresenter>(ArrowRowCount);
        for (var j = 0; j < ArrowRowCount; j++)
        {
            var y = ((ArrowRowCount / 2) - j) * CharacterRelationshipRules.RowHeight;
            arrows.Add(CharacterRelationshipArrowsPresenter.Build(arrowsParent, "ArrowRow" + j, y, SideX + CharacterRelationshipRules.CalculateX(y),
                SideHalfWidth, CentreHalfWidth, new Vector2(33f, -2f), new Vector2(33f, -23f), new Vector2(88f, 32f), 154));
        }

        list.Arrows = arrows;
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
        _parts = new CharacterRelationshipScreenParts(root, list, main,
            picture ?? throw new InvalidOperationException("The centre character's picture was not made"), group, noti);
        group.OnClick.Add(OnGroupButtonClicked);
        HideMainCharacter();
        UiAnimationManager.InitializeButtonScaleIn(group.Transform);
        noti.LocalPosition = new Vector3(0f, NotiHiddenY, 0f);
        noti.SceneObject.SetActive(false);
        _isNotiShowing = false;
        yield return list.Initialize();
        list.OnCharacterClickedListener = OnCharacterClicked;
        list.OnArrowUpdatedListener = OnArrowUpdated;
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
            .Insert(0f, Parts.List.ShowEnumerator())
            .Insert(0f, ShowMainCharacterEnumerator())
            .Insert(GroupButtonShowTime, ShowGroupButtonEnumerator())
            .Play();
        if (ShouldShowNoti(1)) yield return ShowNotiEnumerator();
    }

    /// <summary>The rows, the centre character, the group button and the notice all go together.</summary>
    public IEnumerator HideContentsEnumerator()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, Parts.List.HideEnumerator())
            .Insert(0f, HideMainCharacterEnumerator())
            .Insert(0f, HideGroupButtonEnumerator());
        if (_isNotiShowing) sequence.Insert(0f, HideNotiEnumerator());
        yield return sequence.Play();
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
        var list = parts.List;
        list.SetItemModels(ItemModels);
        list.CenterOn(1);
        list.UpdateArrows(1);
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
