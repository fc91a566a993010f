namespace Velmo;

/// <summary>The voice component beside a character. (Least form: the component the template wires.)</summary>
public sealed class Character3dVoice : MonoBase;
