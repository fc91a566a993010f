/*
 * Shows one character as a flat picture by setting textures, switches and offsets on a single
 * layered material, with the blush as a separate widget. Initialize comes first; then SetStanding
 * loads the base picture, mask, offsets, accessory and blush, and SetFacial adds the face, its
 * closed eyes and its accessory. SetFacial needs the offset data that SetStanding stores, and
 * without it falls back to the bare picture. The setters reach the material through SetLayer and
 * SetFloat, which also redraw. Blinking is a routine that flips one shader float while a
 * closed-eyes texture is held, steered by _isBlinking and _isCloseEyes.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A standing picture's named parts: the parent that shows, hides and scales it, the layered picture, the
/// blush above it, and the node the emotion marks stand on with their presenter.</summary>
public sealed record StandingCharacterParts(Widget TextureParent, TextureWidget StandingTexture, TextureWidget CheekTexture, Transform NormalPositionRoot,
    AdvEmotionPresenter EmotionPresenter);

/// <summary>
/// One character in one costume as a flat standing picture: a single texture widget whose material lays the base
/// picture (through its mask), the facial expression, the closed eyes and the accessory over one another; the blush
/// is a widget above it. It blinks every 4 to 5 s while it runs.
/// </summary>
public sealed class StandingCharacterView : PartsView<StandingCharacterParts>, IUiPart
{
    public const float BaseBlinkWaitTime = 4.0f;
    public const float BlinkingIntervalMax = 1.0f;
    public const float BlinkingTime = 0.1f;
    public const float UvRectOffset = 0.001f;
    public const float UvRectSize = 0.998f;

    const int NormalFacialId = 1;

    /// <summary>
    /// Ids of the latest SetStanding call; its loading callbacks compare their own ids with them.
    /// -1 stands for no call yet.
    /// </summary>
    int _cachedCharacterId = -1;
    int _cachedcostumeId = -1;
    bool _isBlinking;
    /// <summary>
    /// Eyes held shut by SetCloseEyes, apart from blinking; StartBlink and SetFacial honour it.
    /// </summary>
    bool _isCloseEyes;
    Routine? _blinkRoutine;
    // Kept so a blinking picture allocates nothing per blink.
    readonly WaitSeconds _blinkOpenWait = new(BaseBlinkWaitTime);
    readonly WaitSeconds _blinkClosedWait = new(BlinkingTime);

    /// <summary>Draws the picture with the layered material.</summary>
    public TextureWidget StandingTexture => Parts.StandingTexture;

    /// <summary>The material every picture draws a copy of; set by the template.</summary>
    public Material? StandingMaterialRef { get; set; }

    public TextureWidget CheekTexture => Parts.CheekTexture;

    /// <summary>Parent of the picture and the blush: its alpha shows or hides the whole picture, its scale is the picture's.</summary>
    public Widget TextureParent => Parts.TextureParent;

    public Transform NormalPositionRoot => Parts.NormalPositionRoot;

    public AdvEmotionPresenter EmotionPresenter => Parts.EmotionPresenter;

    public AdvCharacterOffsetData? OffsetData { get; set; }

    public bool IsAccOn { get; set; } = true;

    /// <summary>
    /// Asks for the routine as well as the flag, since StartBlink sets the flag even when the view
    /// is inactive and no routine starts.
    /// </summary>
    public bool IsBlinking => _isBlinking && _blinkRoutine is { IsDone: false };

    /// <summary>The picture's own material, made from the reference when the widget has none; none (with an error)
    /// when the reference is gone.</summary>
    public Material? StandingMateiral
    {
        get
        {
            if (StandingMaterialRef is null)
            {
                Dbg.Error("立ち絵マテリアルの参照が切れています");
                return null;
            }

            if (StandingTexture.Material is { } own)
            {
                return own;
            }

            var copy = new Material(StandingMaterialRef);
            StandingTexture.Material = copy;
            return copy;
        }
    }

    public void Initialize()
    {
        // The presenter needs its model first, because InitializeMaterial calls GetModel() on it.
        EmotionPresenter.Initialize(new AdvEmotionModel());
        InitializeMaterial();
        SetCheekAlpha(0f);
        _cachedCharacterId = -1;
        _cachedcostumeId = -1;
    }

    void InitializeMaterial()
    {
        if (StandingMaterialRef is not null)
        {
            // A fresh copy of the reference also drops the switches and offsets of the previous
            // character.
            StandingTexture.Material = new Material(StandingMaterialRef);
        }

        var uv = StandingTexture.UvRect;
        // Trims a thousandth off the top and bottom, so v runs from 0.001 to 0.999; on a picture
        // 1024 high that is about one texel row each.
        StandingTexture.UvRect = new Rect(uv.X, UvRectOffset, uv.Width, UvRectSize);
        ResetAllTexture();
        OffsetData = null;
        _isCloseEyes = false;
        SetCloseEyes(0);
        // Has to follow ResetAllTexture, where SetAccessoryTexture(null) turns the flag off; left
        // off, the next accessory would stay hidden.
        IsAccOn = true;
        EmotionPresenter.GetModel().EmotionDestroy();
        Refresh();
    }

    void ResetAllTexture()
    {
        SetStandingTexture(null);
        SetStandingMask(null);
        SetFacialTexture(null);
        SetBlinkTexture(null);
        SetAccessoryTexture(null);
        if (CheekTexture.IsAlive())
        {
            CheekTexture.Texture = null;
            CheekTexture.Material = null;
        }

        TextureParent.Alpha = 0f;
    }

    /// <summary>Redraws the picture after a change of its material.</summary>
    void Refresh()
    {
        if (!StandingTexture.IsAlive())
        {
            Dbg.Error("_standingTextureがnull::StandingTextureRefresh");
            return;
        }

        StandingTexture.Invalidate();
    }

    /// <summary>
    /// The settings go on the texture itself. Clamping keeps a layer's border from blending with
    /// its opposite edge.
    /// </summary>
    static void Prepare(Texture? texture)
    {
        if (texture is not null)
        {
            texture.WrapMode = WrapMode.Clamp;
            texture.FilterMode = FilterMode.Trilinear;
        }
    }

    void SetLayer(string property, Texture? texture)
    {
        if (StandingMateiral is not { } material)
        {
            return;
        }

        Prepare(texture);
        material.SetTexture(property, texture);
        Refresh();
    }

    void SetFloat(string property, float value)
    {
        if (StandingMateiral is not { } material)
        {
            return;
        }

        material.SetFloat(property, value);
        Refresh();
    }

    bool HasLayer(Material material, string property) => material.GetTexture(property) is not null;

    /// <summary>Puts the base picture; the parent takes its pixel size so that the picture keeps its shape.</summary>
    public void SetStandingTexture(Texture? texture)
    {
        SetLayer(StandingCharacterShaderConst.StandingMainTex, texture);
        // The picture is anchored to the parent, so sizing the parent sizes the picture too; null
        // keeps the last size.
        if (texture is not null)
        {
            TextureParent.SetDimensions(texture.Width, texture.Height);
        }
    }

    public void SetStandingMask(Texture? texture) => SetLayer(StandingCharacterShaderConst.StandingMaskTex, texture);

    public void SetFacialTexture(Texture? texture)
    {
        if (StandingMateiral is null)
        {
            return;
        }

        // An empty texture parameter samples white, so the layer is switched off together with its
        // texture.
        SetFloat(StandingCharacterShaderConst.IsFacial, texture is null ? 0f : 1f);
        SetLayer(StandingCharacterShaderConst.FacialTex, texture);
    }

    /// <summary>
    /// Leaves the blink switch alone; the blink routine, SetCloseEyes and SetFacial decide when the
    /// layer shows.
    /// </summary>
    public void SetBlinkTexture(Texture? texture)
    {
        if (StandingMateiral is null)
        {
            return;
        }

        SetLayer(StandingCharacterShaderConst.BlinkTex, texture);
    }

    public void SetAccessoryTexture(Texture? texture)
    {
        if (StandingMateiral is null)
        {
            return;
        }

        SetLayer(StandingCharacterShaderConst.AcTex, texture);
        // Null switches the accessory off, but a texture does not switch it on again, so an
        // accessory turned off through SetAccessoryAcvive stays off when SetFacial swaps the
        // texture.
        if (texture is null)
        {
            IsAccOn = false;
        }

        SetFloat(StandingCharacterShaderConst.IsAc, IsAccOn ? 1f : 0f);
    }

    public void SetCheekTexture(Texture? texture)
    {
        if (!CheekTexture.IsAlive())
        {
            return;
        }

        CheekTexture.Texture = texture;
        if (texture is not null)
        {
            CheekTexture.SetDimensions(texture.Width, texture.Height);
        }
    }

    public void SetFacialActive(bool active) => SetFloat(StandingCharacterShaderConst.IsFacial, active ? 1f : 0f);

    public void SetBlinkActive(bool active) => SetFloat(StandingCharacterShaderConst.IsBlink, active ? 1f : 0f);

    public void SetAccessoryAcvive(int isOn)
    {
        if (StandingMateiral is not { } material)
        {
            return;
        }

        // Only 1 means on, and only while a texture is held; otherwise the shader would draw an
        // empty layer.
        IsAccOn = isOn == 1 && HasLayer(material, StandingCharacterShaderConst.AcTex);
        SetFloat(StandingCharacterShaderConst.IsAc, IsAccOn ? 1f : 0f);
    }

    /// <summary>
    /// Pixels from the centre line and up from the foot. On a 512 by 1024 picture, (10, 600)
    /// centres the layer at x = 266 and 424 from the top. The closed eyes share this place, and Z
    /// is ignored.
    /// </summary>
    public void SetFacialPosition(Vector3 position)
    {
        SetFloat(StandingCharacterShaderConst.FacialUOffset, position.X);
        SetFloat(StandingCharacterShaderConst.FacialVOffset, position.Y);
    }

    public void SetAccessoryPosition(Vector2 position)
    {
        SetFloat(StandingCharacterShaderConst.AcUOffset, position.X);
        SetFloat(StandingCharacterShaderConst.AcVOffset, position.Y);
    }

    public void SetCheekActive(bool isActive) => SetCheekAlpha(isActive ? 1f : 0f);

    void SetCheekAlpha(float alpha)
    {
        if (CheekTexture.IsAlive())
        {
            CheekTexture.Alpha = alpha;
        }
    }

    /// <summary>Whether the texture parent, and so the whole picture, shows.</summary>
    public void SetTextureParentActive(bool active) => TextureParent.Alpha = active ? 1f : 0f;

    public void ShowEmotion(int characterId, AdvCharacterEnum.AdvEmotion emotionType, bool repeatFlag) =>
        EmotionPresenter.GetModel().EmotionOn((int)emotionType, AdvUtility.GetCharacterSize(characterId), TextureParent.Transform.LocalScale.X, repeatFlag);

    public void HideEmotion() => EmotionPresenter.GetModel().EmotionOff();

    public void ResetOffsetData() => OffsetData = null;

    /// <summary>
    /// Loads and shows a character's picture: base, mask, layer offsets, default accessory and blush, one after the
    /// other. The picture stays hidden until all have answered; only the latest ask shows, every ask's loadEnd runs.
    /// </summary>
    public void SetStanding(int characterId, int costumeId, Action? loadEnd)
    {
        // Clears the old picture and sets OffsetData to null, so a SetFacial that answers before
        // this load ends takes its path without offsets.
        InitializeMaterial();
        SetFacialActive(false);
        TextureParent.Alpha = 0f;
        _cachedCharacterId = characterId;
        _cachedcostumeId = costumeId;
        var owner = SceneObject;
        AdvUtility.LoadStandingTexture(characterId, costumeId, owner, texture =>
            AdvUtility.LoadStandingMask(characterId, costumeId, owner, mask =>
                AdvCharacterOffsetData.GetOffsetData(characterId, costumeId, owner, offset =>
                    AdvUtility.LoadDefaultAccessoryTexture(characterId, costumeId, owner, accessory =>
                        AdvUtility.LoadCheekTexture(characterId, costumeId, owner, cheek =>
                        {
                            // If costume 2 is asked for while costume 1 is loading, the callback
                            // for 1 finds the cached id changed and draws nothing, yet its loadEnd
                            // still runs.
                            if (this.IsAlive() && _cachedCharacterId == characterId && _cachedcostumeId == costumeId)
                            {
                                ShowStanding(characterId, costumeId, texture, mask, offset, accessory, cheek);
                            }

                            SystemUtility.SafeCall(loadEnd);
                        })))));
    }

    void ShowStanding(int characterId, int costumeId, Texture2D? texture, Texture2D? mask, AdvCharacterOffsetData? offset, Texture2D? accessory, Texture2D? cheek)
    {
        SetStandingTexture(texture);
        SetStandingMask(mask);
        ResetAnchor(characterId, costumeId);
        OffsetData = offset;
        if (offset is not null)
        {
            SetFacialPosition(new Vector3(offset.GetFacialPos(), 0f));
            // Shows the face only if a texture is already held; after InitializeMaterial the layer
            // is empty until SetFacialTexture fills it.
            SetFacialActive(StandingMateiral is { } m && HasLayer(m, StandingCharacterShaderConst.FacialTex));
            CheekTexture.Transform.LocalPosition = new Vector3(offset.GetCheekPos(), 0f);
            SetAccessoryTexture(accessory);
            SetAccessoryPosition(offset.GetDefaultAccessoryPos());
        }
        else
        {
            // Switches the accessory off first, so the texture set next is held but not shown.
            OnNullOffsetData();
            SetAccessoryTexture(accessory);
        }

        // Puts the blush texture in place without raising its alpha; SetCheekActive shows it.
        SetCheekTexture(cheek);
        TextureParent.Alpha = 1f;
    }

    /// <summary>Loads a facial expression with its closed eyes and accessory into the picture already shown.</summary>
    public void SetFacial(int characterId, int costumeId, int facialId, bool isReStartBlink, Action? loadEnd)
    {
        var owner = SceneObject;
        AdvUtility.LoadFacialTexture(characterId, costumeId, facialId, owner, facial =>
            AdvUtility.LoadBlinkTexture(characterId, costumeId, facialId, owner, blink =>
                AdvUtility.LoadAccessoryTexture(characterId, costumeId, facialId, owner, accessory =>
                {
                    if (!this.IsAlive())
                    {
                        SystemUtility.SafeCall(loadEnd);
                        return;
                    }

                    // The layers cannot be placed without offsets, which are there once
                    // SetStanding has loaded and stored them.
                    if (OffsetData is not { } offset)
                    {
                        OnNullOffsetData();
                        SystemUtility.SafeCall(loadEnd);
                        return;
                    }

                    SetAccessoryTexture(accessory);
                    SetFacialTexture(facial);
                    SetBlinkTexture(blink);
                    // Eyes held shut go on with the new closed-eyes texture; otherwise the layer
                    // starts off.
                    SetBlinkActive(_isCloseEyes);
                    var position = offset.GetAccessoryPos(facialId);
                    // A zero position is taken to mean that this face has no accessory, which
                    // would otherwise be drawn at the foot of the picture.
                    if (position == Vector2.Zero)
                    {
                        SetAccessoryAcvive(0);
                    }

                    SetAccessoryPosition(position);
                    if (isReStartBlink)
                    {
                        StartBlink(characterId, costumeId, facialId);
                    }

                    SystemUtility.SafeCall(loadEnd);
                })));
    }

    /// <summary>Shifts the picture right for the characters whose pictures stand off centre.</summary>
    public void ResetAnchor(int characterId, int costumeId)
    {
        // Costume 30 of character 101 moves by 37, character 8 by 80 in every costume, and anyone
        // else returns to 0, which undoes an earlier shift. Giving both sides the same value moves
        // the picture without changing its width.
        var shift = characterId == 101 && costumeId == 30 ? 37 : characterId == 8 ? 80 : 0;
        StandingTexture.LeftAnchor.Absolute = shift;
        StandingTexture.RightAnchor.Absolute = shift;
        StandingTexture.RefreshAnchors();
    }

    /// <summary>Without offset data only the base picture shows.</summary>
    public void OnNullOffsetData()
    {
        SetFacialActive(false);
        SetBlinkActive(false);
        SetAccessoryAcvive(0);
        SetCheekAlpha(0f);
        SetCloseEyes(0);
        // SetCloseEyes(0) may have started the blink routine if a closed-eyes texture is held, so
        // blinking is stopped after it.
        _isBlinking = false;
        StopBlinkRoutine();
    }

    public void SetCloseEyes(int isOn)
    {
        // Stored before the texture check, so that StartBlink and SetFacial find it even if the
        // closed-eyes texture comes later.
        _isCloseEyes = isOn == 1;
        if (StandingTexture.Material is not { } material || !HasLayer(material, StandingCharacterShaderConst.BlinkTex))
        {
            return;
        }

        _isBlinking = false;
        StopBlinkRoutine();
        if (_isCloseEyes)
        {
            SetBlinkActive(true);
        }
        else
        {
            // Opening the eyes resumes blinking; the routine sets _isBlinking itself.
            BeginBlinkRoutine();
        }
    }

    /// <summary>Starts blinking (the ids are the caller's, the picture blinks with what it holds).</summary>
    public void StartBlink(int characterId, int costumeId, int facialId)
    {
        if (StandingMateiral is not { } material)
        {
            return;
        }

        // The old routine is stopped first, or two would switch the same float at once.
        _isBlinking = false;
        StopBlinkRoutine();
        if (_isCloseEyes)
        {
            SetBlinkActive(true);
            return;
        }

        if (HasLayer(material, StandingCharacterShaderConst.BlinkTex))
        {
            _isBlinking = true;
            BeginBlinkRoutine();
        }
    }

    public void StopBlink()
    {
        _isBlinking = false;
        StopBlinkRoutine();
    }

    void BeginBlinkRoutine()
    {
        // An inactive or disabled view gets no routine, and _blinkRoutine stays null from the stop
        // before.
        if (SceneObject.ActiveInHierarchy && Enabled)
        {
            _blinkRoutine = StartRoutine(BlinkEnumerator());
        }
    }

    void StopBlinkRoutine()
    {
        if (_blinkRoutine is { } routine)
        {
            _blinkRoutine = null;
            StopRoutine(routine);
        }
    }

    IEnumerator BlinkEnumerator()
    {
        // The previous routine may have been stopped with the eyes shut, so each run opens them
        // first.
        SetBlinkActive(false);
        _isBlinking = true;
        // Checked once per blink, so losing the texture or the flag ends the loop.
        while (StandingTexture.Material is { } material && HasLayer(material, StandingCharacterShaderConst.BlinkTex) && _isBlinking)
        {
            // Draws a new open time each round, so pictures do not blink in step: a random 0.25
            // gives 4.25 s open, then 0.1 s shut.
            _blinkOpenWait.Seconds = BaseBlinkWaitTime + (Random.Shared.NextSingle() * BlinkingIntervalMax);
            yield return _blinkOpenWait;
            SetBlinkActive(true);
            yield return _blinkClosedWait;
            SetBlinkActive(false);
        }
    }
}
