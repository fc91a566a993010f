/*
 * Holds the character whose stills are listed; null until SetCharacterModel is called, and each
 * call replaces the last one.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class CharacterStillScreenModel
{
    public CharacterModel? CharacterModel { get; private set; }

    public void SetCharacterModel(CharacterModel character) => CharacterModel = character;
}
