using System.Globalization;
using System.Numerics;
using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Engine.Ads;

/// <summary>
/// The full-screen sponsored card a simulated ad shows over the game: a countdown and a close
/// button. Watched to the end it reports true; closed early it reports false. It catches every
/// touch, and the game underneath stands still while it shows (its time does not move). Its texts follow the player's
/// language (the index in <see cref="AdSettings.LanguageKey"/>), English when there is none.
/// </summary>
public sealed class SponsoredAdCard : Component
{
    /// <summary>Name of the card's root object (scenario target <c>ad:card</c>).</summary>
    public const string RootName = "SponsoredAd";
    /// <summary>Name of the close button under the root (scenario target <c>ad:close</c>).</summary>
    public const string CloseName = "Close";

    // The texts by language index: English, Turkish, German, French, Spanish, Russian, Chinese.
    private static readonly string[] VideoBadges =
        ["Sponsored · video", "Sponsorlu · video", "Gesponsert · Video", "Sponsorisé · vidéo", "Patrocinado · vídeo", "Реклама · видео", "赞助 · 视频"];
    private static readonly string[] PlacementBadges =
        ["Sponsored · placement", "Sponsorlu · reklam alanı", "Gesponsert · Werbeplatz", "Sponsorisé · emplacement", "Patrocinado · espacio publicitario", "Реклама · размещение", "赞助 · 广告位"];
    private static readonly string[] Pitches =
    [
        "Watch to the end for your reward", "Ödülünü kazanmak için sonuna kadar izle", "Schau bis zum Ende und hol dir deine Belohnung",
        "Regarde jusqu'au bout pour gagner ta récompense", "Mira hasta el final para conseguir tu recompensa", "Досмотри до конца и получи награду", "看完即可领取奖励",
    ];

    // The card's layout, in canvas units from the screen's centre (y up), and its colours.
    private static readonly Color Backdrop = new(0.08f, 0.09f, 0.14f);
    private static readonly Color BadgeColor = new(1, 0.85f, 0.3f);
    private static readonly Color CloseCircle = new(1, 1, 1, 0.25f);
    private static readonly (Vector2 Pos, Vector2 Size) BadgeBox = (new(0, 640), new(700, 110));
    private static readonly (Vector2 Pos, Vector2 Size) PictureBox = (new(0, 200), new(560, 560));
    private static readonly (Vector2 Pos, Vector2 Size) PitchBox = (new(0, -240), new(900, 200));
    private static readonly (Vector2 Pos, Vector2 Size) CountdownBox = (new(0, -520), new(600, 140));
    private static readonly (Vector2 Pos, Vector2 Size) CloseBox = (new(430, 830), new(140, 140));
    private const float BadgeFont = 52;
    private const float PitchFont = 56;
    private const float CountdownFont = 72;
    private const float CloseFont = 72;
    private const string Picture = "🎁";
    private const string CloseMark = "✕";

    private Action<bool>? _done;
    private Label? _countdown;
    private float _left;

    /// <summary>Seconds left before the ad rewards.</summary>
    public float SecondsLeft => _left;

    internal static SponsoredAdCard Create(GameEngine engine, SimulatedAdNetwork network, AdSettings settings, Action<bool> done)
    {
        var language = settings.LanguageKey is { } key ? engine.Services.Preferences.GetInt(key) : 0;
        var root = new GameObject(RootName) { Size = new Vector2(CanvasSpace.Width, CanvasSpace.Height) };
        root.AddComponent(new Image { Color = Backdrop });
        engine.PersistentScene.AddRoot(root);
        root.DontDestroyOnLoad();
        // A full-screen ad pauses the game under it, as on a phone: the level cannot end while it plays.
        engine.StandStillUnder(root);

        var badge = In(language, network == SimulatedAdNetwork.Video ? VideoBadges : PlacementBadges);
        Add(root, "Badge", BadgeBox, new Label { Text = badge, FontSize = BadgeFont, Color = BadgeColor, Bold = true });
        Add(root, "Picture", PictureBox, new Image { Shape = ShapeKind.None, Emoji = Picture });
        Add(root, "Pitch", PitchBox, new Label { Text = In(language, Pitches), FontSize = PitchFont, Color = Color.White });
        var countdown = new Label { FontSize = CountdownFont, Color = Color.White, Bold = true };
        Add(root, "Countdown", CountdownBox, countdown);
        var close = Add(root, CloseName, CloseBox, new Image { Shape = ShapeKind.Circle, Color = CloseCircle });
        close.AddComponent(new Label { Text = CloseMark, FontSize = CloseFont, Color = Color.White });
        var button = new Button();
        close.AddComponent(button);

        var card = new SponsoredAdCard { _done = done, _left = settings.LengthSeconds, _countdown = countdown };
        root.AddComponent(card);
        button.OnClick.Add(new Binding(card, typeof(SponsoredAdCard).GetMethod(nameof(CloseEarly))!, BindingArgumentKind.None, null, "ad close"));
        card.ShowCountdown();
        return card;
    }

    // A language index the card has no text for reads as English.
    private static string In(int language, string[] texts) => language >= 0 && language < texts.Length ? texts[language] : texts[0];

    private static GameObject Add(GameObject parent, string name, (Vector2 Pos, Vector2 Size) box, Component look)
    {
        var o = new GameObject(name) { Size = box.Size };
        o.AnchoredPosition = box.Pos;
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
