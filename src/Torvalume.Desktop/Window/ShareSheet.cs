namespace Torvalume.Desktop.Window;

/// <summary>
/// The desktop's share sheet: the shared text goes to the clipboard and a short note says so
/// (<see cref="DesktopTexts.ShareCopied"/>). While
/// the note shows, the game is told it lost the focus, as it would while a phone's share sheet is
/// open; when the note goes, the focus comes back.
/// </summary>
internal sealed class ShareSheet
{
    /// <summary>How long the note stays.</summary>
    public const float NoteSeconds = 1.6f;
    private float _left;

    /// <summary>Whether the note shows.</summary>
    public bool Showing => _left > 0f;

    /// <summary>The note's opacity 0..1 (it fades out over its last quarter second).</summary>
    public float Opacity => Math.Clamp(_left / 0.25f, 0f, 1f);

    /// <summary>A share happened: show the note. Returns false: the game loses the focus.</summary>
    public bool Open()
    {
        _left = NoteSeconds;
        return false;
    }

    /// <summary>Advances the note; true on the frame it closes (the focus comes back).</summary>
    public bool Tick(float dt)
    {
        if (_left <= 0f) return false;
        _left -= dt;
        return _left <= 0f;
    }
}
