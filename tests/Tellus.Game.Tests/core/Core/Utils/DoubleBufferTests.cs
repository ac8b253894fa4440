/*
 * Checks that DoubleBuffer starts on its first buffer and that Switch toggles, so an even number
 * of switches leads back to the first.
 */
using Core.Utils;

namespace Tellus.Game.Tests.Core.Core.Utils;

public class DoubleBufferTests
{
    [Theory]
    [InlineData(0, "first")]
    [InlineData(1, "second")]
    [InlineData(2, "first")]
    [InlineData(3, "second")]
    public void Switch_alternates_between_the_two_buffers(int switches, string current)
    {
        var buffer = new DoubleBuffer<string>("first", "second");
        for (var i = 0; i < switches; i++)
        {
            buffer.Switch();
        }

        Assert.Equal(current, buffer.Get());
    }
}
