namespace Engine.Rendering;

/// <summary>The depth half of a <see cref="RenderTexture"/> made with a depth texture, bound like any texture.</summary>
internal sealed class RenderDepthTexture(RenderTexture owner) : Texture
{
    public override int Width => owner.Width;

    public override int Height => owner.Height;

    // Cameras draw into it at any time.
    internal override bool MayHaveChanged => true;

    internal override bool TryBind(out uint textureId)
    {
        textureId = 0;
        if (!owner.Create() || owner.DepthId == 0)
        {
            return false;
        }

        textureId = owner.DepthId;
        return true;
    }
}
