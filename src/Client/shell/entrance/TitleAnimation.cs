/*
 * Builds the title logo out of text labels and thin bars and runs its timed routines. Create lays
 * the widgets out, InitializeAnimations puts them in the hidden start state, and
 * PlayTitleAnimation then starts the reveal and the background stars. The routines write the
 * progress of reveal and shine into the logo material, and ApplyMaterial reads it back and shows
 * it as alpha and outline colour. After 2.4 seconds ChangeLogoTexture ends the arcs and the shine
 * loop takes over until InitializeAnimations stops it. Delays count from the start of play, so
 * changing one shifts its overlap with the others.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The title logo's animation: a reveal with arcs, notes and two flying stars, then an endless shine with a turning
/// star, over a field of background stars of which a random half starts first.
/// </summary>
public sealed class TitleAnimation : MonoBase
{
    /// <summary>
    /// The values are converted as milliseconds: GetTitleAnimationTime turns 2400 into 2.4 seconds.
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
    public const string Subtitle = "ようこそ　リズムと物語の世界へ";
    /// <summary>
    /// A share of progress, not seconds: the star fades in at 0.575 of the 3-second reveal, which
    /// is 1.725 seconds, and turns 0.575 seconds into each one-second shine.
    /// </summary>
    const float StarTrigger = 0.575f;
    const float ArcTime = 0.2f;
    const float ShineDuration = 1.0f;
    const float ShinePause = 4.5f;

    Material _logoMat = null!;
    Label _logoUiTex = null!;
    Label _subtitle = null!;
    Texture2D _logoTex = null!;
    Texture2D _logoTexNoArc = null!;
    readonly Widget[] _arcs = new Widget[3];
    readonly int[] _arcWidths = [420, 320, 220];
    Label _logoStar = null!;
    readonly Label[] _notes = new Label[3];
    readonly TitleStarEffect[] _starEffects = new TitleStarEffect[2];
    readonly List<TitleStarEffect> _backStars = [];
    /// <summary>
    /// Set once the full logo texture is in place; the arc routines poll it and stop, and
    /// InitializeAnimations clears it so that they can run again.
    /// </summary>
    bool _logoChanged;
    float _starAngle;
    Tween? _starAlpha;
    Tween? _starRotation;
    readonly WaitSeconds _firstDelay = new(GetTitleAnimationTime(TitleAnimationTimes.FirstDelay));
    readonly WaitSeconds _shinePause = new(ShinePause);
    readonly WaitSeconds _starEffectDelay = new(GetTitleAnimationTime(TitleAnimationTimes.StarEffectDelay));

    public Material LogoMaterial => _logoMat;

    public IReadOnlyList<TitleStarEffect> BackStars => _backStars;

    public IReadOnlyList<TitleStarEffect> StarEffects => _starEffects;

    /// <summary>
    /// Reads the fill back from the drawn width. An empty arc gives slightly more than 0, since
    /// SetArcFill keeps 2 units: 2 / 420 is about 0.005.
    /// </summary>
    public float ArcFill(int index) => _arcs[index].Width / (float)_arcWidths[index];

    public static float GetTitleAnimationTime(TitleAnimationTimes trigger) => (int)trigger / 1000f;

    public static TitleAnimation Create(Transform parent)
    {
        var node = ShellUi.Node(parent, "TitleAnimation");
        node.Transform.LocalPosition = new Vector3(0, 80, 0);
        var a = node.AddComponent<TitleAnimation>();
        a._logoTex = new Texture2D(1, 1, Color.White) { Name = "logo" };
        a._logoTexNoArc = new Texture2D(1, 1, Color.White) { Name = "logo-no-arc" };
        a._logoMat = new Material(Shader.Find(Shader.UnlitTransparentColoredPath)) { Name = "title-logo" };
        for (var i = 0; i < 3; i++)
        {
            var arc = ShellUi.Rect(node.Transform, "Arc" + i, a._arcWidths[i], 6, new Color(1f, 0.75f, 0.85f, 0.9f), 3 + i, 0, -70 - i * 12);
            arc.Pivot = Pivot.Center;
            a._arcs[i] = arc;
        }

        a._logoUiTex = ShellUi.Text(node.Transform, "Logo", ApplicationName, 112, 0, 0, 10, Color.White);
        a._logoUiTex.Effect = TextEffect.Outline;
        a._logoUiTex.EffectColor = new Color(0.85f, 0.3f, 0.55f, 1f);
        a._subtitle = ShellUi.Text(node.Transform, "Subtitle", Subtitle, 30, 0, -110, 10, new Color(1f, 0.95f, 0.98f, 1f));
        a._subtitle.Effect = TextEffect.Outline;
        a._subtitle.EffectColor = new Color(0.35f, 0.15f, 0.35f, 0.8f);
        a._logoStar = ShellUi.Text(node.Transform, "LogoStar", "★", 48, 190, 52, 11, new Color(1f, 0.9f, 0.4f, 1f));
        string[] marks = ["♪", "♫", "♪"];
        for (var i = 0; i < 3; i++) a._notes[i] = ShellUi.Text(node.Transform, "Note" + i, marks[i], 40, -230 + i * 40, 60 + i * 16, 11, new Color(1f, 0.85f, 0.95f, 1f));
        for (var i = 0; i < 2; i++) a._starEffects[i] = TitleStarEffect.Create(node.Transform, "StarEffect" + i, new Vector3(-400 + i * 800, -40, 0), 36);
        // The fixed seed gives the same star positions on each run. These stars hang on the parent
        // and not on the logo's node, so the node's offset of 80 does not move them.
        var random = new Random(11);
        for (var i = 0; i < 6; i++)
            a._backStars.Add(TitleStarEffect.Create(parent, "BackStar" + i, new Vector3(random.Next(-520, 520), random.Next(-260, 280), 0), 20));
        return a;
    }

    public void InitializeAnimations()
    {
        // Routines and tweens end before the values are reset, because one still running would
        // write its own alpha, scale or mask over the start state.
        StopAllRoutines();
        _logoChanged = false;
        _logoMat.SetFloat(FlashPosition, 0f);
        _logoMat.SetFloat(MaskPosition, 0f);
        for (var i = 0; i < 3; i++) SetArcFill(i, 0f);
        foreach (var note in _notes)
        {
            // Finds the scale and alpha tweens by the target PlayNoteAnimationEnumerator gives
            // them; a note tween made without WithTarget(note) would be missed here.
            Tweens.KillTweensOf(note);
            note.Alpha = 0f;
            note.Transform.LocalScale = Vector3.Zero;
        }

        _starAlpha?.Kill();
        _starRotation?.Kill();
        _logoStar.Alpha = 0f;
        _logoStar.Transform.LocalRotation = Quaternion.Identity;
        foreach (var star in _starEffects) star.Stop();
        foreach (var star in _backStars) star.Stop();
        ApplyMaterial();
    }

    /// <summary>
    /// Call InitializeAnimations first: nothing here stops running routines, so a second call would
    /// run two sets, and a _logoChanged left true would keep the arcs empty.
    /// </summary>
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
        // The reveal lasts 3 seconds but this wait only 2.4, so the first shine overlaps the last
        // 0.6 seconds of the reveal.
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
        // The arcs start about 0.067 seconds apart and take 0.2 each, so the last is full at about
        // 2.233, before the texture changes at 2.4.
        StartRoutine(PlayArcAnimationEnumerator(1.9f, 0));
        StartRoutine(PlayArcAnimationEnumerator(1.966f, 1));
        StartRoutine(PlayArcAnimationEnumerator(2.033f, 2));
    }

    public void PlayNoteAnimation()
    {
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
            _logoMat.SetFloat(MaskPosition, position);
            if (!starPlayed && position > StarTrigger)
            {
                starPlayed = true;
                _starAlpha?.Kill();
                _logoStar.Alpha = 0f;
                _starAlpha = _logoStar.TweenAlpha(1f, 0.3f).WithTarget(_logoStar);
                _starAlpha.Play();
            }

            // Checked after the mask is written, so the last pass stores exactly 1 even when a
            // long frame overshoots. The flying stars end here too: they start at 1.501 and fly
            // for 1.4, so they have arrived by about 2.901.
            if (t >= duration)
            {
                foreach (var star in _starEffects) star.Stop();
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
            SetArcFill(arc, Math.Clamp(t / ArcTime, 0f, 1f));
            // The test follows the write, so the clamped value of 1 is drawn before the routine
            // ends.
            if (t >= ArcTime) yield break;
            t += Time.DeltaTime;
            yield return null;
        }
    }

    IEnumerator PlayNoteAnimationEnumerator(float delay, int index)
    {
        yield return new WaitSeconds(delay);
        var note = _notes[index];
        note.Transform.LocalScale = Vector3.Zero;
        note.Transform.TweenScale(Vector3.One, 0.3f).WithEase(Ease.BackOut).WithTarget(note).Play();
        note.Alpha = 0f;
        note.TweenAlpha(1f, 0.3f).WithTarget(note).Play();
    }

    IEnumerator PlayStarEffectEnumerator()
    {
        yield return new WaitSeconds(GetTitleAnimationTime(TitleAnimationTimes.MoveStarDelay));
        foreach (var star in _starEffects) star.Play(fly: true);
    }

    IEnumerator PlayTitleIdelAnimationEnumerator()
    {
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
                    // With the one-second sweep this makes a cycle of 5.5 seconds; the break
                    // returns to the outer loop, which resets t and starTurned.
                    yield return _shinePause;
                    break;
                }

                t += Time.DeltaTime;
                UpdateUITexture();
                yield return null;
            }
        }
    }

    /// <summary>One turn of the logo's star; the tween is made once and replayed, so the endless shine allocates nothing.</summary>
    void TurnStar()
    {
        if (_starRotation is null || _starRotation.IsKilled)
        {
            _starRotation = Tweens.Value(() => _starAngle, angle =>
            {
                _starAngle = angle;
                _logoStar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
            }, 360f, 0.6f).KeepAlive().AutoPlay(false).WithTarget(_logoStar);
        }

        // The last turn left the angle at 360; it goes back to 0 so that the tween's getter starts
        // the turn from the full distance.
        _starAngle = 0f;
        _starRotation.Restart();
    }

    IEnumerator RandaomStarEnumerator()
    {
        var kept = new List<TitleStarEffect>(_backStars);
        // Random removal leaves a random half: of 6 stars, 3 start now and 3 after 1.2 seconds.
        // With an odd count the larger part waits, as 5 / 2 is 2.
        var half = kept.Count / 2;
        while (kept.Count > half) kept.RemoveAt(Random.Shared.Next(kept.Count));
        var rest = new List<TitleStarEffect>();
        foreach (var star in _backStars)
            if (!kept.Contains(star)) rest.Add(star);
        foreach (var star in kept) star.Play(fly: false);
        yield return _starEffectDelay;
        foreach (var star in rest) star.Play(fly: false);
    }

    public void ChangeLogoTexture()
    {
        // Without this flag an arc routine still running would fill its bar again after the reset
        // below.
        _logoChanged = true;
        _logoMat.MainTexture = _logoTex;
        UpdateUITexture();
        for (var i = 0; i < 3; i++) SetArcFill(i, 0f);
        foreach (var note in _notes) note.Alpha = 0f;
    }

    /// <summary>Shows the material's reveal and shine on the logo.</summary>
    public void UpdateUITexture() => ApplyMaterial();

    void ApplyMaterial()
    {
        var mask = _logoMat.GetFloat(MaskPosition);
        var flash = _logoMat.GetFloat(FlashPosition);
        _logoUiTex.Alpha = mask;
        _subtitle.Alpha = mask;
        // The shine sweeps as a brightening that peaks mid-sweep.
        var shine = flash is > 0f and < 1f ? MathF.Sin(flash * MathF.PI) : 0f;
        // At flash 0.25 the sine is about 0.71; at 0.5 it is 1 and the outline reaches its
        // lightest pink; at 0 and 1 the base colour is back.
        _logoUiTex.EffectColor = Color.Lerp(new Color(0.85f, 0.3f, 0.55f, 1f), new Color(1f, 0.75f, 0.9f, 1f), shine);
    }

    void SetArcFill(int index, float fill)
    {
        var arc = _arcs[index];
        // Half a fill of the 420 arc gives 210. A fill of 0 still gives width 2, so the alpha is
        // what hides it.
        arc.Width = Math.Max(2, (int)(_arcWidths[index] * fill));
        arc.Alpha = fill > 0f ? 0.9f : 0f;
    }
}
