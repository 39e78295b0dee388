using Torvalume.Engine.Core;
using Torvalume.Engine.UI;

namespace Torvalume.Game.Settings;

/// <summary>Writes the game's version into the label on its object, so a player can tell which build they have.</summary>
public sealed class VersionLabel : Component
{
    /// <inheritdoc />
    protected override void Awake()
    {
        if (GameObject.GetComponent<Label>() is { } label) label.Text = GameVersion.Label;
    }
}
