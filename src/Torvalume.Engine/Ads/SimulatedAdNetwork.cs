namespace Torvalume.Engine.Ads;

/// <summary>Which simulated network plays a sponsored card; its badge names it.</summary>
internal enum SimulatedAdNetwork
{
    /// <summary>The first network's shared rewarded video.</summary>
    Video,
    /// <summary>The second network's rewarded placement.</summary>
    Placement,
}
