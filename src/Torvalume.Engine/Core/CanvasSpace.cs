namespace Torvalume.Engine.Core;

/// <summary>The phone's reference canvas: 1080 × 1920 canvas units, origin at the centre, y up.</summary>
public static class CanvasSpace
{
    /// <summary>Reference width in canvas units.</summary>
    public const float Width = 1080f;
    /// <summary>Reference height in canvas units.</summary>
    public const float Height = 1920f;
    /// <summary>Canvas units in one world unit.</summary>
    public const float UnitsPerWorldUnit = 100f;
    /// <summary>Two positions closer than this (world units) count as equal.</summary>
    public const float PositionEpsilon = 0.00001f;
}
