/*
 * Checks two scripted ad services whose outcomes are set in advance by the test. The rewarded
 * video counts loads until it is ready and reports through events, while the placement service
 * reports to its registered listeners.
 */
using Torvalume.Engine.Platform;
using Torvalume.Testing;

namespace Torvalume.Engine.Tests.Fakes;

public sealed class ScriptedAdServicesTests
{
    [Theory]
    [InlineData(true, "Rewarded Closed")]
    [InlineData(false, "Closed")]
    public void A_rewarded_video_is_ready_after_its_loads_and_used_up_by_showing(bool rewarded, string events)
    {
        var video = new ScriptedRewardedVideoService().Shared;
        var seen = new List<string>();
        video.Rewarded += () => seen.Add("Rewarded");
        video.Closed += () => seen.Add("Closed");
        // Two loads are needed, so the video is not ready after unit-a and becomes ready with
        // unit-b.
        video.LoadsToReady = 2;
        video.NextOutcomeRewarded = rewarded;

        video.Show(); // nothing loaded: nothing happens
        video.Load(new AdRequest(), "unit-a");
        Assert.False(video.IsLoaded());
        video.Load(new AdRequest(), "unit-b");
        Assert.True(video.IsLoaded());
        // Closed comes in both cases; Rewarded comes before it only if the outcome was set to
        // rewarded. Showing also uses up the loaded video.
        video.Show();

        Assert.Equal(events, string.Join(' ', seen));
        Assert.False(video.IsLoaded());
        Assert.Equal(["unit-a", "unit-b"], video.LoadedAdUnits);
    }

    /// <summary>
    /// Writes each callback as one line of text, so that order and arguments can be compared
    /// together.
    /// </summary>
    private sealed class Listener : IPlacementAdListener
    {
        public List<string> Heard { get; } = [];
        public void OnAdReady(string placementId) => Heard.Add($"ready {placementId}");
        public void OnAdError(string message) => Heard.Add($"error {message}");
        public void OnAdStarted(string placementId) => Heard.Add($"started {placementId}");
        public void OnAdFinished(string placementId, AdShowResult result) => Heard.Add($"finished {placementId} {result}");
    }

    [Fact]
    public void A_placement_ad_tells_every_listener_and_fails_when_not_ready()
    {
        var ads = new ScriptedPlacementAdService { NextResult = AdShowResult.Skipped };
        var (one, two) = (new Listener(), new Listener());
        ads.AddListener(one);
        ads.AddListener(two);
        // Only this placement is marked as not ready; rewardedVideo is ready without being set.
        ads.SetReady("video", false);

        ads.Show("rewardedVideo");
        ads.Show("video");

        // The skipped ad still starts and finishes. The one not ready finishes as Failed without a
        // start, and OnAdError is not called for it.
        string[] expected = ["started rewardedVideo", "finished rewardedVideo Skipped", "finished video Failed"];
        Assert.Equal(expected, one.Heard);
        Assert.Equal(expected, two.Heard);
    }
}
