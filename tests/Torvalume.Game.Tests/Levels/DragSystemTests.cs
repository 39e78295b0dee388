/*
 * Drags pieces on one fixture level and compares their anchored positions before and after. Pieces
 * supplies the same four pieces to the tests, differing in their axis flags, and At reads a
 * position back. The cases cover axis locks, a scaled canvas, the hold-off at the start of a drag,
 * a disabled DragSystem and a drop target.
 */
using System.Numerics;
using Torvalume.Engine.Scenarios;
using Torvalume.Game.Levels;
using static Torvalume.Game.Tests.Levels.LevelFixture;

namespace Torvalume.Game.Tests.Levels;

public sealed class DragSystemTests
{
    private const int Level = 57;

    /// <summary>
    /// The extra text goes last in the object list, so it must be a list item indented like the
    /// ones before it; empty text adds no object.
    /// </summary>
    private static string Pieces(string extra = "") => string.Join('\n',
        "objects:",
        Piece("Free", "1", -300, 0),
        Piece("Across", "1", 0, 0, "{x_bool: true}"),
        Piece("Upward", "1", 300, 0, "{y_bool: true}"),
        Piece("Both", "1", 300, -500, "{x_bool: true, y_bool: true}"),
        extra);

    private static Vector2 At(ScenarioDriver driver, string name) => driver.Resolve(Object(Level, name)).AnchoredPosition;

    /// <summary>
    /// Each piece gets the same drag of (200, 150), and the row holds the part it may follow. With
    /// both flags set x_bool wins, so the piece moves by (200, 0).
    /// </summary>
    [Theory]
    [InlineData("Free", 200, 150)]
    [InlineData("Across", 200, 0)]
    [InlineData("Upward", 0, 150)]
    [InlineData("Both", 200, 0)]
    public void A_piece_follows_the_finger_along_its_axes(string name, float dx, float dy)
    {
        using var world = World((Level, Pieces()));
        var driver = Play(world, Level);
        var before = At(driver, name);

        driver.Drag(Object(Level, name), 200, 150);

        var moved = At(driver, name) - before;
        Assert.Equal(dx, moved.X, 0.5f);
        Assert.Equal(dy, moved.Y, 0.5f);
    }

    [Fact]
    public void On_a_canvas_scaled_by_two_the_piece_moves_by_the_pixels_over_the_scale()
    {
        // Does by hand what Play does, because the resize must come before the group is shown and
        // the first frame runs. 2160 by 3840 is twice the 1080 by 1920 canvas, which gives the
        // scale of two.
        using var world = World((Level, Pieces()));
        var driver = world.StartLevel(Level);
        driver.Engine.Screen.Resize(2160, 3840);
        driver.Resolve($"name:Canvas/Levels/Level{Level:000}").SetActive(true);
        driver.Step();
        var before = At(driver, "Free");

        // 300 canvas units are 600 pixels of finger movement on this screen.
        driver.Drag(Object(Level, "Free"), 300, -100);

        var moved = At(driver, "Free") - before;
        Assert.Equal(300f, moved.X, 0.5f);
        Assert.Equal(-100f, moved.Y, 0.5f);
    }

    [Fact]
    public void A_drag_shorter_than_the_hold_off_leaves_the_piece_free_for_the_next_one()
    {
        using var world = World((Level, Pieces()));
        var driver = Play(world, Level);
        var input = driver.Engine.Input;
        var start = driver.ScreenPointOf(Object(Level, "Free"));
        var before = At(driver, "Free");

        // Down, past the drag threshold at once, 0.25 s of movement, up: the piece never follows.
        input.FingerDown(0, start);
        driver.Step();
        // Fifteen steps of 20 pixels take the finger 300 pixels away, far enough that any
        // following would show in the position.
        for (var i = 1; i <= 15; i++)
        {
            input.FingerMove(0, start + new Vector2(20 * i, 0));
            driver.Step();
        }
        input.FingerUp(0);
        driver.Step();
        Assert.Equal(before, At(driver, "Free"));

        // The hold-off of that drag runs out anyway; the next drag moves from its first movement.
        driver.Wait(0.2f);
        // The piece has not moved, so the old start point still lies on it. The finger goes to +20
        // and then +120, and the piece must end 120 further on, so the first 20 pixels count too.
        input.FingerDown(0, start);
        driver.Step();
        input.FingerMove(0, start + new Vector2(20, 0));
        driver.Step();
        input.FingerMove(0, start + new Vector2(120, 0));
        driver.Step();
        input.FingerUp(0);
        driver.Step();
        Assert.Equal(before.X + 120, At(driver, "Free").X, 0.5f);
    }

    [Fact]
    public void A_disabled_piece_stays_under_the_finger_and_a_drop_target_notes_drops()
    {
        using var world = World((Level, Pieces("""
              - name: Tray
                pos: [-300, 600]
                size: [300, 300]
                image: {shape: rect, color: "#dddddd"}
                components:
                  - DragSystemParent: {}
            """)));
        var driver = Play(world, Level);
        var across = driver.Resolve(Object(Level, "Across"));
        // The drag below runs along the axis this piece may use, so its staying put comes from the
        // disabled component and not from the axis lock.
        across.GetComponent<DragSystem>()!.Enabled = false;
        var before = across.AnchoredPosition;

        driver.Drag(Object(Level, "Across"), 200, 0);
        Assert.Equal(before, across.AnchoredPosition);
        // Shows that the log holds no "OK" yet, so the one found below must come from the drop on
        // the tray.
        Assert.DoesNotContain(world.Log.Lines, l => l.Text == "OK");

        driver.DragTo(Object(Level, "Free"), Object(Level, "Tray"));
        Assert.Contains(world.Log.Lines, l => l.Text == "OK");
    }
}
