/*
 * Checks when components hear of application focus. SetFocus only notes the change and the next
 * frame delivers it, while a newly loaded scene is told the current state at its first frame.
 */
using Torvalume.Engine.Core;
using Torvalume.Engine.Tests.Support;

namespace Torvalume.Engine.Tests.Core;

public sealed class FocusListener : Component
{
    public List<bool> Reports = new();
    protected override void OnApplicationFocus(bool hasFocus) => Reports.Add(hasFocus);
}

public sealed class FocusTests
{
    [Fact]
    public void A_scene_hears_the_current_focus_at_its_first_frame_and_every_change_after()
    {
        using var world = TestWorld.Scene("scene: 0\nobjects:\n  - name: L\n    components: [{FocusListener: {}}]\n");
        var engine = world.Start();
        // Looks the listener up anew on each call, because a load replaces the component and its
        // list.
        FocusListener Listener() => engine.ActiveScene!.Find("L")!.GetComponent<FocusListener>()!;
        engine.Frame(1 / 60f);
        // The second frame shows that an unchanged focus is not reported again.
        engine.Frame(1 / 60f);
        Assert.Equal([true], Listener().Reports);
        engine.SetFocus(false);
        Assert.Equal([true], Listener().Reports);
        engine.Frame(1 / 60f);
        Assert.Equal([true, false], Listener().Reports);
        engine.LoadSceneNow(0);
        engine.Frame(1 / 60f);
        // The new listener gets only the current state, not the true that came before it was
        // loaded.
        Assert.Equal([false], Listener().Reports);
    }
}
