namespace Velmo;

/// <summary>The tap-effect layer. (Least form: ready at once, no effect is drawn.)</summary>
public sealed class TapEffectManager : Singleton<TapEffectManager>
{
    public bool IsCameraEnabled { get; private set; }

    public void Initialize(Action? callback) => callback?.Invoke();

    public void EnableCamera() => IsCameraEnabled = true;
}
