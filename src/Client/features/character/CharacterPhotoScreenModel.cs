/*
 * Carries the character whose photos are shown, null until one is set.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class CharacterPhotoScreenModel
{
    public CharacterModel? CharacterModel { get; set; }
}
