/*
 * Checks the in-memory cloud save, which keeps local values and cloud values side by side and
 * merges them on a load. Declared variables start from the defaults given to the constructor, and
 * achievements and scores are kept apart from them.
 */
using Torvalume.Engine.CloudSave;

namespace Torvalume.Engine.Tests.CloudSave;

public sealed class MemoryCloudSaveTests
{
    private static MemoryCloudSave Make() => new(new Dictionary<string, object> { ["MaxLevel"] = 1, ["Heart"] = 0.5f });

    [Fact]
    public void Variables_read_their_default_until_set()
    {
        var cloud = Make();
        // An undeclared name reads as zero, and so does a declared one read as the wrong type:
        // MaxLevel is the integer 1, yet GetFloat gives 0.
        Assert.Equal((1, 0.5f, 0, 0f), (cloud.GetInt("MaxLevel"), cloud.GetFloat("Heart"), cloud.GetInt("Unknown"), cloud.GetFloat("MaxLevel")));
        cloud.SetInt("MaxLevel", 9);
        Assert.Equal(9, cloud.GetInt("MaxLevel"));
    }

    [Fact]
    public void A_load_brings_in_cloud_values_newer_than_the_local_ones()
    {
        var cloud = Make();
        var loads = new List<bool>();
        cloud.LoadCompleted += loads.Add;
        // Age is judged for each variable by the order of these four calls, so moving one changes
        // the expected result.
        cloud.SetInt("MaxLevel", 4);      // local, older
        cloud.SetCloudInt("MaxLevel", 7); // another device, newer
        cloud.SetCloudFloat("Heart", 3f); // older than the local change below
        cloud.SetFloat("Heart", 2f);

        // A failed load reports false and leaves the local 4 in place.
        cloud.FailLoads = true;
        cloud.Load();
        Assert.Equal(4, cloud.GetInt("MaxLevel"));

        cloud.FailLoads = false;
        // With autoCloudLoad set, Initialize runs the load itself, which accounts for the single
        // true in the list.
        cloud.Initialize(cloudSaving: true, autoSignIn: true, autoCloudLoad: true);
        Assert.Equal((7, 2f), (cloud.GetInt("MaxLevel"), cloud.GetFloat("Heart")));
        Assert.Equal([false, true], loads);

        // Saving overwrites the cloud's older 3 with the local 2.
        cloud.Save();
        Assert.Equal(2f, cloud.CloudValue("Heart"));
    }

    [Fact]
    public void Achievements_announce_once_and_leaderboards_keep_the_best()
    {
        var cloud = Make();
        var announced = new List<string>();
        cloud.AchievementUnlocked += announced.Add;

        cloud.Unlock("first_win");
        cloud.Unlock("first_win");
        cloud.SubmitScore("levels", 12);
        cloud.SubmitScore("levels", 5);

        Assert.Equal(["first_win"], announced);
        Assert.True(cloud.IsUnlocked("first_win"));
        Assert.Equal((12L, 0L), (cloud.BestScore("levels"), cloud.BestScore("other")));
    }
}
