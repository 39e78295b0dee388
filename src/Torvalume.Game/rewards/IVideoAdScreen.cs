using Torvalume.Engine.Core;

namespace Torvalume.Game.Rewards;

/// <summary>What the first ad service's mechanics need besides: the wish to show an ad, and the overlay of a running choice.</summary>
public interface IVideoAdScreen : IRewardedAdScreen
{
    /// <summary>The component's <c>Show</c>: an ad is to be shown as soon as one is loaded.</summary>
    ref bool Show { get; }
    /// <summary>Shown from a choice until its outcome is worked out.</summary>
    GameObject? AdLoading { get; }
}
