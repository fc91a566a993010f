/*
 * Shows a character's name picture, reading, catch copy and voice actor on a ribbon, sliding them
 * in from the left. Create builds the objects and hides them; SetCharacter hides them again, loads
 * the name picture and, in the load's callback, fills in the texts and starts the animation.
 * _currentCharacterId links the request to its callback, so that a late result for an earlier
 * character is ignored. HideCharacter is the common starting state for each of these paths.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The name ribbon's named parts: the name picture, reading, catch copy, voice actor and their roots.</summary>
public sealed record MainTutorialMusicalScoreRibbonParts(
    TextureWidget NameTexture,
    Label NameReadingLabel,
    Label CatchcopyLabel,
    Label CvLabel,
    Label CvNameLabel,
    Transform NameAnimationRoot,
    Transform NameReadingAnimationRoot,
    Transform CatchcopyAnimationRoot,
    Transform CvAnimationRoot);

/// <summary>
/// The ribbon that introduces the character of the current group's main costume: the parts slide in one after the
/// other; a name picture that arrives after the page has changed is dropped.
/// </summary>
public sealed class MainTutorialMusicalScoreRibbonView : MonoBase
{
    public const string CvCaptionKey = "MainTutorial_GroupSelectCv";
    /// <summary>
    /// Horizontal start of the slide, 200 units left of the resting place at 0.
    /// </summary>
    public const float HiddenX = -200f;
    const float CvCaptionGap = 12f;
    static readonly Color s_ink = new(0.35f, 0.3f, 0.5f, 1f);

    MainTutorialMusicalScoreRibbonParts? _parts;
    TweenTimeline? _sequence;
    /// <summary>
    /// Id of the latest request, not of what is on display: it changes before the picture has
    /// loaded.
    /// </summary>
    int _currentCharacterId;

    public MainTutorialMusicalScoreRibbonParts Parts => _parts ?? throw new InvalidOperationException(nameof(MainTutorialMusicalScoreRibbonView) + " is not initialised");

    public int CurrentCharacterId => _currentCharacterId;

    public static MainTutorialMusicalScoreRibbonView Create(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "MusicalScoreRibbon", at: at);
        ViewKit.Plate(root, "Ribbon", new Size(420, 190), new Color(1f, 1f, 1f, 0.85f), depth: 10);
        // Each part sits under its own root, so that the slide moves the root's X while the labels
        // keep their own offsets inside it. The heights given here are left untouched by the
        // animation.
        var nameRoot = ViewKit.Group(root, "NameAnimationRoot", at: new Vector2(0f, 50f));
        var readingRoot = ViewKit.Group(root, "NameReadingAnimationRoot", at: new Vector2(0f, 5f));
        var catchRoot = ViewKit.Group(root, "CatchcopyAnimationRoot", at: new Vector2(0f, -35f));
        var cvRoot = ViewKit.Group(root, "CvAnimationRoot", at: new Vector2(0f, -70f));
        var parts = new MainTutorialMusicalScoreRibbonParts(
            NameTexture: ViewKit.Picture(nameRoot, "NameTexture", new Size(320, 64), depth: 11),
            NameReadingLabel: ViewKit.Label(readingRoot, "NameReadingLabel", 20, depth: 11, color: s_ink, width: 380),
            CatchcopyLabel: ViewKit.Label(catchRoot, "CatchcopyLabel", 20, depth: 11, color: s_ink, width: 380),
            CvLabel: ViewKit.Label(cvRoot, "CvLabel", 18, text: Localisation.Get(CvCaptionKey), at: new Vector2(-80f, 0f), depth: 11, color: s_ink),
            CvNameLabel: ViewKit.Label(cvRoot, "CvNameLabel", 20, at: new Vector2(40f, 0f), depth: 11, color: s_ink),
            nameRoot, readingRoot, catchRoot, cvRoot);
        var view = root.SceneObject.AddComponent<MainTutorialMusicalScoreRibbonView>();
        // Must come before Initialize, which reads Parts and would throw while _parts is null.
        // That is also why the component is to be made through Create.
        view._parts = parts;
        view.Initialize();
        return view;
    }

    public void Initialize() => HideCharacter();

    public void HideCharacter()
    {
        // A running slide has to be killed before the reset, or its tweens would go on moving and
        // showing the parts.
        _sequence?.Kill();
        _sequence = null;
        var p = Parts;
        foreach (var element in new UiElement[] { p.NameTexture, p.NameReadingLabel, p.CatchcopyLabel, p.CvLabel, p.CvNameLabel }) element.Alpha = 0f;
        // Only X is replaced, so each root keeps its own row.
        foreach (var root in new[] { p.NameAnimationRoot, p.NameReadingAnimationRoot, p.CatchcopyAnimationRoot, p.CvAnimationRoot })
            root.LocalPosition = root.LocalPosition with { X = HiddenX };
    }

    public void SetCharacter(CharacterModel character)
    {
        var id = character.CharacterId;
        // Set before the load starts, because the callback compares against it.
        _currentCharacterId = id;
        HideCharacter();
        // The number is padded to three digits, so character 7 loads chr_nh_007. SceneObject is
        // handed to the loader along with the name.
        StartRoutine(VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "chr_nh_{0:D3}", id), SceneObject, (texture, _) =>
            {
                // If character 3 is requested and then 7 before the first picture arrives, the
                // callback for 3 finds 7 here and leaves the ribbon alone.
                if (_currentCharacterId != id) return;
                var p = Parts;
                if (texture is not null)
                {
                    p.NameTexture.Texture = texture;
                    // The widget takes the picture's own size, replacing the 320 by 64 it was
                    // built with.
                    p.NameTexture.SetDimensions(texture.Width, texture.Height);
                }

                var master = character.MasterData;
                p.CvNameLabel.Text = master.Cv ?? "";
                // Needs the new voice actor name already in its label, because the placement
                // measures the printed width.
                PlaceCvCaption(p);
                p.NameReadingLabel.Text = master.NameReading ?? "";
                p.CatchcopyLabel.Text = master.CatchCopy ?? "";
                StartRoutine(ShowCharacterEnumerator());
            }));
    }

    /// <summary>The "CV" caption and the voice actor's name stand as one line centred on the ribbon, the caption
    /// just before the name however long the name is.</summary>
    static void PlaceCvCaption(MainTutorialMusicalScoreRibbonParts p)
    {
        var caption = p.CvLabel.PrintedWidth;
        var name = p.CvNameLabel.PrintedWidth;
        // Left edge of the centred line. With a caption 30 wide and a name 90 wide, the line is 30
        // + 12 + 90 = 132, so it starts at -66; the caption's centre falls at -51 and the name's
        // at 21, which ends the line at 66.
        var left = -(caption + CvCaptionGap + name) / 2f;
        p.CvLabel.Transform.LocalPosition = p.CvLabel.Transform.LocalPosition with { X = left + caption / 2f };
        p.CvNameLabel.Transform.LocalPosition = p.CvNameLabel.Transform.LocalPosition with { X = left + caption + CvCaptionGap + name / 2f };
    }

    public IEnumerator ShowCharacterEnumerator()
    {
        // Resets positions and alphas and kills an earlier run, so calling this again restarts the
        // slide from the left.
        HideCharacter();
        var p = Parts;
        var sequence = Tweens.Timeline();
        // The name picture appears at full alpha at once and just slides, while the four labels
        // also fade in.
        sequence.CallAt(0f, () => p.NameTexture.Alpha = 1f);
        sequence.At(0f, MoveIn(p.NameAnimationRoot));
        // Times are absolute, so the parts overlap: starts at 0, 0.1, 0.15 and 0.2 seconds, each
        // lasting 0.3, put the end at 0.5 seconds.
        sequence.At(0.1f, Fade(p.NameReadingLabel)).At(0.1f, MoveIn(p.NameReadingAnimationRoot));
        sequence.At(0.15f, Fade(p.CatchcopyLabel)).At(0.15f, MoveIn(p.CatchcopyAnimationRoot));
        sequence.At(0.2f, Fade(p.CvLabel)).At(0.2f, Fade(p.CvNameLabel)).At(0.2f, MoveIn(p.CvAnimationRoot));
        // Kept so that HideCharacter or OnDestroy can stop the slide midway.
        _sequence = sequence;
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    static Tween Fade(UiElement element) => Tweens.Value(element, static e => e.Alpha, static (e, v) => e.Alpha = v, 1f, 0.3f).WithEase(Ease.ExpoOut);

    /// <summary>
    /// Moves from the current X, which HideCharacter has set to HiddenX, to 0; ExpoOut makes it
    /// fast at first and slow at the end.
    /// </summary>
    static Tween MoveIn(Transform t) =>
        Tweens.Value(t, static n => n.LocalPosition.X, static (n, v) => n.LocalPosition = n.LocalPosition with { X = v }, 0f, 0.3f).WithEase(Ease.ExpoOut);

    protected override void OnDestroy()
    {
        // The tweens write to the ribbon's parts, so they must not outlive it.
        _sequence?.Kill();
        base.OnDestroy();
    }
}
