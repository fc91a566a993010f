using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class WindowKeyEdgeTests
{
    [Theory]
    // pressed since the last poll, in the press queue, held now, released since the last poll → fed down, fed up
    [InlineData(true, true, true, false, true, false)]
    [InlineData(false, false, true, false, false, false)]
    [InlineData(false, false, false, true, false, true)]
    [InlineData(false, false, false, false, false, false)]
    // A quick tap between two polls leaves the key's state untouched and only queues the press: still a whole press.
    [InlineData(false, true, false, false, true, true)]
    // Let go and pressed again between two polls: held, nothing to feed.
    [InlineData(false, true, true, false, false, false)]
    public void AKeysEdgesSinceTheLastPollBecomeItsFedPresses(bool pressed, bool queued, bool isDown, bool released, bool down, bool up) =>
        Assert.Equal((down, up), WindowHost.KeyEdges(pressed, queued, isDown, released));
}
