using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// A layered standing picture: the body, then the facial expression, the closed eyes of a blink, the blush and the
/// accessory, each a layer switched on or off and placed by the character's offset data. It blinks every 4 to 5 s.
/// </summary>
public sealed class StandingCharacterView : MonoBase
{
    const float BlinkTime = 0.12f;
    const float BlinkWaitMin = 4.0f;
    const float BlinkWaitMax = 5.0f;

    Routine? _blinkRoutine;
    bool _isCloseEyes;
    int _facialLoad;
    int _standingLoad;

    public TextureWidget StandingTexture { get; set; } = null!;

    public TextureWidget FacialTexture { get; set; } = null!;

    public TextureWidget BlinkTexture { get; set; } = null!;

    public TextureWidget CheekTexture { get; set; } = null!;

    public TextureWidget AccessoryTexture { get; set; } = null!;

    /// <summary>The parent widget whose alpha, position and scale the character's animations change.</summary>
    public Widget TextureParent { get; set; } = null!;

    public Transform NormalPositionRoot { get; set; } = null!;

    public AdvEmotionModel EmotionPresenter { get; } = new();

    public Texture2D? StandingMask { get; private set; }

    public AdvCharacterOffsetData? OffsetData { get; set; }

    public bool IsAccOn { get; set; } = true;

    /// <summary>The picture is ready to draw (its body texture is in).</summary>
    public bool StandingMateiral => StandingTexture.Texture is not null;

    public bool IsBlinking => _blinkRoutine is { IsDone: false };

    public void Initialize()
    {
        StopBlink();
        StandingTexture.Texture = null;
        StandingMask = null;
        SetFacialActive(false);
        BlinkTexture.SceneObject.SetActive(false);
        CheekTexture.SceneObject.SetActive(false);
        AccessoryTexture.SceneObject.SetActive(false);
        _isCloseEyes = false;
    }

    public void SetStandingTexture(Texture2D? texture)
    {
        StandingTexture.Texture = texture;
        if (texture is not null)
        {
            StandingTexture.SetDimensions(texture.Width, texture.Height);
            TextureParent.SetDimensions(texture.Width, texture.Height);
        }
    }

    public void SetStandingMask(Texture2D? mask) => StandingMask = mask;

    public void SetFacialActive(bool active) => FacialTexture.SceneObject.SetActive(active && FacialTexture.Texture is not null);

    public void SetFacialPosition(Vector3 position)
    {
        FacialTexture.Transform.LocalPosition = position;
        BlinkTexture.Transform.LocalPosition = position;
    }

    public void SetAccessoryTexture(Texture2D? texture)
    {
        AccessoryTexture.Texture = texture;
        if (texture is not null)
        {
            AccessoryTexture.SetDimensions(texture.Width, texture.Height);
        }

        AccessoryTexture.SceneObject.SetActive(texture is not null && IsAccOn);
    }

    public void SetAccessoryPosition(Vector2 position) => AccessoryTexture.Transform.LocalPosition = new Vector3(position, 0f);

    public void SetAccessoryAcvive(int isOn)
    {
        IsAccOn = isOn == 1;
        AccessoryTexture.SceneObject.SetActive(IsAccOn && AccessoryTexture.Texture is not null);
    }

    public void SetCheekActive(bool active) => CheekTexture.SceneObject.SetActive(active && CheekTexture.Texture is not null);

    public void SetBlinkTexture(Texture2D? texture)
    {
        BlinkTexture.Texture = texture;
        if (texture is not null)
        {
            BlinkTexture.SetDimensions(texture.Width, texture.Height);
        }

        BlinkTexture.SceneObject.SetActive(_isCloseEyes && texture is not null);
    }

    public void SetCloseEyes(int isOn)
    {
        _isCloseEyes = isOn == 1;
        BlinkTexture.SceneObject.SetActive(_isCloseEyes && BlinkTexture.Texture is not null);
    }

    /// <summary>Without offset data only the body shows.</summary>
    public void OnNullOffsetData()
    {
        SetFacialActive(false);
        BlinkTexture.SceneObject.SetActive(false);
        CheekTexture.SceneObject.SetActive(false);
        AccessoryTexture.SceneObject.SetActive(false);
    }

    /// <summary>Whether the texture parent, and so the whole picture, shows.</summary>
    public void SetTextureParentActive(bool active) => TextureParent.SceneObject.SetActive(active);

    /// <summary>
    /// Loads and shows a character's standing picture: body, mask, layer offsets and blush. A failed body load leaves
    /// the empty look; nothing is kept of it, so the next ask loads again. Only the latest ask is shown, and loadEnd
    /// is called for every ask.
    /// </summary>
    public void SetStanding(int characterId, int costumeId, Action? loadEnd)
    {
        var load = ++_standingLoad;
        bool Stale() => load != _standingLoad || !SceneObject.IsAlive();
        AdvUtility.LoadStandingTexture(characterId, costumeId, SceneObject, texture =>
        {
            if (Stale())
            {
                SystemUtility.SafeCall(loadEnd);
                return;
            }

            if (texture is null)
            {
                Initialize();
                OffsetData = null;
                SystemUtility.SafeCall(loadEnd);
                return;
            }

            AdvUtility.LoadStandingMask(characterId, costumeId, SceneObject, mask =>
                AdvCharacterOffsetData.GetOffsetData(characterId, costumeId, SceneObject, offset =>
                    AdvUtility.LoadCheekTexture(characterId, costumeId, SceneObject, cheek =>
                    {
                        if (!Stale())
                        {
                            ShowStanding(texture, mask, offset, cheek);
                        }

                        SystemUtility.SafeCall(loadEnd);
                    })));
        });
    }

    void ShowStanding(Texture2D texture, Texture2D? mask, AdvCharacterOffsetData? offset, Texture2D? cheek)
    {
        Initialize();
        SetStandingTexture(texture);
        SetStandingMask(mask);
        CheekTexture.Texture = cheek;
        if (cheek is not null)
        {
            CheekTexture.SetDimensions(cheek.Width, cheek.Height);
        }

        OffsetData = offset;
        if (offset is null)
        {
            OnNullOffsetData();
            return;
        }

        SetFacialPosition(new Vector3(offset.GetFacialPos(), 0f));
        CheekTexture.Transform.LocalPosition = new Vector3(offset.GetCheekPos(), 0f);
    }

    /// <summary>Changes the facial expression: its texture and blink; the normal face is the body's own.</summary>
    public void SetFacial(int characterId, int costumeId, int facialId, bool isRestartBlink, Action? loadEnd)
    {
        var load = ++_facialLoad;
        AdvUtility.LoadFacialTexture(characterId, costumeId, facialId, SceneObject, facial =>
        {
            if (load != _facialLoad || !SceneObject.IsAlive())
            {
                SystemUtility.SafeCall(loadEnd);
                return;
            }

            FacialTexture.Texture = facial;
            if (facial is not null)
            {
                FacialTexture.SetDimensions(facial.Width, facial.Height);
            }

            SetFacialActive(facial is not null && OffsetData is not null);
            AdvUtility.LoadBlinkTexture(characterId, costumeId, facialId, SceneObject, blink =>
            {
                if (load == _facialLoad && SceneObject.IsAlive())
                {
                    SetBlinkTexture(blink);
                    if (isRestartBlink)
                    {
                        StartBlink(characterId, costumeId, facialId);
                    }
                }

                SystemUtility.SafeCall(loadEnd);
            });
        });
    }

    /// <summary>Moves the picture's anchor for the characters whose pictures stand off centre.</summary>
    public void ResetAnchor(int characterId, int costumeId)
    {
        var shift = characterId == 8 ? 80f : characterId == 101 && costumeId == 30 ? 37f : 0f;
        StandingTexture.Transform.LocalPosition = new Vector3(shift, 0f, 0f);
    }

    public void StartBlink(int characterId, int costumeId, int facialId)
    {
        StopBlink();
        if (SceneObject.ActiveInHierarchy)
        {
            _blinkRoutine = StartRoutine(BlinkEnumerator());
        }
    }

    public void StopBlink()
    {
        if (_blinkRoutine is { } routine)
        {
            _blinkRoutine = null;
            StopRoutine(routine);
        }

        BlinkTexture.SceneObject.SetActive(_isCloseEyes && BlinkTexture.Texture is not null);
    }

    IEnumerator BlinkEnumerator()
    {
        while (true)
        {
            yield return new WaitSeconds(BlinkWaitMin + (Random.Shared.NextSingle() * (BlinkWaitMax - BlinkWaitMin)));
            if (_isCloseEyes || BlinkTexture.Texture is null)
            {
                continue;
            }

            BlinkTexture.SceneObject.SetActive(true);
            yield return new WaitSeconds(BlinkTime);
            BlinkTexture.SceneObject.SetActive(_isCloseEyes);
        }
    }
}
