namespace Torvalume.Engine.Platform;

/// <summary>Opens a web or store address with the system's handler.</summary>
public interface IAddressOpener
{
    /// <summary>Opens <paramref name="address"/>; false when it was refused (not http/https) or failed.</summary>
    bool Open(string address);
}
