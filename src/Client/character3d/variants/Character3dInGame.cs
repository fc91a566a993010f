/*
 * Loads a dancer's body, head, animator and accessories in parallel and joins them once all four
 * have succeeded. Each part's routine field doubles as its progress mark: the part's callback
 * clears it, and the waiting loop ends when all are null or one part has failed. The result goes
 * to the caller's callback, which also gets false if attaching the parts fails.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;

namespace Velmo;

/// <summary>A dancer of the play scene: body, head, the shared play-scene animator and accessories.</summary>
public sealed class Character3dInGame : Character3dBase
{
    public const float InGameRimLevel = 0.0f;

    public override void Initialize(SceneObject objectRoot) => base.Initialize(objectRoot);

    /// <summary>Loads the four parts side by side, each kept in the base's handle of its part, so that an unload
    /// stops those still running.</summary>
    public IEnumerator LoadCharacterInGame(CostumeModel costumeModel, Action<bool>? onComplete)
    {
        CostumeModel = costumeModel;
        var costume = costumeModel.MasterData;
        var failed = false;
        var target = SceneObject;
        // The callback clears the field whether the load worked or not, so success is kept apart
        // in failed, which stays true once any part has set it.
        _loadBodyRoutine = Running(StartRoutine(LoadBodyEnumerator(VessaAssetNameUtility.GetFigureBodyName(costume.CostumeId), target, ok =>
        {
            _loadBodyRoutine = null;
            failed |= !ok;
        })));
        _loadHeadRoutine = Running(StartRoutine(LoadHeadEnumerator(VessaAssetNameUtility.GetFigureHeadName(costume.CharacterId, costume.HeadType), target, ok =>
        {
            _loadHeadRoutine = null;
            failed |= !ok;
        })));
        _loadAnimatorRoutine = Running(StartRoutine(LoadAnimatorEnumerator(VessaAssetNameUtility.GetInGameFigureAnimationName(), ok =>
        {
            _loadAnimatorRoutine = null;
            failed |= !ok;
        })));
        _setupAccessoryRoutine = Running(StartRoutine(SetupAccessoryEnumerator(costumeModel, target, ok =>
        {
            _setupAccessoryRoutine = null;
            failed |= !ok;
        })));
        // The first failure ends the wait at once, without waiting for the other parts; their
        // handles stay in the fields, so an unload can still stop them.
        while (!failed && (_loadBodyRoutine is not null || _loadHeadRoutine is not null || _loadAnimatorRoutine is not null || _setupAccessoryRoutine is not null))
        {
            yield return null;
        }

        if (failed)
        {
            onComplete?.Invoke(false);
            yield break;
        }

        // Attaching needs body, head, animator and accessories in place, so it comes only after
        // the loop has ended without a failure.
        onComplete?.Invoke(CharacterPartsAttach());
        SetRimLevel(InGameRimLevel);
    }

    /// <summary>
    /// The controller comes from the shared cacher; fileName serves only the warning text.
    /// </summary>
    public IEnumerator LoadAnimatorEnumerator(string fileName, Action<bool> onComplete)
    {
        AnimatorController? controller = null;
        yield return VelmoVessaInGameCacher.Instance.LoadInGameAnimatorEnumerator((ok, asset) =>
        {
            if (!ok) Dbg.Warning("AnimationControlelrの読み込みに失敗しました fileName={0}", fileName);
            controller = asset;
        });
        // The asset itself decides success here, not the ok flag, which only triggers the warning.
        if (controller is null)
        {
            onComplete(false);
            yield break;
        }

        UseAnimatorController(controller);
        onComplete(true);
    }
}
