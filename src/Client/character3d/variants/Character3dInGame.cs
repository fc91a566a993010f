using System.Collections;
using Engine.Animation;
using Engine.Core;

namespace Velmo;

/// <summary>A dancer of the play scene: body, head, the shared play-scene animator and accessories.</summary>
public sealed class Character3dInGame : Character3dBase
{
    public const float InGameRimLevel = 0.0f;

    public override void Initialize(SceneObject objectRoot) => base.Initialize(objectRoot);

    public IEnumerator LoadCharacterInGame(CostumeModel costumeModel, Action<bool>? onComplete)
    {
        CostumeModel = costumeModel;
        var costume = costumeModel.MasterData;
        var pending = 4;
        var failed = false;
        void Report(bool ok)
        {
            pending--;
            failed |= !ok;
        }

        var target = SceneObject;
        StartRoutine(LoadBodyEnumerator(VessaAssetNameUtility.GetFigureBodyName(costume.CostumeId), target, Report));
        StartRoutine(LoadHeadEnumerator(VessaAssetNameUtility.GetFigureHeadName(costume.CharacterId, costume.HeadType), target, Report));
        StartRoutine(LoadAnimatorEnumerator(VessaAssetNameUtility.GetInGameFigureAnimationName(), Report));
        StartRoutine(SetupAccessoryEnumerator(costumeModel, target, Report));
        while (pending > 0 && !failed) yield return null;
        if (failed)
        {
            onComplete?.Invoke(false);
            yield break;
        }

        onComplete?.Invoke(CharacterPartsAttach());
        SetRimLevel(InGameRimLevel);
    }

    public IEnumerator LoadAnimatorEnumerator(string fileName, Action<bool> onComplete)
    {
        AnimatorController? controller = null;
        yield return VelmoVessaInGameCacher.Instance.LoadInGameAnimatorEnumerator((ok, asset) =>
        {
            if (!ok) Dbg.Warning("AnimationControlelrの読み込みに失敗しました fileName={0}", fileName);
            controller = asset;
        });
        if (controller is null)
        {
            onComplete(false);
            yield break;
        }

        UseAnimatorController(controller);
        onComplete(true);
    }
}
