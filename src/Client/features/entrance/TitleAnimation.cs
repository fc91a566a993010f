/*
 * Animates the title logo by running several routines side by side on fixed delays.
 * InitializeAnimations puts everything back to its hidden start and must come before a replay,
 * since _logoChanged left true would keep arcs and notes from showing. The reveal raises the mask
 * over 3 seconds, but at 2.4 seconds ChangeLogoTexture already ends the arcs and notes and the
 * endless shine begins, so the two overlap. Both write their progress into the logo material, and
 * ApplyMaterial turns those values into label alpha and outline colour. Background stars run apart
 * from this in their own routine.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The title logo's named parts: its place, the three arcs under it, the logo and subtitle, the logo's star, the three
/// notes, the two flying stars and the background stars.</summary>
public sealed record TitleAnimationParts(
    Transform Root,
    IReadOnlyList<Widget> Arcs,
    Label Logo,
    Label Subtitle,
    Label LogoStar,
    IReadOnlyList<Label> Notes,
    IReadOnlyList<TitleStarEffect> StarEffects,
    IReadOnlyList<TitleStarEffect> BackStars);

/// <summary>
/// The title logo's animation: a reveal with arcs, notes and two flying stars, then an endless shine with a turning
/// star, over a field of background stars of which a random half starts first.
/// </summary>
public sealed class TitleAnimation : PartsView<TitleAnimationParts>
{
    /// <summary>
    /// Times in milliseconds, turned into seconds by GetTitleAnimationTime: FirstDelay gives 2.4.
    /// </summary>
    public enum TitleAnimationTimes
    {
        RotationStar = 575,
        FirstDelay = 2400,
        FirstAnimDuration = 3000,
        PaddingTime = 1500,
        MoveStarDelay = 1501,
        StarEffectDelay = 1200,
    }

    public const string MaskPosition = "_MaskPosition";
    public const string FlashPosition = "_FlashPosition";
    public const string ApplicationName = "Velmo";
    public const string SubtitleKey = "Entrance_TitleSubtitle";
    /// <summary>
    /// A share of the sweep, not a time: passed after about 1.725 s of the 3 s reveal, and after
    /// 0.575 s of the 1 s shine.
    /// </summary>
    const float StarTrigger = 0.575f;
    const float ArcTime = 0.2f;
    const float ShineDuration = 1.0f;
    const float ShinePause = 4.5f;

    /// <summary>
    /// Full width of each arc, by index. Loops elsewhere count to a fixed 3 and PlayArcAnimation
    /// starts three routines, so a change of length must reach those too.
    /// </summary>
    static readonly int[] s_arcWidths = [420, 320, 220];
    static readonly string[] s_noteMarks = ["♪", "♫", "♪"];

    readonly Material _logoMat = new(Shader.Find(Shader.UnlitTransparentColoredPath)) { Name = "title-logo" };
    readonly Texture2D _logoTex = new(1, 1, Color.White) { Name = "logo" };
    readonly Texture2D _logoTexNoArc = new(1, 1, Color.White) { Name = "logo-no-arc" };
    /// <summary>
    /// Set once the logo with arcs is in place; arc and note routines check it so that late ones
    /// draw nothing.
    /// </summary>
    bool _logoChanged;
    float _starAngle;
    Tween? _starAlpha;
    /// <summary>
    /// Fade-in tween of each note, kept so ChangeLogoTexture can stop one that is still running.
    /// </summary>
    readonly Tween?[] _noteAlphas = new Tween?[s_noteMarks.Length];
    Tween? _starRotation;
    readonly WaitSeconds _firstDelay = new(GetTitleAnimationTime(TitleAnimationTimes.FirstDelay));
    readonly WaitSeconds _shinePause = new(ShinePause);
    readonly WaitSeconds _starEffectDelay = new(GetTitleAnimationTime(TitleAnimationTimes.StarEffectDelay));

    public Material LogoMaterial => _logoMat;

    /// <summary>
    /// An emptied arc keeps a width of 2, so this then gives a little above 0, such as 2 / 420, and
    /// not exactly 0.
    /// </summary>
    public float ArcFill(int index) => Parts.Arcs[index].Width / (float)s_arcWidths[index];

    public static float GetTitleAnimationTime(TitleAnimationTimes trigger) => (int)trigger / 1000f;

    /// <summary>The logo's parts above the screen's centre; the background stars lie over the whole screen.</summary>
    public static TitleAnimationParts Build(Transform parent)
    {
        var node = ViewKit.Group(parent, "TitleAnimation", at: new(0f, 80f));
        var arcs = new Widget[s_arcWidths.Length];
        for (var i = 0; i < arcs.Length; i++)
        {
            var arc = ViewKit.Plate(node, "Arc" + i, new Size(s_arcWidths[i], 6), new Color(1f, 0.75f, 0.85f, 0.9f), at: new(0f, -70f - (i * 12f)), depth: 3 + i);
            arc.Pivot = Pivot.Center;
            arcs[i] = arc;
        }

        var logo = ViewKit.Label(node, "Logo", 112, ApplicationName, depth: 10, color: Color.White);
        logo.Effect = TextEffect.Outline;
        logo.EffectColor = new Color(0.85f, 0.3f, 0.55f, 1f);
        var subtitle = ViewKit.Label(node, "Subtitle", 30, Localisation.Get(SubtitleKey), at: new(0f, -110f), depth: 10, color: new Color(1f, 0.95f, 0.98f, 1f));
        subtitle.Effect = TextEffect.Outline;
        subtitle.EffectColor = new Color(0.35f, 0.15f, 0.35f, 0.8f);
        var logoStar = ViewKit.Label(node, "LogoStar", 48, "★", at: new(190f, 52f), depth: 11, color: new Color(1f, 0.9f, 0.4f, 1f));
        var notes = new Label[s_noteMarks.Length];
        for (var i = 0; i < notes.Length; i++)
            notes[i] = ViewKit.Label(node, "Note" + i, 40, s_noteMarks[i], at: new(-230f + (i * 40f), 60f + (i * 16f)), depth: 11, color: new Color(1f, 0.85f, 0.95f, 1f));
        var flying = new TitleStarEffect[2];
        for (var i = 0; i < flying.Length; i++) flying[i] = TitleStarEffect.Create(node, "StarEffect" + i, new Vector2(-400f + (i * 800f), -40f), 36);
        // The fixed seed puts the background stars in the same places each time; which of them
        // start first is drawn separately in RandaomStarEnumerator.
        var random = new Random(11);
        var back = new List<TitleStarEffect>(6);
        for (var i = 0; i < 6; i++) back.Add(TitleStarEffect.Create(parent, "BackStar" + i, new Vector2(random.Next(-520, 520), random.Next(-260, 280)), 20));
        return new TitleAnimationParts(node, arcs, logo, subtitle, logoStar, notes, flying, back);
    }

    public static TitleAnimation Create(Transform parent)
    {
        var parts = Build(parent);
        return Attach<TitleAnimation>(parts.Root.SceneObject, parts);
    }

    public void InitializeAnimations()
    {
        // Comes first: a routine still running from an earlier play would write over the values
        // reset below.
        StopAllRoutines();
        _logoChanged = false;
        _logoMat.SetFloat(FlashPosition, 0f);
        _logoMat.SetFloat(MaskPosition, 0f);
        for (var i = 0; i < 3; i++) SetArcFill(i, 0f);
        foreach (var note in Parts.Notes)
        {
            // Reaches both the scale and the fade tween, as each was given the note as its target.
            Tweens.KillTweensOf(note);
            note.Alpha = 0f;
            note.Transform.LocalScale = Vector3.Zero;
        }

        _starAlpha?.Kill();
        _starRotation?.Kill();
        _starRotation = StarRotation();
        Parts.LogoStar.Alpha = 0f;
        Parts.LogoStar.Transform.LocalRotation = Quaternion.Identity;
        SetIdleAmbient(false);
        foreach (var star in Parts.StarEffects) star.Stop();
        foreach (var star in Parts.BackStars) star.Stop();
        ApplyMaterial();
    }

    public void PlayTitleAnimation()
    {
        StartRoutine(PlayTitleAnimationEnumerator());
        StartRoutine(RandaomStarEnumerator());
    }

    IEnumerator PlayTitleAnimationEnumerator()
    {
        _logoMat.MainTexture = _logoTexNoArc;
        UpdateUITexture();
        PlayTitleFirstAnimation();
        // The reveal routines started above keep running during this wait; the mask stands at
        // about 2.4 / 3 = 0.8 when the logo changes.
        yield return _firstDelay;
        ChangeLogoTexture();
        yield return PlayTitleIdelAnimationEnumerator();
    }

    public void PlayTitleFirstAnimation()
    {
        StartRoutine(PlayTitleAnimationFirstEnumerator());
        PlayArcAnimation();
        PlayNoteAnimation();
        StartRoutine(PlayStarEffectEnumerator());
    }

    public void PlayArcAnimation()
    {
        // Staggered starts: each arc takes 0.2 s, so the last is full at about 2.233 s, before the
        // logo change at 2.4 s.
        StartRoutine(PlayArcAnimationEnumerator(1.9f, 0));
        StartRoutine(PlayArcAnimationEnumerator(1.966f, 1));
        StartRoutine(PlayArcAnimationEnumerator(2.033f, 2));
    }

    public void PlayNoteAnimation()
    {
        // With fades of 0.3 s the notes would finish at about 2.266, 2.4 and 2.46 s, so the logo
        // change cuts the last one short.
        StartRoutine(PlayNoteAnimationEnumerator(1.966f, 0));
        StartRoutine(PlayNoteAnimationEnumerator(2.1f, 1));
        StartRoutine(PlayNoteAnimationEnumerator(2.16f, 2));
    }

    IEnumerator PlayTitleAnimationFirstEnumerator()
    {
        var duration = GetTitleAnimationTime(TitleAnimationTimes.FirstAnimDuration);
        var starPlayed = false;
        var t = 0f;
        while (true)
        {
            var position = Math.Clamp(t / duration, 0f, 1f);
            // Written before the end test, so the mask reaches exactly 1 on the last pass; the
            // shine loop, already running, shows that value on the labels.
            _logoMat.SetFloat(MaskPosition, position);
            // The flag lets the star's fade start once; without it each later frame would kill and
            // restart it.
            if (!starPlayed && position > StarTrigger)
            {
                starPlayed = true;
                _starAlpha?.Kill();
                Parts.LogoStar.Alpha = 0f;
                _starAlpha = Parts.LogoStar.TweenAlpha(1f, 0.3f).WithTarget(Parts.LogoStar);
                _starAlpha.Play();
            }

            if (t >= duration)
            {
                // By index: the reveal ends in the idle loop's frames.
                for (var i = 0; i < Parts.StarEffects.Count; i++) Parts.StarEffects[i].Stop();
                yield break;
            }

            t += Time.DeltaTime;
            UpdateUITexture();
            yield return null;
        }
    }

    IEnumerator PlayArcAnimationEnumerator(float delay, int arc)
    {
        yield return new WaitSeconds(delay);
        var t = 0f;
        // The logo with its arcs replaces the drawn arcs; an arc still filling after that (a slow frame) stops.
        while (!_logoChanged)
        {
            // Drawn before the end test so the arc ends exactly full. For arc 0, t = 0.1 gives a
            // fill of 0.5 and a width of 210.
            SetArcFill(arc, Math.Clamp(t / ArcTime, 0f, 1f));
            if (t >= ArcTime) yield break;
            t += Time.DeltaTime;
            yield return null;
        }
    }

    IEnumerator PlayNoteAnimationEnumerator(float delay, int index)
    {
        yield return new WaitSeconds(delay);
        // A note that wakes after the logo change (a slow frame) stays hidden, as the ones shown by then are.
        if (_logoChanged) yield break;
        var note = Parts.Notes[index];
        note.Transform.LocalScale = Vector3.Zero;
        note.Transform.TweenScale(Vector3.One, 0.3f).WithEase(Ease.BackOut).WithTarget(note).Play();
        note.Alpha = 0f;
        _noteAlphas[index]?.Kill();
        var alpha = note.TweenAlpha(1f, 0.3f).WithTarget(note);
        _noteAlphas[index] = alpha;
        alpha.Play();
    }

    IEnumerator PlayStarEffectEnumerator()
    {
        // The flying stars start at about 1.501 s and are stopped when the reveal ends at 3 s.
        yield return new WaitSeconds(GetTitleAnimationTime(TitleAnimationTimes.MoveStarDelay));
        foreach (var star in Parts.StarEffects) star.Play(fly: true);
    }

    IEnumerator PlayTitleIdelAnimationEnumerator()
    {
        SetIdleAmbient(true);
        // Each pass is one shine of 1 s and a pause of 4.5 s, so the shine returns about every 5.5
        // s and the star turns once in each.
        while (true)
        {
            var t = 0f;
            var starTurned = false;
            while (true)
            {
                var position = Math.Clamp(t / ShineDuration, 0f, 1f);
                _logoMat.SetFloat(FlashPosition, position);
                if (!starTurned && position > StarTrigger)
                {
                    starTurned = true;
                    TurnStar();
                }

                if (t >= ShineDuration)
                {
                    yield return _shinePause;
                    break;
                }

                t += Time.DeltaTime;
                UpdateUITexture();
                yield return null;
            }
        }
    }

    /// <summary>The endless shine and the star's turns only decorate the title at rest: drawn as ambient motion,
    /// unlike the reveal before them.</summary>
    void SetIdleAmbient(bool ambient) => Parts.Logo.IsAmbient = Parts.LogoStar.IsAmbient = ambient;

    /// <summary>One turn of the logo's star; the tween is made as the animations are set up and replayed, so the
    /// endless shine allocates nothing, its first turn included.</summary>
    void TurnStar()
    {
        if (_starRotation is null || _starRotation.IsKilled) _starRotation = StarRotation();
        // A finished turn leaves 360 in the field that the tween's getter reads, so it goes back
        // to 0 before the restart.
        _starAngle = 0f;
        _starRotation.Restart();
    }

    /// <summary>
    /// Takes _starAngle to 360 degrees in 0.6 s and converts it to radians for the rotation.
    /// KeepAlive lets one tween serve repeated turns, and AutoPlay(false) leaves the start to
    /// TurnStar.
    /// </summary>
    Tween StarRotation() => Tweens.Value(() => _starAngle, angle =>
    {
        _starAngle = angle;
        Parts.LogoStar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
    }, 360f, 0.6f).KeepAlive().AutoPlay(false).WithTarget(Parts.LogoStar);

    IEnumerator RandaomStarEnumerator()
    {
        // Works on a copy, as stars are removed at random until half are left: of 6, 3 start now
        // and the other 3 after 1.2 s.
        var kept = new List<TitleStarEffect>(Parts.BackStars);
        var half = kept.Count / 2;
        while (kept.Count > half) kept.RemoveAt(Random.Shared.Next(kept.Count));
        var rest = new List<TitleStarEffect>();
        foreach (var star in Parts.BackStars)
            if (!kept.Contains(star)) rest.Add(star);
        foreach (var star in kept) star.Play(fly: false);
        yield return _starEffectDelay;
        foreach (var star in rest) star.Play(fly: false);
    }

    public void ChangeLogoTexture()
    {
        // Set before the arcs and notes are cleared, so no waiting routine draws them again
        // afterwards.
        _logoChanged = true;
        _logoMat.MainTexture = _logoTex;
        UpdateUITexture();
        for (var i = 0; i < 3; i++) SetArcFill(i, 0f);
        // A note still fading in (the last one ends after the change) would go on showing over the logo.
        for (var i = 0; i < Parts.Notes.Count; i++)
        {
            _noteAlphas[i]?.Kill();
            Parts.Notes[i].Alpha = 0f;
        }
    }

    /// <summary>Shows the material's reveal and shine on the logo.</summary>
    public void UpdateUITexture() => ApplyMaterial();

    void ApplyMaterial()
    {
        var mask = _logoMat.GetFloat(MaskPosition);
        var flash = _logoMat.GetFloat(FlashPosition);
        Parts.Logo.Alpha = mask;
        Parts.Subtitle.Alpha = mask;
        // The shine sweeps as a brightening that peaks mid-sweep.
        var shine = flash is > 0f and < 1f ? MathF.Sin(flash * MathF.PI) : 0f;
        // At shine 0 this is the outline colour given in Build; change both together, or the logo
        // changes colour at the first update.
        Parts.Logo.EffectColor = Color.Lerp(new Color(0.85f, 0.3f, 0.55f, 1f), new Color(1f, 0.75f, 0.9f, 1f), shine);
    }

    void SetArcFill(int index, float fill)
    {
        var arc = Parts.Arcs[index];
        // Fill 0.5 on arc 1 gives 160. The width never falls below 2, so an empty arc is hidden by
        // its alpha instead.
        arc.Width = Math.Max(2, (int)(s_arcWidths[index] * fill));
        arc.Alpha = fill > 0f ? 0.9f : 0f;
    }
}
