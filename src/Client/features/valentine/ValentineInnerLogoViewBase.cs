using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// A phase's opening logo, made from its view template: separate texture pieces revealed step by step, each step's
/// pieces together, with the step's sound, then a fixed wait before the next step (a step does not wait for its
/// pieces' tweens). The three phases differ only in their pieces and their steps.
/// </summary>
public abstract class ValentineInnerLogoViewBase : MonoBase
{
    /// <summary>Where a step's sound plays: before its first piece, or between its first and second piece.</summary>
    public enum SoundTiming
    {
        None,
        First,
        Between,
    }

    /// <summary>One step of a reveal: its pieces by index, its sound and the wait after it.</summary>
    public sealed record Step(int[] Pieces, SystemSe? Sound, SoundTiming Timing, float Wait);

    // The pieces in index order, as the template wires them (a template sets members of the logo class it names).
    private protected TextureWidget[] _uiTextures = [];

    public Action? AnimationCompletedListener { get; set; }

    /// <summary>The reveal, in order.</summary>
    public abstract IReadOnlyList<Step> Steps { get; }

    public int PieceCount => _uiTextures.Length;

    public virtual IEnumerator Initialize()
    {
        foreach (var piece in _uiTextures)
        {
            piece.SceneObject.SetActive(false);
            Utility.ClearLocalTransform(piece.SceneObject);
        }

        yield return LoadTexture();
    }

    /// <summary>The pieces come with the logo itself.</summary>
    public virtual IEnumerator LoadTexture()
    {
        yield break;
    }

    public virtual void StartAnimation()
    {
    }

    public TextureWidget GetUiTexture(int index) => _uiTextures[index];

    public void SetUiTextureActive(int index, bool active) => Utility.SetActiveSafe(_uiTextures[index].SceneObject, active);

    /// <summary>Shows a piece and plays each of its reveal tweens from the start.</summary>
    public void PlayLogoTween(int index)
    {
        var piece = _uiTextures[index].SceneObject;
        SetUiTextureActive(index, true);
        TweenUtility.PlayForward(piece.GetComponent<PositionMotion>());
        TweenUtility.PlayForward(piece.GetComponent<RotationMotion>());
        TweenUtility.PlayForward(piece.GetComponent<AlphaMotion>());
        TweenUtility.PlayForward(piece.GetComponent<TweenRadialValue>());
        TweenUtility.PlayForward(piece.GetComponent<ScaleMotion>());
    }

    public IEnumerator LoadLogoTexture(int index, string assetBundleName)
    {
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(assetBundleName, SceneObject, (texture, _) =>
        {
            if (texture is not null) _uiTextures[index].Texture = texture;
        });
    }

    protected IEnumerator ExecAnimation()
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
