/*
 * Checks that a physical button picks its entry in the map counting from 1, so button 1 in 3, 2, 1
 * gives 3, while a number past the map's end comes back unchanged.
 */
using Ludo.Engine.Raylib.Input;

namespace Ludo.Desktop.Tests.Input;

public class PointerButtonMapTests
{
    [Theory]
    [InlineData(1, new byte[] { 1, 2, 3 }, 1)]
    [InlineData(3, new byte[] { 1, 2, 3 }, 3)]
    [InlineData(3, new byte[] { 3, 2, 1 }, 1)]
    [InlineData(1, new byte[] { 3, 2, 1 }, 3)]
    [InlineData(2, new byte[] { 1, 0, 3 }, 0)]
    [InlineData(5, new byte[] { 1, 2, 3 }, 5)]
    [InlineData(1, new byte[0], 1)]
    public void Physical_buttons_go_through_the_pointer_map_and_past_it_unchanged(int physical, byte[] map, int expected)
    {
        Assert.Equal(expected, PointerButtonMap.Logical(physical, map));
    }
}
