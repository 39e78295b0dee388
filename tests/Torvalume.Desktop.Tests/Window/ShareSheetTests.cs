/*
 * Runs the share note from opening until it closes itself, checking how long it shows and that
 * Tick returns true just once.
 */
using Torvalume.Desktop.Window;

namespace Torvalume.Desktop.Tests.Window;

public sealed class ShareSheetTests
{
    [Fact]
    public void The_note_takes_the_focus_away_while_it_shows_and_gives_it_back_once()
    {
        var sheet = new ShareSheet();
        Assert.False(sheet.Open());
        Assert.True(sheet.Showing);
        var frames = 0;
        var returned = 0;
        // The cap of 1000 frames ends the loop if the note never closes; the checks below then
        // fail instead of the test hanging.
        while (sheet.Showing && frames < 1000) { if (sheet.Tick(1 / 60f)) returned++; frames++; }
        Assert.Equal(1, returned);
        Assert.InRange(frames / 60f, ShareSheet.NoteSeconds - 0.05f, ShareSheet.NoteSeconds + 0.05f);
        Assert.False(sheet.Tick(1 / 60f));
    }
}
