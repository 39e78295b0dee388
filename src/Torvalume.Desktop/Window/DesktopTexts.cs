using Torvalume.Engine.Input;

namespace Torvalume.Desktop.Window;

/// <summary>
/// The window's own texts — the device bar, its status lines, the list of controls, the share note
/// and the question before leaving — in the game's seven languages, so they follow the player's
/// language like every label of the game.
/// </summary>
public static class DesktopTexts
{
    /// <summary>The caption of a bar button, also the effect of its key in the list of controls.</summary>
    public static LocalText Of(DeviceAction action) => action switch
    {
        DeviceAction.Portrait => new("Portrait", "Dikey", "Hochformat", "Portrait", "Vertical", "Вертикально", "竖屏"),
        DeviceAction.UpsideDown => new("Upside down", "Ters", "Kopfüber", "À l'envers", "Al revés", "Вверх ногами", "倒置"),
        DeviceAction.LandscapeLeft => new("Landscape left", "Yatay sola", "Quer links", "Paysage gauche", "Horizontal izq.", "Альбом влево", "横屏向左"),
        DeviceAction.LandscapeRight => new("Landscape right", "Yatay sağa", "Quer rechts", "Paysage droite", "Horizontal der.", "Альбом вправо", "横屏向右"),
        DeviceAction.FaceDown => new("Face down", "Yüzüstü", "Display unten", "Écran en bas", "Pantalla abajo", "Экраном вниз", "屏幕朝下"),
        DeviceAction.Shake => new("Shake", "Salla", "Schütteln", "Secouer", "Agitar", "Встряхнуть", "摇一摇"),
        DeviceAction.Hold => new("Hold finger", "Parmağı tut", "Finger halten", "Garder le doigt", "Mantener dedo", "Держать палец", "按住手指"),
        DeviceAction.OneFinger => new("+1 finger", "+1 parmak", "+1 Finger", "+1 doigt", "+1 dedo", "+1 палец", "+1 根手指"),
        DeviceAction.TwoFingers => new("+2 fingers", "+2 parmak", "+2 Finger", "+2 doigts", "+2 dedos", "+2 пальца", "+2 根手指"),
        DeviceAction.FullScreen => new("Full screen", "Tam ekran", "Vollbild", "Plein écran", "Pantalla completa", "Полный экран", "全屏"),
        DeviceAction.Help => new("Help", "Yardım", "Hilfe", "Aide", "Ayuda", "Помощь", "帮助"),
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    /// <summary>The phone's orientation, as the bar's status line names it.</summary>
    public static LocalText Of(DeviceOrientation orientation) => orientation switch
    {
        DeviceOrientation.Portrait => Of(DeviceAction.Portrait),
        DeviceOrientation.PortraitUpsideDown => Of(DeviceAction.UpsideDown),
        DeviceOrientation.LandscapeLeft => Of(DeviceAction.LandscapeLeft),
        DeviceOrientation.LandscapeRight => Of(DeviceAction.LandscapeRight),
        DeviceOrientation.FaceDown => Of(DeviceAction.FaceDown),
        _ => new("Face up", "Sırtüstü", "Display oben", "Écran en haut", "Pantalla arriba", "Экраном вверх", "屏幕朝上"),
    };

    /// <summary>The torch's status line.</summary>
    public static LocalText Torch(bool on) => on
        ? new("Torch on", "Fener açık", "Lampe an", "Lampe allumée", "Linterna encendida", "Фонарик включён", "手电筒已开")
        : new("Torch off", "Fener kapalı", "Lampe aus", "Lampe éteinte", "Linterna apagada", "Фонарик выключен", "手电筒已关");

    /// <summary>The resting fingers' status line.</summary>
    public static string Resting(int fingers, int language) => fingers switch
    {
        0 => new LocalText("No finger resting", "Parmak yok", "Kein Finger liegt", "Aucun doigt posé", "Ningún dedo apoyado", "Пальцев нет", "没有手指").In(language),
        1 => new LocalText("1 finger resting", "1 parmak duruyor", "1 Finger liegt", "1 doigt posé", "1 dedo apoyado", "1 палец лежит", "1 根手指按着").In(language),
        _ => string.Format(System.Globalization.CultureInfo.InvariantCulture,
            new LocalText("{0} fingers resting", "{0} parmak duruyor", "{0} Finger liegen", "{0} doigts posés", "{0} dedos apoyados", "{0} пальца лежат", "{0} 根手指按着").In(language), fingers),
    };

    /// <summary>The note after a share.</summary>
    public static readonly LocalText ShareCopied = new("Share text copied to the clipboard", "Paylaşım metni panoya kopyalandı",
        "Text zum Teilen in die Zwischenablage kopiert", "Texte de partage copié dans le presse-papiers", "Texto para compartir copiado al portapapeles",
        "Текст скопирован в буфер обмена", "分享文字已复制到剪贴板");

    /// <summary>The heading of the list of controls.</summary>
    public static readonly LocalText HelpTitle = new("Controls", "Kontroller", "Steuerung", "Commandes", "Controles", "Управление", "操作方式");

    /// <summary>The last line of the list of controls.</summary>
    public static readonly LocalText HelpFooter = new("F1 or Esc closes this list", "F1 veya Esc bu listeyi kapatır", "F1 oder Esc schließt diese Liste",
        "F1 ou Échap ferme cette liste", "F1 o Esc cierra esta lista", "F1 или Esc закрывает этот список", "按 F1 或 Esc 关闭此列表");

    /// <summary>The question before leaving the game.</summary>
    public static readonly LocalText LeaveQuestion = new("Leave the game?", "Oyundan çıkılsın mı?", "Spiel verlassen?", "Quitter le jeu ?", "¿Salir del juego?", "Выйти из игры?", "退出游戏？");

    /// <summary>The button that leaves.</summary>
    public static readonly LocalText Leave = new("Leave", "Çık", "Verlassen", "Quitter", "Salir", "Выйти", "退出");

    /// <summary>The button that stays.</summary>
    public static readonly LocalText Stay = new("Stay", "Kal", "Bleiben", "Rester", "Quedarse", "Остаться", "留下");

    /// <summary>The keys of the question.</summary>
    public static readonly LocalText LeaveKeys = new("Enter leaves, Esc stays", "Enter çıkar, Esc kalır", "Enter verlässt, Esc bleibt",
        "Entrée quitte, Échap reste", "Intro sale, Esc se queda", "Enter — выйти, Esc — остаться", "回车退出，Esc 留下");
}
