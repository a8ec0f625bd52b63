/*
 * Checks that AudioLibrary.Get gives an unknown id a playable clip and returns the same instance
 * again.
 */
namespace Quellmoor.Game.Tests.Audio;

public class AudioLibraryTests
{
    [Fact]
    public void UnknownIdsStillMakeAShortClip()
    {
        var c = AudioLibrary.Get("no_such_sound_x");
        Assert.Equal("no_such_sound_x", c.id);
        Assert.True(c.length > 0);
        Assert.Same(c, AudioLibrary.Get("no_such_sound_x"));
    }
}
