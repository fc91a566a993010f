using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

internal struct TextLine
{
    /// <summary>First and one-past-last character of the line (trailing spaces included, not measured).</summary>
    public int First;
    public int End;
    public float Width;
    public int Spaces;
    public bool Wrapped;
}
