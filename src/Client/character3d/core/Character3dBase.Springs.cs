namespace Velmo;

/// <summary>The body's and the head's spring-bone managers as the character drives them.</summary>
public abstract partial class Character3dBase
{
    /// <summary>Switches both managers' per-frame work on or off, as screens show or hide the character.</summary>
    public void SetSpringManagerEnabled(bool enabled)
    {
        if (_bodySpringManager is not null) _bodySpringManager.Enabled = enabled;
        if (_headSpringManager is not null) _headSpringManager.Enabled = enabled;
    }

    /// <summary>Lets the colliders follow the character's scale.</summary>
    public void UpdateBoneScale()
    {
        _bodySpringManager?.UpdateBoneScale();
        _headSpringManager?.UpdateBoneScale();
    }

    public void UpdateSpringManagerBones()
    {
        _bodySpringManager?.UpdateBonesParameter();
        _headSpringManager?.UpdateBonesParameter();
    }

    /// <summary>A motion switched without a blend settles the bones in the same frame.</summary>
    protected override void LateUpdate()
    {
        if (!IsUpdateSpringManagerBones) return;
        UpdateSpringManagerBones();
        IsUpdateSpringManagerBones = false;
    }
}
