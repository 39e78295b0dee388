using Torvalume.Engine.Core;

namespace Torvalume.Engine.UI;

/// <summary>The interface canvas. Its scale factor is the screen's pixels per canvas unit.</summary>
public sealed class Canvas : Component
{
    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => GameObject?.Engine?.Screen.ScaleFactor ?? 1f;
}
