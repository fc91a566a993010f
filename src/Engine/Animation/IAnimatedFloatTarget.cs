namespace Engine.Animation;

/// <summary>A component that takes animated float properties from the clips (a blend shape, a material value).</summary>
public interface IAnimatedFloatTarget
{
    void SetAnimatedFloat(string property, float value);
}
