/*
 * Stores the latest touch answer as plain values for others to read. CreatePhysicalContactMessage
 * replaces the whole answer, and InitPhysicalContactMessage empties it.
 */
namespace Velmo;

/// <summary>The talk panel of the room: it shows the character's answer to a touch.</summary>
public sealed class CommunicateUiPresenter
{
    public string? PhysicalContactName { get; private set; }

    public string? PhysicalContactMessage { get; private set; }

    public float PhysicalContactFontScale { get; private set; }

    public int PhysicalContactMessagePlateIndex { get; private set; }

    /// <summary>
    /// Clears only the texts; font scale and plate index keep their last values, so judge emptiness
    /// by the null message.
    /// </summary>
    public void InitPhysicalContactMessage()
    {
        PhysicalContactName = null;
        PhysicalContactMessage = null;
    }

    public void CreatePhysicalContactMessage(string name, string message, float fontScale, int messagePlateIndex)
    {
        PhysicalContactName = name;
        PhysicalContactMessage = message;
        PhysicalContactFontScale = fontScale;
        PhysicalContactMessagePlateIndex = messagePlateIndex;
    }
}
