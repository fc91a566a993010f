namespace Engine.Rendering;

/// <summary>How a material's colours combine with the picture under them.</summary>
public enum BlendMode
{
    /// <summary>Colour over the picture by its alpha.</summary>
    Alpha,

    /// <summary>Colour times alpha added to the picture: glows and sparks.</summary>
    Additive,

    /// <summary>The picture times the colour: shadows and tints.</summary>
    Multiply,

    /// <summary>Colour already multiplied by its alpha, over the picture.</summary>
    Premultiplied,
}
