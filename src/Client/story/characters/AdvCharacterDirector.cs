/*
 * Carries out the script's character orders on the presenters. OnSetCharacter picks a slot and
 * keeps it in _presenter, and later single-character orders reach it through Current. Pictures
 * come from GetCacheEnumerator, which reuses a listed cache or loads a new one, and
 * UnusedCacheClear frees those no slot uses. _currentDepth is raised by entrances and lowered by
 * exits to stack the characters. Initialize replaces AssetBundleSet, so the set must be filled
 * after it and before the first load, which reads it to decide on the cheek picture.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The story's characters: a fixed set of slots, the current slot every per-character order goes to, the loaded
/// pictures kept in caches, and the drawing order of those that entered. Every set or load order reports its end,
/// also when no slot is free or the picture could not be had, so the script never waits for ever.
/// </summary>
public sealed class AdvCharacterDirector : MonoBase
{
    /// <summary>
    /// A threshold, not a hard limit: with 4 caches listed, OnSetCharacter first clears the unused
    /// ones, but if all 4 are in use a fifth is still added. OnCharacterLoad does not check it.
    /// </summary>
    public const int MaxCharacterCache = 4;

    readonly List<AdvCharacterCache> _caches = [];
    int _characterId = -1;
    int _costumeId = -1;
    /// <summary>
    /// The depth given to the latest entrance. It is raised before use, so the first character to
    /// enter after a reset gets 1.
    /// </summary>
    int _currentDepth;
    AdvCharacterPresenter? _presenter;

    public List<AdvCharacterPresenter> Presenters { get; } = [];

    public HashSet<string> AssetBundleSet { get; set; } = [];

    public IReadOnlyList<AdvCharacterCache> Caches => _caches;

    public AdvCharacterPresenter? CurrentPresenter => _presenter;

    public int CurrentDepth => _currentDepth;

    public void Initialize()
    {
        AssetBundleSet = [];
        _currentDepth = 0;
        foreach (var presenter in Presenters)
        {
            presenter.Initialize();
        }
    }

    /// <summary>
    /// A slot already set to the same character and costume wins, active or not. Only then is the
    /// first inactive slot taken, which keeps one pair from being set in two slots.
    /// </summary>
    public void OnSetCharacter(int characterId, int costumeId, Action? loadEnd)
    {
        _characterId = characterId;
        _costumeId = costumeId;
        AdvCharacterPresenter? chosen = null;
        foreach (var p in Presenters)
        {
            var m = p.GetModel();
            if (m.CharacterId == characterId && m.CostumeId == costumeId)
            {
                chosen = p;
                break;
            }
        }

        if (chosen is null)
        {
            Dbg.Info("同じidなかったので新規で取得してみる:" + characterId + "_" + costumeId);
            foreach (var p in Presenters)
            {
                if (!p.GetModel().IsActive)
                {
                    chosen = p;
                    break;
                }
            }
        }

        // Stored even when null, so that after a failed choice the following orders are dropped by
        // Current instead of reaching the previous character.
        _presenter = chosen;
        if (chosen is null)
        {
            Dbg.Error("使用可能なプレゼンターがない");
            SystemUtility.SafeCall(loadEnd);
            return;
        }

        var model = chosen.GetModel();
        // Must be worked out before SetCharacter, which hands the new ids to the model; compared
        // afterwards, the slot would look unchanged.
        var same = model.CharacterId == characterId && model.CostumeId == costumeId;
        model.SetCharacter(characterId, costumeId, AdvUtility.GetCharacterSize(characterId));
        // The same pair with its material in place needs no loading and ends at once. Without a
        // material the load still goes ahead, even though the ids match.
        if (same && chosen.View.StandingCharacterView.StandingMateiral is not null)
        {
            SystemUtility.SafeCall(loadEnd);
            return;
        }

        // Comes after SetCharacter, so IsUsed is asked with the chosen model already switched to
        // its new character.
        if (_caches.Count >= MaxCharacterCache)
        {
            UnusedCacheClear();
        }

        // The callbacks hold on to the chosen slot rather than reading _presenter, so another
        // OnSetCharacter during the load cannot send this picture to the wrong slot.
        StartRoutine(GetCacheEnumerator(characterId, costumeId, cache =>
        {
            AdvUtility.LoadBlinkTexture(characterId, costumeId, 1, SceneObject, blink =>
            {
                // The cache can be destroyed while the blink picture loads, for example by
                // OnCharacterDelete. Nothing is applied then, but loadEnd is still called so the
                // script can go on.
                if (!cache.IsAlive() || !chosen.IsAlive())
                {
                    Dbg.Error("そもそもキャッシュがない");
                    SystemUtility.SafeCall(loadEnd);
                    return;
                }

                Apply(chosen, cache, blink);
                SystemUtility.SafeCall(loadEnd);
            });
        }));
    }

    static void Apply(AdvCharacterPresenter presenter, AdvCharacterCache cache, Texture2D? blink)
    {
        var view = presenter.View;
        var picture = view.StandingCharacterView;
        picture.SetStandingTexture(cache.CachedTexture);
        picture.SetStandingMask(cache.CachedMask);
        picture.SetFacialActive(false);
        picture.IsAccOn = true;
        view.SetCheekTexture(cache.CheekTexture);
        picture.SetAccessoryTexture(cache.AccessoryTexture);
        picture.SetBlinkTexture(blink);
        picture.OffsetData = cache.OffsetData;
        if (cache.OffsetData is { } offset)
        {
            picture.SetFacialPosition(new Vector3(offset.GetFacialPos(), 0f));
            view.SetCheekPosition(new Vector3(offset.GetCheekPos(), 0f));
            var accessory = offset.GetAccessoryPos(presenter.GetModel().FacialId);
            // An accessory position of exactly zero for the current facial switches the accessory
            // off; the position is set either way.
            if (accessory == Vector2.Zero)
            {
                picture.SetAccessoryAcvive(0);
            }

            picture.SetAccessoryPosition(accessory);
        }
        else
        {
            picture.OnNullOffsetData();
        }
    }

    /// <summary>
    /// Loads ahead without touching any slot. The callback comes once the pair is in the list, so a
    /// later OnSetCharacter finds its pictures there.
    /// </summary>
    public void OnCharacterLoad(int characterId, int costumeId, Action? callback) =>
        StartRoutine(GetCacheEnumerator(characterId, costumeId, _ => SystemUtility.SafeCall(callback)));

    /// <summary>The cache of a character and costume: a live one from the list, else a new one once its four loads answer.</summary>
    IEnumerator GetCacheEnumerator(int characterId, int costumeId, Action<AdvCharacterCache> callback)
    {
        // Destroyed caches leave the list here, so it never grows past what is loaded.
        _caches.RemoveAll(static c => !c.IsAlive());
        // A hit calls back without waiting a frame.
        foreach (var cache in _caches)
        {
            if (cache.CharacterId == characterId && cache.CostumeId == costumeId)
            {
                SystemUtility.SafeCall(callback, cache);
                yield break;
            }
        }

        // The holder is given to every load below as its loader, so destroying this one object is
        // how a cache is let go.
        var holder = new SceneObject("advCache", SceneObject);
        var created = holder.AddComponent<AdvCharacterCache>();
        Texture2D? picture = null, mask = null, cheek = null, accessory = null;
        AdvCharacterOffsetData? offset = null;
        // Separate flags are needed because a load may answer with null, so a null picture does
        // not tell whether the answer is still to come.
        bool pictureDone = false, cheekDone = false, accessoryDone = false, offsetDone = false;
        // The mask is requested only after the standing picture has answered, so pictureDone
        // stands for both.
        AdvUtility.LoadStandingTexture(characterId, costumeId, holder, t =>
        {
            picture = t;
            AdvUtility.LoadStandingMask(characterId, costumeId, holder, m =>
            {
                mask = m;
                pictureDone = true;
            });
        });
        if (AssetBundleSet.Contains(VessaAssetNameUtility.GetAdvCheekName(characterId, costumeId)))
        {
            AdvUtility.LoadCheekTexture(characterId, costumeId, holder, t =>
            {
                cheek = t;
                cheekDone = true;
            });
        }
        else
        {
            // No cheek load is started when the set lacks its name, so the flag is raised here;
            // otherwise the wait below would never end.
            cheekDone = true;
        }

        AdvUtility.LoadDefaultAccessoryTexture(characterId, costumeId, holder, t =>
        {
            accessory = t;
            accessoryDone = true;
        });
        AdvCharacterOffsetData.GetOffsetData(characterId, costumeId, holder, d =>
        {
            offset = d;
            offsetDone = true;
        });
        while (!(pictureDone && cheekDone && accessoryDone && offsetDone))
        {
            yield return null;
        }

        created.SetParam(characterId, costumeId, picture, mask, cheek, accessory, offset);
        // Listed only now that its fields are set, so a search cannot find a half-loaded cache.
        _caches.Add(created);
        SystemUtility.SafeCall(callback, created);
    }

    /// <summary>
    /// Only 1 turns the mode on; any other value turns it off. The flag is static and so shared by
    /// all character models.
    /// </summary>
    public void OnSetSingleMode(int isFlag) => AdvCharacterModel.IsSingleMode = isFlag == 1;

    public void OnSetCharacterFacial(int facialId) => Current()?.GetModel().SetCharacterFacial(facialId);

    public void OnSetCharacterEmotion(int emotionId) => Current()?.GetModel().SetCharacterEmotion(emotionId);

    public void OnResetCharacterEmotion()
    {
        foreach (var p in Presenters)
        {
            p.GetModel().ResetCharacterEmotion();
        }
    }

    public void OnCharacterIn(AdvCharacterEnum.EnterLeaveActionType type, int positionNo)
    {
        if (Current() is not { } presenter)
        {
            return;
        }

        var model = presenter.GetModel();
        // A character already on stage keeps its depth; only the model is told of the new
        // entrance.
        if (model.IsActive)
        {
            model.CharanterIn(type, positionNo);
            return;
        }

        // The new depth and the animation flag are in place before the model starts the entrance.
        _currentDepth++;
        presenter.View.DepthOffset = _currentDepth;
        presenter.View.IsInOutAnimation = true;
        model.CharanterIn(type, positionNo);
    }

    public void OnCharacterOut(AdvCharacterEnum.EnterLeaveActionType type)
    {
        if (Current() is not { } presenter)
        {
            return;
        }

        // Copied first because the loop also lowers the leaving slot's own depth. With depths 1, 2
        // and 3, when 2 leaves they become 1, 1 and 2, and the counter drops to 2, so the next
        // entrance gets 3.
        var offset = presenter.View.DepthOffset;
        foreach (var p in Presenters)
        {
            if (p.View.DepthOffset >= offset && p.View.DepthOffset > 0)
            {
                p.View.DepthOffset--;
                p.View.SetDepth(p.View.DepthOffset);
            }
        }

        // Held at zero, so an exit without a matching entrance cannot push the counter negative.
        _currentDepth = Math.Max(0, _currentDepth - 1);
        presenter.GetModel().CharacterOut(type);
    }

    public void OnCharacterAllOut(AdvCharacterEnum.EnterLeaveActionType type)
    {
        // The stacking starts over, so the next entrance gets depth 1.
        _currentDepth = 0;
        foreach (var p in Presenters)
        {
            p.GetModel().CharacterOut(type);
        }
    }

    /// <summary>
    /// Destroys the pair's cache even when a slot still uses it, unlike UnusedCacheClear.
    /// </summary>
    public void OnCharacterDelete(int characterId, int costumeId)
    {
        foreach (var cache in _caches)
        {
            if (cache.IsAlive() && cache.CharacterId == characterId && cache.CostumeId == costumeId)
            {
                SceneObject.DestroyImmediate(cache.SceneObject);
            }
        }

        // Entries are removed after the loop, since changing the list inside the foreach would
        // throw.
        _caches.RemoveAll(static c => !c.IsAlive());
    }

    public void OnCharacterFlont() => Current()?.GetModel().CharacterFlont();

    public void OnCharacterAllBack() => AdvCharacterModel.CharacterAllBack();

    public void OnCharacterNear(int iFlag) => Current()?.GetModel().CharacterNear(iFlag);

    public void OnCharacterNearest(int iFlag) => Current()?.GetModel().CharacterNearest(iFlag);

    public void OnCharacterAnimation(AdvCharacterEnum.TalkAnimationType type) => Current()?.GetModel().CharacterAnimation(type);

    public void OnSetAccessory(int isOn) => Current()?.GetModel().SetAccessory(isOn);

    public void OnSetCheek(int isOn) => Current()?.GetModel().SetCheek(isOn);

    public void OnSetCloseEyes(int isOn) => Current()?.GetModel().SetCloseEyes(isOn);

    /// <summary>
    /// True as soon as one slot is animating; false when there are no slots.
    /// </summary>
    public bool IsAnimation
    {
        get
        {
            foreach (var p in Presenters)
            {
                if (p.IsAnimation)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Clears the caches no shown character uses; destroyed entries leave the list.</summary>
    public void UnusedCacheClear()
    {
        foreach (var cache in _caches)
        {
            if (!cache.IsAlive())
            {
                continue;
            }

            var used = false;
            foreach (var p in Presenters)
            {
                // One slot that uses the cache is enough to keep it.
                if (p.GetModel().IsUsed(cache))
                {
                    used = true;
                    break;
                }
            }

            if (!used)
            {
                SceneObject.DestroyImmediate(cache.SceneObject);
            }
        }

        _caches.RemoveAll(static c => !c.IsAlive());
    }

    public void ForceEnd()
    {
        _currentDepth = 0;
        foreach (var p in Presenters)
        {
            p.ForceEnd();
        }

        // Comes after the presenters have ended, so the caches are judged by the state ForceEnd
        // left the slots in.
        UnusedCacheClear();
    }

    /// <summary>
    /// Returns null after logging when no slot is chosen; callers then skip the order, so a
    /// script's mistake does not stop the story.
    /// </summary>
    AdvCharacterPresenter? Current()
    {
        if (_presenter is null)
        {
            Dbg.Error("プレゼンターがnull");
        }

        return _presenter;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var p in Presenters)
        {
            // Presenters may already have been destroyed by the time the director is, so only live
            // ones are ended.
            if (p.IsAlive())
            {
                p.ForceEnd();
            }
        }
    }
}
