namespace Torvalume.Engine.Platform;

/// <summary>The device's language as the platform reports it.</summary>
public enum SystemLanguage
{
    /// <summary>Not one the platform knows.</summary>
    Unknown,
    English, Turkish, German, French, Spanish, Russian,
    /// <summary>The plain Chinese value.</summary>
    Chinese,
    ChineseSimplified, ChineseTraditional, Italian, Portuguese, Japanese, Korean, Arabic, Dutch, Polish,
}

/// <summary>The device's language and local date.</summary>
public interface IDeviceInfo
{
    /// <summary>The device's language.</summary>
    SystemLanguage Language { get; }
    /// <summary>The device's local date and time.</summary>
    DateTime LocalNow { get; }
}
