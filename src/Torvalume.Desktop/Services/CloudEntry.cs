namespace Torvalume.Desktop.Services;

/// <summary>One cloud variable: its value (an <see cref="int"/> or a <see cref="float"/>) and when it last changed, in UTC ticks.</summary>
public readonly record struct CloudEntry(object Value, long Changed)
{
    /// <summary>Whether the value is a float (else an int).</summary>
    public bool IsFloat => Value is float;
}
