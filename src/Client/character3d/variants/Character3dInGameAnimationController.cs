namespace Velmo;

/// <summary>The in-play animation controller component of the 3D characters. (Least form: the base's load only.)</summary>
public sealed class Character3dInGameAnimationController : Character3dAnimationControllerBase;
