namespace Engine.Rendering;

/// <summary>Which faces of a mesh a material leaves out.</summary>
public enum CullMode
{
    Off,
    Back,
    Front,
}
