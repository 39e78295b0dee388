namespace Torvalume.Engine.UI;

/// <summary>Which way a slider or scrollbar grows.</summary>
public enum SliderDirection
{
    /// <summary>0 at the left, 1 at the right.</summary>
    LeftToRight,
    /// <summary>0 at the right.</summary>
    RightToLeft,
    /// <summary>0 at the bottom.</summary>
    BottomToTop,
    /// <summary>0 at the top.</summary>
    TopToBottom,
}
