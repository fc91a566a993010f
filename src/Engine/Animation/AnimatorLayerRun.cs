namespace Engine.Animation;

/// <summary>A layer's playing state, the state it fades into, the fade's progress and the layer's weight.</summary>
internal sealed class AnimatorLayerRun
{
    public AnimatorStateRun Current;
    public AnimatorStateRun Next;
    public bool Fading;
    public float FadeElapsed;
    public float FadeDuration;
    public float Weight;

    public float FadeFraction => FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);
}

