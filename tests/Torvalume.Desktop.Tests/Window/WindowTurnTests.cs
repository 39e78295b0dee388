/*
 * Follows one WindowTurn through several orientations: it answers with a new window size when the
 * phone goes between upright and sideways, and with null when the window can stay.
 */
using System.Drawing;
using Torvalume.Desktop.Window;
using Torvalume.Engine.Input;

namespace Torvalume.Desktop.Tests.Window;

/// <summary>The window turns with the phone, so a phone turned sideways in a tall window keeps its size.</summary>
public sealed class WindowTurnTests
{
    private const float Bar = DeviceBar.Width;
    private static readonly Size Tall = new(665, 942);

    [Fact]
    public void A_quarter_turn_swaps_the_phones_area_and_turning_back_swaps_it_again_while_other_turns_keep_it()
    {
        var turn = new WindowTurn();
        Assert.Null(turn.Follow(DeviceOrientation.Portrait, Tall, Bar, Size.Empty));
        Assert.Null(turn.Follow(DeviceOrientation.PortraitUpsideDown, Tall, Bar, Size.Empty));
        var sideways = Assert.NotNull(turn.Follow(DeviceOrientation.LandscapeLeft, Tall, Bar, Size.Empty));
        // Only the phone's area is swapped, not the bar: the area of 665 - Bar by 942 becomes 942
        // by 665 - Bar, and the bar's width is added again.
        Assert.Equal(new Size(942 + (int)Bar, 665 - (int)Bar), sideways);
        Assert.Null(turn.Follow(DeviceOrientation.LandscapeRight, sideways, Bar, Size.Empty));
        Assert.Null(turn.Follow(DeviceOrientation.FaceDown, sideways, Bar, Size.Empty));
        Assert.Equal(Tall, turn.Follow(DeviceOrientation.Portrait, sideways, Bar, Size.Empty));
    }

    [Fact]
    public void A_turned_window_stays_within_the_monitors_room()
    {
        var turn = new WindowTurn();
        // Starting upright makes the next call a quarter turn; 942 plus the bar is then cut to the
        // room's width of 1000.
        turn.Follow(DeviceOrientation.Portrait, Tall, Bar, Size.Empty);
        Assert.Equal(new Size(1000, 515), turn.Follow(DeviceOrientation.LandscapeRight, Tall, Bar, new Size(1000, 900)));
    }
}
