/*
 * Names the kind of talk that the conversation interface is initialized with.
 */
namespace Velmo;

public enum TalkKind
{
    Surprise = 0,
    ToUser = 1,
    ToCharacter = 2,
}
