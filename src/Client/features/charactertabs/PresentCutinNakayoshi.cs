/*
 * Registers a template under "Effect/" plus the nakayoshi cut-in's kind name; only that name and
 * the caption key set it apart, since PresentCutinKind builds everything else.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

[Template(VelmoTemplateManager.Category.Character, "Effect/" + PresentCutinKind.Nakayoshi)]
public sealed class PresentCutinNakayoshi : MonoBase
{
    public const string CaptionKey = "Character_PresentCutinLevelUp";

    public static SceneObject BuildTemplate(Transform? parent) => PresentCutinKind.Build(parent, PresentCutinKind.Nakayoshi, CaptionKey);
}
