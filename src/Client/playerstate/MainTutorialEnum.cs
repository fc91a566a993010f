/*
 * Numbers the tutorial's steps in rising order, ten apart from 0 to 90, so a default Step is
 * TermOfSearvice and None has to be set explicitly.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

public static class MainTutorialEnum
{
    public enum Step
    {
        None = -1,
        TermOfSearvice = 0,
        Introduction = 10,
        Download = 20,
        RegistName = 30,
        GroupSelect = 40,
        InGameMovie = 50,
        InGame = 60,
        Room = 70,
        Gacha = 80,
        End = 90,
    }

    /// <summary>The blocks of the gacha step's story scripts.</summary>
    public enum StepGachaBlock
    {
        RoomToGacha = 1,
        GachaTop = 2,
        GachaResult = 3,
    }
}
