using Torvalume.Engine.Core;

namespace Torvalume.Engine.Ads;

/// <summary>Runs the simulated networks' pending loads on game time; lives on a surviving object.</summary>
internal sealed class AdClock : Component
{
    private readonly List<(double At, Action Done)> _pending = new();
    private double _now;

    public void After(float seconds, Action done) => _pending.Add((_now + seconds, done));

    protected override void Update()
    {
        _now += DeltaTime;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].At > _now + 1e-6) continue;
            var done = _pending[i].Done;
            _pending.RemoveAt(i);
            i--;
            done();
        }
    }

    public static AdClock Create(GameEngine engine)
    {
        var o = new GameObject("AdNetworks");
        engine.PersistentScene.AddRoot(o);
        o.DontDestroyOnLoad();
        // Ads keep loading while another one plays.
        engine.RunUnderCovers(o);
        var clock = new AdClock();
        o.AddComponent(clock);
        return clock;
    }
}
