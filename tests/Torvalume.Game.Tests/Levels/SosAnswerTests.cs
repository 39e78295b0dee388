using Torvalume.Game.Tests.Support;
using static Torvalume.Game.Tests.Levels.LevelFixture;

namespace Torvalume.Game.Tests.Levels;

public sealed class SosAnswerTests
{
    // The answer buttons pass 0 to 4 to Sos; a button wired with any other number is a scene fault
    // that must leave the question standing rather than end the level or hide its look.
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void An_answer_outside_0_to_4_changes_nothing(int answer)
    {
        var looks = Enumerable.Range(0, 6).Select(i => Thing("Look" + i, i == 0)).ToArray();
        using var world = World((58, string.Join('\n',
        [
            "objects:",
            .. looks,
            $$"""
              - name: Odd
                size: [200, 200]
                image: {shape: circle, color: "#ffffff"}
                button: {onClick: "System_All.Sos({{answer}})"}
            """,
            Thing("Win", active: false),
            "wire:",
            "  System_All.SOS_OldNow: [Look0, Look1, Look2, Look3, Look4, Look5]",
            "  System_All.SOS_Win_Button: Win",
        ])));
        var driver = Play(world, 58);

        GameWorld.Run(driver, $"""
            tap @System_All.Sos({answer})
            expect not passed
            expect not wrong
            expect active field:System_All.SOS_OldNow[0]
            expect not active field:System_All.SOS_OldNow[5]
            """);
    }
}
