namespace Torvalume.Desktop.Window;

/// <summary>One text of the window itself in the game's seven languages, in the order of the game's language index.</summary>
public sealed record LocalText(string En, string Tr, string De, string Fr, string Es, string Ru, string Zh)
{
    /// <summary>The text in the language of <paramref name="languageIndex"/> (0 English … 6 Chinese); English for any other index.</summary>
    public string In(int languageIndex) => languageIndex switch
    {
        1 => Tr,
        2 => De,
        3 => Fr,
        4 => Es,
        5 => Ru,
        6 => Zh,
        _ => En,
    };

    /// <summary>All seven, English first.</summary>
    public IEnumerable<string> All => [En, Tr, De, Fr, Es, Ru, Zh];
}
