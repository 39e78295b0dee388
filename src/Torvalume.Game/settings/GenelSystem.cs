using Torvalume.Engine.Core;

namespace Torvalume.Game.Settings;

/// <summary>The links panel: the maker's other game and the privacy policy.</summary>
public sealed class GenelSystem : Component
{
    /// <summary>Opens the other game's store page.</summary>
    public void FastLinGO() => Engine.Services.Addresses.Open(Engine.Services.Setting(LinkSettings.OtherGame));

    /// <summary>Opens the privacy-policy page.</summary>
    public void GizlilikPolitikası() => Engine.Services.Addresses.Open(Engine.Services.Setting(LinkSettings.Privacy));
}
