/*
 * Shows one group at a time in the carousel and passes taps, flicks and button clicks to listeners
 * set by the presenter. OnIndexChanged hides the old group, loads four pictures, and once all have
 * reported lays them out and plays the entrance. _generation and _loadedCount are shared by the
 * running routines, so a fast page turn leaves only the newest request alive. Initialize and
 * SetEvents come before the first OnIndexChanged, and ShowEnumerator later brings the buttons in.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The group carousel's view: one group per page as four layered pictures that slide and pop in.</summary>
public sealed class MainTutorialGroupSelectView(MainTutorialGroupSelectParts parts)
{
    public const string DetailKey = "MainTutorial_GroupSelectDetailButton";
    public const string DecideKey = "MainTutorial_GroupSelectDecideButton";
    /// <summary>
    /// The hidden offsets are where the slides start: the main character comes from the left,
    /// shadow and members from the right, and each ends at x 0 of its root.
    /// </summary>
    public const float MainHiddenX = -300f;
    public const float ShadowHiddenX = 60f;
    public const float MembersHiddenX = 200f;
    public const float GroupScale = 0.7f;
    static readonly Color s_dotOff = new(0.8f, 0.78f, 0.86f, 1f);

    TweenTimeline? _sequence;
    int _currentCharacterGroupId;
    /// <summary>
    /// Counts the current request's pictures that have reported, from 0 to 4, with or without a
    /// texture.
    /// </summary>
    int _loadedCount;
    /// <summary>
    /// Number of the newest picture request; a routine or callback holding an older number gives
    /// up.
    /// </summary>
    int _generation;

    public MainTutorialGroupSelectParts Parts { get; } = parts;

    public Action? OnClickedListener { get; set; }

    public Action? OnMovePrevListener { get; set; }

    public Action? OnMoveNextListener { get; set; }

    public Action? OnShowGroupListener { get; set; }

    /// <summary>
    /// More than 3 means all four pictures have reported. The presenter plays no voice before that.
    /// </summary>
    public bool IsTextureLoadDone => _loadedCount > 3;

    public int LoadedCount => _loadedCount;

    public VelmoButton DetailButton => Parts.DetailButton;

    public VelmoButton DecideButton => Parts.DecideButton;

    public static MainTutorialGroupSelectParts Build(Transform parent)
    {
        // A tiny, transparent plate whose Alpha serves to fade the whole group; the pictures hang
        // below it.
        var alpha = ViewKit.Plate(parent, "AlphaRoot", new Size(2, 2), new Color(1f, 1f, 1f, 0f), at: new Vector2(-60f, 10f), depth: 2);
        // The group pictures are laid out for a taller screen than the interface's; the whole group is scaled to fit.
        alpha.Transform.LocalScale = new Vector3(GroupScale, GroupScale, 1f);
        var a = alpha.Transform;
        // Each picture sits in a root of its own: the root is animated while the picture keeps its
        // layout position. Depths run from shadow 3 over members 4 and main 5 to description 7 and
        // its text 8.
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

        // Reaches 480 to either side, just short of the page buttons, which are centred at 520 and
        // 64 wide and so begin at 488.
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
        // Puts the button into the starting state of the scale-in that ShowEnumerator plays.
        UiAnimationManager.InitializeButtonScaleIn(Parts.DetailButton.Transform);
        UiAnimationManager.InitializeButtonScaleIn(Parts.DecideButton.Transform);
    }

    public void SetPageCount(int count)
    {
        Parts.PageDotsView.CreateDots(count);
        // Follows CreateDots because the depth is for the dots just made.
        Parts.PageDotsView.SetDepth(10);
    }

    public void SetEvents()
    {
        var flick = Parts.FlickDetectView;
        flick.OnClickedListener = () => SystemUtility.SafeCall(OnClickedListener);
        // The page follows the finger: a flick to the left brings the next group, one to the right
        // the previous.
        flick.OnLeftFlickedListener = () => SystemUtility.SafeCall(OnMoveNextListener);
        flick.OnRightFlickedListener = () => SystemUtility.SafeCall(OnMovePrevListener);
        Parts.PrevPageButton.Button.OnClickedListener = OnPrevPageButtonClicked;
        Parts.NextPageButton.Button.OnClickedListener = OnNextPageButtonClicked;
    }

    public void OnPrevPageButtonClicked() => SystemUtility.SafeCall(OnMovePrevListener);

    public void OnNextPageButtonClicked() => SystemUtility.SafeCall(OnMoveNextListener);

    /// <summary>
    /// The runner carries the routines, since this view is a plain class and cannot start any
    /// itself.
    /// </summary>
    public void OnIndexChanged(int index, MainTutorialGroupItemModel item, MonoBase runner)
    {
        Parts.PageDotsView.OnDot(index);
        HideGroup();
        runner.StartRoutine(ShowLoadingEnumerator(_generation));
        runner.StartRoutine(SetTexturesEnumerator(item, runner));
    }

    public void HideGroup()
    {
        // Stopped first; a timeline still running would go on moving the roots that are reset
        // below.
        _sequence?.Kill();
        _sequence = null;
        Parts.AlphaRoot.Alpha = 0f;
        SetX(Parts.MainCharacterAnimationRoot, MainHiddenX);
        SetX(Parts.MainShadowAnimationRoot, ShadowHiddenX);
        SetX(Parts.SubCharactersAnimationRoot, MembersHiddenX);
        var description = Parts.DescriptionAnimationRoot;
        // The description waits turned by 3 degrees and at 0.3 of its size, the pose from which
        // ShowGroupEnumerator lets it pop in.
        description.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 3f * MathF.PI / 180f);
        description.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        description.Alpha = 0f;
    }

    /// <summary>
    /// Only X changes; Y and Z keep their values. The position is a value, so the altered copy has
    /// to be assigned back.
    /// </summary>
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
        // Taken together with the count's reset, so pictures of an earlier request can no longer
        // add to the new count.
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
            // The four loads run side by side and may finish in any order; the loop below waits
            // for the count alone.
            runner.StartRoutine(VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(name, runner.SceneObject, (texture, _) =>
            {
                // The generation also catches a return to the same group: for 1, 2, 1 the first
                // request's pictures match the id but not the number.
                if (generation != _generation || _currentCharacterGroupId != groupId) return;
                // Without a texture the widget keeps what it had, yet the picture is still
                // counted, so a failed load cannot hold the group back.
                if (texture is not null) widget.Texture = texture;
                // The text changes together with its picture, so a new description never stands
                // over the previous group's plate.
                if (isDescription) Parts.DescriptionLabel.Text = item.Text;
                _loadedCount++;
            }, true));
        }

        while (_loadedCount <= 3)
        {
            // A newer request has taken over; leaving here keeps this routine from showing a group
            // that was paged away.
            if (generation != _generation) yield break;
            yield return null;
        }

        // The layout is set while the group is still transparent, so the jump to new sizes and
        // places is not seen.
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
        // Here the root itself is placed, not the picture, so the label moves along with it.
        Parts.DescriptionAnimationRoot.Transform.LocalPosition = new Vector3(layout.DescriptionAt, 0f);
    }

    static void Place(TextureWidget widget, Size size, Vector2 at)
    {
        // Sizes and places the picture inside its animation root, so the slide to x 0 ends exactly
        // at the layout's position.
        widget.SetDimensions(size.Width, size.Height);
        widget.Transform.LocalPosition = new Vector3(at, 0f);
    }

    IEnumerator ShowGroupEnumerator()
    {
        // Reaches the presenter's PlayVoice. All four pictures have been counted by now, so the
        // voice is held back only if the screen is still loading.
        SystemUtility.SafeCall(OnShowGroupListener);
        var p = Parts;
        var sequence = Tweens.Timeline();
        sequence.First(Tweens.Value(p.AlphaRoot, static w => w.Alpha, static (w, v) => w.Alpha = v, 1f, 0.7f));
        // The main character's 1.5 s slide outlasts the 0.7 s fade and the other slides of 1 s.
        sequence.Alongside(MoveX(p.MainCharacterAnimationRoot, 1.5f));
        sequence.Alongside(MoveX(p.MainShadowAnimationRoot, 1.0f));
        sequence.Alongside(MoveX(p.SubCharactersAnimationRoot, 1.0f));
        var d = p.DescriptionAnimationRoot;
        sequence.Then(Tweens.Value(d, static w => w.Alpha, static (w, v) => w.Alpha = v, 1f, 0.1f));
        // Overshoots to -3 degrees and 1.3 times the size in 0.2 s, then the next step settles at
        // 0 degrees and full size in 0.05 s.
        sequence.Alongside(Turn(d.Transform, -3f, 0.2f)).Alongside(Scale(d.Transform, 1.3f, 0.2f));
        sequence.Then(Turn(d.Transform, 0f, 0.05f)).Alongside(Scale(d.Transform, 1f, 0.05f));
        // Kept so that HideGroup or Kill can stop the entrance midway.
        _sequence = sequence;
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    static Tween MoveX(Transform t, float seconds) =>
        Tweens.Value(t, static n => n.LocalPosition.X, static (n, v) => n.LocalPosition = n.LocalPosition with { X = v }, 0f, seconds).WithEase(Ease.CircOut);

    /// <summary>
    /// A turn about Z stores the sine and cosine of half the angle in Z and W, so twice their arc
    /// tangent gives the angle back: 3 degrees is stored as about 0.0262 and 0.9997 and reads as 3
    /// again.
    /// </summary>
    static Tween Turn(Transform t, float degrees, float seconds) =>
        Tweens.Value(t, static n => 2f * MathF.Atan2(n.LocalRotation.Z, n.LocalRotation.W) * 180f / MathF.PI,
            static (n, v) => n.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * MathF.PI / 180f), degrees, seconds);

    /// <summary>
    /// Reading X is enough because X and Y are kept equal; Z stays 1.
    /// </summary>
    static Tween Scale(Transform t, float scale, float seconds) =>
        Tweens.Value(t, static n => n.LocalScale.X, static (n, v) => n.LocalScale = new Vector3(v, v, 1f), scale, seconds);

    public IEnumerator ShowEnumerator(MonoBase runner)
    {
        // All four buttons start together, and the routine ends when the slowest is in.
        var sequence = new RoutineSequence(runner);
        sequence.Insert(0f, Parts.PrevPageButton.ShowEnumerator());
        sequence.Insert(0f, Parts.NextPageButton.ShowEnumerator());
        sequence.InsertTween(0f, UiAnimationManager.ButtonScaleIn(Parts.DetailButton.Transform));
        sequence.InsertTween(0f, UiAnimationManager.ButtonScaleIn(Parts.DecideButton.Transform));
        sequence.Play();
        while (!sequence.IsComplete) yield return null;
    }

    /// <summary>
    /// Called when the presenter is destroyed, so the timeline does not go on with widgets that are
    /// gone; without a running timeline it does nothing.
    /// </summary>
    public void Kill() => _sequence?.Kill();
}
