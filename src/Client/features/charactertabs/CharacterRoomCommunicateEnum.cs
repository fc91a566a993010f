/*
 * Names the choices for filtering and sorting two kinds of conversation list, with a filter and a
 * sort enum for each; zero is each enum's default.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public static class CharacterRoomCommunicateEnum
{
    public enum SingleFilterType
    {
        All = 0,
        Story = 1,
        Action = 2,
    }

    public enum SingleSortType
    {
        Category = 0,
        Release = 1,
    }

    public enum MultiFilterType
    {
        All = 0,
        Character = 1,
        Costume = 2,
    }

    public enum MultiSortType
    {
        Category = 0,
        Release = 1,
    }
}
