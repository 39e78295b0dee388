using Torvalume.Engine.Core;

namespace Torvalume.Game.Levels;

// "SOS" (level 58): a question with the answers 0 to 4, where only 0 is right; or the piece that
// covers the win control is dragged away (out of the volume flagged SOS), which shows the control.
[PuzzleGroup("SOS", 58, VolumeFlags = ["SOS"], PieceTags = ["1"], CanFail = true)]
public sealed partial class System_All
{
    private const int SosRightAnswer = 0;
    private const int SosHighestAnswer = 4;
    /// <summary>The look shown by the right answer, after the four of the wrong ones.</summary>
    private const int SosRightLook = 5;

    /// <summary>[0] before any answer, [1] to [4] shown by the answers 1 to 4, [5] shown by the answer 0.</summary>
    [LevelField(58, Length = 6)]
    public GameObject?[]? SOS_OldNow;

    /// <summary>The control that the <c>SOS</c> volume uncovers.</summary>
    [LevelField(58)]
    public GameObject? SOS_Win_Button;

    /// <summary>An answer button, <paramref name="i"/> from 0 to 4: 0 passes, 1 to 4 fail; any other number does nothing.</summary>
    public void Sos(int i)
    {
        if (i < SosRightAnswer || i > SosHighestAnswer) return;
        SetLook(SOS_OldNow, 0, false);
        if (i == SosRightAnswer)
        {
            SetLook(SOS_OldNow, SosRightLook, true);
            Activate(Pass);
        }
        else
        {
            SetLook(SOS_OldNow, i, true);
            Activate(Wrong);
        }
    }

    /// <summary>The piece covering the win control has left the volume flagged <c>SOS</c>.</summary>
    public void SOS_ACTİVE() => Activate(SOS_Win_Button);
}
