/*
 * Draws one character's birthday page and keeps its balloon and hearts moving. BuildTemplate makes
 * an inactive cell holding only components and an empty Animation node; each copy's Initialize
 * then builds the real widgets under that node and starts the loops. OnChangeMissionGroup can run
 * only after that, since it writes to the parts. It reports the name picture's load through
 * CharacterNameTextureLoading, which lets the presenter hide the character area meanwhile. The
 * loops have no end, so they are kept in a list and killed when the page is destroyed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a birthday page.</summary>
public sealed record MissionBirthdayGroupCellParts(
    Widget RootWidget,
    Widget CharacterRoot,
    Transform BalloonRoot,
    IReadOnlyList<Widget> HeartIcons,
    Transform StandingCharacterRoot,
    TextureWidget CharacterNameTexture,
    Label BirthdayLabel,
    IReadOnlyList<Transform> CellRoots);

/// <summary>One character's birthday page: the standing picture and name picture, the birthday line with a bobbing
/// balloon and pulsing hearts, and the four mission cells.</summary>
public sealed class MissionBirthdayGroupCellView : ListReusableCellViewBase
{
    public const string BirthdayLabelTextKey = "Mission_BirthdayLabelText";
    public const int Width = 1000;
    public const int Height = 400;
    public const float StandingScale = 0.37f;
    /// <summary>
    /// The presenter creates one mission cell for each root made from this count, so it also limits
    /// how many missions a page can show.
    /// </summary>
    const int CellCount = 4;

    static readonly Color s_page = new(1f, 0.9f, 0.93f, 0.9f);
    static readonly Color s_heart = new(1f, 0.45f, 0.6f, 1f);
    static readonly Color s_text = new(0.55f, 0.2f, 0.35f, 1f);

    [NotCloned]
    MissionBirthdayGroupCellParts? _parts;
    /// <summary>
    /// One timeline for the balloon and two for each of the three hearts, seven in all.
    /// </summary>
    [NotCloned]
    readonly List<Tween> _loops = [];

    public MissionBirthdayGroupCellParts Parts => _parts ?? throw new InvalidOperationException("The birthday page is not built: " + SceneObject.Name);

    /// <summary>A loading subject for the name picture: started only when the picture is not cached yet.</summary>
    [NotCloned]
    public PartialLoadingSubject CharacterNameTextureLoading = new();

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "MissionBirthdayPageTemplate");
        // The template itself is never to be seen; it serves only to be copied.
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(Width, Height);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var view = cell.AddComponent<MissionBirthdayGroupCellView>();
        // Initialize builds under this node, so it has to be set on the template for the copies to
        // have it.
        view.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        cell.AddComponent<MissionBirthdayGroupCellPresenter>().View = view;
        return cell;
    }

    public static MissionBirthdayGroupCellParts Build(Transform a)
    {
        // Under the standing picture, whose widgets draw from depth 0.
        var root = ViewKit.Plate(a, "Page", new Size(Width, Height), s_page, depth: -2);
        var character = ViewKit.Node(a, "Character").AddComponent<Widget>();
        character.SetDimensions(360, Height);
        // Centre at -500 + 190 = -310. With a width of 360 the area ends at x = -130, just where
        // the mission cells begin (150 - 560 / 2).
        character.Transform.LocalPosition = new Vector3(-(Width / 2f) + 190f, 0f, 0f);
        // The picture stands on its feet and is drawn for the whole screen's height: scaled, it fits the page.
        var standing = ViewKit.Group(character.Transform, "Standing", at: new(0f, -(Height / 2f) + 6f));
        standing.LocalScale = new Vector3(StandingScale, StandingScale, 1f);
        // A child of the character area, so it is hidden along with the standing picture. The size
        // is only a start; the loaded texture sets its own.
        var name = ViewKit.Picture(character.Transform, "Name", new Size(300, 60), at: new(0f, -150f), depth: 30);
        var birthday = ViewKit.Label(a, "Birthday", fontSize: 28, at: new(150f, 165f), depth: 10, color: s_text, width: 520);
        var balloon = ViewKit.Group(a, "Balloon", at: new(440f, 160f));
        ViewKit.Label(balloon, "Icon", fontSize: 40, text: "●", depth: 11, color: s_heart);
        var hearts = new List<Widget>();
        for (var i = 0; i < 3; i++) hearts.Add(ViewKit.Label(a, "Heart" + i.ToString(CultureInfo.InvariantCulture), fontSize: 26, text: "♥", at: new(-120f + (i * 40f), 160f), depth: 11, color: s_heart));
        var cells = new List<Transform>();
        // Rows go down from y = 100 in steps of 88: 100, 12, -76 and -164. A step below the cell
        // height of 84 would make them overlap.
        for (var i = 0; i < CellCount; i++) cells.Add(ViewKit.Group(a, "Cell" + i.ToString(CultureInfo.InvariantCulture), at: new(150f, 100f - (i * 88f))));
        return new MissionBirthdayGroupCellParts(root, character, balloon, hearts, standing, name, birthday, cells);
    }

    /// <summary>Builds this copy's parts and starts the balloon and the hearts.</summary>
    public void Initialize()
    {
        // The parts must exist before the two calls below, which read the balloon and the hearts
        // from them.
        _parts = Build(AnimationObject!.Transform);
        PlayBalloonAnimaiton();
        PlayHeartAnimation();
    }

    public void OnChangeMissionGroup(BirthdayMissionGroupModel group)
    {
        var character = group.Character;
        Parts.BirthdayLabel.Text = Localisation.Format(BirthdayLabelTextKey, character.BirthMonth, character.BirthDay);
        var name = Parts.CharacterNameTexture;
        // Hides the previous character's name until the new one has loaded; if no texture comes,
        // the name stays hidden.
        name.Alpha = 0f;
        var asset = VessaAssetNameUtility.GetCharacterHorizontalName(group.CharacterId);
        // Asked once, before the load, and kept for the callback. Asking again there could give
        // another answer once the picture is stored, and StartLoading would be left without its
        // CompleteLoading.
        var cached = VelmoVessaManager.IsLatestAssetCached(asset);
        // Comes before the load request, so that the start is always reported ahead of the
        // completion.
        if (!cached) CharacterNameTextureLoading.StartLoading();
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(asset, SceneObject, (texture, _) =>
        {
            // The load may end after the page is gone, so the widget is checked before it is
            // touched.
            if (texture is not null && name.IsAlive())
            {
                name.Texture = texture;
                name.SetDimensions(texture.Width, texture.Height);
                name.Alpha = 1f;
            }

            // Stands outside the check above: a failed load must also be completed, or the
            // character area would stay hidden.
            if (!cached) CharacterNameTextureLoading.CompleteLoading();
        }, false, true);
    }

    /// <summary>
    /// Works on the alpha of the whole area and leaves the name's own alpha alone, so a name that
    /// failed to load stays hidden here too.
    /// </summary>
    public void SetCharacterVisible(bool isVisible) => Parts.CharacterRoot.Alpha = isVisible ? 1f : 0f;

    /// <summary>Every 4 s the balloon bobs twice, 10 up and back, a tenth of a second each move.</summary>
    public void PlayBalloonAnimaiton()
    {
        var balloon = Parts.BalloonRoot;
        // The resting height is read once and every round ends on it, so the balloon does not
        // drift: 160, 170, 160, 170, 160. The moves follow the wait, so one round lasts 4.4 s.
        var y = balloon.LocalPosition.Y;
        var sequence = Tweens.Timeline();
        sequence.ThenWait(4f);
        sequence.Then(balloon.TweenLocalY(y + 10f, 0.1f));
        sequence.Then(balloon.TweenLocalY(y, 0.1f));
        sequence.Then(balloon.TweenLocalY(y + 10f, 0.1f));
        sequence.Then(balloon.TweenLocalY(y, 0.1f));
        sequence.Loop(-1);
        _loops.Add(sequence);
    }

    /// <summary>Each heart floats up and down by its own amplitude and period while it pulses in size, both at an even pace.</summary>
    public void PlayHeartAnimation()
    {
        var hearts = Parts.HeartIcons;
        for (var i = 0; i < hearts.Count; i++)
        {
            var heart = hearts[i].Transform;
            var y = heart.LocalPosition.Y;
            // Amplitude from 2 up to, but not including, 4, so the hearts do not move alike.
            var a = 2f + (Random.Shared.NextSingle() * 2f);
            // With three hearts the draw is 0 to 3, giving 0.6, 0.8, 1.0 or 1.2 s for each way.
            // Two hearts may draw the same time.
            var d = 0.6f + (0.2f * Random.Shared.Next(hearts.Count + 1));
            // Starts the heart at its lowest point, where each round also ends, so the loop
            // repeats without a jump. With y = 160 and a = 3 it moves between 157 and 163.
            heart.LocalPosition = new Vector3(heart.LocalPosition.X, y - a, 0f);
            var bob = Tweens.Timeline();
            bob.Then(heart.TweenLocalY(y + a, d).WithEase(Ease.Linear));
            bob.Then(heart.TweenLocalY(y - a, d).WithEase(Ease.Linear));
            bob.Loop(-1);
            _loops.Add(bob);
            // A timeline of its own, because its round takes 1.8 s while the bob's length varies.
            // It ends at size 1, where it began, so it too repeats smoothly.
            var pulse = Tweens.Timeline();
            pulse.Then(heart.TweenScale(1.1f, 0.6f).WithEase(Ease.Linear));
            pulse.Then(heart.TweenScale(0.9f, 0.6f).WithEase(Ease.Linear));
            pulse.Then(heart.TweenScale(1f, 0.6f).WithEase(Ease.Linear));
            pulse.Loop(-1);
            _loops.Add(pulse);
        }
    }

    protected override void OnDestroy()
    {
        // Endless loops would not finish by themselves and would go on moving transforms of a
        // destroyed page.
        foreach (var loop in _loops) loop.Kill();
        _loops.Clear();
        base.OnDestroy();
    }
}
