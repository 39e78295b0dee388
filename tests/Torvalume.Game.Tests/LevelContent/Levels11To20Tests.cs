/*
 * Plays level 18 from the real content, and a made-up level 76 that joins the game's own keypad
 * template to a few extra labels and buttons. The keypad tests build their world with KeypadWorld,
 * open the level with PlayRiddle and then press keys by the handler call bound to them. Results
 * are read from the driver's passed and wrong flags, from the text of wired fields and from the
 * state of the objects.
 */
using System.Numerics;
using Torvalume.Engine.Input;
using Torvalume.Engine.Scenarios;
using Torvalume.Engine.UI;
using Torvalume.Game.Tests.Levels;
using Torvalume.Game.Tests.Support;

namespace Torvalume.Game.Tests.LevelContent;

/// <summary>
/// What the level scenarios cannot see: where level 18's car ends up, and the shared keypad as the
/// typed-number riddle and the multiplication with its helper button will use it.
/// </summary>
public sealed class Levels11To20Tests
{
    // A riddle on the real keypad answered 42, beside the entry label of a second typed-number
    // puzzle and the multiplication's helper button with the button that enables it.
    private const string KeypadLevel = """
        level: 76
        objects:
          - use: keypad
            name: Keypad
            with: {check: "System_All_2.Haşlamak_Check(42)"}
          - name: Product
            pos: [0, 700]
            size: [400, 100]
            text: {text: ""}
          - name: Enable
            pos: [-300, 550]
            size: [200, 100]
            image: {shape: rect}
            button: {onClick: System_All_2.Çarpma_}
          - name: Helper
            pos: [300, 550]
            size: [200, 100]
            image: {shape: rect}
            button: {interactable: false}
            children:
              - name: Tip
                active: false
        wire:
          System_All_2.Bilmece_Text: Keypad/Display
          System_All_2.Çarpma_Text: Product
          System_All_2.ÇarpmaB: Helper
        """;

    /// <summary>
    /// Path of the made-up level's root object, with the level number padded to three digits.
    /// </summary>
    private const string Riddle = "name:Canvas/Levels/Level076";

    [Fact]
    public void Turned_landscape_right_the_car_of_level_18_drives_all_the_way_up()
    {
        using var world = GameWorld.Real();
        world.Prefs.SetFloat(PrefKeys.Heart, 5f);
        var driver = world.StartLevel(18);
        driver.Wait(0.5f);
        // Taken before the turn, so the same object is measured once the drive is over.
        var car = driver.Resolve("name:Canvas/Levels/Level018/Road/Car");

        driver.Orient(DeviceOrientation.LandscapeRight);
        driver.Wait(2f);

        // The drive is one clip played once; restarted on every frame it would never leave the foot of the hill.
        Assert.True(driver.Passed);
        // The end position is compared exactly, while the rotation below is allowed a small
        // rounding error.
        Assert.Equal(new Vector2(250, 410), new Vector2(car.LocalPosition.X, car.LocalPosition.Y));
        Assert.Equal(0f, car.Rotation, 0.01f);
    }

    /// <summary>
    /// The entry is judged as text and not as a number: 042 equals 42 in value but must fail. The
    /// empty case presses enter with no digit typed, and that counts as a wrong answer too.
    /// </summary>
    [Theory]
    [InlineData("42", true)]
    [InlineData("042", false)]
    [InlineData("4", false)]
    [InlineData("", false)]
    public void The_keypad_enter_key_passes_only_the_exact_answer(string typed, bool passes)
    {
        using var world = KeypadWorld();
        var driver = PlayRiddle(world);

        foreach (var digit in typed) driver.Tap($"@System_All_2.Haşlamak_Count({digit})");
        driver.Tap("@System_All_2.Haşlamak_Check(42)");

        // Each enter press must end in exactly one of the two states, passed or wrong.
        Assert.Equal(passes, driver.Passed);
        Assert.Equal(!passes, driver.Wrong);
    }

    [Fact]
    public void Every_entry_label_gets_each_digit_and_the_delete_key_empties_them_all()
    {
        using var world = KeypadWorld();
        var driver = PlayRiddle(world);

        driver.Tap("@System_All_2.Haşlamak_Count(1)");
        driver.Tap("@System_All_2.Haşlamak_Count(2)");
        // The two fields are wired to different labels, the keypad's own display and the separate
        // Product label, so equal texts show that one key press writes to both.
        Assert.Equal("12", driver.TextOf("field:System_All_2.Bilmece_Text"));
        Assert.Equal("12", driver.TextOf("field:System_All_2.Çarpma_Text"));

        // Delete clears the whole entry and not just the last digit: 12 becomes empty, not 1. It
        // must not count as an answer either, hence the check on Wrong at the end.
        driver.Tap("@System_All_2.Haşlamak_Delete");
        Assert.Equal("", driver.TextOf("field:System_All_2.Bilmece_Text"));
        Assert.Equal("", driver.TextOf("field:System_All_2.Çarpma_Text"));
        Assert.False(driver.Wrong);
    }

    [Fact]
    public void The_multiplication_helper_button_wakes_only_when_enabled()
    {
        using var world = KeypadWorld();
        var driver = PlayRiddle(world);
        // The helper has no click handler to be addressed by, so it is found by its path. Its YAML
        // starts it not interactable with its Tip child hidden, and one press of the enabling
        // button must change both.
        var helper = driver.Resolve(Riddle + "/Helper");
        Assert.False(helper.GetComponent<Button>()!.Interactable);
        Assert.False(driver.IsActive(Riddle + "/Helper/Tip"));

        driver.Tap("@System_All_2.Çarpma_");

        Assert.True(helper.GetComponent<Button>()!.Interactable);
        Assert.True(driver.IsActive(Riddle + "/Helper/Tip"));
    }

    private static GameWorld KeypadWorld()
    {
        // Reads the template from the real assets, so a change to the game's keypad is tested here
        // and not hidden by a copy.
        var templates = File.ReadAllText(Path.Combine(GameWorld.FindAssets(), "templates", "controls.yaml"));
        return LevelFixture.WorldWith(
            ("templates/controls.yaml", templates),
            ("levels/076-riddle.yaml", KeypadLevel));
    }

    private static ScenarioDriver PlayRiddle(GameWorld world)
    {
        var driver = world.StartLevel(76);
        // Switches the level's root on by hand and runs one frame, so the keys are on screen
        // before the first tap whatever state the start left the root in.
        driver.Resolve(Riddle).SetActive(true);
        driver.Step();
        return driver;
    }
}
