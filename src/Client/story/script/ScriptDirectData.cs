/*
 * Carries one direction's numbers from a script command to the presentation: the type and time are
 * fixed at construction, while the four values sit in an array and can be replaced afterwards.
 */
namespace Velmo;

/// <summary>Direction of a still or background animation: a type, a time and four values.</summary>
public sealed class ScriptDirectData
{
    public const int ParamMax = 4;

    readonly int _directType;
    readonly float _directTime;
    readonly float[] _parameter = new float[ParamMax];

    public ScriptDirectData(int directType, float directTime, float parameter1, float parameter2, float parameter3, float parameter4)
    {
        _directType = directType;
        _directTime = directTime;
        _parameter[0] = parameter1;
        _parameter[1] = parameter2;
        _parameter[2] = parameter3;
        _parameter[3] = parameter4;
    }

    public int DirectType => _directType;

    public float DirectTime => _directTime;

    /// <summary>
    /// Index 0 to 3 gives parameter1 to parameter4; another index throws.
    /// </summary>
    public float GetParameter(int index) => _parameter[index];

    public void SetParameter(int index, float param) => _parameter[index] = param;
}
