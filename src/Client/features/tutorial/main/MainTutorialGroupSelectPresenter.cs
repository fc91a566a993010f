using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The group carousel's named parts: the four layered pictures with their animation roots, the page dots
/// and buttons, the flick area and the detail and decide buttons.</summary>
public sealed record MainTutorialGroupSelectParts(
    Widget AlphaRoot,
    Transform MainCharacterAnimationRoot,
    TextureWidget MainCharacter,
    Transform MainShadowAnimationRoot,
    TextureWidget MainShadow,
    Transform SubCharactersAnimationRoot,
    TextureWidget SubCharacters,
    Widget DescriptionAnimationRoot,
    TextureWidget Description,
    Label DescriptionLabel,
    PageDotsView PageDotsView,
    PageButtonView PrevPageButton,
    PageButtonView NextPageButton,
    FlickDetectView FlickDetectView,
    VelmoButton DetailButton,
    VelmoButton DecideButton,
    PartialLoadingPresenter PartialLoading);

/// <summary>The group carousel's view: one group per page as four layered pictures that slide and pop in.</summary>
public sealed class MainTutorialGroupSelectView(MainTutorialGroupSelectParts parts)
{
    public const string DetailKey = "MainTutorial_GroupSelectDetailButton";
    public const string DecideKey = "MainTutorial_GroupSelectDecideButton";
    public const float MainHiddenX = -300f;
    public const float ShadowHiddenX = 60f;
    public const float MembersHiddenX = 200f;
    public const float GroupScale = 0.7f;
    static readonly Color s_dotOff = new(0.8f, 0.78f, 0.86f, 1f);

    TweenTimeline? _sequence;
    int _currentCharacterGroupId;
    int _loadedCount;
    int _generation;

    public MainTutorialGroupSelectParts Parts { get; } = parts;

    public Action? OnClickedListener { get; set; }

    public Action? OnMovePrevListener { get; set; }

    public Action? OnMoveNextListener { get; set; }

    public Action? OnShowGroupListener { get; set; }

    public bool IsTextureLoadDone => _loadedCount > 3;

    public int LoadedCount => _loadedCount;

    public VelmoButton DetailButton => Parts.DetailButton;

    public VelmoButton DecideButton => Parts.DecideButton;

    public static MainTutorialGroupSelectParts Build(Transform parent)
    {
        var alpha = ViewKit.Plate(parent, "AlphaRoot", new Size(2, 2), new Color(1f, 1f, 1f, 0f), at: new Vector2(-60f, 10f), depth: 2);
        // The group pictures are laid out for a taller screen than the interface's; the whole group is scaled to fit.
        alpha.Transform.LocalScale = new Vector3(GroupScale, GroupScale, 1f);
        var a = alpha.Transform;
        var shadowRoot = ViewKit.Group(a, "MainShadowAnimationRoot");
        var shadow = ViewKit.Picture(shadowRoot, "MainShadow", new Size(577, 714), depth: 3);
        shadow.Color = new Color(0f, 0f, 0f, 0.35f);
        var membersRoot = ViewKit.Group(a, "SubCharactersAnimationRoot");
        var members = ViewKit.Picture(membersRoot, "SubCharacters", new Size(806, 670), depth: 4);
        var mainRoot = ViewKit.Group(a, "MainCharacterAnimationRoot");
        var main = ViewKit.Picture(mainRoot, "MainCharacter", new Size(517, 714), depth: 5);
        var descriptionRoot = ViewKit.Plate(a, "DescriptionAnimationRoot", new Size(2, 2), new Color(1f, 1f, 1f, 0f), depth: 6);
        var description = ViewKit.Picture(descriptionRoot.Transform, "Description", new Size(480, 200), depth: 7);
        var label = ViewKit.Label(descriptionRoot.Transform, "DescriptionLabel", 24, at: new Vector2(0f, -40f), depth: 8, color: Color.White, width: 440);
        label.Effect = TextEffect.Outline;
        label.EffectColor = new Color(0f, 0f, 0f, 0.6f);

        var flickArea = ViewKit.Plate(parent, "FlickArea", new Size(960, 440), new Color(1f, 1f, 1f, 0f), at: new Vector2(0f, 20f), depth: 9);
        flickArea.SceneObject.AddComponent<HitBox>();
        var flick = flickArea.SceneObject.AddComponent<FlickDetectView>();

        var dotsView = PageDotsView.Build(parent, new(0f, -212f), spacing: 24, dotSize: 12, depth: 10, s_dotOff);

        var prev = PageButton(parent, "PrevPageButton", "◀", -520f);
        var next = PageButton(parent, "NextPageButton", "▶", 520f);
        var detail = DialogUi.Button(parent, "DetailButton", Localisation.Get(DetailKey), new Size(240, 60), DialogUi.NormalButtonColor, at: new(-140f, -262f), depth: 20);
        var decide = DialogUi.Button(parent, "DecideButton", Localisation.Get(DecideKey), new Size(240, 60), DialogUi.PrimaryButtonColor, at: new(140f, -262f), depth: 20);
        detail.ClickedSeType = SystemSe.EnterWeak;
        decide.ClickedSeType = SystemSe.EnterWeak;
        var loading = PartialLoadingPresenter.Create(parent);
        return new MainTutorialGroupSelectParts(alpha, mainRoot, main, shadowRoot, shadow, membersRoot, members, descriptionRoot, description, label, dotsView, prev, next, flick,
            detail, decide, loading);
    }

    static PageButtonView PageButton(Transform parent, string name, string caption, float x)
    {
        var node = ViewKit.Group(parent, name, at: new(x, 20f));
        var button = DialogUi.Button(node, "Button", caption, new Size(64, 96), DialogUi.PrimaryButtonColor, depth: 20);
        button.ClickedSeType = SystemSe.Scroll;
        var view = node.SceneObject.AddComponent<PageButtonView>();
        view.Button = button;
        return view;
    }

    public void Initialize()
    {
        Parts.PrevPageButton.Initialize();
        Parts.NextPageButton.Initialize();
        Parts.AlphaRoot.Alpha = 0f;
        UiAnimationManager.InitializeButtonScaleIn(Parts.DetailButton.Transform);
        UiAnimationManager.InitializeButtonScaleIn(Parts.DecideButton.Transform);
    }

    public void SetPageCount(int count)
    {
        Parts.PageDotsView.CreateDots(count);
        Parts.PageDotsView.SetDepth(10);
    }

    public void SetEvents()
    {
        var flick = Parts.FlickDetectView;
        flick.OnClickedListener = () => SystemUtility.SafeCall(OnClickedListener);
        flick.OnLeftFlickedListener = () => SystemUtility.SafeCall(OnMoveNextListener);
        flick.OnRightFlickedListener = () => SystemUtility.SafeCall(OnMovePrevListener);
        Parts.PrevPageButton.Button.OnClickedListener = OnPrevPageButtonClicked;
        Parts.NextPageButton.Button.OnClickedListener = OnNextPageButtonClicked;
    }

    public void OnPrevPageButtonClicked() => SystemUtility.SafeCall(OnMovePrevListener);

    public void OnNextPageButtonClicked() => SystemUtility.SafeCall(OnMoveNextListener);

    public void OnIndexChanged(int index, MainTutorialGroupItemModel item, MonoBase runner)
    {
        Parts.PageDotsView.OnDot(index);
        HideGroup();
        runner.StartRoutine(ShowLoadingEnumerator(_generation));
        runner.StartRoutine(SetTexturesEnumerator(item, runner));
    }

    public void HideGroup()
    {
        _sequence?.Kill();
        _sequence = null;
        Parts.AlphaRoot.Alpha = 0f;
        SetX(Parts.MainCharacterAnimationRoot, MainHiddenX);
        SetX(Parts.MainShadowAnimationRoot, ShadowHiddenX);
        SetX(Parts.SubCharactersAnimationRoot, MembersHiddenX);
        var description = Parts.DescriptionAnimationRoot;
        description.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 3f * MathF.PI / 180f);
        description.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        description.Alpha = 0f;
    }

    static void SetX(Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    /// <summary>The small loading label shows only when the pictures take longer than a moment.</summary>
    IEnumerator ShowLoadingEnumerator(int generation)
    {
        yield return new WaitSeconds(0.1f);
        if (generation == _generation && _loadedCount <= 3) Parts.PartialLoading.Show();
    }

    /// <summary>Loads the group's four pictures; an arrival for a group no longer shown is dropped.</summary>
    IEnumerator SetTexturesEnumerator(MainTutorialGroupItemModel item, MonoBase runner)
    {
        var groupId = item.CharacterGroupId;
        _currentCharacterGroupId = groupId;
        _loadedCount = 0;
        var generation = ++_generation;
        (string Name, TextureWidget Target)[] pictures =
        [
            (VessaAssetNameUtility.GetTutorialGroupSelectMainCharacterName(groupId), Parts.MainCharacter),
            (VessaAssetNameUtility.GetTutorialGroupSelectMainShadowName(groupId), Parts.MainShadow),
            (VessaAssetNameUtility.GetTutorialGroupSelectSubCharactersName(groupId), Parts.SubCharacters),
            (VessaAssetNameUtility.GetTutorialGroupSelectDescriptionName(groupId), Parts.Description),
        ];
        foreach (var (name, target) in pictures)
        {
            var widget = target;
            var isDescription = ReferenceEquals(widget, Parts.Description);
            runner.StartRoutine(VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(name, runner.SceneObject, (texture, _) =>
            {
                if (generation != _generation || _currentCharacterGroupId != groupId) return;
                if (texture is not null) widget.Texture = texture;
                if (isDescription) Parts.DescriptionLabel.Text = item.Text;
                _loadedCount++;
            }, true));
        }

        while (_loadedCount <= 3)
        {
            if (generation != _generation) yield break;
            yield return null;
        }

        SetParams(item.GroupType);
        Parts.PartialLoading.Hide();
        yield return ShowGroupEnumerator();
    }

    /// <summary>Lays the pictures out for the group; an unknown group keeps the layout it has.</summary>
    public void SetParams(MasterEnum.CharacterGroup group)
    {
        if (MainTutorialGroupItemModel.GetLayout(group) is not { } layout) return;
        Place(Parts.MainCharacter, layout.Main, layout.MainAt);
        Place(Parts.MainShadow, layout.Shadow, layout.ShadowAt);
        Place(Parts.SubCharacters, layout.Members, layout.MembersAt);
        Parts.DescriptionAnimationRoot.Transform.LocalPosition = new Vector3(layout.DescriptionAt, 0f);
    }

    static void Place(TextureWidget widget, Size size, Vector2 at)
    {
        widget.SetDimensions(size.Width, size.Height);
        widget.Transform.LocalPosition = new Vector3(at, 0f);
    }

    IEnumerator ShowGroupEnumerator()
    {
        SystemUtility.SafeCall(OnShowGroupListener);
        var p = Parts;
        var sequence = Tweens.Timeline();
        sequence.First(Tweens.Value(p.AlphaRoot, static w => w.Alpha, static (w, v) => w.Alpha = v, 1f, 0.7f));
        sequence.Alongside(MoveX(p.MainCharacterAnimationRoot, 1.5f));
        sequence.Alongside(MoveX(p.MainShadowAnimationRoot, 1.0f));
        sequence.Alongside(MoveX(p.SubCharactersAnimationRoot, 1.0f));
        var d = p.DescriptionAnimationRoot;
        sequence.Then(Tweens.Value(d, static w => w.Alpha, static (w, v) => w.Alpha = v, 1f, 0.1f));
        sequence.Alongside(Turn(d.Transform, -3f, 0.2f)).Alongside(Scale(d.Transform, 1.3f, 0.2f));
        sequence.Then(Turn(d.Transform, 0f, 0.05f)).Alongside(Scale(d.Transform, 1f, 0.05f));
        _sequence = sequence;
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    static Tween MoveX(Transform t, float seconds) =>
        Tweens.Value(t, static n => n.LocalPosition.X, static (n, v) => n.LocalPosition = n.LocalPosition with { X = v }, 0f, seconds).WithEase(Ease.CircOut);

    static Tween Turn(Transform t, float degrees, float seconds) =>
        Tweens.Value(t, static n => 2f * MathF.Atan2(n.LocalRotation.Z, n.LocalRotation.W) * 180f / MathF.PI,
            static (n, v) => n.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * MathF.PI / 180f), degrees, seconds);

    static Tween Scale(Transform t, float scale, float seconds) =>
        Tweens.Value(t, static n => n.LocalScale.X, static (n, v) => n.LocalScale = new Vector3(v, v, 1f), scale, seconds);

    public IEnumerator ShowEnumerator(MonoBase runner)
    {
        var sequence = new RoutineSequence(runner);
        sequence.Insert(0f, Parts.PrevPageButton.ShowEnumerator());
        sequence.Insert(0f, Parts.NextPageButton.ShowEnumerator());
        sequence.InsertTween(0f, UiAnimationManager.ButtonScaleIn(Parts.DetailButton.Transform));
        sequence.InsertTween(0f, UiAnimationManager.ButtonScaleIn(Parts.DecideButton.Transform));
        sequence.Play();
        while (!sequence.IsComplete) yield return null;
    }

    public void Kill() => _sequence?.Kill();
}

/// <summary>
/// The group carousel: pages through the offered groups (wrapping at both ends), greets with the group's voice
/// once the screen's loading has gone, and cycles its voices on taps.
/// </summary>
public sealed class MainTutorialGroupSelectPresenter : MonoBase
{
    MainTutorialGroupSelectView? _view;
    MainTutorialGroupSelectModel? _model;

    public MainTutorialGroupSelectView View => _view ?? throw new InvalidOperationException(nameof(MainTutorialGroupSelectPresenter) + " is not initialised");

    public MainTutorialGroupSelectModel Model => _model ?? throw new InvalidOperationException(nameof(MainTutorialGroupSelectPresenter) + " is not initialised");

    public Action? OnDetailButtonClickedListener { get; set; }

    public Action? OnDecideButtonClickedListener { get; set; }

    public Action<int>? OnIndexChangedListener { get; set; }

    /// <summary>The last voice played; the tests read it.</summary>
    public string? LastVoice { get; private set; }

    public static MainTutorialGroupSelectPresenter Create(Transform parent)
    {
        var root = ViewKit.Group(parent, "MainTutorialGroupSelect");
        var presenter = root.SceneObject.AddComponent<MainTutorialGroupSelectPresenter>();
        presenter._view = new MainTutorialGroupSelectView(MainTutorialGroupSelectView.Build(root));
        return presenter;
    }

    public IEnumerator Initialize(List<MainTutorialGroupItemModel> itemModels)
    {
        View.Initialize();
        View.SetPageCount(itemModels.Count);
        _model = new MainTutorialGroupSelectModel(itemModels);
        Model.IndexChanged += OnIndexChanged;
        SetEvents();
        OnIndexChanged(Model.Index);
        yield return VoiceLoadEnumerator();
    }

    void SetEvents()
    {
        View.OnClickedListener = OnClicked;
        View.OnMoveNextListener = OnMoveNext;
        View.OnMovePrevListener = OnMovePrev;
        View.OnShowGroupListener = PlayVoice;
        View.SetEvents();
        View.DetailButton.OnClickedListener = () => SystemUtility.SafeCall(OnDetailButtonClickedListener);
        View.DecideButton.OnClickedListener = () => SystemUtility.SafeCall(OnDecideButtonClickedListener);
    }

    /// <summary>Both voice sheets of every group; a failed sheet counts too, so nothing waits for ever.</summary>
    IEnumerator VoiceLoadEnumerator()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in Model.ItemModels)
        {
            names.Add(SoundUtility.AddAcbExtension(SoundCueUtility.GetCharacterOutGameVoiceCueSheetName(item.VoiceCharacterId)));
            names.Add(SoundUtility.AddAcbExtension(SoundCueUtility.GetCharacterInGameVoiceCueSheetName(item.VoiceCharacterId)));
        }

        var missing = DownloadUtility.GetRemovedLatestCashedAssetNames(names);
        if (missing.Count == 0) yield break;
        var done = false;
        VelmoVessaManager.Instance.PreDownload(missing, _ => done = true, null, true);
        while (!done) yield return null;
    }

    public IEnumerator ShowEnumerator() => View.ShowEnumerator(this);

    public void OnEndLoading()
    {
        Model.IsEndLoading = true;
        PlayVoice();
    }

    void OnIndexChanged(int index)
    {
        StopVoice();
        if (Model.CurrentItemModel is { } item) View.OnIndexChanged(index, item, this);
        Model.CurrentCharacterVoiceIndex = 0;
        OnIndexChangedListener?.Invoke(index);
    }

    void OnClicked()
    {
        if (View.IsTextureLoadDone) PlayVoice();
    }

    /// <summary>The current group's next voice, once the screen has loaded and the group's pictures are in.</summary>
    public void PlayVoice()
    {
        if (!Model.IsEndLoading || !View.IsTextureLoadDone || Model.CurrentItemModel is not { } item) return;
        MainSoundManager.StopVoice();
        var names = item.Character2dVoiceNames;
        LastVoice = names[Model.CurrentCharacterVoiceIndex];
        MainSoundManager.PlayVoice(LastVoice);
        Model.CurrentCharacterVoiceIndex = (Model.CurrentCharacterVoiceIndex + 1) % names.Count;
    }

    static void StopVoice() => MainSoundManager.StopVoice();

    public void OnMovePrev() => Model.DecrementIndex();

    public void OnMoveNext() => Model.IncrementIndex();

    protected override void OnDestroy()
    {
        _view?.Kill();
        base.OnDestroy();
    }
}
