using System.Globalization;
using System.Numerics;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Engine.Ads;

/// <summary>
/// The full-screen sponsored card a simulated ad shows over the game: a countdown and a close
/// button. Watched to the end it reports true; closed early it reports false. It catches every
/// touch, so the game underneath cannot be played while it shows.
/// </summary>
public sealed class SponsoredAdCard : Component
{
    /// <summary>Name of the card's root object (scenario target <c>ad:card</c>).</summary>
    public const string RootName = "SponsoredAd";
    /// <summary>Name of the close button under the root (scenario target <c>ad:close</c>).</summary>
    public const string CloseName = "Close";

    private Action<bool>? _done;
    private Label? _countdown;
    private float _left;

    /// <summary>Seconds left before the ad rewards.</summary>
    public float SecondsLeft => _left;

    internal static SponsoredAdCard Create(GameEngine engine, string network, float seconds, Action<bool> done)
    {
        var root = new GameObject(RootName) { Size = new Vector2(1080, 1920) };
        root.AddComponent(new Image { Color = new Color(0.08f, 0.09f, 0.14f) });
        engine.PersistentScene.AddRoot(root);
        root.DontDestroyOnLoad();

        Add(root, "Badge", new Vector2(0, 640), new Vector2(700, 110), new Label { Text = "Sponsored · " + network, FontSize = 52, Color = new Color(1, 0.85f, 0.3f), Bold = true });
        Add(root, "Picture", new Vector2(0, 200), new Vector2(560, 560), new Image { Shape = ShapeKind.None, Emoji = "🎁" });
        Add(root, "Pitch", new Vector2(0, -240), new Vector2(900, 200), new Label { Text = "Watch to the end for your reward", FontSize = 56, Color = Color.White });
        var countdown = new Label { FontSize = 72, Color = Color.White, Bold = true };
        Add(root, "Countdown", new Vector2(0, -520), new Vector2(600, 140), countdown);
        var close = Add(root, CloseName, new Vector2(430, 830), new Vector2(140, 140), new Image { Shape = ShapeKind.Circle, Color = new Color(1, 1, 1, 0.25f) });
        close.AddComponent(new Label { Text = "✕", FontSize = 72, Color = Color.White });
        var button = new Button();
        close.AddComponent(button);

        var card = new SponsoredAdCard { _done = done, _left = seconds, _countdown = countdown };
        root.AddComponent(card);
        button.OnClick.Add(new Binding(card, typeof(SponsoredAdCard).GetMethod(nameof(CloseEarly))!, BindingArgumentKind.None, null, "ad close"));
        card.ShowCountdown();
        return card;
    }

    private static GameObject Add(GameObject parent, string name, Vector2 pos, Vector2 size, Component look)
    {
        var o = new GameObject(name) { Size = size };
        o.AnchoredPosition = pos;
        o.SetParent(parent);
        o.AddComponent(look);
        return o;
    }

    private void ShowCountdown()
    {
        if (_countdown != null) _countdown.Text = MathF.Ceiling(_left).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The close button: ends the ad without reward.</summary>
    public void CloseEarly() => Finish(false);

    /// <inheritdoc />
    protected override void Update()
    {
        _left -= DeltaTime;
        if (_left <= 0f) { Finish(true); return; }
        ShowCountdown();
    }

    private void Finish(bool watched)
    {
        var done = _done;
        if (done == null) return;
        _done = null;
        Engine.Destroy(GameObject);
        done(watched);
    }
}
