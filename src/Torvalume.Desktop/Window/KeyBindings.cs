using Raylib_cs;

namespace Torvalume.Desktop.Window;

/// <summary>
/// The keyboard controls and the help text listing every control, from one table so the two never
/// drift apart. The digit keys 2 and 3 are held for resting fingers, so the turns live on letters
/// and arrows.
/// </summary>
public static class KeyBindings
{
    /// <summary>Keys that act once when pressed.</summary>
    public static IReadOnlyList<(KeyboardKey Key, DeviceAction Action)> Pressed { get; } =
    [
        (KeyboardKey.P, DeviceAction.Portrait),
        (KeyboardKey.Up, DeviceAction.Portrait),
        (KeyboardKey.U, DeviceAction.UpsideDown),
        (KeyboardKey.Down, DeviceAction.UpsideDown),
        (KeyboardKey.L, DeviceAction.LandscapeLeft),
        (KeyboardKey.Left, DeviceAction.LandscapeLeft),
        (KeyboardKey.R, DeviceAction.LandscapeRight),
        (KeyboardKey.Right, DeviceAction.LandscapeRight),
        (KeyboardKey.D, DeviceAction.FaceDown),
        (KeyboardKey.S, DeviceAction.Shake),
        (KeyboardKey.H, DeviceAction.Hold),
        (KeyboardKey.F11, DeviceAction.FullScreen),
        (KeyboardKey.F1, DeviceAction.Help),
    ];

    /// <summary>Keys that put resting fingers on the screen for as long as they are held.</summary>
    public static IReadOnlyList<(KeyboardKey Key, int Fingers)> Held { get; } =
    [
        (KeyboardKey.Two, 1),
        (KeyboardKey.Three, 2),
    ];

    /// <summary>Closes the help or the question, or asks before leaving.</summary>
    public const KeyboardKey Back = KeyboardKey.Escape;

    /// <summary>Answers the question before leaving with "leave".</summary>
    public const KeyboardKey Confirm = KeyboardKey.Enter;

    /// <summary>Compiles the scenes again from their files and reloads the scene showing (what <c>--watch</c> does on every save).</summary>
    public const KeyboardKey Reload = KeyboardKey.F5;

    /// <summary>The key a bar button shows on itself: the first key bound to its action, or the key held for the same fingers.</summary>
    public static string? KeyOf(DeviceAction action) => action switch
    {
        DeviceAction.OneFinger => "2",
        DeviceAction.TwoFingers => "3",
        _ => Pressed.Where(p => p.Action == action).Select(p => (KeyboardKey?)p.Key).FirstOrDefault() is { } key ? NameOf(key) : null,
    };

    private static string NameOf(KeyboardKey key) => key switch
    {
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => "F" + (key - KeyboardKey.F1 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>Every control of the window and what it does, for the help overlay.</summary>
    public static IReadOnlyList<(LocalText Control, LocalText Effect)> Help { get; } =
    [
        (new("Left mouse", "Sol tık", "Linke Maustaste", "Clic gauche", "Clic izquierdo", "Левая кнопка мыши", "鼠标左键"),
            new("one finger: tap, drag", "bir parmak: dokun, sürükle", "ein Finger: tippen, ziehen", "un doigt : toucher, glisser", "un dedo: tocar, arrastrar", "один палец: нажать, тянуть", "一根手指：点按、拖动")),
        (new("Mouse wheel", "Fare tekerleği", "Mausrad", "Molette", "Rueda del ratón", "Колесо мыши", "鼠标滚轮"),
            new("pinch around the cursor", "imlecin çevresinde iki parmakla sıkıştır", "mit zwei Fingern am Zeiger zoomen", "pincer autour du curseur", "pellizcar alrededor del cursor", "щипок вокруг курсора", "在光标处双指缩放")),
        (new("Right drag", "Sağ tuşla sürükle", "Rechts ziehen", "Glisser clic droit", "Arrastrar con clic derecho", "Тянуть правой кнопкой", "右键拖动"),
            new("pinch that follows the drag", "sürüklemeyi izleyen sıkıştırma", "Zoom, der dem Ziehen folgt", "pincement qui suit le geste", "pellizco que sigue al arrastre", "щипок, следующий за движением", "随拖动变化的双指缩放")),
        (Same("P  ↑"), DesktopTexts.Of(DeviceAction.Portrait)),
        (Same("U  ↓"), DesktopTexts.Of(DeviceAction.UpsideDown)),
        (Same("L  ←"), DesktopTexts.Of(DeviceAction.LandscapeLeft)),
        (Same("R  →"), DesktopTexts.Of(DeviceAction.LandscapeRight)),
        (Same("D"), DesktopTexts.Of(DeviceAction.FaceDown)),
        (Same("S"), DesktopTexts.Of(DeviceAction.Shake)),
        (new("Drag the window fast", "Pencereyi hızla salla", "Fenster schnell hin und her ziehen", "Agiter la fenêtre", "Agitar la ventana", "Быстро двигать окно туда-сюда", "快速来回拖动窗口"),
            DesktopTexts.Of(DeviceAction.Shake)),
        (Same("H"),
            new("keep a click's finger down; again: lift it", "tıklamanın parmağı basılı kalsın; tekrar: kaldır", "Finger nach dem Klick liegen lassen; nochmals: anheben",
                "garder le doigt du clic posé ; encore : le lever", "dejar puesto el dedo del clic; otra vez: levantarlo", "оставить палец после щелчка; ещё раз — поднять",
                "点击后手指保持按下；再按一次松开")),
        (new("Hold 2 / 3", "2 / 3 basılı", "2 / 3 halten", "Maintenir 2 / 3", "Mantener 2 / 3", "Удерживать 2 / 3", "按住 2 / 3"),
            new("one / two more fingers held where the cursor is", "imlecin olduğu yere bir / iki parmak daha", "ein / zwei weitere Finger am Zeiger",
                "un / deux doigts de plus sous le curseur", "uno / dos dedos más bajo el cursor", "ещё один / два пальца под курсором", "在光标处再按下一 / 两根手指")),
        (Same("+1 / +2"),
            new("fingers resting on the edge (they only count)", "kenarda duran parmaklar (yalnızca sayılır)", "Finger am Rand (sie zählen nur)",
                "doigts posés au bord (ils comptent seulement)", "dedos apoyados en el borde (solo cuentan)", "пальцы у края (только считаются)", "放在边缘的手指（只计数）")),
        (Same("F11"), DesktopTexts.Of(DeviceAction.FullScreen)),
        (Same("F5"),
            new("reload the level from its files", "seviyeyi dosyalarından yeniden yükle", "Niveau aus seinen Dateien neu laden",
                "recharger le niveau depuis ses fichiers", "recargar el nivel desde sus archivos", "перезагрузить уровень из файлов", "从文件重新加载关卡")),
        (Same("F1"), new("this list", "bu liste", "diese Liste", "cette liste", "esta lista", "этот список", "本列表")),
        (Same("Esc"),
            new("back: close, or ask before leaving", "geri: kapat ya da çıkmadan önce sor", "zurück: schließen oder vor dem Beenden fragen",
                "retour : fermer, ou demander avant de quitter", "atrás: cerrar, o preguntar antes de salir", "назад: закрыть или спросить перед выходом",
                "返回：关闭，或在退出前询问")),
    ];

    private static LocalText Same(string text) => new(text, text, text, text, text, text, text);
}
