namespace Torvalume.Rendering.Text;

/// <summary>One laid-out line of a label, in the label box's coordinates (centre origin, y down).</summary>
/// <param name="Start">First UTF-16 index of the line's text.</param>
/// <param name="Length">Length of the line's text in UTF-16 units, trailing spaces left out.</param>
/// <param name="X">Left end of the line.</param>
/// <param name="Baseline">The line's baseline.</param>
/// <param name="Width">The line's advance width.</param>
public readonly record struct LabelLine(int Start, int Length, float X, float Baseline, float Width);
