using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// A phase's opening logo: separate pieces revealed step by step, each step's pieces together, with the step's
/// sound, then a fixed wait before the next step (a step does not wait for its pieces' tweens). The three phases
/// differ only in their pieces and their steps.
/// </summary>
public abstract class ValentineInnerLogoViewBase : MonoBase
{
    const float PieceRevealSeconds = 0.25f;

    /// <summary>Where a step's sound plays: before its first piece, or between its first and second piece.</summary>
    public enum SoundTiming
    {
        None,
        First,
        Between,
    }

    /// <summary>One step of a reveal: its pieces by index, its sound and the wait after it.</summary>
    public sealed record Step(int[] Pieces, SystemSe? Sound, SoundTiming Timing, float Wait);

    protected sealed record Piece(string Text, Vector2 At, int FontSize);

    readonly List<Label> _uiTextures = [];

    public Action? AnimationCompletedListener { get; set; }

    /// <summary>The reveal, in order.</summary>
    public abstract IReadOnlyList<Step> Steps { get; }

    /// <summary>The pieces, in index order.</summary>
    protected abstract IReadOnlyList<Piece> PieceLayout { get; }

    public int PieceCount => _uiTextures.Count;

    /// <summary>The logo of a phase, with its pieces laid out; null for a phase without one.</summary>
    public static ValentineInnerLogoViewBase? Create(Transform parent, MasterEnum.ValentineType valentineType)
    {
        var root = ViewKit.Node(parent, "InnerLogo");
        ValentineInnerLogoViewBase? logo = valentineType switch
        {
            MasterEnum.ValentineType.PreValentine => root.AddComponent<PreValentineDayLogoView>(),
            MasterEnum.ValentineType.Valentine => root.AddComponent<ValentineDayLogoView>(),
            MasterEnum.ValentineType.WhiteDay => root.AddComponent<WhiteDayLogoView>(),
            _ => null,
        };
        if (logo is null)
        {
            SceneObject.Destroy(root);
            return null;
        }

        logo.BuildPieces();
        return logo;
    }

    void BuildPieces()
    {
        var index = 0;
        foreach (var piece in PieceLayout)
        {
            var label = ViewKit.Label(Transform, "Piece" + index, piece.FontSize, piece.Text, at: piece.At, depth: 5, color: new Color(0.55f, 0.2f, 0.25f, 1f));
            _uiTextures.Add(label);
            index++;
        }
    }

    public virtual IEnumerator Initialize()
    {
        foreach (var piece in _uiTextures)
        {
            piece.SceneObject.SetActive(false);
            Utility.ClearLocalTransform(piece.SceneObject);
        }

        // Cleared above: each piece goes back to its place in the logo.
        for (var i = 0; i < _uiTextures.Count; i++) _uiTextures[i].Transform.LocalPosition = new Vector3(PieceLayout[i].At, 0f);
        yield return LoadTexture();
    }

    /// <summary>The pieces come with the logo itself.</summary>
    public virtual IEnumerator LoadTexture()
    {
        yield break;
    }

    public virtual void StartAnimation() => StartRoutine(ExecAnimation());

    public Label GetUiTexture(int index) => _uiTextures[index];

    public void SetUiTextureActive(int index, bool active) => Utility.SetActiveSafe(_uiTextures[index].SceneObject, active);

    /// <summary>Shows a piece and restarts its reveal: it pops in from nothing.</summary>
    public void PlayLogoTween(int index)
    {
        var piece = _uiTextures[index];
        SetUiTextureActive(index, true);
        Tweens.KillTweensOf(piece.Transform);
        piece.Transform.LocalScale = Vector3.Zero;
        piece.Transform.TweenScale(1f, PieceRevealSeconds).WithEase(Ease.BackOut);
    }

    IEnumerator ExecAnimation()
    {
        foreach (var step in Steps)
        {
            for (var i = 0; i < step.Pieces.Length; i++)
            {
                if (step.Sound is { } first && step.Timing == SoundTiming.First && i == 0) MainSoundManager.PlaySystemSe(first);
                PlayLogoTween(step.Pieces[i]);
                if (step.Sound is { } between && step.Timing == SoundTiming.Between && i == 0) MainSoundManager.PlaySystemSe(between);
            }

            yield return new WaitSeconds(step.Wait);
        }

        SystemUtility.SafeCall(AnimationCompletedListener);
    }

    protected static Step S(float wait, params int[] pieces) => new(pieces, null, SoundTiming.None, wait);

    protected static Step S(SystemSe sound, SoundTiming timing, float wait, params int[] pieces) => new(pieces, sound, timing, wait);
}
